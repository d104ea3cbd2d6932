/*
 * Paints the laid-out interface in window pixels. DrawOverlay calls Build first, so the entry list
 * matches the canvases as they stand at drawing time, not as they stood in BeforeUpdate. Entries
 * are painted in list order, later ones over earlier ones, and DrawFocusRing comes last, reading
 * its place from the same list.
 */
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

public sealed partial class UiSystem
{
    /// <summary>
    /// Add returns true only the first time, so a graphic that keeps throwing is logged once though
    /// it is tried again every frame.
    /// </summary>
    private readonly HashSet<Graphic> failedGraphics = new();

    /// <summary>Order among the screen overlays: the interface draws above other overlays by default.</summary>
    public int OverlayOrder => 100;

    /// <summary>Draws every active canvas, bottom to top, then the focus ring; window pixels, inside the open frame.</summary>
    public void DrawOverlay(int screenWidth, int screenHeight)
    {
        Build();
        Painter.BeginFrame();
        for (int i = 0; i < entries.Count; i++)
        {
            UiEntry e = entries[i];
            // A widget without a graphic of its own still has an entry, for hit tests and focus
            // only.
            if (e.Graphic == null)
                continue;
            try
            {
                e.Graphic.Draw(Painter, e.Screen, e.PixelScale, e.Tint);
            }
            catch (Exception ex) when (runtime.Options.CatchExceptions)
            {
                if (failedGraphics.Add(e.Graphic))
                    Log.Exception($"drawing {e.Graphic.GetType().Name} on \"{e.Graphic.Name}\"", ex);
            }
        }
        DrawFocusRing();
    }

    private void DrawFocusRing()
    {
        // A different stamp means this Build did not place the widget, so its DrawIndex would
        // point at some other entry.
        if (!FocusVisible || Focused == null || Focused.DrawStamp != buildStamp)
            return;
        UiEntry e = entries[Focused.DrawIndex];
        float px = e.PixelScale;
        float grow = 6f * px;
        UiRect r = new(e.Screen.X - grow, e.Screen.Y - grow, e.Screen.Width + 2 * grow, e.Screen.Height + 2 * grow);
        // Swings the alpha between 0.5 and 1, in unscaled time.
        float pulse = 0.75f + 0.25f * MathF.Sin(runtime.Clock.UnscaledTime * 6f);
        Color color = UiTheme.Focus with { A = pulse };
        if (e.Graphic is Image { Shape: ImageShape.Circle })
        {
            Painter.StrokeEllipse(r, UiMetrics.FocusRingWidth * px, color);
            return;
        }
        // The corner grows with the ring: radius 14 at scale 2 gives 28 + 12 = 40 pixels.
        float radius = e.Graphic is Image img ? img.CornerRadius * px + grow : grow * 2f;
        Painter.StrokeRect(r, radius, UiMetrics.FocusRingWidth * px, color);
    }
}
