using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The menu's level picker.</summary>
public partial class PlayScript : Behaviour
{
    /// <summary>The 3D level picker of the current menu scene.</summary>
    public static PlayScript? ins;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        ins = null;
    }
}
