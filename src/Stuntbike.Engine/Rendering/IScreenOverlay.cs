namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Something drawn flat over the 3D view each frame (the interface canvas, the frame-rate text).
/// Register with <see cref="RenderSystem.AddOverlay"/>; overlays draw in ascending order after
/// the 3D pass, in screen pixels, while the frame is still open. Not called headless.
/// </summary>
public interface IScreenOverlay
{
    int OverlayOrder { get; }

    void DrawOverlay(int screenWidth, int screenHeight);
}
