/*
 * Pins the arithmetic of level play as tables of inputs and expected results. Each test calls a
 * static LevelRules method directly, without runtime, scene or shared state, so the cases can run
 * in any order. The rows sit mostly on the edges, such as rounding halves, inclusive limits and
 * the levels where a rule changes. The scene tests meet some of the same numbers again, so a
 * changed rule can fail in both places.
 */
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Game.Tests.Play;

public class LevelPlayRulesTests
{
    /// <summary>
    /// The share is 17.5 % of the three-star time. For 45 that is 7.875, rounded to 8, which gives
    /// 53; for 60 it is 10.5, rounded to 10, which gives 70.
    /// </summary>
    [Theory]
    [InlineData(40f, 47f)]
    [InlineData(20f, 24f)]   // 3.5 rounds up to the even 4
    [InlineData(60f, 70f)]   // 10.5 rounds down to the even 10
    [InlineData(140f, 164f)] // 24.5 rounds down to the even 24
    [InlineData(45f, 53f)]   // 7.875
    [InlineData(0f, 0f)]
    public void Two_star_time_adds_the_rounded_share_with_halves_to_even(float threeStar, float twoStar)
    {
        Assert.Equal(twoStar, LevelRules.TwoStarTime(threeStar));
    }

    /// <summary>
    /// The rows fit 700 coins times the level, 10 giving 7000, with level 1 as the exception at 500
    /// instead of 700.
    /// </summary>
    [Theory]
    [InlineData(1, 500)]
    [InlineData(2, 1400)]
    [InlineData(10, 7000)]
    [InlineData(34, 23800)]
    public void Revive_price_by_level(int level, int price)
    {
        Assert.Equal(price, LevelRules.RevivePrice(level));
    }

    [Theory]
    [InlineData(0f, "00 : 00")]
    [InlineData(9.4f, "00 : 09")]
    [InlineData(9.5f, "00 : 10")]
    [InlineData(59.5f, "00 : 60")]  // the seconds are rounded on their own, so a minute can show 60
    [InlineData(61.2f, "01 : 01")]
    [InlineData(600f, "10 : 00")]
    [InlineData(6000f, "100 : 00")]
    public void Clock_text_is_minutes_and_rounded_seconds(float seconds, string text)
    {
        Assert.Equal(text, LevelRules.ClockText(seconds));
    }

    /// <summary>
    /// Both limits are inclusive after the fraction is dropped: 53.99 counts as 53 and still earns
    /// two stars, while 54 earns one.
    /// </summary>
    [Theory]
    [InlineData(52f, 45f, 53f, 2)]
    [InlineData(45.9f, 45f, 53f, 3)] // whole seconds are compared
    [InlineData(45f, 45f, 53f, 3)]
    [InlineData(53.99f, 45f, 53f, 2)]
    [InlineData(54f, 45f, 53f, 1)]
    public void Stars_by_whole_seconds(float timer, float t3, float t2, int stars)
    {
        Assert.Equal(stars, LevelRules.StarsFor(timer, t3, t2));
    }

    /// <summary>
    /// Fewer than three stars names the limit of the next star up. These times have no spaces
    /// around the colon, unlike the clock text, and the three-star text keeps its outer spaces.
    /// </summary>
    [Theory]
    [InlineData(3, " You Have Earned 3 Stars ")]
    [InlineData(2, "Time for 3 Stars: 00:45")]
    [InlineData(1, "Time for 2 Stars: 00:53")]
    public void Star_message_names_the_next_star(int stars, string message)
    {
        Assert.Equal(message, LevelRules.StarMessage(stars, 45f, 53f));
    }

    /// <summary>
    /// The rows fit 2400 per level and 150 per star. Level 5 with two stars gives 12000 + 300, and
    /// its three flips add the remaining 300 to reach 12600.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 1, 2, 12600)]
    [InlineData(12, 0, 0, 3, 29250)]
    [InlineData(1, 0, 0, 1, 2550)]
    public void Reward_is_level_flips_and_stars(int level, int back, int front, int stars, int coins)
    {
        Assert.Equal(coins, LevelRules.Reward(level, back, front, stars));
    }

    /// <summary>
    /// The price of 45000 is inclusive, and owning the bike rules the offer out however many coins
    /// there are.
    /// </summary>
    [Theory]
    [InlineData(0, 49250, true)]
    [InlineData(0, 45000, true)]
    [InlineData(0, 44999, false)]
    [InlineData(1, 49250, false)]
    public void Garage_offer_needs_bike_one_missing_and_its_price(int owned, int coins, bool offered)
    {
        Assert.Equal(offered, LevelRules.ShowsGarageOffer(owned, coins));
    }

    /// <summary>
    /// The value is target × timer / duration with the fraction cut off, so 100 × 0.999 = 99.9
    /// shows 99.
    /// </summary>
    [Theory]
    [InlineData(2400, 0f, 1f, 0)]
    [InlineData(2400, 0.5f, 1f, 1200)]
    [InlineData(100, 0.999f, 1f, 99)] // truncated, never rounded up early
    public void Counting_shows_the_whole_part_of_the_linear_count(int target, float timer, float duration, int shown)
    {
        Assert.Equal(shown, LevelRules.CountedValue(target, timer, duration));
    }

    /// <summary>
    /// Levels 9, 10 and 13 shift vertically by 1, 5 and -2; the first and twelfth stand for levels
    /// that stay in place.
    /// </summary>
    [Theory]
    [InlineData(9, 0f, 1f, 0f)]
    [InlineData(10, 0f, 5f, 0f)]
    [InlineData(13, 0f, -2f, 0f)]
    [InlineData(1, 0f, 0f, 0f)]
    [InlineData(12, 0f, 0f, 0f)]
    public void Level_offsets(int level, float x, float y, float z)
    {
        Assert.Equal(new System.Numerics.Vector3(x, y, z), LevelRules.LevelOffset(level));
    }

    [Theory]
    [InlineData(false, 7, 3f, 1f, -1f)]  // not a revive: the start point
    [InlineData(true, 7, 120f, 4f, -1f)] // a revive: checkpoint x and y, start depth
    [InlineData(true, 19, 120f, 4f, -1f)]
    [InlineData(true, 20, 122f, 4f, -1f)] // from level 20: 2 further along the track
    [InlineData(true, 22, 122f, 4f, -1f)]
    public void Bike_start_position(bool respawn, int level, float x, float y, float z)
    {
        var start = new System.Numerics.Vector3(3f, 1f, -1f);
        // The depth of 9 is deliberately unlike the start's -1, so a result that took its depth
        // from the checkpoint would fail.
        var checkpoint = new System.Numerics.Vector3(120f, 4f, 9f);
        Assert.Equal(new System.Numerics.Vector3(x, y, z), LevelRules.BikeStartPosition(start, respawn, checkpoint, level));
    }

    [Fact]
    public void Revive_before_any_checkpoint_starts_at_the_origin_of_the_track()
    {
        var start = new System.Numerics.Vector3(3f, 1f, -1f);
        // With no checkpoint passed the stored position is the zero vector, so x and y become 0
        // and only the depth comes from the start. Level 21 still adds its 2 along the track.
        Assert.Equal(new System.Numerics.Vector3(0f, 0f, -1f), LevelRules.BikeStartPosition(start, true, default, 5));
        Assert.Equal(new System.Numerics.Vector3(2f, 0f, -1f), LevelRules.BikeStartPosition(start, true, default, 21));
    }
}
