/*
 * Builds the level picker and hands its parts to MainMenu and to the components that drive it
 * later. Build walks the level groups in MenuWorlds.All; Page lays out one group's grid, and Tile
 * makes each button with its star row and lock. The pages share one locks array, which is filled
 * as tiles are made and then given to the menu. Order matters in Build: the pages supply the focus
 * candidates, and the map page must exist before its ShowWhileActive can be told to hide the
 * pager.
 */
using System.Globalization;
using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Content.Replay;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// The level pages: one page per level group, a tile per level with its stars, a lock over every
/// level not yet open, page arrows and dots.
/// </summary>
internal static class LevelSelectionScreen
{
    /// <summary>
    /// In layout units; with the gap, tiles repeat every 204 across and every 192 down.
    /// </summary>
    private const float TileW = 176f;
    private const float TileH = 164f;
    private const float Gap = 28f;

    public static void Build(Transform canvas, MainMenu menu, LevelMapSet map)
    {
        SceneObject screen = MenuWidgets.Screen(canvas, "Level Selection Panel");
        menu.LevelSelectionPanel = screen;
        Image dim = Ui.Image(screen.Transform, "Dim", UiStyle.Background.WithAlpha(0.6f));
        dim.RaycastTarget = false;
        dim.Rect().Stretch();
        MenuWidgets.Header(screen.Transform, "SELECT LEVEL", () => menu.back_operation());
        screen.AddComponent<LevelSelection>();

        // One slot fewer than there are levels, because level 1 gets no lock. Level n uses slot n
        // - 2, so level 2 is at 0.
        var locks = new SceneObject?[MenuScene.LevelCount - 1];
        var pages = new SceneObject?[MenuWorlds.All.Length];
        var firstTiles = new List<Selectable>();
        for (int p = 0; p < MenuWorlds.All.Length; p++)
            pages[p] = Page(screen.Transform, menu, p, locks, firstTiles);
        menu.levelPanel = pages;
        menu.locks = locks;

        RectTransform pager = Ui.Group(screen.Transform, "Pager");
        Button prev = Ui.IconButton(pager.Transform, "Page Back", Icon.ArrowLeft);
        prev.Rect().Place(new Vector2(0f, 0.5f), new Vector2(22f, 40f), new Vector2(80f, 80f));
        prev.OnClick += menu.previosuLevel;
        Button next = Ui.IconButton(pager.Transform, "Page Forward", Icon.ArrowRight);
        next.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-22f, 40f), new Vector2(80f, 80f));
        next.OnClick += menu.nextLevel;

        var dots = new Image[pages.Length];
        for (int p = 0; p < pages.Length; p++)
        {
            dots[p] = Ui.Image(pager.Transform, "Page Dot " + (p + 1), UiStyle.PanelLight);
            dots[p].Shape = ImageShape.Circle;
            dots[p].RaycastTarget = false;
            // Centres the row of dots for any page count: 5 pages give offsets of -68, -34, 0, 34
            // and 68, and 4 give -51, -17, 17 and 51.
            dots[p].Rect().Place(new Vector2(0.5f, 1f), new Vector2((p - (pages.Length - 1) * 0.5f) * 34f, -112f), new Vector2(18f, 18f));
        }
        LevelPager paging = pager.SceneObject.AddComponent<LevelPager>();
        paging.back = prev;
        paging.forward = next;
        paging.dots = dots;

        map.BuildPage(screen.Transform, menu);
        // The first tiles are copied into the array here, so the pages must be built by now. Only
        // the first page starts active, which is why the list holds a tile from each, with the
        // forward arrow last.
        screen.AddComponent<DefaultFocus>().candidates = [.. firstTiles, next];
        // Relies on BuildPage having set map.Page and on that page carrying a ShowWhileActive;
        // without either this line throws. The arrows and dots share one parent, so hiding the
        // pager hides them together.
        map.Page!.GetComponent<ShowWhileActive>()!.hidden = [pager.SceneObject];

        Button garage = Ui.Button(screen.Transform, "To Garage", "GARAGE", Icon.Cart, ButtonStyle.Neutral);
        garage.Rect().Place(new Vector2(0f, 1f), new Vector2(30f, -26f), new Vector2(240f, 64f));
        garage.OnClick += () =>
        {
            // The panel is switched off here, before the menu gets the command. The string is a
            // command name, so it must stay in step with what MainMenu.buttonsargs expects.
            screen.SetActive(false);
            menu.buttonsargs("LevelSelectionBack");
        };
        Button modesButton = Ui.Button(screen.Transform, "To Modes", "MODES", Icon.Flag, ButtonStyle.Secondary);
        modesButton.Rect().Place(new Vector2(1f, 1f), new Vector2(-30f, -26f), new Vector2(240f, 64f));
        modesButton.OnClick += () =>
        {
            menu.Click();
            menu.back_operation();
        };
        LevelWatch.Build(screen.Transform);

    }

    /// <summary>
    /// Builds one level group as a page: its name in the group's colour, then a centred grid for
    /// the levels from w.First to w.Last inclusive. It also writes to locks and firstTiles, which
    /// belong to the caller and are shared by the pages.
    /// </summary>
    private static SceneObject Page(Transform screen, MainMenu menu, int index, SceneObject?[] locks, List<Selectable> firstTiles)
    {
        MenuWorlds.World w = MenuWorlds.All[index];
        RectTransform page = Ui.Group(screen, "Page " + (index + 1));
        // The other pages are built now too, but wait inactive.
        page.SceneObject.SetActive(index == 0);
        Text name = Ui.Text(page.Transform, "World", w.Name, UiStyle.BodySize + 6f, TextAlignment.MiddleCenter, w.Color, bold: true);
        name.Outline = true;
        name.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 128f), new Vector2(600f, 44f));

        int count = w.Last - w.First + 1;
        const int columns = 5;
        // Integer division that rounds up: 10 levels give 14 / 5 = 2 rows, 11 give 15 / 5 = 3.
        int rows = (count + columns - 1) / columns;
        for (int k = 0; k < count; k++)
        {
            int level = w.First + k;
            int row = k / columns;
            // A short last row is centred on its own width. With 8 levels the second row has
            // min(5, 8 - 5) = 3 tiles, so rowWidth is 3 * 176 + 2 * 28 = 584 and the centres fall
            // at -204, 0 and 204. A full row runs from -408 to 408.
            int inRow = Math.Min(columns, count - row * columns);
            float rowWidth = inRow * TileW + (inRow - 1) * Gap;
            float x = -rowWidth * 0.5f + (k % columns) * (TileW + Gap) + TileW * 0.5f;
            // Rows spread evenly around the middle, then move down by 40 to leave room for the
            // group's name. Two rows land at y -56 and 136.
            float y = (row - (rows - 1) * 0.5f) * (TileH + Gap) + 40f;
            Button tile = Tile(page.Transform, menu, level, w.Color, new Vector2(x, y), locks);
            if (k == 0)
                firstTiles.Add(tile);
        }
        return page.SceneObject;
    }

    /// <summary>
    /// A level the game has no track for yet stays closed whatever the progress: its tile cannot
    /// be chosen and a cover above its lock says so.
    /// </summary>
    private static void ComingSoon(Transform page, Button tile, string number, Vector2 centre)
    {
        // The cover stops only the pointer, so the button is disabled as well to keep the level
        // from being chosen by keyboard.
        tile.Interactable = false;
        Image cover = Cover(page, tile.SceneObject.Name + " (coming soon)", number, centre);
        Text soon = Ui.Text(cover.Transform, "Soon", "COMING SOON", UiStyle.CaptionSize, TextAlignment.MiddleCenter, UiStyle.TextMuted, bold: true);
        soon.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(TileW, 28f));
        soon.RaycastTarget = false;
    }

    /// <summary>
    /// A cover over a tile that cannot be chosen: it takes the pointer, and shows the level's number
    /// dimmed where the tile has it, so a closed level still says which one it is.
    /// </summary>
    private static Image Cover(Transform page, string name, string number, Vector2 centre, bool padlock = false)
    {
        Image cover = Ui.Image(page, name, UiStyle.Background, radius: UiStyle.RadiusMedium);
        // Same size and centre as the tile, but a child of the page rather than of the tile, so it
        // can be hidden on its own.
        cover.Rect().Center(new Vector2(TileW, TileH), centre);
        Text label = NumberText(cover.Transform, number, UiStyle.TextMuted.WithAlpha(0.8f));
        label.RaycastTarget = false;
        if (padlock)
        {
            Image icon = Ui.Icon(cover.Transform, "Padlock", Icon.Lock, UiStyle.TextMuted);
            icon.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -16f), new Vector2(40f, 40f));
        }
        return cover;
    }

    /// <summary>The level number as a tile shows it, in the tile's upper part.</summary>
    private static Text NumberText(Transform parent, string number, Color color)
    {
        Text label = Ui.Text(parent, "Number", number, UiStyle.DisplaySize - 16f, TextAlignment.MiddleCenter, color, bold: true);
        // Takes the upper 68% of the parent, about 112 of 164 units, and leaves the rest for the
        // stars, padlock or caption. Tile and cover are equally large, so their numbers line up.
        label.Rect().Anchors(new Vector2(0f, 0f), new Vector2(1f, 0.68f));
        label.Outline = true;
        return label;
    }

    /// <summary>
    /// Makes one level's button with its stars and covers. The button is returned so that Page can
    /// pick the first one for focus.
    /// </summary>
    private static Button Tile(Transform page, MainMenu menu, int level, Color accent, Vector2 centre, SceneObject?[] locks)
    {
        string number = level.ToString(CultureInfo.InvariantCulture);
        Button tile = Ui.Button(page, "Level " + number, "", Icon.None, ButtonStyle.Neutral);
        tile.Rect().Center(new Vector2(TileW, TileH), centre);
        Image face = tile.SceneObject.GetComponent<Image>()!;
        face.Color = UiStyle.Panel;
        face.BorderWidth = 3f;
        face.BorderColor = accent;
        NumberText(tile.Transform, number, UiStyle.Text);

        var stars = new Image[3];
        for (int s = 0; s < 3; s++)
        {
            stars[s] = Ui.Icon(tile.Transform, "Star " + (s + 1), Icon.StarOutline, UiStyle.TextMuted);
            // Stars sit 40 apart, with the middle one 6 higher than its neighbours.
            stars[s].Rect().Place(new Vector2(0.5f, 1f), new Vector2((s - 1) * 40f, -18f - (s == 1 ? 6f : 0f)), new Vector2(34f, 34f));
        }
        StarsEarned earned = tile.SceneObject.AddComponent<StarsEarned>();
        earned.level = level;
        earned.stars = stars;

        // Through the level screen's loader: the loading screen with its adverts (when there are any).
        tile.OnClick += () => menu.LevelSelectionPanel!.GetComponent<LevelSelection>()!.levNumberrr(level);

        // Level 7 writes locks[5]. The last slot belongs to level MenuScene.LevelCount, so a group
        // reaching past that level would index outside the array.
        if (level >= 2)
            locks[level - 2] = Cover(page, "Lock " + number, number, centre, padlock: true).SceneObject;
        // Runs after the lock is made, so this cover lies over it. It is not recorded in locks, so
        // hiding the lock leaves the level covered.
        if (!LevelLibrary.Exists(level))
            ComingSoon(page, tile, number, centre);
        return tile;
    }
}
