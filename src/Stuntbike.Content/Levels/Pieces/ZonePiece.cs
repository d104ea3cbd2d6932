using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "zone": a stretch that changes how the bike rides, marked by a gate in its colour and arrows on the
/// track. "speed" (green) and "slow" (orange) change the bike's drive for the rest of the ride; "heavy"
/// (purple, arrows down) and "light" (pale blue, arrows up) change the world's pull from the gate to the
/// end of the zone, where a second gate stands: a heavy zone's puts the level's pull back, and a light
/// zone is one volume (tag "gravity") whose pull the rider's trigger eases inside and restores outside.
/// </summary>
internal sealed class ZonePiece : PieceTemplate
{
    public override string Name => "zone";

    public override string Summary => "a speed, slow, heavy-gravity or low-gravity zone behind a gate in its colour";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("kind", "heavy", ["speed", "slow", "heavy", "light"]),
        PieceParam.Number("length", 30f, 4f, 400f, "metres to the end gate (gravity zones)"),
    ];

    private static readonly Dictionary<string, (Color Color, string Component, string Tag)> Kinds = new()
    {
        ["speed"] = (Color.FromHex("#3ddc84"), "SpeedIncreasor", "SketchFab"),
        ["slow"] = (Color.FromHex("#ff9f1c"), "SpeedDecreasor", "SketchFab"),
        ["heavy"] = (Color.FromHex("#8a5cff"), "GravityEnabler", "SketchFab"),
        // The rider's trigger itself lightens the world's pull in a volume tagged "gravity".
        ["light"] = (Color.FromHex("#7fe3ff"), "", "gravity"),
    };

    public override void Build(PieceBuild b)
    {
        string kind = b.Params.Choice("kind");
        float len = b.Params.Number("length");
        var (color, component, tag) = Kinds[kind];
        bool gravity = kind is "heavy" or "light";
        SceneObject gate = Gate(b, b.Position.X, color, tag, component);
        if (kind == "heavy")
        {
            Gate(b, b.Position.X + len, color, "SketchFab", "GravityDesabler");
        }
        else if (kind == "light")
        {
            // The pull eases while the rider is inside the volume and comes back as he leaves it.
            TriggerVolume.Add(gate, len, 30f).Center = new Vector3(len * 0.5f, 14f, 0);
            Gate(b, b.Position.X + len, color, "", "");
        }
        float marked = gravity ? len : MathF.Min(len, 12f);
        // Arrows along the track: pointing down where the pull grows, up where it eases, ahead for the drive.
        for (float x = 1.5f; x < marked - 0.5f; x += 3f)
        {
            float turn = kind switch { "heavy" => -90f, "light" => 90f, "slow" => 180f, _ => 0f };
            Arrow(b, b.Position.X + x, color, turn);
        }
    }

    /// <summary>On the surface at x, as high over it and as far across as the piece stands.</summary>
    private static Vector3 At(PieceBuild b, float x) => b.Level.SurfacePoint(x, b.Position.Z) + new Vector3(0, b.Entry.At.Dy, 0);

    /// <summary>An arch across the track in the zone's colour, and (with a tag) the volume that sets the zone off.</summary>
    private static SceneObject Gate(PieceBuild b, float x, Color color, string tag, string component)
    {
        Vector3 at = At(b, x);
        SceneObject v = b.Level.Create("Zone gate", b.Parent, at, 0f, tag.Length > 0 ? tag : "SketchFab");
        if (tag.Length > 0 && tag != "gravity")
            TriggerVolume.Add(v, 0.6f, 30f);
        if (component.Length > 0)
            TriggerVolume.AddGameComponent(v, component);
        Matrix4x4 place = Matrix4x4.CreateTranslation(at);
        foreach (float z in new[] { -2.6f, 2.6f })
            b.Level.Scenery.Add(ShapeKind.Box, Matrix4x4.CreateScale(0.25f, 4.2f, 0.25f) * Matrix4x4.CreateTranslation(0, 2.1f, z) * place, color);
        b.Level.Scenery.Add(ShapeKind.Box, Matrix4x4.CreateScale(0.3f, 0.5f, 5.5f) * Matrix4x4.CreateTranslation(0, 4.2f, 0) * place, color);
        b.Level.Scenery.Add(ShapeKind.Box, Matrix4x4.CreateScale(0.32f, 0.16f, 5.52f) * Matrix4x4.CreateTranslation(0, 4.2f, 0) * place, LevelTheme.HazardDark);
        return v;
    }

    /// <summary>A flat arrow painted on the track at x, turned in the side view (0 ahead, 90 up).</summary>
    private static void Arrow(PieceBuild b, float x, Color color, float turn)
    {
        Vector3 at = At(b, x) + new Vector3(0, 0.02f, 0);
        float slope = b.Level.AngleAt(x) * MathF.PI / 180f;
        Matrix4x4 frame = Matrix4x4.CreateRotationZ(slope) * Matrix4x4.CreateTranslation(at);
        float dir = turn == 180f ? -1f : 1f;
        if (turn is 90f or -90f)
        {
            // Up or down: a standing chevron on a short post beside the track, so it reads as a direction.
            float up = turn > 0 ? 1f : -1f;
            Matrix4x4 post = Matrix4x4.CreateTranslation(0, 0, 2.4f) * Matrix4x4.CreateTranslation(at);
            b.Level.Scenery.Add(ShapeKind.Box, Matrix4x4.CreateScale(0.12f, 0.9f, 0.06f) * Matrix4x4.CreateTranslation(0, 0.6f, 0) * post, color);
            foreach (float side in new[] { -1f, 1f })
                b.Level.Scenery.Add(ShapeKind.Box, Matrix4x4.CreateScale(0.1f, 0.45f, 0.06f) * Matrix4x4.CreateRotationZ(side * up * 0.75f) * Matrix4x4.CreateTranslation(side * 0.13f, 0.6f + up * 0.3f, 0) * post, color);
            return;
        }
        // Ahead or back: painted flat on the track, a shaft and a head of two bars.
        b.Level.Scenery.Add(ShapeKind.Box, Matrix4x4.CreateScale(1.0f, 0.02f, 0.18f) * frame, color);
        foreach (float side in new[] { -1f, 1f })
            b.Level.Scenery.Add(ShapeKind.Box, Matrix4x4.CreateScale(0.55f, 0.02f, 0.14f) * Matrix4x4.CreateRotationY(side * dir * 0.7f) * Matrix4x4.CreateTranslation(dir * 0.3f, 0, side * 0.17f) * frame, color);
    }
}
