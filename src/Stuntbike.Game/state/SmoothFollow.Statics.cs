using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The chase camera every zoom volume reaches.</summary>
public partial class SmoothFollow : Behaviour
{
    /// <summary>The chase camera of the current scene; every zoom volume reaches the camera through it.</summary>
    public static SmoothFollow? ins;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        ins = null;
    }
}
