using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The star effect last created.</summary>
public partial class starFxController : Behaviour
{
    /// <summary>The last one created.</summary>
    public static starFxController? myStarFxController;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        myStarFxController = null;
    }
}
