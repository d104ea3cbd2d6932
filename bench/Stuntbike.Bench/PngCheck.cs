using Stuntbike.Engine.Rendering;

namespace Stuntbike.Bench;

/// <summary>
/// Not a benchmark: the window smoke test's check that a PNG the game wrote is a real picture of
/// the expected size and not one flat colour. <c>check-png FILE WIDTH HEIGHT</c>.
/// </summary>
internal static class PngCheck
{
    public static int Run(string[] args)
    {
        if (args.Length != 3 || !int.TryParse(args[1], out int w) || !int.TryParse(args[2], out int h))
        {
            Console.Error.WriteLine("usage: check-png FILE WIDTH HEIGHT");
            return 2;
        }
        Texture2D t;
        try
        {
            t = Texture2D.DecodePng(File.ReadAllBytes(args[0]));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{args[0]}: not a readable PNG ({e.Message})");
            return 1;
        }
        if (t.Width != w || t.Height != h)
        {
            Console.Error.WriteLine($"{args[0]}: {t.Width} x {t.Height}, expected {w} x {h}");
            return 1;
        }
        // Count distinct colours on a coarse grid: a blank or failed frame has one or two.
        var colours = new HashSet<uint>();
        for (int y = 0; y < h; y += 8)
        {
            for (int x = 0; x < w; x += 8)
            {
                int i = (y * w + x) * 4;
                colours.Add((uint)(t.Pixels[i] | t.Pixels[i + 1] << 8 | t.Pixels[i + 2] << 16));
            }
        }
        if (colours.Count < 16)
        {
            Console.Error.WriteLine($"{args[0]}: only {colours.Count} colours, the picture looks blank");
            return 1;
        }
        Console.WriteLine($"{args[0]}: {w} x {h}, {colours.Count} colours sampled: ok");
        return 0;
    }
}
