/*
 * Stands in for a drawing backend where nothing is shown: the drawing, clipping and frame calls do
 * nothing, and only text measurement computes a result, from character and line counts alone.
 */
using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>Headless: draws nothing, measures text with a fixed advance so layout decisions repeat.</summary>
internal sealed class NullUiPainter : IUiPainter
{
    public void BeginFrame() { }

    public void FillRect(UiRect r, float radius, Color color) { }

    public void StrokeRect(UiRect r, float radius, float width, Color color) { }

    public void FillEllipse(UiRect r, Color color) { }

    public void StrokeEllipse(UiRect r, float width, Color color) { }

    public void FillPie(UiRect r, float fraction, Color color) { }

    public void DrawIcon(IconShape icon, UiRect r, Color color) { }

    public void DrawText(string text, Vector2 position, float pixelSize, bool bold, Color color) { }

    public Vector2 MeasureText(string text, float pixelSize, bool bold)
    {
        // Starts at one line, so empty text still has a height. "ab\ncde" at 20 pixels, not bold,
        // has 2 lines and a longest run of 3: 34.8 wide, 46 high. The newline itself adds no
        // width.
        int lines = 1, longest = 0, run = 0;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
                run = 0;
                continue;
            }
            longest = Math.Max(longest, ++run);
        }
        return new Vector2(longest * pixelSize * (bold ? 0.62f : 0.58f), lines * pixelSize * 1.15f);
    }

    public void DrawTexture(object texture, UiRect r, Color tint) { }

    public void PushClip(UiRect r) { }

    public void PopClip() { }
}
