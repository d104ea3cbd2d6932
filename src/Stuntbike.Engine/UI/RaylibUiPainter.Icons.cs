using System.Numerics;
using Raylib_cs;
using Color = Stuntbike.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Stuntbike.Engine.UI;

/// <summary>Icons, drawn from shapes in a unit square (y down) mapped onto the icon's rectangle, once per size.</summary>
internal sealed partial class RaylibUiPainter : IIconPen
{
    private UiRect box;
    private RlColor ink;

    private Vector2 P(float x, float y) => new(box.X + x * box.Width, box.Y + y * box.Height);

    private float S(float v) => v * MathF.Min(box.Width, box.Height);

    public void Line(float x0, float y0, float x1, float y1, float w = 0.12f)
    {
        Vector2 a = P(x0, y0), b = P(x1, y1);
        float t = S(w);
        Raylib.DrawLineEx(a, b, t, ink);
        Raylib.DrawCircleV(a, t * 0.5f, ink);
        Raylib.DrawCircleV(b, t * 0.5f, ink);
    }

    public void Tri(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        Vector2 a = P(x0, y0), b = P(x1, y1), c = P(x2, y2);
        // The window layer culls clockwise triangles; put every one the right way round.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, ink);
    }

    public void Box(float x, float y, float w, float h, float radius = 0f)
    {
        var r = new Rectangle(P(x, y), w * box.Width, h * box.Height);
        if (radius <= 0f)
            Raylib.DrawRectangleRec(r, ink);
        else
            Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2f * radius / MathF.Min(w, h)), 8, ink);
    }

    public void Dot(float x, float y, float r) => Raylib.DrawCircleV(P(x, y), S(r), ink);

    public void Arc(float x, float y, float r, float from, float to, float w = 0.12f)
    {
        float rr = S(r), t = S(w);
        Raylib.DrawRing(P(x, y), rr - t * 0.5f, rr + t * 0.5f, from, to, 32, ink);
    }

    public void BoxLines(float x, float y, float w, float h, float radius, float lw = 0.1f)
    {
        var r = new Rectangle(P(x, y), w * box.Width, h * box.Height);
        Raylib.DrawRectangleRoundedLinesEx(r, MathF.Min(1f, 2f * radius / MathF.Min(w, h)), 8, S(lw), ink);
    }

    public void TurnedBox(float cx, float cy, float w, float h, float degrees) =>
        Raylib.DrawRectanglePro(new Rectangle(P(cx, cy), S(w), S(h)), new Vector2(S(w / 2f), S(h / 2f)), degrees, ink);

    public void Sector(float x, float y, float r, float from, float to) => Raylib.DrawCircleSector(P(x, y), S(r), from, to, 24, ink);

    /// <summary>Shades inside an icon are opaque greys, so the tint darkens them evenly.</summary>
    public void Shade(float grey) => ink = new RlColor((int)(grey * 255), (int)(grey * 255), (int)(grey * 255), 255);

    private readonly UiAtlas atlas = new();
    private readonly Dictionary<(IconShape, int), (Texture2D Texture, Rectangle Source)> iconCache = new();

    /// <summary>
    /// Icons are drawn once per size, white, at twice the size, then shown tinted from the atlas: one quad
    /// per icon instead of dozens of shapes, no texture switch between it and its button, and smooth
    /// edges from the filtered half-size copy.
    /// </summary>
    public void DrawIcon(IconShape icon, UiRect r, Color color)
    {
        if (color.A <= 0.002f || r.Width < 1f || r.Height < 1f)
            return;
        int bucket = Math.Clamp(((int)MathF.Ceiling(MathF.Max(r.Width, r.Height)) + 15) / 16 * 16, 16, 320);
        if (!iconCache.TryGetValue((icon, bucket), out var entry))
        {
            entry = RenderIcon(icon, bucket * 2);
            iconCache[(icon, bucket)] = entry;
        }
        Raylib.DrawTexturePro(entry.Texture, entry.Source, new Rectangle(r.X, r.Y, r.Width, r.Height), System.Numerics.Vector2.Zero, 0f, Rl(color));
    }

    /// <summary>
    /// Draws an icon white into a render target and copies it into the atlas (or, when that is full, a
    /// texture of its own): the software GL stalls on every draw that samples a render target, but not
    /// on ordinary textures.
    /// </summary>
    private (Texture2D, Rectangle) RenderIcon(IconShape icon, int size)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(255, 255, 255, 0));
        box = new UiRect(0, 0, size, size);
        ink = new RlColor(255, 255, 255, 255);
        icon.Draw(this);
        Raylib.EndTextureMode();
        Raylib_cs.Image img = Raylib.LoadImageFromTexture(target.Texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.ImageFlipVertical(ref img);
        try
        {
            if (atlas.TryAdd(img, out Rectangle slot))
                return (atlas.Texture, slot);
            Texture2D tex = Raylib.LoadTextureFromImage(img);
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
            return (tex, new Rectangle(0, 0, size, size));
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }
}
