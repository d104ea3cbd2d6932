namespace Stuntbike.Engine.Platform;

/// <summary>
/// An advertising service that draws nothing and keeps every call, for tests and runs without
/// adverts. Loads wait until <see cref="DeliverLoads"/> says they arrived; with
/// <see cref="Delivers"/> off (the switched-off service) nothing ever arrives and no reward is offered.
/// </summary>
public sealed class NullAdvertService : IAdvertService
{
    private readonly List<NullBannerView> banners = [];
    private readonly List<NullInterstitialAd> interstitials = [];
    private readonly List<string> initialized = [];

    /// <summary>Whether loads can arrive and rewards be earned (default true).</summary>
    public bool Delivers { get; set; } = true;

    /// <summary>Whether a rewarded card can be shown now; when it is, the reward is earned at once.</summary>
    public bool RewardedAvailable { get; set; }

    public bool Serves => Delivers;

    public bool IsCovering => interstitials.Any(i => i.IsShowing);

    public string TestBannerUnit => "test-banner";

    public string TestInterstitialUnit => "test-interstitial";

    /// <summary>The application identifiers the service was started with, one per initialisation.</summary>
    public IReadOnlyList<string> Initialized => initialized;

    /// <summary>Every banner view made, in order.</summary>
    public IReadOnlyList<NullBannerView> Banners => banners;

    /// <summary>Every full-screen advert made, in order; the last is the current one.</summary>
    public IReadOnlyList<NullInterstitialAd> Interstitials => interstitials;

    /// <summary>Rewarded cards shown to their end.</summary>
    public int RewardsEarned { get; private set; }

    public void Initialize(string appId) => initialized.Add(appId);

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        var view = new NullBannerView(unitId, size, position);
        banners.Add(view);
        return view;
    }

    public IInterstitialAd CreateInterstitial(string unitId)
    {
        var ad = new NullInterstitialAd(unitId);
        interstitials.Add(ad);
        return ad;
    }

    public bool ShowRewarded(Action earned)
    {
        if (!Delivers || !RewardedAvailable)
            return false;
        RewardsEarned++;
        earned();
        return true;
    }

    /// <summary>Every load asked for so far arrives now (nothing, when the service does not deliver).</summary>
    public void DeliverLoads()
    {
        if (!Delivers)
            return;
        foreach (NullBannerView b in banners.ToArray())
            b.Arrive();
        foreach (NullInterstitialAd i in interstitials.ToArray())
            i.Arrive();
    }
}
