namespace Stuntbike.Engine.UI;

public enum ImageShape
{
    /// <summary>A rectangle with corners rounded by <see cref="Image.CornerRadius"/>.</summary>
    Rectangle,
    /// <summary>The ellipse inside the rectangle (round buttons, badges).</summary>
    Circle,
    /// <summary>No fill: only the icon (and border, if any) is drawn.</summary>
    None,
}
