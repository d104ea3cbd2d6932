using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// Builds interface elements in the <see cref="UiTheme"/>'s colours. Each call makes one object under a parent, with a rect
/// transform (centred, 100 × 100 unless set) and the widget, and returns the widget; place it with
/// <c>.Rect()</c>:
/// <code>
/// Canvas hud = Ui.Canvas("HUD", sortOrder: 10);
/// Ui.Button(hud.Transform, "Play", "PLAY", playIcon).Rect().Center(new(320, 88), new(0, 120));
/// Ui.Text(hud.Transform, "Timer", "00:00", 44f, bold: true).Rect().Place(new(0.5f, 0), new(0, 24), new(300, 60));
/// </code>
/// </summary>
public static class Ui
{
    /// <summary>A root canvas (or one under <paramref name="parent"/>).</summary>
    public static Canvas Canvas(string name, int sortOrder = 0, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        Canvas c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        return c;
    }

    /// <summary>An empty element that fills its parent (a screen, a group).</summary>
    public static RectTransform Group(Transform parent, string name)
    {
        RectTransform rt = Node(parent, name);
        rt.Stretch();
        return rt;
    }

    /// <summary>A rounded panel in the panel colour, with a soft shadow.</summary>
    public static Image Panel(Transform parent, string name, Color? color = null, float radius = UiMetrics.RadiusLarge)
    {
        Image img = Node(parent, name).SceneObject.AddComponent<Image>();
        img.Color = color ?? UiTheme.Panel;
        img.CornerRadius = radius;
        img.Shadow = true;
        return img;
    }

    /// <summary>A full-screen dimmer that also stops the pointer reaching what lies below (modal screens).</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop", Color? color = null)
    {
        Image img = Node(parent, name).SceneObject.AddComponent<Image>();
        img.Color = color ?? UiTheme.Backdrop;
        img.Rect().Stretch();
        return img;
    }

    public static Image Image(Transform parent, string name, Color color, IconShape? icon = null, float radius = 0f)
    {
        Image img = Node(parent, name).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.Icon = icon;
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>An icon alone (no shape), in a colour.</summary>
    public static Image Icon(Transform parent, string name, IconShape icon, Color? color = null)
    {
        Image img = Node(parent, name).SceneObject.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Icon = icon;
        img.IconScale = 1f;
        img.IconColor = color ?? UiTheme.Text;
        img.RaycastTarget = false;
        return img;
    }

    public static Text Text(Transform parent, string name, string value, float size = UiMetrics.BodySize,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, bool bold = false)
    {
        Text t = Node(parent, name).SceneObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = color ?? UiTheme.Text;
        t.Bold = bold;
        return t;
    }

    /// <summary>
    /// A rounded button with a label (child 0, "Text") and an optional icon left of it (child 1, "Icon").
    /// Sized 280 × 72 until placed.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, IconShape? icon = null, ButtonStyle style = ButtonStyle.Primary)
    {
        RectTransform rt = Node(parent, name);
        rt.SizeDelta = new Vector2(280f, UiMetrics.ButtonHeight);
        Image bg = rt.SceneObject.AddComponent<Image>();
        ApplyStyle(bg, style);
        bg.CornerRadius = UiMetrics.RadiusMedium;
        Button b = rt.SceneObject.AddComponent<Button>();
        Color ink = InkFor(style);
        Text text = Text(rt.Transform, "Text", label, UiMetrics.ButtonTextSize, TextAlignment.MiddleCenter, ink, bold: true);
        text.BestFit = true;
        text.Wrap = false;
        if (icon != null)
        {
            text.Rect().Stretch(UiMetrics.ButtonHeight * 0.9f, 6f, 16f, 6f);
            Icon(rt.Transform, "Icon", icon, ink).Rect().Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(UiMetrics.ButtonHeight * 0.5f, UiMetrics.ButtonHeight * 0.5f));
        }
        else
        {
            text.Rect().Stretch(16f, 6f, 16f, 6f);
        }
        return b;
    }

    /// <summary>A round button showing one icon (pause, home, HUD controls). 84 × 84 until placed.</summary>
    public static Button IconButton(Transform parent, string name, IconShape icon, ButtonStyle style = ButtonStyle.Neutral)
    {
        RectTransform rt = Node(parent, name);
        rt.SizeDelta = new Vector2(UiMetrics.IconButtonSize, UiMetrics.IconButtonSize);
        Image bg = rt.SceneObject.AddComponent<Image>();
        ApplyStyle(bg, style);
        bg.Shape = ImageShape.Circle;
        bg.Icon = icon;
        bg.IconColor = style == ButtonStyle.Hud ? UiTheme.HudIcon : InkFor(style);
        bg.IconScale = 0.5f;
        return rt.SceneObject.AddComponent<Button>();
    }

    /// <summary>
    /// A slider with the usual children: 0 "Background", 1 "Fill Area" / "Fill", 2 "Handle Slide Area" / "Handle".
    /// 360 × 40 until placed.
    /// </summary>
    public static Slider Slider(Transform parent, string name, float min = 0f, float max = 1f, float value = 0f, Color? fill = null)
    {
        RectTransform rt = Node(parent, name);
        rt.SizeDelta = new Vector2(360f, 40f);
        SceneObject o = rt.SceneObject;

        Image bg = Image(o.Transform, "Background", UiTheme.PanelRaised, radius: 8f);
        bg.Rect().Anchors(new Vector2(0f, 0.3f), new Vector2(1f, 0.7f));

        RectTransform fillArea = Node(o.Transform, "Fill Area");
        fillArea.Anchors(new Vector2(0f, 0.3f), new Vector2(1f, 0.7f));
        Image fillImg = Image(fillArea.Transform, "Fill", fill ?? UiTheme.Primary, radius: 8f);
        fillImg.Rect().Anchors(Vector2.Zero, new Vector2(0f, 1f));
        fillImg.RaycastTarget = false;

        RectTransform handleArea = Node(o.Transform, "Handle Slide Area");
        handleArea.Anchors(Vector2.Zero, Vector2.One, new Vector2(14f, 0f), new Vector2(-14f, 0f));
        Image handle = Image(handleArea.Transform, "Handle", UiTheme.Text);
        handle.Shape = ImageShape.Circle;
        handle.Shadow = true;
        handle.Rect().Anchors(Vector2.Zero, new Vector2(0f, 1f), new Vector2(-14f, 4f), new Vector2(14f, -4f));

        Slider s = o.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>The tick a check box shows while on.</summary>
    public static readonly IconShape CheckMark = new("Check", pen =>
    {
        pen.Line(0.14f, 0.52f, 0.4f, 0.78f, 0.15f);
        pen.Line(0.4f, 0.78f, 0.86f, 0.24f, 0.15f);
    });

    /// <summary>A check box: child 0 "Checkmark" shows while on. 56 × 56 until placed.</summary>
    public static Toggle Toggle(Transform parent, string name, bool isOn)
    {
        RectTransform rt = Node(parent, name);
        rt.SizeDelta = new Vector2(56f, 56f);
        Image box = rt.SceneObject.AddComponent<Image>();
        box.Color = UiTheme.PanelRaised;
        box.CornerRadius = UiMetrics.RadiusSmall;
        Image mark = Image(rt.Transform, "Checkmark", UiTheme.Success, CheckMark, UiMetrics.RadiusSmall);
        mark.IconColor = UiTheme.Text;
        mark.Rect().Stretch(4f);
        mark.RaycastTarget = false;
        Toggle t = rt.SceneObject.AddComponent<Toggle>();
        t.SetIsOnWithoutNotify(isOn);
        return t;
    }

    public static RawImage RawImage(Transform parent, string name, object? texture = null)
    {
        RawImage r = Node(parent, name).SceneObject.AddComponent<RawImage>();
        r.Texture = texture;
        return r;
    }

    /// <summary>The rect transform of an element (every element made here has one).</summary>
    public static RectTransform Rect(this Component c) =>
        c.SceneObject.GetComponent<RectTransform>() ?? c.SceneObject.AddComponent<RectTransform>();

    /// <summary>Colours an image as a button of the given style.</summary>
    public static void ApplyStyle(Image img, ButtonStyle style)
    {
        img.Shadow = style is not (ButtonStyle.Ghost or ButtonStyle.Hud);
        img.BorderWidth = style == ButtonStyle.Ghost ? 3f : style == ButtonStyle.Hud ? 2f : 0f;
        img.BorderColor = style == ButtonStyle.Hud ? new Color(1f, 1f, 1f, 0.35f) : UiTheme.PanelBorder;
        img.Color = style switch
        {
            ButtonStyle.Primary => UiTheme.Primary,
            ButtonStyle.Secondary => UiTheme.Secondary,
            ButtonStyle.Neutral => UiTheme.PanelRaised,
            ButtonStyle.Success => UiTheme.Success,
            ButtonStyle.Danger => UiTheme.Danger,
            ButtonStyle.Ghost => Core.Color.Clear,
            _ => UiTheme.HudButton,
        };
    }

    private static Color InkFor(ButtonStyle style) => style == ButtonStyle.Primary ? UiTheme.TextOnPrimary : UiTheme.Text;

    private static RectTransform Node(Transform parent, string name) => new SceneObject(name, parent).AddComponent<RectTransform>();
}
