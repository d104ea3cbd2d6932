/*
 * Checks the limits on stored player values from two sides: amounts added by the game stop at zero
 * and int.MaxValue, and values written straight into a store are corrected when read. The first
 * two tests go through the static Prefs, so they keep a LevelPlay or Runtime alive while they run.
 * The theories use an in-memory store of their own and register the rules with AddRangesTo before
 * reading.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Game.Tests.Play;
using Xunit;

namespace Stuntbike.Game.Tests.State;

public sealed class StoredValuesTests
{
    [Fact]
    public void A_reward_on_a_nearly_full_purse_stops_at_the_top_instead_of_wrapping_round()
    {
        using var p = new LevelPlay(level: 5, threeStarTime: 45f);
        // This leaves room for 647 more coins, so the finish has to pay at least that much for the
        // next assertion to hold.
        Prefs.SetInt(StoredKeys.Coins, 2_147_483_000);
        CompletionTests.Finish(p, 50f);
        Assert.Equal(int.MaxValue, Prefs.GetInt(StoredKeys.Coins));

        p.Gm.CashDoublerPaanaal(); // the doubled reward adds the tally a second time
        Assert.Equal(int.MaxValue, Prefs.GetInt(StoredKeys.Coins));
    }

    [Fact]
    public void Counts_taken_below_zero_stop_at_zero()
    {
        using var rt = new Runtime(new RuntimeOptions { Prefs = PreferenceStore.InMemory() });
        Prefs.SetInt(StoredKeys.Coins, 100);
        StoredKeys.AddTo(StoredKeys.Coins, -250);
        Assert.Equal(0, Prefs.GetInt(StoredKeys.Coins));
        StoredKeys.AddTo(StoredKeys.Levels, int.MaxValue);
        StoredKeys.AddTo(StoredKeys.Levels, 10);
        Assert.Equal(int.MaxValue, Prefs.GetInt(StoredKeys.Levels));
    }

    /// <summary>
    /// Coins, levels, stars and quality go to the nearest bound (7 stars read as 3), but a bike
    /// model of 6 with six bikes reads as the default 0, not as 5.
    /// </summary>
    public static TheoryData<string, int, int, int> IntCases => new()
    {
        // key, stored, read default, what the game reads
        { StoredKeys.Coins, -5, 0, 0 },
        { StoredKeys.Coins, 900, 0, 900 },
        { StoredKeys.Levels, -1, 0, 0 },
        { StoredKeys.Levels, 40, 0, 40 }, // the unlocker may take it past the last level
        { StoredKeys.Star(4), 7, 0, 3 },
        { StoredKeys.Star(4), -2, 0, 0 },
        { StoredKeys.Star(4), 2, 0, 2 },
        { StoredKeys.BikeModels, 6, 0, 0 },
        { StoredKeys.BikeModels, -1, 0, 0 },
        { StoredKeys.BikeModels, 5, 0, 5 },
        { StoredKeys.QualityLevel, 9, 0, 2 },
        { StoredKeys.QualityLevel, -3, 0, 0 },
        { StoredKeys.Control, 2, 0, 2 }, // any scheme but 0 steers by tilt
        { StoredKeys.Bike(3), 1, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(IntCases))]
    public void Hand_edited_integers_read_as_the_nearest_valid_value_or_the_default(string key, int stored, int fallback, int read)
    {
        var store = PreferenceStore.InMemory();
        StoredKeys.AddRangesTo(store.Rules, bikeCount: 6);
        store.SetInt(key, stored);
        Assert.Equal(read, store.GetInt(key, fallback));
    }

    [Theory]
    [InlineData(float.NaN, 0.7f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(1.5f, 1f)]
    [InlineData(0.3f, 0.3f)]
    public void Volumes_read_between_0_and_1_and_not_a_number_reads_as_the_slider_value(float stored, float read)
    {
        // NaN has no nearest bound, so it falls back to the 0.7 passed to GetFloat, while infinity
        // still clamps to 1.
        var store = PreferenceStore.InMemory();
        StoredKeys.AddRangesTo(store.Rules, bikeCount: 6);
        store.SetFloat(StoredKeys.SoundVolume, stored);
        store.SetFloat(StoredKeys.MusicVolume, stored);
        Assert.Equal(read, store.GetFloat(StoredKeys.SoundVolume, 0.7f));
        Assert.Equal(read, store.GetFloat(StoredKeys.MusicVolume, 0.7f));
    }
}
