/*
 * Shows which source fills the bike's four control flags and how the HUD reacts when the brake is
 * held off. With forMobile set the bike reads its HUD controls; without it the arrow keys count.
 * Input is scripted, and one frame is run after each change because the flags are refreshed during
 * the frame and not when a key or button changes.
 */
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Game.Tests.bike;

/// <summary>Where the bike's control flags come from, and the HUD widgets that follow the bike.</summary>
public class ControlSourceTests
{
    /// <summary>
    /// A control source that a test can set freely. Handing it to UseHudControls replaces the
    /// level's HUD as the place the bike reads from.
    /// </summary>
    private sealed class Held : IRiderControls
    {
        public RiderControls Current { get; set; }
    }

    private static (bool, bool, bool, bool) Flags(Motorcycle_Controller b) => (b.accelerate, b.brake, b.left, b.right);

    [Fact]
    public void A_bike_created_in_a_level_play_follows_its_HUD_buttons_and_nothing_else()
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        bike.forMobile = true;
        t.Game.isThrottledefine(true);
        t.Game.isrightdefine(true);
        // Down would mean brake on the keyboard. The brake flag must stay false, since the keys
        // are ignored while the HUD drives the bike.
        Engine.Input.Input.Scripted.PressKey(Key.Down);
        t.Run(TestBike.Frame);
        Assert.Equal((true, false, false, true), Flags(bike));

        // Given another source, the bike reads that one alone.
        var held = new Held { Current = new RiderControls(Throttle: false, Brake: true, LeanBack: true, LeanForward: false) };
        bike.UseHudControls(held);
        t.Run(TestBike.Frame);
        Assert.Equal((false, true, true, false), Flags(bike));
    }

    [Theory]
    [InlineData(Key.Up, true, false, false, false)]
    [InlineData(Key.Down, false, true, false, false)]
    [InlineData(Key.Left, false, false, true, false)]
    [InlineData(Key.Right, false, false, false, true)]
    [InlineData(Key.W, false, false, false, false)]
    public void Without_the_HUD_the_arrow_keys_held_drive_the_flags(Key key, bool throttle, bool brake, bool back, bool forward)
    {
        using var t = new TestBike();
        Motorcycle_Controller bike = t.Controller;
        Assert.False(bike.forMobile);
        t.Game.isleftside = true; // the HUD's flags play no part
        Engine.Input.Input.Scripted.PressKey(key);
        t.Run(TestBike.Frame);
        Assert.Equal((throttle, brake, back, forward), Flags(bike));

        Engine.Input.Input.Scripted.ReleaseKey(key);
        t.Run(TestBike.Frame);
        Assert.Equal((false, false, false, false), Flags(bike));
    }

    [Fact]
    public void The_HUD_greys_the_brake_button_while_the_bike_holds_the_brake_off()
    {
        using var t = new TestBike();
        // Built inside the bike's runtime so that the button belongs to the scene that the test
        // then runs.
        Button brake = t.Runtime.Build(() => Ui.Button(t.Hud.Transform, "Brake", ""));
        t.Game.brakeButton = brake.SceneObject;
        t.Controller.FalseEveryButton();
        Assert.True(t.Controller.BrakeHeldOff);
        Assert.False(brake.Interactable);
        // The hold is timed. It must still be on straight after the call and must have ended by
        // 0.55 s, when the button can be used again.
        t.Run(0.55f);
        Assert.False(t.Controller.BrakeHeldOff);
        Assert.True(brake.Interactable);
    }
}
