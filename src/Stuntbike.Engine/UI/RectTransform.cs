using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// Where an interface element sits inside its parent's rectangle, in canvas units (the 1280 × 720
/// reference), with the origin at the parent's top-left and y growing DOWN.
/// <list type="bullet">
/// <item><see cref="AnchorMin"/> / <see cref="AnchorMax"/>: fractions of the parent's rectangle
/// ((0, 0) top-left, (1, 1) bottom-right). Equal anchors pin a point; apart they stretch.</item>
/// <item><see cref="SizeDelta"/>: size added to the anchors' span (the plain size when anchors are equal).</item>
/// <item><see cref="Pivot"/>: the point of the element ((0, 0) top-left) that <see cref="AnchoredPosition"/> places.</item>
/// <item><see cref="AnchoredPosition"/>: pivot offset from the anchor point (between the anchors, at the pivot's fraction).</item>
/// </list>
/// The object's <see cref="Transform.LocalScale"/> (x, y) scales the element and its children about its pivot;
/// its local position and rotation play no part (animate <see cref="AnchoredPosition"/> to move an element).
/// An interface object without a rect transform fills its parent.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The rectangle in the parent's space, in canvas units (before this element's own scale).</summary>
    public UiRect Rect => UiLayout.LocalRectOf(Transform);

    /// <summary>The rectangle on screen in window pixels (top-left origin), after canvas and element scales.</summary>
    public UiRect ScreenRect => UiLayout.ScreenRectOf(Transform);

    /// <summary>The rectangle this element takes inside a parent rectangle.</summary>
    public UiRect Resolve(UiRect parent)
    {
        Vector2 pmin = parent.Min, psize = parent.Size;
        Vector2 amin = pmin + AnchorMin * psize, amax = pmin + AnchorMax * psize;
        Vector2 size = amax - amin + SizeDelta;
        Vector2 pivotPoint = Vector2.Lerp(amin, amax, Pivot) + AnchoredPosition;
        Vector2 min = pivotPoint - Pivot * size;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    // ---- fluent set-up ----------------------------------------------------------------------

    /// <summary>Pins the element at a point of its parent (anchor and pivot both there), with a size.</summary>
    /// <example><c>rt.Place(new(1, 0), new(-20, 20), new(84, 84))</c>: 84 × 84 in the top-right corner, 20 in.</example>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>Centres the element on its parent's centre plus an offset.</summary>
    public RectTransform Center(Vector2 size, Vector2 offset = default) => Place(new Vector2(0.5f, 0.5f), offset, size);

    /// <summary>Fills the parent, inset by a margin on every side.</summary>
    public RectTransform Stretch(float margin = 0f) => Stretch(margin, margin, margin, margin);

    public RectTransform Stretch(float left, float top, float right, float bottom)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SetOffsets(new Vector2(left, top), new Vector2(-right, -bottom));
        return this;
    }

    /// <summary>Stretches between two anchor points with edge offsets (min: top-left edge, max: bottom-right edge).</summary>
    public RectTransform Anchors(Vector2 min, Vector2 max, Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        AnchorMin = min;
        AnchorMax = max;
        SetOffsets(offsetMin, offsetMax);
        return this;
    }

    /// <summary>Sets the edges' distances from the anchors: top-left edge at anchorMin + offsetMin, bottom-right at anchorMax + offsetMax.</summary>
    public void SetOffsets(Vector2 offsetMin, Vector2 offsetMax)
    {
        SizeDelta = offsetMax - offsetMin;
        AnchoredPosition = offsetMin + Pivot * SizeDelta;
    }
}
