using Raylib_cs;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Rendering;

/// <summary>Reads the window's pixels back: screenshots and reading a frame into memory.</summary>
internal static unsafe class ScreenImages
{
    /// <summary>Saves what has been drawn so far this frame as a PNG file; a file that cannot be written is logged.</summary>
    public static void Capture(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image img = Raylib.LoadImageFromScreen();
        try
        {
            byte[] px = Bytes(img);
            string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null)
                Directory.CreateDirectory(dir);
            File.WriteAllBytes(path, PngCodec.Encode(px, img.Width, img.Height, withAlpha: false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not write the screenshot {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>The screen's pixels, RGBA rows from the top.</summary>
    public static (byte[] Pixels, int Width, int Height) ReadScreen()
    {
        Image s = Raylib.LoadImageFromScreen();
        byte[] px = Bytes(s);
        var result = (px, s.Width, s.Height);
        Raylib.UnloadImage(s);
        return result;
    }

    /// <summary>A render texture's pixels, RGBA rows from the top (GL keeps them bottom-up).</summary>
    public static byte[] ReadTexture(RenderTexture2D rt)
    {
        Image img = Raylib.LoadImageFromTexture(rt.Texture);
        Raylib.ImageFlipVertical(ref img);
        byte[] bytes = Bytes(img);
        Raylib.UnloadImage(img);
        return bytes;
    }

    private static byte[] Bytes(Image img)
    {
        if (img.Format != PixelFormat.UncompressedR8G8B8A8)
            Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        var px = new byte[img.Width * img.Height * 4];
        new ReadOnlySpan<byte>(img.Data, px.Length).CopyTo(px);
        return px;
    }
}
