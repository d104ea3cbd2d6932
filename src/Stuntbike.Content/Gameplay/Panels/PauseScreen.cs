using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>The pause screen: resume, retry, home, the settings and the control-scheme switch.</summary>
internal static class PauseScreen
{
    /// <summary>Pictures of the control schemes: 0 lean buttons, 1 tilt.</summary>
    public static readonly Icon[] SchemeIcons = [Icon.ArrowLeft, Icon.Tilt];

    public static void Build(Transform canvas, GameManager gm)
    {
        SceneObject panel = Backdrop(canvas, "LevelPausePanel");
        panel.SetActive(false);
        gm.LevelPausePanel = panel;

        SceneObject card = Card(panel.Transform, "PauseUI", r => r.Center(V(520f, 470f)));
        card.AddComponent<PopIn>();
        gm.pauseUI = card;
        Transform t = card.Transform;

        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 26f), V(460f, 56f)), "PAUSED", UiStyle.TitleSize, UiStyle.Text, bold: true);
        Button resume = Dispatch(gm, t, "Resume", r => r.Place(V(0.5f, 0f), V(0f, 104f), V(400f, 84f)), "RESUME", UiStyle.Primary, "Resume", Icon.Play);
        resume.Navigable = true;
        Dispatch(gm, t, "Retry", r => r.Place(V(0.5f, 0f), V(-104f, 208f), V(192f, 72f)), "RETRY", UiStyle.Secondary, "Retry", Icon.Retry);
        Dispatch(gm, t, "Home", r => r.Place(V(0.5f, 0f), V(104f, 208f), V(192f, 72f)), "HOME", UiStyle.PanelLight, "Home", Icon.Home);

        TextButton(t, "Settings", r => r.Place(V(0.5f, 0f), V(-104f, 300f), V(192f, 72f)), "SETTINGS", UiStyle.PanelLight, () => gm.settings?.SetActive(true), Icon.Gear, UiStyle.BodySize);

        // The control switch shows the scheme this level started with.
        SceneObject control = Node(t, "Control", r => r.Place(V(0.5f, 0f), V(104f, 300f), V(192f, 72f)));
        Button button = RoundButton(control.Transform, "Switch", r => r.Place(V(0f, 0.5f), V(0f, 0f), V(72f, 72f)), SchemeIcons[0], UiStyle.Secondary, () => gm.Buttonsargs("control"));
        Label(control.Transform, "Label", r => r.Stretch(80f, 0f, 0f, 0f), "CONTROLS", UiStyle.BodySize, UiStyle.Text, bold: true);
        gm.controlButton = button;
        gm.button_tilt = SchemeIcons;

        Label(t, "Keys", r => r.Place(V(0.5f, 1f), V(0f, -20f), V(460f, 40f)), "Esc resumes", UiStyle.CaptionSize, UiStyle.TextMuted);

        SceneObject banner = Node(panel.Transform, "BannerFrame", r => r.Place(V(0.5f, 1f), V(0f, -8f), V(640f, 60f)));
        banner.SetActive(false);
        gm.bannerContainerPause = banner;

        Settings(canvas, gm);
    }

    private static void Settings(Transform canvas, GameManager gm)
    {
        SceneObject panel = Backdrop(canvas, "Settings");
        panel.SetActive(false);
        gm.settings = panel;
        SceneObject card = Card(panel.Transform, "Card", r => r.Center(V(560f, 420f)));
        card.AddComponent<PopIn>();
        Transform t = card.Transform;
        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 26f), V(500f, 56f)), "SETTINGS", UiStyle.TitleSize, UiStyle.Text, bold: true);
        TextButton(t, "Close", r => r.Place(V(0.5f, 1f), V(0f, -24f), V(260f, 68f)), "DONE", UiStyle.Primary, () => panel.SetActive(false), Icon.Check);
    }
}
