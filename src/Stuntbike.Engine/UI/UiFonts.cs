using Raylib_cs;

namespace Stuntbike.Engine.UI;

/// <summary>
/// The interface's fonts: DejaVu Sans (regular and bold) when the system has it, raylib's own otherwise,
/// loaded lazily at a ladder of pixel sizes so text is drawn from a size at or just above the one shown.
/// </summary>
internal sealed class UiFonts
{
    private const string FontFolder = "/usr/share/fonts/truetype/dejavu/";
    private static readonly int[] Sizes = { 12, 16, 20, 24, 32, 40, 48, 64, 80, 100, 128, 160 };

    private readonly Dictionary<(int, bool), Font> loaded = new();
    private readonly string? regularPath = Existing(FontFolder + "DejaVuSans.ttf");
    private readonly string? boldPath = Existing(FontFolder + "DejaVuSans-Bold.ttf");
    private int[]? codepoints;

    /// <summary>The font to draw a pixel size with and its letter spacing as a fraction of the size.</summary>
    public (Font Font, float Spacing) Get(float pixelSize, bool bold)
    {
        string? path = bold ? boldPath ?? regularPath : regularPath;
        if (path == null)
            return (Raylib.GetFontDefault(), 0.1f);
        int size = Sizes[^1];
        foreach (int s in Sizes)
        {
            if (s >= pixelSize)
            {
                size = s;
                break;
            }
        }
        if (!loaded.TryGetValue((size, bold), out Font font))
        {
            codepoints ??= Codepoints();
            font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            DropGlyphImages(font);
            loaded[(size, bold)] = font;
        }
        return (font, 0f);
    }

    /// <summary>
    /// Frees the copy of every glyph's picture the font keeps beside its texture: drawing and measuring
    /// text read only the texture and the glyphs' boxes and advances.
    /// </summary>
    private static unsafe void DropGlyphImages(Font font)
    {
        for (int i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }

    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++)
            list.Add(c);
        for (int c = 160; c < 256; c++)
            list.Add(c);
        // Signs the game's texts use: stars, bullets, arrows, ellipsis, dashes, quotes, euro.
        list.AddRange(new[] { 0x2605, 0x2606, 0x2022, 0x2190, 0x2192, 0x2191, 0x2193, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2713, 0x2715 });
        return list.ToArray();
    }

    private static string? Existing(string path) => File.Exists(path) ? path : null;
}
