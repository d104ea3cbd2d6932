namespace Stuntbike.Engine.Platform;

/// <summary>One banner slot on the screen. Created hidden.</summary>
public interface IBannerView
{
    /// <summary>An advert has arrived for this view.</summary>
    event EventHandler? OnAdLoaded;

    /// <summary>The player clicked the advert and left for what it promotes.</summary>
    event EventHandler? OnAdLeavingApplication;

    AdSize Size { get; }

    AdPosition Position { get; }

    /// <summary>Shown as last told (drawn once an advert has arrived).</summary>
    bool IsShown { get; }

    void LoadAd(AdRequest request);

    void Show();

    void Hide();
}
