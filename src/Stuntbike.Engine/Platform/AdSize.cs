namespace Stuntbike.Engine.Platform;

/// <summary>A banner's size in canvas units (the interface's 1280 × 720 reference).</summary>
public readonly record struct AdSize(int Width, int Height)
{
    /// <summary>The standard banner strip.</summary>
    public static readonly AdSize Banner = new(320, 50);

    /// <summary>The medium rectangle.</summary>
    public static readonly AdSize MediumRectangle = new(300, 250);
}
