using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>What the bike shares with level play, its triggers and the guided prompts.</summary>
public partial class Motorcycle_Controller : Behaviour
{
    /// <summary>The controller of the current level play.</summary>
    public static Motorcycle_Controller? instance;

    /// <summary>The rider has been struck.</summary>
    public static bool crash;

    /// <summary>The crash is final: the controller's frame and step work stop.</summary>
    public static bool crashed;

    /// <summary>While false the control flags have no effect on the bike.</summary>
    public static bool isControllable;

    /// <summary>The throttle's guided prompt has been answered in this run.</summary>
    public static bool isAccelerateTurorial;

    /// <summary>The brake's guided prompt has been answered in this run.</summary>
    public static bool isBrakeTurorial;

    /// <summary>The lean buttons' guided prompt has been answered in this run.</summary>
    public static bool isLeftRightTurorial;

    /// <summary>The jump's guided prompt has been answered in this run.</summary>
    public static bool isJumpTurorial;

    static Motorcycle_Controller() => ResetStatics();

    /// <summary>Back to how a start of the program finds them.</summary>
    internal static void ResetStatics()
    {
        instance = null;
        crash = false;
        crashed = false;
        isControllable = true;
        isAccelerateTurorial = false;
        isBrakeTurorial = false;
        isLeftRightTurorial = false;
        isJumpTurorial = false;
    }
}
