using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The ride's on-screen controls over the view: lean back and forward at the bottom left, brake,
/// throttle and jump at the bottom right, pause at the top right, the clock and the level's
/// progress bar at the top. Every control is a real button the mouse presses; its keys and pad
/// buttons press it too, so the keyboard, the pad and the built-in rider all drive the same buttons.
/// The buttons fade out while the keyboard or the pad rides (<see cref="HudButtonsFade"/>); the clock
/// and the progress bar always stay.
/// </summary>
internal static class Hud
{
    private const float ControlSize = 132f;
    private const float Margin = 36f;
    private const float Gap = 28f;

    public static SceneObject Build(Transform canvas, GameManager gm)
    {
        RectTransform panel = Ui.Group(canvas, "HUDPanel");

        // Lean buttons: children 0 and 1 of their holder, which the tilt scheme hides.
        RectTransform lean = Ui.Group(panel.Transform, "LeftRightButton");
        Button back = Control(lean.Transform, "LeftButton", Icon.ArrowLeft, new Vector2(0f, 1f), new Vector2(Margin, -Margin));
        Button forward = Control(lean.Transform, "RightButton", Icon.ArrowRight, new Vector2(0f, 1f), new Vector2(Margin + ControlSize + Gap, -Margin));
        Button throttle = Control(panel.Transform, "ThrottleButton", Icon.ArrowUp, new Vector2(1f, 1f), new Vector2(-Margin, -Margin));
        Button brake = Control(panel.Transform, "BrakeButton", Icon.ArrowDown, new Vector2(1f, 1f), new Vector2(-Margin - ControlSize - Gap, -Margin));
        Button jump = Control(panel.Transform, "JumpButton", Icon.Bolt, new Vector2(1f, 1f), new Vector2(-Margin, -Margin - ControlSize - Gap));
        jump.Rect().SizeDelta = new Vector2(ControlSize * 0.8f, ControlSize * 0.8f);
        Caption(throttle, "GAS");
        Caption(brake, "BRAKE");
        Caption(back, "BACK");
        Caption(forward, "FWD");
        Caption(jump, "JUMP");

        Hold(throttle, gm.isThrottledefine, ControlBindings.ThrottleKeys, ControlBindings.ThrottlePad);
        Hold(brake, gm.isbrakedefine, ControlBindings.BrakeKeys, ControlBindings.BrakePad);
        Hold(back, gm.isLeftdefine, ControlBindings.LeanBackKeys, ControlBindings.LeanBackPad);
        Hold(forward, gm.isrightdefine, ControlBindings.LeanForwardKeys, ControlBindings.LeanForwardPad);
        jump.OnPress += gm.jump;
        ButtonKey.Bind(jump, ControlBindings.JumpKeys, ControlBindings.JumpPad);

        Button pause = Ui.IconButton(panel.Transform, "PauseButton", Icon.Pause, ButtonStyle.Hud);
        pause.Rect().Place(new Vector2(1f, 0f), new Vector2(-24f, 20f), new Vector2(76f, 76f));
        pause.OnClick += () => gm.Buttonsargs("Pause");

        gm.throttleButton = throttle.SceneObject;
        gm.brakeButton = brake.SceneObject;
        gm.leftButton = back.SceneObject;
        gm.rightButton = forward.SceneObject;
        gm.jumpButton = jump.SceneObject;
        gm.pauseButton = pause.SceneObject;
        gm.leftRightButton = lean.SceneObject;

        BuildClock(panel.Transform, gm);
        SplitDisplay.Build(panel.Transform);
        ProgressBar.Build(panel.Transform, gm);
        HudButtonsFade fade = panel.SceneObject.AddComponent<HudButtonsFade>();
        fade.gm = gm;
        fade.groups = [.. new[] { lean.SceneObject, throttle.SceneObject, brake.SceneObject, jump.SceneObject, pause.SceneObject }.Select(o => o.AddComponent<CanvasGroup>())];
        return panel.SceneObject;
    }

    private static Button Control(Transform parent, string name, IconShape icon, Vector2 corner, Vector2 offset)
    {
        Button b = Ui.IconButton(parent, name, icon, ButtonStyle.Hud);
        b.Rect().Place(corner, offset, new Vector2(ControlSize, ControlSize));
        // Room under the icon for the caption.
        if (b.GetComponent<Image>() is { } face)
            face.IconScale = 0.36f;
        // HUD controls are held, never focused: arrow keys drive the bike, not the focus.
        b.Navigable = false;
        return b;
    }

    private static void Caption(Button b, string text)
    {
        Text t = Ui.Text(b.Transform, "Caption", text, UiStyle.CaptionSize - 4f, color: UiStyle.HudIcon, bold: true);
        t.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0f, -12f), new Vector2(100f, 20f));
        t.RaycastTarget = false;
    }

    /// <summary>A held control: its handler hears true while a finger, key or pad button holds it, false on release.</summary>
    private static void Hold(Button b, Action<bool> handler, Key[] keys, GamepadButton[] pad)
    {
        b.OnPress += () => handler(true);
        b.OnRelease += () => handler(false);
        ButtonKey.Bind(b, keys, pad);
    }

    private static void BuildClock(Transform hud, GameManager gm)
    {
        Image plate = Ui.Panel(hud, "Clock", UiStyle.HudButton, UiStyle.RadiusMedium);
        plate.Shadow = false;
        plate.RaycastTarget = false;
        plate.Rect().Place(new Vector2(0.5f, 0f), new Vector2(0f, 58f), new Vector2(210f, 56f));
        Image icon = Ui.Icon(plate.Transform, "Icon", Icon.Clock, UiStyle.Gold);
        icon.Rect().Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(30f, 30f));
        Text time = Ui.Text(plate.Transform, "Time", "00 : 00", 34f, color: UiStyle.Text, bold: true);
        time.Rect().Stretch(44f, 2f, 10f, 2f);
        time.Outline = true;
        time.RaycastTarget = false;
        gm.currentTimeText = time;
    }
}
