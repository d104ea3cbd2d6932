namespace Stuntbike.Engine.UI;

/// <summary>
/// A picture the interface draws from shapes (no picture files): a recipe that draws it with an
/// <see cref="IIconPen"/> in a unit square, white, tinted when shown. Which pictures exist is the
/// game's; the engine keeps each one drawn once per size.
/// </summary>
public sealed class IconShape(string name, Action<IIconPen> draw)
{
    /// <summary>What the picture shows, for logs and tests.</summary>
    public string Name { get; } = name;

    /// <summary>Draws the picture with <paramref name="pen"/>.</summary>
    public void Draw(IIconPen pen) => draw(pen);

    public override string ToString() => Name;
}
