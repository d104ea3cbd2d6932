using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>Pieces the menu's screens share: dispatcher buttons, headers, badges, dialog frames.</summary>
internal static class MenuWidgets
{
    /// <summary>A button that sends its name to the menu's dispatcher.</summary>
    public static Button Dispatch(Transform parent, MainMenu menu, string btnName, string label, IconShape? icon = null,
        ButtonStyle style = ButtonStyle.Primary)
    {
        Button b = Ui.Button(parent, btnName, label, icon, style);
        b.OnClick += () => menu.buttonsargs(btnName);
        return b;
    }

    /// <summary>A round icon button that sends its name to the menu's dispatcher.</summary>
    public static Button DispatchIcon(Transform parent, MainMenu menu, string btnName, IconShape icon, ButtonStyle style = ButtonStyle.Neutral)
    {
        Button b = Ui.IconButton(parent, btnName, icon, style);
        b.OnClick += () => menu.buttonsargs(btnName);
        return b;
    }

    /// <summary>A screen's title bar: a back button at the left, the title in the middle.</summary>
    public static void Header(Transform screen, string title, Action back, string? subtitle = null)
    {
        Image bar = Ui.Image(screen, "Header", UiStyle.Background.WithAlpha(0.82f));
        bar.Rect().Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(0f, 104f));
        bar.Shadow = true;
        Button backButton = Ui.IconButton(bar.Transform, "Back", Icon.ArrowLeft);
        backButton.Rect().Place(new Vector2(0f, 0.5f), new Vector2(28f, 0f), new Vector2(72f, 72f));
        backButton.OnClick += back;
        // The words keep to the bar's lower half: the menu's banner sits over the top middle.
        Text t = Ui.Text(bar.Transform, "Title", title, UiStyle.TitleSize, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
        t.Rect().Anchors(new Vector2(0.2f, 0.55f), new Vector2(0.8f, subtitle == null ? 1f : 0.8f));
        t.Outline = true;
        t.BestFit = true;
        t.Wrap = false;
        if (subtitle != null)
        {
            Text s = Ui.Text(bar.Transform, "Subtitle", subtitle, UiStyle.CaptionSize, TextAlignment.UpperCenter, UiStyle.TextMuted);
            s.Rect().Anchors(new Vector2(0.2f, 0.8f), new Vector2(0.8f, 1f));
        }
    }

    /// <summary>A rounded badge with an icon and a value text; returns the text.</summary>
    public static Text Badge(Transform parent, string name, IconShape icon, Color iconColor, string value, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        Image pill = Ui.Image(parent, name, UiStyle.Background.WithAlpha(0.86f), radius: size.Y * 0.5f);
        pill.BorderWidth = 2f;
        pill.BorderColor = UiStyle.PanelBorder;
        pill.Shadow = true;
        pill.RaycastTarget = false;
        pill.Rect().Place(anchor, offset, size);
        Image i = Ui.Icon(pill.Transform, "Icon", icon, iconColor);
        i.Rect().Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(size.Y - 14f, size.Y - 14f));
        Text t = Ui.Text(pill.Transform, "Value", value, UiStyle.BodySize + 2f, TextAlignment.MiddleRight, UiStyle.Text, bold: true);
        t.Rect().Stretch(size.Y, 4f, 18f, 4f);
        return t;
    }

    /// <summary>A modal dialog: a dimmer over everything below and a centred panel; returns the panel.</summary>
    public static Image Dialog(SceneObject root, string title, Vector2 size, IconShape? icon = null)
    {
        Ui.Backdrop(root.Transform);
        Image panel = Ui.Panel(root.Transform, "Panel");
        panel.Rect().Center(size);
        panel.BorderWidth = 2f;
        panel.BorderColor = UiStyle.PanelBorder;
        Image strip = Ui.Image(panel.Transform, "Title Strip", UiStyle.PanelLight, radius: UiStyle.RadiusLarge);
        strip.Rect().Anchors(new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(0f, 78f));
        strip.RaycastTarget = false;
        Text t = Ui.Text(strip.Transform, "Title", title, UiStyle.TitleSize - 6f, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
        t.Rect().Stretch(90f, 0f, 90f, 0f);
        if (icon != null)
        {
            Image i = Ui.Icon(strip.Transform, "Icon", icon, UiStyle.Primary);
            i.Rect().Place(new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(44f, 44f));
        }
        return panel;
    }

    /// <summary>A round close button in a dialog panel's top-right corner.</summary>
    public static Button CloseButton(Transform panel, Action close)
    {
        Button b = Ui.IconButton(panel, "Close", Icon.Close, ButtonStyle.Danger);
        b.Rect().Place(new Vector2(1f, 0f), new Vector2(-12f, 12f), new Vector2(56f, 56f));
        b.OnClick += close;
        return b;
    }

    /// <summary>A full-screen root object for a screen, inactive until the menu shows it.</summary>
    public static SceneObject Screen(Transform canvas, string name, bool active = false)
    {
        RectTransform rt = Ui.Group(canvas, name);
        rt.SceneObject.SetActive(active);
        return rt.SceneObject;
    }

    /// <summary>A short message that pops up in the middle of a screen (hidden until shown).</summary>
    public static SceneObject Toast(Transform parent, string name, string message, Vector2 offset)
    {
        Image pill = Ui.Image(parent, name, UiStyle.Danger.WithAlpha(0.95f), radius: 30f);
        pill.Shadow = true;
        pill.RaycastTarget = false;
        pill.Rect().Center(new Vector2(560f, 60f), offset);
        Text t = Ui.Text(pill.Transform, "Text", message, UiStyle.BodySize, TextAlignment.MiddleCenter, UiStyle.Text, bold: true);
        t.Rect().Stretch(12f);
        pill.SceneObject.SetActive(false);
        return pill.SceneObject;
    }
}
