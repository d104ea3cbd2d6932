/*
 * Covers what the player does around the ride: the named buttons, the pause and its delayed
 * freeze, window focus, the control scheme, the back key and the start of the scene. Each test
 * builds its own LevelPlay, acts through Buttonsargs or a direct call, runs frames and then reads
 * panels, stored settings or the static clock and time scale. Two kinds of time matter: frames
 * advance in real time, while the ride clock stands still once Time.TimeScale is 0. Many run
 * lengths are chosen to fall just before or after a delayed step.
 */
using System.Reflection;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Game.Tests.Play;

/// <summary>
/// Pausing freezes the game about 0.2 s later, which is 12 frames at LevelPlay.Frame. Changing that
/// delay means revisiting the run lengths below.
/// </summary>
public class PauseAndButtonsTests
{
    [Fact]
    public void Pause_shows_its_screen_then_its_inner_part_in_real_time_and_freezes_after_a_fifth()
    {
        using var p = new LevelPlay(level: 3);
        // The throttle starts the clock, so the later check that it stands still has a running
        // clock to stop. Both held buttons must also be let go by the pause.
        p.Gm.isThrottledefine(true);
        p.Gm.isLeftdefine(true);
        p.Gm.Buttonsargs("Pause");
        Assert.True(p.Gm.LevelPausePanel!.ActiveSelf);
        Assert.False(p.Gm.HUDPanel!.ActiveSelf);
        Assert.False(p.Gm.isThrottleforward || p.Gm.isleftside);
        Assert.False(p.Gm.pauseUI!.ActiveSelf);
        // Seven frames, about 0.117 s: the inner part is already up but the freeze is still to
        // come.
        p.Run(0.12f);
        Assert.True(p.Gm.pauseUI.ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
        // Six more frames make 13, about 0.217 s, just past the freeze.
        p.Run(0.1f);
        Assert.Equal(0f, Time.TimeScale);
        float clock = GameManager.currentTimer;
        // A full second of frames at time scale 0 must not move the ride clock, though the runtime
        // itself keeps going.
        p.Run(1f);
        Assert.Equal(clock, GameManager.currentTimer);

        p.Gm.Buttonsargs("Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(p.Gm.HUDPanel.ActiveSelf);
        Assert.False(p.Gm.LevelPausePanel.ActiveSelf);
    }

    [Fact]
    public void Resume_after_a_crash_leaves_the_controls_hidden()
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.Buttonsargs("Pause");
        // Set while the pause is open, so resume has to look at the crash flag itself and cannot
        // simply restore the HUD it hid.
        Motorcycle_Controller.crash = true;
        p.Gm.Buttonsargs("Resume");
        Assert.False(p.Gm.HUDPanel!.ActiveSelf);
    }

    [Fact]
    public void Home_from_a_frozen_pause_still_reaches_the_menu()
    {
        using var p = new LevelPlay(level: 3);
        // A value other than zero, so finding 0 in the menu proves that going home reset the
        // clock.
        GameManager.currentTimer = 12f;
        p.Gm.Buttonsargs("Pause");
        p.Run(0.3f);
        Assert.Equal(0f, Time.TimeScale);
        p.Gm.Buttonsargs("Home");
        // The time scale is 0 here, so a way home that waited in scaled time would never arrive.
        p.Run(0.2f);
        Assert.Equal(1, p.ActiveScene);
        Assert.Equal(0f, GameManager.currentTimer);
    }

    [Fact]
    public void Home_right_after_pause_reaches_the_menu_before_the_freeze_can_hold_it()
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.Buttonsargs("Pause");
        // Nine frames, short of the freeze at 0.2 s. The 0.3 s after the Home press runs past that
        // moment, so a freeze left pending would show as time scale 0 in the menu.
        p.Run(0.15f);
        p.Gm.Buttonsargs("Home");
        p.Run(0.3f);
        Assert.Equal(1, p.ActiveScene);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Upgrade_marks_the_old_level_play_and_goes_home()
    {
        using var p = new LevelPlay(level: 3);
        // Kept because the menu scene has no level play of its own: the static instance still
        // refers to this object after the change, and the flag is read from it there.
        GameManager gm = p.Gm;
        gm.Buttonsargs("upgrade");
        p.Run(0.2f);
        Assert.Equal(1, p.ActiveScene);
        Assert.True(GameManager.instance!.upgrade);
        Assert.Same(gm, GameManager.instance);
    }

    /// <summary>
    /// Names must match exactly: a different case, a trailing space or an empty string all miss.
    /// </summary>
    [Theory]
    [InlineData("retry")]
    [InlineData("")]
    [InlineData("RETRY")]
    [InlineData("Home ")]
    [InlineData("pause")]
    public void A_name_not_in_the_table_does_nothing(string name)
    {
        using var p = new LevelPlay(level: 3);
        // Works as a marker: a reload or a trip home would set the clock back to 0, and the
        // unpressed throttle keeps it from running on.
        GameManager.currentTimer = 9f;
        p.Gm.Buttonsargs(name);
        p.Run(0.3f);
        Assert.Equal(2, p.ActiveScene);
        Assert.False(SceneManager.IsLoadPending);
        Assert.False(p.Gm.loading!.ActiveSelf || p.Gm.LevelPausePanel!.ActiveSelf);
        Assert.InRange(GameManager.currentTimer, 9f, 9.01f);
    }

    [Fact]
    public void The_small_flags_of_the_table()
    {
        using var p = new LevelPlay(level: 3);
        // Switched on first, so finding it off afterwards proves that one of the presses hid it.
        p.Gm.rewAdAvailable!.SceneObject.SetActive(true);
        p.Gm.Buttonsargs("Skip");
        p.Gm.Buttonsargs("CashDoubler");
        p.Gm.Buttonsargs("reward");
        Assert.True(p.Gm.skipAd && p.Gm.doubleCashAd);
        Assert.False(p.Gm.rewAdAvailable.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_control_switch_flips_the_scheme_and_twice_returns()
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.Buttonsargs("control");
        Assert.Equal(1, Prefs.GetInt("control"));
        p.Gm.Buttonsargs("control");
        Assert.Equal(0, Prefs.GetInt("control"));
        // The switch sends 0 to 1 and other values tried here to 0, so an odd stored number such
        // as 2 comes back into range with one press.
        Prefs.SetInt("control", 2);
        p.Gm.Buttonsargs("control");
        Assert.Equal(0, Prefs.GetInt("control"));
        // Choosing a scheme must also let a frozen game run again, hence the pair checked after
        // the call.
        Time.TimeScale = 0f;
        p.Gm.select_a_control(1);
        Assert.Equal((1, 1f), (Prefs.GetInt("control"), Time.TimeScale));
    }

    /// <summary>
    /// Compares the whole sequence, so adding, removing or moving a name fails here until this list
    /// is changed too.
    /// </summary>
    [Fact]
    public void The_table_holds_every_name_in_order()
    {
        Assert.Equal(
            ["More", "Retry", "upgrade", "Home", "Pause", "Resume", "adButton", "adClose", "Next", "reward",
             "WatchVideo", "control", "usecoins", "SaveSnap", "Allow", "Deny", "CloseSnap", "Skip", "Close", "CashDoubler"],
            GameManager.ButtonNames);
    }

    [Fact]
    public void Losing_focus_freezes_and_regaining_it_lets_the_game_run_unless_paused()
    {
        using var p = new LevelPlay(level: 3);
        // The settings component freezes the game on focus loss; a resting one is enough here.
        var host = new SceneObject("Settings");
        // Switched off before the component is added, so the component rests and only answers the
        // focus change.
        host.SetActive(false);
        SettingManagment.ins = host.AddComponent<SettingManagment>();
        p.Runtime.SetFocus(false);
        // The effect of a focus change is read after a frame has passed, here and in the steps
        // below.
        p.Frames(1);
        Assert.Equal(0f, Time.TimeScale);
        // Losing focus uses up the first-time flag, so the return that follows is acted on.
        Assert.False(p.Gm.isFirstTime);
        p.Runtime.SetFocus(true);
        p.Frames(1);
        Assert.Equal(1f, Time.TimeScale);

        p.Gm.Buttonsargs("Pause");
        // Long enough for the freeze to be in force before focus is lost. The return must then
        // leave the time scale at 0, unlike the unpaused case above.
        p.Run(0.3f);
        p.Runtime.SetFocus(false);
        p.Frames(1);
        p.Runtime.SetFocus(true);
        p.Frames(1);
        Assert.Equal(0f, Time.TimeScale);
        // This reference is static and would carry over into the next test.
        SettingManagment.ins = null;
    }

    [Fact]
    public void A_pause_holds_through_a_focus_return_whichever_pause_screen_is_up()
    {
        using var p = new LevelPlay(level: 3);
        var host = new SceneObject("Settings");
        host.SetActive(false);
        SettingManagment.ins = host.AddComponent<SettingManagment>();
        p.Gm.Buttonsargs("Pause");
        p.Run(0.3f);
        // The settings card takes the pause screen's place, as its button does.
        p.Gm.LevelPausePanel!.SetActive(false);
        p.Gm.settings!.SetActive(true);
        p.Runtime.SetFocus(false);
        p.Frames(1);
        p.Runtime.SetFocus(true);
        // Runs a whole second and not one frame, so an unfreeze that comes with a delay would be
        // noticed as well.
        p.Run(1f);
        Assert.Equal(0f, Time.TimeScale);
        // The pause panel is off at this point, so the paused state cannot be read from that panel
        // alone.
        Assert.True(p.Gm.IsPaused);

        p.Gm.settings.SetActive(false);
        p.Gm.Buttonsargs("Resume");
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(p.Gm.IsPaused);
        SettingManagment.ins = null;
    }

    /// <summary>A pause after the ride ended, by the finish or a crash: resuming brings back neither the HUD nor the clock.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Resume_after_the_ride_ended_keeps_the_hud_hidden_and_the_clock_stopped(bool finished)
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.isThrottledefine(true);
        // Gives the clock about one second, so it is seen to stop at a real value and not at its
        // starting 0.
        p.Run(1f);
        if (finished)
        {
            // The finish is called directly, without a collider, so nothing has to ride there.
            p.Gm.ReachFinish(null);
        }
        else
        {
            // The crash is put together by hand from its three effects: the flag, the stopped
            // clock and the hidden HUD.
            Motorcycle_Controller.crash = true;
            p.Gm.StopClock();
            p.Gm.hideHud();
        }
        float clock = GameManager.currentTimer;
        p.Gm.Buttonsargs("Pause");
        p.Run(0.3f);
        p.Gm.Buttonsargs("Resume");
        // The first throttle press of a ride starts the clock, so letting go and pressing again
        // checks that a ended ride cannot be started anew this way.
        p.Gm.isThrottledefine(false);
        p.Gm.isThrottledefine(true);
        p.Run(1f);
        Assert.False(p.Gm.HUDPanel!.ActiveSelf);
        Assert.Equal(clock, GameManager.currentTimer);
    }

    [Fact]
    public void The_first_focus_event_of_a_level_play_changes_nothing()
    {
        using var p = new LevelPlay(level: 3);
        Time.TimeScale = 0f; // as a tutorial prompt would leave it
        // Calls the private handler directly with focus gained, which makes it the first focus
        // event this level play receives.
        typeof(GameManager).GetMethod("OnApplicationFocus", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(p.Gm, [true]);
        // Forty frames, about 0.67 s, leave room for a delayed change to show. The flag stays
        // true, unlike after a focus loss.
        p.Frames(40);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(p.Gm.isFirstTime);
    }

    [Fact]
    public void The_first_throttle_press_starts_the_clock_and_letting_go_does_not_stop_it()
    {
        using var p = new LevelPlay(level: 3);
        // Two seconds without a press must not count, so the later reading of about 3 s holds only
        // the time after the press.
        p.Run(2f);
        Assert.Equal(0f, GameManager.currentTimer);
        Assert.Equal("00 : 00", p.Gm.currentTimeText!.Value);
        p.Gm.isThrottledefine(true);
        // No frame runs between press and release, so the press itself has to start the clock.
        p.Gm.isThrottledefine(false);
        p.Run(3f);
        // The margin of 0.05 s is three frames either way.
        Assert.InRange(GameManager.currentTimer, 2.95f, 3.05f);
        Assert.Equal("00 : 03", p.Gm.currentTimeText.Value);
    }

    [Fact]
    public void Hiding_the_controls_lets_go_of_every_held_button()
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.isThrottledefine(true);
        p.Gm.isbrakedefine(true);
        p.Gm.isLeftdefine(true);
        p.Gm.isrightdefine(true);
        // All four are held at this point. Hidden buttons cannot report a release, so hiding has
        // to clear the flags, or the bike would go on as if they were pressed.
        p.Gm.HideControls();
        Assert.False(p.Gm.isThrottleforward || p.Gm.isBrakebackward || p.Gm.isleftside || p.Gm.isRightside);
        Assert.False(p.Gm.throttleButton!.ActiveSelf || p.Gm.jumpButton!.ActiveSelf);
        p.Gm.ShowControls();
        Assert.True(p.Gm.throttleButton.ActiveSelf && p.Gm.jumpButton.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Jump_pushes_the_body_up_only_on_the_ground(bool onGround)
    {
        using var p = new LevelPlay(level: 3);
        Rigidbody body = p.Bike.body!;
        // Set by hand, because the test bike has no ground to stand on.
        p.Bike.onGround = onGround;
        p.Gm.jump();
        // The push shows in the velocity only after physics has stepped, so two frames pass before
        // it is read.
        p.Frames(2);
        if (onGround)
            Assert.True(body.Velocity.Y > 1f);
        else
            Assert.InRange(body.Velocity.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void Scene_start_sets_the_thresholds_the_price_and_the_markers()
    {
        using var p = new LevelPlay(level: 10, threeStarTime: 60f);
        // Both follow from the rules: 60 plus 10.5 rounded to 10 gives 70, and level 10 at 700
        // each gives 7000.
        Assert.Equal((70f, 7000), (p.Gm.target_time_for_2_stars, p.Gm.CoinsToRevive));
        Assert.Same(p.Gm, GameManager.instance);
        Assert.Equal(LevelPlay.StartPoint, p.Gm.playerBike!.Transform.Position);
        // Level 10 uses three of the five markers, so the fourth and fifth must be off.
        Assert.True(p.Gm.checkpoint3!.SceneObject.ActiveSelf);
        Assert.False(p.Gm.checkpoint4!.SceneObject.ActiveSelf || p.Gm.checkpoint5!.SceneObject.ActiveSelf);
        // The vertical shift of level 10 is applied to the root of the placed level.
        Assert.Equal(new System.Numerics.Vector3(0f, 5f, 0f), SceneObject.Find("Level")!.Transform.Position);
        Assert.Equal("", p.Gm.info!.Value);
    }

    [Fact]
    public void A_level_past_the_list_is_reported_and_the_scene_goes_on()
    {
        using var p = new LevelPlay(level: 40, levels: 34);
        // Scene start stopped before it took the scene as the running level play.
        GameManager gm = SceneObject.FindObjectOfType<GameManager>()!;
        Assert.Null(GameManager.instance);
        Assert.StartsWith("hello", gm.info!.Value); // creation wrote "Hi…", scene start wrote over it
        Assert.Null(SceneObject.Find("Level"));
        // Step throws on any logged error, so these 30 frames also show that the stopped start
        // leaves nothing failing on every frame.
        p.Run(0.5f);
        Assert.Equal(2, p.ActiveScene);
    }

    [Fact]
    public void A_stored_scheme_other_than_0_or_1_starts_the_level_in_the_tilt_scheme()
    {
        using var p = new LevelPlay(level: 3);
        // Written after the first scene has started, so the Retry is needed to make a scene start
        // read it.
        Prefs.SetInt("control", 2);
        p.Gm.Buttonsargs("Retry");
        p.Frames(2);
        Assert.Equal("", p.Gm.info!.Value);
        Assert.NotNull(p.Gm.playerBike);
        Assert.True(p.Bike.isAccelerometer);
        Assert.Equal(Stuntbike.Game.Icon.Tilt, p.Gm.controlButton!.GetComponent<Stuntbike.Engine.UI.Image>()!.Icon);
    }

    /// <summary>
    /// Press and release each get a frame of their own, so the game sees the key go down once and
    /// the next tap counts as a new press.
    /// </summary>
    private static void Tap(LevelPlay p, Stuntbike.Engine.Input.Key key)
    {
        Stuntbike.Engine.Input.Input.Scripted.PressKey(key);
        p.Frames(1);
        Stuntbike.Engine.Input.Input.Scripted.ReleaseKey(key);
        p.Frames(1);
    }

    [Fact]
    public void The_back_key_pauses_resumes_and_answers_the_rating_prompt_with_later()
    {
        using var p = new LevelPlay(level: 3);
        Tap(p, Stuntbike.Engine.Input.Key.Escape);
        Assert.True(p.Gm.LevelPausePanel!.ActiveSelf);
        Tap(p, Stuntbike.Engine.Input.Key.Escape);
        Assert.False(p.Gm.LevelPausePanel.ActiveSelf);
        // Past the 0.2 s at which the pause opened earlier would have frozen the game.
        p.Run(0.3f);
        Assert.Equal(1f, Time.TimeScale); // a quick resume is not undone by the pause's delayed freeze

        p.Gm.levelComplete();
        // Put up by hand over the finished level, so the back key has to choose between the prompt
        // and a pause.
        p.Gm.rateUsPanelShow!.SetActive(true);
        // Starts at 1, so the 0 read afterwards must have been written by the "later" answer.
        Prefs.SetInt("RateusDone", 1);
        Tap(p, Stuntbike.Engine.Input.Key.Escape);
        Assert.False(p.Gm.rateUsPanelShow.ActiveSelf);
        Assert.False(p.Gm.LevelPausePanel.ActiveSelf); // no pause over the completion screen
        Assert.Equal(0, Prefs.GetInt("RateusDone"));
        // Six seconds give the coin count time to end, which shows that answering the prompt did
        // not hold it up.
        p.Run(6f);
        Assert.True(p.Gm.TallyDone);
    }
}
