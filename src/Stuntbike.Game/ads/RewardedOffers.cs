namespace Stuntbike.Game;

/// <summary>
/// The level panels' rewarded offers: each shows the advert service's rewarded card and grants its
/// reward once the card has been watched through; with no advert component, no network or nothing
/// to show, the panels say the offer is not available.
/// </summary>
public static class RewardedOffers
{
    /// <summary>The completion panel's double-coins offer.</summary>
    public static void DoubleCoins(GameManager gm) => Offer(gm, gm.CashDoublerPaanaal);

    /// <summary>The fail panel's skip-level offer.</summary>
    public static void SkipLevel(GameManager gm) => Offer(gm, gm.SkipPaanaal);

    /// <summary>The fail panel's rewarded revive.</summary>
    public static void Revive(GameManager gm) => Offer(gm, gm.OnReviveClicked);

    private static void Offer(GameManager gm, Action grant)
    {
        // The card may outlast the level (a scene change under it): a grant then has no level to act on.
        if (Ads_Manager.Instance is not { } ads || !ads.ShowRewarded(() =>
        {
            if (!gm.IsDestroyed)
                grant();
        }))
        {
            gm.NoVideoAvailable();
        }
    }
}
