namespace Stuntbike.Game;

/// <summary>Tutorial progress shared with level play.</summary>
public partial class disableTutorial
{
    /// <summary>Level 2's throttle lesson is over, or must not run in this level play (a retry, a revive, home).</summary>
    public static bool is3rdLevelTut;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        is3rdLevelTut = false;
    }
}
