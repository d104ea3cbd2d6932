namespace Stuntbike.Game;

/// <summary>
/// The deployment's advert settings: the application identifier and the unit identifiers the advert
/// component asks the service for, and whether it uses the service's test units. Set once at start-up
/// from the settings file; the values here are the placeholders a build without one uses.
/// </summary>
public sealed record AdvertSettings
{
    public string AppId { get; init; } = "stuntbike-app";

    /// <summary>The banner unit every banner slot uses.</summary>
    public string BannerUnit { get; init; } = "stuntbike-banner";

    public string InterstitialUnit { get; init; } = "stuntbike-interstitial";

    public bool TestMode { get; init; }

    /// <summary>The settings the next advert component starts with.</summary>
    public static AdvertSettings Current { get; set; } = new();
}
