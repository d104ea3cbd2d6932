using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "drums": a bed of drums lying across the track between two short wedges: a rattling, bumpy stretch
/// the bike must carry its speed across. The rider may touch them without harm.
/// </summary>
internal sealed class RollingDrumsPiece : PieceTemplate
{
    public override string Name => "drums";

    public override string Summary => "a bed of drums across the track (tag RollingDrums), with wedges on and off";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Int("count", 8, 2, 40),
        PieceParam.Number("radius", 0.3f, 0.15f, 0.6f, "metres"),
    ];

    public override void Build(PieceBuild b)
    {
        int count = b.Params.Int("count");
        float r = b.Params.Number("radius");
        const float gap = 0.04f;
        float pitch = 2 * r + gap;
        float top = 2 * r + 0.03f;
        float wedge = top / MathF.Tan(14f * MathF.PI / 180f);
        SceneObject root = b.CreateRoot("Rolling drums");
        LevelBuildContext ctx = b.Level;

        // On-wedge and off-wedge: solid, coloured like wood so they read as part of the track.
        AddWedge(b, root, "Wedge on", new Vector2(0, 0), new Vector2(wedge, top));
        float bedStart = wedge + r;
        float bedEnd = bedStart + (count - 1) * pitch;
        AddWedge(b, root, "Wedge off", new Vector2(bedEnd + r, top), new Vector2(bedEnd + r + wedge, 0));

        for (int i = 0; i < count; i++)
        {
            SceneObject drum = ctx.Create($"Drum {i}", root.Transform, new Vector3(bedStart + i * pitch, r + 0.03f, 0), 0, "RollingDrums");
            var col = drum.AddComponent<CylinderCollider>();
            col.Direction = 2;
            col.Radius = r;
            col.Height = 3.2f;
            LevelVisuals.AttachDrum(drum, r, 3.2f, i % 2 == 0 ? LevelTheme.Safe : Color.FromHex("#e8eef2"));
            LevelAudio.AddDrum(drum);
        }
        // The frame the axles sit in.
        float bedLen = bedEnd - bedStart + 2 * r;
        b.Static(ShapeKind.Box, new Vector3((bedStart + bedEnd) * 0.5f, r * 0.5f, -1.75f), new Vector3(bedLen + 0.4f, r, 0.2f), LevelTheme.MetalDark);
        b.Static(ShapeKind.Box, new Vector3((bedStart + bedEnd) * 0.5f, r * 0.5f, 1.75f), new Vector3(bedLen + 0.4f, r, 0.2f), LevelTheme.MetalDark);
    }

    private static void AddWedge(PieceBuild b, SceneObject root, string name, Vector2 from, Vector2 to)
    {
        SceneObject w = TrackBuilder.AddBox(b.Level, root.Transform, name, from, to, MathF.Max(from.Y, to.Y) + 0.5f, 3.4f);
        Vector2 d = to - from;
        float ang = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        Vector2 mid = (from + to) * 0.5f;
        // The visible slab of the wedge follows the collider's top.
        b.Static(ShapeKind.Box, new Vector3(mid.X, mid.Y - 0.1f, 0), new Vector3(d.Length(), 0.2f, 3.4f), LevelTheme.Wood, ang);
        b.Static(ShapeKind.Box, new Vector3(mid.X, MathF.Max(from.Y, to.Y) * 0.25f, 0), new Vector3(d.Length() * 0.9f, MathF.Max(from.Y, to.Y) * 0.5f, 3.3f), LevelTheme.WoodDark);
        _ = w;
    }
}
