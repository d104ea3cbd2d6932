namespace Stuntbike.Engine.Platform;

/// <summary>
/// The advertising service: banner views at fixed anchors, a full-screen advert, and a rewarded card.
/// Every call and every event happens on the main thread. A view stays on its anchor, hidden or shown
/// as last told, whether or not an advert has arrived; its loaded event says one has.
/// </summary>
public interface IAdvertService
{
    /// <summary>False when nothing will ever arrive (the advert service is switched off).</summary>
    bool Serves { get; }

    /// <summary>The service's test banner unit (no real campaign behind it).</summary>
    string TestBannerUnit { get; }

    /// <summary>The service's test full-screen unit.</summary>
    string TestInterstitialUnit { get; }

    /// <summary>A full-screen advert or rewarded card covers the screen, waiting for the player.</summary>
    bool IsCovering { get; }

    /// <summary>Starts the service for an application; called once per initialisation.</summary>
    void Initialize(string appId);

    /// <summary>A hidden banner view of one unit at one anchor; nothing shows until it is loaded and shown.</summary>
    IBannerView CreateBanner(string unitId, AdSize size, AdPosition position);

    /// <summary>A full-screen advert of one unit, not yet loading.</summary>
    IInterstitialAd CreateInterstitial(string unitId);

    /// <summary>
    /// Shows a rewarded card; <paramref name="earned"/> runs once the player has watched it to its end
    /// and closed it. False (and nothing shown) when the service has nothing to show.
    /// </summary>
    bool ShowRewarded(Action earned);
}
