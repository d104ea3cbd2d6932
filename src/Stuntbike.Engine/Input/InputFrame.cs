using System.Numerics;

namespace Stuntbike.Engine.Input;

/// <summary>
/// The raw device state at one moment, as a backend reports it. Positions are window pixels with the
/// origin at the top-left and y down, as the window reports them; <see cref="Input"/> turns them round.
/// </summary>
public sealed class InputFrame
{
    internal const int KeyCount = 512;
    internal const int MouseButtonCount = 3;

    internal readonly bool[] Keys = new bool[KeyCount];
    internal readonly bool[] MouseButtons = new bool[MouseButtonCount];
    internal readonly bool[] PadButtons = new bool[Enum.GetValues<GamepadButton>().Length];
    internal readonly Dictionary<int, Vector2> ExtraTouches = new();

    /// <summary>Pointer position, top-left origin, y down.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Wheel movement this frame (positive away from the user).</summary>
    public float Wheel { get; set; }

    public bool PadConnected { get; set; }

    /// <summary>Left stick, each axis in [-1, 1], y down as the pad reports it.</summary>
    public Vector2 LeftStick { get; set; }

    public Vector2 RightStick { get; set; }

    /// <summary>Triggers, 0 released to 1 fully pulled.</summary>
    public float LeftTrigger { get; set; }

    public float RightTrigger { get; set; }

    /// <summary>Whether the window has the keyboard focus.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    public bool Key(Key key) => (uint)key < KeyCount && Keys[(int)key];

    /// <summary>Holds or lets go of a key; a value outside the <see cref="Key"/> list is ignored.</summary>
    public void SetKey(Key key, bool down)
    {
        if ((uint)key < KeyCount)
            Keys[(int)key] = down;
    }

    public bool Mouse(int button) => (uint)button < MouseButtonCount && MouseButtons[button];

    /// <summary>Holds or lets go of mouse button 0, 1 or 2; any other number is ignored.</summary>
    public void SetMouse(int button, bool down)
    {
        if ((uint)button < MouseButtonCount)
            MouseButtons[button] = down;
    }

    public bool Pad(GamepadButton button) => PadButtons[(int)button];

    public void SetPad(GamepadButton button, bool down) => PadButtons[(int)button] = down;

    /// <summary>Fingers other than the mouse, by id (ids from 1), top-left origin.</summary>
    public IReadOnlyDictionary<int, Vector2> Touches => ExtraTouches;

    public void SetTouch(int fingerId, Vector2? position)
    {
        if (fingerId <= 0)
            throw new ArgumentOutOfRangeException(nameof(fingerId), "finger 0 is the mouse; use ids from 1");
        if (position is Vector2 p)
            ExtraTouches[fingerId] = p;
        else
            ExtraTouches.Remove(fingerId);
    }

    public void CopyTo(InputFrame other)
    {
        Array.Copy(Keys, other.Keys, KeyCount);
        Array.Copy(MouseButtons, other.MouseButtons, MouseButtonCount);
        Array.Copy(PadButtons, other.PadButtons, PadButtons.Length);
        other.ExtraTouches.Clear();
        foreach (KeyValuePair<int, Vector2> t in ExtraTouches)
            other.ExtraTouches[t.Key] = t.Value;
        other.Pointer = Pointer;
        other.Wheel = Wheel;
        other.PadConnected = PadConnected;
        other.LeftStick = LeftStick;
        other.RightStick = RightStick;
        other.LeftTrigger = LeftTrigger;
        other.RightTrigger = RightTrigger;
        other.HasFocus = HasFocus;
        other.ScreenSize = ScreenSize;
    }
}
