using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Keeps every camera, renderer, light and particle system of the running game and draws them
/// once a frame, then the screen overlays (the interface). Headless it keeps the same state and
/// draws nothing.
/// </summary>
public sealed class RenderSystem : IRuntimeSystem
{
    /// <summary>Runs in held frames too, so that the screen is answered and drawn while the world stands still.</summary>
    public bool RunsWhileHeld => true;

    private readonly IRenderBackend backend;
    private readonly List<IScreenOverlay> overlays = new();
    private string? capturePath;

    public RenderSystem(bool headless)
    {
        Headless = headless;
        backend = headless ? new NullRenderBackend() : new RaylibRenderBackend();
    }

    public bool Headless { get; }

    internal List<Camera> Cameras { get; } = new();
    internal List<Light> Lights { get; } = new();
    internal List<ParticleSystem> Particles { get; } = new();
    internal List<MeshRenderer> Renderers { get; } = new();
    internal List<IScreenOverlay> Overlays => overlays;

    /// <summary>Statics: renderers that changed since the static chunks were last built.</summary>
    internal bool StaticDirty { get; set; } = true;

    /// <summary>Draw calls of the last frame (benchmarks, the frame-rate display).</summary>
    public int DrawCalls { get; internal set; }

    /// <summary>Triangles drawn in the last frame.</summary>
    public int Triangles { get; internal set; }

    /// <summary>Milliseconds of the last frame spent on the 3D scene, on the overlays (the interface) and on presenting it.</summary>
    public float SceneMilliseconds { get; internal set; }
    public float OverlayMilliseconds { get; internal set; }
    public float PresentMilliseconds { get; internal set; }

    internal static RenderSystem? Of(Component c) => c.SceneObject.Runtime.GetSystem<RenderSystem>();

    private static RenderSystem? Current => Runtime.Current?.GetSystem<RenderSystem>();

    public void AddOverlay(IScreenOverlay overlay)
    {
        if (overlays.Contains(overlay))
            return;
        overlays.Add(overlay);
        overlays.Sort(static (a, b) => a.OverlayOrder.CompareTo(b.OverlayOrder));
    }

    public void RemoveOverlay(IScreenOverlay overlay) => overlays.Remove(overlay);

    /// <summary>The camera that draws the screen: the enabled one without a target texture with the highest depth.</summary>
    public Camera? ScreenCamera
    {
        get
        {
            Camera? best = null;
            foreach (Camera c in Cameras)
            {
                if (c.IsActiveAndEnabled && c.TargetTexture == null && (best == null || c.Depth >= best.Depth))
                    best = c;
            }
            return best;
        }
    }

    /// <summary>Saves the next frame drawn (the screen with its overlays) as a PNG file.</summary>
    public void CaptureNextFrame(string path) => capturePath = path;

    /// <summary>Draws the current state once more and saves it (the last frame of a run).</summary>
    public void CaptureNow(string path)
    {
        backend.DrawFrame(this, ScreenCamera, path);
    }

    /// <summary>Renderers whose mesh, material or flags changed since the last frame, and ones that went.</summary>
    internal HashSet<MeshRenderer> ChangedRenderers { get; } = new();
    internal List<MeshRenderer> RemovedRenderers { get; } = new();

    internal void AddRenderer(MeshRenderer r) => Renderers.Add(r);

    internal void RemoveRenderer(MeshRenderer r)
    {
        Renderers.Remove(r);
        ChangedRenderers.Remove(r);
        if (r.BatchSlot != null)
            RemovedRenderers.Add(r);
    }

    internal void RendererChanged(MeshRenderer r)
    {
        if (r.Static || r.BatchSlot != null)
            ChangedRenderers.Add(r);
    }

    internal void RenderCameraNow(Camera camera)
    {
        if (camera.TargetTexture != null)
            backend.DrawToTarget(this, camera);
    }

    internal static (byte[] Pixels, int Width, int Height) ReadTarget(RenderTexture? target)
    {
        RenderSystem? rs = Current;
        if (rs != null)
            return rs.backend.Read(target);
        return new NullRenderBackend().Read(target);
    }

    internal static void ReleaseTarget(RenderTexture target)
    {
        RenderSystem? rs = Current;
        if (rs != null)
            rs.backend.Release(target);
        else
            target.CpuPixels = null;
    }

    void IRuntimeSystem.SceneLoaded(Scene scene)
    {
        RenderSettings.Reset();
        StaticDirty = true;
        backend.SceneChanged(this);
    }

    void IRuntimeSystem.Render()
    {
        string? path = capturePath;
        capturePath = null;
        backend.DrawFrame(this, ScreenCamera, path);
    }

    void IRuntimeSystem.Shutdown() => backend.Shutdown();
}
