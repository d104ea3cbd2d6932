/*
 * Lists the member names of the advert component and of one further type, and runs one test case
 * for each pair of type and name. A missing member therefore fails under its own name and does not
 * hide the others.
 */
using Xunit;

namespace Stuntbike.Game.Tests.Ads;

/// <summary>Screens and panel buttons reach the advert component by name: a rename must fail here.</summary>
public class AdsNameTests
{
    /// <summary>
    /// Public and static because xUnit reads it through MemberData before any test instance exists.
    /// The names form one long string separated by spaces, so each piece but the last must end in a
    /// space; without it, "largeBannerRightId" and "interstitialMainId" would fuse into one name
    /// that does not exist. When a slot is added, its view, request, show, hide, flag and two
    /// handlers belong here together.
    /// </summary>
    public static NameTable Members()
    {
        var data = new NameTable();
        data.AddAll(typeof(Ads_Manager),
            "Instance appID bannerID mainSmallBannerID levelSelectionBannerID loadingBannerId largeBannerLeftID largeBannerRightId " +
            "interstitialMainId enableTestMode bannerSmallPosition bannerLargePosition levelSelectionBannerPosition largeBannerRightPosition " +
            "isAdInitialized interstitialMain InitializeAds CheckInitialization IsInternetConnection CreateAdRequest SetFalse " +
            "RequestInterstitialMain ShowInterstitial ShowInterstitialMain HandleInterstitialLoadedMain HandleInterstitialClosedMain " +
            "HandleInterstitialLeftApplicationMain " +
            "smallbannerView RequestBanner ShowSmallServiceBanner HideSmallServiceBanner SmallBannerOnceLoaded HandleAdLoaded HandleAdLeftApplication " +
            "largebannerView RequestLargeBanner ShowLargeServiceBanner HideLargeServiceBanner LargeBannerOnceLoaded HandleLargeBannerAdLoaded HandleLargeBannerAdLeftApplication " +
            "smallViewTL RequestMainSmallBannerTL ShowMainSmallBannerTL HideMainSmallBannerTL smallTLOnceLoaded HandleAdLoadedSmallMainTL HandleAdLeftApplicationSmallMainTL " +
            "smallViewTR RequestMainSmallBannerTR ShowMainSmallBannerTR HideMainSmallBannerTR smallTROnceLoaded HandleAdLoadedSmallMainTR HandleAdLeftApplicationSmallMainTR " +
            "smallViewBM RequestSmallMB ShowSmallBM HideSmallBM smallBMOnceLoaded HandleAdLoadedLargeMain HandleAdLeftApplicationLargeMain " +
            "mainSmallView RequestMainSmallBanner ShowMainSmallBanner HideMainSmallBanner mainSmallOnceLoaded HandleAdLoadedSmallMain HandleAdLeftApplicationSmallMain " +
            "levelSelectionView RequestlevelSelectionBanner ShowLevelSelectionBanner HideLevelSelectionBanner levelSelectionOnceLoaded HandleAdLoadedLevelSelection HandleAdLeftApplicationLevelSelection " +
            "smallBLView RequestSmallBL ShowSmallBL HideSmallBL smallBLOnceLoaded HandleAdLoadedBL HandleAdLeftApplicationBL " +
            "loadingView RequestLoadingBanner ShowLoadingBanner HideLoadingBanner loadingOnceLoaded HandleAdLoadedLoading HandleAdLeftApplicationLoading " +
            "largeLeftView RequestLargeLeftBanner ShowLargeLeftBanner HideLargeLeftBanner largeLeftOnceLoaded HandleAdLoadedLargeLeft HandleAdLeftApplicationLargeLeft " +
            "largeRightView RequestLargeRightBanner ShowLargeRightBanner HideLargeRightBanner largeRightOnceLoaded HandleAdLoadedLargeRight HandleAdLeftApplicationLargeRight " +
            "largeMidView RequestLargeMidBanner ShowLargeMidBanner HideLargeMidBanner largeMidOnceLoaded HandleAdLoadedLargeMid HandleAdLeftApplicationLargeMid");
        // Rows carry their type, so this name is looked up on the second class and not on the one
        // above.
        data.AddAll(typeof(_ads_manager), "close_rewardedPanel");
        return data;
    }

    /// <summary>
    /// A failure means that the member was renamed or removed: whatever reaches it by name has to
    /// change along with this list.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void Every_named_member_exists(Type type, string name) => NameTable.AssertExists(type, name);
}
