namespace Stuntbike.Game;

/// <summary>Tutorial progress shared with level play.</summary>
public partial class BrakeTutorialEnable
{
    /// <summary>The brake tutorial is armed.</summary>
    public static bool isBrakeTutorialEnable;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        isBrakeTutorialEnable = false;
    }
}
