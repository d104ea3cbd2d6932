/*
 * Drives the UI widgets on a headless runtime with scripted pointer and touch input, and checks
 * button events, hit testing, layout, sliders and toggles. A test creates its runtime first,
 * builds a canvas with widgets, and runs a frame before it reads rectangles or sends input. Input
 * is only scripted by the calls on the backend; the next frame is what delivers it to the widgets.
 * Button events go into a list of strings, so a test can compare their order as well as their
 * presence. Taps land on (640, 360), the middle of a 1280 x 720 screen, where centred widgets lie.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Engine.Tests.UI;

public class WidgetTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Looked up on each use rather than held in a field, so a test scripts whichever backend is
    /// current after its runtime has been created.
    /// </summary>
    private static NullInputBackend In => Stuntbike.Engine.Input.Input.Scripted;

    private static Runtime NewRuntime() => EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });

    /// <summary>
    /// Press and release are given a frame each, so the widgets see the button go down and then
    /// come up. Scripting both before a single frame would leave no frame in which the pointer is
    /// held.
    /// </summary>
    private static void Tap(Runtime rt, Vector2 at)
    {
        In.MovePointer(at).PressMouse();
        rt.Frame(Dt);
        In.ReleaseMouse();
        rt.Frame(Dt);
    }

    /// <summary>
    /// Appends "name event" strings to a list as the button raises its events. Passing in the list
    /// from an earlier call makes several buttons share one log, which then also shows the order of
    /// events between them.
    /// </summary>
    private static List<string> Watch(Button b, List<string>? log = null)
    {
        log ??= new List<string>();
        b.OnPress += () => log.Add(b.Name + " press");
        b.OnRelease += () => log.Add(b.Name + " release");
        b.OnClick += () => log.Add(b.Name + " click");
        return log;
    }

    [Fact]
    public void A_not_interactable_button_stops_the_pointer_but_ignores_it()
    {
        using Runtime rt = NewRuntime();
        Canvas canvas = Ui.Canvas("Canvas");
        Button below = Ui.Button(canvas.Transform, "Below", "B");
        below.Rect().Center(new Vector2(300, 100));
        Button locked = Ui.Button(canvas.Transform, "Locked", "L");
        locked.Rect().Center(new Vector2(300, 100));
        locked.Interactable = false;
        // Both buttons write to one log, so the empty check below covers the locked one on top and
        // the one it hides.
        List<string> log = Watch(locked, Watch(below));
        rt.Frame(Dt);

        Tap(rt, new Vector2(640, 360));

        Assert.Empty(log);
        // The lock holds for a press made from code too: the call reports false instead of
        // pressing.
        Assert.False(locked.Press());
    }

    [Fact]
    public void A_button_that_is_not_a_touch_target_lets_the_pointer_through_to_what_lies_below()
    {
        using Runtime rt = NewRuntime();
        Canvas canvas = Ui.Canvas("Canvas");
        Button below = Ui.Button(canvas.Transform, "Below", "B");
        below.Rect().Center(new Vector2(300, 100));
        Button ghost = Ui.Button(canvas.Transform, "Ghost", "G");
        ghost.Rect().Center(new Vector2(300, 100));
        // The later sibling lies on top, so without this the ghost would take the tap. The
        // expected log holds the full press, release, click sequence of the lower button and
        // nothing from the ghost.
        ghost.TouchTarget = false;
        List<string> log = Watch(ghost, Watch(below));
        rt.Frame(Dt);

        Tap(rt, new Vector2(640, 360));

        Assert.Equal(new[] { "Below press", "Below release", "Below click" }, log);
    }

    [Fact]
    public void Lifting_the_finger_off_the_button_releases_without_a_click()
    {
        using Runtime rt = NewRuntime();
        Canvas canvas = Ui.Canvas("Canvas");
        Button b = Ui.Button(canvas.Transform, "B", "B");
        b.Rect().Center(new Vector2(200, 100));
        List<string> log = Watch(b);
        rt.Frame(Dt);

        In.MovePointer(640, 360).PressMouse();
        rt.Frame(Dt);
        Assert.True(b.IsPressed);
        // The button covers x 540 to 740 and y 310 to 410, so (50, 50) is well outside. Move and
        // release arrive in the same frame, and the button must still report the release, or it
        // would stay held.
        In.MovePointer(50, 50).ReleaseMouse();
        rt.Frame(Dt);

        Assert.Equal(new[] { "B press", "B release" }, log);
    }

    [Fact]
    public void A_modal_backdrop_keeps_the_pointer_off_the_screen_below()
    {
        using Runtime rt = NewRuntime();
        Canvas hud = Ui.Canvas("HUD", sortOrder: 0);
        Button pause = Ui.Button(hud.Transform, "Pause", "P");
        pause.Rect().Center(new Vector2(200, 100));
        // The higher sort order puts this canvas in front of the HUD, so its backdrop meets the
        // pointer first.
        Canvas popup = Ui.Canvas("Popup", sortOrder: 5);
        Ui.Backdrop(popup.Transform);
        List<string> log = Watch(pause);
        rt.Frame(Dt);

        Tap(rt, new Vector2(640, 360));
        Assert.Empty(log);

        // The same tap must now reach the pause button, which proves that the backdrop, and not a
        // misplaced button, kept the log empty before.
        popup.SceneObject.SetActive(false);
        Tap(rt, new Vector2(640, 360));
        Assert.Contains("Pause click", log);
    }

    [Fact]
    public void Two_fingers_hold_two_buttons_at_once()
    {
        using Runtime rt = NewRuntime();
        Canvas canvas = Ui.Canvas("HUD");
        Button gas = Ui.IconButton(canvas.Transform, "Gas", Ui.CheckMark);
        gas.Rect().Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(120, 120));
        Button lean = Ui.IconButton(canvas.Transform, "Lean", Ui.CheckMark);
        lean.Rect().Place(new Vector2(0, 1), new Vector2(40, -40), new Vector2(120, 120));
        rt.Frame(Dt);

        // The mouse holds one button while touch 1 holds the other. Taking the positions from the
        // laid-out rectangles keeps the test independent of the corner offsets chosen above.
        In.MovePointer(gas.ScreenRect.Center).PressMouse().Touch(1, lean.ScreenRect.Center);
        rt.Frame(Dt);
        Assert.True(gas.IsPressed);
        Assert.True(lean.IsPressed);

        // Lifting one finger must release only the button that finger held; the mouse is still
        // down on the other.
        In.LiftTouch(1);
        rt.Frame(Dt);
        Assert.True(gas.IsPressed);
        Assert.False(lean.IsPressed);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Layout_scales_with_the_window_and_anchors_keep_their_corners(int width, int height)
    {
        using Runtime rt = NewRuntime();
        In.SetScreenSize(width, height);
        rt.Frame(Dt);
        Canvas canvas = Ui.Canvas("Canvas");
        Image corner = Ui.Image(canvas.Transform, "TopRight", Color.White);
        corner.Rect().Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 50));
        Image middle = Ui.Image(canvas.Transform, "Middle", Color.White);
        middle.Rect().Center(new Vector2(200, 100));
        rt.Frame(Dt);

        // The scale is the geometric mean of the width and height ratios to 1280 x 720. For 2560 x
        // 1080 that is sqrt(2 * 1.5), about 1.732; for 1920 x 1080 it is exactly 1.5.
        float scale = MathF.Sqrt(width / 1280f * (height / 720f));
        Assert.Equal(scale, canvas.Scale, 4);
        UiRect c = corner.Rect().ScreenRect;
        // Offsets and sizes grow with the scale while the anchor stays on the window's corner. At
        // 1920 x 1080 the right edge is 1920 - 20 * 1.5 = 1890.
        Assert.Equal(width - 20 * scale, c.X + c.Width, 2);
        Assert.Equal(20 * scale, c.Y, 2);
        Assert.Equal(100 * scale, c.Width, 2);
        UiRect m = middle.Rect().ScreenRect;
        Assert.Equal(width / 2f, m.Center.X, 2);
        Assert.Equal(height / 2f, m.Center.Y, 2);
        Assert.Equal(200 * scale, m.Width, 2);
    }

    [Fact]
    public void Stretched_children_follow_the_parent_and_its_scale()
    {
        using Runtime rt = NewRuntime();
        Canvas canvas = Ui.Canvas("Canvas");
        Image panel = Ui.Panel(canvas.Transform, "Panel");
        panel.Rect().Center(new Vector2(400, 200));
        Image inner = Ui.Image(panel.Transform, "Inner", Color.White);
        inner.Rect().Stretch(10);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        rt.Frame(Dt);

        UiRect r = inner.Rect().ScreenRect;
        // The margin of 10 on each side is taken off before the parent's scale applies: (400 - 20)
        // * 0.5 = 190 wide and (200 - 20) * 0.5 = 90 high.
        Assert.Equal(190f, r.Width, 3);
        Assert.Equal(90f, r.Height, 3);
        Assert.Equal(640f, r.Center.X, 3);
    }

    [Fact]
    public void A_button_under_a_shrunk_parent_answers_where_it_is_drawn_and_not_where_it_would_be_at_full_size()
    {
        using Runtime rt = NewRuntime();
        Canvas canvas = Ui.Canvas("Canvas");
        Image panel = Ui.Panel(canvas.Transform, "Panel");
        panel.Rect().Center(new Vector2(760, 500));
        Button save = Ui.Button(panel.Transform, "Save", "SAVE");
        // At full size the panel's right and bottom edges are at 1020 and 610, so the button ends
        // at (1004, 594). Scaled by 0.74 about its centre, the panel ends at about (921, 545),
        // which leaves the old corner of the button outside it.
        save.Rect().Place(new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(170f, 52f));
        var ui = rt.GetSystem<UiSystem>()!;
        rt.Frame(Dt);
        UiRect full = save.ScreenRect;

        panel.Transform.LocalScale = new Vector3(0.74f, 0.74f, 1f);
        rt.Frame(Dt);

        UiRect shrunk = save.ScreenRect;
        Assert.Equal(full.Width * 0.74f, shrunk.Width, 2);
        Assert.Same(save, ui.HitTest(shrunk.Center));
        Assert.Same(save, ui.HitTest(new Vector2(shrunk.X + 1f, shrunk.Y + 1f)));
        // The full-size place of the button, outside the shrunk frame, reaches nothing.
        Assert.Null(ui.HitTest(new Vector2(full.X + full.Width - 2f, full.Y + full.Height - 2f)));
    }

    [Fact]
    public void A_slider_keeps_its_child_layout_and_moves_fill_and_handle_with_its_value()
    {
        using Runtime rt = NewRuntime();
        Canvas canvas = Ui.Canvas("Canvas");
        Slider s = Ui.Slider(canvas.Transform, "Volume", 0f, 10f, 0f);
        s.Rect().Center(new Vector2(400, 40));
        float reported = -1f;
        s.OnValueChanged += v => reported = v;
        rt.Frame(Dt);

        s.Value = 2.5f;

        // No frame runs between setting the value and these checks, so the event and the anchors
        // must be updated by the setter itself.
        Assert.Equal(2.5f, reported);
        Assert.Equal("Background", s.Transform.GetChild(0).SceneObject.Name);
        RectTransform fill = s.Transform.GetChild(1).GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        RectTransform handle = s.Transform.GetChild(2).GetChild(0).SceneObject.GetComponent<RectTransform>()!;
        // The anchors hold the value as a fraction of the range: 2.5 on a scale of 0 to 10 gives
        // 0.25.
        Assert.Equal(0.25f, fill.AnchorMax.X, 4);
        Assert.Equal(0.25f, handle.AnchorMin.X, 4);

        // Dragging to the right end of the handle area sets the maximum.
        UiRect area = s.Transform.GetChild(2).SceneObject.GetComponent<RectTransform>()!.ScreenRect;
        In.MovePointer(area.Center).PressMouse();
        rt.Frame(Dt);
        // The pointer goes 30 pixels past the end while still held, so the drag must go on outside
        // the area and stop at the maximum.
        In.MovePointer(area.X + area.Width + 30, area.Center.Y);
        rt.Frame(Dt);
        In.ReleaseMouse();
        rt.Frame(Dt);
        Assert.Equal(10f, s.Value);

        s.Value = 99f;
        Assert.Equal(10f, s.Value);
    }

    [Fact]
    public void A_toggle_flips_on_click_and_shows_its_checkmark()
    {
        using Runtime rt = NewRuntime();
        Canvas canvas = Ui.Canvas("Canvas");
        Toggle t = Ui.Toggle(canvas.Transform, "Music", isOn: true);
        t.Rect().Center(new Vector2(60, 60));
        rt.Frame(Dt);
        Tap(rt, new Vector2(640, 360));
        Assert.False(t.IsOn);
        Assert.False(t.Transform.GetChild(0).SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, false)] // not interactable: the button is blocked and nothing below gets it
    [InlineData(true, false, true)]  // not blocking: the pointer goes through to the button below
    public void A_canvas_group_switches_interaction_or_pointer_blocking_for_its_whole_subtree(bool interactable, bool blocks, bool belowClicked)
    {
        using Runtime rt = NewRuntime();
        Canvas canvas = Ui.Canvas("Canvas");
        Button below = Ui.Button(canvas.Transform, "Below", "B");
        below.Rect().Center(new Vector2(300, 100));
        RectTransform screen = Ui.Group(canvas.Transform, "Screen");
        CanvasGroup g = screen.SceneObject.AddComponent<CanvasGroup>();
        g.Interactable = interactable;
        g.BlocksRaycasts = blocks;
        Button top = Ui.Button(screen.Transform, "Top", "T");
        top.Rect().Center(new Vector2(300, 100));
        List<string> log = Watch(top, Watch(below));
        rt.Frame(Dt);

        Tap(rt, new Vector2(640, 360));

        Assert.Equal(belowClicked, log.Contains("Below click"));
        Assert.DoesNotContain("Top click", log);
        // Only the group's flag was changed, so the button has to take its parent's state into
        // account when it answers.
        Assert.Equal(interactable, top.IsInteractable);
    }
}
