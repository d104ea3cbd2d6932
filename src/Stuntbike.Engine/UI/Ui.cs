using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// Builds interface elements in the game's style. Each call makes one object under a parent, with a rect
/// transform (centred, 100 × 100 unless set) and the widget, and returns the widget; place it with
/// <c>.Rect()</c>:
/// <code>
/// Canvas hud = Ui.Canvas("HUD", sortOrder: 10);
/// Ui.Button(hud.Transform, "Play", "PLAY", Icon.Play).Rect().Center(new(320, 88), new(0, 120));
/// Ui.Text(hud.Transform, "Timer", "00:00", UiStyle.TitleSize, bold: true).Rect().Place(new(0.5f, 0), new(0, 24), new(300, 60));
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
    public static Image Panel(Transform parent, string name, Color? color = null, float radius = UiStyle.RadiusLarge)
    {
        Image img = Node(parent, name).SceneObject.AddComponent<Image>();
        img.Color = color ?? UiStyle.Panel;
        img.CornerRadius = radius;
        img.Shadow = true;
        return img;
    }

    /// <summary>A full-screen dimmer that also stops the pointer reaching what lies below (modal screens).</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop", Color? color = null)
    {
        Image img = Node(parent, name).SceneObject.AddComponent<Image>();
        img.Color = color ?? UiStyle.Backdrop;
        img.Rect().Stretch();
        return img;
    }

    public static Image Image(Transform parent, string name, Color color, Icon icon = UI.Icon.None, float radius = 0f)
    {
        Image img = Node(parent, name).SceneObject.AddComponent<Image>();
        img.Color = color;
        img.Icon = icon;
        img.CornerRadius = radius;
        return img;
    }

    /// <summary>An icon alone (no shape), in a colour.</summary>
    public static Image Icon(Transform parent, string name, Icon icon, Color? color = null)
    {
        Image img = Node(parent, name).SceneObject.AddComponent<Image>();
        img.Shape = ImageShape.None;
        img.Icon = icon;
        img.IconScale = 1f;
        img.IconColor = color ?? UiStyle.Text;
        img.RaycastTarget = false;
        return img;
    }

    public static Text Text(Transform parent, string name, string value, float size = UiStyle.BodySize,
        TextAlignment alignment = TextAlignment.MiddleCenter, Color? color = null, bool bold = false)
    {
        Text t = Node(parent, name).SceneObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = color ?? UiStyle.Text;
        t.Bold = bold;
        return t;
    }

    /// <summary>
    /// A rounded button with a label (child 0, "Text") and an optional icon left of it (child 1, "Icon").
    /// Sized 280 × 72 until placed.
    /// </summary>
    public static Button Button(Transform parent, string name, string label, Icon icon = UI.Icon.None, ButtonStyle style = ButtonStyle.Primary)
    {
        RectTransform rt = Node(parent, name);
        rt.SizeDelta = new Vector2(280f, UiStyle.ButtonHeight);
        Image bg = rt.SceneObject.AddComponent<Image>();
        ApplyStyle(bg, style);
        bg.CornerRadius = UiStyle.RadiusMedium;
        Button b = rt.SceneObject.AddComponent<Button>();
        Color ink = InkFor(style);
        Text text = Text(rt.Transform, "Text", label, UiStyle.ButtonTextSize, TextAlignment.MiddleCenter, ink, bold: true);
        text.BestFit = true;
        text.Wrap = false;
        if (icon != UI.Icon.None)
        {
            text.Rect().Stretch(UiStyle.ButtonHeight * 0.9f, 6f, 16f, 6f);
            Icon(rt.Transform, "Icon", icon, ink).Rect().Place(new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(UiStyle.ButtonHeight * 0.5f, UiStyle.ButtonHeight * 0.5f));
        }
        else
        {
            text.Rect().Stretch(16f, 6f, 16f, 6f);
        }
        return b;
    }

    /// <summary>A round button showing one icon (pause, home, HUD controls). 84 × 84 until placed.</summary>
    public static Button IconButton(Transform parent, string name, Icon icon, ButtonStyle style = ButtonStyle.Neutral)
    {
        RectTransform rt = Node(parent, name);
        rt.SizeDelta = new Vector2(UiStyle.IconButtonSize, UiStyle.IconButtonSize);
        Image bg = rt.SceneObject.AddComponent<Image>();
        ApplyStyle(bg, style);
        bg.Shape = ImageShape.Circle;
        bg.Icon = icon;
        bg.IconColor = style == ButtonStyle.Hud ? UiStyle.HudIcon : InkFor(style);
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

        Image bg = Image(o.Transform, "Background", UiStyle.PanelLight, radius: 8f);
        bg.Rect().Anchors(new Vector2(0f, 0.3f), new Vector2(1f, 0.7f));

        RectTransform fillArea = Node(o.Transform, "Fill Area");
        fillArea.Anchors(new Vector2(0f, 0.3f), new Vector2(1f, 0.7f));
        Image fillImg = Image(fillArea.Transform, "Fill", fill ?? UiStyle.Primary, radius: 8f);
        fillImg.Rect().Anchors(Vector2.Zero, new Vector2(0f, 1f));
        fillImg.RaycastTarget = false;

        RectTransform handleArea = Node(o.Transform, "Handle Slide Area");
        handleArea.Anchors(Vector2.Zero, Vector2.One, new Vector2(14f, 0f), new Vector2(-14f, 0f));
        Image handle = Image(handleArea.Transform, "Handle", UiStyle.Text);
        handle.Shape = ImageShape.Circle;
        handle.Shadow = true;
        handle.Rect().Anchors(Vector2.Zero, new Vector2(0f, 1f), new Vector2(-14f, 4f), new Vector2(14f, -4f));

        Slider s = o.AddComponent<Slider>();
        s.MinValue = min;
        s.MaxValue = max;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A check box: child 0 "Checkmark" shows while on. 56 × 56 until placed.</summary>
    public static Toggle Toggle(Transform parent, string name, bool isOn)
    {
        RectTransform rt = Node(parent, name);
        rt.SizeDelta = new Vector2(56f, 56f);
        Image box = rt.SceneObject.AddComponent<Image>();
        box.Color = UiStyle.PanelLight;
        box.CornerRadius = UiStyle.RadiusSmall;
        Image mark = Image(rt.Transform, "Checkmark", UiStyle.Success, UI.Icon.Check, UiStyle.RadiusSmall);
        mark.IconColor = UiStyle.Text;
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
        img.BorderColor = style == ButtonStyle.Hud ? new Color(1f, 1f, 1f, 0.35f) : UiStyle.PanelBorder;
        img.Color = style switch
        {
            ButtonStyle.Primary => UiStyle.Primary,
            ButtonStyle.Secondary => UiStyle.Secondary,
            ButtonStyle.Neutral => UiStyle.PanelLight,
            ButtonStyle.Success => UiStyle.Success,
            ButtonStyle.Danger => UiStyle.Danger,
            ButtonStyle.Ghost => Core.Color.Clear,
            _ => UiStyle.HudButton,
        };
    }

    private static Color InkFor(ButtonStyle style) => style == ButtonStyle.Primary ? UiStyle.TextDark : UiStyle.Text;

    private static RectTransform Node(Transform parent, string name) => new SceneObject(name, parent).AddComponent<RectTransform>();
}
