/*
 * Lays out the garage's on-screen controls and wires them to the menu and to a GarageCaption
 * component. Build runs once from top to bottom, storing the screen, price label, ride button and
 * offer banner in the menu's fields so that game code can change them later. Bike name and status
 * start empty and are handed to the caption along with the price row. OfferBanner returns its
 * object hidden, and nothing here shows it.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>The garage's controls over the turntable: browse, price, buy, ride, and the offer banner.</summary>
internal static class GarageScreen
{
    public static void Build(Transform canvas, MainMenu menu, IReadOnlyList<string> bikeNames)
    {
        SceneObject screen = MenuWidgets.Screen(canvas, "Garage Panel");
        menu.garragePanel = screen;
        // The string is the argument buttonsargs receives, so its spelling must match what that
        // method expects.
        MenuWidgets.Header(screen.Transform, "GARAGE", () => menu.buttonsargs("GarrageBack"), "Drag to look around");

        Button prev = MenuWidgets.DispatchIcon(screen.Transform, menu, "Prev", Icon.ArrowLeft, ButtonStyle.Neutral);
        prev.Rect().Place(new Vector2(0f, 0.5f), new Vector2(40f, 10f), new Vector2(96f, 96f));
        Button next = MenuWidgets.DispatchIcon(screen.Transform, menu, "Next", Icon.ArrowRight, ButtonStyle.Neutral);
        next.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-40f, 10f), new Vector2(96f, 96f));
        // Left and Right browse the bikes here, as the arrows on screen do.
        screen.AddComponent<FreshKeysOnly>().bindings =
        [
            ButtonKey.Bind(prev, [Key.Left], [GamepadButton.DPadLeft]),
            ButtonKey.Bind(next, [Key.Right], [GamepadButton.DPadRight]),
        ];

        Image plate = Ui.Panel(screen.Transform, "Bike Plate", UiStyle.Background.WithAlpha(0.9f));
        plate.BorderWidth = 2f;
        plate.BorderColor = UiStyle.PanelBorder;
        // The plate takes no pointer hits itself, so its empty areas don't block a drag meant for
        // the view.
        plate.RaycastTarget = false;
        plate.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(760f, 150f));

        Text name = Ui.Text(plate.Transform, "Bike Name", "", UiStyle.TitleSize - 4f, TextAlignment.MiddleLeft, UiStyle.Text, bold: true);
        name.Rect().Place(new Vector2(0f, 0f), new Vector2(28f, 14f), new Vector2(420f, 56f));
        Text status = Ui.Text(plate.Transform, "Bike Status", "", UiStyle.BodySize - 2f, TextAlignment.MiddleLeft, UiStyle.Success, bold: true);
        // Rows stack without overlap on the 150-high plate: the name fills 14 to 70, the status 70
        // to 100, and the price 100 to 140, measured up from the bottom edge.
        status.Rect().Place(new Vector2(0f, 0f), new Vector2(30f, 70f), new Vector2(440f, 30f));

        Image priceIcon = Ui.Icon(plate.Transform, "Price Coin", Icon.Coin, UiStyle.Gold);
        priceIcon.Rect().Place(new Vector2(0f, 1f), new Vector2(28f, -12f), new Vector2(36f, 36f));
        // Until the player browses, the price shown is that of the bike the garage opens on.
        string opening = MainMenu.PriceOf(Prefs.GetInt(StoredKeys.BikeModels, 0)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // With no stored choice the index falls back to 0, so the first bike's price is printed.
        // The menu and the caption's price row both hold this same label, so replacing it means
        // updating both.
        Text price = Ui.Text(plate.Transform, "Price", opening, UiStyle.BodySize + 4f, TextAlignment.MiddleLeft, UiStyle.Gold, bold: true);
        price.Rect().Place(new Vector2(0f, 1f), new Vector2(74f, -10f), new Vector2(260f, 40f));
        menu.Pricecoinstxt = price;

        Button buy = MenuWidgets.Dispatch(plate.Transform, menu, "buy", "BUY", Icon.Cart, ButtonStyle.Success);
        buy.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(260f, 88f));
        // The ride button covers the buy button while the shown bike is owned.
        Button ride = MenuWidgets.Dispatch(plate.Transform, menu, "select", "RIDE", Icon.Play, ButtonStyle.Primary);
        // Same rectangle as the buy button and created after it, so it lies on top while active.
        // Move or resize the two together, or part of the buy button would show from behind.
        ride.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-28f, 0f), new Vector2(260f, 88f));
        menu.Ridebtn = ride.SceneObject;
        // Ride is listed ahead of buy because it hides buy whenever both are active.
        screen.AddComponent<DefaultFocus>().candidates = [ride, buy, next];

        GarageCaption caption = screen.AddComponent<GarageCaption>();
        // ToArray takes a copy, so later changes to the caller's list don't reach the caption.
        caption.bikeNames = bikeNames.ToArray();
        caption.nameText = name;
        caption.statusText = status;
        caption.priceRow = [priceIcon.SceneObject, price.SceneObject];
        caption.menu = menu;

        menu.forceFullMenu = OfferBanner(screen.Transform);
    }

    /// <summary>The bike offer's banner: the garage opened on a bike the player can now afford.</summary>
    private static SceneObject OfferBanner(Transform screen)
    {
        Image banner = Ui.Panel(screen, "Bike Offer", UiStyle.Primary);
        banner.RaycastTarget = false;
        // Hangs from the top centre, filling 124 to 210 down the screen, while the bike plate is
        // anchored to the bottom.
        banner.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 124f), new Vector2(640f, 86f));
        Image icon = Ui.Icon(banner.Transform, "Icon", Icon.Bolt, UiStyle.TextDark);
        icon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(48f, 48f));
        Text head = Ui.Text(banner.Transform, "Heading", "SPECIAL OFFER", UiStyle.BodySize + 2f, TextAlignment.MiddleLeft, UiStyle.TextDark, bold: true);
        head.Rect().Place(new Vector2(0f, 0f), new Vector2(86f, 8f), new Vector2(520f, 36f));
        Text body = Ui.Text(banner.Transform, "Body", "You have the coins for this bike. Buy it now!", UiStyle.CaptionSize + 2f, TextAlignment.MiddleLeft, UiStyle.TextDark);
        // Starts at 44, where the heading's 8 + 36 ends, and finishes at 76 inside the 86-high
        // banner.
        body.Rect().Place(new Vector2(0f, 0f), new Vector2(86f, 44f), new Vector2(540f, 32f));
        banner.SceneObject.SetActive(false);
        return banner.SceneObject;
    }
}
