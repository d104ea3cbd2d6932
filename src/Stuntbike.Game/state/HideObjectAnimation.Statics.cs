namespace Stuntbike.Game;

/// <summary>The tutorial prompt's hint animation that the tutorial steps reach.</summary>
public partial class HideObjectAnimation
{
    /// <summary>The hint animation of the current scene, set when it starts.</summary>
    public static HideObjectAnimation? ins;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        ins = null;
    }
}
