using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>
/// "block": a moving block that takes the bike for a ride. It waits with its top flush with the track; the
/// bike rolling onto it is held (<c>StopBikeHeree</c>: the buttons go, the brake holds, the bike is heavy
/// and damped) against the gate at its front and the block sets off, <c>rise</c> metres up and
/// <c>shift</c> metres along in <c>time</c> seconds, a barrier risen behind the bike. Where it stops the bike is let go
/// (<c>NormalBiikeeeeValues</c>: the brake lets go and the bike is light again), the gate drops and a moment
/// later the buttons come back (<c>OnHeree</c>) and the bike rides off. It stays where it stopped.
/// </summary>
internal sealed class BlockPiece : PieceTemplate
{
    public override string Name => "block";

    public override string Summary => "a moving block: the bike is held on it while it moves up or along, and let go where it stops";

    public override IReadOnlyList<PieceParam> Params { get; } =
    [
        PieceParam.Number("length", 6f, 4f, 20f, "metres of top: room for the bike to stop before its gate"),
        PieceParam.Number("thickness", 1f, 0.2f, 8f, "metres below its top"),
        PieceParam.Number("rise", 0f, -20f, 20f, "metres up (down if negative) to where it stops"),
        PieceParam.Number("shift", 0f, -40f, 40f, "metres along the track to where it stops"),
        PieceParam.Number("time", 3f, 1f, 30f, "seconds on the way (longer when the way is too far to go that quickly with a bike held on it)"),
    ];

    public override (string Param, string Problem)? Conflict(PieceParams p) =>
        p.Number("rise") == 0f && p.Number("shift") == 0f ? ("rise", "a block that goes neither up (rise) nor along (shift) has nowhere to take the bike") : null;

    /// <summary>Seconds the block stands with the bike held before it moves, and after it stops before the buttons return.</summary>
    public const float Settle = 0.8f, Handover = 0.5f;

    /// <summary>Where on the block the bike is held from, and the height of the barrier behind it: a wheel's, under the rider.</summary>
    private const float HoldFrom = 2.4f, BarrierHeight = 0.45f;

    public override void Build(PieceBuild b)
    {
        float len = b.Params.Number("length");
        var to = new Vector3(b.Params.Number("shift"), b.Params.Number("rise"), 0);
        SceneObject block = b.CreateRoot("Block", followSlope: false);
        SteelDeck.Build(block, len, b.Params.Number("thickness"));
        for (float x = 0.5f; x < len - 0.2f; x += 1f)
            LevelVisuals.Attach(block, ShapeKind.Box, new Vector3(0.08f, 0.02f, 3.2f), LevelTheme.MetalDark, new Vector3(x, 0.005f, 0));
        SteelDeck.Gate(b.Level, block, len);
        SteelDeck.Barrier(b.Level, block, BarrierHeight, solid: true);
        // The brakes go on with both wheels well on the block, clear of the barrier that rises behind them.
        Component? hold = SteelDeck.Volume(b.Level, block, "Hold", MathF.Min(HoldFrom, len - 2f), len, "StopBikeHeree", awake: true);
        SteelDeck.Volume(b.Level, block, "Let go", 0f, len, "NormalBiikeeeeValues", awake: false);
        SteelDeck.Volume(b.Level, block, "Ride on", 0f, len, "OnHeree", awake: false);

        Vector3 at = block.Transform.LocalPosition;
        float arrive = Settle + MathF.Max(b.Params.Number("time"), SteelDeck.MoveSeconds(to.Length(), to.Length(), 3f));
        var ride = new AnimationClip("Ride", arrive + Handover + 0.1f).Smoothed()
            .Position("", (0f, at), (Settle, at), (arrive, at + to))
            .RaiseBarrier("Barrier", BarrierHeight, 0.1f)
            .Active("Gate", (0f, true), (arrive, false))
            .Active("Let go", (0f, false), (arrive, true))
            .Active("Ride on", (0f, false), (arrive + Handover, true));
        Animator anim = SetPieceAnimation.Attach(block, ride, playing: false);
        // The bike arriving on the block sets it off.
        if (hold != null && TriggerVolume.AddGameComponent(hold.SceneObject, "enableRaftAnim") is Component start)
            TriggerVolume.SetField(start, "anim", anim);
    }
}
