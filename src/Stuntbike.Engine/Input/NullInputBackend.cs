using System.Numerics;

namespace Stuntbike.Engine.Input;

/// <summary>
/// The headless backend: nothing is pressed unless a test or tool scripts it. Every change takes effect
/// at the start of the next frame, as a real device would be read then:
/// <code>
/// var input = Input.Scripted;           // this runtime's null backend
/// input.PressKey(Key.Up);
/// rt.Frame(1f / 60f);                   // Input.GetKeyDown(Key.Up) is true during this frame
/// input.ReleaseKey(Key.Up);
/// input.MovePointer(new Vector2(640, 360)).PressMouse();   // canvas pixels, top-left origin
/// </code>
/// Pointer and touch positions given here are window pixels with the origin at the top-left, y down
/// (the way one reads a screenshot); <see cref="Input"/> reports them with y up.
/// </summary>
public sealed class NullInputBackend : IInputBackend
{
    /// <summary>The scripted state, read at the start of each frame.</summary>
    public InputFrame State { get; } = new();

    public void Poll(InputFrame into)
    {
        State.CopyTo(into);
        // The wheel is a movement, not a state: it lasts one frame.
        State.Wheel = 0f;
    }

    public NullInputBackend PressKey(Key key) => Set(() => State.SetKey(key, true));

    public NullInputBackend ReleaseKey(Key key) => Set(() => State.SetKey(key, false));

    /// <summary>Places the pointer, in window pixels from the top-left.</summary>
    public NullInputBackend MovePointer(Vector2 position) => Set(() => State.Pointer = position);

    public NullInputBackend MovePointer(float x, float y) => MovePointer(new Vector2(x, y));

    /// <summary>0 left (finger 0), 1 right, 2 middle.</summary>
    public NullInputBackend PressMouse(int button = 0) => Set(() => State.SetMouse(button, true));

    public NullInputBackend ReleaseMouse(int button = 0) => Set(() => State.SetMouse(button, false));

    public NullInputBackend ScrollWheel(float amount) => Set(() => State.Wheel += amount);

    /// <summary>Puts down (or moves) an extra finger, ids from 1; the mouse is finger 0.</summary>
    public NullInputBackend Touch(int fingerId, Vector2 position) => Set(() => State.SetTouch(fingerId, position));

    public NullInputBackend LiftTouch(int fingerId) => Set(() => State.SetTouch(fingerId, null));

    public NullInputBackend ConnectPad(bool connected = true) => Set(() => State.PadConnected = connected);

    /// <summary>Presses a pad button; the triggers and stick directions move their axis fully. Connects the pad.</summary>
    public NullInputBackend PressPad(GamepadButton button) => SetPad(button, true);

    public NullInputBackend ReleasePad(GamepadButton button) => SetPad(button, false);

    /// <summary>Left stick, each axis in [-1, 1], y down as a pad reports it.</summary>
    public NullInputBackend SetLeftStick(Vector2 value) => Set(() => { State.PadConnected = true; State.LeftStick = value; });

    public NullInputBackend SetTriggers(float left, float right) =>
        Set(() => { State.PadConnected = true; State.LeftTrigger = left; State.RightTrigger = right; });

    public NullInputBackend SetFocus(bool hasFocus) => Set(() => State.HasFocus = hasFocus);

    /// <summary>The window size the headless interface lays itself out for.</summary>
    public NullInputBackend SetScreenSize(int width, int height) => Set(() => State.ScreenSize = new Vector2(width, height));

    /// <summary>Lets go of every key, button, finger and stick.</summary>
    public NullInputBackend ReleaseAll()
    {
        Array.Clear(State.Keys);
        Array.Clear(State.MouseButtons);
        Array.Clear(State.PadButtons);
        State.ExtraTouches.Clear();
        State.LeftStick = Vector2.Zero;
        State.RightStick = Vector2.Zero;
        State.LeftTrigger = 0f;
        State.RightTrigger = 0f;
        return this;
    }

    private NullInputBackend SetPad(GamepadButton button, bool down)
    {
        State.PadConnected = true;
        float v = down ? 1f : 0f;
        Vector2 stick = State.LeftStick;
        switch (button)
        {
            case GamepadButton.LeftTrigger: State.LeftTrigger = v; break;
            case GamepadButton.RightTrigger: State.RightTrigger = v; break;
            case GamepadButton.LeftStickLeft: State.LeftStick = stick with { X = -v }; break;
            case GamepadButton.LeftStickRight: State.LeftStick = stick with { X = v }; break;
            case GamepadButton.LeftStickUp: State.LeftStick = stick with { Y = -v }; break;
            case GamepadButton.LeftStickDown: State.LeftStick = stick with { Y = v }; break;
            default: State.SetPad(button, down); break;
        }
        return this;
    }

    private NullInputBackend Set(Action change)
    {
        change();
        return this;
    }
}
