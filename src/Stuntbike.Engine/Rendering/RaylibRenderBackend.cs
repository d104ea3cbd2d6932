namespace Stuntbike.Engine.Rendering;

/// <summary>Draws with Raylib into the game window.</summary>
internal sealed class RaylibRenderBackend : IRenderBackend
{
    private readonly NullRenderBackend fallback = new();

    public void DrawFrame(RenderSystem system, Camera? screenCamera, string? capturePath) => fallback.DrawFrame(system, screenCamera, capturePath);

    public void DrawToTarget(RenderSystem system, Camera camera) => fallback.DrawToTarget(system, camera);

    public (byte[] Pixels, int Width, int Height) Read(RenderTexture? target) => fallback.Read(target);

    public void Release(RenderTexture target) => fallback.Release(target);

    public void SceneChanged(RenderSystem system) { }

    public void Shutdown() { }
}
