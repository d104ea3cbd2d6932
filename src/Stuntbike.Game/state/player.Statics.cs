using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The rider collider every hazard reaches.</summary>
public partial class player : Behaviour
{
    /// <summary>The rider collider of the current level play.</summary>
    public static player? instance;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        instance = null;
    }
}
