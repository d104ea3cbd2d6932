using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>
/// A picture in memory, RGBA rows from the top, that the interface can show (raw image) and that
/// can be saved as PNG. Pixel changes reach the screen after <see cref="Apply"/>.
/// </summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, bool hasAlpha = true)
    {
        if (width <= 0 || height <= 0 || width > 16384 || height > 16384)
            throw new ArgumentOutOfRangeException(nameof(width), $"texture size {width} x {height} is out of range");
        Width = width;
        Height = height;
        HasAlpha = hasAlpha;
        Pixels = new byte[width * height * 4];
        for (int i = 3; i < Pixels.Length; i += 4)
            Pixels[i] = 255;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>False for a 24-bit RGB picture (PNG written without alpha).</summary>
    public bool HasAlpha { get; }

    /// <summary>RGBA bytes, rows from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Counts <see cref="Apply"/> calls so the drawing backend re-uploads.</summary>
    internal int Revision { get; private set; }

    internal object? GpuHandle { get; set; }

    /// <summary>A pixel, with y counted from the top.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    public void SetPixel(int x, int y, Color c)
    {
        int i = Index(x, y);
        uint p = Mesh.Pack(c);
        Pixels[i] = (byte)p;
        Pixels[i + 1] = (byte)(p >> 8);
        Pixels[i + 2] = (byte)(p >> 16);
        Pixels[i + 3] = HasAlpha ? (byte)(p >> 24) : (byte)255;
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"pixel ({x}, {y}) is outside {Width} x {Height}");
        return (y * Width + x) * 4;
    }

    /// <summary>
    /// Copies a rectangle (x, y from the top-left, in pixels) of the active render texture (or of
    /// the screen when none is active) into this texture at (destX, destY). Parts outside either
    /// picture are skipped.
    /// </summary>
    public void ReadPixels(int x, int y, int width, int height, int destX, int destY)
    {
        RenderTexture? source = RenderTexture.Active;
        (byte[] src, int sw, int sh) = RenderSystem.ReadTarget(source);
        for (int row = 0; row < height; row++)
        {
            int sy = y + row, dy = destY + row;
            if ((uint)sy >= (uint)sh || (uint)dy >= (uint)Height)
                continue;
            for (int col = 0; col < width; col++)
            {
                int sx = x + col, dx = destX + col;
                if ((uint)sx >= (uint)sw || (uint)dx >= (uint)Width)
                    continue;
                int si = (sy * sw + sx) * 4, di = (dy * Width + dx) * 4;
                Pixels[di] = src[si];
                Pixels[di + 1] = src[si + 1];
                Pixels[di + 2] = src[si + 2];
                Pixels[di + 3] = HasAlpha ? src[si + 3] : (byte)255;
            }
        }
    }

    /// <summary>Sends pixel changes to the GPU copy (if any) before the texture is next drawn.</summary>
    public void Apply() => Revision++;

    public byte[] EncodeToPNG() => PngCodec.Encode(Pixels, Width, Height, HasAlpha);

    /// <summary>Reads a PNG (8-bit grey, RGB or RGBA, as this game writes them).</summary>
    public static Texture2D DecodePng(byte[] png)
    {
        (byte[] rgba, int w, int h, bool alpha) = PngCodec.Decode(png);
        var t = new Texture2D(w, h, alpha);
        Buffer.BlockCopy(rgba, 0, t.Pixels, 0, rgba.Length);
        return t;
    }
}
