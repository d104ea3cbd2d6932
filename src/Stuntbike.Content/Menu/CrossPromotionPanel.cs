/*
 * Builds a hidden overlay that advertises the other games, and hands its root to the menu. Build
 * makes the dimmer, then calls Card once per game and gathers the returned OPEN buttons for
 * keyboard focus. Root and cards all start inactive, so showing the panel takes both the root and
 * one card being switched on. Clicks go back to the menu, which receives the game's address or the
 * request to close.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// The maker's other games: a card per game (picture, title, one line, its address and an OPEN
/// button), one shown at a time. The root's first child holds the cards, in the order of
/// <see cref="MenuLinks.OtherGames"/>.
/// </summary>
internal static class CrossPromotionPanel
{
    /// <summary>Each game's picture and colour, in the order of <see cref="MenuLinks.OtherGames"/>.</summary>
    internal static readonly IconShape[] Pictures = [Icon.Bolt, Icon.Flag, Icon.Trophy];
    /// <summary>
    /// Card indexes both arrays with the game's position, so a fourth entry in OtherGames without a
    /// fourth picture and colour would throw while the menu is built.
    /// </summary>
    internal static readonly Color[] Colors = [UiStyle.Secondary, UiStyle.Success, UiStyle.Primary];

    public static void Build(Transform canvas, MainMenu menu)
    {
        // The root is the dimmer itself, so the cards' holder can be its first child.
        Image dimmer = Ui.Backdrop(canvas, "Cross Promotion");
        SceneObject root = dimmer.SceneObject;
        menu.crossPlateFormAds = root;
        // Created before the close button to stay the root's first child; the close button, coming
        // later, is drawn over the cards.
        RectTransform cards = Ui.Group(root.Transform, "Cards");
        var opens = new List<Button>();
        for (int i = 0; i < MenuLinks.OtherGames.Length; i++)
            opens.Add(Card(cards.Transform, i, MenuLinks.OtherGames[i], menu));
        Button close = Ui.IconButton(root.Transform, "Close", Icon.Close, ButtonStyle.Danger);
        // Half the 660 by 380 card, moved 40 inwards: the centre lands at (290, -150), leaving 12
        // between the 56-wide button and the card's top right edges.
        close.Rect().Center(new Vector2(56f, 56f), new Vector2(330f - 40f, -190f + 40f));
        close.OnClick += () =>
        {
            menu.Click();
            menu.CrossPlateAd();
        };
        root.AddComponent<DefaultFocus>().candidates = [.. opens, close];
        root.SetActive(false);
    }

    private static Button Card(Transform cards, int i, CrossPromotion game, MainMenu menu)
    {
        Image card = Ui.Panel(cards, "Game " + (i + 1));
        card.Rect().Center(new Vector2(660f, 380f));
        card.BorderWidth = 3f;
        card.BorderColor = Colors[i];
        card.Shadow = true;

        Text kicker = Ui.Text(card.Transform, "Kicker", "MORE FROM THE STUNTBIKE TEAM", UiStyle.CaptionSize, TextAlignment.MiddleLeft, UiStyle.TextMuted, bold: true);
        kicker.Rect().Place(new Vector2(0f, 0f), new Vector2(36f, 28f), new Vector2(480f, 30f));

        Image picture = Ui.Image(card.Transform, "Picture", Colors[i], Pictures[i], UiStyle.RadiusLarge);
        picture.IconColor = UiStyle.TextDark;
        picture.IconScale = 0.6f;
        picture.RaycastTarget = false;
        picture.Rect().Place(new Vector2(0f, 0f), new Vector2(36f, 78f), new Vector2(170f, 170f));

        Text title = Ui.Text(card.Transform, "Title", game.Title, UiStyle.TitleSize - 6f, TextAlignment.MiddleLeft, UiStyle.Text, bold: true);
        // The text column starts at 232, which is the picture's 36 + 170 plus a gap of 26. Its
        // last line ends at 218 + 30 = 248, level with the picture's bottom edge.
        title.Rect().Place(new Vector2(0f, 0f), new Vector2(232f, 78f), new Vector2(400f, 56f));
        Text blurb = Ui.Text(card.Transform, "Blurb", game.Blurb, UiStyle.BodySize, TextAlignment.UpperLeft, UiStyle.Text);
        blurb.Rect().Place(new Vector2(0f, 0f), new Vector2(232f, 142f), new Vector2(400f, 70f));
        Text address = Ui.Text(card.Transform, "Address", game.Address.Replace("https://", "", StringComparison.Ordinal), UiStyle.CaptionSize, TextAlignment.MiddleLeft, UiStyle.TextMuted);
        address.Rect().Place(new Vector2(0f, 0f), new Vector2(232f, 218f), new Vector2(400f, 30f));

        Button open = Ui.Button(card.Transform, "Open", "OPEN", Icon.Play, ButtonStyle.Primary);
        open.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -28f), new Vector2(280f, 72f));
        string link = game.Address;
        open.OnClick += () =>
        {
            menu.Click();
            menu.GameLinks(link);
        };
        card.SceneObject.SetActive(false);
        return open;
    }
}
