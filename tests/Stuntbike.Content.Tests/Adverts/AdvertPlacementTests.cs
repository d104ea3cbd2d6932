/*
 * Presses level play's buttons by name, or calls RewardedOffers directly, and reads the result
 * from the advert service, the stored preferences and the screen objects. The set-up order counts:
 * the network answer is fixed first, the service is in place before Ads_Manager is created, and
 * frames run before the loads are delivered. Banner tests then call Restart to begin a ride with
 * those adverts loaded. The network answer and the current service are static, so Dispose puts
 * both back.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Adverts;

/// <summary>Level play's advert placements and rewarded offers, on the real screens and a recording advert service.</summary>
public sealed class AdvertPlacementTests : IDisposable
{
    private readonly NullAdvertService service = new();
    private readonly RideRig rig;

    public AdvertPlacementTests()
    {
        // Makes the network count as present whatever the machine has; null in Dispose ends the
        // override.
        Network.Override = true;
        rig = new RideRig();
        AdvertServices.Current = service;
        var o = new SceneObject("Ads_Manager");
        o.AddComponent<Ads_Manager>();
        rig.Run(0.1f);
        service.DeliverLoads();
    }

    public void Dispose()
    {
        rig.Dispose();
        Network.Override = null;
        AdvertServices.Reset();
    }

    private Ads_Manager Ads => Ads_Manager.Instance!;

    /// <summary>
    /// Filters anew on each read, so it gives the banners visible at that moment, in the order the
    /// service holds them.
    /// </summary>
    private IBannerView?[] Shown => service.Banners.Where(b => b.IsVisible).Cast<IBannerView?>().ToArray();

    /// <summary>Level play starts again with every advert loaded (as on any ride after the menu).</summary>
    private void Restart()
    {
        // The rig's first ride began before any advert was delivered; Retry starts one that has
        // them from its first frame.
        rig.Gm.Buttonsargs("Retry");
        rig.Run(0.5f);
    }

    [Fact]
    public void Pause_then_resume_leaves_only_the_bottom_banner()
    {
        Restart();
        Assert.Equal([Ads.smallViewBM], Shown);

        rig.Gm.Buttonsargs("Pause");
        rig.Run(0.2f);
        // Compared as sets, because the order in which the service holds the banners does not
        // matter here.
        Assert.Equal(new[] { Ads.levelSelectionView, Ads.largeLeftView }.ToHashSet(), Shown.ToHashSet());

        rig.Gm.Buttonsargs("Resume");
        rig.Run(0.2f);
        Assert.Equal([Ads.smallViewBM], Shown);
    }

    [Fact]
    public void The_completion_shows_its_banners_and_an_interstitial_replaced_as_soon_as_it_is_closed()
    {
        Restart();
        rig.Gm.isCompleted = true;
        rig.Gm.levelComplete();
        rig.Run(0.5f);
        Assert.Equal(new[] { Ads.largeRightView, Ads.smallViewTL, Ads.smallViewTR, Ads.smallBLView }.ToHashSet(), Shown.ToHashSet());
        // Single also proves that just one interstitial has been requested so far, which the count
        // of 2 below builds on.
        NullInterstitialAd shown = Assert.Single(service.Interstitials);
        Assert.True(shown.IsShowing);

        shown.Close();
        // No frame runs after Close, so the replacement is requested within the close itself. It
        // is not loaded yet, because DeliverLoads has not been called for it.
        Assert.Equal(2, service.Interstitials.Count);
        Assert.False(service.Interstitials[^1].IsLoaded());
    }

    [Fact]
    public void Next_waits_its_eight_seconds_and_then_for_the_full_screen_advert_to_be_closed()
    {
        Restart();
        // Kept to compare with later: GameManager.instance becomes another object once the next
        // level has loaded.
        GameManager before = rig.Gm;
        MainMenu.CurrentLevel = 0; // "next" is the proving ground's one level again
        before.Buttonsargs("Next");
        rig.Run(0.2f);
        NullInterstitialAd shown = service.Interstitials[^1];
        Assert.True(shown.IsShowing);
        // Ten seconds outlast the eight-second wait, so from here on only the open advert can be
        // holding the level back.
        rig.Run(10f);
        Assert.Same(before, GameManager.instance);

        shown.Close();
        rig.Run(0.2f);
        Assert.NotSame(before, GameManager.instance);
    }

    [Fact]
    public void Double_coins_on_a_total_of_250_adds_250_and_shows_500()
    {
        service.RewardedAvailable = true;
        Prefs.SetInt(StoredKeys.Coins, 1000);
        // The reward is taken from this text: 250 on top of the 1000 stored gives 1250, and the
        // text itself doubles to 500.
        rig.Gm.totalText!.Value = "250";
        RewardedOffers.DoubleCoins(rig.Gm);
        Assert.Equal(1250, Prefs.GetInt(StoredKeys.Coins));
        Assert.Equal("500", rig.Gm.totalText.Value);
        Assert.True(rig.Gm.claimedRewardText!.ActiveSelf);
        Assert.False(rig.Gm.cashDoubler!.ActiveSelf);
        Assert.Equal(1, service.RewardsEarned);
    }

    [Theory]
    [InlineData(false, false)] // nothing to show
    [InlineData(true, true)] // no network
    public void An_offer_without_an_advert_says_it_is_not_available_and_grants_nothing(bool rewardedAvailable, bool offline)
    {
        service.RewardedAvailable = rewardedAvailable;
        // The offline case has a rewarded advert available, so its refusal comes from the network
        // alone.
        Network.Override = !offline;
        Prefs.SetInt(StoredKeys.Coins, 1000);
        rig.Gm.totalText!.Value = "250";
        RewardedOffers.DoubleCoins(rig.Gm);
        RewardedOffers.SkipLevel(rig.Gm);
        Assert.Equal(1000, Prefs.GetInt(StoredKeys.Coins));
        Assert.True(rig.Gm.notAvailableCoin2X!.ActiveSelf);
        Assert.True(rig.Gm.notAvailableSkip!.ActiveSelf);
        Assert.False(rig.Gm.loading!.ActiveSelf);
        // The message takes itself away; 2.1 seconds of frames are enough for it to be gone.
        rig.Run(2.1f);
        Assert.False(rig.Gm.notAvailableCoin2X.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0, 1)]
    [InlineData(1, 1, 1)]
    [InlineData(1, 4, 4)] // below what is stored: the stored level stays
    public void Skipping_stores_the_level_as_reached_only_when_not_below(int level, int stored, int expected)
    {
        // Skipping level 1 with 0 stored raises the store to 1, while a stored 4 stays 4. The
        // level's own skip mark is set to 1 in each case.
        service.RewardedAvailable = true;
        MainMenu.CurrentLevel = level;
        Prefs.SetInt(StoredKeys.Levels, stored);
        RewardedOffers.SkipLevel(rig.Gm);
        Assert.Equal(expected, Prefs.GetInt(StoredKeys.Levels));
        Assert.Equal(1, Prefs.GetInt(StoredKeys.LevelSkip(level)));
        Assert.True(rig.Gm.loading!.ActiveSelf);
    }

    [Fact]
    public void The_rewarded_revive_restarts_the_rider_once_the_card_is_watched()
    {
        // The flag is static and may still be set from an earlier ride, so it is cleared before
        // the first offer.
        GameManager.isRespawn = false;
        RewardedOffers.Revive(rig.Gm);
        Assert.False(GameManager.isRespawn); // nothing to show: no revive
        Assert.True(rig.Gm.notAvailableRevive!.ActiveSelf);

        // The same offer is made again with an advert available; the revive and the reward both
        // arrive within the call, without a frame being run.
        service.RewardedAvailable = true;
        RewardedOffers.Revive(rig.Gm);
        Assert.True(GameManager.isRespawn);
        Assert.Equal(1, service.RewardsEarned);
    }
}
