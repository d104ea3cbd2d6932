using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>Tutorial progress shared with level play.</summary>
public partial class disableTutorial : Behaviour
{
    /// <summary>The level-3 tutorial has been passed (or must not run again after a revive).</summary>
    public static bool is3rdLevelTut;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        is3rdLevelTut = false;
    }
}
