/*
 * Checks the advert component's banners, interstitial, start-up and lifetime against a recording
 * service that delivers adverts only when told to. Each test builds a rig, which sets the network
 * state and service before the first scene creates the component and one frame runs. With the
 * network up, that start already initialises the service and requests the adverts; with it down,
 * nothing is requested. Tests then call the component, let the service deliver loads, and look at
 * what is visible or recorded. The banner tests share one table of slots, whose row order is
 * itself part of what is checked.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Xunit;

namespace Stuntbike.Game.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>Each banner slot: its show, hide, view and loaded flag, its size and its anchor, in request order.</summary>
    public static TheoryData<string, string, string, string, string, AdPosition> Slots() => new()
    {
        { "ShowSmallServiceBanner", "HideSmallServiceBanner", "smallbannerView", "SmallBannerOnceLoaded", "Banner", AdPosition.Top },
        { "ShowLargeServiceBanner", "HideLargeServiceBanner", "largebannerView", "LargeBannerOnceLoaded", "MediumRectangle", AdPosition.BottomLeft },
        { "ShowMainSmallBannerTL", "HideMainSmallBannerTL", "smallViewTL", "smallTLOnceLoaded", "Banner", AdPosition.TopLeft },
        { "ShowMainSmallBannerTR", "HideMainSmallBannerTR", "smallViewTR", "smallTROnceLoaded", "Banner", AdPosition.TopRight },
        { "ShowSmallBM", "HideSmallBM", "smallViewBM", "smallBMOnceLoaded", "Banner", AdPosition.Bottom },
        { "ShowMainSmallBanner", "HideMainSmallBanner", "mainSmallView", "mainSmallOnceLoaded", "Banner", AdPosition.Top },
        { "ShowLevelSelectionBanner", "HideLevelSelectionBanner", "levelSelectionView", "levelSelectionOnceLoaded", "Banner", AdPosition.BottomRight },
        { "ShowSmallBL", "HideSmallBL", "smallBLView", "smallBLOnceLoaded", "Banner", AdPosition.BottomLeft },
        { "ShowLoadingBanner", "HideLoadingBanner", "loadingView", "loadingOnceLoaded", "MediumRectangle", AdPosition.BottomRight },
        { "ShowLargeLeftBanner", "HideLargeLeftBanner", "largeLeftView", "largeLeftOnceLoaded", "MediumRectangle", AdPosition.BottomLeft },
        { "ShowLargeRightBanner", "HideLargeRightBanner", "largeRightView", "largeRightOnceLoaded", "MediumRectangle", AdPosition.BottomRight },
        { "ShowLargeMidBanner", "HideLargeMidBanner", "largeMidView", "largeMidOnceLoaded", "MediumRectangle", AdPosition.BottomRight },
    };

    /// <summary>
    /// Reflection lets one test body serve all the slots. The name must belong to a public method
    /// without overloads or parameters; a wrong name fails here on the null method.
    /// </summary>
    private static void Call(Ads_Manager ads, string operation) => typeof(Ads_Manager).GetMethod(operation)!.Invoke(ads, null);

    /// <summary>
    /// Reads a public property, not a field, so turning a view or loaded flag into a field would
    /// break the table-driven tests.
    /// </summary>
    private static T Member<T>(Ads_Manager ads, string name) => (T)typeof(Ads_Manager).GetProperty(name)!.GetValue(ads)!;

    [Theory]
    [MemberData(nameof(Slots))]
    public void A_slot_shows_only_once_its_advert_has_arrived_and_hides_again(string show, string hide, string view, string flag, string size, AdPosition position)
    {
        using var rig = new AdvertRig();
        var banner = Member<NullBannerView>(rig.Ads, view);
        Assert.Equal((size == "Banner" ? AdSize.Banner : AdSize.MediumRectangle, position), (banner.Size, banner.Position));
        // The rig's first frame has already asked for this advert, and the early show below must
        // not count as a request that is remembered.
        Assert.Equal(1, banner.LoadRequests);

        Call(rig.Ads, show); // not loaded yet: nothing on screen
        Assert.False(banner.IsShown);
        Assert.False(Member<bool>(rig.Ads, flag));

        rig.Service.DeliverLoads();
        Assert.True(Member<bool>(rig.Ads, flag));
        Assert.False(banner.IsShown); // every banner loads hidden
        // Showing twice must leave a single visible banner, which the comparison with a
        // one-element list checks along with no other slot being visible.
        Call(rig.Ads, show);
        Call(rig.Ads, show);
        Assert.Equal([banner], rig.Visible);

        Call(rig.Ads, hide);
        Assert.Empty(rig.Visible);
    }

    [Fact]
    public void An_online_start_initialises_once_and_requests_every_slot_in_order_all_hidden()
    {
        var lines = new List<string>();
        void Collect(LogLevel level, string message) => lines.Add(message);
        // Subscribed before the rig exists, because the component initialises during the rig's
        // constructor. The event is static, so the handler is removed in the finally block even if
        // construction throws.
        Log.Entry += Collect;
        AdvertRig rig;
        try
        {
            rig = new AdvertRig(settings: new AdvertSettings { AppId = "app-7", BannerUnit = "b-7", InterstitialUnit = "i-7" });
        }
        finally
        {
            Log.Entry -= Collect;
        }
        using (rig)
        {
            Assert.True(rig.Ads.isAdInitialized);
            Assert.Equal(["app-7"], rig.Service.Initialized);
            // Exactly one such line may be logged, although twelve banners and an interstitial are
            // requested.
            Assert.Single(lines, "request");
            // Turns the recorded banners back into property names and compares them with the
            // table, so swapping two requests fails even when the count is right.
            Assert.Equal(Slots().Select(row => (string)row[2]), rig.Service.Banners.Select(b => ViewName(rig.Ads, b)));
            Assert.All(rig.Service.Banners, b => Assert.Equal(("b-7", false), (b.UnitId, b.IsShown)));
            NullInterstitialAd interstitial = Assert.Single(rig.Service.Interstitials);
            Assert.Equal(("i-7", 1), (interstitial.UnitId, interstitial.LoadRequests));

            // A second initialisation makes no second banner: a slot's view is made once per run.
            Assert.True(rig.Ads.CheckInitialization());
            rig.Ads.InitializeAds();
            Assert.Equal(12, rig.Service.Banners.Count);
        }
    }

    /// <summary>
    /// Finds the slot whose property holds this very object. Units, sizes and positions are shared
    /// between slots, so only the reference tells them apart; a banner that no slot holds makes
    /// First throw.
    /// </summary>
    private static string ViewName(Ads_Manager ads, NullBannerView b) =>
        Slots().Select(row => (string)row[2]).First(name => ReferenceEquals(Member<IBannerView>(ads, name), b));

    [Fact]
    public void Test_mode_asks_for_the_service_test_units()
    {
        using var rig = new AdvertRig(settings: new AdvertSettings { TestMode = true });
        Assert.All(rig.Service.Banners, b => Assert.Equal(rig.Service.TestBannerUnit, b.UnitId));
        Assert.Equal(rig.Service.TestInterstitialUnit, Assert.Single(rig.Service.Interstitials).UnitId);
    }

    [Fact]
    public void Before_initialisation_offline_shows_and_hides_of_unloaded_slots_do_nothing()
    {
        using var rig = new AdvertRig(online: false);
        Assert.False(rig.Ads.isAdInitialized);
        Assert.Empty(rig.Service.Banners);

        rig.Ads.HideSmallBM(); // never loaded: nothing, not even the initialisation
        rig.Ads.ShowMainSmallBanner(); // offline: nothing
        rig.Ads.ShowInterstitial();
        Assert.Empty(rig.Service.Initialized);
        Assert.False(rig.Ads.isAdInitialized);

        // The network is still down here, so this check starts the service without asking for a
        // connection; it is the show calls above that stop when offline.
        Assert.False(rig.Ads.CheckInitialization()); // not yet: it starts the service and says so
        Assert.True(rig.Ads.isAdInitialized);
        Assert.True(rig.Ads.CheckInitialization());
    }

    [Fact]
    public void After_an_offline_start_the_first_show_online_initialises_but_shows_nothing()
    {
        using var rig = new AdvertRig(online: false);
        rig.Online = true;
        // The slot is not initialised yet, so this call only starts the service. The show is not
        // remembered: even after the loads arrive nothing is visible until it is called again.
        rig.Ads.ShowMainSmallBanner();
        Assert.True(rig.Ads.isAdInitialized);
        Assert.Single(rig.Service.Initialized);
        Assert.Equal(12, rig.Service.Banners.Count);
        Assert.Single(rig.Service.Interstitials);
        rig.Service.DeliverLoads();
        Assert.Empty(rig.Visible);

        rig.Ads.ShowMainSmallBanner();
        Assert.Equal([rig.Ads.mainSmallView], rig.Visible.Cast<IBannerView>());
    }

    [Fact]
    public void Shows_need_the_network_but_hides_do_not()
    {
        using var rig = new AdvertRig();
        rig.Service.DeliverLoads();
        rig.Ads.ShowSmallBM();
        rig.Online = false;
        // This slot is loaded, so only the missing network can keep it off screen. The banner
        // shown earlier stays up when the connection drops.
        rig.Ads.ShowLargeLeftBanner();
        Assert.Equal([rig.Ads.smallViewBM], rig.Visible.Cast<IBannerView>());
        rig.Ads.HideSmallBM();
        Assert.Empty(rig.Visible);
    }

    [Fact]
    public void The_interstitial_is_replaced_on_close_and_the_replacement_shows_only_once_loaded()
    {
        using var rig = new AdvertRig();
        NullInterstitialAd first = rig.Service.Interstitials[0];
        rig.Ads.ShowInterstitial();
        Assert.Equal(0, first.TimesShown); // still loading

        rig.Service.DeliverLoads();
        // Both show methods work on the same interstitial; this one shows it and the other is used
        // for its replacement.
        rig.Ads.ShowInterstitialMain();
        Assert.True(first.IsShowing);
        // Closing makes the component create a new interstitial and request its load at once, so
        // the next one is on its way before anybody asks for it.
        first.Close();

        NullInterstitialAd second = rig.Service.Interstitials[^1];
        Assert.NotSame(first, second);
        Assert.Same(second, rig.Ads.interstitialMain);
        Assert.Equal(1, second.LoadRequests);
        rig.Ads.ShowInterstitial();
        Assert.Equal(0, second.TimesShown);

        rig.Service.DeliverLoads();
        rig.Ads.ShowInterstitial();
        Assert.True(second.IsShowing);
    }

    [Fact]
    public void Leaving_through_an_advert_ends_its_reports_and_keeps_its_loaded_flag()
    {
        using var rig = new AdvertRig();
        rig.Service.DeliverLoads();
        var banner = (NullBannerView)rig.Ads.smallViewTL!;
        banner.Click();
        // Both handlers must be gone, since either one left in place makes the condition true. The
        // neighbouring slot keeps its own, so the removal is per banner.
        Assert.False(banner.HasLoadedHandler || banner.HasLeavingHandler);
        Assert.True(rig.Ads.smallTLOnceLoaded);
        Assert.True(((NullBannerView)rig.Ads.smallViewTR!).HasLoadedHandler);

        rig.Ads.ShowInterstitial();
        NullInterstitialAd shown = rig.Service.Interstitials[0];
        // The click removes the handlers before the close, so the close handler that would request
        // a replacement no longer runs and the service still has one interstitial.
        shown.Click();
        shown.Close(); // its close no longer asks for a new one
        Assert.False(shown.HasHandlers);
        Assert.Single(rig.Service.Interstitials);
    }

    [Fact]
    public void The_component_outlives_scene_loads_and_a_second_copy_goes()
    {
        using var rig = new AdvertRig();
        Ads_Manager first = rig.Ads;
        SceneManager.LoadScene(0); // the splash again makes a second one
        // Two frames let the scene change and the removal of the second copy finish before the
        // component is looked up.
        rig.Step();
        rig.Step();
        Assert.Same(first, Ads_Manager.Instance);
        // The second copy must go without initialising the service again, or there would be two
        // entries.
        Assert.Single(rig.Service.Initialized);
        Assert.Same(first, SceneObject.FindObjectOfType<Ads_Manager>());
        Assert.Equal(Screen.SleepTimeoutNeverSleep, Screen.SleepTimeout);
    }
}
