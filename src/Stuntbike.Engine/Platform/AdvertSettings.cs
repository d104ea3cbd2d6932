namespace Stuntbike.Engine.Platform;

/// <summary>
/// The deployment's advert settings: the application identifier and the unit identifiers the game
/// asks the advertising service for, and whether it uses the service's test units. Set once at
/// start-up from the game's settings file; the values here are the placeholders a build without one uses.
/// </summary>
public sealed record AdvertSettings
{
    public string AppId { get; init; } = "stuntbike-app";

    /// <summary>The banner unit every banner slot uses.</summary>
    public string BannerUnit { get; init; } = "stuntbike-banner";

    public string InterstitialUnit { get; init; } = "stuntbike-interstitial";

    public bool TestMode { get; init; }

}
