/*
 * Builds the title panel: a shaded column on the left with the title and main buttons, and a
 * career card above three icon buttons at the lower right. Buttons made by MenuWidgets.Dispatch
 * carry a command name for the menu, while Free Coins and Reward have their own handlers.
 * CareerCard reads the stored progress and gives the menu the notches it switches later.
 * MainMenuIntro.Build comes after the title and main buttons, because it animates them by name to
 * the positions set here.
 */
using System.Globalization;
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>The title screen: the game's name over the stunt yard, the main buttons and the career card.</summary>
internal static class MainMenuScreen
{
    /// <summary>Completed-level counts at which the level-group unlock objects hide (the menu hides them past 7, 18, 28, 32).</summary>
    private static readonly int[] Milestones = [8, 19, 29, 33];

    public static void Build(Transform canvas, MainMenu menu)
    {
        // Shown by the menu when it starts.
        SceneObject screen = MenuWidgets.Screen(canvas, "Main Menu Panel");
        menu.mainmenuPanel = screen;

        Image shade = Ui.Image(screen.Transform, "Shade", UiStyle.Background.WithAlpha(0.62f));
        shade.RaycastTarget = false;
        // A strip 540 wide over the full height. The title ends at 60 + 470 = 530, just inside it,
        // and the coloured edge begins where the strip stops.
        shade.Rect().Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f), Vector2.Zero, new Vector2(540f, 0f));
        Image edge = Ui.Image(screen.Transform, "Shade Edge", UiStyle.Primary.WithAlpha(0.9f));
        edge.RaycastTarget = false;
        edge.Rect().Anchors(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(540f, 0f), new Vector2(546f, 0f));

        Text title = Ui.Text(screen.Transform, "Title", "STUNTBIKE", UiStyle.DisplaySize + 8f, TextAlignment.MiddleLeft, UiStyle.Primary, bold: true);
        title.Outline = true;
        title.Shadow = true;
        title.Wrap = false;
        // This position, like those of the tagline and the four main buttons, is repeated as an
        // end point in MainMenuIntro. Change both together, or the intro will slide the object to
        // the old place.
        title.Rect().Place(new Vector2(0f, 0f), new Vector2(60f, 70f), new Vector2(470f, 100f));
        Text tagline = Ui.Text(screen.Transform, "Tagline", "RIDE  ·  FLIP  ·  SURVIVE", UiStyle.BodySize, TextAlignment.MiddleLeft, UiStyle.TextMuted, bold: true);
        tagline.Rect().Place(new Vector2(0f, 0f), new Vector2(64f, 168f), new Vector2(460f, 36f));

        Button play = MenuWidgets.Dispatch(screen.Transform, menu, "play", "PLAY", Icon.Play);
        play.Rect().Place(new Vector2(0f, 0f), new Vector2(60f, 250f), new Vector2(420f, 96f));
        // The search includes inactive objects, so the label is found even while the panel is
        // hidden.
        play.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!.FontSize = UiStyle.TitleSize - 4f;

        screen.AddComponent<DefaultFocus>().candidates = [play];

        Button settings = MenuWidgets.Dispatch(screen.Transform, menu, "Setting", "SETTINGS", Icon.Gear, ButtonStyle.Neutral);
        settings.Rect().Place(new Vector2(0f, 0f), new Vector2(60f, 370f), new Vector2(420f, 72f));

        Button free = Ui.Button(screen.Transform, "Free Coins", "FREE COINS", Icon.Gift, ButtonStyle.Secondary);
        free.Rect().Place(new Vector2(0f, 0f), new Vector2(60f, 460f), new Vector2(420f, 72f));
        free.OnClick += () =>
        {
            menu.Click();
            // The panel is looked up when the button is pressed, so it need not exist while this
            // screen is being built. If it is still null, nothing opens.
            menu.freePanel?.SetActive(true);
        };

        Button quit = MenuWidgets.Dispatch(screen.Transform, menu, "Quit", "QUIT", Icon.Close, ButtonStyle.Ghost);
        quit.Rect().Place(new Vector2(0f, 0f), new Vector2(60f, 550f), new Vector2(420f, 72f));

        Text hint = Ui.Text(screen.Transform, "Keys Hint", "Arrows / Enter to choose  ·  Esc to go back", UiStyle.CaptionSize, TextAlignment.MiddleLeft, UiStyle.TextMuted);
        hint.Rect().Place(new Vector2(0f, 1f), new Vector2(62f, -26f), new Vector2(470f, 30f));

        CareerCard(screen.Transform, menu);

        Button reward = Ui.IconButton(screen.Transform, "Reward", Icon.Trophy, ButtonStyle.Primary);
        // Third from the right in a row of 80-unit buttons set 96 apart: the right offsets are
        // -216, -120 and -24, which leaves gaps of 16.
        reward.Rect().Place(new Vector2(1f, 1f), new Vector2(-24f - 2 * 96f, -24f), new Vector2(80f, 80f));
        reward.OnClick += () =>
        {
            menu.Click();
            menu.RewardButton();
        };
        MainMenuIntro.Build(screen, menu, reward.Transform);
        MenuWidgets.DispatchIcon(screen.Transform, menu, "more", Icon.Menu).Rect().Place(new Vector2(1f, 1f), new Vector2(-24f - 96f, -24f), new Vector2(80f, 80f));
        MenuWidgets.DispatchIcon(screen.Transform, menu, "rateus", Icon.Heart).Rect().Place(new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(80f, 80f));
    }

    /// <summary>
    /// Progress at a glance: the levels done on a bar, a tile per level group that opens with its mode
    /// lock (naming the same count as its mode card), and on the bar the marks of the level-group
    /// unlock objects, which go as progress passes them.
    /// </summary>
    private static void CareerCard(Transform screen, MainMenu menu)
    {
        Image card = Ui.Panel(screen, "Career Card", UiStyle.Background.WithAlpha(0.88f));
        card.BorderWidth = 2f;
        card.BorderColor = UiStyle.PanelBorder;
        card.RaycastTarget = false;
        card.Rect().Place(new Vector2(1f, 1f), new Vector2(-24f, -124f), new Vector2(420f, 170f));
        Text head = Ui.Text(card.Transform, "Heading", "CAREER", UiStyle.BodySize, TextAlignment.MiddleLeft, UiStyle.Gold, bold: true);
        head.Rect().Place(new Vector2(0f, 0f), new Vector2(22f, 14f), new Vector2(200f, 34f));
        // A missing entry counts as 0. The cap keeps the text from passing the total and the fill
        // from passing 1. The value is read once, so the card shows the count as it was when
        // built.
        int done = Math.Min(Prefs.GetInt(StoredKeys.Levels, 0), MenuScene.LevelCount);
        Text progress = Ui.Text(card.Transform, "Progress", done.ToString(CultureInfo.InvariantCulture) + " / " + MenuScene.LevelCount.ToString(CultureInfo.InvariantCulture) + " LEVELS",
            UiStyle.BodySize, TextAlignment.MiddleRight, UiStyle.Text, bold: true);
        progress.Rect().Place(new Vector2(1f, 0f), new Vector2(-22f, 14f), new Vector2(220f, 34f));

        // The card's width less the track's inset of 22 on both sides, 376 in all. The notches are
        // placed from this number, so it must follow any change to the card's width or the insets.
        const float trackWidth = 420f - 44f;
        Image track = Ui.Image(card.Transform, "Progress Track", UiStyle.PanelLight, radius: 6f);
        track.RaycastTarget = false;
        track.Rect().Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(22f, 56f), new Vector2(-22f, 68f));
        Image fill = Ui.Image(track.Transform, "Fill", UiStyle.Primary, radius: 6f);
        fill.RaycastTarget = false;
        // Without the cast this would be integer division, giving 0 until the last level is done.
        fill.FillAmount = done / (float)MenuScene.LevelCount;
        fill.Rect().Stretch();

        var marks = new SceneObject?[Milestones.Length];
        for (int i = 0; i < Milestones.Length; i++)
        {
            Image notch = Ui.Image(track.Transform, "Milestone " + (i + 1), UiStyle.Background);
            notch.RaycastTarget = false;
            // Puts the notch's centre at its count's share of the track; the 2 taken off is half
            // its width of 4. A count at half the levels would give 376 / 2 - 2 = 186.
            notch.Rect().Place(new Vector2(0f, 0.5f), new Vector2(trackWidth * Milestones[i] / MenuScene.LevelCount - 2f, 0f), new Vector2(4f, 12f));
            marks[i] = notch.SceneObject;
        }
        // Marks go to these fields by position, so Milestones must keep at least four entries, in
        // ascending order of unlock.
        menu.unlockbutton1 = marks[0];
        menu.unlockButton2 = marks[1];
        menu.unlockButton3 = marks[2];
        menu.unlockButton4 = marks[3];

        for (int i = 0; i < MenuWorlds.All.Length; i++)
        {
            MenuWorlds.World w = MenuWorlds.All[i];
            RectTransform slot = Ui.Group(card.Transform, "World Slot " + (i + 1));
            Image open = Ui.Image(slot.Transform, "World " + (i + 1), w.Color, Icon.Check, radius: 12f);
            open.IconColor = UiStyle.Text;
            open.RaycastTarget = false;
            // Tiles are 84 wide and repeat every 96, starting at 22, 118, 214 and 310. The fourth
            // ends at 394 of the card's 420; a fifth would run over the edge.
            open.Rect().Place(new Vector2(0f, 0f), new Vector2(22f + i * 96f, 84f), new Vector2(84f, 70f));
            // The first group has no lock, so its tile gets neither a cover nor a ModeLockMark.
            if (i == 0)
                continue;
            Image locked = Ui.Image(open.Transform, "Locked", UiStyle.PanelLight, Icon.Lock, radius: 12f);
            locked.IconColor = UiStyle.TextMuted;
            locked.IconScale = 0.42f;
            locked.RaycastTarget = false;
            locked.Rect().Stretch();
            // Shows the count from the same MenuWorlds entry that gives the tile its colour, so
            // the number is not repeated here.
            Text need = Ui.Text(locked.Transform, "Need", w.OpensAt.ToString(CultureInfo.InvariantCulture), UiStyle.CaptionSize, TextAlignment.LowerCenter, UiStyle.Text, bold: true);
            need.Rect().Stretch(2f, 2f, 2f, 4f);
            // Sits on the slot, the parent of both objects it is handed, so hiding either of them
            // does not deactivate the component.
            ModeLockMark follow = slot.SceneObject.AddComponent<ModeLockMark>();
            // Mode locks are counted from the second group, so group index 1 follows lock 0.
            follow.modeLock = i - 1;
            follow.picture = open.SceneObject;
            follow.lockedMark = locked.SceneObject;
        }
    }
}
