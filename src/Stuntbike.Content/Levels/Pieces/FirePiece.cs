using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "fire": a burning gate over the track: two dark posts with fire pots on top and a beam between them
/// with flames along it. The bike that rides through it catches fire (the game's level-33 fire) and
/// burns for the rest of the ride; the fire does it no harm.
/// </summary>
internal sealed class FirePiece : PieceTemplate
{
    public override string Name => "fire";

    public override string Summary => "a burning gate the bike rides through and catches fire, burning for the rest of the ride";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("height", 3.4f, 2.8f, 6f, "height of the burning beam over the track, metres"),
    ];

    private const float PostZ = 2.5f;

    public override void Build(PieceBuild b)
    {
        float h = b.Params.Number("height");
        SceneObject gate = b.CreateRoot("Fire gate", "SketchFab", followSlope: false);
        TriggerVolume.Add(gate, 1f, h + 3f);
        TriggerVolume.AddGameComponent(gate, "EnableFireeeLevel33");

        foreach (float z in new[] { -PostZ, PostZ })
        {
            b.Static(ShapeKind.Box, new Vector3(0, h * 0.5f, z), new Vector3(0.3f, h, 0.3f), LevelTheme.HazardDark, 0, followSlope: false);
            b.Static(ShapeKind.Cylinder, new Vector3(0, h + 0.15f, z), new Vector3(0.6f, 0.3f, 0.6f), LevelTheme.MetalDark, 0, followSlope: false);
            Burn(b, gate, new Vector3(0, h + 0.3f, z), 0.22f);
        }
        b.Static(ShapeKind.Box, new Vector3(0, h - 0.1f, 0), new Vector3(0.22f, 0.22f, 2f * PostZ), LevelTheme.MetalDark, 0, followSlope: false);
        foreach (float z in new[] { -1.2f, 0f, 1.2f })
            Burn(b, gate, new Vector3(0, h, z), 0.5f);
    }

    /// <summary>A fire burning upward at a point of the gate.</summary>
    private static void Burn(PieceBuild b, SceneObject gate, Vector3 at, float radius)
    {
        SceneObject fire = b.Level.Create("Flames", gate.Transform, at);
        fire.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        ParticleSystem p = fire.AddComponent<ParticleSystem>();
        BikeFire.Flames(p, radius);
        p.RateOverTime = 40f;
        p.MaxParticles = 60;
    }
}
