namespace Stuntbike.Engine.UI;

/// <summary>Sizes of the interface's own widgets, in canvas units (the 1280 × 720 reference).</summary>
public static class UiMetrics
{
    // Corner radii
    public const float RadiusSmall = 8f;
    public const float RadiusMedium = 14f;
    public const float RadiusLarge = 24f;

    // Text sizes
    public const float BodySize = 24f;
    public const float ButtonTextSize = 28f;

    // Widget sizes
    public const float ButtonHeight = 72f;
    public const float IconButtonSize = 84f;
    public const float FocusRingWidth = 4f;
}
