using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// Maps an element's canvas-unit rectangle to window pixels: the canvas scale, then each element's own
/// local scale about its pivot, from the canvas down.
/// </summary>
internal readonly record struct UiMapping(Vector2 Scale, Vector2 Offset)
{
    public Vector2 Apply(Vector2 p) => Offset + p * Scale;

    public UiRect Apply(UiRect r)
    {
        Vector2 min = Apply(r.Min), max = Apply(r.Max);
        return UiRect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    /// <summary>The mapping for the children of an element with this rectangle, pivot and local scale.</summary>
    public UiMapping Child(UiRect rect, Vector2 pivot, Vector2 localScale)
    {
        if (localScale == Vector2.One)
            return this;
        Vector2 p = rect.Min + pivot * rect.Size;
        return new UiMapping(Scale * localScale, Offset + Scale * (p - p * localScale));
    }
}

/// <summary>Rectangles of interface elements computed on demand (outside the per-frame walk).</summary>
internal static class UiLayout
{
    /// <summary>An element's rectangle in canvas units, before its own and its ancestors' scales.</summary>
    public static UiRect LocalRectOf(Transform t)
    {
        if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
            return canvas.CanvasRect;
        UiRect parent = t.Parent == null ? Canvas.RootRect : LocalRectOf(t.Parent);
        RectTransform? rt = t.SceneObject.GetComponent<RectTransform>();
        return rt?.Resolve(parent) ?? parent;
    }

    public static UiRect ScreenRectOf(Transform t) => MappingOf(t, out UiRect rect).Apply(rect);

    /// <summary>The mapping that takes this element's rectangle (out) to the screen, including its own scale.</summary>
    public static UiMapping MappingOf(Transform t, out UiRect rect)
    {
        rect = LocalRectOf(t);
        if (t.SceneObject.GetComponent<Canvas>() is { } canvas)
        {
            float s = canvas.Scale;
            return new UiMapping(new Vector2(s), Vector2.Zero);
        }
        UiMapping parent = t.Parent == null
            ? new UiMapping(new Vector2(Canvas.ScaleFor(UiSystem.CurrentScreenSize, 0.5f)), Vector2.Zero)
            : MappingOf(t.Parent, out _);
        return parent.Child(rect, PivotOf(t), Scale2(t));
    }

    public static Vector2 PivotOf(Transform t) => t.SceneObject.GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f, 0.5f);

    public static Vector2 Scale2(Transform t) => new(t.LocalScale.X, t.LocalScale.Y);
}
