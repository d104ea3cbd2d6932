using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Input;

/// <summary>
/// Reads the devices once at the start of every frame, so that every component sees the same state for
/// the whole frame (and "down this frame" holds from the first fixed step to the last late update).
/// Also reports the window's focus changes to the runtime and eases the tilt the keys and stick give.
/// </summary>
public sealed class InputSystem : IRuntimeSystem
{
    /// <summary>Runs in held frames too, so that the screen is answered and drawn while the world stands still.</summary>
    public bool RunsWhileHeld => true;

    /// <summary>How far the tilt keys tip the virtual device (the x of <see cref="Input.Acceleration"/>).</summary>
    public const float TiltKeyAmount = 0.5f;

    /// <summary>How fast the virtual device tips, in acceleration units per second, so the keys feel like a hand.</summary>
    public const float TiltRate = 3f;

    private readonly Runtime runtime;
    private InputFrame current = new();
    private InputFrame previous = new();
    private readonly List<Touch> touches = new();
    private readonly Dictionary<int, Vector2> lastTouchPositions = new();
    private bool lastFocus = true;
    private bool firstPoll = true;

    public InputSystem(Runtime runtime, IInputBackend backend)
    {
        this.runtime = runtime;
        Backend = backend;
    }

    public IInputBackend Backend { get; }

    /// <summary>The scripted backend, for tests and tools; fails when the window's devices are read.</summary>
    public NullInputBackend Scripted => Backend as NullInputBackend
        ?? throw new InvalidOperationException("input comes from the window; only a headless runtime can be scripted");

    /// <summary>A full-screen card holds the back key: <see cref="Input.BackPressed"/> reads false.</summary>
    internal bool BackHeld { get; set; }

    internal InputFrame Current => current;

    internal InputFrame Previous => previous;

    internal Runtime Runtime => runtime;

    internal IReadOnlyList<Touch> Touches => touches;

    /// <summary>Pointer movement since the last frame in window pixels, y down.</summary>
    internal Vector2 PointerDelta { get; private set; }

    /// <summary>The virtual device's tilt, eased towards what the keys and the stick ask.</summary>
    internal float Tilt { get; private set; }

    public void FrameStart()
    {
        (previous, current) = (current, previous);
        Backend.Poll(current);
        DerivePadButtons(current);
        if (firstPoll)
        {
            // Nothing was "pressed this frame" on the very first frame; and no jump in the pointer.
            current.CopyTo(previous);
            DerivePadButtons(previous);
            firstPoll = false;
        }
        PointerDelta = current.Pointer - previous.Pointer;
        BuildTouches();
        if (current.HasFocus != lastFocus)
        {
            lastFocus = current.HasFocus;
            runtime.SetFocus(lastFocus);
        }
    }

    public void BeforeUpdate()
    {
        float keys = (current.Key(Key.E) ? 1f : 0f) - (current.Key(Key.Q) ? 1f : 0f);
        float target = Math.Clamp(keys * TiltKeyAmount + current.LeftStick.X * TiltKeyAmount, -1f, 1f);
        Tilt = Mathf.MoveTowards(Tilt, target, TiltRate * runtime.Clock.UnscaledDeltaTime);
    }

    private static void DerivePadButtons(InputFrame f)
    {
        f.SetPad(GamepadButton.LeftTrigger, f.LeftTrigger > 0.5f);
        f.SetPad(GamepadButton.RightTrigger, f.RightTrigger > 0.5f);
        f.SetPad(GamepadButton.LeftStickLeft, f.LeftStick.X < -0.5f);
        f.SetPad(GamepadButton.LeftStickRight, f.LeftStick.X > 0.5f);
        f.SetPad(GamepadButton.LeftStickUp, f.LeftStick.Y < -0.5f);
        f.SetPad(GamepadButton.LeftStickDown, f.LeftStick.Y > 0.5f);
    }

    private void BuildTouches()
    {
        touches.Clear();
        bool down = current.Mouse(0), wasDown = previous.Mouse(0);
        if (down || wasDown)
            touches.Add(MakeTouch(0, current.Pointer, PointerDelta, down, wasDown));
        foreach (KeyValuePair<int, Vector2> t in current.ExtraTouches)
        {
            bool had = lastTouchPositions.TryGetValue(t.Key, out Vector2 last);
            touches.Add(MakeTouch(t.Key, t.Value, had ? t.Value - last : Vector2.Zero, true, had));
        }
        foreach (KeyValuePair<int, Vector2> t in lastTouchPositions)
        {
            if (!current.ExtraTouches.ContainsKey(t.Key))
                touches.Add(MakeTouch(t.Key, t.Value, Vector2.Zero, false, true));
        }
        lastTouchPositions.Clear();
        foreach (KeyValuePair<int, Vector2> t in current.ExtraTouches)
            lastTouchPositions[t.Key] = t.Value;
    }

    private Touch MakeTouch(int id, Vector2 pointer, Vector2 delta, bool down, bool wasDown)
    {
        TouchPhase phase = !wasDown ? TouchPhase.Began : !down ? TouchPhase.Ended : delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
        return new Touch(id, ToYUp(pointer), new Vector2(delta.X, -delta.Y), phase);
    }

    /// <summary>Window pixels with y down (as the window reports) to y up from the bottom (as the game reads).</summary>
    internal Vector2 ToYUp(Vector2 p) => new(p.X, current.ScreenSize.Y - p.Y);
}
