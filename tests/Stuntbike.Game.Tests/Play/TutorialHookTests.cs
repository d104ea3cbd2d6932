/*
 * Covers the points where tutorials stop and restart time through the throttle and brake handlers.
 * A freeze is read as a time scale of 0 and normal running as 1. The static tutorial flags and the
 * stored TutorialRace value decide whether letting go of a button freezes the game.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Game.Tests.Play;

public class TutorialHookTests
{
    [Fact]
    public void Level_2_runs_only_while_the_throttle_is_held_once_the_pointers_are_up()
    {
        using var p = new LevelPlay(level: 2);
        p.Gm.isThrottledefine(true);
        p.Gm.isThrottledefine(false);
        Assert.Equal(1f, Time.TimeScale); // before the pointers appear a release freezes nothing
        hideObject.isTutorialTrigger = true;
        p.Gm.isThrottledefine(false);
        Assert.Equal(0f, Time.TimeScale);
        p.Gm.isThrottledefine(true);
        Assert.Equal(1f, Time.TimeScale);
        Prefs.SetInt("TutorialRace", 1);
        p.Gm.isThrottledefine(false);
        Assert.Equal(1f, Time.TimeScale); // the tutorial is over for good
    }

    [Fact]
    public void On_level_7_after_the_brake_tutorial_the_brake_keeps_the_game_running()
    {
        using var p = new LevelPlay(level: 7);
        BrakeTutorialEnable.isBrakeTutorialEnable = true;
        // With the brake tutorial on, an unpressed brake freezes time and the throttle button is
        // locked, which leaves the brake as the way on.
        p.Gm.isbrakedefine(false);
        Assert.Equal(0f, Time.TimeScale);
        Assert.False(p.Gm.throttleButton!.GetComponent<Button>()!.Interactable);
        BrakeTutorialEnable.isBrakeTutorialEnable = false;
        p.Gm.DisableBrakeTutorialControls();
        p.Gm.isbrakedefine(true);
        p.Gm.isbrakedefine(false);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(p.Gm.throttleButton.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_prompt_without_a_tutorial_overlay_never_freezes_the_game()
    {
        using var p = new LevelPlay(level: 1);
        // The prompt is marked as running while no overlay has been assigned. Freezing here would
        // leave the player with nothing to dismiss.
        p.Gm.isTutorialInProgress = true;
        p.Gm.tutorialFunction(true);
        Assert.Equal(1f, Time.TimeScale);
    }
}
