using System.Globalization;
using Stuntbike.Engine.Core;
using static Stuntbike.Game.Widgets;

namespace Stuntbike.Game;

/// <summary>
/// The level panels' rewarded offers, the notes that an offer is not available, the banner frames
/// and the advert placements of a level start. Owned by <see cref="GameManager"/>, whose scene
/// bindings it switches; its delayed calls belong to that component.
/// </summary>
internal sealed class AdvertPanels(GameManager gm)
{
    private static int Level => MainMenu.CurrentLevel;

    /// <summary>The placements a level start makes: the small bottom banner only.</summary>
    public static void AtLevelStart()
    {
        Ads_Manager? ads = Ads_Manager.Instance;
        if (ads == null)
            return;
        ads.ShowSmallBM();
        ads.HideLoadingBanner();
        ads.HideLevelSelectionBanner();
        ads.HideLargeMidBanner();
        ads.HideLargeLeftBanner();
        ads.HideLargeRightBanner();
        ads.HideMainSmallBanner();
        ads.HideMainSmallBanner();
        ads.HideMainSmallBannerTL();
        ads.HideSmallBL();
        ads.HideMainSmallBannerTR();
    }

    /// <summary>The double-coins offer was earned: the tally's coins are paid a second time.</summary>
    public void GrantDoubleCoins()
    {
        // A grant that cannot finish keeps what it did.
        SceneSteps.Run(() =>
        {
            gm.MissOutCashDoubler();
            gm.doubleCashAd = false;
            int n = int.Parse(Require(gm.totalText, nameof(gm.totalText)).Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
            StoredKeys.AddTo(StoredKeys.Coins, n);
            SetText(gm.totalText, (2 * n).ToString(CultureInfo.InvariantCulture));
            Require(gm.cashDoubler, nameof(gm.cashDoubler)).SetActive(false);
            Require(gm.claimedRewardText, nameof(gm.claimedRewardText)).SetActive(true);
            gm.NoRewAvailbe();
            gm.cashDoublerEnablerObjects[0].SetActive(true);
            gm.cashDoublerEnablerObjects[1].SetActive(true);
            gm.cashDoublerEnablerObjects[2].SetActive(true);
        });
    }

    /// <summary>The skip-level offer was earned: the level counts as reached and the next one loads.</summary>
    public void GrantSkip()
    {
        // A grant that cannot finish keeps what it did.
        SceneSteps.Run(() =>
        {
            Require(gm.loading, nameof(gm.loading)).SetActive(true);
            Require(gm.watchVideoLoading, nameof(gm.watchVideoLoading)).SetActive(false);
            StoredKeys.MarkOnce(StoredKeys.LevelSkip(Level));
            StoredKeys.RaiseLevels(Level);
            gm.Buttonsargs("Next");
            gm.skipAd = false;
        });
    }

    public void ShowNotAvailable()
    {
        gm.notAvailableSkip?.SetActive(true);
        gm.notAvailableRevive?.SetActive(true);
        gm.notAvailableCoin2X?.SetActive(true);
        gm.claimedRewardText?.SetActive(false);
        gm.Invoke(nameof(GameManager.NoVideoAvailbeHide), 2f);
    }

    public void HideNotAvailable()
    {
        gm.notAvailableSkip?.SetActive(false);
        gm.notAvailableRevive?.SetActive(false);
        gm.notAvailableCoin2X?.SetActive(false);
    }

    public void ShowBannerFrames()
    {
        gm.bannerContainerComp?.SetActive(true);
        gm.bannerContainerPause?.SetActive(true);
        gm.bannerContainerFail?.SetActive(true);
    }

    public void HideBannerFrames()
    {
        gm.bannerContainerComp?.SetActive(false);
        gm.bannerContainerFail?.SetActive(false);
        gm.bannerContainerPause?.SetActive(true);
    }

    /// <summary>Opens the advert information scene (the one after this), when the game has one.</summary>
    public static void ShowInfoScene()
    {
        try
        {
            SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex + 1);
        }
        catch (ArgumentException)
        {
            // No advert information scene in this build: the button does nothing.
        }
    }
}
