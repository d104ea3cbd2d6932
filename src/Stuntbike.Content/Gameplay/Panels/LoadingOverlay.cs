using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>The loading overlay: over everything while the next level, a retry or the menu loads.</summary>
internal static class LoadingOverlay
{
    private static readonly string[] Tips =
    [
        "Lean back in the air to land on the rear wheel.",
        "A flip earns coins at the finish.",
        "Checkpoints let you revive part-way.",
        "Finish fast for three stars.",
    ];

    public static void Build(Transform canvas, GameManager gm)
    {
        SceneObject overlay = Backdrop(canvas, "Loading", UiStyle.Background);
        overlay.SetActive(false);
        gm.loading = overlay;
        Transform t = overlay.Transform;

        Label(t, "Title", r => r.Center(V(800f, 80f), V(0f, -60f)), "LOADING", UiStyle.DisplaySize, UiStyle.Text, bold: true);
        Shape(t, "BarBack", r => r.Center(V(640f, 22f), V(0f, 30f)), UiStyle.PanelLight, 11f);
        Image fill = Shape(t, "Bar", r => r.Center(V(640f, 22f), V(0f, 30f)), UiStyle.Primary, 11f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var bar = overlay.AddComponent<LoadingBar>();
        bar.fill = fill;
        // The next level's wait is 8 s: the bar is about nine tenths full when it ends.
        bar.pace = 3.6f;
        string tip = Tips[(MainMenu.CurrentLevel % Tips.Length + Tips.Length) % Tips.Length];
        Label(t, "Tip", r => r.Center(V(900f, 40f), V(0f, 90f)), tip, UiStyle.BodySize, UiStyle.TextMuted);
        Adverts.NextLevelPreview.Build(t, V(0f, 200f));

        // The rewarded-advert wait of the revive offer.
        SceneObject wait = Backdrop(canvas, "WatchVideoLoading");
        wait.SetActive(false);
        Label(wait.Transform, "Text", r => r.Center(V(600f, 60f)), "Please wait...", UiStyle.TitleSize, UiStyle.Text, bold: true);
        gm.watchVideoLoading = wait;
    }
}
