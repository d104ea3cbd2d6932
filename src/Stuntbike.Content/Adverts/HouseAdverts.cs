using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Game;

namespace Stuntbike.Content.Adverts;

/// <summary>
/// The game's own promotions, served by the house advert service: a bike in the garage, the levels,
/// the free-coins panel. A click leads to that screen of the menu.
/// </summary>
public static class HouseAdverts
{
    public const string Garage = "garage";
    public const string Levels = "levels";
    public const string FreeCoins = "coins";

    public static readonly IReadOnlyList<HouseAdCard> Cards =
    [
        new("A NEW BIKE AWAITS", "Faster, tougher, ready in the garage.", "SEE IT",
            Color.FromHex("#1d2a4a"), UiStyle.Primary, Icon.Cart, Garage),
        new("MORE LEVELS TO WIN", "New ramps, loops and stunts in every world.", "PLAY",
            Color.FromHex("#173528"), UiStyle.Success, Icon.Flag, Levels),
        new("FREE COINS", "Visit our pages and collect free coins.", "GET COINS",
            Color.FromHex("#3a2b12"), UiStyle.Gold, Icon.Gift, FreeCoins),
    ];

    /// <summary>The house service with the game's cards; a click opens its screen of the menu.</summary>
    public static HouseAdvertService Service() => new(Cards, AdvertArrival.Open);
}
