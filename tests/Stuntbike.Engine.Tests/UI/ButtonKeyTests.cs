/*
 * Checks that keys and pad buttons bound to a UI button act on it as a finger would. Hud builds a
 * button with two keys and two pad buttons bound to it and logs its events in order. The tests
 * change the scripted input, run a frame so that it is noticed, and compare the log.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Engine.Tests.UI;

public class ButtonKeyTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The scripted backend is reached through a static, so input set here is what the running
    /// runtime reads.
    /// </summary>
    private static NullInputBackend In => Stuntbike.Engine.Input.Input.Scripted;

    /// <summary>
    /// The caller owns the returned runtime and must dispose it, which the tests do through a
    /// separate using variable because a deconstructed one cannot carry it.
    /// </summary>
    private static (Runtime, Button, List<string>) Hud()
    {
        Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Canvas canvas = Ui.Canvas("HUD");
        Button gas = Ui.IconButton(canvas.Transform, "Throttle", Ui.CheckMark, ButtonStyle.Hud);
        gas.Rect().Place(new Vector2(1, 1), new Vector2(-40, -40), new Vector2(120, 120));
        ButtonKey.Bind(gas, new[] { Key.Up, Key.W }, new[] { GamepadButton.RightTrigger, GamepadButton.DPadUp });
        var log = new List<string>();
        gas.OnPress += () => log.Add("press");
        gas.OnRelease += () => log.Add("release");
        gas.OnClick += () => log.Add("click");
        // One frame runs before any input, so the button is set up when the first key arrives.
        rt.Frame(Dt);
        return (rt, gas, log);
    }

    [Fact]
    public void A_bound_key_holds_the_button_while_it_is_held()
    {
        (Runtime rt, Button gas, List<string> log) = Hud();
        using var run = rt;
        In.PressKey(Key.Up);
        rt.Frame(Dt);
        // A second frame with the key still down must not press again; the log below has a single
        // press.
        rt.Frame(Dt);
        Assert.True(gas.IsPressed);
        In.ReleaseKey(Key.Up);
        rt.Frame(Dt);
        Assert.Equal(new[] { "press", "release", "click" }, log);
    }

    [Fact]
    public void Two_keys_on_one_button_count_as_two_fingers()
    {
        (Runtime rt, Button gas, List<string> log) = Hud();
        using var run = rt;
        // The key and the trigger go down in the same frame yet give one press, and the button
        // stays down until the last of them is let go.
        In.PressKey(Key.Up).PressPad(GamepadButton.RightTrigger);
        rt.Frame(Dt);
        In.ReleaseKey(Key.Up);
        rt.Frame(Dt);
        Assert.True(gas.IsPressed);
        Assert.Equal(new[] { "press" }, log);
        In.ReleasePad(GamepadButton.RightTrigger);
        rt.Frame(Dt);
        Assert.False(gas.IsPressed);
    }

    [Theory]
    [InlineData("not interactable")]
    [InlineData("not a touch target")]
    [InlineData("covered")]
    public void A_key_does_nothing_when_a_finger_could_not_press_the_button(string why)
    {
        (Runtime rt, Button gas, List<string> log) = Hud();
        using var run = rt;
        // Each case blocks the button by another route: its own state, its touch flag, or a
        // backdrop on a canvas sorted above the HUD.
        if (why == "not interactable")
            gas.Interactable = false;
        else if (why == "not a touch target")
            gas.TouchTarget = false;
        else
            Ui.Backdrop(Ui.Canvas("Pause", sortOrder: 10).Transform);
        In.PressKey(Key.W);
        rt.Frame(Dt);
        Assert.Empty(log);
    }

    [Fact]
    public void A_held_key_is_released_even_when_the_button_was_hidden_meanwhile()
    {
        (Runtime rt, Button gas, List<string> log) = Hud();
        using var run = rt;
        In.PressKey(Key.Up);
        rt.Frame(Dt);
        gas.SceneObject.SetActive(false);
        rt.Frame(Dt);
        // Hiding the button does not release it by itself; the release waits for the key to go up.
        Assert.Equal(new[] { "press" }, log);
        In.ReleaseKey(Key.Up);
        rt.Frame(Dt);
        // There is no click here, unlike a release on a visible button.
        Assert.Equal(new[] { "press", "release" }, log);
    }
}
