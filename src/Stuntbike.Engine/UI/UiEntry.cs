namespace Stuntbike.Engine.UI;

/// <summary>One graphic placed for this frame, in draw order (also the pointer's order, reversed).</summary>
internal readonly record struct UiEntry(
    Graphic? Graphic,
    UiRect Screen,
    float PixelScale,
    DrawTint Tint,
    Selectable? Owner,
    bool Hittable,
    int CanvasOrder);
