/*
 * Builds a small card about a level and keeps its four texts in step with MainMenu.CurrentLevel.
 * Build creates the panel, attaches the component to the panel's own object and hands it the texts
 * it will write. Update then compares the current level with the one last written and, only on a
 * difference, refills the card from the level library and the stored best time. Disabling and
 * enabling the card forces a refill.
 */
using System.Globalization;
using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Adverts;

/// <summary>
/// The loading screens' card about the level coming up, so the wait behind the adverts is worth it:
/// its number and name, its world, the time for three stars and the player's best time there.
/// It follows the current level while it shows.
/// </summary>
public sealed class NextLevelPreview : Behaviour
{
    /// <summary>
    /// The texts are nullable because Build assigns them only after AddComponent has created the
    /// component; Set skips one that is still null.
    /// </summary>
    public Text? title;
    public Text? world;
    public Text? target;
    public Text? best;

    /// <summary>
    /// The level whose details are on the card; -1 means nothing has been written yet, so the next
    /// Update fills it in.
    /// </summary>
    private int shown = -1;

    /// <summary>A card of 640 × 120 centred <paramref name="offset"/> from the middle of <paramref name="parent"/>.</summary>
    public static NextLevelPreview Build(Transform parent, Vector2 offset)
    {
        Image card = Ui.Panel(parent, "Next Level", UiStyle.Panel, UiStyle.RadiusMedium);
        card.RaycastTarget = false;
        card.Rect().Center(new Vector2(640f, 120f), offset);
        Transform t = card.Transform;
        NextLevelPreview p = card.SceneObject.AddComponent<NextLevelPreview>();
        p.title = Line(t, "Name", UiStyle.ButtonTextSize, UiStyle.Text, true, new Vector2(0f, 12f), new Vector2(600f, 36f), TextAlignment.MiddleCenter);
        p.world = Line(t, "World", UiStyle.CaptionSize, UiStyle.TextMuted, false, new Vector2(0f, 48f), new Vector2(600f, 24f), TextAlignment.MiddleCenter);
        Glyph(t, "Star", Icon.Star, UiStyle.Gold, new Vector2(-290f, 80f));
        p.target = Line(t, "Target", UiStyle.CaptionSize + 2f, UiStyle.Text, true, new Vector2(-135f, 78f), new Vector2(270f, 30f), TextAlignment.MiddleLeft);
        Glyph(t, "Clock", Icon.Clock, UiStyle.Secondary, new Vector2(30f, 80f));
        p.best = Line(t, "Best", UiStyle.CaptionSize + 2f, UiStyle.Text, true, new Vector2(180f, 78f), new Vector2(260f, 30f), TextAlignment.MiddleLeft);
        return p;
    }

    /// <summary>
    /// The player may have set a new best time while the card was hidden, with the level unchanged,
    /// so forgetting the shown level makes Update read it again.
    /// </summary>
    protected override void OnEnable() => shown = -1;

    protected override void Update()
    {
        int level = MainMenu.CurrentLevel;
        // Keeps string building and the stored-time lookup out of ordinary frames. A best time
        // saved while the card stays enabled on the same level therefore doesn't appear until the
        // next refill.
        if (level == shown)
            return;
        shown = level;
        LevelDefinition? def = LevelLibrary.Definition(level);
        Set(title, def != null ? $"LEVEL {Num(level)}  ·  {def.Name.ToUpperInvariant()}" : "LEVEL " + Num(level));
        Set(world, def != null ? Capital(def.Theme.Name) + " world" : "");
        Set(target, "3 stars under " + Clock(LevelLibrary.ThreeStarTime(level)));
        // A level without a stored time reads as 0, which selects the first-ride text below.
        float bestTime = Prefs.GetFloat(StoredKeys.BestTime(level), 0f);
        Set(best, bestTime > 0f ? "Your best " + Clock(bestTime) : "Your first ride here");
    }

    /// <summary>Minutes and seconds, as the level clock shows them.</summary>
    public static string Clock(float seconds)
    {
        // Fractions are dropped, not rounded: 59.9 gives "00:59" and 125.7 gives "02:05". Negative
        // times count as 0, and from 6000 seconds the minutes take three digits ("100:00").
        int s = (int)MathF.Floor(MathF.Max(0f, seconds));
        return (s / 60).ToString("00", CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The empty word is returned as it is, since word[0] would throw on it.
    /// </summary>
    private static string Capital(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text != null)
            text.Value = value;
    }

    private static Text Line(Transform parent, string name, float size, Color color, bool bold, Vector2 offset, Vector2 box, TextAlignment align)
    {
        Text text = Ui.Text(parent, name, "", size, align, color, bold);
        text.Wrap = false;
        text.BestFit = true;
        text.RaycastTarget = false;
        text.Rect().Place(new Vector2(0.5f, 0f), offset, box);
        return text;
    }

    private static void Glyph(Transform parent, string name, IconShape icon, Color color, Vector2 offset)
    {
        Image image = Ui.Icon(parent, name, icon, color);
        // Same anchor as in Line, so an icon's offset can be compared directly with that of the
        // text beside it.
        image.Rect().Place(new Vector2(0.5f, 0f), offset, new Vector2(26f, 26f));
    }
}
