namespace Stuntbike.Game;

/// <summary>
/// How a recorded ride ended: its outcome ("finished", "crashed", "failed" or "unfinished"), the
/// level clock, the flips, and a fingerprint of the whole simulated world at its last frame, which
/// a playback of the ride must match to the bit.
/// </summary>
public sealed record RideResult(string Outcome, float Time, int Flips, ulong State)
{
    public const string Finished = "finished";
    public const string Crashed = "crashed";
    public const string Failed = "failed";
    public const string Unfinished = "unfinished";

    public static IReadOnlyList<string> Outcomes { get; } = [Finished, Crashed, Failed, Unfinished];

    public bool IsFinished => Outcome == Finished;
}
