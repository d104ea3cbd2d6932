/*
 * Checks the parameters of a moving deck, then builds it as one root object whose position a
 * looping clip drives. The deck's collider and ribs hang on that root, so they travel with it.
 * Build needs the root placed first, because the clip's keys are absolute local positions worked
 * out from where it stands.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "platform": a moving block or lift the bike rides on. A steel deck with yellow edges, its top at the
/// piece's height, that goes <c>rise</c> metres up and <c>shift</c> metres along and back over
/// <c>period</c> seconds, waiting <c>wait</c> seconds at each end. It carries the bike.
/// </summary>
internal sealed class PlatformPiece : PieceTemplate
{
    public override string Name => "platform";

    public override string Summary => "a moving block or lift: a deck that goes up (rise) and along (shift) and back, carrying the bike";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("length", 4f, 1f, 30f, "deck length along the track, metres"),
        PieceParam.Number("thickness", 0.4f, 0.2f, 8f, "metres below its top: a thick one is a block"),
        PieceParam.Number("rise", 0f, -20f, 20f, "metres up (down if negative) at the far end of its travel"),
        PieceParam.Number("shift", 0f, -40f, 40f, "metres along the track at the far end of its travel"),
        PieceParam.Number("period", 6f, 1f, 60f, "seconds for the way out and back"),
        PieceParam.Number("wait", 1f, 0f, 20f, "seconds it stays at each end"),
        PieceStart.Param(),
    ];

    public override (string Param, string Problem)? Conflict(PieceParams p)
    {
        float period = p.Number("period"), wait = p.Number("wait");
        // Each way lasts period / 2 - wait, so this limit leaves at least 0.25 s of travel; a
        // period of 6 allows a wait of up to 2.75.
        if (wait * 2f > period - 0.5f)
            return ("wait", $"waiting {wait:0.##} s at each end leaves no time to move in a period of {period:0.##} s; expected at most {MathF.Max(0f, (period - 0.5f) / 2f):0.##} s");
        return null;
    }

    public override void Build(PieceBuild b)
    {
        float len = b.Params.Number("length"), thick = b.Params.Number("thickness");
        float period = b.Params.Number("period"), wait = b.Params.Number("wait");
        SceneObject deck = b.CreateRoot("Platform", followSlope: false);
        SteelDeck.Build(deck, len, thick);
        // Ribs stand every metre, their tops 0.015 m above the deck; a 4 m deck gets four, at 0.5
        // to 3.5.
        for (float x = 0.5f; x < len - 0.2f; x += 1f)
            LevelVisuals.Attach(deck, ShapeKind.Box, new Vector3(0.08f, 0.02f, 3.2f), LevelTheme.MetalDark, new Vector3(x, 0.005f, 0));

        var to = new Vector3(b.Params.Number("shift"), b.Params.Number("rise"), 0);
        // With period 6 and wait 1 the deck leaves at 0.5 s, arrives at 2.5, leaves at 3.5 and is
        // home at 5.5; the two half waits join across the loop.
        var clip = new AnimationClip("Travel", period, loop: true).Smoothed()
            .Position("", PieceStart.ThereAndBack(to, period, wait).Select(k => (k.Time, deck.Transform.LocalPosition + k.Offset)).ToArray());
        Animator anim = SetPieceAnimation.Attach(deck, clip);
        PieceStart.Wire(b, anim, ahead: 25f);
    }
}
