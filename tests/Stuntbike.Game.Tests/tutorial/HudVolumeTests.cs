/*
 * Drives the HUD volumes through a LessonRig, which supplies the buttons they switch. Each test
 * first puts the HUD, gravity or held inputs into a state the volume has to change, then sends a
 * body in with SetPieceRig.Enter or EnterBike and reads the result from the GameManager and the
 * bike's body.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game.Tests.level;
using Xunit;

namespace Stuntbike.Game.Tests.tutorial;

/// <summary>The volumes that show or hide the HUD's buttons and the helicopter's release.</summary>
public class HudVolumeTests
{
    /// <summary>
    /// True needs all five active, so a false result means at least one is hidden, not that all
    /// are. The pause button is not looked at.
    /// </summary>
    private static bool ButtonsShown(GameManager gm) =>
        new[] { gm.jumpButton, gm.rightButton, gm.leftButton, gm.throttleButton, gm.brakeButton }.All(b => b!.ActiveSelf);

    [Theory]
    [InlineData("Player", true)]
    [InlineData("tyre", true)]
    [InlineData("PlayerBody", false)]
    [InlineData("Untagged", false)]
    public void Show_and_hide_volumes_answer_the_bike_and_its_wheels_only(string tag, bool acts)
    {
        using var r = new LessonRig(level: 11);
        GameManager gm = r.Gm;
        HideControl hide = r.Volume<HideControl>();
        ShowControls show = r.Volume<ShowControls>();
        // The throttle is held beforehand so that the hide volume has something to let go of.
        gm.isThrottledefine(true);

        SetPieceRig.Enter(hide, SetPieceRig.Other(tag));
        Assert.Equal(!acts, ButtonsShown(gm));
        Assert.Equal(!acts, gm.isThrottleforward);

        // For a tag that does not act, the buttons are still showing here, so they are hidden by
        // hand before the show volume is tried.
        gm.HideControls();
        SetPieceRig.Enter(show, SetPieceRig.Other(tag));
        Assert.Equal(acts, ButtonsShown(gm));
    }

    [Theory]
    [InlineData(0f, 7f)]
    [InlineData(2.5f, 2.5f)]
    public void Show_control_time_gives_the_buttons_back_after_its_delay_with_the_level_pull(float timer, float delay)
    {
        // A timer of 0 makes the volume wait 7, as the first row shows; 2.5 is used as given.
        using var r = new LessonRig(level: 11);
        GameManager gm = r.Gm;
        showControlTime v = r.Volume<showControlTime>(t => t.timer = timer);
        gm.HideControls();
        gm.isbrakedefine(true);
        // A weaker pull than the level's, so the check on LevelGravity can only pass if the volume
        // restores it.
        Physics.Gravity = new System.Numerics.Vector3(0f, -3f, 0f);

        SetPieceRig.Enter(v, SetPieceRig.Other("tyre"));
        // Looks 0.2 before and 0.2 after the delay: for 2.5, that is at 2.3 and 2.7.
        r.Pieces.Run(delay - 0.2f);
        Assert.False(ButtonsShown(gm));
        r.Pieces.Run(0.4f);
        Assert.True(ButtonsShown(gm));
        Assert.False(gm.isBrakebackward);
        Assert.Equal(EnableControls.LevelGravity, Physics.Gravity);
        Assert.Equal(2.5f, r.Pieces.Bike.Body.AngularDrag);
    }

    [Fact]
    public void The_helicopter_release_brings_the_hud_back_lightens_the_bike_and_drops_its_hook_for_the_bike_only()
    {
        using var r = new LessonRig(level: 11);
        GameManager gm = r.Gm;
        var hook = new SceneObject("hook");
        EnabeleButtonsLevel11 v = r.Volume<EnabeleButtonsLevel11>(e => e.objss = hook);
        gm.DisableControlLevel11();
        gm.HideControls();

        // A wheel is not enough here, unlike for the show and hide volumes, so the hook must stay.
        SetPieceRig.Enter(v, SetPieceRig.Other("tyre"));
        Assert.True(hook.ActiveSelf);

        SetPieceRig.EnterBike(v);
        Assert.False(hook.ActiveSelf);
        Assert.True(gm.HUDPanel!.ActiveSelf);
        Assert.True(ButtonsShown(gm));
        Rigidbody body = r.Pieces.Bike.Body;
        Assert.Equal((1f, 2.5f, 2f), (body.Drag, body.AngularDrag, body.Mass));
    }

    [Fact]
    public void A_helicopter_release_without_its_hook_does_the_rest_and_logs_one_line()
    {
        using var r = new LessonRig(level: 11);
        // With objss left unset, the buttons must still come back, and the log names the field
        // once.
        EnabeleButtonsLevel11 v = r.Volume<EnabeleButtonsLevel11>();
        r.Gm.HideControls();
        SetPieceRig.EnterBike(v);
        Assert.True(ButtonsShown(r.Gm));
        Assert.Single(r.Pieces.LinesAbout("objss"));
    }
}
