using System.Text.RegularExpressions;

namespace Stuntbike.Bench.Reference;

/// <summary>The game's own program from the benchmark's build folder, run as a player would start it, with its frame log on.</summary>
internal static partial class GameUnderTest
{
    private static string Program => Path.Combine(AppContext.BaseDirectory, "stuntbike");

    /// <summary>Every level file the build carries, by number.</summary>
    public static int[] Levels()
    {
        string dir = Path.Combine(AppContext.BaseDirectory, "content", "levels");
        return Directory.EnumerateFiles(dir, "level*.json")
            .Select(f => LevelFile().Match(Path.GetFileName(f)))
            .Where(m => m.Success)
            .Select(m => int.Parse(m.Groups[1].Value))
            .Order()
            .ToArray();
    }

    [GeneratedRegex(@"^level(\d+)\.json$")]
    private static partial Regex LevelFile();

    private static FrameRecord Run(VirtualDisplay display, TimeSpan timeout, params string[] args) =>
        Tools.RunDrawing("the game", () => RunOnce(display, timeout, args));

    private static FrameRecord RunOnce(VirtualDisplay display, TimeSpan timeout, string[] args)
    {
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            return Tools.RunLogged(Program, ["--data", data, .. args], display, "STUNTBIKE_FRAME_LOG", null, timeout);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>A level ridden by the built-in rider for <paramref name="seconds"/> seconds.</summary>
    public static FrameRecord Ride(VirtualDisplay display, int level, float seconds) =>
        Run(display, TimeSpan.FromSeconds(seconds + 60), "--level", level.ToString(), "--autopilot", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A plain start: the first frame is the splash.</summary>
    public static FrameRecord Start(VirtualDisplay display) => Run(display, TimeSpan.FromSeconds(60), "--frames", "40");

    /// <summary>A start straight into the main menu.</summary>
    public static FrameRecord StartMenu(VirtualDisplay display) => Run(display, TimeSpan.FromSeconds(60), "--scene", "MenuScene", "--frames", "40");
}
