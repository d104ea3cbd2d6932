/*
 * Describes a bike's appearance as a record, so two looks with equal values count as equal;
 * BikeMeshes relies on this when it uses a look as its cache key.
 */
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Bikes;

/// <summary>How one bike of the garage looks: its name, bodywork and colours, and its rider's kit.</summary>
public sealed record BikeLook(
    string Name,
    BikeStyle Style,
    Color Paint,
    Color Accent,
    Color Frame,
    Color Seat,
    Color Rim,
    Color Suit,
    Color SuitTrim,
    Color Helmet,
    Color Visor)
{
    /// <summary>
    /// These shared colours are static, so they take no part in the record's equality and cannot be
    /// varied per bike without becoming constructor parameters.
    /// </summary>
    public static readonly Color Rubber = new(0.09f, 0.09f, 0.10f);
    public static readonly Color Chrome = new(0.80f, 0.82f, 0.86f);
    public static readonly Color Steel = new(0.42f, 0.44f, 0.47f);
    public static readonly Color DarkMetal = new(0.20f, 0.21f, 0.23f);
    public static readonly Color Lamp = new(1.00f, 0.97f, 0.80f);
    public static readonly Color TailLamp = new(0.90f, 0.10f, 0.08f);
    public static readonly Color Skin = new(0.86f, 0.66f, 0.52f);
    public static readonly Color Boot = new(0.12f, 0.11f, 0.11f);
    public static readonly Color Glove = new(0.14f, 0.14f, 0.15f);
}
