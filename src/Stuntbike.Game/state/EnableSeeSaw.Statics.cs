namespace Stuntbike.Game;

/// <summary>The see-saw stage its cue reaches.</summary>
public partial class EnableSeeSaw
{
    /// <summary>The see-saw stage of the current scene.</summary>
    public static EnableSeeSaw? ins;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        ins = null;
    }
}
