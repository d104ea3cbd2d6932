using System.Numerics;
using Raylib_cs;
using Color = Stuntbike.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Stuntbike.Engine.UI;

/// <summary>The icon set, drawn from shapes in a unit square (y down) mapped onto the icon's rectangle.</summary>
internal sealed partial class RaylibUiPainter
{
    private UiRect box;
    private RlColor ink;

    private Vector2 P(float x, float y) => new(box.X + x * box.Width, box.Y + y * box.Height);

    private float S(float v) => v * MathF.Min(box.Width, box.Height);

    private void Line(float x0, float y0, float x1, float y1, float w = 0.12f)
    {
        Vector2 a = P(x0, y0), b = P(x1, y1);
        float t = S(w);
        Raylib.DrawLineEx(a, b, t, ink);
        Raylib.DrawCircleV(a, t * 0.5f, ink);
        Raylib.DrawCircleV(b, t * 0.5f, ink);
    }

    private void Tri(float x0, float y0, float x1, float y1, float x2, float y2)
    {
        Vector2 a = P(x0, y0), b = P(x1, y1), c = P(x2, y2);
        // The window layer culls clockwise triangles; put every one the right way round.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
            (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, ink);
    }

    private void Box(float x, float y, float w, float h, float radius = 0f)
    {
        var r = new Rectangle(P(x, y), w * box.Width, h * box.Height);
        if (radius <= 0f)
            Raylib.DrawRectangleRec(r, ink);
        else
            Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2f * radius / MathF.Min(w, h)), 8, ink);
    }

    private void Dot(float x, float y, float r) => Raylib.DrawCircleV(P(x, y), S(r), ink);

    private void Arc(float x, float y, float r, float from, float to, float w = 0.12f)
    {
        float rr = S(r), t = S(w);
        Raylib.DrawRing(P(x, y), rr - t * 0.5f, rr + t * 0.5f, from, to, 32, ink);
    }

    private void BoxLines(float x, float y, float w, float h, float radius, float lw = 0.1f)
    {
        var r = new Rectangle(P(x, y), w * box.Width, h * box.Height);
        Raylib.DrawRectangleRoundedLinesEx(r, MathF.Min(1f, 2f * radius / MathF.Min(w, h)), 8, S(lw), ink);
    }

    private void StarShape(bool filled, float size = 1f, float cy = 0.54f)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = (i % 2 == 0 ? 0.5f : 0.2f) * size;
            pts[i] = new Vector2(0.5f + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        for (int i = 0; i < 10; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % 10];
            if (filled)
                Tri(0.5f, cy, a.X, a.Y, b.X, b.Y);
            else
                Line(a.X, a.Y, b.X, b.Y, 0.07f);
        }
    }

    private void Speaker()
    {
        Box(0.1f, 0.36f, 0.18f, 0.28f);
        Tri(0.22f, 0.36f, 0.5f, 0.12f, 0.5f, 0.88f);
        Tri(0.22f, 0.36f, 0.5f, 0.88f, 0.22f, 0.64f);
    }

    private void Note()
    {
        Dot(0.3f, 0.75f, 0.12f);
        Dot(0.72f, 0.66f, 0.12f);
        Line(0.4f, 0.75f, 0.4f, 0.2f, 0.08f);
        Line(0.82f, 0.66f, 0.82f, 0.12f, 0.08f);
        Line(0.4f, 0.2f, 0.82f, 0.12f, 0.14f);
    }

    private void ArrowHead(float x, float y, float dx, float dy, float size)
    {
        // A head pointing along (dx, dy) with its tip at (x, y).
        float px = -dy, py = dx;
        Tri(x, y, x - dx * size + px * size * 0.8f, y - dy * size + py * size * 0.8f, x - dx * size - px * size * 0.8f, y - dy * size - py * size * 0.8f);
    }

    private void Arrow(float dx, float dy)
    {
        Line(0.5f - dx * 0.32f, 0.5f - dy * 0.32f, 0.5f + dx * 0.15f, 0.5f + dy * 0.15f, 0.13f);
        ArrowHead(0.5f + dx * 0.4f, 0.5f + dy * 0.4f, dx, dy, 0.32f);
    }

    private readonly UiAtlas atlas = new();
    private readonly Dictionary<(Icon, int), (Texture2D Texture, Rectangle Source)> iconCache = new();

    /// <summary>
    /// Icons are drawn once per size, white, at twice the size, then shown tinted from the atlas: one quad
    /// per icon instead of dozens of shapes, no texture switch between it and its button, and smooth
    /// edges from the filtered half-size copy.
    /// </summary>
    public void DrawIcon(Icon icon, UiRect r, Color color)
    {
        if (icon == Icon.None || color.A <= 0.002f || r.Width < 1f || r.Height < 1f)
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
    private (Texture2D, Rectangle) RenderIcon(Icon icon, int size)
    {
        RenderTexture2D target = Raylib.LoadRenderTexture(size, size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(255, 255, 255, 0));
        box = new UiRect(0, 0, size, size);
        ink = new RlColor(255, 255, 255, 255);
        DrawShapes(icon);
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

    /// <summary>Shades inside an icon are opaque greys, so the tint darkens them evenly.</summary>
    private static RlColor Grey(float v) => new((int)(v * 255), (int)(v * 255), (int)(v * 255), 255);

    private void DrawShapes(Icon icon)
    {
        switch (icon)
        {
            case Icon.Play:
                Tri(0.28f, 0.14f, 0.28f, 0.86f, 0.86f, 0.5f);
                break;
            case Icon.Pause:
                Box(0.22f, 0.15f, 0.2f, 0.7f, 0.05f);
                Box(0.58f, 0.15f, 0.2f, 0.7f, 0.05f);
                break;
            case Icon.Home:
                Tri(0.5f, 0.08f, 0.05f, 0.5f, 0.95f, 0.5f);
                Box(0.18f, 0.46f, 0.64f, 0.44f);
                break;
            case Icon.Retry:
                // A circle open at the top right, its head at the open end pointing on round the circle.
                Arc(0.5f, 0.5f, 0.32f, -40f, 250f, 0.13f);
                ArrowHead(0.5f + 0.32f * MathF.Cos(-40f * MathF.PI / 180f) + 0.05f, 0.5f + 0.32f * MathF.Sin(-40f * MathF.PI / 180f) + 0.1f, 0.64f, 0.77f, 0.22f);
                break;
            case Icon.Next:
                Tri(0.14f, 0.16f, 0.14f, 0.84f, 0.66f, 0.5f);
                Box(0.68f, 0.16f, 0.16f, 0.68f, 0.04f);
                break;
            case Icon.Previous:
                Tri(0.86f, 0.16f, 0.86f, 0.84f, 0.34f, 0.5f);
                Box(0.16f, 0.16f, 0.16f, 0.68f, 0.04f);
                break;
            case Icon.Lock:
                Arc(0.5f, 0.42f, 0.2f, 180f, 360f, 0.11f);
                Line(0.3f, 0.42f, 0.3f, 0.5f, 0.11f);
                Line(0.7f, 0.42f, 0.7f, 0.5f, 0.11f);
                Box(0.16f, 0.46f, 0.68f, 0.46f, 0.08f);
                break;
            case Icon.Unlock:
                Arc(0.62f, 0.3f, 0.2f, 180f, 360f, 0.11f);
                Line(0.82f, 0.3f, 0.82f, 0.42f, 0.11f);
                Box(0.12f, 0.46f, 0.68f, 0.46f, 0.08f);
                break;
            case Icon.Star:
                StarShape(filled: true);
                break;
            case Icon.StarOutline:
                StarShape(filled: false);
                break;
            case Icon.Coin:
                Dot(0.5f, 0.5f, 0.46f);
                ink = Grey(0.72f);
                Arc(0.5f, 0.5f, 0.36f, 0f, 360f, 0.06f);
                StarShape(filled: true, size: 0.5f, cy: 0.52f);
                break;
            case Icon.Gear:
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    Line(0.5f + MathF.Cos(a) * 0.22f, 0.5f + MathF.Sin(a) * 0.22f, 0.5f + MathF.Cos(a) * 0.4f, 0.5f + MathF.Sin(a) * 0.4f, 0.16f);
                }
                Arc(0.5f, 0.5f, 0.25f, 0f, 360f, 0.18f);
                break;
            case Icon.ArrowLeft:
                Arrow(-1f, 0f);
                break;
            case Icon.ArrowRight:
                Arrow(1f, 0f);
                break;
            case Icon.ArrowUp:
                Arrow(0f, -1f);
                break;
            case Icon.ArrowDown:
                Arrow(0f, 1f);
                break;
            case Icon.Check:
                Line(0.14f, 0.52f, 0.4f, 0.78f, 0.15f);
                Line(0.4f, 0.78f, 0.86f, 0.24f, 0.15f);
                break;
            case Icon.Close:
                Line(0.2f, 0.2f, 0.8f, 0.8f, 0.15f);
                Line(0.8f, 0.2f, 0.2f, 0.8f, 0.15f);
                break;
            case Icon.Sound:
                Speaker();
                Arc(0.5f, 0.5f, 0.18f, -50f, 50f, 0.08f);
                Arc(0.5f, 0.5f, 0.34f, -50f, 50f, 0.08f);
                break;
            case Icon.SoundOff:
                Speaker();
                Line(0.62f, 0.36f, 0.9f, 0.64f, 0.09f);
                Line(0.9f, 0.36f, 0.62f, 0.64f, 0.09f);
                break;
            case Icon.Music:
                Note();
                break;
            case Icon.MusicOff:
                Note();
                Line(0.1f, 0.1f, 0.9f, 0.9f, 0.09f);
                break;
            case Icon.Camera:
                Box(0.08f, 0.28f, 0.84f, 0.58f, 0.1f);
                Box(0.34f, 0.16f, 0.32f, 0.16f, 0.04f);
                ink = Grey(0.4f);
                Dot(0.5f, 0.57f, 0.17f);
                ink = Grey(1f);
                Arc(0.5f, 0.57f, 0.17f, 0f, 360f, 0.07f);
                break;
            case Icon.Trophy:
                Raylib.DrawCircleSector(P(0.5f, 0.2f), S(0.3f), 0f, 180f, 24, ink);
                Box(0.2f, 0.12f, 0.6f, 0.1f);
                Arc(0.2f, 0.3f, 0.11f, 90f, 270f, 0.07f);
                Arc(0.8f, 0.3f, 0.11f, -90f, 90f, 0.07f);
                Box(0.44f, 0.48f, 0.12f, 0.24f);
                Box(0.28f, 0.72f, 0.44f, 0.14f, 0.04f);
                break;
            case Icon.Plus:
                Line(0.5f, 0.18f, 0.5f, 0.82f, 0.15f);
                Line(0.18f, 0.5f, 0.82f, 0.5f, 0.15f);
                break;
            case Icon.Minus:
                Line(0.18f, 0.5f, 0.82f, 0.5f, 0.15f);
                break;
            case Icon.Menu:
                Line(0.16f, 0.25f, 0.84f, 0.25f, 0.12f);
                Line(0.16f, 0.5f, 0.84f, 0.5f, 0.12f);
                Line(0.16f, 0.75f, 0.84f, 0.75f, 0.12f);
                break;
            case Icon.Info:
                Arc(0.5f, 0.5f, 0.42f, 0f, 360f, 0.08f);
                Dot(0.5f, 0.3f, 0.07f);
                Line(0.5f, 0.46f, 0.5f, 0.72f, 0.12f);
                break;
            case Icon.Share:
                Line(0.26f, 0.5f, 0.74f, 0.22f, 0.07f);
                Line(0.26f, 0.5f, 0.74f, 0.78f, 0.07f);
                Dot(0.26f, 0.5f, 0.13f);
                Dot(0.74f, 0.22f, 0.13f);
                Dot(0.74f, 0.78f, 0.13f);
                break;
            case Icon.Heart:
                Dot(0.32f, 0.36f, 0.2f);
                Dot(0.68f, 0.36f, 0.2f);
                Tri(0.13f, 0.42f, 0.87f, 0.42f, 0.5f, 0.88f);
                break;
            case Icon.Like:
                Box(0.1f, 0.44f, 0.18f, 0.46f, 0.03f);
                Box(0.34f, 0.42f, 0.52f, 0.48f, 0.1f);
                Tri(0.34f, 0.46f, 0.52f, 0.1f, 0.62f, 0.46f);
                Dot(0.56f, 0.16f, 0.07f);
                break;
            case Icon.Video:
                Box(0.06f, 0.18f, 0.88f, 0.64f, 0.18f);
                ink = Grey(0.3f);
                Tri(0.4f, 0.34f, 0.4f, 0.66f, 0.66f, 0.5f);
                break;
            case Icon.Gift:
                Box(0.14f, 0.46f, 0.72f, 0.44f, 0.04f);
                Box(0.08f, 0.3f, 0.84f, 0.14f, 0.04f);
                Arc(0.38f, 0.26f, 0.1f, 180f, 360f, 0.07f);
                Arc(0.62f, 0.26f, 0.1f, 180f, 360f, 0.07f);
                ink = Grey(0.6f);
                Box(0.45f, 0.3f, 0.1f, 0.6f);
                break;
            case Icon.Mail:
                BoxLines(0.08f, 0.22f, 0.84f, 0.56f, 0.08f, 0.08f);
                Line(0.12f, 0.28f, 0.5f, 0.56f, 0.08f);
                Line(0.88f, 0.28f, 0.5f, 0.56f, 0.08f);
                break;
            case Icon.Flag:
                Line(0.22f, 0.1f, 0.22f, 0.9f, 0.09f);
                Tri(0.26f, 0.12f, 0.86f, 0.3f, 0.26f, 0.52f);
                break;
            case Icon.Clock:
                Arc(0.5f, 0.5f, 0.4f, 0f, 360f, 0.1f);
                Line(0.5f, 0.5f, 0.5f, 0.26f, 0.09f);
                Line(0.5f, 0.5f, 0.68f, 0.6f, 0.09f);
                break;
            case Icon.Cart:
                Line(0.06f, 0.18f, 0.2f, 0.18f, 0.08f);
                Line(0.2f, 0.18f, 0.3f, 0.64f, 0.08f);
                Line(0.3f, 0.64f, 0.8f, 0.64f, 0.08f);
                Box(0.26f, 0.28f, 0.62f, 0.26f, 0.04f);
                Dot(0.36f, 0.8f, 0.08f);
                Dot(0.74f, 0.8f, 0.08f);
                break;
            case Icon.Tilt:
                Raylib.DrawRectanglePro(new Rectangle(P(0.5f, 0.5f), S(0.36f), S(0.62f)), new Vector2(S(0.18f), S(0.31f)), -20f, ink);
                Arc(0.5f, 0.5f, 0.46f, 200f, 250f, 0.07f);
                Arc(0.5f, 0.5f, 0.46f, 20f, 70f, 0.07f);
                break;
            case Icon.Bolt:
                Tri(0.58f, 0.06f, 0.22f, 0.56f, 0.52f, 0.56f);
                Tri(0.46f, 0.44f, 0.78f, 0.44f, 0.42f, 0.94f);
                break;
            case Icon.Download:
                Line(0.5f, 0.12f, 0.5f, 0.5f, 0.13f);
                ArrowHead(0.5f, 0.7f, 0f, 1f, 0.28f);
                Line(0.14f, 0.86f, 0.86f, 0.86f, 0.11f);
                break;
        }
    }
}
