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

    /// <summary>A replay file to play back instead of a level play.</summary>
    public string? Replay { get; set; }

    /// <summary>The advert service asked for ("house" or "none"), or null for the settings file's (none headless).</summary>
    public string? Ads { get; set; }

    public bool Help { get; set; }
}

/// <summary>
/// Parses the program's flags; a bad flag is a one-line error naming it. A flag's value is the next
/// word unless that word is itself a flag ("--data --report" is a --data without its folder), and
/// numbers are plain digits: no spaces, no signs.
/// </summary>
public static class CommandLine
{
    public const string Usage =
        "usage: stuntbike [--level N [--bike B]] [--headless] [--autopilot] [--seconds S | --frames N]\n" +
        "                 [--screenshot FILE.png] [--report] [--data DIR] [--scene NAME]\n" +
        "                 [--ads house|none] [--replay FILE]";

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
                if (i + 1 >= args.Length || args[i + 1].StartsWith("--", StringComparison.Ordinal))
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
                    error = ReadWhole(flag, Value(), 1, "a level number, 1 or more", out int level);
                    o.Level = level;
                    break;
                case "--bike":
                    error = ReadWhole(flag, Value(), 0, "a bike index, 0 or more", out int bike);
                    o.Bike = bike;
                    break;
                case "--frames":
                    error = ReadWhole(flag, Value(), 1, "a whole number of frames, 1 or more", out int frames);
                    o.Frames = frames;
                    break;
                case "--seconds":
                    string? s = Value();
                    float secs = 0;
                    if (s == null || !float.TryParse(s, NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent, CultureInfo.InvariantCulture, out secs) || !(secs > 0) || float.IsInfinity(secs))
                        error = "--seconds needs a number of seconds above 0";
                    o.Seconds = secs;
                    break;
                case "--screenshot":
                    string? file = Value();
                    if (string.IsNullOrWhiteSpace(file) || !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        error = "--screenshot needs a file name ending in .png";
                    o.Screenshot = file;
                    break;
                case "--data":
                    string? dir = Value();
                    if (string.IsNullOrWhiteSpace(dir))
                        error = "--data needs a folder";
                    o.DataDir = dir;
                    break;
                case "--scene":
                    string? scene = Value();
                    if (string.IsNullOrWhiteSpace(scene))
                        error = "--scene needs a scene name";
                    o.Scene = scene;
                    break;
                case "--replay":
                    string? replay = Value();
                    if (string.IsNullOrWhiteSpace(replay))
                        error = "--replay needs a replay file";
                    o.Replay = replay;
                    break;
                case "--ads":
                    string? ads = Value();
                    if (ads is not ("house" or "none"))
                        error = "--ads needs house or none";
                    o.Ads = ads;
                    break;
                default:
                    error = $"unknown flag {flag}";
                    break;
            }
            if (error != null)
                return null;
        }
        error = Conflict(o);
        return error == null ? o : null;
    }

    /// <summary>Flags that each make sense alone but not together.</summary>
    private static string? Conflict(ProgramOptions o)
    {
        if (o.Frames != null && o.Seconds != null)
            return "--seconds and --frames cannot be used together";
        if (o.Bike != null && o.Level == null)
            return "--bike goes with --level";
        if (o.Scene != null && o.Level != null)
            return "--scene and --level cannot be used together: a level starts in level play";
        if (o.Replay != null && (o.Level != null || o.Scene != null || o.Autopilot))
            return "--replay plays a recorded ride: it goes without --level, --scene and --autopilot";
        if (o.Screenshot != null && o.Headless)
            return "--screenshot needs a window; leave out --headless";
        return null;
    }

    /// <summary>Reads a whole number of at least <paramref name="min"/>; returns the error line, or null.</summary>
    private static string? ReadWhole(string flag, string? text, int min, string what, out int value)
    {
        value = 0;
        if (string.IsNullOrEmpty(text) || !text.All(char.IsAsciiDigit))
            return $"{flag} needs {what}";
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value))
            return $"{flag} {text}: that number is too large";
        return value < min ? $"{flag} needs {what}" : null;
    }
}
