using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "seesaw": the see-saw stage. A long plank on a steel fulcrum, its near end on the track: the bike rides
/// up it, and as the rider reaches the pivot (tag animatorEnabler1) the plank tips over and sets the bike
/// down the far side. On the see-saw levels the stage joins in a moment later: crates fly off the rising
/// end and the final obstacle, a plank hump further on, appears. Once the bike is well clear the see-saw
/// goes, the hump is there on every level, and the world pulls one and a half times as hard from then on.
/// Place it at the x where the near end rests on the track.
/// </summary>
internal sealed class SeeSawPiece : PieceTemplate
{
    public override string Name => "seesaw";

    public override string Summary => "a see-saw that tips under the bike, throws crates and brings a final hump (stronger pull after it)";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("length", 14f, 8f, 24f, "plank length, metres"),
        PieceParam.Number("height", 1.6f, 0.8f, 3f, "height of the pivot over the track, metres"),
        PieceParam.Int("fly", 3, 0, 3, "crates the tipping plank throws; with fewer than three the hump appears only when the see-saw goes"),
        PieceParam.Number("final", 35f, 6f, 80f, "metres from the plank's far end to the final hump (it rises when the see-saw goes, 2.5 s after the pivot: at 9-15 m/s the bike is then 15-30 m past the far end)"),
    ];

    public override (string Param, string Problem)? Conflict(PieceParams p) =>
        p.Number("height") > p.Number("length") * 0.25f
            ? ("height", $"a pivot {p.Number("height"):0.##} m high tilts a {p.Number("length"):0.##} m plank steeper than 30°; expected at most {p.Number("length") * 0.25f:0.##} m")
            : null;

    /// <summary>Seconds the plank takes to tip over.</summary>
    internal const float TipSeconds = 0.8f;

    /// <summary>When, after the rider reaches the pivot, the see-saw goes and the hump and the stronger pull come.</summary>
    internal const float LastActSeconds = 2.5f;

    private const float Thick = 0.3f, Width = 3.6f, HumpHeight = 0.6f, HumpHalf = 3.4f;

    public override void Build(PieceBuild b)
    {
        float len = b.Params.Number("length"), h = b.Params.Number("height"), half = len * 0.5f;
        float tilt = MathF.Asin(h / half) * 180f / MathF.PI;
        float pivotX = half * MathF.Cos(tilt * MathF.PI / 180f);
        SceneObject stage = b.CreateRoot("See-saw stage", "SketchFab", followSlope: false);

        // The see-saw itself: it carries the cue the rider's body meets at the pivot, the tipping clip and the last act.
        SceneObject seeSaw = b.Level.Create("See-saw", stage.Transform, new Vector3(pivotX, h, 0), 0f, "animatorEnabler1");
        var cue = seeSaw.AddComponent<BoxCollider>();
        cue.IsTrigger = true;
        cue.Size = new Vector3(1f, 8f, 6f);
        cue.Center = new Vector3(-0.5f, 4f - h, 0);

        SceneObject plank = b.Level.Create("Plank", seeSaw.Transform, Vector3.Zero, tilt, "SketchFab");
        var deck = plank.AddComponent<BoxCollider>();
        deck.Size = new Vector3(len, Thick, Width);
        deck.Center = new Vector3(0, -Thick * 0.5f, 0);
        LevelVisuals.Attach(plank, ShapeKind.Box, new Vector3(len, Thick, Width), LevelTheme.Wood, new Vector3(0, -Thick * 0.5f, 0));
        for (float x = -half + 1.2f; x < half - 1f; x += 1.2f)
            LevelVisuals.Attach(plank, ShapeKind.Box, new Vector3(0.1f, Thick + 0.02f, Width + 0.02f), LevelTheme.WoodDark, new Vector3(x, -Thick * 0.5f, 0));
        foreach (float x in new[] { -half + 0.3f, half - 0.3f })
            LevelVisuals.Attach(plank, ShapeKind.Box, new Vector3(0.6f, Thick + 0.03f, Width + 0.03f), LevelTheme.Landing, new Vector3(x, -Thick * 0.5f, 0));

        // A steel wedge under the pivot (a box stood on its corner, its lower half in the ground) and the axle.
        float side = (h - Thick) * MathF.Sqrt(2f);
        SceneObject fulcrum = b.Level.Create("Fulcrum", seeSaw.Transform, new Vector3(0, -h, 0), 45f);
        LevelVisuals.Attach(fulcrum, ShapeKind.Box, new Vector3(side, side, Width - 0.8f), LevelTheme.MetalDark, Vector3.Zero);
        SceneObject axle = b.Level.Create("Axle", seeSaw.Transform, new Vector3(0, -Thick * 0.5f, 0));
        LevelVisuals.Attach(axle, ShapeKind.Box, new Vector3(0.36f, 0.36f, Width + 0.6f), LevelTheme.Metal, Vector3.Zero);

        var tip = new AnimationClip("Tip", LastActSeconds + 0.5f).Smoothed()
            .Euler("Plank", (0f, new Vector3(0, 0, tilt)), (TipSeconds, new Vector3(0, 0, -tilt)))
            .Event(LastActSeconds, "HideSeeSaw");
        Animator tipping = SetPieceAnimation.Attach(seeSaw, tip, playing: false);

        SceneObject hump = Hump(b, stage, 2f * pivotX + b.Params.Number("final"));
        hump.SetActive(false);
        SceneObject[] crates = Enumerable.Range(0, b.Params.Int("fly")).Select(i => FlyingCrate(b, stage, i, pivotX, half, h)).ToArray();

        if (TriggerVolume.AddGameComponent(seeSaw, "OnOrOffScript") is Component last)
        {
            TriggerVolume.SetField(last, "seeSaw", seeSaw);
            TriggerVolume.SetField(last, "finalObs", hump);
        }
        if (TriggerVolume.AddGameComponent(stage, "EnableSeeSaw") is Component staging)
        {
            TriggerVolume.SetField(staging, "seeSaw", tipping);
            TriggerVolume.SetField(staging, "flyObjects", crates);
            TriggerVolume.SetField(staging, "FinalObstacle", hump);
        }
    }

    /// <summary>The final obstacle: a plank hump the bike rides over, yellow where it comes down.</summary>
    private static SceneObject Hump(PieceBuild b, SceneObject stage, float x)
    {
        SceneObject hump = b.Level.Create("Final obstacle", stage.Transform, new Vector3(x, 0, 0), 0f, "SketchFab");
        float slope = MathF.Atan2(HumpHeight, HumpHalf) * 180f / MathF.PI, run = MathF.Sqrt(HumpHeight * HumpHeight + HumpHalf * HumpHalf);
        foreach ((float sign, Color color) in new[] { (1f, LevelTheme.Wood), (-1f, LevelTheme.Landing) })
        {
            // Each side's top face runs from the track at its foot to the ridge.
            float a = sign * slope * MathF.PI / 180f;
            var mid = new Vector3(HumpHalf * (1f - sign * 0.5f), HumpHeight * 0.5f, 0);
            Vector3 center = mid - new Vector3(-MathF.Sin(a), MathF.Cos(a), 0) * (Thick * 0.5f);
            SceneObject side = b.Level.Create(sign > 0 ? "Up" : "Down", hump.Transform, center, sign * slope, "SketchFab");
            side.AddComponent<BoxCollider>().Size = new Vector3(run, Thick, Width);
            LevelVisuals.Attach(side, ShapeKind.Box, new Vector3(run, Thick, Width), color, Vector3.Zero);
        }
        // It springs up out of the track when it is shown.
        SetPieceAnimation.Attach(hump, new AnimationClip("Rise", 0.5f).Smoothed().Position("", (0f, new Vector3(x, -HumpHeight - Thick, 0)), (0.5f, new Vector3(x, 0, 0))));
        return hump;
    }

    /// <summary>
    /// A crate that appears on the plank's rising end and is thrown over the rider to come down behind the track, tumbling,
    /// gone when it drops out of sight. It has no collider: it is there to be seen.
    /// </summary>
    private static SceneObject FlyingCrate(PieceBuild b, SceneObject stage, int i, float pivotX, float half, float h)
    {
        var from = new Vector3(pivotX - half + 0.6f + 1.1f * i, h + 0.4f, -0.6f + 0.6f * i);
        var to = new Vector3(pivotX + 16f + 4f * i, -2f, 6f + 2.5f * i);
        float peak = 4f + 1f * i, flight = 1.5f + 0.15f * i;
        SceneObject crate = b.Level.Create($"Flying crate {i}", stage.Transform, from);
        LevelVisuals.Attach(crate, ShapeKind.Box, new Vector3(0.8f), LevelTheme.Safe, Vector3.Zero);
        LevelVisuals.Attach(crate, ShapeKind.Box, new Vector3(0.82f, 0.14f, 0.82f), Color.FromHex("#e8eef2"), Vector3.Zero);
        const int Keys = 9;
        var path = new (float, Vector3)[Keys];
        var turn = new (float, Vector3)[Keys];
        for (int k = 0; k < Keys; k++)
        {
            float t = k / (Keys - 1f);
            // A throw: straight across, and up and down on a parabola from the plank to the landing.
            Vector3 p = Vector3.Lerp(from, to, t);
            p.Y = from.Y + (peak * 4f * t * (1f - t)) + (to.Y - from.Y) * t * t;
            path[k] = (t * flight, p);
            turn[k] = (t * flight, new Vector3(200f + 60f * i, 90f * i, 300f + 40f * i) * t);
        }
        var clip = new AnimationClip("Thrown", flight + 0.05f).Position("", path).Euler("", turn).Active("", (0f, true), (flight, false));
        SetPieceAnimation.Attach(crate, clip);
        crate.SetActive(false);
        return crate;
    }
}
