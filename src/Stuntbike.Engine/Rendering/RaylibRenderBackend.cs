/*
 * Puts each frame on screen through Raylib and serves pixel reads and render textures. GPU objects
 * are made lazily by EnsureReady, on the first draw after the window opens; until then calls go to
 * a backend that draws nothing. DrawFrame brings the static batches up to date first, then draws
 * target-texture cameras, the scene and the overlays, since each step may use the result of the
 * one before. The batcher and the mesh drawer share one mesh store, so Shutdown takes them down
 * together.
 */
using System.Diagnostics;
using Raylib_cs;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using RColor = Raylib_cs.Color;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Draws with Raylib into the game window: keeps the static chunks and uploads current, draws the
/// target-texture cameras, then the screen camera's <see cref="ScenePass"/> and the overlays, and
/// reads pixels back for screenshots and render textures. Until the window is open (or when the
/// lighting shader does not compile) it falls back to drawing nothing.
/// </summary>
internal sealed class RaylibRenderBackend : IRenderBackend
{
    private readonly NullRenderBackend fallback = new();
    private readonly GpuMeshes gpu = new();
    private readonly StaticBatcher batcher;
    private readonly MeshDrawer drawer;
    private ParticleDrawer? particles;
    private ScenePass? pass;
    /// <summary>
    /// failed is never cleared, so a shader that does not compile is tried and logged once, not
    /// every frame.
    /// </summary>
    private bool ready, failed;

    public RaylibRenderBackend()
    {
        batcher = new StaticBatcher(gpu);
        drawer = new MeshDrawer(gpu);
    }

    /// <summary>
    /// False only means "not now" while the window is closed: the next draw asks again.
    /// </summary>
    private bool EnsureReady()
    {
        if (ready)
            return true;
        if (failed || !GameWindow.IsOpen)
            return false;
        if (!drawer.Load())
        {
            failed = true;
            Log.Error("the lighting shader did not compile: drawing nothing");
            return false;
        }
        particles = new ParticleDrawer();
        pass = new ScenePass(drawer, batcher, new BlobShadows(), particles);
        // Set last, so that code seeing ready can rely on pass and particles being there.
        ready = true;
        return true;
    }

    public void DrawFrame(RenderSystem system, Camera? screenCamera, string? capturePath)
    {
        if (!EnsureReady())
        {
            fallback.DrawFrame(system, screenCamera, capturePath);
            return;
        }
        drawer.ResetCounts();
        gpu.NextFrame();
        GpuTextures.Sweep();
        // The flag is taken down before the rebuild is requested; a change flagged later is then
        // picked up by the next frame.
        if (system.StaticDirty)
        {
            system.StaticDirty = false;
            batcher.MarkAllDirty();
        }
        batcher.Update(system.Renderers, system.ChangedRenderers, system.RemovedRenderers);

        // Targets come before the screen, so that a scene or overlay showing one of these textures
        // gets this frame's picture.
        foreach (Camera c in system.Cameras)
        {
            if (c.IsActiveAndEnabled && c.TargetTexture is { IsReleased: false })
                DrawToTarget(system, c);
        }

        // The clock starts after the target cameras, so their time is not part of
        // SceneMilliseconds.
        long start = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (screenCamera != null)
            pass!.Draw(system, screenCamera, w, h);
        else
            Raylib.ClearBackground(new RColor(12, 14, 20, 255));
        // Raylib queues its drawing; submitting the queue here keeps the scene beneath the
        // overlays and its cost on the scene's side of the timestamp.
        Rlgl.DrawRenderBatchActive();
        // The rasteriser's threads draw the scene while the interface is handed over.
        GlFlush.Now();
        long scene = Stopwatch.GetTimestamp();
        // Loops over a copy, because the catch below removes from the list itself.
        foreach (IScreenOverlay o in system.Overlays.ToArray())
        {
            try
            {
                o.DrawOverlay(w, h);
            }
            catch (Exception e)
            {
                // A failing overlay is dropped, so it logs once and the others still draw.
                Log.Exception($"overlay {o.GetType().Name}", e);
                system.RemoveOverlay(o);
            }
        }
        Rlgl.DrawRenderBatchActive();
        long overlays = Stopwatch.GetTimestamp();
        // Captured after the overlays are submitted and before EndDrawing swaps the buffers. The
        // time it takes counts as PresentMilliseconds.
        if (capturePath != null)
            ScreenImages.Capture(capturePath);
        Raylib.EndDrawing();
        FrameLog.FramePresented();
        long end = Stopwatch.GetTimestamp();
        system.SceneMilliseconds = (float)Stopwatch.GetElapsedTime(start, scene).TotalMilliseconds;
        system.OverlayMilliseconds = (float)Stopwatch.GetElapsedTime(scene, overlays).TotalMilliseconds;
        system.PresentMilliseconds = (float)Stopwatch.GetElapsedTime(overlays, end).TotalMilliseconds;
        system.DrawCalls = drawer.DrawCalls;
        system.Triangles = drawer.Triangles;
    }

    public void DrawToTarget(RenderSystem system, Camera camera)
    {
        RenderTexture? t = camera.TargetTexture;
        if (t == null || t.IsReleased)
            return;
        if (!EnsureReady())
        {
            fallback.DrawToTarget(system, camera);
            return;
        }
        // The GPU texture is made on the first draw and kept in the target until Release.
        if (t.GpuHandle is not RenderTexture2D rt)
        {
            rt = Raylib.LoadRenderTexture(t.Width, t.Height);
            t.GpuHandle = rt;
        }
        Raylib.BeginTextureMode(rt);
        pass!.Draw(system, camera, t.Width, t.Height);
        Raylib.EndTextureMode();
    }

    public (byte[] Pixels, int Width, int Height) Read(RenderTexture? target)
    {
        // Checks ready instead of calling EnsureReady, so a read never creates GPU objects.
        if (!ready)
            return fallback.Read(target);
        // Drawing still queued would be missing from the pixels read back.
        Rlgl.DrawRenderBatchActive();
        if (target == null)
            return ScreenImages.ReadScreen();
        // Without a handle this backend has not drawn the target yet, so the fallback answers.
        if (target.GpuHandle is not RenderTexture2D rt)
            return fallback.Read(target);
        return (ScreenImages.ReadTexture(rt), target.Width, target.Height);
    }

    public void Release(RenderTexture target)
    {
        // The GL context goes with the window, so after closing there is nothing to unload; the
        // references are dropped either way.
        if (target.GpuHandle is RenderTexture2D rt && GameWindow.IsOpen)
            Raylib.UnloadRenderTexture(rt);
        target.GpuHandle = null;
        target.CpuPixels = null;
    }

    public void SceneChanged(RenderSystem system)
    {
        batcher.MarkAllDirty();
        // pass is null until the first successful EnsureReady, while the batcher exists from
        // construction and can be marked earlier.
        pass?.SceneChanged();
    }

    public void Shutdown()
    {
        if (!ready || !GameWindow.IsOpen)
            return;
        batcher.Reset();
        gpu.Clear();
        particles!.Unload();
        drawer.Unload();
        // With ready down, a later draw in an open window would load everything anew.
        ready = false;
    }
}
