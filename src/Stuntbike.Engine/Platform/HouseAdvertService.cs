using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Platform;

/// <summary>
/// The game's own advert service: it serves the game's promotions as drawn cards. A load arrives
/// after a short delay of real time (<see cref="MinLoadSeconds"/> to <see cref="MaxLoadSeconds"/>,
/// varied from one load to the next but the same in every run); a shown banner is drawn at its
/// anchor in its size; the full-screen advert covers the screen until the player closes it (its close
/// button, Escape, the pad's B); the rewarded card counts down and only then can be closed. A click
/// on a card reports leaving and hands the card's destination to <c>leave</c>.
/// Cards are drawn on a canvas of their own above every screen, kept across scene loads.
/// </summary>
public sealed class HouseAdvertService : IAdvertService
{
    public const float MinLoadSeconds = 0.6f;
    public const float MaxLoadSeconds = 1.6f;

    /// <summary>How long a rewarded card runs before it can be closed.</summary>
    public const float RewardedSeconds = 5f;

    private readonly IReadOnlyList<HouseAdCard> cards;
    private readonly Action<string> leave;
    private int nextCard;
    private int loads;

    public HouseAdvertService(IReadOnlyList<HouseAdCard> cards, Action<string> leave, HouseAdWords? words = null)
    {
        ArgumentNullException.ThrowIfNull(cards);
        ArgumentNullException.ThrowIfNull(leave);
        if (cards.Count == 0)
            throw new ArgumentException("the house advert service needs at least one card", nameof(cards));
        this.cards = cards;
        this.leave = leave;
        Words = words ?? new HouseAdWords();
    }

    public HouseAdWords Words { get; }

    public bool Serves => true;

    public bool IsCovering => HouseAdHost.Current(Runtime.Current)?.IsCovered ?? false;

    public string TestBannerUnit => "house-test-banner";

    public string TestInterstitialUnit => "house-test-interstitial";

    /// <summary>The application the service was last started for (nothing else depends on it).</summary>
    public string? AppId { get; private set; }

    public void Initialize(string appId) => AppId = appId;

    public IBannerView CreateBanner(string unitId, AdSize size, AdPosition position) =>
        new HouseBannerView(this, NextCard(), size, position);

    public IInterstitialAd CreateInterstitial(string unitId) => new HouseInterstitialAd(this, NextCard());

    public bool ShowRewarded(Action earned)
    {
        ArgumentNullException.ThrowIfNull(earned);
        Host.ShowRewarded(NextCard(), earned);
        return true;
    }

    /// <summary>The delay of the next load: spread over the range by the golden ratio, so loads do not all land at once.</summary>
    internal float NextLoadDelay()
    {
        float f = (loads++ * 0.618034f) % 1f;
        return MinLoadSeconds + f * (MaxLoadSeconds - MinLoadSeconds);
    }

    /// <summary>The card's destination is opened, after the view has reported leaving.</summary>
    internal void Leave(HouseAdCard card) => leave(card.Destination);

    /// <summary>The cards' canvas in the running game, made when first needed.</summary>
    internal HouseAdHost Host => HouseAdHost.For(Runtime.Current ?? throw new InvalidOperationException("house adverts need a running game"), this);

    private HouseAdCard NextCard() => cards[nextCard++ % cards.Count];
}
