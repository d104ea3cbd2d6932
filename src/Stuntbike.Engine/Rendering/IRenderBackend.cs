namespace Stuntbike.Engine.Rendering;

/// <summary>What draws the scene: Raylib in a window, nothing headless.</summary>
internal interface IRenderBackend
{
    /// <summary>Draws a whole frame: target-texture cameras, the screen camera, then the overlays.</summary>
    void DrawFrame(RenderSystem system, Camera? screenCamera, string? capturePath);

    /// <summary>Draws one camera into its target texture now.</summary>
    void DrawToTarget(RenderSystem system, Camera camera);

    /// <summary>The pixels of a render texture (or the screen when null), RGBA rows from the top.</summary>
    (byte[] Pixels, int Width, int Height) Read(RenderTexture? target);

    void Release(RenderTexture target);

    void SceneChanged(RenderSystem system);

    void Shutdown();
}
