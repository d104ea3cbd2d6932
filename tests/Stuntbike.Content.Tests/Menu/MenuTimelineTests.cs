/*
 * Checks what the menu does at set moments after its scene loads, and how its settings, back key,
 * focus handling and short notices behave. Timed steps are tested by running to just before and
 * just after the expected moment and comparing stored values, labels or active objects. MenuRig
 * steps 1/60 s at a time and counts from the scene's load, so times given to RunUntil are scene
 * times while Run adds to the current one. Tests that need floats or a level manager in place
 * before the start load the menu scene themselves.
 */
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Platform;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Menu;

public class MenuTimelineTests
{
    [Fact]
    public void First_start_stores_the_sliders_at_two_and_a_half_seconds_and_quality_at_two_point_six()
    {
        using var rig = new MenuRig();
        MainMenu m = rig.Menu;
        Assert.True(m.mainmenuPanel!.ActiveSelf);
        // The first bike is recorded as owned within the first frame, ahead of the timed steps.
        Assert.Equal(1, rig.Prefs.GetInt("Bike0"));

        rig.RunUntil(2.45f);
        Assert.False(rig.Prefs.HasKey("setSoundVolume"));
        Assert.False(rig.Prefs.HasKey("qualityLevel"));
        rig.RunUntil(2.55f);
        // The fallback of -1 lies outside a slider's values, so a missing key cannot pass as a
        // stored 0.
        Assert.Equal(m.soundVolumeSlider!.Value, rig.Prefs.GetFloat("setSoundVolume", -1f));
        Assert.Equal(m.musicVolumeSlider!.Value, rig.Prefs.GetFloat("setMusicVolume", -1f));
        Assert.Equal(m.soundVolumeSlider.Value, AudioListener.Volume);
        Assert.Equal(m.musicVolumeSlider.Value, m.mainmenumusic!.Volume);
        Assert.False(rig.Prefs.HasKey("qualityLevel"));

        rig.RunUntil(2.65f);
        // The stored choice is not the engine's quality level: choice 2 sets level 5, and choice 1
        // sets level 3 in the graphics test below. The mark with the same index as the choice is
        // lit.
        Assert.Equal(2, rig.Prefs.GetInt("qualityLevel", -1));
        Assert.Equal(5, QualitySettings.GetQualityLevel());
        Assert.Equal([false, false, true], m.qualityObjects.Select(o => o!.ActiveSelf));
    }

    [Fact]
    public void A_stored_volume_moves_its_slider()
    {
        // The rig's constructor seeds integers only, so the float is stored by hand before the
        // scene is loaded.
        using var rig = new MenuRig(loadMenu: false);
        rig.Prefs.SetFloat("setSoundVolume", 0.3f);
        rig.Rt.LoadSceneNow(Stuntbike.Content.Menu.MenuScene.BuildIndex);
        rig.RunUntil(2.6f);
        Assert.Equal(0.3f, rig.Menu.soundVolumeSlider!.Value, 5);
        Assert.Equal(0.3f, AudioListener.Volume, 5);
    }

    [Fact]
    public void Changing_the_graphics_setting_applies_it_half_a_second_later()
    {
        using var rig = new MenuRig();
        rig.RunUntil(2.7f);
        rig.Menu.IncreaseQuality(1);
        Assert.Equal(1, rig.Prefs.GetInt("qualityLevel"));
        // The choice is stored at once while the engine stays on the old level; the change follows
        // after half a second, and the run of 0.55 s leaves a margin of three frames.
        Assert.Equal(5, QualitySettings.GetQualityLevel());
        rig.Run(0.55f);
        Assert.Equal(3, QualitySettings.GetQualityLevel());
    }

    [Fact]
    public void The_star_labels_add_up_the_best_stars_of_every_level_on_the_level_screen()
    {
        // Star35 lies past the level screen's last level and is not counted.
        using var rig = new MenuRig(new() { ["Levels"] = 5, ["Star1"] = 3, ["Star2"] = 2, ["Star5"] = 1, ["Star34"] = 3, ["Star35"] = 3 });
        rig.RunUntil(3.25f);
        // The sum is 3 + 2 + 1 + 3 = 9. Star34 counts although only 5 levels are completed, so the
        // total does not depend on progress.
        Assert.Equal("9" + MenuRig.OfAllStars, rig.Menu.totalStar!.Value);
        Assert.Equal("9" + MenuRig.OfAllStars, rig.Menu.totalStar1!.Value);
    }

    [Fact]
    public void The_settling_in_reads_the_star_and_coin_labels_and_puts_the_showroom_away()
    {
        using var rig = new MenuRig(new() { ["Coins"] = 1234, ["Levels"] = 19 });
        MainMenu m = rig.Menu;
        // The panel is opened by hand so that the settling-in has something to close; otherwise
        // the check below would prove nothing.
        m.freePanel!.SetActive(true);
        rig.RunUntil(3.25f);
        Assert.Equal("0" + MenuRig.OfAllStars, m.totalStar!.Value);
        Assert.Equal("0" + MenuRig.OfAllStars, m.totalStar1!.Value);
        Assert.Equal("1234", m.Totalcoinstxt1!.Value);
        Assert.False(m.freePanel.ActiveSelf);
        Assert.False(m.shopenviornment!.ActiveSelf);
        Assert.True(m.soundTick!.ActiveSelf);
        // At 19 completed levels the first two unlock buttons are gone and the third is still
        // offered.
        Assert.False(m.unlockbutton1!.ActiveSelf);
        Assert.False(m.unlockButton2!.ActiveSelf);
        Assert.True(m.unlockButton3!.ActiveSelf);
    }

    [Fact]
    public void Returning_through_upgrade_opens_the_garage_and_skips_the_settling_in()
    {
        using var rig = new MenuRig(loadMenu: false);
        var holder = new Stuntbike.Engine.Core.SceneObject("Old level play");
        GameManager gm = holder.AddComponent<GameManager>();
        GameManager.instance = gm;
        gm.upgrade = true;
        rig.Rt.LoadSceneNow(Stuntbike.Content.Menu.MenuScene.BuildIndex);
        GameManager.instance = gm;
        rig.Rt.Frame(MenuRig.Frame);
        MainMenu m = rig.Menu;
        // The flag is cleared as it is read, so a later visit to the menu does not open on the
        // garage again.
        Assert.False(gm.upgrade);
        Assert.True(m.garragePanel!.ActiveSelf);
        Assert.False(m.mainmenuPanel!.ActiveSelf);
        rig.RunUntil(3.4f);
        // The settling-in would have put the showroom away by about 3.25 s, so finding it still
        // active at 3.4 s shows that the step was skipped.
        Assert.True(m.shopenviornment!.ActiveSelf);
    }

    [Fact]
    public void Play_pressed_before_the_menu_settles_keeps_the_garage_showroom()
    {
        using var rig = new MenuRig();
        MainMenu m = rig.Menu;
        // Play is pressed in the first moments, so the settling-in comes due while the garage is
        // open and must leave the showroom alone. The back key then puts it away.
        m.buttonsargs("play");
        rig.RunUntil(3.4f);
        Assert.True(m.garragePanel!.ActiveSelf);
        Assert.True(m.shopenviornment!.ActiveSelf);
        m.back_operation();
        Assert.False(m.shopenviornment!.ActiveSelf);
    }

    [Fact]
    public void Menu_settings_switches_and_control_marks()
    {
        using var rig = new MenuRig(new() { ["control"] = 1 });
        MainMenu m = rig.Menu;
        m.buttonsargs("Setting");
        Assert.True(m.SettingPanel!.ActiveSelf);
        // Mark i belongs to stored control value i, so the seeded 1 lights the second mark.
        Assert.Equal([false, true], m.enableSelectedController.Select(o => o!.ActiveSelf));
        m.buttonsargs("control");
        Assert.Equal(0, rig.Prefs.GetInt("control", -1));
        Assert.Equal([true, false], m.enableSelectedController.Select(o => o!.ActiveSelf));
        // Pressing it again stores 0 again.
        m.buttonsargs("control");
        Assert.Equal(0, rig.Prefs.GetInt("control", -1));
        m.buttonsargs("control1");
        Assert.Equal(1, rig.Prefs.GetInt("control"));

        m.buttonsargs("SoundOnOff");
        Assert.False(MainMenu.soundonoff);
        // Sound is silenced by pausing the listener as a whole, while the music switch pauses only
        // the music's own source.
        Assert.True(AudioListener.Pause);
        Assert.False(m.soundTick!.ActiveSelf);
        m.buttonsargs("SoundOnOff");
        Assert.False(AudioListener.Pause);
        m.buttonsargs("musicOnOff");
        Assert.False(MainMenu.musiconoff);
        Assert.True(m.mainmenumusic!.IsPaused);
        m.buttonsargs("SettingBack");
        Assert.False(m.SettingPanel.ActiveSelf);
    }

    [Fact]
    public void The_back_key_walks_back_through_the_screens()
    {
        using var rig = new MenuRig();
        MainMenu m = rig.Menu;
        // On the main menu the first press opens the quit dialog and the second closes it.
        m.back_operation();
        Assert.True(m.QuitPanel!.ActiveSelf);
        m.back_operation();
        Assert.False(m.QuitPanel.ActiveSelf);

        // The free-coins panel with its refusal pop-up: only the pop-up closes.
        m.freePanel!.SetActive(true);
        m.noTwitterReward!.SetActive(true);
        m.back_operation();
        Assert.False(m.noTwitterReward.ActiveSelf);
        Assert.True(m.freePanel.ActiveSelf);
        m.back_operation();
        Assert.False(m.freePanel.ActiveSelf);

        // The daily rewards close rather than opening the quit dialog beneath them.
        m.RewardButton();
        m.back_operation();
        Assert.False(m.weeklyRewardPanel!.ActiveSelf);
        Assert.False(m.QuitPanel.ActiveSelf);

        m.buttonsargs("play");
        m.buttonsargs("select");
        // Going back is not the reverse of going in: select leads from the garage straight to the
        // levels, but back stops at the mode screen before it reaches the garage.
        m.back_operation();
        Assert.True(m.modeSelection!.ActiveSelf);
        Assert.False(m.LevelSelectionPanel!.ActiveSelf);
        m.back_operation();
        Assert.True(m.garragePanel!.ActiveSelf);
        Assert.True(m.mainCamera!.ActiveInHierarchy);
        m.back_operation();
        Assert.True(m.mainmenuPanel!.ActiveSelf);
        Assert.False(m.shopenviornment!.ActiveSelf);
    }

    [Fact]
    public void An_unknown_button_does_nothing_and_does_not_click()
    {
        using var rig = new MenuRig();
        MainMenu m = rig.Menu;
        // Command names are matched with their case, so "PLAY" is unknown although "play" opens
        // the garage. The click sound serves as the sign that a command was recognised.
        m.buttonsargs("PLAY");
        m.buttonsargs("");
        Assert.False(m.buttonsounds!.IsPlaying);
        Assert.True(m.mainmenuPanel!.ActiveSelf);
        m.buttonsargs("levelNext");
        Assert.True(m.buttonsounds.IsPlaying);
    }

    [Fact]
    public void F3_flips_the_frame_rate_display()
    {
        using var rig = new MenuRig();
        var input = Stuntbike.Engine.Input.Input.Scripted;
        Assert.False(rig.Menu.fpsCounterText!.SceneObject.ActiveSelf);
        input.PressKey(Stuntbike.Engine.Input.Key.F3);
        rig.Rt.Frame(MenuRig.Frame);
        Assert.True(rig.Menu.fpsCounterText.SceneObject.ActiveSelf);
        // The display flips on the press alone; a release that also flipped it would turn it off
        // again here.
        input.ReleaseKey(Stuntbike.Engine.Input.Key.F3);
        rig.Rt.Frame(MenuRig.Frame);
        Assert.True(rig.Menu.fpsCounterText.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_intro_states_switch_the_menu_objects_as_they_end()
    {
        using var rig = new MenuRig();
        MainMenu m = rig.Menu;
        // One of the three objects is active at a time, and each intro state hands over to the
        // next as it ends.
        Assert.Equal([true, false, false], m.Mainmenu_obj.Select(o => o!.ActiveSelf));
        rig.RunUntil(1.3f);
        Assert.True(MainMenu.animationend);
        Assert.True(MainMenu.isLaunch);
        Assert.Equal([false, true, false], m.Mainmenu_obj.Select(o => o!.ActiveSelf));
        // The weekly reward flag waits for the second state, so it is still down at 1.3 s and up
        // by 4 s.
        Assert.False(MainMenu.weeklyReward);
        rig.RunUntil(4f);
        Assert.True(MainMenu.weeklyReward);
        Assert.Equal([false, false, true], m.Mainmenu_obj.Select(o => o!.ActiveSelf));
    }

    [Fact]
    public void Losing_focus_pauses_the_menu_and_coming_back_restarts_the_music()
    {
        using var rig = new MenuRig();
        MainMenu m = rig.Menu;
        rig.RunUntil(0.5f);
        rig.Rt.SetFocus(false);
        rig.Rt.Frame(MenuRig.Frame);
        // Losing focus stops game time, the music and its looping, and all three have to be undone
        // on return.
        Assert.Equal(0f, Stuntbike.Engine.Core.Time.TimeScale);
        Assert.False(m.isFirstTime);
        Assert.False(m.mainmenumusic!.IsPlaying);
        Assert.False(m.mainmenumusic.Loop);
        rig.Rt.SetFocus(true);
        rig.Rt.Frame(MenuRig.Frame);
        Assert.Equal(1f, Stuntbike.Engine.Core.Time.TimeScale);
        // Time runs again within a frame, but the music comes back after a delay, so the test
        // waits 0.6 s before checking it.
        rig.Run(0.6f);
        Assert.True(m.mainmenumusic.IsPlaying);
        Assert.True(m.mainmenumusic.Loop);
    }

    [Fact]
    public void The_no_video_notes_show_for_two_seconds()
    {
        using var rig = new MenuRig();
        rig.RunUntil(3.3f);
        rig.Menu.NoVideoAvailable();
        Assert.All(rig.Menu.notAvailableRew, o => Assert.True(o!.ActiveSelf));
        // The checks fall 1.9 s and about 2.1 s after the call, on either side of the two seconds.
        rig.Run(1.9f);
        Assert.True(rig.Menu.notAvailableRew[2]!.ActiveSelf);
        rig.Run(0.2f);
        Assert.All(rig.Menu.notAvailableRew, o => Assert.False(o!.ActiveSelf));
    }
}
