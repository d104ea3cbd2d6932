/*
 * Defines the interface's icons as shared shapes, built from a name and a delegate that draws with
 * the pen it is given. Coordinates run from 0 to 1 with y growing downward, and an arc takes its
 * start and end in degrees, turning clockwise on screen from the right. A shade applies to the
 * shapes drawn after it, so the order of calls inside an icon matters. Stars, arrows, the speaker
 * and the note come from IconParts, while Check reuses the engine's own mark.
 */
using Stuntbike.Engine.UI;

namespace Stuntbike.Game;

/// <summary>The game's icons, drawn from shapes in a unit square (no picture files), in the image's icon colour.</summary>
public static class Icon
{
    /// <summary>No picture.</summary>
    public static readonly IconShape? None = null;

    public static readonly IconShape Play = new("Play", p => p.Tri(0.28f, 0.14f, 0.28f, 0.86f, 0.86f, 0.5f));

    public static readonly IconShape Pause = new("Pause", p =>
    {
        // The bars span x 0.22 to 0.42 and 0.58 to 0.78, so the pair stays centred on 0.5.
        p.Box(0.22f, 0.15f, 0.2f, 0.7f, 0.05f);
        p.Box(0.58f, 0.15f, 0.2f, 0.7f, 0.05f);
    });

    public static readonly IconShape Home = new("Home", p =>
    {
        p.Tri(0.5f, 0.08f, 0.05f, 0.5f, 0.95f, 0.5f);
        p.Box(0.18f, 0.46f, 0.64f, 0.44f);
    });

    public static readonly IconShape Retry = new("Retry", p =>
    {
        // A circle open at the top right, its head at the open end pointing on round the circle.
        p.Arc(0.5f, 0.5f, 0.32f, -40f, 250f, 0.13f);
        // The direction (0.64, 0.77) is the circle's tangent at -40 degrees, (-sin, cos). If the
        // arc's start angle changes, the tip position and this direction must change with it.
        IconParts.ArrowHead(p, 0.5f + 0.32f * MathF.Cos(-40f * MathF.PI / 180f) + 0.05f, 0.5f + 0.32f * MathF.Sin(-40f * MathF.PI / 180f) + 0.1f, 0.64f, 0.77f, 0.22f);
    });

    public static readonly IconShape Next = new("Next", p =>
    {
        p.Tri(0.14f, 0.16f, 0.14f, 0.84f, 0.66f, 0.5f);
        p.Box(0.68f, 0.16f, 0.16f, 0.68f, 0.04f);
    });

    /// <summary>
    /// Mirrors Next by replacing each x with 1 - x: the tip at 0.66 becomes 0.34. Change both
    /// together.
    /// </summary>
    public static readonly IconShape Previous = new("Previous", p =>
    {
        p.Tri(0.86f, 0.16f, 0.86f, 0.84f, 0.34f, 0.5f);
        p.Box(0.16f, 0.16f, 0.16f, 0.68f, 0.04f);
    });

    public static readonly IconShape Lock = new("Lock", p =>
    {
        p.Arc(0.5f, 0.42f, 0.2f, 180f, 360f, 0.11f);
        // The legs carry the half circle's ends, at x 0.3 and 0.7, down to y 0.5, past the body's
        // top at 0.46, so no gap shows.
        p.Line(0.3f, 0.42f, 0.3f, 0.5f, 0.11f);
        p.Line(0.7f, 0.42f, 0.7f, 0.5f, 0.11f);
        p.Box(0.16f, 0.46f, 0.68f, 0.46f, 0.08f);
    });

    public static readonly IconShape Unlock = new("Unlock", p =>
    {
        // The shackle is moved up and to the right, and only its right end gets a leg. The left
        // end hangs free at (0.42, 0.3), which makes the lock read as open.
        p.Arc(0.62f, 0.3f, 0.2f, 180f, 360f, 0.11f);
        p.Line(0.82f, 0.3f, 0.82f, 0.42f, 0.11f);
        p.Box(0.12f, 0.46f, 0.68f, 0.46f, 0.08f);
    });

    public static readonly IconShape Star = new("Star", p => IconParts.Star(p, filled: true));

    public static readonly IconShape StarOutline = new("StarOutline", p => IconParts.Star(p, filled: false));

    public static readonly IconShape Coin = new("Coin", p =>
    {
        p.Dot(0.5f, 0.5f, 0.46f);
        // The rim and the star both take this shade, which sets them off from the full-strength
        // disc beneath.
        p.Shade(0.72f);
        p.Arc(0.5f, 0.5f, 0.36f, 0f, 360f, 0.06f);
        IconParts.Star(p, filled: true, size: 0.5f, cy: 0.52f);
    });

    public static readonly IconShape Gear = new("Gear", p =>
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Eight teeth stand 45 degrees apart, running from radius 0.22 to 0.4. They start
            // within the ring's band, 0.16 to 0.34, so they join it; for i = 2 the tooth points
            // straight down.
            p.Line(0.5f + MathF.Cos(a) * 0.22f, 0.5f + MathF.Sin(a) * 0.22f, 0.5f + MathF.Cos(a) * 0.4f, 0.5f + MathF.Sin(a) * 0.4f, 0.16f);
        }
        p.Arc(0.5f, 0.5f, 0.25f, 0f, 360f, 0.18f);
    });

    public static readonly IconShape ArrowLeft = new("ArrowLeft", p => IconParts.Arrow(p, -1f, 0f));

    public static readonly IconShape ArrowRight = new("ArrowRight", p => IconParts.Arrow(p, 1f, 0f));

    /// <summary>
    /// Up is a negative y step because y grows downward.
    /// </summary>
    public static readonly IconShape ArrowUp = new("ArrowUp", p => IconParts.Arrow(p, 0f, -1f));

    public static readonly IconShape ArrowDown = new("ArrowDown", p => IconParts.Arrow(p, 0f, 1f));

    public static readonly IconShape Check = Ui.CheckMark;

    public static readonly IconShape Close = new("Close", p =>
    {
        p.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.15f);
        p.Line(0.8f, 0.2f, 0.2f, 0.8f, 0.15f);
    });

    public static readonly IconShape Sound = new("Sound", p =>
    {
        IconParts.Speaker(p);
        p.Arc(0.5f, 0.5f, 0.18f, -50f, 50f, 0.08f);
        p.Arc(0.5f, 0.5f, 0.34f, -50f, 50f, 0.08f);
    });

    public static readonly IconShape SoundOff = new("SoundOff", p =>
    {
        IconParts.Speaker(p);
        // The cross takes the place of the sound waves, to the right of the speaker, whose edge is
        // at x 0.5.
        p.Line(0.62f, 0.36f, 0.9f, 0.64f, 0.09f);
        p.Line(0.9f, 0.36f, 0.62f, 0.64f, 0.09f);
    });

    public static readonly IconShape Music = new("Music", p => IconParts.Note(p));

    public static readonly IconShape MusicOff = new("MusicOff", p =>
    {
        IconParts.Note(p);
        p.Line(0.1f, 0.1f, 0.9f, 0.9f, 0.09f);
    });

    public static readonly IconShape Camera = new("Camera", p =>
    {
        p.Box(0.08f, 0.28f, 0.84f, 0.58f, 0.1f);
        p.Box(0.34f, 0.16f, 0.32f, 0.16f, 0.04f);
        p.Shade(0.4f);
        p.Dot(0.5f, 0.57f, 0.17f);
        // Full shade is restored so that the ring round the darker lens matches the body.
        p.Shade(1f);
        p.Arc(0.5f, 0.57f, 0.17f, 0f, 360f, 0.07f);
    });

    public static readonly IconShape Trophy = new("Trophy", p =>
    {
        // From 0 to 180 degrees is the lower half, so this is the bowl, reaching down to y 0.5.
        // The stem starts at 0.48 to overlap it.
        p.Sector(0.5f, 0.2f, 0.3f, 0f, 180f);
        p.Box(0.2f, 0.12f, 0.6f, 0.1f);
        p.Arc(0.2f, 0.3f, 0.11f, 90f, 270f, 0.07f);
        p.Arc(0.8f, 0.3f, 0.11f, -90f, 90f, 0.07f);
        p.Box(0.44f, 0.48f, 0.12f, 0.24f);
        p.Box(0.28f, 0.72f, 0.44f, 0.14f, 0.04f);
    });

    public static readonly IconShape Plus = new("Plus", p =>
    {
        p.Line(0.5f, 0.18f, 0.5f, 0.82f, 0.15f);
        p.Line(0.18f, 0.5f, 0.82f, 0.5f, 0.15f);
    });

    public static readonly IconShape Minus = new("Minus", p => p.Line(0.18f, 0.5f, 0.82f, 0.5f, 0.15f));

    public static readonly IconShape Menu = new("Menu", p =>
    {
        p.Line(0.16f, 0.25f, 0.84f, 0.25f, 0.12f);
        p.Line(0.16f, 0.5f, 0.84f, 0.5f, 0.12f);
        p.Line(0.16f, 0.75f, 0.84f, 0.75f, 0.12f);
    });

    public static readonly IconShape Info = new("Info", p =>
    {
        p.Arc(0.5f, 0.5f, 0.42f, 0f, 360f, 0.08f);
        p.Dot(0.5f, 0.3f, 0.07f);
        p.Line(0.5f, 0.46f, 0.5f, 0.72f, 0.12f);
    });

    public static readonly IconShape Share = new("Share", p =>
    {
        p.Line(0.26f, 0.5f, 0.74f, 0.22f, 0.07f);
        p.Line(0.26f, 0.5f, 0.74f, 0.78f, 0.07f);
        // The dots are centred on the line ends and cover them.
        p.Dot(0.26f, 0.5f, 0.13f);
        p.Dot(0.74f, 0.22f, 0.13f);
        p.Dot(0.74f, 0.78f, 0.13f);
    });

    public static readonly IconShape Heart = new("Heart", p =>
    {
        p.Dot(0.32f, 0.36f, 0.2f);
        p.Dot(0.68f, 0.36f, 0.2f);
        // The triangle's top corners lie close to the outer edges of the two circles at y 0.42, so
        // the outline runs on without a step.
        p.Tri(0.13f, 0.42f, 0.87f, 0.42f, 0.5f, 0.88f);
    });

    public static readonly IconShape Like = new("Like", p =>
    {
        p.Box(0.1f, 0.44f, 0.18f, 0.46f, 0.03f);
        p.Box(0.34f, 0.42f, 0.52f, 0.48f, 0.1f);
        p.Tri(0.34f, 0.46f, 0.52f, 0.1f, 0.62f, 0.46f);
        // Rounds off the sharp tip of the thumb.
        p.Dot(0.56f, 0.16f, 0.07f);
    });

    public static readonly IconShape Video = new("Video", p =>
    {
        p.Box(0.06f, 0.18f, 0.88f, 0.64f, 0.18f);
        p.Shade(0.3f);
        p.Tri(0.4f, 0.34f, 0.4f, 0.66f, 0.66f, 0.5f);
    });

    public static readonly IconShape Gift = new("Gift", p =>
    {
        p.Box(0.14f, 0.46f, 0.72f, 0.44f, 0.04f);
        p.Box(0.08f, 0.3f, 0.84f, 0.14f, 0.04f);
        p.Arc(0.38f, 0.26f, 0.1f, 180f, 360f, 0.07f);
        p.Arc(0.62f, 0.26f, 0.1f, 180f, 360f, 0.07f);
        // Only the ribbon drawn next is shaded; it crosses both lid and box, so it has to come
        // after them.
        p.Shade(0.6f);
        p.Box(0.45f, 0.3f, 0.1f, 0.6f);
    });

    public static readonly IconShape Mail = new("Mail", p =>
    {
        p.BoxLines(0.08f, 0.22f, 0.84f, 0.56f, 0.08f, 0.08f);
        // Both flap lines end at (0.5, 0.56), forming the envelope's V.
        p.Line(0.12f, 0.28f, 0.5f, 0.56f, 0.08f);
        p.Line(0.88f, 0.28f, 0.5f, 0.56f, 0.08f);
    });

    public static readonly IconShape Flag = new("Flag", p =>
    {
        p.Line(0.22f, 0.1f, 0.22f, 0.9f, 0.09f);
        p.Tri(0.26f, 0.12f, 0.86f, 0.3f, 0.26f, 0.52f);
    });

    public static readonly IconShape Clock = new("Clock", p =>
    {
        p.Arc(0.5f, 0.5f, 0.4f, 0f, 360f, 0.1f);
        p.Line(0.5f, 0.5f, 0.5f, 0.26f, 0.09f);
        p.Line(0.5f, 0.5f, 0.68f, 0.6f, 0.09f);
    });

    public static readonly IconShape Cart = new("Cart", p =>
    {
        p.Line(0.06f, 0.18f, 0.2f, 0.18f, 0.08f);
        p.Line(0.2f, 0.18f, 0.3f, 0.64f, 0.08f);
        p.Line(0.3f, 0.64f, 0.8f, 0.64f, 0.08f);
        p.Box(0.26f, 0.28f, 0.62f, 0.26f, 0.04f);
        p.Dot(0.36f, 0.8f, 0.08f);
        p.Dot(0.74f, 0.8f, 0.08f);
    });

    public static readonly IconShape Tilt = new("Tilt", p =>
    {
        p.TurnedBox(0.5f, 0.5f, 0.36f, 0.62f, -20f);
        // The two arcs are 180 degrees apart, at the upper left and lower right, suggesting the
        // turn of the device.
        p.Arc(0.5f, 0.5f, 0.46f, 200f, 250f, 0.07f);
        p.Arc(0.5f, 0.5f, 0.46f, 20f, 70f, 0.07f);
    });

    public static readonly IconShape Bolt = new("Bolt", p =>
    {
        // The two triangles overlap between y 0.44 and 0.56, which joins them into one zigzag.
        p.Tri(0.58f, 0.06f, 0.22f, 0.56f, 0.52f, 0.56f);
        p.Tri(0.46f, 0.44f, 0.78f, 0.44f, 0.42f, 0.94f);
    });

    public static readonly IconShape Download = new("Download", p =>
    {
        p.Line(0.5f, 0.12f, 0.5f, 0.5f, 0.13f);
        // The head's base lies at y 0.7 - 0.28 = 0.42, above the shaft's end at 0.5, so the two
        // overlap.
        IconParts.ArrowHead(p, 0.5f, 0.7f, 0f, 1f, 0.28f);
        p.Line(0.14f, 0.86f, 0.86f, 0.86f, 0.11f);
    });
}
