using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Input;

/// <summary>
/// The player's devices as the game reads them: state sampled once at the start of the frame, so a key
/// is "down this frame" for the whole frame. Positions are window pixels with the origin at the
/// bottom-left and y up. With no runtime (or no input system) nothing is ever pressed.
/// Tests script the devices through <see cref="Scripted"/>. (Inside the engine's own namespaces the
/// name <c>Input</c> means this namespace: write <c>Input.Input</c> there, or alias the class.)
/// </summary>
public static class Input
{
    /// <summary>Mouse-axis units per pixel of movement.</summary>
    public const float MouseAxisScale = 0.1f;

    [ThreadStatic] private static InputSystem? cached;

    private static InputSystem? Sys
    {
        get
        {
            Runtime? rt = Runtime.Current;
            if (rt == null)
                return null;
            if (cached == null || cached.Runtime != rt)
                cached = rt.GetSystem<InputSystem>();
            return cached;
        }
    }

    /// <summary>The scripted backend of the current runtime (headless only).</summary>
    public static NullInputBackend Scripted =>
        (Sys ?? throw new InvalidOperationException("no input system is installed in the current runtime")).Scripted;

    // ---- keys -------------------------------------------------------------------------------

    /// <summary>The key is held this frame; a value outside the <see cref="Key"/> list reads as not held.</summary>
    public static bool GetKey(Key key) => Sys?.Current.Key(key) ?? false;

    public static bool GetKeyDown(Key key) => Sys is { } s && s.Current.Key(key) && !s.Previous.Key(key);

    public static bool GetKeyUp(Key key) => Sys is { } s && !s.Current.Key(key) && s.Previous.Key(key);

    /// <summary>Any key or mouse button held.</summary>
    public static bool AnyKey => Sys is { } s && (Array.IndexOf(s.Current.Keys, true) >= 0 || Array.IndexOf(s.Current.MouseButtons, true) >= 0);

    /// <summary>
    /// The device back key went down this frame: Escape, or the pad's Start or Back. Reads false while
    /// <see cref="BackHeld"/> is set.
    /// </summary>
    public static bool BackPressed => !BackHeld && DeviceBackPressed;

    /// <summary>The back key went down this frame, held or not (for the card that holds it).</summary>
    public static bool DeviceBackPressed =>
        GetKeyDown(Key.Escape) || GetButtonDown(GamepadButton.Start) || GetButtonDown(GamepadButton.Back);

    /// <summary>
    /// Set while a full-screen card (an advert waiting to be closed) answers the back key itself, so the
    /// screen under it does not; clear it after the frame's updates (in a late update) so the press that
    /// closed the card does not reach that screen too. Ignored with no runtime.
    /// </summary>
    public static bool BackHeld
    {
        get => Sys?.BackHeld ?? false;
        set
        {
            if (Sys is { } s)
                s.BackHeld = value;
        }
    }

    // ---- mouse ------------------------------------------------------------------------------

    /// <summary>Window pixels, origin at the bottom-left, y up.</summary>
    public static Vector2 MousePosition => Sys is { } s ? s.ToYUp(s.Current.Pointer) : Vector2.Zero;

    /// <summary>0 left, 1 right, 2 middle; any other number reads as not held.</summary>
    public static bool GetMouseButton(int button) => Sys?.Current.Mouse(button) ?? false;

    public static bool GetMouseButtonDown(int button) => Sys is { } s && s.Current.Mouse(button) && !s.Previous.Mouse(button);

    public static bool GetMouseButtonUp(int button) => Sys is { } s && !s.Current.Mouse(button) && s.Previous.Mouse(button);

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public static float MouseScrollDelta => Sys?.Current.Wheel ?? 0f;

    /// <summary>Window width and height in pixels.</summary>
    public static Vector2 ScreenSize => Sys?.Current.ScreenSize ?? new Vector2(1280, 720);

    // ---- axes -------------------------------------------------------------------------------

    /// <summary>
    /// "Mouse X" / "Mouse Y": pointer movement this frame × <see cref="MouseAxisScale"/> (y up).
    /// "Horizontal": Right/D minus Left/A, plus the left stick. "Vertical": Up/W minus Down/S, plus the stick (up positive).
    /// Each in [-1, 1] except the mouse axes. An unknown name throws, naming it.
    /// </summary>
    public static float GetAxis(string axisName)
    {
        InputSystem? s = Sys;
        switch (axisName)
        {
            case "Mouse X":
                return s == null ? 0f : s.PointerDelta.X * MouseAxisScale;
            case "Mouse Y":
                return s == null ? 0f : -s.PointerDelta.Y * MouseAxisScale;
            case "Horizontal":
                return s == null ? 0f : Math.Clamp(KeyAxis(s, Key.Right, Key.D, Key.Left, Key.A) + s.Current.LeftStick.X, -1f, 1f);
            case "Vertical":
                return s == null ? 0f : Math.Clamp(KeyAxis(s, Key.Up, Key.W, Key.Down, Key.S) - s.Current.LeftStick.Y, -1f, 1f);
            default:
                throw new ArgumentException($"input axis \"{axisName}\" does not exist (Mouse X, Mouse Y, Horizontal, Vertical)", nameof(axisName));
        }
    }

    /// <summary>The same as <see cref="GetAxis"/>: our axes are not smoothed.</summary>
    public static float GetAxisRaw(string axisName) => GetAxis(axisName);

    private static float KeyAxis(InputSystem s, Key plus1, Key plus2, Key minus1, Key minus2) =>
        (s.Current.Key(plus1) || s.Current.Key(plus2) ? 1f : 0f) - (s.Current.Key(minus1) || s.Current.Key(minus2) ? 1f : 0f);

    // ---- touches ----------------------------------------------------------------------------

    /// <summary>Fingers down this frame, plus those lifted this frame (phase Ended). The mouse's left button is finger 0.</summary>
    public static int TouchCount => Sys?.Touches.Count ?? 0;

    public static Touch GetTouch(int index)
    {
        IReadOnlyList<Touch>? t = Sys?.Touches;
        if (t == null || (uint)index >= (uint)t.Count)
            throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {t?.Count ?? 0}");
        return t[index];
    }

    // ---- tilt -------------------------------------------------------------------------------

    /// <summary>
    /// The device's acceleration as a phone held in landscape would report it: x is the sideways tilt
    /// (negative tipped left), here from the Q / E keys or the pad's left stick, eased in and out; y is 0 and z is −1.
    /// </summary>
    public static Vector3 Acceleration => new(Sys?.Tilt ?? 0f, 0f, -1f);

    // ---- gamepad ----------------------------------------------------------------------------

    public static bool GamepadConnected => Sys?.Current.PadConnected ?? false;

    public static bool GetButton(GamepadButton button) => Sys?.Current.Pad(button) ?? false;

    public static bool GetButtonDown(GamepadButton button) => Sys is { } s && s.Current.Pad(button) && !s.Previous.Pad(button);

    public static bool GetButtonUp(GamepadButton button) => Sys is { } s && !s.Current.Pad(button) && s.Previous.Pad(button);

    /// <summary>One of <paramref name="keys"/> went down this frame.</summary>
    public static bool AnyKeyDown(Key[] keys)
    {
        foreach (Key k in keys)
        {
            if (GetKeyDown(k))
                return true;
        }
        return false;
    }

    /// <summary>One of <paramref name="buttons"/> went down this frame.</summary>
    public static bool AnyButtonDown(GamepadButton[] buttons)
    {
        foreach (GamepadButton b in buttons)
        {
            if (GetButtonDown(b))
                return true;
        }
        return false;
    }

    /// <summary>Left stick, each axis in [-1, 1], y up.</summary>
    public static Vector2 LeftStick => Sys is { } s ? new Vector2(s.Current.LeftStick.X, -s.Current.LeftStick.Y) : Vector2.Zero;

    public static Vector2 RightStick => Sys is { } s ? new Vector2(s.Current.RightStick.X, -s.Current.RightStick.Y) : Vector2.Zero;

    /// <summary>0 released to 1 fully pulled.</summary>
    public static float LeftTrigger => Sys?.Current.LeftTrigger ?? 0f;

    public static float RightTrigger => Sys?.Current.RightTrigger ?? 0f;
}
