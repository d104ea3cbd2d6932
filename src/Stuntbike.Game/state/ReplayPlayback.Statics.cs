namespace Stuntbike.Game;

public sealed partial class ReplayPlayback
{
    /// <summary>The replay playing now, or null when none plays; it lives across the reloads of a seek.</summary>
    public static ReplayPlayback? Current { get; private set; }

    /// <summary>Back to how a start of the program finds it: nothing playing.</summary>
    internal static void ResetStatics()
    {
        Current = null;
    }
}
