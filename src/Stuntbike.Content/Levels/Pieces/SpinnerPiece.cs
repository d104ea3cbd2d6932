using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "spinner": a spinning obstacle over the track in warning red, turning in the chase camera's view on a
/// hub carried by a dark post behind the track: a bar (two arms) or a hammer (one arm with a heavy head).
/// The rider who meets it crashes. <c>way</c> behind: an arm comes down behind the hub and sweeps forward
/// under it, along with the bike; ahead: down in front of the hub and back under it, against an oncoming
/// bike. With <c>start</c> bike it rests (level, the hammer on the side it comes down on) until the rider passes under its
/// hub (tag rotater), so it swings down just behind him; a <c>stop</c> volume further on (tag rotateroff)
/// lets it run down.
/// </summary>
internal sealed class SpinnerPiece : PieceTemplate
{
    public override string Name => "spinner";

    public override string Summary => "a spinning bar or hammer in warning red over the track, set going by the bike or turning from the start";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("kind", "bar", ["bar", "hammer"]),
        PieceParam.Number("radius", 3f, 1.5f, 8f, "metres from the hub to an arm's end"),
        PieceParam.Number("height", 3.5f, 2.6f, 12f, "height of the hub over the track (a bike passes under the arms at rest; over 4 m they are above the chase camera's view)"),
        PieceParam.Number("speed", 3f, 0.5f, 10f, "spin strength: it speeds up by this many rad/s each second and turns at about this many rad/s"),
        PieceParam.Choice("way", "behind", ["behind", "ahead"], "behind: an arm comes down behind the hub and sweeps forward; ahead: down in front of it, sweeping back"),
        PieceParam.Number("stop", 0f, 0f, 200f, "metres after the hub where a volume lets it run down (0: it never stops)"),
        PieceStart.Param("bike"),
    ];

    public override (string Param, string Problem)? Conflict(PieceParams p) =>
        p.Number("radius") > p.Number("height") - Clearance
            ? ("radius", $"an arm of {p.Number("radius"):0.##} m on a hub {p.Number("height"):0.##} m up strikes the track; expected at most {p.Number("height") - Clearance:0.##} m")
            : null;

    /// <summary>How far over the track an arm's end passes at the bottom of its turn: low enough that no bike slips under.</summary>
    private const float Clearance = 0.3f;

    private const float Bar = 0.36f, Depth = 0.6f, PostZ = 2.8f;

    public override void Build(PieceBuild b)
    {
        bool bar = b.Params.Choice("kind") == "bar", byBike = b.Params.Choice("start") == "bike", behind = b.Params.Choice("way") == "behind";
        float r = b.Params.Number("radius"), h = b.Params.Number("height"), stop = b.Params.Number("stop");
        SceneObject root = b.CreateRoot("Spinner", byBike ? "rotater" : "SketchFab", followSlope: false);
        if (byBike)
        {
            // The rider's trigger switches on the spinner below the volume it enters, once.
            var cue = root.AddComponent<BoxCollider>();
            cue.IsTrigger = true;
            cue.Size = new Vector3(1f, 8f, 6f);
            cue.Center = new Vector3(0, 3f, 0);
        }

        // Child 0: the arm on its hub, a body turning on a hinge about the track's cross axis.
        SceneObject arm = b.Level.Create(bar ? "Spinner bar" : "Spinner hammer", root.Transform, new Vector3(0, h, 0));
        var body = arm.AddComponent<Rigidbody>();
        body.Mass = 40f;
        body.UseGravity = false;
        body.AngularDrag = 1f;
        body.MaxAngularVelocity = 10f;
        HingeJoint hub = arm.AddComponent<HingeJoint>();
        hub.Anchor = Vector3.Zero;
        hub.Axis = Vector3.UnitZ;
        if (bar)
        {
            Part(b, arm, new Vector3(2f * r, Bar, Depth), Vector3.Zero);
        }
        else
        {
            // The hammer lies level on the side it comes down on, its head over the track.
            float side = behind ? -1f : 1f;
            Part(b, arm, new Vector3(r - 0.5f, Bar, Depth * 0.8f), new Vector3(side * (r - 0.5f) * 0.5f, 0, 0));
            Part(b, arm, new Vector3(1f, 1.4f, Depth * 1.6f), new Vector3(side * (r - 0.5f), 0, 0));
        }
        LevelVisuals.Attach(arm, ShapeKind.Box, new Vector3(0.7f, 0.7f, Depth + 0.2f), LevelTheme.Metal, Vector3.Zero);
        if (TriggerVolume.AddGameComponent(arm, "torque") is Behaviour spin)
        {
            TriggerVolume.SetField(spin, "speed", b.Params.Number("speed"));
            // Driven about +z the arm behind the hub comes down; the hinge holds it to its hub either way.
            TriggerVolume.SetField(spin, "isBack", behind);
            spin.Enabled = !byBike;
        }

        // Child 1: where it is let run down (the rider's trigger stops the first child of this volume's parent).
        if (stop > 0f)
        {
            SceneObject off = b.Level.Create("Spinner off", root.Transform, new Vector3(stop, 0, 0), 0f, "rotateroff");
            TriggerVolume.Add(off, 1f, 8f);
        }

        // The post behind the track that carries the hub, and the axle across to it.
        b.Static(ShapeKind.Box, new Vector3(0, h * 0.5f, PostZ), new Vector3(0.5f, h + 0.4f, 0.5f), LevelTheme.HazardDark, 0, followSlope: false);
        b.Static(ShapeKind.Box, new Vector3(0, h, PostZ * 0.5f), new Vector3(0.22f, 0.22f, PostZ), LevelTheme.MetalDark, 0, followSlope: false);
        b.Static(ShapeKind.Box, new Vector3(0, 0.05f, PostZ), new Vector3(1.4f, 0.1f, 1.4f), LevelTheme.HazardDark, 0, followSlope: false);
    }

    /// <summary>A solid piece of the arm in red with black bands across it, so the turn shows.</summary>
    private static void Part(PieceBuild b, SceneObject arm, Vector3 size, Vector3 at)
    {
        SceneObject part = b.Level.Create("Part", arm.Transform, at);
        part.AddComponent<BoxCollider>().Size = size;
        LevelVisuals.Attach(part, ShapeKind.Box, size, LevelTheme.Hazard, Vector3.Zero);
        bool along = size.X >= size.Y;
        float extent = along ? size.X : size.Y;
        int bands = Math.Max(3, (int)(extent / 0.6f) | 1);
        for (int i = 1; i < bands; i += 2)
        {
            float t = (i + 0.5f) / bands - 0.5f;
            Vector3 c = along ? new Vector3(t * size.X, 0, 0) : new Vector3(0, t * size.Y, 0);
            Vector3 s = along ? new Vector3(size.X / bands, size.Y + 0.02f, size.Z + 0.02f) : new Vector3(size.X + 0.02f, size.Y / bands, size.Z + 0.02f);
            LevelVisuals.Attach(part, ShapeKind.Box, s, LevelTheme.HazardDark, c);
        }
    }
}
