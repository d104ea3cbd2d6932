namespace Stuntbike.Engine.Rendering;

/// <summary>
/// Keeps the GPU copy of a <see cref="Texture2D"/> (for the interface's raw image) up to date, and
/// frees the copies of textures the game has dropped (a crash photo per attempt would add up).
/// </summary>
internal static class GpuTextures
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Texture;
        public int Revision;
    }

    private static readonly List<(WeakReference<Texture2D> Owner, Raylib_cs.Texture2D Texture)> live = new();
    private static int frames;

    /// <summary>The texture ready to draw, uploading pixels changed by Apply. Window mode only.</summary>
    public static unsafe Raylib_cs.Texture2D? Get(Texture2D tex)
    {
        if (!Platform.GameWindow.IsOpen)
            return null;
        if (tex.GpuHandle is not Entry e)
        {
            fixed (byte* p = tex.Pixels)
            {
                var img = new Raylib_cs.Image
                {
                    Data = p,
                    Width = tex.Width,
                    Height = tex.Height,
                    Mipmaps = 1,
                    Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
                };
                e = new Entry { Texture = Raylib_cs.Raylib.LoadTextureFromImage(img), Revision = tex.Revision };
            }
            Raylib_cs.Raylib.SetTextureFilter(e.Texture, Raylib_cs.TextureFilter.Bilinear);
            tex.GpuHandle = e;
            live.Add((new WeakReference<Texture2D>(tex), e.Texture));
            return e.Texture;
        }
        if (e.Revision != tex.Revision)
        {
            e.Revision = tex.Revision;
            Raylib_cs.Raylib.UpdateTexture<byte>(e.Texture, tex.Pixels);
        }
        return e.Texture;
    }

    /// <summary>Once in a while, on the drawing thread: frees the GPU copies of collected textures.</summary>
    public static void Sweep()
    {
        if (++frames % 120 != 0 || live.Count == 0)
            return;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            if (!live[i].Owner.TryGetTarget(out _))
            {
                Raylib_cs.Raylib.UnloadTexture(live[i].Texture);
                live.RemoveAt(i);
            }
        }
    }
}
