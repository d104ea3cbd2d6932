namespace Stuntbike.Engine.Rendering;

/// <summary>Keeps the GPU copy of a <see cref="Texture2D"/> (for the interface's raw image) up to date.</summary>
internal static class GpuTextures
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Texture;
        public int Revision;
    }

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
            return e.Texture;
        }
        if (e.Revision != tex.Revision)
        {
            e.Revision = tex.Revision;
            Raylib_cs.Raylib.UpdateTexture<byte>(e.Texture, tex.Pixels);
        }
        return e.Texture;
    }

    /// <summary>Frees the GPU copy (the texture is no longer shown).</summary>
    public static void Release(Texture2D tex)
    {
        if (tex.GpuHandle is Entry e && Platform.GameWindow.IsOpen)
            Raylib_cs.Raylib.UnloadTexture(e.Texture);
        tex.GpuHandle = null;
    }
}
