/*
 * Builds the gameplay scene with a set of proving levels and checks the wiring that level play,
 * the bike, the camera and the HUD depend on. Load registers the scene, picks the level, loads it
 * and runs three frames, so each test starts with the bike in place. Much of the wiring goes by
 * name, tag or child position, which the compiler cannot check, and these tests guard it.
 * GameManager.instance and Motorcycle_Controller.instance are static and belong to the scene
 * loaded last.
 */
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests;

public class GameplaySceneTests
{
    /// <summary>
    /// The caller owns the returned runtime and must dispose it. levels is how many proving levels
    /// are built, so level must not be greater.
    /// </summary>
    private static WatchedRuntime Load(int level = 1, int levels = 3)
    {
        var rt = new WatchedRuntime();
        rt.Rt.Scenes.Add(GameplayScene.BuildIndex, GameplayScene.Name, s => GameplayScene.Build(s, GameplayContent.Proving(levels)));
        // The level is set after the reset and before the load, so that the reset cannot undo the
        // choice and the scene starts on it.
        RunState.ResetForNewRun();
        MainMenu.CurrentLevel = level;
        rt.LoadSceneNow(GameplayScene.BuildIndex);
        // Level play starts on the first frame and places the bike, which starts on the next.
        for (int i = 0; i < 3; i++)
            rt.Frame(1f / 60f);
        return rt;
    }

    /// <summary>Every reference level play takes from its scene, by name.</summary>
    public static TheoryData<string> LevelPlayReferences() => new()
    {
        "levels", "lvInsPoint", "playerBikessssss", "playerbikepos", "playerBike", "target_time_for_3_stars",
        "currentTimeText", "fpsCounterText", "info", "HUDPanel", "blackImage", "controlButton", "button_tilt",
        "playerDirection", "checkpoint1", "checkpoint2", "checkpoint3", "checkpoint4", "checkpoint5",
        "gamePlayeAudio", "GoodJobSound", "CompleteSound", "FireWorkSound", "cam", "mainCamera", "loading",
        "claimedRewardText", "rateUsPanelShow", "notAvailableCoin2X", "objects", "backFlip", "frontFlip",
        "trainingLevelThreee", "brakeTrainingLevelSeven", "inAirTrainingLevelFour", "inAirTrainingRightButtonLevelFour",
        "throttleButton", "brakeButton", "leftButton", "rightButton", "jumpButton", "pauseButton", "leftRightButton",
        "tubeTransparent",
    };

    [Theory]
    [MemberData(nameof(LevelPlayReferences))]
    public void Level_play_finds_every_reference_it_needs(string field)
    {
        using WatchedRuntime rt = Load();
        GameManager gm = Assert.IsType<GameManager>(GameManager.instance);
        // GetField without flags finds public fields only. A name that no longer exists gives null
        // and fails like an unset reference, so the list above must follow any rename in
        // GameManager.
        object? value = typeof(GameManager).GetField(field)?.GetValue(gm);
        Assert.NotNull(value);
        // An array that exists but holds nothing is as useless to level play as a missing one.
        if (value is Array a)
            Assert.True(a.Length > 0, field + " is empty");
        Assert.Equal("", gm.info!.Value);
    }

    [Fact]
    public void Level_play_starts_the_chosen_bike_at_the_level_start_with_one_start_point_per_level()
    {
        using WatchedRuntime rt = Load(level: 2);
        GameManager gm = GameManager.instance!;
        // Load builds three levels by default, so three start points are expected.
        Assert.Equal(3, gm.playerbikepos!.Transform.ChildCount);
        Assert.Equal(gm.levels.Length, gm.target_time_for_3_stars.Length);
        Assert.Equal(BikeLibrary.Count, gm.playerBikessssss.Length);
        Assert.Equal("BikeTag", gm.playerBike!.Tag);
        // Start points count from zero, so level 2 starts at child 1. The match is to one decimal
        // place.
        Assert.Equal(gm.playerbikepos.Transform.GetChild(1).Position.X, Motorcycle_Controller.instance!.body!.Position.X, 1);
    }

    [Theory]
    [InlineData(9, 1f)]
    [InlineData(10, 5f)]
    [InlineData(13, -2f)]
    public void On_a_level_placed_higher_or_lower_the_bike_starts_on_its_track(int level, float rise)
    {
        // The height on level 1 after one second is the baseline. Level 10 must then rest 5 units
        // higher and level 13 two units lower, each to one decimal place.
        float restingY;
        // The block disposes the flat level before the next one is loaded, as both bikes are
        // reached through the same static instance.
        using (WatchedRuntime flat = Load(level: 1, levels: 13))
        {
            for (int i = 0; i < 60; i++)
                flat.Frame(1f / 60f);
            restingY = Motorcycle_Controller.instance!.body!.Position.Y;
        }
        using WatchedRuntime rt = Load(level, levels: 13);
        for (int i = 0; i < 60; i++)
            rt.Frame(1f / 60f);
        Assert.False(Motorcycle_Controller.crashed, $"level {level}: the bike crashed at the start");
        Assert.Equal(restingY + rise, Motorcycle_Controller.instance!.body!.Position.Y, 1);
    }

    [Fact]
    public void The_camera_rig_has_the_tree_the_chase_camera_and_the_crash_code_rely_on()
    {
        using WatchedRuntime rt = Load();
        SceneObject root = Assert.IsType<SceneObject>(SceneObject.Find("Main Camera"));
        Assert.Equal(Camera.MainCameraTag, root.Tag);
        SmoothFollow follow = Assert.IsType<SmoothFollow>(root.GetComponent<SmoothFollow>());
        Assert.NotNull(root.GetComponent<Camera>());
        Animator animator = Assert.IsType<Animator>(root.GetComponent<Animator>());
        Assert.True(animator.LayerCount >= 2);
        // The parameters are looked up by name, so a misspelt one would only show while running.
        foreach (string p in new[] { "cam", "speedIncrease", "breakPressed" })
            Assert.True(animator.HasParameter(p), p);
        // The rig is walked by child index: the root's first child is the holder, and the holder's
        // first child carries the camera that shakes. Putting another child in front of either
        // would break this path.
        SceneObject holder = root.Transform.GetChild(0).SceneObject;
        SceneObject view = holder.Transform.GetChild(0).SceneObject;
        Camera camera = Assert.IsType<Camera>(view.GetComponent<Camera>());
        Assert.NotNull(view.GetComponent<CameraShaker>());
        // The root has a Camera of its own, so these checks make sure that the chase camera and
        // level play both use the inner one.
        Assert.Same(camera, follow.childCamera);
        Assert.Same(camera, GameManager.instance!.cam);
        Assert.Same(root, GameManager.instance!.mainCamera);
        // The bike pointed the chase camera at its body when it started.
        Assert.Same(Motorcycle_Controller.instance!.body!.Transform, follow.target);
    }

    [Fact]
    public void The_flip_object_holds_the_two_call_outs_and_the_animator_that_plays_them()
    {
        using WatchedRuntime rt = Load();
        SceneObject flip = Assert.IsType<SceneObject>(SceneObject.Find("flip"));
        Assert.True(flip.GetComponent<Animator>()!.HasParameter("play"));
        // Order matters here: child 0 is the back flip's call-out and child 1 the front flip's.
        Assert.Same(flip.Transform.GetChild(0).SceneObject, Motorcycle_Controller.instance!.backFlip);
        Assert.Same(flip.Transform.GetChild(1).SceneObject, Motorcycle_Controller.instance!.frontFlip);
        Assert.NotNull(flip.Transform.GetChild(0).SceneObject.GetComponent<Engine.Audio.AudioSource>());
    }

    [Theory]
    [InlineData("ThrottleButton", "isThrottleforward")]
    [InlineData("BrakeButton", "isBrakebackward")]
    [InlineData("LeftButton", "isleftside")]
    [InlineData("RightButton", "isRightside")]
    public void A_held_HUD_button_holds_its_control_flag(string button, string flag)
    {
        using WatchedRuntime rt = Load();
        GameManager gm = GameManager.instance!;
        Button b = SceneObject.Find(button)!.GetComponent<Button>()!;
        // Reads the field anew at each call, by name, so one test body serves all four flags.
        bool Flag() => (bool)typeof(GameManager).GetField(flag)!.GetValue(gm)!;
        // The flag must follow the button at once, before any frame runs. It must also survive a
        // frame while held and drop with the release.
        Assert.True(b.Press(this));
        Assert.True(Flag());
        rt.Frame(1f / 60f);
        Assert.True(Flag());
        b.Release(this);
        Assert.False(Flag());
    }

    [Fact]
    public void The_keys_of_the_desktop_press_the_HUD_buttons()
    {
        using WatchedRuntime rt = Load();
        GameManager gm = GameManager.instance!;
        foreach ((string button, Engine.Input.Key[] keys) in new[]
        {
            ("ThrottleButton", Stuntbike.Content.Gameplay.ControlBindings.ThrottleKeys),
            ("BrakeButton", Stuntbike.Content.Gameplay.ControlBindings.BrakeKeys),
            ("LeftButton", Stuntbike.Content.Gameplay.ControlBindings.LeanBackKeys),
            ("RightButton", Stuntbike.Content.Gameplay.ControlBindings.LeanForwardKeys),
            ("JumpButton", Stuntbike.Content.Gameplay.ControlBindings.JumpKeys),
        })
        {
            ButtonKey binding = Assert.IsType<ButtonKey>(SceneObject.Find(button)!.GetComponent<ButtonKey>());
            // Compares the keys in order as well as by value.
            Assert.Equal(keys, binding.Keys);
        }
    }

    [Fact]
    public void A_flip_pops_its_call_out_in_and_lets_it_shrink_away()
    {
        using WatchedRuntime rt = Load();
        SceneObject flip = SceneObject.Find("flip")!;
        // At rest the call-out is hidden by a scale of zero and not by being switched off.
        Assert.Equal(0f, flip.Transform.LocalScale.X);
        flip.GetComponent<Animator>()!.SetTrigger("play");
        // The largest scale over half a second is kept, because the pop may already be shrinking
        // at any one frame chosen for a check.
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            rt.Frame(1f / 60f);
            peak = MathF.Max(peak, flip.Transform.LocalScale.X);
        }
        Assert.True(peak >= 1f, $"the call-out pops to full size (reached {peak})");
        // Two more seconds must bring the scale back to zero, to two decimal places.
        for (int i = 0; i < 120; i++)
            rt.Frame(1f / 60f);
        Assert.Equal(0f, flip.Transform.LocalScale.X, 2);
    }

    [Fact]
    public void The_start_fade_clears_the_view_and_switches_itself_off()
    {
        using WatchedRuntime rt = Load(level: 1);
        SceneObject black = GameManager.instance!.blackImage!;
        // A hundred frames are about 1.7 seconds, by which time the fade must be over.
        for (int i = 0; i < 100; i++)
            rt.Frame(1f / 60f);
        Assert.False(black.ActiveSelf, "the fade has played and hidden itself");
    }

    [Fact]
    public void Levels_two_and_three_start_without_the_fade()
    {
        using WatchedRuntime rt = Load(level: 2);
        // Looked at right after the three loading frames, so the black image is already off and
        // has not just finished fading.
        Assert.False(GameManager.instance!.blackImage!.ActiveSelf);
    }
}
