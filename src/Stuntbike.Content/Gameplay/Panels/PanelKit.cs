using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.UI;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>The few building blocks the after-ride screens are made of, in the interface's style.</summary>
internal static class PanelKit
{
    /// <summary>An empty element placed in its parent.</summary>
    public static SceneObject Node(Transform parent, string name, Action<RectTransform> place)
    {
        var o = new SceneObject(name, parent);
        place(o.AddComponent<RectTransform>());
        return o;
    }

    /// <summary>An element that fills its parent.</summary>
    public static SceneObject Fill(Transform parent, string name) => Node(parent, name, r => r.Stretch());

    /// <summary>A full-screen dimmed backdrop that also stops clicks reaching the HUD below.</summary>
    public static SceneObject Backdrop(Transform parent, string name, Color? color = null)
    {
        SceneObject o = Fill(parent, name);
        var image = o.AddComponent<Image>();
        image.Color = color ?? UiStyle.Backdrop;
        return o;
    }

    /// <summary>A rounded card with a border and a soft shadow.</summary>
    public static SceneObject Card(Transform parent, string name, Action<RectTransform> place, Color? color = null)
    {
        SceneObject o = Node(parent, name, place);
        var image = o.AddComponent<Image>();
        image.Color = color ?? UiStyle.Panel;
        image.CornerRadius = UiStyle.RadiusLarge;
        image.BorderWidth = 2f;
        image.BorderColor = UiStyle.PanelBorder;
        image.Shadow = true;
        return o;
    }

    public static Image Shape(Transform parent, string name, Action<RectTransform> place, Color color, float radius = 0f, ImageShape shape = ImageShape.Rectangle)
    {
        SceneObject o = Node(parent, name, place);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        image.Shape = shape;
        image.RaycastTarget = false;
        return image;
    }

    public static Image IconImage(Transform parent, string name, Action<RectTransform> place, Icon icon, Color color, float scale = 1f)
    {
        Image image = Shape(parent, name, place, Color.Clear, 0f, ImageShape.None);
        image.Icon = icon;
        image.IconColor = color;
        image.IconScale = scale;
        return image;
    }

    public static Text Label(Transform parent, string name, Action<RectTransform> place, string text, float size,
        Color? color = null, bool bold = false, TextAlignment align = TextAlignment.MiddleCenter)
    {
        SceneObject o = Node(parent, name, place);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = size;
        t.Color = color ?? UiStyle.Text;
        t.Bold = bold;
        t.Alignment = align;
        t.Outline = bold;
        t.Shadow = true;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>A text button with an optional icon before its label.</summary>
    public static Button TextButton(Transform parent, string name, Action<RectTransform> place, string label, Color color,
        Action onClick, Icon icon = Icon.None, float textSize = UiStyle.ButtonTextSize)
    {
        SceneObject o = Node(parent, name, place);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = UiStyle.RadiusMedium;
        image.Shadow = true;
        var button = o.AddComponent<Button>();
        button.OnClick += onClick;
        if (icon != Icon.None)
        {
            IconImage(o.Transform, "Icon", r => r.Place(new Vector2(0f, 0.5f), new Vector2(16f, 0f), new Vector2(40f, 40f)), icon, UiStyle.Text, 0.9f);
            Label(o.Transform, "Label", r => r.Stretch(56f, 0f, 12f, 0f), label, textSize, UiStyle.Text, bold: true);
        }
        else
        {
            Label(o.Transform, "Label", r => r.Stretch(12f, 0f, 12f, 0f), label, textSize, UiStyle.Text, bold: true);
        }
        return button;
    }

    /// <summary>A round icon button.</summary>
    public static Button RoundButton(Transform parent, string name, Action<RectTransform> place, Icon icon, Color color, Action onClick)
    {
        SceneObject o = Node(parent, name, place);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Shape = ImageShape.Circle;
        image.Icon = icon;
        image.IconColor = UiStyle.Text;
        image.IconScale = 0.5f;
        image.Shadow = true;
        var button = o.AddComponent<Button>();
        button.OnClick += onClick;
        return button;
    }

    /// <summary>A button that sends its name to the level's button dispatcher.</summary>
    public static Button Dispatch(GameManager gm, Transform parent, string name, Action<RectTransform> place, string label, Color color, string action, Icon icon = Icon.None) =>
        TextButton(parent, name, place, label, color, () => gm.Buttonsargs(action), icon);

    public static Vector2 V(float x, float y) => new(x, y);
}
