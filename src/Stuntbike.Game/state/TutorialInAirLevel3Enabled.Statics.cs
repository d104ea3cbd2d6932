namespace Stuntbike.Game;

/// <summary>Tutorial progress shared with level play.</summary>
public partial class TutorialInAirLevel3Enabled
{
    /// <summary>The in-air lean tutorial of level 3 is running.</summary>
    public static bool isInAir;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        isInAir = false;
    }
}
