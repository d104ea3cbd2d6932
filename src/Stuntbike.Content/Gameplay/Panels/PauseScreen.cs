/*
 * Builds the pause card and the settings card that opens from it, and binds both to level play.
 * Build first makes one SettingManagment on an element of its own, then the hidden pause panel,
 * whose buttons mostly send action names to gm.Buttonsargs, and last calls Settings, which puts a
 * second hidden panel on the canvas above the adverts. The component links the two: the SETTINGS
 * button calls it, and the settings rows call its methods and fill its arrays of marks and
 * sliders, where the index carries the meaning.
 */
using Stuntbike.Content.Replay;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;
using static Stuntbike.Content.Gameplay.Panels.PanelKit;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>The pause screen: resume, retry, home, the settings and the control-scheme switch.</summary>
internal static class PauseScreen
{
    /// <summary>Pictures of the control schemes: 0 lean buttons, 1 tilt.</summary>
    public static readonly IconShape[] SchemeIcons = [Icon.ArrowLeft, Icon.Tilt];

    /// <summary>Names of the control schemes, in the same order.</summary>
    public static readonly string[] SchemeNames = ["BUTTONS", "TILT"];

    /// <param name="overAdverts">the canvas above the adverts, where the settings open</param>
    public static void Build(Transform canvas, Transform overAdverts, GameManager gm)
    {
        // The settings component lives on an element that is always there, so its share timers
        // and focus checks work while its panel is closed.
        SettingManagment settings = Fill(canvas, "SettingsHost").AddComponent<SettingManagment>();

        // The panel goes off before it is filled, and gm.LevelPausePanel is the handle for showing
        // it.
        SceneObject panel = Backdrop(canvas, "LevelPausePanel");
        panel.SetActive(false);
        gm.LevelPausePanel = panel;

        SceneObject card = Card(panel.Transform, "PauseUI", r => r.Center(V(520f, 540f)));
        card.AddComponent<PopIn>();
        gm.pauseUI = card;
        Transform t = card.Transform;

        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 26f), V(460f, 56f)), "PAUSED", UiStyle.TitleSize, UiStyle.Text, bold: true);
        Button resume = Dispatch(gm, t, "Resume", r => r.Place(V(0.5f, 0f), V(0f, 104f), V(400f, 84f)), "RESUME", ButtonStyle.Primary, "Resume", Icon.Play);
        resume.Navigable = true;
        // RETRY and HOME are 192 wide with their centres 104 to either side of the middle, which
        // leaves a gap of 16 and puts their outer edges 200 out, flush with the 400 wide RESUME.
        // The settings and control buttons below use the same two columns.
        Dispatch(gm, t, "Retry", r => r.Place(V(0.5f, 0f), V(-104f, 208f), V(192f, 72f)), "RETRY", ButtonStyle.Secondary, "Retry", Icon.Retry);
        Dispatch(gm, t, "Home", r => r.Place(V(0.5f, 0f), V(104f, 208f), V(192f, 72f)), "HOME", ButtonStyle.Neutral, "Home", Icon.Home);

        TextButton(t, "Settings", r => r.Place(V(0.5f, 0f), V(-104f, 300f), V(192f, 72f)), "SETTINGS", ButtonStyle.Neutral, settings.InitilizeSettings, Icon.Gear, UiStyle.BodySize);

        // The control switch: one button whose picture and second line name the scheme in use.
        Button control = TextButton(t, "Control", r => r.Place(V(0.5f, 0f), V(104f, 300f), V(192f, 72f)), "CONTROLS", ButtonStyle.Neutral, () => gm.Buttonsargs("control"), textSize: UiStyle.BodySize);
        // Child 0 is the caption the button was made with. It moves right to 72 because the
        // picture covers 10 to 64, and it keeps 30 free below for the line that names the scheme.
        control.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.Rect().Stretch(72f, 8f, 10f, 30f);
        // The picture is a switch of its own too (it is the one level play sets at the start), but
        // the keys' focus stops only on the button around it.
        Button picture = RoundButton(control.Transform, "Switch", r => r.Place(V(0f, 0.5f), V(10f, 0f), V(54f, 54f)), SchemeIcons[0], ButtonStyle.Secondary, () => gm.Buttonsargs("control"));
        picture.Navigable = false;
        Text scheme = Label(control.Transform, "Scheme", r => r.Stretch(72f, 38f, 10f, 8f), SchemeNames[0], UiStyle.CaptionSize, UiStyle.Gold, bold: true);
        gm.controlButton = picture;
        // Pictures and names are matched by index, so both arrays need the same length and order:
        // 0 is lean buttons, 1 is tilt. Level play gets the same picture array as gm.button_tilt.
        SchemePicture shows = control.SceneObject.AddComponent<SchemePicture>();
        shows.icons = SchemeIcons;
        shows.names = SchemeNames;
        shows.image = picture.SceneObject.GetComponent<Image>();
        shows.label = scheme;
        gm.button_tilt = SchemeIcons;

        // One hidden tile per other game, all in the same spot, so at most one should be on at a
        // time.
        gm.patchIcons = CrossPromotionTiles.Build(t, r => r.Place(V(0.5f, 0f), V(0f, 392f), V(CrossPromotionTiles.Width, CrossPromotionTiles.Height)), gm);

        Label(t, "Keys", r => r.Place(V(0.5f, 1f), V(0f, -20f), V(460f, 40f)), "Esc resumes", UiStyle.CaptionSize, UiStyle.TextMuted);

        // The best run's ghost, on or off: a small switch in the card's corner.
        Button ghost = TextButton(t, "Ghost", r => r.Place(V(1f, 0f), V(-24f, 34f), V(116f, 48f)), GhostSwitch.Label, ButtonStyle.Neutral, () => { }, textSize: UiStyle.CaptionSize);
        // The button was made with an empty click because TextButton requires one; GhostSwitch
        // gets the button and its hidden mark to connect them.
        GhostSwitch.Wire(ghost, Mark(ghost.Transform));

        // The frame belongs to the panel and not to the card: at 640 it is wider than the 520
        // card, and it sits at the lower edge of the screen.
        SceneObject banner = Node(panel.Transform, "BannerFrame", r => r.Place(V(0.5f, 1f), V(0f, -8f), V(640f, 60f)));
        banner.SetActive(false);
        gm.bannerContainerPause = banner;

        // The same component that the SETTINGS button calls is passed on, so opening and editing
        // work on one set of marks and sliders.
        Settings(overAdverts, gm, settings);
    }

    /// <summary>The settings over the pause screen, run by the settings component the menu's settings share their rules with.</summary>
    private static void Settings(Transform canvas, GameManager gm, SettingManagment settings)
    {
        SceneObject panel = Backdrop(canvas, "Settings");
        panel.SetActive(false);
        gm.settings = panel;
        SceneObject card = Card(panel.Transform, "Card", r => r.Center(V(820f, 630f)));
        card.AddComponent<PopIn>();
        Transform t = card.Transform;
        Label(t, "Title", r => r.Place(V(0.5f, 0f), V(0f, 22f), V(500f, 56f)), "SETTINGS", UiStyle.TitleSize, UiStyle.Text, bold: true);

        SceneObject soundTick = SwitchRow(t, "SOUND", Icon.Sound, 86f, settings.EnableDisableSound, out Slider sound);
        // The new value is ignored here because the volume methods take no argument; the component
        // gets the sliders themselves through audioSliders below.
        sound.OnValueChanged += _ => settings.VolumeFunctionSound();
        SceneObject musicTick = SwitchRow(t, "MUSIC", Icon.Music, 162f, settings.EnableDisableMusic, out Slider music);
        music.OnValueChanged += _ => settings.VolumeFunctionMusic();
        // Both arrays hold music at 0 and sound at 1, the reverse of the rows on screen. Swap one
        // without the other and a switch is paired with the wrong slider.
        settings.audioObjectsTickS = [musicTick, soundTick];
        settings.audioSliders = [music, sound];

        RowLabel(t, "GRAPHICS", Icon.Bolt, 248f);
        string[] qualities = ["LOW", "MEDIUM", "HIGH"];
        var marks = new SceneObject?[3];
        for (int q = 0; q < 3; q++)
        {
            // A lambda captures the loop variable itself, so without this copy each button would
            // send 3, the value q has after the loop.
            int setting = q;
            Button b = TextButton(t, "Quality" + q, r => r.Place(V(0f, 0f), V(270f + q * 176f, 238f), V(164f, 64f)), qualities[q], ButtonStyle.Neutral, () =>
            {
                settings.IncreaseQuality(setting);
                // Exactly one mark stays on: a click on MEDIUM has setting 1, so marks 0 and 2 go
                // off and 1 goes on. The array is read at click time, which is why it may be
                // assigned after the loop.
                for (int i = 0; i < 3; i++)
                    settings.qualityObjects[i]?.SetActive(i == setting);
            }, textSize: UiStyle.BodySize);
            marks[q] = Mark(b.Transform);
        }
        settings.qualityObjects = marks;

        RowLabel(t, "STEERING", Icon.Tilt, 324f);
        Button buttons = TextButton(t, "Buttons", r => r.Place(V(0f, 0f), V(270f, 314f), V(252f, 64f)), "BUTTONS", ButtonStyle.Neutral, () => settings.OnControl("control"), Icon.ArrowLeft, UiStyle.BodySize);
        Button tilt = TextButton(t, "Tilt", r => r.Place(V(0f, 0f), V(534f, 314f), V(252f, 64f)), "TILT (Q / E)", ButtonStyle.Neutral, () => settings.OnControl("control1"), Icon.Tilt, UiStyle.BodySize);
        // The order matches SchemeIcons: the lean buttons' mark is 0 and the tilt mark is 1.
        settings.controler = [Mark(buttons.Transform), Mark(tilt.Transform)];

        RowLabel(t, HudButtonsSetting.Label, Icon.Menu, 400f);
        // HudButtonsSetting gets one callback that makes button i and one that makes its mark. The
        // columns are those of the graphics row: starts at 270, 446 and 622, the third ending at
        // 786 like the sliders, so a fourth would leave the 820 wide card.
        HudButtonsSetting.Build((i, label) => TextButton(t, "HudButtons" + i, r => r.Place(V(0f, 0f), V(270f + i * 176f, 390f), V(164f, 64f)), label, ButtonStyle.Neutral, () => { }, textSize: UiStyle.BodySize), c => Mark(c));

        RowLabel(t, "FREE COINS", Icon.Gift, 476f);
        SocialRow.Build(t, 476f, settings);

        // Escape and the pad's B press this button too, so each way out runs
        // settings.DisableSettings.
        TextButton(t, "Done", r => r.Place(V(0.5f, 1f), V(0f, -20f), V(260f, 68f)), "DONE", ButtonStyle.Primary, settings.DisableSettings, Icon.Check).DismissWithEscape();
        // The popups are built after the settings panel and on the canvas rather than in the card,
        // so they draw over it.
        SocialRow.Popups(canvas, settings);
    }

    /// <summary>
    /// Builds one sound row and returns the tick, with the slider as the out value. The parts share
    /// a centre line at y + 32: the switch is 64 high from y, and the slider 40 high from y + 12.
    /// The label starts 10 lower than the switch for the same reason.
    /// </summary>
    private static SceneObject SwitchRow(Transform card, string label, IconShape icon, float y, Action toggle, out Slider slider)
    {
        RowLabel(card, label, icon, y + 10f);
        Button b = TextButton(card, label + "Switch", r => r.Place(V(0f, 0f), V(270f, y), V(64f, 64f)), "", ButtonStyle.Neutral, toggle);
        SceneObject tick = Mark(b.Transform, fill: true);
        // Mark returns its check switched off, so it is turned on here: the row starts as on, with
        // the slider at 0.8.
        tick.SetActive(true);
        slider = Ui.Slider(card, label + "Volume", 0f, 1f, 0.8f);
        slider.Rect().Place(V(0f, 0f), V(362f, y + 12f), V(424f, 40f));
        SliderFollowsSwitch follow = slider.SceneObject.AddComponent<SliderFollowsSwitch>();
        follow.onMark = tick;
        follow.slider = slider;
        return tick;
    }

    /// <summary>
    /// Names the icon and the label after the text, so rows with different texts keep distinct
    /// element names.
    /// </summary>
    private static void RowLabel(Transform card, string text, IconShape icon, float y)
    {
        IconImage(card, text + "Icon", r => r.Place(V(0f, 0f), V(36f, y + 2f), V(40f, 40f)), icon, UiStyle.Primary);
        Label(card, text + "Label", r => r.Place(V(0f, 0f), V(88f, y), V(180f, 44f)), text, UiStyle.BodySize, UiStyle.Text, bold: true, align: TextAlignment.MiddleLeft);
    }

    /// <summary>A green check over a control: the mark the settings switch on and off.</summary>
    private static SceneObject Mark(Transform control, bool fill = false)
    {
        // There are two forms: a filling mark covers the whole control, while the small one is 28
        // wide with a radius of 14, thus a circle, and stands out 8 beyond the control's upper
        // right corner.
        Image m = Ui.Image(control, "Mark", UiStyle.Success, Icon.Check, fill ? UiStyle.RadiusMedium : 14f);
        m.IconColor = UiStyle.Text;
        // The mark lies over the button, so it must let clicks through or it would block the
        // control it marks.
        m.RaycastTarget = false;
        if (fill)
            m.Rect().Stretch();
        else
            m.Rect().Place(V(1f, 0f), V(8f, -8f), V(28f, 28f));
        m.SceneObject.SetActive(false);
        return m.SceneObject;
    }
}
