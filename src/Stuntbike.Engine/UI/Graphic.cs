using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// Something an interface element draws (image, text, raw image). A disabled graphic is neither drawn
/// nor hit by the pointer. Graphics draw in tree order: children over parents, later siblings over earlier.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint; its alpha fades the graphic. Animation clips drive it by colour or alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer stops here (and reaches the widget this graphic belongs to).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Draws into a rectangle in window pixels; <paramref name="tint"/> carries group alpha and widget state.</summary>
    internal abstract void Draw(IUiPainter painter, UiRect screenRect, float pixelScale, in DrawTint tint);
}

/// <summary>How a widget's state changes the graphics under it while drawing.</summary>
internal readonly record struct DrawTint(float Alpha, float Brightness, bool Disabled)
{
    public static readonly DrawTint None = new(1f, 1f, false);

    public Color Apply(Color c)
    {
        if (Disabled)
        {
            float grey = c.R * 0.3f + c.G * 0.59f + c.B * 0.11f;
            c = Color.Lerp(c, new Color(grey, grey, grey, c.A), 0.75f);
            c = c with { A = c.A * 0.55f };
        }
        if (Brightness != 1f)
            c = new Color(MathF.Min(1f, c.R * Brightness), MathF.Min(1f, c.G * Brightness), MathF.Min(1f, c.B * Brightness), c.A);
        return c with { A = c.A * Alpha };
    }
}
