/*
 * Gives each of twelve banner places its own slot object and a matching set of public members that
 * forward to it. A request method hands Request the slot, an ad id, a position and the slot's two
 * handlers; the loaded handler then marks the slot and the leaving handler unsubscribes it.
 * Showing and hiding go through ShowSlot and HideSlot. The slots share no loaded flag or view, but
 * several share an ad id or a position, so changing one of those values affects more than one
 * banner.
 */
using Stuntbike.Engine.Platform;

namespace Stuntbike.Game;

// The twelve banner slots, each: its view and loaded flag (read-only), its request, its show and
// hide, and the handlers of its loaded and leaving events.
public partial class Ads_Manager
{
    /// <summary>
    /// The size is fixed here, when the slot is made; the id and position come only with the
    /// request. Seven slots use Banner and five MediumRectangle.
    /// </summary>
    private readonly BannerSlot small = new(AdSize.Banner);
    private readonly BannerSlot large = new(AdSize.MediumRectangle);
    private readonly BannerSlot topLeft = new(AdSize.Banner);
    private readonly BannerSlot topRight = new(AdSize.Banner);
    private readonly BannerSlot bottomMiddle = new(AdSize.Banner);
    private readonly BannerSlot mainSmall = new(AdSize.Banner);
    private readonly BannerSlot levelSelection = new(AdSize.Banner);
    private readonly BannerSlot bottomLeft = new(AdSize.Banner);
    private readonly BannerSlot loadingSlot = new(AdSize.MediumRectangle);
    private readonly BannerSlot largeLeft = new(AdSize.MediumRectangle);
    private readonly BannerSlot largeRight = new(AdSize.MediumRectangle);
    private readonly BannerSlot largeMid = new(AdSize.MediumRectangle);

    /// <summary>
    /// Builds a new array on each read, holding the same slot objects. A slot added to the class
    /// must be added here too, or code that walks Slots will pass it by.
    /// </summary>
    private BannerSlot[] Slots => [small, large, topLeft, topRight, bottomMiddle, mainSmall, levelSelection, bottomLeft, loadingSlot, largeLeft, largeRight, largeMid];

    /// <summary>
    /// Reads the slot at the moment of the call, so a caller should not assume a view is there: it
    /// can be null.
    /// </summary>
    public IBannerView? smallbannerView => small.View;

    public bool SmallBannerOnceLoaded => small.Loaded;

    /// <summary>
    /// The handlers passed here must be the ones that act on the same slot, otherwise one banner's
    /// event would change another's state. bannerID is also used by the large, topLeft, topRight
    /// and bottomMiddle requests.
    /// </summary>
    public void RequestBanner() => Request(small, bannerID, bannerSmallPosition, HandleAdLoaded, HandleAdLeftApplication);

    public void ShowSmallServiceBanner() => ShowSlot(small);

    public void HideSmallServiceBanner() => HideSlot(small);

    /// <summary>
    /// Reads neither sender nor args; the slot is fixed by which handler was passed to Request. The
    /// same holds for the other loaded and leaving handlers.
    /// </summary>
    public void HandleAdLoaded(object? sender, EventArgs args) => small.MarkLoaded();

    /// <summary>
    /// Only calls Unsubscribe on the slot; hiding the banner is a separate call.
    /// </summary>
    public void HandleAdLeftApplication(object? sender, EventArgs args) => small.Unsubscribe();

    public IBannerView? largebannerView => large.View;

    public bool LargeBannerOnceLoaded => large.Loaded;

    /// <summary>
    /// Uses the same ad id as the small banner but its own position value, and the slot's
    /// MediumRectangle size.
    /// </summary>
    public void RequestLargeBanner() => Request(large, bannerID, bannerLargePosition, HandleLargeBannerAdLoaded, HandleLargeBannerAdLeftApplication);

    public void ShowLargeServiceBanner() => ShowSlot(large);

    public void HideLargeServiceBanner() => HideSlot(large);

    public void HandleLargeBannerAdLoaded(object? sender, EventArgs args) => large.MarkLoaded();

    public void HandleLargeBannerAdLeftApplication(object? sender, EventArgs args) => large.Unsubscribe();

    public IBannerView? smallViewTL => topLeft.View;

    public bool smallTLOnceLoaded => topLeft.Loaded;

    /// <summary>
    /// The corner is fixed in code, unlike the small and large banners, which take theirs from a
    /// position member.
    /// </summary>
    public void RequestMainSmallBannerTL() => Request(topLeft, bannerID, AdPosition.TopLeft, HandleAdLoadedSmallMainTL, HandleAdLeftApplicationSmallMainTL);

    public void ShowMainSmallBannerTL() => ShowSlot(topLeft);

    public void HideMainSmallBannerTL() => HideSlot(topLeft);

    public void HandleAdLoadedSmallMainTL(object? sender, EventArgs args) => topLeft.MarkLoaded();

    public void HandleAdLeftApplicationSmallMainTL(object? sender, EventArgs args) => topLeft.Unsubscribe();

    public IBannerView? smallViewTR => topRight.View;

    public bool smallTROnceLoaded => topRight.Loaded;

    /// <summary>
    /// Differs from the top-left request only in slot, corner and handlers, so both can be asked
    /// for side by side.
    /// </summary>
    public void RequestMainSmallBannerTR() => Request(topRight, bannerID, AdPosition.TopRight, HandleAdLoadedSmallMainTR, HandleAdLeftApplicationSmallMainTR);

    public void ShowMainSmallBannerTR() => ShowSlot(topRight);

    public void HideMainSmallBannerTR() => HideSlot(topRight);

    public void HandleAdLoadedSmallMainTR(object? sender, EventArgs args) => topRight.MarkLoaded();

    public void HandleAdLeftApplicationSmallMainTR(object? sender, EventArgs args) => topRight.Unsubscribe();

    public IBannerView? smallViewBM => bottomMiddle.View;

    public bool smallBMOnceLoaded => bottomMiddle.Loaded;

    /// <summary>
    /// Pairs the bottomMiddle slot with the handlers whose names end in LargeMain; they belong to
    /// this slot, not to large.
    /// </summary>
    public void RequestSmallMB() => Request(bottomMiddle, bannerID, AdPosition.Bottom, HandleAdLoadedLargeMain, HandleAdLeftApplicationLargeMain);

    public void ShowSmallBM() => ShowSlot(bottomMiddle);

    public void HideSmallBM() => HideSlot(bottomMiddle);

    /// <summary>
    /// Marks bottomMiddle, a Banner-size slot. The large slot is marked by
    /// HandleLargeBannerAdLoaded.
    /// </summary>
    public void HandleAdLoadedLargeMain(object? sender, EventArgs args) => bottomMiddle.MarkLoaded();

    public void HandleAdLeftApplicationLargeMain(object? sender, EventArgs args) => bottomMiddle.Unsubscribe();

    public IBannerView? mainSmallView => mainSmall.View;

    public bool mainSmallOnceLoaded => mainSmall.Loaded;

    /// <summary>
    /// Has its own ad id but shares bannerSmallPosition with RequestBanner, so moving one moves the
    /// other, and both take the same place if shown together.
    /// </summary>
    public void RequestMainSmallBanner() => Request(mainSmall, mainSmallBannerID, bannerSmallPosition, HandleAdLoadedSmallMain, HandleAdLeftApplicationSmallMain);

    public void ShowMainSmallBanner() => ShowSlot(mainSmall);

    public void HideMainSmallBanner() => HideSlot(mainSmall);

    public void HandleAdLoadedSmallMain(object? sender, EventArgs args) => mainSmall.MarkLoaded();

    public void HandleAdLeftApplicationSmallMain(object? sender, EventArgs args) => mainSmall.Unsubscribe();

    public IBannerView? levelSelectionView => levelSelection.View;

    public bool levelSelectionOnceLoaded => levelSelection.Loaded;

    /// <summary>
    /// Both id and position come from members of the class; the id is used again by RequestSmallBL.
    /// </summary>
    public void RequestlevelSelectionBanner() => Request(levelSelection, levelSelectionBannerID, levelSelectionBannerPosition, HandleAdLoadedLevelSelection, HandleAdLeftApplicationLevelSelection);

    public void ShowLevelSelectionBanner() => ShowSlot(levelSelection);

    public void HideLevelSelectionBanner() => HideSlot(levelSelection);

    public void HandleAdLoadedLevelSelection(object? sender, EventArgs args) => levelSelection.MarkLoaded();

    public void HandleAdLeftApplicationLevelSelection(object? sender, EventArgs args) => levelSelection.Unsubscribe();

    public IBannerView? smallBLView => bottomLeft.View;

    public bool smallBLOnceLoaded => bottomLeft.Loaded;

    /// <summary>
    /// Asks with the level selection id, so a change to that id reaches this banner too, while its
    /// corner is fixed here.
    /// </summary>
    public void RequestSmallBL() => Request(bottomLeft, levelSelectionBannerID, AdPosition.BottomLeft, HandleAdLoadedBL, HandleAdLeftApplicationBL);

    public void ShowSmallBL() => ShowSlot(bottomLeft);

    public void HideSmallBL() => HideSlot(bottomLeft);

    public void HandleAdLoadedBL(object? sender, EventArgs args) => bottomLeft.MarkLoaded();

    public void HandleAdLeftApplicationBL(object? sender, EventArgs args) => bottomLeft.Unsubscribe();

    public IBannerView? loadingView => loadingSlot.View;

    public bool loadingOnceLoaded => loadingSlot.Loaded;

    /// <summary>
    /// The only request that uses loadingBannerId. Its BottomRight corner is also the one
    /// RequestLargeMidBanner uses.
    /// </summary>
    public void RequestLoadingBanner() => Request(loadingSlot, loadingBannerId, AdPosition.BottomRight, HandleAdLoadedLoading, HandleAdLeftApplicationLoading);

    public void ShowLoadingBanner() => ShowSlot(loadingSlot);

    public void HideLoadingBanner() => HideSlot(loadingSlot);

    public void HandleAdLoadedLoading(object? sender, EventArgs args) => loadingSlot.MarkLoaded();

    public void HandleAdLeftApplicationLoading(object? sender, EventArgs args) => loadingSlot.Unsubscribe();

    public IBannerView? largeLeftView => largeLeft.View;

    public bool largeLeftOnceLoaded => largeLeft.Loaded;

    /// <summary>
    /// Takes the same BottomLeft corner as RequestSmallBL, in the larger size, so the two would
    /// overlap if shown together.
    /// </summary>
    public void RequestLargeLeftBanner() => Request(largeLeft, largeBannerLeftID, AdPosition.BottomLeft, HandleAdLoadedLargeLeft, HandleAdLeftApplicationLargeLeft);

    public void ShowLargeLeftBanner() => ShowSlot(largeLeft);

    public void HideLargeLeftBanner() => HideSlot(largeLeft);

    public void HandleAdLoadedLargeLeft(object? sender, EventArgs args) => largeLeft.MarkLoaded();

    public void HandleAdLeftApplicationLargeLeft(object? sender, EventArgs args) => largeLeft.Unsubscribe();

    public IBannerView? largeRightView => largeRight.View;

    public bool largeRightOnceLoaded => largeRight.Loaded;

    /// <summary>
    /// Unlike the left one, this large banner takes its position from a member, so its place
    /// follows largeBannerRightPosition.
    /// </summary>
    public void RequestLargeRightBanner() => Request(largeRight, largeBannerRightId, largeBannerRightPosition, HandleAdLoadedLargeRight, HandleAdLeftApplicationLargeRight);

    public void ShowLargeRightBanner() => ShowSlot(largeRight);

    public void HideLargeRightBanner() => HideSlot(largeRight);

    public void HandleAdLoadedLargeRight(object? sender, EventArgs args) => largeRight.MarkLoaded();

    public void HandleAdLeftApplicationLargeRight(object? sender, EventArgs args) => largeRight.Unsubscribe();

    public IBannerView? largeMidView => largeMid.View;

    public bool largeMidOnceLoaded => largeMid.Loaded;

    /// <summary>
    /// Uses largeBannerLeftID, as RequestLargeLeftBanner does, with the BottomRight corner; the
    /// slot, view and loaded flag are still its own.
    /// </summary>
    public void RequestLargeMidBanner() => Request(largeMid, largeBannerLeftID, AdPosition.BottomRight, HandleAdLoadedLargeMid, HandleAdLeftApplicationLargeMid);

    public void ShowLargeMidBanner() => ShowSlot(largeMid);

    public void HideLargeMidBanner() => HideSlot(largeMid);

    public void HandleAdLoadedLargeMid(object? sender, EventArgs args) => largeMid.MarkLoaded();

    public void HandleAdLeftApplicationLargeMid(object? sender, EventArgs args) => largeMid.Unsubscribe();
}
