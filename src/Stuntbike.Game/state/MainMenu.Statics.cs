using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The menu's shared state: what the menu chose survives into the gameplay scene and back.</summary>
public partial class MainMenu : Behaviour
{
    /// <summary>The menu component of the most recent menu scene; kept after that scene is left.</summary>
    public static MainMenu? Instance;

    /// <summary>Number of the level to play or being played (counts from 1).</summary>
    public static int CurrentLevel;

    /// <summary>Index of the bike placed in the gameplay scene (counts from 0).</summary>
    public static int CurrentBike;

    /// <summary>Index of the bike shown in the garage.</summary>
    public static int bikeindex;

    /// <summary>Music on; every start of the program begins with music on.</summary>
    public static bool musiconoff;

    /// <summary>Sound effects on (drives the listener's pause switch); every start begins with sound on.</summary>
    public static bool soundonoff;

    /// <summary>The menu's intro animation has ended (set by its animation state).</summary>
    public static bool animationend;

    /// <summary>The intro animation is playing its launch part.</summary>
    public static bool isLaunch;

    /// <summary>The reward badge has been shown by its animation state.</summary>
    public static bool weeklyReward;

    static MainMenu() => ResetStatics();

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        Instance = null;
        CurrentLevel = 0;
        CurrentBike = 0;
        bikeindex = 0;
        musiconoff = true;
        soundonoff = true;
        animationend = false;
        isLaunch = false;
        weeklyReward = false;
    }
}
