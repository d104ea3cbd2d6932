/*
 * Rides level 6 through the checkpoints and looks at the split times, stored progress and the
 * state after a restart. The tests set the static timer by hand before passing a gate, which makes
 * each split an exact number. Finishing goes through the helper shared with the completion tests.
 * After a restart two frames are run before the new ride is inspected, because the assertions
 * concern the ride that has begun, not the one that was left.
 */
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Game.Tests.Play;

/// <summary>The restart key, the practice restart from the last checkpoint, and split times against the best run.</summary>
public class QuickRestartTests
{
    private static void Finish(LevelPlay p, float seconds) => CompletionTests.Finish(p, seconds);

    [Fact]
    public void A_faster_finish_leaves_its_splits_as_the_best_and_the_next_ride_is_timed_against_them()
    {
        using var p = new LevelPlay(level: 6, threeStarTime: 45f);
        GameManager.currentTimer = 10f;
        p.Pass(p.Checkpoint(1));
        GameManager.currentTimer = 20f;
        p.Pass(p.Checkpoint(2));
        // The delta is null, not zero, because no best run is stored for level 6 yet.
        Assert.Equal(new SplitTimes.Split(2, 20f, null), SplitTimes.Latest);
        Finish(p, 30f);
        Assert.Equal((10f, 20f), (Prefs.GetFloat("BestSplit6_1"), Prefs.GetFloat("BestSplit6_2")));
        // The first run had nothing to be compared with, even now that it is the best.
        Assert.All(SplitTimes.Ride(), s => Assert.Null(s.Delta));

        // The restart key: a normal ride from the start, timed against those splits.
        p.Gm.RestartLevel();
        p.Frames(2);
        Assert.Equal((0f, 0, false), (GameManager.currentTimer, SplitTimes.Passes, SplitTimes.Practising));
        GameManager.currentTimer = 11f;
        p.Pass(p.Checkpoint(1));
        // 11 s against the stored 10 s gives a delta of 1, and a positive delta means behind.
        Assert.Equal(new SplitTimes.Split(1, 11f, 1f), SplitTimes.Latest);
        Assert.True(SplitTimes.Latest!.Value.Behind);
        // Passing the same gate again (a revive at it) is no new split.
        p.Pass(p.Checkpoint(1));
        Assert.Equal(1, SplitTimes.Passes);
        GameManager.currentTimer = 19.5f;
        p.Pass(p.Checkpoint(2));
        Assert.False(SplitTimes.Latest!.Value.Behind);
        // 19.5 s against 20 s is half a second ahead, compared to three decimals because the delta
        // is a float difference.
        Assert.Equal(-0.5f, SplitTimes.Latest!.Value.Delta!.Value, 3);

        // Slower at the finish: the best run and its splits stay.
        Finish(p, 31f);
        Assert.Equal([1f, -0.5f], SplitTimes.Ride().Select(s => MathF.Round(s.Delta!.Value, 3)));
        // A finish of 31 s does not beat 30 s, so neither the time nor the splits of this ride (11
        // and 19.5) are stored.
        Assert.Equal((10f, 20f, 30f), (Prefs.GetFloat("BestSplit6_1"), Prefs.GetFloat("BestSplit6_2"), Prefs.GetFloat("BestTime6")));
    }

    [Fact]
    public void A_practice_ride_from_the_checkpoint_is_free_and_earns_nothing()
    {
        using var p = new LevelPlay(level: 6, threeStarTime: 45f);
        Prefs.SetInt("Coins", 500);
        Prefs.SetInt("Levels", 5);
        GameManager.currentTimer = 12f;
        p.Pass(p.Checkpoint(2));
        // Moves the clock on past the gate's 12 s. Reading about 12 after the restart then shows
        // that the time at the checkpoint came back.
        GameManager.currentTimer = 25f;
        p.Gm.RestartFromCheckpoint();
        p.Frames(2);

        Assert.True(GameManager.isRespawn);
        Assert.True(SplitTimes.Practising);
        Assert.Equal(12f, GameManager.currentTimer, 2);
        Assert.Equal(GameManager.lastPointPosition.X, p.Gm.playerBike!.Transform.Position.X);
        // The balance is the one set above, so the practice restart charged nothing.
        Assert.Equal(500, Prefs.GetInt("Coins"));

        Finish(p, 28f);
        Assert.Equal(LevelCompletion.PracticeMessage, p.Gm.starTextNeededText!.Value);
        Assert.Equal("0", p.Gm.totalText!.Value);
        // A finish in 28 s would normally pay and record. In practice the coins and unlocked
        // levels keep their seeded values, no star is given, and neither the best time nor the
        // split key is created.
        Assert.Equal((500, 5, 0, false, false), (Prefs.GetInt("Coins"), Prefs.GetInt("Levels"), Prefs.GetInt("Star6"), Prefs.HasKey("BestTime6"), Prefs.HasKey("BestSplit6_2")));

        // The restart key ends the practice: the next ride pays again.
        p.Gm.RestartLevel();
        p.Frames(2);
        Assert.False(SplitTimes.Practising);
        Finish(p, 30f);
        Assert.True(Prefs.GetInt("Coins") > 500);
        Assert.Equal(6, Prefs.GetInt("Levels"));
    }

    [Fact]
    public void The_practice_key_before_any_checkpoint_is_a_plain_restart()
    {
        using var p = new LevelPlay(level: 6);
        GameManager.currentTimer = 8f;
        p.Gm.RestartFromCheckpoint();
        p.Frames(2);
        Assert.Equal((false, false, 0f), (SplitTimes.Practising, GameManager.isRespawn, GameManager.currentTimer));
        Assert.Equal(LevelPlay.StartPoint, p.Gm.playerBike!.Transform.Position);
    }

    [Fact]
    public void The_restart_key_works_from_a_pause_and_the_new_ride_runs()
    {
        using var p = new LevelPlay(level: 6);
        p.Gm.Buttonsargs("Pause");
        p.Run(1f);
        Assert.Equal(0f, Time.TimeScale);
        p.Gm.RestartLevel();
        p.Frames(2);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(p.Gm.LevelPausePanel!.ActiveSelf);
        p.Gm.isThrottledefine(true);
        p.Run(1f);
        Assert.True(GameManager.currentTimer > 0.5f);
    }

    /// <summary>
    /// The sign comes from the unrounded value: 0.004 keeps its plus although it prints as 0.00,
    /// and exactly zero takes the minus. The digits are rounded, as 1.336 becomes 1.34.
    /// </summary>
    [Theory]
    [InlineData(0.004f, "+0.00")]
    [InlineData(1.336f, "+1.34")]
    [InlineData(-0.5f, "-0.50")]
    [InlineData(0f, "-0.00")]
    public void Differences_read_with_a_sign_and_hundredths(float delta, string shown) =>
        Assert.Equal(shown, SplitTimes.DeltaText(delta));

    /// <summary>
    /// The clock cuts off instead of rounding: 9.999 stays 0:09.99 and does not become 0:10.00.
    /// Seconds are padded to two digits, minutes are not.
    /// </summary>
    [Theory]
    [InlineData(31.2f, "0:31.20")]
    [InlineData(65.07f, "1:05.07")]
    [InlineData(9.999f, "0:09.99")]
    public void Split_clock_readings_have_hundredths(float seconds, string shown) =>
        Assert.Equal(shown, SplitTimes.ClockText(seconds));
}
