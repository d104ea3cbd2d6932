using Stuntbike.Engine.Input;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The desktop mapping of the game's on-screen controls, in one place so the HUD and the help text
/// agree. Each entry lists the keys and pad buttons that press one on-screen button.
/// </summary>
public static class ControlBindings
{
    public static readonly Key[] ThrottleKeys = { Key.Up, Key.W };
    public static readonly GamepadButton[] ThrottlePad = { GamepadButton.RightTrigger, GamepadButton.DPadUp };

    public static readonly Key[] BrakeKeys = { Key.Down, Key.S };
    public static readonly GamepadButton[] BrakePad = { GamepadButton.LeftTrigger, GamepadButton.DPadDown };

    public static readonly Key[] LeanBackKeys = { Key.Left, Key.A };
    public static readonly GamepadButton[] LeanBackPad = { GamepadButton.LeftStickLeft, GamepadButton.DPadLeft };

    public static readonly Key[] LeanForwardKeys = { Key.Right, Key.D };
    public static readonly GamepadButton[] LeanForwardPad = { GamepadButton.LeftStickRight, GamepadButton.DPadRight };

    public static readonly Key[] JumpKeys = { Key.Space };
    public static readonly GamepadButton[] JumpPad = { GamepadButton.A };

    /// <summary>The level again from its start, at any moment of a ride.</summary>
    public static readonly Key[] RestartKeys = { Key.R };
    public static readonly GamepadButton[] RestartPad = { GamepadButton.Y };

    /// <summary>Back to the last checkpoint, free, as practice (the ride then earns nothing).</summary>
    public static readonly Key[] PracticeKeys = { Key.C, Key.Backspace };
    public static readonly GamepadButton[] PracticePad = { GamepadButton.X };

    /// <summary>The watch screen's keys (its back key leaves it).</summary>
    public static readonly WatchKeys Watch = new(
        Pause: [Key.Space], Slower: [Key.Minus, Key.Comma], Faster: [Key.Equal, Key.Period],
        Back: [Key.Left], On: [Key.Right], Camera: [Key.V], TakeOver: [Key.T]);

    /// <summary>The device back key: closes a screen, pauses the ride.</summary>
    public static readonly Key[] BackKeys = { Key.Escape };
    public static readonly GamepadButton[] BackPad = { GamepadButton.Start, GamepadButton.Back };
}
