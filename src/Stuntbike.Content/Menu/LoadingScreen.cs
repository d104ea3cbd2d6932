/*
 * Builds the loading panel, stores it in menu.LoadingPanel and also returns it. The parts are
 * stacked around the screen's centre by y offset, from the emblem at -170 down to the next-level
 * preview at 255. Build only lays things out: the level text is handed to a LevelCaption and the
 * bar's fill to a LoadingBar, both added to the panel itself.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>The screen shown while the chosen level loads: its number, a tip and a progress bar.</summary>
internal static class LoadingScreen
{
    private static readonly string[] Tips =
    [
        "Lean back in the air to land on the rear wheel.",
        "A full flip that lands clean is worth extra coins.",
        "Beat the three-star time for the biggest reward.",
        "Crashed? Revive at the last checkpoint and keep your time.",
    ];

    public static SceneObject Build(Transform canvas, MainMenu menu)
    {
        SceneObject screen = MenuWidgets.Screen(canvas, "Loading Panel");
        menu.LoadingPanel = screen;
        Image bg = Ui.Image(screen.Transform, "Background", UiStyle.Background);
        bg.Rect().Stretch();
        Image wheel = Ui.Icon(screen.Transform, "Emblem", Icon.Flag, UiStyle.Primary);
        wheel.Rect().Center(new Vector2(120f, 120f), new Vector2(0f, -170f));
        Text title = Ui.Text(screen.Transform, "Title", "LOADING", UiStyle.DisplaySize - 8f, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
        title.Rect().Center(new Vector2(800f, 90f), new Vector2(0f, -60f));
        Text level = Ui.Text(screen.Transform, "Level", "", UiStyle.TitleSize - 8f, TextAlignment.MiddleCenter, UiStyle.Primary, bold: true);
        level.Rect().Center(new Vector2(800f, 50f), new Vector2(0f, 10f));
        LevelCaption caption = screen.AddComponent<LevelCaption>();
        caption.text = level;

        Image track = Ui.Image(screen.Transform, "Progress Track", UiStyle.PanelLight, radius: 12f);
        track.RaycastTarget = false;
        track.Rect().Center(new Vector2(720f, 24f), new Vector2(0f, 90f));
        Image fill = Ui.Image(track.Transform, "Fill", UiStyle.Primary, radius: 12f);
        fill.RaycastTarget = false;
        // The fill is a child of the track and stretched over it, so resizing the track resizes
        // the bar too.
        fill.Rect().Stretch();
        LoadingBar bar = screen.AddComponent<LoadingBar>();
        bar.fill = fill;

        // Drawn once, when the panel is built, so the same panel keeps its tip each time it is
        // shown. The range follows the array's length, so a new line in Tips joins the draw by
        // itself.
        Text tip = Ui.Text(screen.Transform, "Tip", "TIP: " + Tips[Rand.Range(0, Tips.Length)], UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.TextMuted);
        tip.Rect().Center(new Vector2(900f, 60f), new Vector2(0f, 150f));
        Adverts.NextLevelPreview.Build(screen.Transform, new Vector2(0f, 255f));
        return screen;
    }
}
