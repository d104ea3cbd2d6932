namespace Stuntbike.Engine.Platform;

/// <summary>
/// One full-screen advert. Once shown it covers the screen until the player closes it, then reports
/// closed; it is not shown again (the game makes a new one).
/// </summary>
public interface IInterstitialAd
{
    event EventHandler? OnAdLoaded;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdLeavingApplication;

    void LoadAd(AdRequest request);

    bool IsLoaded();

    /// <summary>Covers the screen; does nothing unless loaded and not yet shown.</summary>
    void Show();
}
