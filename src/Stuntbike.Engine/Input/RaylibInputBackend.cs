using System.Numerics;
using Raylib_cs;
using RlButton = Raylib_cs.GamepadButton;

namespace Stuntbike.Engine.Input;

/// <summary>Reads the window's keyboard, mouse and first gamepad. The window layer polls the devices at the end of each drawn frame.</summary>
public sealed class RaylibInputBackend : IInputBackend
{
    private const float StickDeadZone = 0.15f;

    private static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(static k => k != Key.None).ToArray();

    private static readonly (GamepadButton Ours, RlButton Theirs)[] PadMap =
    {
        (GamepadButton.A, RlButton.RightFaceDown),
        (GamepadButton.B, RlButton.RightFaceRight),
        (GamepadButton.X, RlButton.RightFaceLeft),
        (GamepadButton.Y, RlButton.RightFaceUp),
        (GamepadButton.LeftBumper, RlButton.LeftTrigger1),
        (GamepadButton.RightBumper, RlButton.RightTrigger1),
        (GamepadButton.Back, RlButton.MiddleLeft),
        (GamepadButton.Start, RlButton.MiddleRight),
        (GamepadButton.DPadUp, RlButton.LeftFaceUp),
        (GamepadButton.DPadDown, RlButton.LeftFaceDown),
        (GamepadButton.DPadLeft, RlButton.LeftFaceLeft),
        (GamepadButton.DPadRight, RlButton.LeftFaceRight),
        (GamepadButton.LeftStickPress, RlButton.LeftThumb),
        (GamepadButton.RightStickPress, RlButton.RightThumb),
    };

    private readonly ButtonSteps[] mouse = { new(), new(), new() };

    public void Poll(InputFrame into)
    {
        if (!Raylib.IsWindowReady())
            return;
        foreach (Key k in AllKeys)
            into.SetKey(k, Raylib.IsKeyDown((KeyboardKey)(int)k));
        // A tap shorter than a frame is down and up again before we look; the window keeps a queue
        // of presses, so such a key counts as held for this one frame.
        for (int code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
            into.SetKey((Key)code, true);
        into.Pointer = Raylib.GetMousePosition();
        // Every press and release the window heard since the last frame, one state per frame: a
        // quick click shows as a frame down and a frame up instead of nothing.
        WindowMouseEvents.Listen(mouse);
        into.SetMouse(0, mouse[0].Next(Raylib.IsMouseButtonDown(MouseButton.Left)));
        into.SetMouse(1, mouse[1].Next(Raylib.IsMouseButtonDown(MouseButton.Right)));
        into.SetMouse(2, mouse[2].Next(Raylib.IsMouseButtonDown(MouseButton.Middle)));
        into.Wheel = Raylib.GetMouseWheelMove();
        into.HasFocus = Raylib.IsWindowFocused();
        into.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

        into.PadConnected = Raylib.IsGamepadAvailable(0);
        if (!into.PadConnected)
        {
            Array.Clear(into.PadButtons);
            into.LeftStick = into.RightStick = Vector2.Zero;
            into.LeftTrigger = into.RightTrigger = 0f;
            return;
        }
        foreach ((GamepadButton ours, RlButton theirs) in PadMap)
            into.SetPad(ours, Raylib.IsGamepadButtonDown(0, theirs));
        into.LeftStick = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        into.RightStick = DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        // Triggers rest at -1 and pull to +1.
        into.LeftTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger) + 1f) * 0.5f;
        into.RightTrigger = (Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger) + 1f) * 0.5f;
    }

    private static Vector2 DeadZone(Vector2 v) => v.Length() < StickDeadZone ? Vector2.Zero : v;
}
