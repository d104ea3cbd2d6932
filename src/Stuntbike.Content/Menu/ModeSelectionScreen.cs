/*
 * Builds the mode picker from MenuWorlds.All: a card for each entry and, from the second entry on,
 * a lock overlay and an open mark as well. Build runs while the menu scene is put together and
 * leaves the objects in fields of MainMenu and ModeSelection, so lock state is not worked out
 * here. A click on a card tells ModeSelection the mode first, then ShowModeContent swaps this
 * screen for the level pages or the 3D map. An entry's place in the array is the shared key: it
 * gives the mode number, the card's position, the lock slots and the level the map opens at.
 */
using System.Globalization;
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// Mode selection: one card per level group. The first two open the level pages on their page;
/// the last two open the 3D level map on their stretch of it. Cards 2–4 carry the mode locks.
/// </summary>
internal static class ModeSelectionScreen
{
    public static void Build(Transform canvas, MainMenu menu, LevelMapSet map)
    {
        SceneObject screen = MenuWidgets.Screen(canvas, "Mode Selection");
        menu.modeSelection = screen;
        Image dim = Ui.Image(screen.Transform, "Dim", UiStyle.Background.WithAlpha(0.55f));
        dim.RaycastTarget = false;
        dim.Rect().Stretch();
        MenuWidgets.Header(screen.Transform, "SELECT MODE", () => menu.back_operation());
        ModeSelection modes = screen.AddComponent<ModeSelection>();

        // Two runs of three slots: 0–2 hold the lock overlays of modes 2–4, and 3–5 hold their
        // open marks in the same order. Mode 2 (i = 1) fills slots 0 and 3, mode 4 (i = 3) fills
        // slots 2 and 5. A fifth world would write its open mark to slot 6 and run past the end.
        var lockMarks = new SceneObject?[6];
        var cards = new List<Selectable>();
        for (int i = 0; i < MenuWorlds.All.Length; i++)
        {
            MenuWorlds.World w = MenuWorlds.All[i];
            // Declared inside the loop so that each click handler captures its own number;
            // capturing i would leave every card with the value i has after the loop.
            int mode = i + 1;
            // Cards are 280 wide at a step of 300, which leaves gaps of 20: they start at 50, 350,
            // 650 and 950, and the last ends at 1230.
            float x = 50f + i * 300f;
            // The object name is also what the preview scenes spell out in their "click:Mode 3"
            // step.
            Button card = Ui.Button(screen.Transform, "Mode " + mode, "", Icon.None, ButtonStyle.Neutral);
            card.Rect().Place(new Vector2(0f, 0f), new Vector2(x, 150f), new Vector2(280f, 440f));
            Image face = card.SceneObject.GetComponent<Image>()!;
            face.Color = UiStyle.Panel;
            face.BorderWidth = 3f;
            face.BorderColor = w.Color;
            face.CornerRadius = UiStyle.RadiusLarge;

            Image banner = Ui.Image(card.Transform, "Banner", w.Color, Icon.Flag, UiStyle.RadiusLarge);
            banner.IconColor = UiStyle.Text;
            banner.IconScale = 0.45f;
            banner.RaycastTarget = false;
            banner.Rect().Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(8f, 8f), new Vector2(-8f, 170f));
            Text num = Ui.Text(card.Transform, "Number", "MODE " + mode.ToString(CultureInfo.InvariantCulture), UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.TextMuted, bold: true);
            num.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 186f), new Vector2(240f, 28f));
            Text name = Ui.Text(card.Transform, "Name", w.Name, UiStyle.BodySize + 4f, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
            name.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 218f), new Vector2(260f, 40f));
            Text range = Ui.Text(card.Transform, "Levels", "LEVELS " + w.First.ToString(CultureInfo.InvariantCulture) + "–" + w.Last.ToString(CultureInfo.InvariantCulture),
                UiStyle.BodySize, TextAlignment.MiddleCenter, w.Color, bold: true);
            range.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 262f), new Vector2(240f, 32f));
            Text blurb = Ui.Text(card.Transform, "Blurb", w.Blurb, UiStyle.CaptionSize, TextAlignment.UpperCenter, UiStyle.TextMuted);
            blurb.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 306f), new Vector2(236f, 70f));
            // Uses the same split at mode 2 as ShowModeContent, so the two tests have to change
            // together or the label will promise the wrong view.
            Text view = Ui.Text(card.Transform, "View", mode <= 2 ? "LEVEL LIST" : "3D MAP", UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
            view.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(200f, 30f));

            cards.Add(card);
            // The mode number is handed over before Selct, which takes no argument, and this
            // screen is swapped out last.
            card.OnClick += () =>
            {
                modes.Mode(mode);
                modes.Selct();
                ShowModeContent(menu, map, mode);
            };

            // The first world opens at 0 completed levels, so its card gets neither lock nor open
            // mark.
            if (i > 0)
            {
                // The open mark under the lock, then the lock over the whole card.
                Image open = Ui.Image(card.Transform, "Open Mark", UiStyle.Success, Icon.Unlock, radius: 22f);
                open.IconColor = UiStyle.Text;
                open.RaycastTarget = false;
                open.Rect().Place(new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(44f, 44f));
                // Starts hidden, while the lock below is left showing, so a card looks locked
                // until the menu switches its marks.
                open.SceneObject.SetActive(false);
                lockMarks[i + 2] = open.SceneObject;

                // A child of the screen, not of the card, with the card's own position and size.
                // It is created after the card and, unlike the open mark, does not turn
                // RaycastTarget off.
                Image locked = Ui.Image(screen.Transform, "Mode " + mode + " Lock", UiStyle.Background.WithAlpha(0.95f), Icon.Lock, UiStyle.RadiusLarge);
                locked.IconColor = UiStyle.TextMuted;
                locked.IconScale = 0.3f;
                locked.Rect().Place(new Vector2(0f, 0f), new Vector2(x, 150f), new Vector2(280f, 440f));
                Text need = Ui.Text(locked.Transform, "Need", "FINISH " + w.OpensAt.ToString(CultureInfo.InvariantCulture) + " LEVELS", UiStyle.BodySize - 2f, TextAlignment.LowerCenter, UiStyle.Text, bold: true);
                need.Rect().Stretch(12f, 12f, 12f, 28f);
                lockMarks[i - 1] = locked.SceneObject;
            }
        }
        menu.modeLockButtons = lockMarks;
        // Holds the cards in mode order, the locked ones included.
        screen.AddComponent<DefaultFocus>().candidates = cards.ToArray();

        // A second mark over the 3D map cards' corner, shown until 20 levels are done.
        Image mapLock = Ui.Image(screen.Transform, "Map Lock", UiStyle.Danger, Icon.Lock, radius: 20f);
        mapLock.IconColor = UiStyle.Text;
        mapLock.RaycastTarget = false;
        // 50 + 2 * 300 is the left edge of the third card, so the mark sits 12 in and 12 down from
        // that card's corner (662, 162). It has to follow if the card layout changes.
        mapLock.Rect().Place(new Vector2(0f, 0f), new Vector2(50f + 2 * 300f + 12f, 162f), new Vector2(40f, 40f));
        modes.lockButton = mapLock.SceneObject;

        Text foot = Ui.Text(screen.Transform, "Hint", "Finish levels to open new modes", UiStyle.CaptionSize + 2f, TextAlignment.MiddleCenter, UiStyle.TextMuted);
        foot.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -40f), new Vector2(600f, 34f));
    }

    /// <summary>What a mode card opens once the menu has taken the garage down.</summary>
    private static void ShowModeContent(MainMenu menu, LevelMapSet map, int mode)
    {
        menu.modeSelection?.SetActive(false);
        // Modes 1 and 2 share the level pages, and the page is reached by stepping: mode 1 makes
        // no nextLevel call and mode 2 makes one. This counts on openlevelPanel starting at the
        // first page.
        if (mode <= 2)
        {
            menu.openlevelPanel();
            for (int page = 0; page < mode - 1; page++)
                menu.nextLevel();
        }
        else
        {
            // Modes count from 1 and the array from 0, so mode 3 reads entry 2 and opens the map
            // at level 21, and mode 4 opens it at level 30.
            map.Open(MenuWorlds.All[mode - 1].First);
        }
    }
}
