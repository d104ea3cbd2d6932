/*
 * Describes a rectangle by its top-left corner and size; all members compute from those four
 * values and return new ones.
 */
using System.Numerics;

namespace Stuntbike.Engine.UI;

/// <summary>An axis-aligned rectangle with y growing down (interface coordinates).</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>
    /// Edges count as inside, so a point on the shared edge of two touching rectangles is in both.
    /// </summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>
    /// Insetting a 10 wide rectangle by 8 gives width 0, not -6, while X still moves by 8.
    /// </summary>
    public UiRect Inset(float by) => new(X + by, Y + by, MathF.Max(0f, Width - 2 * by), MathF.Max(0f, Height - 2 * by));

    public override string ToString() => $"({X:0.#}, {Y:0.#}, {Width:0.#} x {Height:0.#})";
}
