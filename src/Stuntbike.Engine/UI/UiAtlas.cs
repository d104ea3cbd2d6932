using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Stuntbike.Engine.UI;

/// <summary>
/// One texture holding every drawn icon and a white patch that the window layer's shapes sample, so a
/// screen of panels and icons draws without switching textures (each switch costs the software GL a
/// new draw call). Icons go in on shelves, left to right, as they are first shown.
/// </summary>
internal sealed unsafe class UiAtlas
{
    private const int Size = 1024;
    private const int Pad = 2;
    private const int WhitePatch = 16;

    private Texture2D texture;
    private bool ready;
    private int x = WhitePatch + Pad, y, row = WhitePatch + Pad;

    public Texture2D Texture => texture;

    /// <summary>Creates the texture and points shape drawing at its white patch; window mode only.</summary>
    public void EnsureReady()
    {
        if (ready)
            return;
        ready = true;
        RlImage img = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        Raylib.ImageDrawRectangle(ref img, 0, 0, WhitePatch, WhitePatch, new Color(255, 255, 255, 255));
        texture = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Sample well inside the patch so filtering never reaches its transparent edge.
        Raylib.SetShapesTexture(texture, new Rectangle(4, 4, WhitePatch - 8, WhitePatch - 8));
    }

    /// <summary>Copies an RGBA picture into a free place; false when the atlas is full.</summary>
    public bool TryAdd(RlImage picture, out Rectangle slot)
    {
        slot = default;
        int w = picture.Width, h = picture.Height;
        if (w + Pad > Size || h + Pad > Size)
            return false;
        if (x + w > Size)
        {
            x = 0;
            y += row;
            row = 0;
        }
        if (y + h > Size)
            return false;
        slot = new Rectangle(x, y, w, h);
        Raylib.UpdateTextureRec(texture, slot, picture.Data);
        x += w + Pad;
        row = Math.Max(row, h + Pad);
        return true;
    }
}
