using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>Level buttons that start a level with the loading adverts on screen while it loads.</summary>
public class LevelSelection : Behaviour
{
    /// <summary>Name of the gameplay scene.</summary>
    internal const string GameplayScene = "GamePlayScene";

    /// <summary>Seconds the loading screen stays up with its adverts, when there are adverts.</summary>
    public const float LoadWait = 8f;

    public void levNumberrr(int lvNum)
    {
        MainMenu.CurrentLevel = lvNum;
        NewLevelSeecltion();
    }

    public void NewLevelSeecltion()
    {
        MainMenu menu = MainMenu.Instance!;
        menu.LoadingPanel!.SetActive(true);
        menu.LevelSelectionPanel!.SetActive(false);
        if (Ads_Manager.Instance is { } ads)
        {
            ads.HideMainSmallBanner();
            ads.HideLevelSelectionBanner();
            ads.ShowLargeServiceBanner();
            ads.ShowLargeRightBanner();
            ads.ShowMainSmallBannerTR();
            ads.ShowMainSmallBannerTL();
            ads.ShowInterstitial();
        }
        Invoke(nameof(Load), Ads_Manager.LoadingWait(LoadWait));
        GameManager.star = 3;
        menu.Click();
    }

    public void Load()
    {
        // The level does not start under an advert the player has not closed yet.
        if (Ads_Manager.CoversScreen)
        {
            Invoke(nameof(Load), 0.1f);
            return;
        }
        MainMenu.Instance?.mainmenumusic?.Stop();
        if (Ads_Manager.Instance is { } ads)
        {
            ads.HideLargeServiceBanner();
            ads.HideLargeRightBanner();
            ads.HideMainSmallBannerTR();
            ads.HideMainSmallBannerTL();
        }
        SceneManager.LoadScene(GameplayScene);
    }
}
