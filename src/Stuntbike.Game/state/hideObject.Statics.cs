namespace Stuntbike.Game;

/// <summary>Tutorial progress shared with level play.</summary>
public partial class hideObject
{
    /// <summary>A tutorial trigger of the current level play has fired.</summary>
    public static bool isTutorialTrigger;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        isTutorialTrigger = false;
    }
}
