using System.Globalization;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

// The level panels' rewarded offers, the notes that an offer is not available, and the banner frames.
public partial class GameManager
{
    /// <summary>The double-coins offer of the completion screen.</summary>
    public SceneObject? cashDoubler;

    /// <summary>Shown once the double coins were granted (0, 1 and 2 are used).</summary>
    public SceneObject[] cashDoublerEnablerObjects = [];

    public SceneObject? notAvailableSkip;
    public SceneObject? notAvailableRevive;
    public SceneObject? watchVideoLoading;
    public SceneObject? bannerContainerComp;
    public SceneObject? bannerContainerFail;
    public SceneObject? bannerContainerPause;

    /// <summary>The double-coins offer was earned: the tally's coins are paid a second time.</summary>
    public void CashDoublerPaanaal()
    {
        try
        {
            MissOutCashDoubler();
            doubleCashAd = false;
            int n = int.Parse(Require(totalText, nameof(totalText)).Value, NumberStyles.Integer, CultureInfo.InvariantCulture);
            StoredKeys.AddTo(StoredKeys.Coins, n);
            SetText(totalText, (2 * n).ToString(CultureInfo.InvariantCulture));
            Require(cashDoubler, nameof(cashDoubler)).SetActive(false);
            Require(claimedRewardText, nameof(claimedRewardText)).SetActive(true);
            NoRewAvailbe();
            cashDoublerEnablerObjects[0].SetActive(true);
            cashDoublerEnablerObjects[1].SetActive(true);
            cashDoublerEnablerObjects[2].SetActive(true);
        }
        catch (Exception)
        {
            // A grant that cannot finish keeps what it did; the panel stays as it is.
        }
    }

    /// <summary>The skip-level offer was earned: the level counts as reached and the next one loads.</summary>
    public void SkipPaanaal()
    {
        try
        {
            Require(loading, nameof(loading)).SetActive(true);
            Require(watchVideoLoading, nameof(watchVideoLoading)).SetActive(false);
            StoredKeys.MarkOnce(StoredKeys.LevelSkip(Level));
            StoredKeys.RaiseLevels(Level);
            Buttonsargs("Next");
            skipAd = false;
        }
        catch (Exception)
        {
            // As above: what was done stays done.
        }
    }

    public void NoVideoAvailable()
    {
        notAvailableSkip?.SetActive(true);
        notAvailableRevive?.SetActive(true);
        notAvailableCoin2X?.SetActive(true);
        claimedRewardText?.SetActive(false);
        Invoke(nameof(NoVideoAvailbeHide), 2f);
    }

    public void NoVideoAvailbeHide()
    {
        notAvailableSkip?.SetActive(false);
        notAvailableRevive?.SetActive(false);
        notAvailableCoin2X?.SetActive(false);
    }

    public void RewAvailbe() => rewAdAvailable?.SceneObject.SetActive(true);

    public void NoRewAvailbe() => rewAdAvailable?.SceneObject.SetActive(false);

    /// <summary>The failed screen returns from a reward view to its plain view.</summary>
    public void CancelRewardedAdsss()
    {
        if (isFailRewarded)
            ShowRevivePlainView();
    }

    public void GameBannerContainerEnable()
    {
        bannerContainerComp?.SetActive(true);
        bannerContainerPause?.SetActive(true);
        bannerContainerFail?.SetActive(true);
    }

    public void GameBannerContainerDisable()
    {
        bannerContainerComp?.SetActive(false);
        bannerContainerFail?.SetActive(false);
        bannerContainerPause?.SetActive(true);
    }

    /// <summary>Closes the crash-photo frame if it is still up (the failed screen is about to show).</summary>
    public void FailLargeBanner()
    {
        SceneObject? frame = PhotoFrame;
        if (frame != null && frame.ActiveSelf)
            frame.SetActive(false);
    }

    public void ShowFailAd() { }

    public void CallCompleteAd() { }

    public void InvokeRewAdChecker() { }

    /// <summary>Opens the advert information scene (the one after this), when the game has one.</summary>
    public void ShowInfoPanel()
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

    /// <summary>The crash-photo frame: the grandparent of <see cref="BorderImage"/>.</summary>
    private SceneObject? PhotoFrame => BorderImage?.Transform.Parent?.Parent?.SceneObject;
}
