using System.Globalization;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

// The garage: browsing the bikes, buying them with coins, and the bike offer of the completion screen.
public partial class MainMenu
{
    /// <summary>Coins per bike index: bike i costs i × 45000.</summary>
    public const int BikePriceStep = 45000;

    /// <summary>Garage bike models, one per bike index; each is shown together with its parent.</summary>
    public SceneObject?[] bikemodels = [];

    /// <summary>The garage's ride button, shown for owned bikes.</summary>
    public SceneObject? Ridebtn;

    /// <summary>Overlay of the bike offer.</summary>
    public SceneObject? forceFullMenu;

    public Text? Pricecoinstxt;

    private int coinsMissing;
    private int buyRefusals;

    /// <summary>How many coins the last refused purchase lacked.</summary>
    public int CoinsMissing => coinsMissing;

    /// <summary>Purchases refused for want of coins so far; the garage's caption tells of each new one.</summary>
    public int BuyRefusals => buyRefusals;

    /// <summary>Number of bikes in the garage.</summary>
    public int BikeCount => bikemodels.Length;

    public static int PriceOf(int bike) => bike * BikePriceStep;

    private void NextBike()
    {
        Click();
        HideBike(bikeindex);
        bikeindex++;
        if (bikeindex >= BikeCount)
            bikeindex = 0;
        BrowsedOnto(bikeindex);
    }

    private void PrevBike()
    {
        Click();
        HideBike(bikeindex);
        bikeindex--;
        if (bikeindex < 0)
            bikeindex = BikeCount - 1;
        BrowsedOnto(bikeindex);
    }

    private void BrowsedOnto(int bike)
    {
        ShowBike(bike);
        Pricecoinstxt!.Value = PriceOf(bike).ToString(CultureInfo.InvariantCulture);
        bool owned = Prefs.GetInt(StoredKeys.Bike(bike), 0) == 1;
        Ridebtn!.SetActive(owned);
        if (owned)
            Prefs.SetInt(StoredKeys.BikeModels, bike);
    }

    private void Buy()
    {
        int price = PriceOf(bikeindex);
        if (Prefs.GetInt(StoredKeys.Coins, 0) >= price)
        {
            // Ownership is not checked: buying an owned bike again charges its price again.
            Prefs.SetInt(StoredKeys.Bike(bikeindex), 1);
            Prefs.SetInt(StoredKeys.Coins, Prefs.GetInt(StoredKeys.Coins, 0) - price);
            Ridebtn!.SetActive(true);
            Prefs.SetInt(StoredKeys.LastBoughtBike, bikeindex);
            Prefs.SetInt(StoredKeys.BikeModels, bikeindex);
            SetText();
            forceFullMenu!.SetActive(false);
        }
        else
        {
            coinsMissing = price - Prefs.GetInt(StoredKeys.Coins, 0);
            buyRefusals++;
        }
        Instance?.Click();
    }

    /// <summary>The menu opened from the completion screen's bike offer: garage on the next bike, offer overlay on.</summary>
    private void OpenBikeOffer()
    {
        CancelInvoke(nameof(UselessStartingInitilization));
        ShowProgressNow();
        MenuSteps.Run(() =>
        {
            mainmenuPanel!.SetActive(false);
            garragePanel!.SetActive(true);
            shopenviornment!.SetActive(true);
            mainCamera!.SetActive(true);
            NextBike();
            forceFullMenu!.SetActive(true);
        });
    }

    /// <summary>The back key in the garage during the offer: back to the main menu, offer dropped.</summary>
    private void LeaveBikeOffer()
    {
        GameManager.isForceFullyPurchasing = false;
        mainmenuPanel!.SetActive(true);
        garragePanel!.SetActive(false);
        shopenviornment!.SetActive(false);
    }

    private void ShowBike(int bike) => SetBikeShown(bike, true);

    private void HideBike(int bike) => SetBikeShown(bike, false);

    private void SetBikeShown(int bike, bool shown)
    {
        SceneObject model = bikemodels[bike]!;
        model.SetActive(shown);
        model.Transform.Parent?.SceneObject.SetActive(shown);
    }
}
