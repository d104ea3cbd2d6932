using System.Globalization;

namespace Stuntbike;

/// <summary>What the command line asked for.</summary>
public sealed class ProgramOptions
{
    public bool Headless { get; set; }
    public int? Level { get; set; }
    public int? Bike { get; set; }
    public bool Autopilot { get; set; }
    public float? Seconds { get; set; }
    public int? Frames { get; set; }
    public string? Screenshot { get; set; }
    public bool Report { get; set; }
    public string? DataDir { get; set; }
    public string? Scene { get; set; }
    public bool Help { get; set; }
}

/// <summary>Parses the program's flags; a bad flag is a one-line error naming it.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: stuntbike [--level N [--bike B]] [--headless] [--autopilot] [--seconds S | --frames N]\n" +
        "                 [--screenshot FILE.png] [--report] [--data DIR] [--scene NAME]";

    /// <summary>Parses <paramref name="args"/>; returns null and sets <paramref name="error"/> on a bad flag.</summary>
    public static ProgramOptions? Parse(string[] args, out string? error)
    {
        var o = new ProgramOptions();
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            string flag = args[i];
            string? Value()
            {
                if (i + 1 >= args.Length)
                    return null;
                return args[++i];
            }
            switch (flag)
            {
                case "--headless": o.Headless = true; break;
                case "--autopilot": o.Autopilot = true; break;
                case "--report": o.Report = true; break;
                case "--help" or "-h": o.Help = true; break;
                case "--level":
                    if (!TryInt(Value(), 1, 999, out int level)) { error = "--level needs a level number of 1 or more"; return null; }
                    o.Level = level;
                    break;
                case "--bike":
                    if (!TryInt(Value(), 0, 999, out int bike)) { error = "--bike needs a bike index of 0 or more"; return null; }
                    o.Bike = bike;
                    break;
                case "--frames":
                    if (!TryInt(Value(), 1, int.MaxValue, out int frames)) { error = "--frames needs a whole number of frames, 1 or more"; return null; }
                    o.Frames = frames;
                    break;
                case "--seconds":
                    string? s = Value();
                    if (s == null || !float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float secs) || !(secs > 0) || float.IsInfinity(secs))
                    {
                        error = "--seconds needs a number of seconds above 0";
                        return null;
                    }
                    o.Seconds = secs;
                    break;
                case "--screenshot":
                    string? file = Value();
                    if (string.IsNullOrWhiteSpace(file) || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        error = "--screenshot needs a file name ending in .png";
                        return null;
                    }
                    o.Screenshot = file;
                    break;
                case "--data":
                    string? dir = Value();
                    if (string.IsNullOrWhiteSpace(dir)) { error = "--data needs a folder"; return null; }
                    o.DataDir = dir;
                    break;
                case "--scene":
                    string? scene = Value();
                    if (string.IsNullOrWhiteSpace(scene)) { error = "--scene needs a scene name"; return null; }
                    o.Scene = scene;
                    break;
                default:
                    error = $"unknown flag {flag}";
                    return null;
            }
        }
        if (o.Frames != null && o.Seconds != null)
        {
            error = "--seconds and --frames cannot be used together";
            return null;
        }
        if (o.Bike != null && o.Level == null)
        {
            error = "--bike goes with --level";
            return null;
        }
        if (o.Screenshot != null && o.Headless)
        {
            error = "--screenshot needs a window; leave out --headless";
            return null;
        }
        return o;
    }

    private static bool TryInt(string? s, int min, int max, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max;
}
