/*
 * Turns interface shapes, text and textures into immediate raylib calls, in window pixels.
 * BeginFrame readies the icon atlas before the frame's first shape. Clips live on a stack whose
 * top is the scissor rectangle in force, so each PushClip needs its PopClip, in reverse order.
 */
using System.Numerics;
using Raylib_cs;
using Color = Stuntbike.Engine.Core.Color;
using RlColor = Raylib_cs.Color;

namespace Stuntbike.Engine.UI;

/// <summary>Draws the interface with the window layer's 2D shapes and a TTF font loaded near each pixel size.</summary>
internal sealed partial class RaylibUiPainter : IUiPainter
{
    private readonly UiFonts fonts = new();
    private readonly Stack<UiRect> clips = new();

    internal static RlColor Rl(Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    private static Rectangle Rl(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    /// <summary>
    /// Corner smoothness grows with the radius: 20 pixels gives 12 segments, with limits of 4 and
    /// 24.
    /// </summary>
    private static int Segments(float radius) => Math.Clamp((int)(radius * 0.6f), 4, 24);

    public void BeginFrame() => atlas.EnsureReady();

    public void FillRect(UiRect r, float radius, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
            return;
        float shorter = MathF.Min(r.Width, r.Height);
        // Raylib takes roundness as a fraction of half the shorter side, so a 10 pixel radius on a
        // 40 pixel side becomes 0.5; the cap of 1 gives fully round ends.
        if (radius <= 0.5f)
            Raylib.DrawRectangleRec(Rl(r), Rl(color));
        else
            Raylib.DrawRectangleRounded(Rl(r), MathF.Min(1f, 2f * radius / shorter), Segments(radius), Rl(color));
    }

    public void StrokeRect(UiRect r, float radius, float width, Color color)
    {
        if (r.Width <= 0f || r.Height <= 0f)
            return;
        float shorter = MathF.Min(r.Width, r.Height);
        if (radius <= 0.5f)
            Raylib.DrawRectangleLinesEx(Rl(r), width, Rl(color));
        else
            Raylib.DrawRectangleRoundedLinesEx(r.Inset(width * 0.5f) is var ir ? Rl(ir) : default, MathF.Min(1f, 2f * radius / shorter), Segments(radius), width, Rl(color));
    }

    public void FillEllipse(UiRect r, Color color)
    {
        Vector2 c = r.Center;
        // Nearly equal sides take the circle call, which keeps a fractional centre; the ellipse
        // call needs a whole-pixel centre.
        if (MathF.Abs(r.Width - r.Height) < 0.5f)
            Raylib.DrawCircleV(c, r.Width * 0.5f, Rl(color));
        else
            Raylib.DrawEllipse((int)c.X, (int)c.Y, r.Width * 0.5f, r.Height * 0.5f, Rl(color));
    }

    public void StrokeEllipse(UiRect r, float width, Color color)
    {
        // The ring fits the shorter side and its width grows inward, so a width of the whole
        // radius or more leaves a full disc.
        float outer = MathF.Min(r.Width, r.Height) * 0.5f;
        Raylib.DrawRing(r.Center, MathF.Max(0f, outer - width), outer, 0f, 360f, 48, Rl(color));
    }

    public void FillPie(UiRect r, float fraction, Color color)
    {
        // Angles in the window layer run clockwise from +x with y down; twelve o'clock is -90.
        float radius = MathF.Min(r.Width, r.Height) * 0.5f;
        // A quarter runs from -90 to 0 degrees in 12 segments; small slices still get 6.
        Raylib.DrawCircleSector(r.Center, radius, -90f, -90f + 360f * fraction, Math.Max(6, (int)(48 * fraction)), Rl(color));
    }

    public void DrawText(string text, Vector2 position, float pixelSize, bool bold, Color color)
    {
        (Font font, float spacing) = fonts.Get(pixelSize, bold);
        Raylib.DrawTextEx(font, text, position, pixelSize, spacing * pixelSize, Rl(color));
    }

    public Vector2 MeasureText(string text, float pixelSize, bool bold)
    {
        (Font font, float spacing) = fonts.Get(pixelSize, bold);
        // Uses the same font and spacing as DrawText, so measured and drawn sizes agree.
        return Raylib.MeasureTextEx(font, text, pixelSize, spacing * pixelSize);
    }

    public void DrawTexture(object texture, UiRect r, Color tint)
    {
        if (UiTextures.TryGet(texture, out Texture2D tex, out bool flipY))
        {
            // A negative source height makes raylib flip the picture vertically.
            var src = new Rectangle(0, 0, tex.Width, flipY ? -tex.Height : tex.Height);
            Raylib.DrawTexturePro(tex, src, Rl(r), Vector2.Zero, 0f, Rl(tint));
        }
        else
        {
            FillRect(r, 0f, UiTheme.PanelRaised with { A = tint.A });
        }
    }

    public void PushClip(UiRect r)
    {
        if (clips.Count > 0)
        {
            UiRect outer = clips.Peek();
            Vector2 min = Vector2.Max(outer.Min, r.Min), max = Vector2.Min(outer.Max, r.Max);
            // Keeps a nested clip inside its outer one. If they don't overlap, say 0 to 100 and
            // 150 to 200, max is raised to min and the size is 0, not negative.
            r = UiRect.FromMinMax(min, Vector2.Max(min, max));
        }
        clips.Push(r);
        Apply(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
            return;
        clips.Pop();
        // Raylib holds one scissor rectangle, not a stack, so the outer clip must be set again
        // here.
        if (clips.Count > 0)
            Apply(clips.Peek());
        else
            Raylib.EndScissorMode();
    }

    private static void Apply(UiRect r)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }
}
