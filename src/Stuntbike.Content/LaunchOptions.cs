namespace Stuntbike.Content;

/// <summary>
/// What the command line asked of the game's content: a level to start in, a bike to ride it on,
/// and whether the built-in rider drives. Set once by the program before the first scene loads.
/// </summary>
public static class LaunchOptions
{
    /// <summary>The level number to start in (1 and up), or null to start at the splash.</summary>
    public static int? Level { get; set; }

    /// <summary>The bike index to ride (0 and up), or null for the player's chosen bike.</summary>
    public static int? Bike { get; set; }

    /// <summary>True when the built-in rider presses the HUD buttons instead of the player.</summary>
    public static bool Autopilot { get; set; }

    /// <summary>Back to a plain start (tests that run the program twice in one process).</summary>
    public static void Reset()
    {
        Level = null;
        Bike = null;
        Autopilot = false;
    }
}
