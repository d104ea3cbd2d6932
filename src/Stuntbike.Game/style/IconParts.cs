/*
 * Draws the pieces that icons have in common straight onto the caller's pen, in the same unit
 * square with y downward. It keeps no state, and Arrow adds its tip through ArrowHead.
 */
using System.Numerics;
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>Pieces several icons share: a star, a speaker, a note, arrows.</summary>
internal static class IconParts
{
    public static void Star(IIconPen p, bool filled, float size = 1f, float cy = 0.54f)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees, alternating outer and inner points; the
            // modulo below closes the outline.
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i % 2 == 0 ? 0.5f : 0.2f) * size;
            pts[i] = new Vector2(0.5f + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        for (int i = 0; i < 10; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % 10];
            // Filling fans triangles out from the centre. The outline's width does not scale with
            // size.
            if (filled)
                p.Tri(0.5f, cy, a.X, a.Y, b.X, b.Y);
            else
                p.Line(a.X, a.Y, b.X, b.Y, 0.07f);
        }
    }

    public static void Speaker(IIconPen p)
    {
        p.Box(0.1f, 0.36f, 0.18f, 0.28f);
        p.Tri(0.22f, 0.36f, 0.5f, 0.12f, 0.5f, 0.88f);
        p.Tri(0.22f, 0.36f, 0.5f, 0.88f, 0.22f, 0.64f);
    }

    public static void Note(IIconPen p)
    {
        p.Dot(0.3f, 0.75f, 0.12f);
        p.Dot(0.72f, 0.66f, 0.12f);
        p.Line(0.4f, 0.75f, 0.4f, 0.2f, 0.08f);
        p.Line(0.82f, 0.66f, 0.82f, 0.12f, 0.08f);
        p.Line(0.4f, 0.2f, 0.82f, 0.12f, 0.14f);
    }

    public static void ArrowHead(IIconPen p, float x, float y, float dx, float dy, float size)
    {
        // A head pointing along (dx, dy) with its tip at (x, y).
        float px = -dy, py = dx;
        p.Tri(x, y, x - dx * size + px * size * 0.8f, y - dy * size + py * size * 0.8f, x - dx * size - px * size * 0.8f, y - dy * size - py * size * 0.8f);
    }

    public static void Arrow(IIconPen p, float dx, float dy)
    {
        // For (1, 0) the shaft ends at x 0.65, inside the head, which spans 0.58 to 0.9.
        p.Line(0.5f - dx * 0.32f, 0.5f - dy * 0.32f, 0.5f + dx * 0.15f, 0.5f + dy * 0.15f, 0.13f);
        ArrowHead(p, 0.5f + dx * 0.4f, 0.5f + dy * 0.4f, dx, dy, 0.32f);
    }
}
