using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>What the rider's trigger shares with level play and the set pieces.</summary>
public partial class BodyTrigger : Behaviour
{
    /// <summary>The rider has reached the finish in this level play.</summary>
    public static bool finish;

    /// <summary>The rider's trigger of the current level play.</summary>
    public static BodyTrigger? ins;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        finish = false;
        ins = null;
    }
}
