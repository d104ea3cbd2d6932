/*
 * Checks what game code reads from the input layer when keys, mouse, touches, pad and focus are
 * scripted. Most tests take a headless runtime from NewRuntime, queue changes on Scripted, and run
 * a frame so that the changes become the state that is read. Down and up states last one frame, so
 * the number of Frame calls between a change and its check matters. Probe covers the cases where
 * input has to be seen from inside the frame.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Xunit;
using In = Stuntbike.Engine.Input.Input;

namespace Stuntbike.Engine.Tests.Input;

public class InputTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Runs one frame before handing the runtime over, so each test begins after the first frame
    /// and its scripted changes show in the next one.
    /// </summary>
    private static Runtime NewRuntime()
    {
        Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        rt.Frame(Dt);
        return rt;
    }

    /// <summary>Reads input inside the frame, as game code does.</summary>
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Holds entries in the order the callbacks ran, so a test can check the order within a
        /// frame as well as across frames.
        /// </summary>
        public readonly List<string> Seen = new();

        protected internal override void FixedUpdate()
        {
            if (In.GetKeyDown(Key.Space))
                Seen.Add("fixed down");
        }

        protected internal override void Update()
        {
            if (In.GetKeyDown(Key.Space))
                Seen.Add("down");
            if (In.GetKey(Key.Space))
                Seen.Add("held");
            if (In.GetKeyUp(Key.Space))
                Seen.Add("up");
        }

        protected internal override void OnApplicationFocus(bool hasFocus) => Seen.Add("focus " + hasFocus);
    }

    [Fact]
    public void A_key_is_down_for_one_frame_held_while_pressed_and_up_for_one_frame()
    {
        using Runtime rt = NewRuntime();
        Probe p = new SceneObject("P").AddComponent<Probe>();
        In.Scripted.PressKey(Key.Space);
        rt.Frame(0.021f); // one fixed step in this frame: it sees the press too
        rt.Frame(Dt);
        In.Scripted.ReleaseKey(Key.Space);
        rt.Frame(Dt);
        rt.Frame(Dt);
        // The first frame gives "fixed down", "down" and "held", the second "held", the third
        // "up", and the fourth nothing. FixedUpdate therefore runs ahead of Update and sees the
        // same press.
        Assert.Equal(new[] { "fixed down", "down", "held", "held", "up" }, p.Seen);
    }

    [Fact]
    public void The_mouse_is_the_first_touch_with_positions_y_up()
    {
        using Runtime rt = NewRuntime();
        In.Scripted.MovePointer(100, 20).PressMouse();
        rt.Frame(Dt);
        Touch t = In.GetTouch(0);
        Assert.Equal(1, In.TouchCount);
        Assert.Equal(TouchPhase.Began, t.Phase);
        // The pointer is scripted with y counted from the top and read with y counted from the
        // bottom: 20 becomes 720 - 20 = 700.
        Assert.Equal(new Vector2(100, 700), t.Position);
        Assert.Equal(new Vector2(100, 700), In.MousePosition);

        In.Scripted.MovePointer(110, 10);
        rt.Frame(Dt);
        Assert.Equal(TouchPhase.Moved, In.GetTouch(0).Phase);
        // The pointer goes from y 20 to 10, which is up the screen, so the y change is +10. The
        // mouse axes report a tenth of the distance, hence 1 for 10 units.
        Assert.Equal(new Vector2(10, 10), In.GetTouch(0).DeltaPosition);
        Assert.Equal(1f, In.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, In.GetAxis("Mouse Y"), 4);

        In.Scripted.ReleaseMouse();
        rt.Frame(Dt);
        // A released touch stays listed for one frame as Ended, so game code can react to it, and
        // leaves the count in the next.
        Assert.Equal(TouchPhase.Ended, In.GetTouch(0).Phase);
        rt.Frame(Dt);
        Assert.Equal(0, In.TouchCount);
    }

    [Fact]
    public void Extra_fingers_count_as_touches()
    {
        using Runtime rt = NewRuntime();
        // The pressed mouse takes a place as a touch of its own, so two fingers added to it make
        // three.
        In.Scripted.PressMouse().Touch(1, new Vector2(10, 10)).Touch(2, new Vector2(20, 20));
        rt.Frame(Dt);
        Assert.Equal(3, In.TouchCount);
    }

    [Theory]
    [InlineData(new[] { Key.Right }, 1f)]
    [InlineData(new[] { Key.A }, -1f)]
    [InlineData(new[] { Key.Left, Key.D }, 0f)]
    [InlineData(new Key[0], 0f)]
    public void Horizontal_follows_the_arrows_and_letters(Key[] held, float expected)
    {
        using Runtime rt = NewRuntime();
        foreach (Key k in held)
            In.Scripted.PressKey(k);
        rt.Frame(Dt);
        Assert.Equal(expected, In.GetAxis("Horizontal"));
    }

    [Fact]
    public void An_unknown_axis_fails_with_its_name()
    {
        using Runtime rt = NewRuntime();
        var e = Assert.Throws<ArgumentException>(() => In.GetAxis("Jump"));
        Assert.Contains("Jump", e.Message);
    }

    [Fact]
    public void Tilt_eases_towards_the_keys_and_back()
    {
        using Runtime rt = NewRuntime();
        In.Scripted.PressKey(Key.Q);
        rt.Frame(Dt);
        float first = In.Acceleration.X;
        // One frame moves the tilt only part of the way; the 30 frames after it, 0.5 s, are enough
        // to reach the limit.
        Assert.InRange(first, -0.1f, -0.01f);
        for (int i = 0; i < 30; i++)
            rt.Frame(Dt);
        Assert.Equal(-InputSystem.TiltKeyAmount, In.Acceleration.X, 4);
        // The stick pushed fully right takes the tilt from the negative limit to the positive one,
        // the same size as for the key.
        In.Scripted.ReleaseKey(Key.Q).SetLeftStick(new Vector2(1f, 0f));
        for (int i = 0; i < 30; i++)
            rt.Frame(Dt);
        Assert.Equal(InputSystem.TiltKeyAmount, In.Acceleration.X, 4);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Escape_and_the_pad_start_button_are_the_back_key(bool key, bool pad)
    {
        using Runtime rt = NewRuntime();
        if (key)
            In.Scripted.PressKey(Key.Escape);
        if (pad)
            In.Scripted.PressPad(GamepadButton.Start);
        rt.Frame(Dt);
        Assert.True(In.BackPressed);
        // The key or button is still held here, so BackPressed reports the press itself and not
        // the holding.
        rt.Frame(Dt);
        Assert.False(In.BackPressed);
    }

    [Fact]
    public void Pad_triggers_count_as_buttons_past_half_way()
    {
        using Runtime rt = NewRuntime();
        // The values lie on either side of one half: 0.3 does not count as pressed and 0.8 does,
        // while RightTrigger still gives the plain amount.
        In.Scripted.SetTriggers(0.3f, 0.8f);
        rt.Frame(Dt);
        Assert.False(In.GetButton(GamepadButton.LeftTrigger));
        Assert.True(In.GetButtonDown(GamepadButton.RightTrigger));
        Assert.Equal(0.8f, In.RightTrigger);
    }

    [Fact]
    public void Window_focus_changes_reach_the_behaviours()
    {
        using Runtime rt = NewRuntime();
        Probe p = new SceneObject("P").AddComponent<Probe>();
        In.Scripted.SetFocus(false);
        rt.Frame(Dt);
        In.Scripted.SetFocus(true);
        rt.Frame(Dt);
        // One entry per change shows that focus is reported when it switches and not repeated each
        // frame.
        Assert.Equal(new[] { "focus False", "focus True" }, p.Seen);
    }

    [Fact]
    public void Without_a_runtime_nothing_is_pressed()
    {
        // Input is static and can be read with no runtime at all; the null check covers the case
        // where none is current.
        Runtime.Current?.Dispose();
        Assert.False(In.GetKey(Key.Space));
        Assert.Equal(0, In.TouchCount);
        Assert.Equal(Vector2.Zero, In.MousePosition);
    }
}
