using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The game's levels, read from content/levels/levelNN.json: a template per level number for level play
/// to instantiate, the three-star times, the start points and the hints for the built-in rider.
/// A damaged file does not stop the others: whatever it holds, its template reports the problem when
/// level play builds it (the text reaches level play's <c>info</c>), and a headless run then ends with
/// exit code 3. Asking how many levels there are only lists the files; each is read on its first use.
/// </summary>
public static class LevelLibrary
{
    /// <summary>Exit code of a headless run whose level file cannot be played.</summary>
    public const int LevelErrorExitCode = 3;

    /// <summary>Three-star time given to a level whose file cannot be read.</summary>
    private const float FallbackThreeStarTime = 60f;

    private static Entry[]? entries;
    private static string? directory;

    /// <summary>Where the level files are; defaults to content/levels beside the program.</summary>
    public static string Directory
    {
        get => directory ??= Path.Combine(AppContext.BaseDirectory, "content", "levels");
        set
        {
            directory = value;
            entries = null;
        }
    }

    /// <summary>How many levels there are: level01.json, level02.json … without a hole (the files are not read for this).</summary>
    public static int Count => Entries.Length;

    /// <summary>Templates by level number − 1, as level play's <c>levels</c> wants them.</summary>
    public static Template[] Templates => Entries.Select(e => e.Template).ToArray();

    /// <summary>Three-star times by level number − 1, for level play's <c>target_time_for_3_stars</c>.</summary>
    public static float[] ThreeStarTimes => Entries.Select(e => e.Definition?.ThreeStarTime ?? FallbackThreeStarTime).ToArray();

    /// <summary>Start points by level number − 1 (on the track surface, level coordinates).</summary>
    public static Vector3[] StartPositions => Entries.Select(e => e.Definition?.StartPosition ?? Vector3.Zero).ToArray();

    public static Template Template(int number) => Get(number).Template;

    public static float ThreeStarTime(int number) => Get(number).Definition?.ThreeStarTime ?? FallbackThreeStarTime;

    public static Vector3 StartPosition(int number) => Get(number).Definition?.StartPosition ?? Vector3.Zero;

    /// <summary>The level's definition, or null when its file cannot be read (see <see cref="LoadError"/>).</summary>
    public static LevelDefinition? Definition(int number) => number >= 1 && number <= Count ? Get(number).Definition : null;

    public static IReadOnlyList<AutopilotHint> AutopilotHints(int number) => Definition(number)?.Autopilot ?? [];

    /// <summary>What is wrong with the level's file, or null.</summary>
    public static LevelLoadException? LoadError(int number) => number >= 1 && number <= Count ? Get(number).Error : null;

    /// <summary>Reads the files again (tests point <see cref="Directory"/> elsewhere).</summary>
    public static void Reload() => entries = null;

    /// <summary>Reports a level that cannot be played: to the log, and as exit code 3 of a headless run.</summary>
    internal static void Report(LevelLoadException e)
    {
        Log.Error($"level: {e.Message}");
        if (Application.IsHeadless)
            Application.Quit(LevelErrorExitCode);
    }

    private static Entry Get(int number)
    {
        Entry[] all = Entries;
        if (number < 1 || number > all.Length)
            throw new ArgumentOutOfRangeException(nameof(number), $"there is no level {number}; levels are 1 to {all.Length}");
        return all[number - 1];
    }

    private static Entry[] Entries
    {
        get
        {
            if (entries != null)
                return entries;
            entries = List(Directory);
            // Start-up only lists the files; each is read when first asked for, and the rest are read
            // meanwhile on a worker, so the level screen and the first level play find them ready.
            Entry[] listed = entries;
            ThreadPool.QueueUserWorkItem(_ =>
            {
                foreach (Entry e in listed)
                    e.Read();
            });
            return entries;
        }
    }

    private static Entry[] List(string dir)
    {
        var list = new List<Entry>();
        for (int n = 1; ; n++)
        {
            string file = Path.Combine(dir, $"level{n:00}.json");
            if (!File.Exists(file))
                break;
            list.Add(new Entry(n, file));
        }
        return list.ToArray();
    }

    /// <summary>One level file: listed at once, read on first use (from any thread, once).</summary>
    private sealed class Entry
    {
        private readonly Lazy<(LevelDefinition? Definition, LevelLoadException? Error)> read;

        public Entry(int number, string file)
        {
            read = new Lazy<(LevelDefinition?, LevelLoadException?)>(() => ReadFile(file), LazyThreadSafetyMode.ExecutionAndPublication);
            Template = new Template($"Level {number:00}", parent => Build(Definition, Error, parent));
        }

        public Template Template { get; }

        public LevelDefinition? Definition => read.Value.Definition;

        public LevelLoadException? Error => read.Value.Error;

        public void Read() => _ = read.Value;

        private static (LevelDefinition?, LevelLoadException?) ReadFile(string file)
        {
            try
            {
                return (LevelParser.ParseFile(file), null);
            }
            catch (LevelLoadException e)
            {
                return (null, e);
            }
            catch (IOException e)
            {
                return (null, new LevelLoadException(Path.GetFileName(file), "$", $"cannot be read ({e.Message})"));
            }
            catch (Exception e)
            {
                // Whatever a file holds, it costs only its own level: a fault of the reader is that level's error.
                return (null, new LevelLoadException(Path.GetFileName(file), "$", $"cannot be read: the loader failed ({e.GetType().Name}: {e.Message})"));
            }
        }

        private static SceneObject Build(LevelDefinition? def, LevelLoadException? error, Transform? parent)
        {
            try
            {
                if (error != null)
                    throw error;
                return LevelBuilder.Build(def!, parent);
            }
            catch (LevelLoadException e)
            {
                Report(e);
                throw;
            }
        }
    }
}
