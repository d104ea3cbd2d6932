using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>What a level play keeps across reloads of the gameplay scene (retry, revive, next).</summary>
public partial class GameManager : Behaviour
{
    /// <summary>The level-play component of the most recent gameplay scene; kept after that scene is left.</summary>
    public static GameManager? instance;

    /// <summary>Seconds of the current level play; a revive keeps it, so the clock runs on.</summary>
    public static float currentTimer;

    /// <summary>Star count of the current level play.</summary>
    public static int star;

    /// <summary>Revive allowance of the checkpoint failure rule.</summary>
    public static int ischance;

    /// <summary>Failures of the current level, as the failed screen counts them.</summary>
    public static int skipcount;

    /// <summary>The scene is being reloaded to continue from the last checkpoint.</summary>
    public static bool isRespawn;

    /// <summary>World position of the last checkpoint passed.</summary>
    public static Vector3 lastPointPosition;

    /// <summary>The player took the completion screen's bike offer; the menu opens the garage on it.</summary>
    public static bool isForceFullyPurchasing;

    /// <summary>Failures since the last checkpoint under the checkpoint failure rule.</summary>
    public static int jungleFreeRevive;

    static GameManager() => ResetStatics();

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        currentTimer = 0f;
        star = 3;
        ischance = 2;
        skipcount = 0;
        isRespawn = false;
        lastPointPosition = Vector3.Zero;
        isForceFullyPurchasing = false;
        jungleFreeRevive = 0;
    }
}
