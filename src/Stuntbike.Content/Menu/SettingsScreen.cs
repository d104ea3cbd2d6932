/*
 * Builds the settings dialog row by row and connects its controls to the menu. Sound, music,
 * steering and closing go through the menu's dispatcher by button name, the quality buttons call
 * the menu directly, and the HUD and ghost rows are handed to HudButtonsSetting and GhostSwitch.
 * Check marks made by Mark show the current choice; those the menu needs are stored in its fields,
 * in an order that carries meaning. SwitchRow, RowLabel and Mark keep the rows alike, with
 * positions measured from the panel's top-left corner.
 */
using System.Numerics;
using Stuntbike.Content.Gameplay;
using Stuntbike.Content.Replay;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>The menu's settings dialog: sound and music with volumes, graphics, steering scheme, HUD buttons.</summary>
internal static class SettingsScreen
{
    public static void Build(Transform canvas, MainMenu menu)
    {
        SceneObject root = MenuWidgets.Screen(canvas, "Setting Panel");
        menu.SettingPanel = root;
        Image panel = MenuWidgets.Dialog(root, "SETTINGS", new Vector2(860f, 650f), Icon.Gear);
        // Closing goes through the dispatcher instead of hiding the root here, so the menu handles
        // it like its other commands.
        MenuWidgets.CloseButton(panel.Transform, () => menu.buttonsargs("SettingBack"));

        // "SoundOnOff" is both the object's name and the command sent to the dispatcher, so
        // renaming the button changes what the menu receives.
        menu.soundTick = SwitchRow(panel.Transform, menu, "SoundOnOff", "SOUND", Icon.Sound, 110f, out Slider sound);
        // SwitchRow returns only the tick, so the button is found as the tick's parent; this
        // breaks if Mark stops placing the tick directly under its control.
        root.AddComponent<DefaultFocus>().candidates = [menu.soundTick.Transform.Parent!.SceneObject.GetComponent<Button>()];
        menu.soundVolumeSlider = sound;
        // Subscribed after the slider has its starting value and is stored in the menu, so
        // building the row does not trigger a volume change. The handler drops the new value and
        // passes nothing on.
        sound.OnValueChanged += _ => menu.VolumeFunctionSound();
        menu.musicTick = SwitchRow(panel.Transform, menu, "musicOnOff", "MUSIC", Icon.Music, 200f, out Slider music);
        menu.musicVolumeSlider = music;
        music.OnValueChanged += _ => menu.VolumeFunctionMusic();

        RowLabel(panel.Transform, "Graphics Label", "GRAPHICS", Icon.Bolt, 300f);
        string[] qualities = ["LOW", "MEDIUM", "HIGH"];
        var qualityMarks = new SceneObject?[3];
        for (int q = 0; q < 3; q++)
        {
            // A copy for each pass, because the handler runs after the loop, when q is already 3.
            int setting = q;
            Button b = Ui.Button(panel.Transform, "Quality " + q, qualities[q], Icon.None, ButtonStyle.Neutral);
            b.Rect().Place(new Vector2(0f, 0f), new Vector2(300f + q * 176f, 290f), new Vector2(164f, 64f));
            qualityMarks[q] = Mark(b.Transform);
            b.OnClick += () =>
            {
                menu.Click();
                menu.IncreaseQuality(setting);
                // Lights the chosen mark and clears the other two: MEDIUM passes 1, so only mark 1
                // stays on. The array is read from the menu at click time, which is why it can be
                // assigned after the loop.
                for (int i = 0; i < 3; i++)
                    menu.qualityObjects[i]?.SetActive(i == setting);
            };
        }
        menu.qualityObjects = qualityMarks;

        RowLabel(panel.Transform, "Controls Label", "STEERING", Icon.Tilt, 400f);
        Button buttons = MenuWidgets.Dispatch(panel.Transform, menu, "control", "BUTTONS", Icon.ArrowLeft, ButtonStyle.Neutral);
        buttons.Rect().Place(new Vector2(0f, 0f), new Vector2(300f, 390f), new Vector2(252f, 64f));
        Button tilt = MenuWidgets.Dispatch(panel.Transform, menu, "control1", "TILT (Q / E)", Icon.Tilt, ButtonStyle.Neutral);
        tilt.Rect().Place(new Vector2(0f, 0f), new Vector2(564f, 390f), new Vector2(264f, 64f));
        // Index 0 is buttons and index 1 is tilt. The two clicks only send their names, so no mark
        // is switched here.
        menu.enableSelectedController = [Mark(buttons.Transform), Mark(tilt.Transform)];

        RowLabel(panel.Transform, "Hud Buttons Label", HudButtonsSetting.Label, Icon.Menu, 500f);
        // HudButtonsSetting decides how many buttons there are and calls back for each button and
        // its mark. At a step of 176 the panel's width of 860 has room for three; a fourth would
        // start at 828 and stick out.
        HudButtonsSetting.Build((i, label) =>
        {
            Button b = Ui.Button(panel.Transform, "Hud Buttons " + i, label, Icon.None, ButtonStyle.Neutral);
            b.Rect().Place(new Vector2(0f, 0f), new Vector2(300f + i * 176f, 490f), new Vector2(164f, 64f));
            b.OnClick += menu.Click;
            return b;
        }, c => Mark(c));

        RowLabel(panel.Transform, "Ghost Label", GhostSwitch.Label, Icon.Clock, 580f);
        Button ghost = Ui.Button(panel.Transform, GhostSwitch.Label, "", Icon.None, ButtonStyle.Neutral);
        ghost.Rect().Place(new Vector2(0f, 0f), new Vector2(300f, 576f), new Vector2(52f, 52f));
        ghost.OnClick += menu.Click;
        // The mark fills the button, as on the sound and music switches, and starts hidden;
        // GhostSwitch receives it together with the button.
        GhostSwitch.Wire(ghost, Mark(ghost.Transform, fill: true));

        Text hint = Ui.Text(panel.Transform, "Hint", "F3 shows the frame rate", UiStyle.CaptionSize, TextAlignment.MiddleRight, UiStyle.TextMuted);
        hint.Rect().Place(new Vector2(1f, 1f), new Vector2(-40f, -38f), new Vector2(360f, 30f));
    }

    /// <summary>A row with an on/off switch (its check mark returned) and a volume slider.</summary>
    private static SceneObject SwitchRow(Transform panel, MainMenu menu, string btnName, string label, IconShape icon, float y, out Slider slider)
    {
        // The offsets centre the row on y + 32: the label is 44 high from y + 10, the toggle 64
        // high from y, and the slider 40 high from y + 12.
        RowLabel(panel, label + " Label", label, icon, y + 10f);
        Button toggle = Ui.Button(panel, btnName, "", Icon.None, ButtonStyle.Neutral);
        toggle.Rect().Place(new Vector2(0f, 0f), new Vector2(300f, y), new Vector2(64f, 64f));
        toggle.OnClick += () => menu.buttonsargs(btnName);
        SceneObject tick = Mark(toggle.Transform, fill: true);
        // Mark returns its object hidden, so the switch has to be turned on here to start in the
        // on state.
        tick.SetActive(true);
        slider = Ui.Slider(panel, label + " Volume", 0f, 1f, 0.8f);
        slider.Rect().Place(new Vector2(0f, 0f), new Vector2(392f, y + 12f), new Vector2(436f, 40f));
        SliderFollowsSwitch follow = slider.SceneObject.AddComponent<SliderFollowsSwitch>();
        // The slider's follower is given the tick itself, so the tick's object stands for the
        // switch's state as well as its look.
        follow.onMark = tick;
        follow.slider = slider;
        return tick;
    }

    private static void RowLabel(Transform panel, string name, string text, IconShape icon, float y)
    {
        Image i = Ui.Icon(panel, name + " Icon", icon, UiStyle.Primary);
        i.Rect().Place(new Vector2(0f, 0f), new Vector2(40f, y + 2f), new Vector2(40f, 40f));
        Text t = Ui.Text(panel, name, text, UiStyle.BodySize, TextAlignment.MiddleLeft, UiStyle.Text, bold: true);
        t.Rect().Place(new Vector2(0f, 0f), new Vector2(94f, y), new Vector2(200f, 44f));
    }

    /// <summary>A green check over a control: the mark the settings switch on and off.</summary>
    private static SceneObject Mark(Transform control, bool fill = false)
    {
        // With fill the mark covers the whole control; without it, it is a 28-wide badge that
        // overhangs the top-right corner by 8. It ignores raycasts so that clicks still reach the
        // button beneath.
        Image m = Ui.Image(control, "Mark", UiStyle.Success, Icon.Check, radius: fill ? UiStyle.RadiusMedium : 14f);
        m.IconColor = UiStyle.Text;
        m.RaycastTarget = false;
        if (fill)
            m.Rect().Stretch();
        else
            m.Rect().Place(new Vector2(1f, 0f), new Vector2(8f, -8f), new Vector2(28f, 28f));
        m.SceneObject.SetActive(false);
        return m.SceneObject;
    }
}
