/*
 * Turns a frame's input into presses, hover and focus on widgets. BeforeUpdate sets the order:
 * Build fills the entry list, RoutePointer hit-tests it, RouteKeys drives the buttons bound to
 * keys and notes which keys they claim, and Navigate uses the unclaimed ones to move or submit the
 * focus. Hit tests and focus search read the entry list, so Build must come before them, and a
 * widget's DrawIndex counts only while its DrawStamp equals buildStamp. Canvases and key bindings
 * join and leave through Register and Unregister.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;

namespace Stuntbike.Engine.UI;

/// <summary>
/// Runs the interface each frame, before Update: lays the canvases out for the window size, sends the
/// pointer (and every finger) to the topmost widget under it, lets bound keys press their buttons, and
/// moves the keyboard / gamepad focus among the buttons of the topmost screen (arrows move, Enter or
/// pad A clicks). Draws the canvases over the 3D view in window mode; headless it keeps state only.
/// </summary>
public sealed partial class UiSystem : IRuntimeSystem, Rendering.IScreenOverlay
{
    /// <summary>Runs in held frames too, so that the screen is answered and drawn while the world stands still.</summary>
    public bool RunsWhileHeld => true;

    private readonly Runtime runtime;
    private readonly List<Canvas> canvases = new();
    private readonly List<ButtonKey> buttonKeys = new();
    private readonly List<ButtonKey> bindingSnapshot = new();
    private readonly List<UiEntry> entries = new();
    private readonly List<Selectable> selectables = new();
    /// <summary>
    /// Maps a finger to the widget it went down on. The finger keeps that widget until it ends,
    /// even after sliding off it.
    /// </summary>
    private readonly Dictionary<int, Selectable> fingerTargets = new();
    /// <summary>
    /// Keys claimed by live button bindings. RouteKeys refills the set before Navigate reads it, so
    /// a claimed arrow key does not move the focus as well.
    /// </summary>
    private readonly HashSet<Key> consumedKeys = new();
    private readonly HashSet<GamepadButton> consumedPad = new();
    private Selectable? hovered;
    /// <summary>
    /// The widget that was sent Submit(true) and is sent Submit(false) once no submit key or pad
    /// button is held.
    /// </summary>
    private Selectable? submitting;
    /// <summary>
    /// Goes up by one in each Build, which makes every DrawIndex from an earlier layout stale at
    /// once without visiting the widgets.
    /// </summary>
    private int buildStamp;
    private InputSystem? input;
    private bool overlayAdded;
    private readonly bool window;

    /// <summary>
    /// The last system found on this thread. ForRuntime looks it up again when asked about another
    /// runtime, or when the last lookup found none.
    /// </summary>
    [ThreadStatic] private static UiSystem? cached;

    public UiSystem(Runtime runtime, bool window)
    {
        this.runtime = runtime;
        this.window = window;
        Painter = window ? new RaylibUiPainter() : new NullUiPainter();
    }

    internal IUiPainter Painter { get; }

    /// <summary>The widget with the keyboard / gamepad focus, or null.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>Whether the focus ring shows (after a key moved the focus; hidden again by the pointer).</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>The window size in pixels the interface lays itself out for.</summary>
    public Vector2 ScreenSize => Input?.Current.ScreenSize ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>
    /// Looked up on first use and kept; while the runtime has no input system, each read looks
    /// again.
    /// </summary>
    private InputSystem? Input => input ??= runtime.GetSystem<InputSystem>();

    internal static UiSystem? ForRuntime(Runtime? rt)
    {
        if (rt == null)
            return null;
        if (cached == null || cached.runtime != rt)
            cached = rt.GetSystem<UiSystem>();
        return cached;
    }

    internal static Vector2 CurrentScreenSize =>
        ForRuntime(Runtime.Current)?.ScreenSize ?? new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    /// <summary>
    /// A canvas listed twice would be laid out and drawn twice, so a repeated registration is
    /// ignored.
    /// </summary>
    internal void Register(Canvas c)
    {
        if (!canvases.Contains(c))
            canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    /// <summary>
    /// Listed once, a binding is driven once per frame, and a single Unregister takes it out.
    /// </summary>
    internal void Register(ButtonKey k)
    {
        if (!buttonKeys.Contains(k))
            buttonKeys.Add(k);
    }

    internal void Unregister(ButtonKey k) => buttonKeys.Remove(k);

    /// <summary>
    /// Without a widget the ring is never marked visible, whatever the caller asks.
    /// </summary>
    internal void SetFocus(Selectable? s, bool visible)
    {
        Focused = s;
        FocusVisible = visible && s != null;
    }

    /// <summary>
    /// Lets go of the widgets remembered between frames, so that input in the next scene does not
    /// reach them. Canvases and bindings stay listed until they are unregistered.
    /// </summary>
    public void SceneUnloading(Scene scene)
    {
        fingerTargets.Clear();
        hovered = null;
        submitting = null;
        Focused = null;
    }

    public void FrameStart()
    {
        // Tried each frame until a render system exists, then the overlay is added once; headless
        // it is never added.
        if (window && !overlayAdded && runtime.GetSystem<Rendering.RenderSystem>() is { } render)
        {
            render.AddOverlay(this);
            overlayAdded = true;
        }
    }

    public void BeforeUpdate()
    {
        Build();
        // Without an input system the layout is still built, but nothing is routed.
        if (Input is not { } inp)
            return;
        RoutePointer(inp);
        RouteKeys();
        Navigate();
    }

    // ---- the pointer ------------------------------------------------------------------------

    private void RoutePointer(InputSystem inp)
    {
        float height = inp.Current.ScreenSize.Y;
        foreach (Touch touch in inp.Touches)
        {
            // Touch positions count y from the bottom and entries from the top: in a window 720
            // high, touch y 700 becomes 20.
            var p = new Vector2(touch.Position.X, height - touch.Position.Y);
            object source = FingerSource.Of(touch.FingerId);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    FocusVisible = false;
                    Selectable? hit = HitTest(p, out _);
                    // A press on a widget that cannot be used is dropped: the finger gets no
                    // target, and widgets underneath are not tried.
                    if (hit != null && hit.IsActiveAndEnabled && hit.IsInteractable)
                    {
                        fingerTargets[touch.FingerId] = hit;
                        hit.PointerDown(source, p);
                    }
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (fingerTargets.TryGetValue(touch.FingerId, out Selectable? held))
                        held.PointerDrag(source, p);
                    break;
                case TouchPhase.Ended:
                    // The widget hears of the release wherever the finger ends; the second
                    // argument is true only if the finger is still over that widget.
                    if (fingerTargets.Remove(touch.FingerId, out Selectable? target))
                        target.PointerUp(source, HitTest(p, out _) == target);
                    break;
            }
        }

        Selectable? over = HitTest(inp.Current.Pointer, out _);
        // A widget that is no touch target cannot be hovered, so it counts as nothing under the
        // pointer.
        if (over != null && !over.TouchTarget)
            over = null;
        if (over != hovered)
        {
            if (hovered != null)
                hovered.IsHovered = false;
            hovered = over;
            if (hovered != null)
                hovered.IsHovered = true;
            // Reached only when the hovered widget changes, so the cursor is not set every frame;
            // it needs an open window.
            if (window && Platform.GameWindow.IsOpen)
                Raylib_cs.Raylib.SetMouseCursor(hovered is { } h && h.IsInteractable ? Raylib_cs.MouseCursor.PointingHand : Raylib_cs.MouseCursor.Default);
        }
    }

    /// <summary>
    /// The widget that a pointer at this window-pixel point (top-left origin) reaches: the topmost
    /// raycast-target graphic there decides. Null when nothing is there or the graphic belongs to no widget.
    /// </summary>
    public Selectable? HitTest(Vector2 screenPoint) => HitTest(screenPoint, out _);

    /// <summary>
    /// Walks from the end of the list because later entries are drawn on top. The first hittable
    /// entry ends the search even when its owner is null, which is how a plain panel shields the
    /// buttons below it. The index is -1 when nothing is hit.
    /// </summary>
    private Selectable? HitTest(Vector2 p, out int index)
    {
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            UiEntry e = entries[i];
            if (e.Hittable && e.Screen.Contains(p))
            {
                index = i;
                return e.Owner;
            }
        }
        index = -1;
        return null;
    }

    /// <summary>True when nothing drawn above the widget stops the pointer at its centre.</summary>
    internal bool IsReachable(Selectable s)
    {
        if (s.DrawStamp != buildStamp)
            return false;
        Selectable? hit = HitTest(entries[s.DrawIndex].Screen.Center, out int index);
        // Hitting the widget covers its own child graphics, which have higher indexes. A lower
        // index, or -1 for no hit, means nothing above blocks it, as when its graphic takes no
        // rays. With the widget at 5 and a dialog panel at 12, the hit is 12 and belongs to
        // another, so the result is false.
        return hit == s || index < s.DrawIndex;
    }

    // ---- keys -------------------------------------------------------------------------------

    private void RouteKeys()
    {
        consumedKeys.Clear();
        consumedPad.Clear();
        // A handler may add or remove bindings; walk a copy.
        bindingSnapshot.Clear();
        bindingSnapshot.AddRange(buttonKeys);
        foreach (ButtonKey binding in bindingSnapshot)
        {
            if (binding.IsDestroyed || !binding.Enabled)
                continue;
            Button? button = binding.Target;
            // A binding works only while its button can be pressed and is not covered, so keys do
            // not reach buttons behind a dialog.
            bool live = binding.IsActiveAndEnabled && button != null && button.CanPress && IsReachable(button);
            foreach (Key k in binding.Keys)
            {
                // Claimed whether or not the key is down, so navigation leaves it alone for as
                // long as the binding is live.
                if (live)
                    consumedKeys.Add(k);
                if (live && Stuntbike.Engine.Input.Input.GetKeyDown(k))
                    FocusVisible = false; // riding, not choosing
                // Called for bindings that are not live too, because a key let go meanwhile must
                // still release its button.
                Drive(binding, button, live, k, Stuntbike.Engine.Input.Input.GetKey(k));
            }
            foreach (GamepadButton b in binding.PadButtons)
            {
                if (live)
                    consumedPad.Add(b);
                Drive(binding, button, live, b, Stuntbike.Engine.Input.Input.GetButton(b));
            }
        }
    }

    /// <summary>
    /// Runs every frame for each key of a binding and passes on the key's state, not its change. A
    /// key held while the binding is not live sends neither press nor release; the release follows
    /// when the key comes up.
    /// </summary>
    private static void Drive(ButtonKey binding, Button? button, bool live, object key, bool held)
    {
        object source = binding.SourceFor(key);
        if (button == null)
            return;
        if (held && live)
            button.Press(source);
        else if (!held)
            button.Release(source, click: true);
    }

    // ---- focus ------------------------------------------------------------------------------

    /// <summary>Keys and pad buttons that press the focused button.</summary>
    private static readonly Key[] SubmitKeys = { Key.Enter, Key.KeypadEnter };
    private static readonly GamepadButton[] SubmitPad = { GamepadButton.A };

    private void Navigate()
    {
        // The focused widget may have been hidden, disabled or covered since the last frame;
        // dropping it makes the next navigation key start afresh.
        if (Focused != null && !IsCandidate(Focused))
            Focused = null;
        // Checked before the new input, so an earlier submit is closed before another can start.
        if (submitting != null && !Pressed(SubmitKeys, SubmitPad, held: true))
        {
            submitting.Submit(false);
            submitting = null;
        }

        NavDirection? dir = NavPressed();
        bool tab = !consumedKeys.Contains(Key.Tab) && Stuntbike.Engine.Input.Input.GetKeyDown(Key.Tab);
        bool submit = Pressed(SubmitKeys, SubmitPad, held: false);
        if (dir == null && !tab && !submit)
            return;

        if (Focused == null)
        {
            // The first key only brings the focus up: Enter with nothing focused selects a widget
            // and does not click it.
            SetFocus(FirstCandidate(), visible: true);
            return;
        }
        FocusVisible = true;
        if (submit)
        {
            submitting = Focused;
            Focused.Submit(true);
            return;
        }
        if (tab)
        {
            bool back = Stuntbike.Engine.Input.Input.GetKey(Key.LeftShift) || Stuntbike.Engine.Input.Input.GetKey(Key.RightShift);
            Focused = NextInOrder(Focused, back ? -1 : 1) ?? Focused;
            return;
        }
        // The widget gets the direction first; when Move returns true it has used it and the focus
        // stays. Here dir cannot be null, since submit and tab have already returned.
        if (Focused.Move(dir!.Value))
            return;
        Focused = InDirection(Focused, dir.Value) ?? Focused;
    }

    /// <summary>
    /// NavPressed indexes this table with (int)NavDirection, so the rows must keep the order of the
    /// enum. When two directions go down in the same frame, the earlier row wins.
    /// </summary>
    private static readonly (NavDirection Dir, Key Key, GamepadButton Pad, GamepadButton Stick)[] NavInputs =
    {
        (NavDirection.Up, Key.Up, GamepadButton.DPadUp, GamepadButton.LeftStickUp),
        (NavDirection.Down, Key.Down, GamepadButton.DPadDown, GamepadButton.LeftStickDown),
        (NavDirection.Left, Key.Left, GamepadButton.DPadLeft, GamepadButton.LeftStickLeft),
        (NavDirection.Right, Key.Right, GamepadButton.DPadRight, GamepadButton.LeftStickRight),
    };

    private const float RepeatDelay = 0.45f, RepeatInterval = 0.12f;
    private NavDirection? heldDirection;
    private float repeatAt;

    /// <summary>A direction pressed this frame, or repeating while held (real time, so it works on a paused game).</summary>
    private NavDirection? NavPressed()
    {
        float now = runtime.Clock.UnscaledTime;
        foreach (var n in NavInputs)
        {
            if (Edge(n.Key, n.Pad, n.Stick, down: true))
            {
                heldDirection = n.Dir;
                repeatAt = now + RepeatDelay;
                return n.Dir;
            }
        }
        if (heldDirection is NavDirection held)
        {
            var n = NavInputs[(int)held];
            if (!Edge(n.Key, n.Pad, n.Stick, down: false))
            {
                heldDirection = null;
            }
            else if (now >= repeatAt)
            {
                // Counted from now, not from the missed time, so a slow frame gives one step and
                // no burst. Pressed at 10.00, a direction repeats from 10.45 and then about every
                // 0.12 seconds.
                repeatAt = now + RepeatInterval;
                return held;
            }
        }
        return null;
    }

    /// <summary>
    /// With down true it asks for a press in this frame, otherwise for the held state. Each input
    /// is masked on its own, so a claimed arrow key leaves the pad's direction working.
    /// </summary>
    private bool Edge(Key key, GamepadButton pad, GamepadButton stick, bool down)
    {
        bool k = !consumedKeys.Contains(key) && (down ? Stuntbike.Engine.Input.Input.GetKeyDown(key) : Stuntbike.Engine.Input.Input.GetKey(key));
        bool p = !consumedPad.Contains(pad) && (down ? Stuntbike.Engine.Input.Input.GetButtonDown(pad) : Stuntbike.Engine.Input.Input.GetButton(pad));
        bool s = !consumedPad.Contains(stick) && (down ? Stuntbike.Engine.Input.Input.GetButtonDown(stick) : Stuntbike.Engine.Input.Input.GetButton(stick));
        return k || p || s;
    }

    private bool Pressed(Key[] keys, GamepadButton[] pads, bool held)
    {
        foreach (Key k in keys)
        {
            if (!consumedKeys.Contains(k) && (held ? Stuntbike.Engine.Input.Input.GetKey(k) : Stuntbike.Engine.Input.Input.GetKeyDown(k)))
                return true;
        }
        foreach (GamepadButton b in pads)
        {
            if (!consumedPad.Contains(b) && (held ? Stuntbike.Engine.Input.Input.GetButton(b) : Stuntbike.Engine.Input.Input.GetButtonDown(b)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// The one test for what focus may land on. It includes IsReachable, which keeps the focus out
    /// of screens covered by a dialog, and so needs a current Build.
    /// </summary>
    private bool IsCandidate(Selectable s) =>
        s.IsActiveAndEnabled && s.Navigable && s.TouchTarget && s.IsInteractable && IsReachable(s);

    /// <summary>The top-left-most candidate of the topmost canvas that has any.</summary>
    private Selectable? FirstCandidate()
    {
        Selectable? best = null;
        int bestCanvas = -1;
        foreach (Selectable s in selectables)
        {
            if (!IsCandidate(s))
                continue;
            int canvas = entries[s.DrawIndex].CanvasOrder;
            Vector2 c = entries[s.DrawIndex].Screen.Center, bc = best == null ? default : entries[best.DrawIndex].Screen.Center;
            // Centres within 8 pixels in height count as one row, where the left one wins: (200,
            // 305) beats (400, 300). The higher canvas comes before any position.
            if (best == null || canvas > bestCanvas || canvas == bestCanvas && (c.Y < bc.Y - 8f || MathF.Abs(c.Y - bc.Y) <= 8f && c.X < bc.X))
            {
                best = s;
                bestCanvas = canvas;
            }
        }
        return best;
    }

    /// <summary>
    /// Follows layout order, not position, and wraps at both ends: from index 0 of 3, step -1 gives
    /// (-1 % 3 + 3) % 3 = 2. A widget that is not in the list leads to the first candidate.
    /// </summary>
    private Selectable? NextInOrder(Selectable from, int step)
    {
        var list = selectables.Where(IsCandidate).ToList();
        int i = list.IndexOf(from);
        if (list.Count == 0)
            return null;
        return list[((i < 0 ? 0 : i + step) % list.Count + list.Count) % list.Count];
    }

    /// <summary>
    /// The nearest candidate that way: first among those in the beam (overlapping the focused widget
    /// across the direction of travel), nearest along it; else the nearest off the beam.
    /// </summary>
    private Selectable? InDirection(Selectable from, NavDirection dir)
    {
        UiRect origin = entries[from.DrawIndex].Screen;
        bool vertical = dir is NavDirection.Up or NavDirection.Down;
        Vector2 axis = dir switch
        {
            NavDirection.Up => new Vector2(0, -1),
            NavDirection.Down => new Vector2(0, 1),
            NavDirection.Left => new Vector2(-1, 0),
            _ => new Vector2(1, 0),
        };
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable s in selectables)
        {
            if (s == from || !IsCandidate(s))
                continue;
            UiRect r = entries[s.DrawIndex].Screen;
            Vector2 d = r.Center - origin.Center;
            float along = Vector2.Dot(d, axis);
            // Leaves out widgets behind or level with the focused one; a centre must lie more than
            // one pixel further on.
            if (along <= 1f)
                continue;
            float across = MathF.Abs(vertical ? d.X : d.Y);
            bool inBeam = vertical
                ? r.X < origin.X + origin.Width && origin.X < r.X + r.Width
                : r.Y < origin.Y + origin.Height && origin.Y < r.Y + r.Height;
            // Lowest score wins. In the beam, 300 along and 40 across score 304; off it, 50 along
            // and 30 across score 100110, so the large constant puts beam widgets first at
            // ordinary window sizes.
            float score = inBeam ? along + across * 0.1f : 100000f + along + across * 2f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>
    /// Identifies a finger to the widgets. Of keeps one object per id, so the down, drag and up
    /// calls of a finger carry the same source.
    /// </summary>
    private sealed record FingerSource(int Id)
    {
        private static readonly Dictionary<int, FingerSource> All = new();

        public static FingerSource Of(int id)
        {
            if (!All.TryGetValue(id, out FingerSource? s))
                All[id] = s = new FingerSource(id);
            return s;
        }
    }
}
