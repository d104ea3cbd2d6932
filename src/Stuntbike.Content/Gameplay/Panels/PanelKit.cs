using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>The interface's widgets, placed in one call each, as the after-ride screens use them.</summary>
internal static class PanelKit
{
    /// <summary>An empty element placed in its parent.</summary>
    public static SceneObject Node(Transform parent, string name, Action<RectTransform> place)
    {
        RectTransform r = Ui.Group(parent, name);
        place(r);
        return r.SceneObject;
    }

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Fill(Transform parent, string name) => Ui.Group(parent, name).SceneObject;

    /// <summary>A full-screen dimmed backdrop that also stops clicks reaching the HUD below.</summary>
    public static SceneObject Backdrop(Transform parent, string name, Color? color = null) => Ui.Backdrop(parent, name, color).SceneObject;

    /// <summary>A rounded card with a border and a soft shadow.</summary>
    public static SceneObject Card(Transform parent, string name, Action<RectTransform> place, Color? color = null)
    {
        Image image = Ui.Panel(parent, name, color);
        image.BorderWidth = 2f;
        image.BorderColor = UiStyle.PanelBorder;
        place(image.Rect());
        return image.SceneObject;
    }

    public static Image Shape(Transform parent, string name, Action<RectTransform> place, Color color, float radius = 0f, ImageShape shape = ImageShape.Rectangle)
    {
        Image image = Ui.Image(parent, name, color, radius: radius);
        image.Shape = shape;
        image.RaycastTarget = false;
        place(image.Rect());
        return image;
    }

    public static Image IconImage(Transform parent, string name, Action<RectTransform> place, IconShape icon, Color color, float scale = 1f)
    {
        Image image = Ui.Icon(parent, name, icon, color);
        image.IconScale = scale;
        place(image.Rect());
        return image;
    }

    public static Text Label(Transform parent, string name, Action<RectTransform> place, string text, float size,
        Color? color = null, bool bold = false, TextAlignment align = TextAlignment.MiddleCenter)
    {
        Text t = Ui.Text(parent, name, text, size, align, color, bold);
        t.Outline = bold;
        t.Shadow = true;
        t.RaycastTarget = false;
        place(t.Rect());
        return t;
    }

    /// <summary>A labelled button, with an optional icon before its label.</summary>
    public static Button TextButton(Transform parent, string name, Action<RectTransform> place, string label, ButtonStyle style,
        Action onClick, IconShape? icon = null, float textSize = UiStyle.ButtonTextSize)
    {
        Button button = Ui.Button(parent, name, label, icon, style);
        button.Transform.GetChild(0).SceneObject.GetComponent<Text>()!.FontSize = textSize;
        button.OnClick += onClick;
        place(button.Rect());
        return button;
    }

    /// <summary>A round icon button.</summary>
    public static Button RoundButton(Transform parent, string name, Action<RectTransform> place, IconShape icon, ButtonStyle style, Action onClick)
    {
        Button button = Ui.IconButton(parent, name, icon, style);
        button.OnClick += onClick;
        place(button.Rect());
        return button;
    }

    /// <summary>A button that sends its name to the level's button dispatcher.</summary>
    public static Button Dispatch(GameManager gm, Transform parent, string name, Action<RectTransform> place, string label, ButtonStyle style, string action, IconShape? icon = null) =>
        TextButton(parent, name, place, label, style, () => gm.Buttonsargs(action), icon);

    /// <summary>Escape (and the pad's B) presses this button: the way out of a dialog.</summary>
    public static Button DismissWithEscape(this Button button)
    {
        ButtonKey.Bind(button, [Key.Escape], [GamepadButton.B]);
        return button;
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
