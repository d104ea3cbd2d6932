/*
 * Fills CPU pixel arrays in place of drawing: a frame gives each active camera's live render
 * texture one flat colour, and Read hands back those pixels, or black ones for the screen.
 */
using Stuntbike.Engine.Platform;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Headless drawing: nothing reaches a screen, but render textures hold their camera's
/// background colour so that reading and encoding them works the same.
/// </summary>
internal sealed class NullRenderBackend : IRenderBackend
{
    public void DrawFrame(RenderSystem system, Camera? screenCamera, string? capturePath)
    {
        foreach (Camera c in system.Cameras)
        {
            if (c.IsActiveAndEnabled && c.TargetTexture != null)
                DrawToTarget(system, c);
        }
        // Read(null) is plain black at the screen's size, so the capture shows no scene whichever
        // screenCamera is passed.
        if (capturePath != null)
        {
            (byte[] px, int w, int h) = Read(null);
            File.WriteAllBytes(capturePath, PngCodec.Encode(px, w, h, false));
        }
    }

    public void DrawToTarget(RenderSystem system, Camera camera)
    {
        RenderTexture? t = camera.TargetTexture;
        if (t == null || t.IsReleased)
            return;
        t.CpuPixels = Fill(t.Width, t.Height, camera.DrawSky ? RenderSettings.SkyHorizonColor : camera.BackgroundColor);
    }

    /// <summary>
    /// Returns the target's own array, not a copy, so a caller's writes change the texture; with no
    /// pixels stored, as after Release, it reads black.
    /// </summary>
    public (byte[] Pixels, int Width, int Height) Read(RenderTexture? target)
    {
        if (target == null)
            return (Fill(Screen.Width, Screen.Height, Core.Color.Black), Screen.Width, Screen.Height);
        return (target.CpuPixels ?? Fill(target.Width, target.Height, Core.Color.Black), target.Width, target.Height);
    }

    private static byte[] Fill(int w, int h, Core.Color c)
    {
        // Pack puts red in the lowest byte, so (1, 0.5, 0) becomes 0xFF0080FF and is written as
        // 255, 128, 0, 255.
        uint p = Mesh.Pack(c.WithAlpha(1f));
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = (byte)p;
            px[i + 1] = (byte)(p >> 8);
            px[i + 2] = (byte)(p >> 16);
            px[i + 3] = 255;
        }
        return px;
    }

    public void Release(RenderTexture target) => target.CpuPixels = null;

    public void SceneChanged(RenderSystem system) { }

    public void Shutdown() { }
}
