namespace Stuntbike.Engine.UI;

/// <summary>
/// The shapes an <see cref="IconShape"/> is drawn from, in a unit square (x right, y down, 0 to 1)
/// mapped onto the picture's rectangle. Widths and radii are fractions of the square's side; angles
/// are degrees clockwise from the right. The ink starts white for every picture.
/// </summary>
public interface IIconPen
{
    /// <summary>A line with round ends.</summary>
    void Line(float x0, float y0, float x1, float y1, float width = 0.12f);

    /// <summary>A filled triangle, whichever way round its corners are given.</summary>
    void Tri(float x0, float y0, float x1, float y1, float x2, float y2);

    /// <summary>A filled rectangle from its top-left corner, with round corners when <paramref name="radius"/> is above 0.</summary>
    void Box(float x, float y, float w, float h, float radius = 0f);

    /// <summary>The outline of a rectangle with round corners.</summary>
    void BoxLines(float x, float y, float w, float h, float radius, float width = 0.1f);

    /// <summary>A filled rectangle of <paramref name="w"/> × <paramref name="h"/> centred on a point and turned by <paramref name="degrees"/>.</summary>
    void TurnedBox(float cx, float cy, float w, float h, float degrees);

    /// <summary>A filled circle.</summary>
    void Dot(float x, float y, float radius);

    /// <summary>Part of a ring from angle <paramref name="from"/> to <paramref name="to"/>.</summary>
    void Arc(float x, float y, float radius, float from, float to, float width = 0.12f);

    /// <summary>A filled slice of a circle from angle <paramref name="from"/> to <paramref name="to"/>.</summary>
    void Sector(float x, float y, float radius, float from, float to);

    /// <summary>Switches the ink to an opaque grey (1 white): shades inside a picture that the tint darkens evenly.</summary>
    void Shade(float grey);
}
