namespace Stuntbike.Engine.Input;

/// <summary>
/// Buttons of the first gamepad, named by their place on an Xbox-style pad. The triggers and the
/// left stick's four directions also count as buttons (held past half way), so that a key binding
/// can name them like any other button.
/// </summary>
public enum GamepadButton
{
    A,
    B,
    X,
    Y,
    LeftBumper,
    RightBumper,
    Back,
    Start,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
    LeftStickPress,
    RightStickPress,
    LeftTrigger,
    RightTrigger,
    LeftStickLeft,
    LeftStickRight,
    LeftStickUp,
    LeftStickDown,
}
