/*
 * Builds either a log or a boulder, and animates both through the same closing steps. Each branch
 * creates the body, lifts it by its radius and sets the far offset and the turn reached there. The
 * shared tail turns these into position and rotation keys on one clip, then hands the animator to
 * PieceStart, which may hold it until a wheel arrives.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "roller": a log that rolls to and fro along the track (tag RollingDrums: the bike rides over it) or a
/// boulder in warning red that rolls across the track and back (untagged: the rider who meets it crashes).
/// It turns as it rolls, so the roll reads from the chase camera.
/// </summary>
internal sealed class RollerPiece : PieceTemplate
{
    public override string Name => "roller";

    public override string Summary => "a rolling log (rides over, along the track) or boulder (a hazard, across the track)";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Choice("kind", "log", ["log", "boulder"]),
        PieceParam.Number("radius", 0.2f, 0.15f, 2.5f, "metres; a log at most 0.6 (one taller than a wheel, over 0.3, is jumped)"),
        PieceParam.Number("travel", 6f, 1f, 40f, "metres it rolls before it comes back"),
        PieceParam.Number("period", 4f, 1f, 60f, "seconds for the way out and back"),
        PieceStart.Param(),
    ];

    /// <summary>
    /// Only a log is limited here; a boulder may use the whole radius range up to 2.5.
    /// </summary>
    public override (string Param, string Problem)? Conflict(PieceParams p) =>
        p.Choice("kind") == "log" && p.Number("radius") > 0.6f
            ? ("radius", $"a log of radius {p.Number("radius"):0.##} m is a wall; expected at most 0.6 m (or a boulder)")
            : null;

    public override void Build(PieceBuild b)
    {
        bool log = b.Params.Choice("kind") == "log";
        float r = b.Params.Number("radius"), travel = b.Params.Number("travel"), period = b.Params.Number("period");
        SceneObject roller;
        Vector3 to;
        Vector3 turn;
        if (log)
        {
            roller = b.CreateRoot("Log", "RollingDrums", followSlope: false);
            roller.Transform.LocalPosition += new Vector3(0, r + 0.02f, 0);
            var col = roller.AddComponent<CylinderCollider>();
            col.Direction = 2;
            col.Radius = r;
            col.Height = 3.4f;
            LevelVisuals.AttachDrum(roller, r, 3.4f, LevelTheme.Wood);
            LevelAudio.AddDrum(roller);
            to = new Vector3(travel, 0, 0);
            // Rolling without slipping turns the log by travel / radius radians, here in degrees:
            // 6 m at radius 0.2 is 30 rad, about 1719°. The minus sign makes its top move forward
            // as it goes towards +x.
            turn = new Vector3(0, 0, -travel / r * 180f / MathF.PI);
        }
        else
        {
            roller = b.CreateRoot("Boulder", followSlope: false);
            // Starting half the travel behind the centre line and moving the full travel towards
            // -z makes the path symmetrical about the track.
            roller.Transform.LocalPosition += new Vector3(0, r, travel * 0.5f);
            roller.AddComponent<SphereCollider>().Radius = r;
            LevelVisuals.Attach(roller, ShapeKind.Sphere, new Vector3(2 * r), LevelTheme.Hazard, Vector3.Zero);
            // The box is about 1.43 r high and deep, so just its long edges break the sphere's
            // surface, by roughly 0.01 r, as marks that show the turn.
            LevelVisuals.Attach(roller, ShapeKind.Box, new Vector3(0.3f * r, 2.04f * r, 2.04f * r) * new Vector3(1, 0.7f, 0.7f), LevelTheme.HazardDark, Vector3.Zero);
            to = new Vector3(0, 0, -travel);
            turn = new Vector3(travel / r * 180f / MathF.PI, 0, 0);
        }
        (float Time, Vector3 Offset)[] keys = PieceStart.ThereAndBack(to, period, 0f);
        // Read after the branch has moved the body; taken earlier, the keys would lose the lift
        // and the boulder's sideways start.
        Vector3 at = roller.Transform.LocalPosition;
        // A wait of 0 puts the keys in equal pairs at 0, period / 2 and period, so nothing jumps.
        // Travel is at least 1, so a zero offset marks home alone, and position and turn reverse
        // together.
        var clip = new AnimationClip("Roll", period, loop: true)
            .Position("", keys.Select(k => (k.Time, at + k.Offset)).ToArray())
            .Euler("", keys.Select(k => (k.Time, k.Offset == Vector3.Zero ? Vector3.Zero : turn)).ToArray());
        Animator anim = SetPieceAnimation.Attach(roller, clip);
        PieceStart.Wire(b, anim, ahead: log ? 25f : 0f, byWheel: true);
    }
}
