using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// The advert component. Until an advert service is part of the game this stands in with the slot
/// operations the screens call, each doing nothing. <see cref="Instance"/> stays null unless an
/// advert component is created, and callers skip the placements then.
/// </summary>
public partial class Ads_Manager : Behaviour
{
    protected override void Awake()
    {
        if (Instance != null && Instance != this && !Instance.IsDestroyed)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    public void ShowSmallServiceBanner() { }
    public void HideSmallServiceBanner() { }
    public void ShowLargeServiceBanner() { }
    public void HideLargeServiceBanner() { }
    public void ShowMainSmallBannerTL() { }
    public void HideMainSmallBannerTL() { }
    public void ShowMainSmallBannerTR() { }
    public void HideMainSmallBannerTR() { }
    public void ShowSmallBM() { }
    public void HideSmallBM() { }
    public void ShowMainSmallBanner() { }
    public void HideMainSmallBanner() { }
    public void ShowLevelSelectionBanner() { }
    public void HideLevelSelectionBanner() { }
    public void ShowSmallBL() { }
    public void HideSmallBL() { }
    public void ShowLoadingBanner() { }
    public void HideLoadingBanner() { }
    public void ShowLargeLeftBanner() { }
    public void HideLargeLeftBanner() { }
    public void ShowLargeRightBanner() { }
    public void HideLargeRightBanner() { }
    public void ShowLargeMidBanner() { }
    public void HideLargeMidBanner() { }
    public void ShowInterstitial() { }
    public void ShowInterstitialMain() => ShowInterstitial();
}
