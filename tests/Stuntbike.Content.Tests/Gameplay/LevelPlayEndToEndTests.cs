/*
 * Plays levels headless at a fixed frame length and checks what follows a finish, a crash, a
 * revive, a practice return and a restart. The constructor clears the static state and builds the
 * runtime, Start chooses a level and loads it, and RunUntil passes time through Step, which fails
 * on a logged error. Run state, launch options and GameManager.instance are static, so Dispose
 * clears the first two again. A revive, practice return or restart makes a new GameManager, so
 * tests must fetch the instance again afterwards.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Gameplay;

/// <summary>Whole level plays in the real gameplay scene: the built-in rider's finish and a crash with a revive.</summary>
public sealed class LevelPlayEndToEndTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Runtime rt;
    private readonly LoggedErrors errors = new();

    public LevelPlayEndToEndTests()
    {
        Application.Reset();
        Fresh();
        // The random part gives each test a data folder of its own, so nothing one test stores
        // there can meet another.
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-play-" + Guid.NewGuid().ToString("N"));
        // With CatchExceptions on, a test cannot count on an exception coming out of Frame, which
        // makes the check of the logged errors after each frame necessary.
        rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true, CatchExceptions = true, DataDirectory = data });
        GameScenes.AddTo(rt.Scenes);
    }

    public void Dispose()
    {
        rt.Dispose();
        LaunchOptions.Reset();
        Fresh();
        // Frames a test ran on the runtime itself are checked here.
        errors.Dispose();
        // Comes last because it may throw, and the runtime and static state must be cleaned up by
        // then.
        errors.ThrowIfAny();
    }

    private static void Fresh() => RunState.ResetForNewRun();

    private void Start(int level)
    {
        // The reset comes first so that no option of an earlier test remains, and all choices are
        // made before the load. The one frame afterwards lets level play begin before a test reads
        // it.
        LaunchOptions.Reset();
        LaunchOptions.Level = level;
        LaunchOptions.Autopilot = true;
        MainMenu.CurrentLevel = level;
        rt.LoadSceneNow(2);
        Step();
    }

    /// <summary>One frame; an error logged during it fails the ride.</summary>
    private void Step()
    {
        rt.Frame(Frame);
        errors.ThrowIfAny();
    }

    /// <summary>
    /// Tests the condition before each frame and once more after the last, so a change made by the
    /// final frame still counts. Two seconds are about 120 frames, and zero seconds only test the
    /// condition. With a condition that is never true it simply passes the time.
    /// </summary>
    private bool RunUntil(Func<bool> done, float seconds)
    {
        for (int f = 0; f < seconds / Frame; f++)
        {
            if (done())
                return true;
            Step();
        }
        return done();
    }

    [Fact]
    public void The_built_in_rider_finishes_level_2_and_the_tally_adds_the_reward_to_the_purse()
    {
        Start(2);
        // A purse that is not empty tells adding the reward from overwriting the balance.
        Prefs.SetInt("Coins", 1234);
        GameManager gm = GameManager.instance!;
        Assert.True(RunUntil(() => gm.TallyDone, 200f), "the tally did not finish");

        // The level number times 2400, plus 100 for each flip and 150 for each star. On level 2
        // with one flip and three stars that is 4800 + 100 + 450 = 5350.
        int expected = 2 * 2400 + (gm.back_flips + gm.front_flips) * 100 + GameManager.star * 150;
        Assert.Equal(expected, gm.RewardStored);
        Assert.Equal(1234 + expected, Prefs.GetInt("Coins"));
        Assert.Equal(2, Prefs.GetInt("Levels"));
        Assert.True(gm.LevelCompletepanel!.ActiveSelf);
        Assert.False(gm.LevelFailedPanel!.ActiveSelf);
        // The run must still be open when the tally ends and ask to quit within the next 0.2
        // seconds, so the coins are stored before the end.
        Assert.False(Application.QuitRequested);
        Assert.True(RunUntil(() => Application.QuitRequested, 0.2f), "a headless level run ends once the coins are stored");
        Assert.Equal("finished", Application.Report["outcome"]);
        Assert.Equal(1234 + expected, Application.Report["purse"]);
        Assert.Equal(expected, Application.Report["coins"]);
    }

    [Fact]
    public void A_crash_on_level_3_opens_the_failed_screen_and_coins_revive_the_rider_at_the_checkpoint()
    {
        Start(3);
        GameManager gm = GameManager.instance!;
        Assert.True(RunUntil(() => Checkpoint.lastCheckPoint >= 1, 120f), "no checkpoint was passed");
        Vector3 checkpoint = GameManager.lastPointPosition;
        Step();

        // A scripted crash, as the rider's collider reports one on these levels.
        gm.HUDPanel!.SetActive(false);
        // The crash is raised by hand through the flags and the call, so its moment is known
        // exactly and the delay below can be measured.
        Motorcycle_Controller.crash = true;
        gm.isCompleted = true;
        gm.WaitForSeondsssFail();
        // Kept because the revived ride must carry on from this time and not from zero.
        float crashClock = GameManager.currentTimer;
        // Still closed after 1.9 seconds and open within 0.3 more, so the failed screen comes
        // about two seconds after the crash.
        Assert.False(RunUntil(() => gm.LevelFailedPanel!.ActiveSelf, 1.9f));
        Assert.True(RunUntil(() => gm.LevelFailedPanel!.ActiveSelf, 0.3f));
        Assert.Equal("failed", Application.Report["outcome"]);
        Assert.True(RunUntil(() => Application.QuitRequested, 0.2f), "a headless level run ends once the failed screen is open");

        // The revive costs 700 coins times the level number: on level 3 that is 2100, which leaves
        // 47900 of these 50000.
        Prefs.SetInt("Coins", 50000);
        gm.Buttonsargs("usecoins");
        // Within these two frames the level is loaded again with a new GameManager, so the old gm
        // must not be used for what follows.
        Step();
        Step();

        GameManager revived = GameManager.instance!;
        Assert.NotSame(gm, revived);
        Assert.Equal(50000 - 3 * 700, Prefs.GetInt("Coins"));
        // The clock carries on from the crash (the built-in rider is already back on the throttle).
        Assert.InRange(GameManager.currentTimer, crashClock, crashClock + 0.05f);
        Vector3 bike = revived.playerBike!.Transform.Position;
        Assert.Equal(checkpoint.X, bike.X, 3);
        Assert.Equal(checkpoint.Y, bike.Y, 3);
        Assert.False(revived.LevelFailedPanel!.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_the_last_level_the_completion_screen_offers_home_instead_of_next(bool last)
    {
        int level = last ? Content.Levels.LevelLibrary.Last : 1;
        bool next = !last;
        Start(level);
        LaunchOptions.Autopilot = false;
        GameManager gm = GameManager.instance!;
        // Called directly, so the completion screen is tested without riding the level.
        gm.levelComplete();
        RunUntil(() => false, 5.2f);
        Transform buttons = gm.completeLeftUI!.Transform;
        Assert.True(gm.completeLeftUI.ActiveSelf);
        // Exactly one of the two buttons shows: Next after level 1, AllDone after the last level.
        Assert.Equal(next, buttons.Find("Next")!.SceneObject.ActiveSelf);
        Assert.Equal(!next, buttons.Find("AllDone")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_way_on_waits_for_the_coins_to_be_in_the_purse()
    {
        Start(4);
        LaunchOptions.Autopilot = false;
        GameManager gm = GameManager.instance!;
        // Flips are set by hand to give the tally more to count, since it must still be busy when
        // the test looks 5.2 seconds later.
        gm.back_flips = 3;
        gm.front_flips = 3;
        gm.levelComplete();
        RunUntil(() => false, 5.2f);
        var next = gm.completeLeftUI!.Transform.Find("Next")!.SceneObject.GetComponent<Stuntbike.Engine.UI.Button>()!;
        Assert.True(next.SceneObject.ActiveInHierarchy);
        Assert.False(gm.TallyDone);
        Assert.False(next.Interactable);
        Assert.True(RunUntil(() => gm.TallyDone, 3f));
        // Allows one frame for the button to notice that the tally is done.
        Step();
        Assert.True(next.Interactable);
    }

    [Fact]
    public void The_practice_key_goes_back_to_the_checkpoint_with_its_split_and_the_restart_pad_button_rides_for_real()
    {
        Start(3);
        GameManager gm = GameManager.instance!;
        Assert.True(RunUntil(() => Checkpoint.lastCheckPoint >= 1, 120f), "no checkpoint was passed");
        Step();
        Transform hud = gm.HUDPanel!.Transform;
        Assert.True(hud.Find("Split")!.SceneObject.ActiveSelf);
        Assert.StartsWith("CP 1", hud.Find("Split")!.Find("Time")!.SceneObject.GetComponent<Stuntbike.Engine.UI.Text>()!.Value);
        float split = SplitTimes.TimeAt(1);
        Vector3 checkpoint = GameManager.lastPointPosition;
        // Riding on for two seconds moves the clock well past the split, so a return to it within
        // 0.05 seconds cannot be mistaken for a clock that just kept running.
        RunUntil(() => false, 2f);

        // The key is held over one frame so that the press is seen. The frame after the release
        // gives the reload time to finish before the new instance is read.
        Stuntbike.Engine.Input.Input.Scripted.PressKey(Stuntbike.Engine.Input.Key.C);
        Step();
        Stuntbike.Engine.Input.Input.Scripted.ReleaseKey(Stuntbike.Engine.Input.Key.C);
        Step();
        GameManager practice = GameManager.instance!;
        Assert.NotSame(gm, practice);
        Assert.True(SplitTimes.Practising);
        Assert.InRange(GameManager.currentTimer, split, split + 0.05f);
        Assert.Equal(checkpoint.X, practice.playerBike!.Transform.Position.X, 3);
        // When the HUD itself is hidden, its practice sign cannot be active in the hierarchy, so
        // that case passes too.
        Assert.True(practice.HUDPanel!.Transform.Find("Practice")!.SceneObject.ActiveInHierarchy || !practice.HUDPanel.ActiveSelf);

        Stuntbike.Engine.Input.Input.Scripted.PressPad(Stuntbike.Engine.Input.GamepadButton.Y);
        Step();
        Stuntbike.Engine.Input.Input.Scripted.ReleasePad(Stuntbike.Engine.Input.GamepadButton.Y);
        Step();
        // A real restart shows in three things: another GameManager, practice switched off, and a
        // clock near zero instead of near the split.
        Assert.NotSame(practice, GameManager.instance);
        Assert.False(SplitTimes.Practising);
        Assert.InRange(GameManager.currentTimer, 0f, 0.05f);
    }
}
