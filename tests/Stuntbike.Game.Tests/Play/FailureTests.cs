/*
 * Covers the ways a ride goes wrong and starts again: the delayed failed screen, paid and free
 * revives, retry, and the checkpoints that decide where the bike returns. A crash goes through
 * Faileddelay to the failed panel, and Buttonsargs then reloads the level as a revive or a retry.
 * What survives the reload sits in static fields of GameManager and Checkpoint and in Prefs, so
 * the tests compare those before and after. Several tests read a request, such as a pending load
 * or invoke, without running it.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Game.Tests.Play;

public class FailureTests
{
    [Fact]
    public void The_failed_screen_opens_two_seconds_after_the_crash_and_its_inner_part_a_tenth_later()
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.Faileddelay();
        // The failure is counted at the crash, before the screen opens.
        Assert.Equal(1, GameManager.skipcount);
        p.Run(1.95f);
        Assert.False(p.Gm.LevelFailedPanel!.ActiveSelf);
        p.Run(0.05f);
        // One frame past the two seconds guards against rounding in the summed frame times, and is
        // still short of the tenth that opens the inner part.
        p.Frames(1);
        Assert.True(p.Gm.LevelFailedPanel.ActiveSelf);
        Assert.False(p.Gm.failUI!.ActiveSelf);
        Time.TimeScale = 0f; // the inner part comes in real time
        p.Run(0.12f);
        Assert.True(p.Gm.failUI.ActiveSelf);
        Assert.Equal(1, Prefs.GetInt("level_fail3"));
    }

    [Fact]
    public void A_finished_level_never_fails()
    {
        using var p = new LevelPlay(level: 3);
        // isFinished blocks levelFailed, so a crash behind the finish line cannot take the win
        // away.
        p.Gm.isFinished = true;
        p.Gm.levelFailed();
        Assert.False(p.Gm.LevelFailedPanel!.ActiveSelf);
    }

    [Fact]
    public void The_countdown_end_gives_the_options_and_counts_a_second_failure()
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.Faileddelay();
        p.Run(2.1f);
        // The crash already counted one, so cancelling brings skipcount to 2, shows the options
        // and schedules the fail advert.
        p.Gm.cancel();
        Assert.Equal(2, GameManager.skipcount);
        Assert.True(p.FailedChild(0).ActiveSelf);
        Assert.True(p.Gm.IsInvoking(nameof(GameManager.ShowFailAd)));
    }

    /// <summary>
    /// Level 10 costs exactly 7000: 6999 is refused with the coins untouched, 7000 revives and
    /// leaves 0.
    /// </summary>
    [Theory]
    [InlineData(10, 6999, false)]
    [InlineData(10, 7000, true)]
    [InlineData(1, 500, true)]
    [InlineData(2, 1399, false)]
    public void A_revive_with_coins_needs_the_whole_price(int level, int coins, bool revives)
    {
        using var p = new LevelPlay(level: level);
        Prefs.SetInt("Coins", coins);
        GameManager.star = 3;
        p.Gm.Buttonsargs("usecoins");
        Assert.Equal(!revives, p.Gm.NotEnoughCoins!.ActiveSelf);
        Assert.Equal(revives ? coins - LevelRules.RevivePrice(level) : coins, Prefs.GetInt("Coins"));
        Assert.Equal(revives, GameManager.isRespawn);
        // A revive also costs a star, 3 to 2; a refused one leaves the rating alone.
        Assert.Equal(revives ? 2 : 3, GameManager.star);
        // No frame runs in between, so the reload can only be seen as pending.
        Assert.Equal(revives, SceneManager.IsLoadPending);
    }

    [Theory]
    [InlineData(7, 0f)]
    [InlineData(22, 2f)]
    public void A_revive_keeps_the_clock_and_starts_at_the_last_checkpoint(int level, float extraX)
    {
        using var p = new LevelPlay(level: level);
        p.Gm.isThrottledefine(true);
        p.Run(1f);
        Checkpoint two = p.Checkpoint(2);
        // Copied before the revive, because the reload replaces the checkpoint objects.
        Vector3 at = two.Transform.Position;
        p.Pass(two);
        p.Run(1f);
        float clock = GameManager.currentTimer;
        Assert.InRange(clock, 1.9f, 2.1f);
        Motorcycle_Controller.crash = true;
        p.Gm.Faileddelay();
        p.Run(2.2f);
        Prefs.SetInt("Coins", 100000);
        p.Gm.Buttonsargs("usecoins");
        p.Frames(2);

        Assert.True(GameManager.isRespawn);
        // Two seconds of riding plus the 2.2 s after the crash give about 4.2.
        Assert.InRange(GameManager.currentTimer, 4.1f, 4.3f); // the clock ran on to the crash screen and stands
        Vector3 bike = p.Gm.playerBike!.Transform.Position;
        // Across and height come from the checkpoint, with 2 added to X at level 22, while Z is
        // that of the start point.
        Assert.Equal(new Vector3(at.X + extraX, at.Y, LevelPlay.StartPoint.Z), bike);
        Assert.True(LevelPlay.Lit(p.Gm.checkpoint1!) && LevelPlay.Lit(p.Gm.checkpoint2!));
        Assert.False(LevelPlay.Lit(p.Gm.checkpoint3!));
        // From level 20 the checkpoint the bike starts beside starts passed and closed.
        Checkpoint again = p.Checkpoint(2);
        Assert.Equal(level >= 20, !again.GetComponent<Stuntbike.Engine.Physics.BoxCollider>()!.Enabled);

        float stood = GameManager.currentTimer;
        p.Run(1f);
        Assert.Equal(stood, GameManager.currentTimer); // stands still until the throttle
        p.Gm.isThrottledefine(true);
        p.Run(1f);
        Assert.True(GameManager.currentTimer > stood + 0.9f);
    }

    [Fact]
    public void Retry_after_a_checkpoint_clears_the_position_but_keeps_its_number()
    {
        using var p = new LevelPlay(level: 5);
        p.Pass(p.Checkpoint(3));
        GameManager.currentTimer = 40f;
        GameManager.star = 1;
        p.Gm.Buttonsargs("Retry");
        p.Frames(2);
        // A retry gives back three stars and a zero clock. The cleared position sends the bike to
        // the start point, yet the checkpoint number stays 3, which is why the revive below lights
        // three markers.
        Assert.Equal((Vector3.Zero, 3, 0f, 3), (GameManager.lastPointPosition, Checkpoint.lastCheckPoint, GameManager.currentTimer, GameManager.star));
        Assert.Equal(1, Prefs.GetInt("restart5"));
        Assert.Equal(LevelPlay.StartPoint, p.Gm.playerBike!.Transform.Position);
        // A revive before any checkpoint of this attempt: track origin, markers 1–3 lit.
        Prefs.SetInt("Coins", 100000);
        p.Gm.Buttonsargs("usecoins");
        p.Frames(2);
        Assert.Equal(new Vector3(0f, 0f, LevelPlay.StartPoint.Z), p.Gm.playerBike!.Transform.Position);
        Assert.True(LevelPlay.Lit(p.Gm.checkpoint3!));
    }

    [Fact]
    public void The_checkpoint_rule_gives_three_free_revives_then_one_offer_then_plain_failure()
    {
        using var p = new LevelPlay(level: 12);
        p.Pass(p.Checkpoint(1));
        var seen = new List<string>();
        // Each round asks the rule once and sorts the answer by what it showed or scheduled. The
        // panels, buttons and invokes are then put back, so one round's result cannot be read as
        // the next one's.
        for (int attempt = 0; attempt < 6; attempt++)
        {
            p.Gm.LevelFailedPanel!.SetActive(false);
            p.Gm.isFailRewarded = false;
            p.Gm.CheckLevelForJungleFail();
            if (p.FailedChild(5).ActiveSelf && p.Gm.LevelFailedPanel.ActiveSelf)
                seen.Add("free");
            else if (p.Gm.watchVideoButton!.ActiveSelf && !p.FailedChild(0).ActiveSelf)
                seen.Add("offer" + (p.Gm.SkipLevelRewardedButton!.ActiveSelf ? "+skip" : ""));
            else if (p.Gm.IsInvoking(nameof(GameManager.levelFailed)))
                seen.Add("fail");
            p.FailedChild(5).SetActive(false);
            p.Gm.watchVideoButton!.SetActive(false);
            p.Gm.SkipLevelRewardedButton!.SetActive(false);
            p.FailedChild(0).SetActive(true);
            p.Gm.CancelInvoke();
        }
        // The fifth call fails and starts the cycle over, so the sixth is free again; ischance is
        // back at 0 after it.
        Assert.Equal(["free", "free", "free", "offer+skip", "fail", "free"], seen);
        Assert.Equal(0, GameManager.ischance);
    }

    [Fact]
    public void The_checkpoint_rule_without_a_checkpoint_is_a_plain_failure()
    {
        using var p = new LevelPlay(level: 12);
        p.Gm.CheckLevelForJungleFail();
        // The counters still move to 1 as for a free revive, but with no checkpoint to return to,
        // levelFailed is scheduled.
        Assert.Equal((1, 1), (GameManager.ischance, GameManager.jungleFreeRevive));
        Assert.True(p.Gm.IsInvoking(nameof(GameManager.levelFailed)));
    }

    [Fact]
    public void Passing_a_checkpoint_lights_every_marker_up_to_its_number()
    {
        using var p = new LevelPlay(level: 3);
        GameManager.jungleFreeRevive = 2;
        p.Pass(p.Checkpoint(3));
        Assert.Equal(3, Checkpoint.lastCheckPoint);
        // Reaching a checkpoint sets the used free revives back from 2 to 0.
        Assert.Equal(0, GameManager.jungleFreeRevive);
        Assert.Equal(p.Checkpoint(3).Transform.Position, GameManager.lastPointPosition);
        Assert.Equal([true, true, true, false, false], new[] { p.Gm.checkpoint1, p.Gm.checkpoint2, p.Gm.checkpoint3, p.Gm.checkpoint4, p.Gm.checkpoint5 }.Select(m => LevelPlay.Lit(m!)));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), p.Checkpoint(3).objectToChangeColor!.Material!.Color);
        Assert.NotEqual(new Color(0f, 1f, 0f, 1f), p.Checkpoint(4).objectToChangeColor!.Material!.Color);
        Assert.False(p.Gm.checkpoint4!.SceneObject.ActiveSelf); // markers 4 and 5 stay hidden
    }

    [Fact]
    public void A_checkpoint_numbered_zero_lights_nothing()
    {
        using var p = new LevelPlay(level: 3);
        p.Pass(p.Checkpoint(2));
        Checkpoint one = p.Checkpoint(1);
        // With number 0 the last checkpoint stays at 2, but the position to return to still moves
        // to this one.
        one.cp = 0;
        p.Pass(one);
        Assert.Equal(2, Checkpoint.lastCheckPoint);
        Assert.Equal(one.Transform.Position, GameManager.lastPointPosition);
    }
}
