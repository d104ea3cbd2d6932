/*
 * Adds the card that plays back a level's runs and decides which level it speaks for. Build makes
 * the card and its caption, then hands WatchOffer a function that reads Level, so the two buttons
 * follow the choice with no further wiring. Start gathers the level tiles once, and LateUpdate
 * picks the level from them in each frame.
 */
using System.Globalization;
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Replay;

/// <summary>
/// The level screen's WATCH card, between its bottom buttons: LAST RUN and BEST RUN of the level whose
/// tile has the focus ring, else of the level last played. Its tiles are the screen's buttons named
/// "Level N".
/// </summary>
internal sealed class LevelWatch : Behaviour
{
    public Text? caption;

    /// <summary>
    /// Filled only in Start, so a tile added to the screen later is not followed.
    /// </summary>
    private readonly List<(Selectable Tile, int Level)> tiles = new();
    private int level;

    public int Level => level;

    public static void Build(Transform screen)
    {
        Image card = Ui.Panel(screen, "Watch Runs");
        card.BorderWidth = 2f;
        card.BorderColor = UiStyle.PanelBorder;
        card.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -22f), new Vector2(480f, 72f));
        LevelWatch watch = card.SceneObject.AddComponent<LevelWatch>();
        Text caption = Ui.Text(card.Transform, "Caption", "LEVEL 1", UiStyle.CaptionSize, TextAlignment.MiddleLeft, UiStyle.TextMuted, bold: true);
        caption.Rect().Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(150f, 40f));
        watch.caption = caption;
        float x = 170f;
        // WatchOffer calls this back once per button, and the shared x moves on each time: the
        // first lands at 170, the second at 326.
        WatchOffer.Wire(card.SceneObject, () => watch.Level, (name, label) =>
        {
            Button b = Ui.Button(card.Transform, name, label, Icon.Play, ButtonStyle.Neutral);
            b.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.FontSize = UiStyle.CaptionSize;
            b.Rect().Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(146f, 52f));
            x += 156f;
            return b;
        });
    }

    protected override void Start()
    {
        Transform? screen = Transform.Parent;
        if (screen == null)
            return;
        foreach (Button b in screen.SceneObject.GetComponentsInChildren<Button>(includeInactive: true))
        {
            // "Level 12" gives 12 from the text after its six-character prefix; "Level 3b" or
            // "Level -1" fails the parse and is passed over, as are the card's own buttons.
            string name = b.SceneObject.Name;
            if (name.StartsWith("Level ", StringComparison.Ordinal) && int.TryParse(name.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n))
                tiles.Add((b, n));
        }
    }

    protected override void LateUpdate()
    {
        int chosen = Math.Max(1, MainMenu.CurrentLevel);
        foreach (var (tile, n) in tiles)
        {
            if (tile.IsFocused)
                chosen = n;
        }
        // level starts at 0 while chosen is normally at least 1, so the first pass replaces the
        // placeholder caption; after that the text is rebuilt only when the choice changes.
        if (chosen == level && caption != null && caption.Value.Length > 0)
            return;
        level = chosen;
        if (caption != null)
            caption.Value = "WATCH LEVEL " + level.ToString(CultureInfo.InvariantCulture);
    }
}
