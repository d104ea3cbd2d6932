namespace Stuntbike.Bench.Reference;

/// <summary>
/// The genre's reference game (Debian's <c>xmoto</c>, installed with apt-get when missing): its credits
/// replay played as fast as it can draw, and a plain start to its menu, each logged through a small
/// preloaded library that notes its window and buffer swaps.
/// </summary>
internal sealed class ReferenceGame
{
    private const string Binary = "/usr/games/xmoto";
    private readonly string home, replay, swapLog;

    private ReferenceGame(string home, string replay, string swapLog)
    {
        this.home = home;
        this.replay = replay;
        this.swapLog = swapLog;
    }

    public static ReferenceGame Prepare()
    {
        if (!File.Exists(Binary))
        {
            Console.Error.WriteLine("installing the reference game (apt-get install xmoto) ...");
            Tools.Run("sh", "-c", "apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq xmoto >/dev/null");
        }
        Tools.EnsurePackage("gcc", "gcc", "libc6-dev");
        string work = Path.Combine(Path.GetTempPath(), "stuntbike-reference");
        string home = Path.Combine(work, "home");
        Directory.CreateDirectory(home);
        string so = Path.Combine(work, "swap_log.so");
        Tools.Run("gcc", "-shared", "-fPIC", "-O2", "-o", so, Path.Combine(AppContext.BaseDirectory, "Reference", "swap_log.c"), "-ldl");
        string unpack = Path.Combine(work, "unpack");
        string? rpl = Directory.Exists(unpack) ? Directory.EnumerateFiles(unpack, "credits.rpl", SearchOption.AllDirectories).FirstOrDefault() : null;
        if (rpl == null)
        {
            string data = Tools.Run("sh", "-c", "dpkg -L xmoto-data | grep -E 'xmoto\\.bin$' | head -1").Trim();
            Directory.CreateDirectory(unpack);
            Tools.Run("sh", "-c", $"cd '{work}' && HOME='{home}' {Binary} --unpack '{data}' unpack no_list >/dev/null 2>&1 || true");
            rpl = Directory.EnumerateFiles(unpack, "credits.rpl", SearchOption.AllDirectories).FirstOrDefault()
                ?? throw new InvalidOperationException("the reference game's credits replay (credits.rpl) was not found in its data");
        }
        var game = new ReferenceGame(home, rpl, so);
        return game;
    }

    private Dictionary<string, string> Environment(string limit, string value) =>
        new() { ["HOME"] = home, ["LD_PRELOAD"] = swapLog, [limit] = value };

    private static readonly string[] Window = ["--nowww", "--nosound", "-win", "-res", "1280x720"];

    /// <summary>The credits replay at full speed, ended after <paramref name="seconds"/> seconds.</summary>
    public FrameRecord Ride(VirtualDisplay display, float seconds) =>
        Tools.RunDrawing("the reference game", () => Tools.RunLogged(Binary, [.. Window, "--timedemo", "--benchmark", "--replay", replay], display, "SWAP_LOG",
            Environment("SWAP_SECONDS", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)), TimeSpan.FromSeconds(seconds + 60)));

    /// <summary>A plain start; ends itself after a few dozen frames of its menu.</summary>
    public FrameRecord Start(VirtualDisplay display) =>
        Tools.RunDrawing("the reference game", () => Tools.RunLogged(Binary, Window, display, "SWAP_LOG", Environment("SWAP_MAX", "40"), TimeSpan.FromSeconds(60)));
}
