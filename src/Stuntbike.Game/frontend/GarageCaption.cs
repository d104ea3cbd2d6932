using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>
/// The garage's caption: the shown bike's name and whether it is owned. An owned bike shows "OWNED"
/// and no price; a bike for sale shows its price, and for a while after a purchase was refused, how
/// many coins are missing.
/// </summary>
public class GarageCaption : Behaviour
{
    /// <summary>How long the missing-coins line stays, in real seconds.</summary>
    public const float ShortfallSeconds = 2.5f;

    public string[] bikeNames = [];
    public Text? nameText;
    public Text? statusText;

    /// <summary>The price and its coin icon: shown only for a bike for sale.</summary>
    public SceneObject?[] priceRow = [];

    public MainMenu? menu;

    private int refusalsSeen;
    private int shortfallBike = -1;
    private float shortfallUntil;

    protected override void Update()
    {
        int bike = MainMenu.bikeindex;
        if (nameText != null)
            nameText.Value = bike >= 0 && bike < bikeNames.Length ? bikeNames[bike].ToUpperInvariant() : "";
        bool owned = Prefs.GetInt(StoredKeys.Bike(bike), 0) == 1;
        foreach (SceneObject? o in priceRow)
            o?.SetActive(!owned);

        if (menu != null && menu.BuyRefusals != refusalsSeen)
        {
            refusalsSeen = menu.BuyRefusals;
            shortfallBike = bike;
            shortfallUntil = Time.UnscaledTime + ShortfallSeconds;
        }
        bool shortfall = !owned && bike == shortfallBike && Time.UnscaledTime < shortfallUntil && menu != null;
        if (statusText != null)
        {
            statusText.Value = owned ? "OWNED"
                : shortfall ? "YOU NEED " + menu!.CoinsMissing.ToString(CultureInfo.InvariantCulture) + " MORE COINS"
                : "FOR SALE";
            statusText.Color = owned ? UiStyle.Success : shortfall ? UiStyle.Danger : UiStyle.TextMuted;
        }
    }
}
