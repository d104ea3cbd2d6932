using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.UI;

/// <summary>
/// The root of an interface tree. It is laid out at the reference size (1280 × 720 canvas units) and
/// scaled to the window: the scale blends the width and height ratios (geometric mean by default), so
/// on a wider or taller window the canvas gains room at its edges, which anchored elements use.
/// Canvases draw in ascending <see cref="SortOrder"/> (ties by creation), above the 3D view; pointer
/// events go to the topmost one first.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    private static int creationCounter;

    public int SortOrder { get; set; }

    /// <summary>0 scales with the width only, 1 with the height only, 0.5 (default) with both.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    internal int CreationIndex { get; } = creationCounter++;

    /// <summary>Window pixels per canvas unit for the current window size.</summary>
    public float Scale => ScaleFor(UiSystem.CurrentScreenSize, MatchWidthOrHeight);

    /// <summary>The canvas's own rectangle in canvas units: the window divided by <see cref="Scale"/>.</summary>
    public UiRect CanvasRect
    {
        get
        {
            Vector2 screen = UiSystem.CurrentScreenSize;
            float s = Scale;
            return new UiRect(0, 0, screen.X / s, screen.Y / s);
        }
    }

    public static float ScaleFor(Vector2 screen, float match)
    {
        float w = MathF.Max(1f, screen.X) / ReferenceWidth, h = MathF.Max(1f, screen.Y) / ReferenceHeight;
        return MathF.Exp(Mathf.LerpUnclamped(MathF.Log(w), MathF.Log(h), Mathf.Clamp01(match)));
    }

    /// <summary>The rectangle of a root canvas for the current window (default match).</summary>
    internal static UiRect RootRect
    {
        get
        {
            Vector2 screen = UiSystem.CurrentScreenSize;
            float s = ScaleFor(screen, 0.5f);
            return new UiRect(0, 0, screen.X / s, screen.Y / s);
        }
    }

    /// <summary>Canvas units to window pixels.</summary>
    public Vector2 ToScreen(Vector2 canvasPoint) => canvasPoint * Scale;

    /// <summary>Window pixels (top-left origin, y down) to canvas units.</summary>
    public Vector2 FromScreen(Vector2 screenPoint) => screenPoint / Scale;

    internal override void InternalAwake() => UiSystem.ForRuntime(SceneObject.Runtime)?.Register(this);

    internal override void InternalDestroy() => UiSystem.ForRuntime(SceneObject.Runtime)?.Unregister(this);
}
