using System.Numerics;
using Stuntbike.Engine.UI;

namespace Stuntbike.Engine.Platform;

/// <summary>Where a banner sits for each anchor, in canvas units: at the window's edge, a small margin in.</summary>
public static class AdAnchors
{
    /// <summary>How far a banner keeps from the window's edges.</summary>
    public const float EdgeMargin = 6f;

    /// <summary>The point of the window an anchor pins (x and y from 0 to 1, y down) and the offset in from its edges.</summary>
    public static (Vector2 anchor, Vector2 offset) Anchor(AdPosition position) => position switch
    {
        AdPosition.Top => (new(0.5f, 0f), new(0f, EdgeMargin)),
        AdPosition.Bottom => (new(0.5f, 1f), new(0f, -EdgeMargin)),
        AdPosition.TopLeft => (new(0f, 0f), new(EdgeMargin, EdgeMargin)),
        AdPosition.TopRight => (new(1f, 0f), new(-EdgeMargin, EdgeMargin)),
        AdPosition.BottomLeft => (new(0f, 1f), new(EdgeMargin, -EdgeMargin)),
        AdPosition.BottomRight => (new(1f, 1f), new(-EdgeMargin, -EdgeMargin)),
        _ => throw new ArgumentOutOfRangeException(nameof(position), position, "not an advert anchor"),
    };

    /// <summary>The rectangle a banner of this size takes at this anchor on a canvas of this size.</summary>
    public static UiRect Rect(AdPosition position, AdSize size, Vector2 canvas)
    {
        (Vector2 anchor, Vector2 offset) = Anchor(position);
        Vector2 s = new(size.Width, size.Height);
        Vector2 topLeft = anchor * canvas + offset - anchor * s;
        return new UiRect(topLeft.X, topLeft.Y, s.X, s.Y);
    }
}
