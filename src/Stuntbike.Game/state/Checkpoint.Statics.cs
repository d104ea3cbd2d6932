using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

public partial class Checkpoint : Behaviour
{
    /// <summary>Number (1–5) of the last checkpoint passed; a revive restarts there. Kept for the whole run.</summary>
    public static int lastCheckPoint;

    /// <summary>The last checkpoint created.</summary>
    public static Checkpoint? inst;

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        lastCheckPoint = 0;
        inst = null;
    }
}
