using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>What the interface needs to draw, in window pixels (top-left origin, y down).</summary>
internal interface IUiPainter
{
    /// <summary>Before the first shape of a frame.</summary>
    void BeginFrame();

    void FillRect(UiRect r, float radius, Color color);

    void StrokeRect(UiRect r, float radius, float width, Color color);

    void FillEllipse(UiRect r, Color color);

    void StrokeEllipse(UiRect r, float width, Color color);

    /// <summary>A pie clockwise from twelve o'clock covering <paramref name="fraction"/> of a turn.</summary>
    void FillPie(UiRect r, float fraction, Color color);

    void DrawIcon(IconShape icon, UiRect r, Color color);

    /// <summary>Text at a pixel size; the position is the top-left of the first line.</summary>
    void DrawText(string text, Vector2 position, float pixelSize, bool bold, Color color);

    Vector2 MeasureText(string text, float pixelSize, bool bold);

    void DrawTexture(object texture, UiRect r, Color tint);

    void PushClip(UiRect r);

    void PopClip();
}
