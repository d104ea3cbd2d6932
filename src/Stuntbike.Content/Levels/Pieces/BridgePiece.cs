using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "bridge": a plank bridge over a gap that collapses under the bike: each plank drops as soon as a
/// wheel touches it (the game's falling bridge part), so only a bike that keeps its speed gets across.
/// Place it at the x where the gap begins, as long as the gap.
/// </summary>
internal sealed class BridgePiece : PieceTemplate
{
    public override string Name => "bridge";

    public override string Summary => "a plank bridge over a gap whose planks drop as the bike rides over them";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("length", 8f, 1f, 40f, "metres: the gap it spans"),
    ];

    private const float Pitch = 0.5f, Plank = 0.44f, Depth = 0.16f;

    public override void Build(PieceBuild b)
    {
        float len = b.Params.Number("length");
        SceneObject root = b.CreateRoot("Bridge", followSlope: false);
        int count = Math.Max(1, (int)MathF.Round(len / Pitch));
        float pitch = len / count;
        for (int i = 0; i < count; i++)
        {
            SceneObject plank = b.Level.Create($"Plank {i}", root.Transform, new Vector3((i + 0.5f) * pitch, -Depth * 0.5f, 0), 0f, "SketchFab");
            var box = plank.AddComponent<BoxCollider>();
            box.Size = new Vector3(pitch - 0.04f, Depth, 3.6f);
            var rb = plank.AddComponent<Rigidbody>();
            rb.Mass = 20f;
            rb.UseGravity = false;
            rb.AngularDrag = 0.5f;
            LevelVisuals.Attach(plank, ShapeKind.Box, new Vector3(pitch - 0.06f, Depth, 3.6f), i % 2 == 0 ? LevelTheme.Wood : LevelTheme.WoodDark, Vector3.Zero);
            plank.AddComponent<DropOut>();
            TriggerVolume.AddGameComponent(plank, "Level8BridgeFalling");
        }
        // Rope rails either side, and posts at both ends.
        foreach (float z in new[] { -2f, 2f })
        {
            b.Static(ShapeKind.Box, new Vector3(len * 0.5f, 0.9f, z), new Vector3(len, 0.05f, 0.05f), LevelTheme.WoodDark, 0, followSlope: false);
            foreach (float x in new[] { 0f, len })
                b.Static(ShapeKind.Box, new Vector3(x, 0.3f, z), new Vector3(0.14f, 1.5f, 0.14f), LevelTheme.WoodDark, 0, followSlope: false);
        }
    }
}
