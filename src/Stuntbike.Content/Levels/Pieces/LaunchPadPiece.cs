using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "punch": a launch pad flush with the track. A wheel touching the pad fires the bike into the air.
/// Children in the order the wheel's launch expects: 0 the spring plate (pops up once), 1 the warning
/// lamps (blink while the pad re-arms), 2 the pad itself, tagged "punch".
/// </summary>
internal sealed class LaunchPadPiece : PieceTemplate
{
    public override string Name => "punch";

    public override string Summary => "launch pad: a wheel on it fires the bike up; re-arms after 1.5 s";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("length", 2.4f, 1f, 6f, "along the track, metres"),
    ];

    public override void Build(PieceBuild b)
    {
        float len = b.Params.Number("length");
        SceneObject root = b.CreateRoot("Launch pad");
        LevelBuildContext ctx = b.Level;

        SceneObject spring = ctx.Create("Spring", root.Transform, new Vector3(0, 0.02f, 0));
        LevelVisuals.Attach(spring, ShapeKind.Box, new Vector3(len * 0.9f, 0.1f, 2.6f), LevelTheme.Landing, new Vector3(0, 0.05f, 0));
        LevelVisuals.Attach(spring, ShapeKind.Box, new Vector3(len * 0.25f, 0.02f, 2.4f), LevelTheme.HazardDark, new Vector3(-len * 0.2f, 0.11f, 0));
        LevelVisuals.Attach(spring, ShapeKind.Box, new Vector3(len * 0.25f, 0.02f, 2.4f), LevelTheme.HazardDark, new Vector3(len * 0.2f, 0.11f, 0));

        SceneObject lamps = ctx.Create("Lamps", root.Transform, Vector3.Zero);
        int lampCount = 0;
        foreach (float z in new[] { -1.75f, 1.75f })
        {
            foreach (float x in new[] { -len * 0.5f, len * 0.5f })
            {
                SceneObject lamp = ctx.Create($"Lamp {lampCount++}", lamps.Transform, new Vector3(x, 0.25f, z));
                LevelVisuals.Attach(lamp, ShapeKind.Sphere, new Vector3(0.3f), LevelTheme.Hazard, Vector3.Zero, glow: true);
            }
        }
        LaunchPadAnimation.Add(spring, lamps, lampCount);

        SceneObject pad = ctx.Create("Pad", root.Transform, Vector3.Zero, 0, "punch");
        var box = pad.AddComponent<BoxCollider>();
        box.Size = new Vector3(len, 0.14f, 3f);
        // Its top stands only 3.5 cm proud of the track: a wheel arriving fast rolls up onto it instead of
        // striking a kerb that flicks the bike's nose up, which the airborne hold would then yank straight
        // and pull the rider's and forks' joints apart.
        box.Center = new Vector3(0, -0.035f, 0);

        // The frame around the pad, dark with yellow corners, merged into the scenery.
        b.Static(ShapeKind.Box, new Vector3(0, -0.02f, 0), new Vector3(len + 0.5f, 0.1f, 3.2f), LevelTheme.HazardDark);
        b.Static(ShapeKind.Box, new Vector3(0, 0.0f, -1.75f), new Vector3(len + 0.5f, 0.12f, 0.25f), LevelTheme.Landing);
    }
}
