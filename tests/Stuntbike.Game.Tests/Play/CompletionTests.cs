/*
 * Covers what follows a finished level: star rating, reward, stored progress, the counting tally,
 * offers and leaving the screen. The flow has two steps: levelComplete opens the screen and stores
 * the reward and the records, then rateUsComplete, the answer to the prompt, starts the tally that
 * only shows the amounts. Finish runs both and waits for the tally; tests that look between the
 * steps call them one at a time. The reward is 2400 per level number, 100 per flip and 150 per
 * star. The ride's time is the static GameManager.currentTimer, which must be set before
 * levelComplete.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Xunit;

namespace Stuntbike.Game.Tests.Play;

public class CompletionTests
{
    /// <summary>Finishes the ride at <paramref name="seconds"/> and runs the completion to the end of the tally.</summary>
    internal static void Finish(LevelPlay p, float seconds, int backFlips = 0, int frontFlips = 0)
    {
        // Time and flips are set before levelComplete, since the stars and the reward are worked
        // out from them there.
        GameManager.currentTimer = seconds;
        p.Gm.back_flips = backFlips;
        p.Gm.front_flips = frontFlips;
        p.Gm.isCompleted = true;
        p.Gm.levelComplete();
        p.Gm.rateUsComplete();
        // Seven seconds outlast the waits, the counting lines and the star display, so the texts
        // read afterwards are final.
        p.Run(7f);
    }

    private static string Text(Text? t) => t!.Value;

    [Fact]
    public void Level_5_in_52_seconds_with_flips_earns_two_stars_and_12600_coins()
    {
        // A three-star time of 45 gives a two-star limit of 53, so 52 s earns two stars. The
        // reward is 5 × 2400 + 2 × 100 + 1 × 100 + 2 × 150 = 12600, and with the 1000 already
        // stored the purse holds 13600.
        using var p = new LevelPlay(level: 5, threeStarTime: 45f);
        Prefs.SetInt("Coins", 1000);
        Finish(p, 52f, backFlips: 2, frontFlips: 1);

        Assert.Equal(53f, p.Gm.target_time_for_2_stars);
        Assert.Equal(2, GameManager.star);
        Assert.Equal("Time for 3 Stars: 00:45", Text(p.Gm.starTextNeededText));
        Assert.Equal(13600, Prefs.GetInt("Coins"));
        Assert.Equal(12600, p.Gm.RewardStored);
        Assert.Equal(("12000", "200", "100", "300", "12600"),
            (Text(p.Gm.completeCoinsText), Text(p.Gm.backFlipCoinsText), Text(p.Gm.frontFlipCoinsText), Text(p.Gm.totalTimeCoinsText), Text(p.Gm.totalText)));
        Assert.Equal(("5", "1", "2", "00:52"), (Text(p.Gm.completeNumberText), Text(p.Gm.frontFlipText), Text(p.Gm.backFlipText), Text(p.Gm.totalTimeText)));
        // The first text is the doubled total, 2 × 12600.
        Assert.Equal(("25200", "2"), (Text(p.Gm.doubleCoinText[0]), Text(p.Gm.doubleCoinText[2])));
        Assert.Equal(5, Prefs.GetInt("Levels"));
        Assert.Equal(2, Prefs.GetInt("Star5"));
        Assert.True(p.Gm.totalText!.Transform.Parent!.GetChild(0).SceneObject.ActiveSelf);
    }

    [Fact]
    public void Whole_seconds_are_compared_so_45_9_against_45_is_three_stars()
    {
        using var p = new LevelPlay(level: 5, threeStarTime: 45f);
        // The fraction is dropped before comparing: 45.9 counts as 45, which is not over the
        // limit. Three stars add 3 × 150 = 450.
        Finish(p, 45.9f);
        Assert.Equal(3, GameManager.star);
        Assert.Equal(" You Have Earned 3 Stars ", Text(p.Gm.starTextNeededText));
        Assert.Equal(12000 + 450, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void The_tally_counts_each_line_up_from_zero_while_the_total_follows()
    {
        using var p = new LevelPlay(level: 5, threeStarTime: 45f);
        GameManager.currentTimer = 30f;
        p.Gm.levelComplete();
        p.Gm.rateUsComplete();
        p.Run(0.45f); // past the two 0.2 s waits: the completion line has begun
        int first = int.Parse(Text(p.Gm.completeCoinsText));
        // Only about 0.05 s of counting has passed, so the value must still be far below 12000.
        Assert.InRange(first, 0, 3000);
        Assert.Equal(Text(p.Gm.completeCoinsText), Text(p.Gm.totalText));
        Assert.Equal(12450, Prefs.GetInt("Coins")); // in the purse already; the count only shows it
        p.Run(0.5f);
        int later = int.Parse(Text(p.Gm.completeCoinsText));
        // Strictly above the first reading and still short of the end, which proves a gradual
        // count and not a jump.
        Assert.InRange(later, first + 1, 11999);
        p.Run(1.0f);
        // No flips: both flip lines end at once, so the star line is already counting.
        Assert.Equal("0", Text(p.Gm.backFlipCoinsText));
        Assert.Equal("0", Text(p.Gm.frontFlipCoinsText));
        // About 1.95 s in, the completion line has ended at its exact amount, not at a rounded
        // step near it.
        Assert.Equal("12000", Text(p.Gm.completeCoinsText));
        p.Run(1.5f);
        Assert.Equal(12450, Prefs.GetInt("Coins"));
    }

    [Fact]
    public void The_reward_is_stored_once_even_when_the_prompt_answer_comes_twice()
    {
        using var p = new LevelPlay(level: 2, threeStarTime: 45f);
        GameManager.currentTimer = 10f;
        p.Gm.levelComplete();
        p.Gm.rateUsComplete();
        // The second answer must not pay again: 2 × 2400 + 450 = 5250 is stored once.
        p.Gm.rateUsComplete();
        p.Run(6f);
        Assert.Equal(2 * 2400 + 450, Prefs.GetInt("Coins"));
    }

    /// <summary>The reward is in the purse from the moment the level counts as completed, whenever the player leaves.</summary>
    [Theory]
    [InlineData("Home", 0f)]      // straight from the screen, before the prompt is answered
    [InlineData("Retry", 0f)]
    [InlineData("Home", 1.5f)]    // half-way through the count
    [InlineData("Next", 6f)]      // after the count: paid once, not twice
    public void The_reward_is_kept_however_soon_the_player_leaves(string leave, float countFor)
    {
        using var p = new LevelPlay(level: 5, threeStarTime: 45f);
        Prefs.SetInt("Coins", 1000);
        GameManager.currentTimer = 52f;
        p.Gm.back_flips = 2;
        p.Gm.levelComplete();
        // With zero the prompt is never answered, so only levelComplete can have paid the reward.
        if (countFor > 0f)
        {
            p.Gm.rateUsComplete();
            p.Run(countFor);
        }
        p.Gm.Buttonsargs(leave);
        // Runs on well past the leaving, so that a late second payment by a tally still at work
        // would show in the purse.
        p.Run(9f);
        Assert.Equal(1000 + 12000 + 200 + 300, Prefs.GetInt("Coins"));
        Assert.Equal((5, 2), (Prefs.GetInt("Levels"), Prefs.GetInt("Star5")));
    }

    [Fact]
    public void A_flip_counted_after_the_screen_opened_is_still_paid_by_the_tally()
    {
        using var p = new LevelPlay(level: 5, threeStarTime: 45f);
        GameManager.currentTimer = 30f;
        p.Gm.levelComplete();
        // levelComplete has already stored 12450 by now; the late front flip brings 100 more, so
        // purse and RewardStored both end at 12550.
        p.Gm.CountFlip(back: false);
        p.Gm.rateUsComplete();
        p.Run(7f);
        Assert.Equal(12000 + 100 + 450, Prefs.GetInt("Coins"));
        Assert.Equal(12550, p.Gm.RewardStored);
    }

    [Theory]
    [InlineData(12, 0, true)]   // 20000 + 29250 = 49250 ≥ 45000, bike 1 not owned
    [InlineData(12, 1, false)]  // bike 1 owned
    [InlineData(9, 0, false)]   // below level 10 there is no garage offer
    public void The_garage_offer_follows_the_purse_from_level_10(int level, int bike1, bool offered)
    {
        using var p = new LevelPlay(level: level, threeStarTime: 45f);
        Prefs.SetInt("Coins", 20000);
        Prefs.SetInt("Bike1", bike1);
        Finish(p, 20f);
        // Level 12 pays 12 × 2400 + 3 × 150 = 29250 on top of the 20000 stored above.
        if (level == 12)
            Assert.Equal(49250, Prefs.GetInt("Coins"));
        Assert.Equal(offered, p.Gm.ForceFullyPurchase!.ActiveSelf);
    }

    [Fact]
    public void Stored_progress_and_star_record_never_go_down()
    {
        using var p = new LevelPlay(level: 5, threeStarTime: 45f);
        Prefs.SetInt("Levels", 7);
        Prefs.SetInt("Star5", 3);
        // 200 s is far over the two-star limit, so this ride earns one star on level 5; the stored
        // 3 stars and level 7 are higher and must stay.
        Finish(p, 200f);
        Assert.Equal(1, GameManager.star);
        Assert.Equal(7, Prefs.GetInt("Levels"));
        Assert.Equal(3, Prefs.GetInt("Star5"));
    }

    [Fact]
    public void Completing_the_next_level_raises_progress_as_the_screen_opens()
    {
        using var p = new LevelPlay(level: 4);
        Prefs.SetInt("Levels", 3);
        // No frame runs after this call, so the record and the reward checked below were stored by
        // levelComplete itself.
        p.Gm.levelComplete();
        Assert.Equal(4, Prefs.GetInt("Levels"));
        Assert.True(p.Gm.LevelCompletepanel!.ActiveSelf);
        Assert.Equal(4 * 2400 + 3 * 150, Prefs.GetInt("Coins")); // the reward goes in with the record
    }

    [Fact]
    public void A_failed_screen_already_shown_keeps_the_completion_screen_away()
    {
        using var p = new LevelPlay(level: 4);
        // An open failed screen makes levelComplete do nothing: neither the panel nor the progress
        // changes.
        p.Gm.LevelFailedPanel!.SetActive(true);
        p.Gm.levelComplete();
        Assert.False(p.Gm.LevelCompletepanel!.ActiveSelf);
        Assert.Equal(0, Prefs.GetInt("Levels"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(13, true)]
    [InlineData(2, false)]
    public void The_free_bike_is_offered_after_levels_1_7_and_13(int level, bool offered)
    {
        using var p = new LevelPlay(level: level);
        p.Gm.levelComplete();
        // The offer is read after a short run, not straight after levelComplete.
        p.Run(0.2f);
        Assert.Equal(offered, p.Gm.bikeUnlockedPanel!.ActiveSelf);
        if (!offered)
            return;
        // Taken after the level's reward was stored, so an equal purse later shows that the bike
        // cost nothing.
        int purse = Prefs.GetInt("Coins");
        p.Gm.useBikeUnlocked();
        Assert.Equal((1, 1, purse), (MainMenu.CurrentBike, Prefs.GetInt("Bike1"), Prefs.GetInt("Coins")));
        Assert.False(p.Gm.bikeUnlockedPanel.ActiveSelf);
    }

    /// <summary>
    /// The index lists refer to offStar. Entries 0 to 2 belong to the single stars and stay on for
    /// those not earned; entry stars + 2 comes on for the result. Two stars therefore show 4 and 2,
    /// and hide 0 and 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 3, new[] { 5 }, new[] { 0, 1, 2 })]
    [InlineData(50f, 2, new[] { 4, 2 }, new[] { 0, 1 })]
    [InlineData(90f, 1, new[] { 3, 1, 2 }, new[] { 0 })]
    public void Star_display_lights_the_earned_stars_one_by_one(float seconds, int stars, int[] shown, int[] hidden)
    {
        using var p = new LevelPlay(level: 5, threeStarTime: 45f);
        GameManager.currentTimer = seconds;
        p.Gm.levelComplete();
        p.Gm.rateUsComplete();
        p.Run(2.4f);
        Assert.False(p.Gm.starfx!.ActiveSelf); // the display comes 2.5 s after the tally began
        // Brings the run to 4.4 s, which leaves the stars time to light one after the other.
        p.Run(2f);
        var fx = p.Gm.starfx.GetComponent<starFxController>()!;
        Assert.Equal(stars, fx.ea);
        Assert.Equal(stars, fx.starFX.Count(s => s.ActiveSelf));
        Assert.Equal(stars < 3, p.Gm.blankStarFX!.ActiveSelf);
        Assert.All(shown, i => Assert.True(p.Gm.offStar[i].ActiveSelf));
        Assert.All(hidden, i => Assert.False(p.Gm.offStar[i].ActiveSelf));
    }

    [Fact]
    public void Next_loads_the_following_level_after_eight_seconds_of_real_time_even_when_frozen()
    {
        using var p = new LevelPlay(level: 5);
        Stuntbike.Engine.Platform.Network.Override = true;
        Stuntbike.Engine.Platform.AdvertServices.Current = new Stuntbike.Engine.Platform.NullAdvertService();
        try
        {
            new SceneObject("Ads_Manager").AddComponent<Ads_Manager>(); // adverts on: the wait is theirs
            // Lets the new advert component take up its work before the button is pressed.
            p.Step();
            GameManager.currentTimer = 33f;
            GameManager.lastPointPosition = new System.Numerics.Vector3(1f, 2f, 3f);
            GameManager.isRespawn = true;
            GameManager oldGm = p.Gm;
            p.Gm.Buttonsargs("Next");
            // Frozen after the press: the eight seconds must pass in real time or the level would
            // never load.
            Time.TimeScale = 0f;
            Assert.Equal(6, MainMenu.CurrentLevel);
            Assert.True(p.Gm.loading!.ActiveSelf);
            // Clock and respawn flag are cleared by the press itself, before the new level is
            // loaded.
            Assert.Equal((0f, false), (GameManager.currentTimer, GameManager.isRespawn));
            p.Run(7.9f);
            Assert.Same(oldGm, GameManager.instance);
            p.Run(0.2f);
            // The wait ends at 8 s; the two extra frames let the requested load take effect and
            // the new GameManager replace the old one.
            p.Frames(2);
            Assert.NotSame(oldGm, GameManager.instance);
            Assert.Equal(2, p.ActiveScene);
        }
        finally
        {
            // Both are static and would otherwise carry over into later tests.
            Stuntbike.Engine.Platform.Network.Override = null;
            Stuntbike.Engine.Platform.AdvertServices.Reset();
        }
    }

    [Fact]
    public void Without_adverts_next_loads_the_following_level_at_once()
    {
        using var p = new LevelPlay(level: 5);
        GameManager oldGm = p.Gm;
        p.Gm.Buttonsargs("Next");
        // No Ads_Manager exists here, so three frames are enough where the test above has to wait
        // eight seconds.
        p.Frames(3);
        Assert.NotSame(oldGm, GameManager.instance);
        Assert.Equal(6, MainMenu.CurrentLevel);
    }
}
