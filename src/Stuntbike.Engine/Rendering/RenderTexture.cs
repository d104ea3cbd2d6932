namespace Stuntbike.Engine.Rendering;

/// <summary>
/// An off-screen picture a camera can draw into; <see cref="Texture2D.ReadPixels"/> copies it out
/// while it is <see cref="Active"/>. Headless it holds the camera's background colour.
/// </summary>
public sealed class RenderTexture : IDisposable
{
    public RenderTexture(int width, int height, int depthBits = 24)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"render texture size {width} x {height} is out of range");
        Width = width;
        Height = height;
        DepthBits = depthBits;
    }

    public int Width { get; }
    public int Height { get; }
    public int DepthBits { get; }
    public bool IsReleased { get; private set; }

    /// <summary>Where ReadPixels reads from; null reads the screen.</summary>
    public static RenderTexture? Active { get; set; }

    /// <summary>What the last draw into this texture left, RGBA rows from the top (kept by the null backend, and after a GPU read).</summary>
    internal byte[]? CpuPixels { get; set; }

    /// <summary>The drawing backend's copy on the GPU.</summary>
    internal object? GpuHandle { get; set; }

    /// <summary>Frees the GPU copy; the texture cannot be drawn into afterwards.</summary>
    public void Release()
    {
        if (IsReleased)
            return;
        IsReleased = true;
        if (Active == this)
            Active = null;
        RenderSystem.ReleaseTarget(this);
    }

    public void Dispose() => Release();
}
