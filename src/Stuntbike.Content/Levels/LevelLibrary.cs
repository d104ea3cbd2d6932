using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The game's levels, read from content/levels/levelNN.json for the career's numbers 1 to
/// <see cref="CareerLength"/>: a template per level number for level play to instantiate, the three-star
/// times, the start points and the hints for the built-in rider.
/// A number may have no file yet: that level is not <see cref="Exists">there</see>, every screen keeps
/// it closed, and its place in the arrays holds a stand-in that reports the missing file if it is ever built.
/// A damaged file does not stop the others: whatever it holds, its template reports the problem when
/// level play builds it (the text reaches level play's <c>info</c>), and a headless run then ends with
/// exit code 3. Asking which levels there are only lists the files; each is read on its first use.
/// </summary>
public static class LevelLibrary
{
    /// <summary>Exit code of a headless run whose level file cannot be played.</summary>
    public const int LevelErrorExitCode = 3;

    /// <summary>Three-star time given to a level whose file cannot be read.</summary>
    private const float FallbackThreeStarTime = 60f;

    private static readonly Template[] StandIns = Enumerable.Range(1, CareerLength).Select(StandIn).ToArray();

    private static Listing? library;
    private static string? directory;

    /// <summary>Where the level files are; defaults to content/levels beside the program.</summary>
    public static string Directory
    {
        get => directory ??= Path.Combine(AppContext.BaseDirectory, "content", "levels");
        set
        {
            directory = value;
            library = null;
        }
    }

    /// <summary>The career's level numbers run from 1 to this; the menu offers them all.</summary>
    public const int CareerLength = 34;

    /// <summary>How many levels have a file (the files are not read for this).</summary>
    public static int Count => Numbers.Count;

    /// <summary>The numbers of the levels that have a file, lowest first.</summary>
    public static IReadOnlyList<int> Numbers => Library.Numbers;

    /// <summary>The highest level number that has a file; 0 when there is none.</summary>
    public static int Last => Numbers.Count > 0 ? Numbers[^1] : 0;

    /// <summary>True when level <paramref name="number"/> has a file (damaged or not): it can be opened.</summary>
    public static bool Exists(int number) => number >= 1 && number <= CareerLength && Library.Entries[number - 1] != null;

    /// <summary>
    /// The level numbers that have a file, as a reader wants them: "1 to 5, 7, 9 to 12".
    /// </summary>
    public static string Ranges()
    {
        var parts = new List<string>();
        IReadOnlyList<int> numbers = Numbers;
        for (int i = 0; i < numbers.Count;)
        {
            int j = i;
            while (j + 1 < numbers.Count && numbers[j + 1] == numbers[j] + 1)
                j++;
            parts.Add(j == i ? $"{numbers[i]}" : $"{numbers[i]} to {numbers[j]}");
            i = j + 1;
        }
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    /// <summary>True for the stand-in template of a number without a file: level play's screens keep it closed.</summary>
    public static bool IsStandIn(Template template) => StandIns.Contains(template);

    /// <summary>Templates by level number − 1 for every career number, as level play's <c>levels</c> wants them.</summary>
    public static Template[] Templates => Enumerable.Range(1, CareerLength).Select(Template).ToArray();

    /// <summary>Three-star times by level number − 1, for level play's <c>target_time_for_3_stars</c>.</summary>
    public static float[] ThreeStarTimes => Enumerable.Range(1, CareerLength).Select(ThreeStarTime).ToArray();

    /// <summary>Start points by level number − 1 (on the track surface, level coordinates).</summary>
    public static Vector3[] StartPositions => Enumerable.Range(1, CareerLength).Select(StartPosition).ToArray();

    /// <summary>The level's template; for a number without a file, one that reports the missing file when built.</summary>
    public static Template Template(int number) => Find(number)?.Template ?? StandIns[CheckRange(number) - 1];

    public static float ThreeStarTime(int number) => Find(number)?.Definition?.ThreeStarTime ?? FallbackThreeStarTime;

    public static Vector3 StartPosition(int number) => Find(number)?.Definition?.StartPosition ?? Vector3.Zero;

    /// <summary>The level's definition, or null when it has no file or its file cannot be read (see <see cref="LoadError"/>).</summary>
    public static LevelDefinition? Definition(int number) => Exists(number) ? Find(number)!.Definition : null;

    public static IReadOnlyList<AutopilotHint> AutopilotHints(int number) => Definition(number)?.Autopilot ?? [];

    /// <summary>What is wrong with the level's file, or null (also when it has no file: see <see cref="Exists"/>).</summary>
    public static LevelLoadException? LoadError(int number) => Exists(number) ? Find(number)!.Error : null;

    /// <summary>Lists the files again (tests point <see cref="Directory"/> elsewhere).</summary>
    public static void Reload() => library = null;

    /// <summary>Reports a level that cannot be played: to the log, and as exit code 3 of a headless run.</summary>
    internal static void Report(LevelLoadException e)
    {
        Log.Error($"level: {e.Message}");
        if (Application.IsHeadless)
            Application.Quit(LevelErrorExitCode);
    }

    private static int CheckRange(int number)
    {
        if (number < 1 || number > CareerLength)
            throw new ArgumentOutOfRangeException(nameof(number), $"there is no level {number}; the career's levels are numbered 1 to {CareerLength}");
        return number;
    }

    /// <summary>The level's file entry, or null when the number has no file.</summary>
    private static Entry? Find(int number) => Library.Entries[CheckRange(number) - 1];

    private static Listing Library
    {
        get
        {
            if (library != null)
                return library;
            Listing listed = library = new Listing(Directory);
            // Start-up only lists the files; each is read when first asked for, and the rest are read
            // meanwhile on a worker, so the level screen and the first level play find them ready.
            ThreadPool.QueueUserWorkItem(_ =>
            {
                foreach (Entry? e in listed.Entries)
                    e?.Read();
            });
            return listed;
        }
    }

    /// <summary>The level files found in one directory, by number − 1 (null where a number has none).</summary>
    private sealed class Listing
    {
        public Listing(string dir)
        {
            Entries = new Entry?[CareerLength];
            var numbers = new List<int>();
            for (int n = 1; n <= CareerLength; n++)
            {
                string file = Path.Combine(dir, $"level{n:00}.json");
                if (File.Exists(file))
                {
                    Entries[n - 1] = new Entry(n, file);
                    numbers.Add(n);
                }
            }
            Numbers = numbers;
        }

        public Entry?[] Entries { get; }

        public IReadOnlyList<int> Numbers { get; }
    }

    /// <summary>Every screen keeps a level without a file closed; if one is built anyway, it says which file is missing.</summary>
    private static Template StandIn(int number)
    {
        string file = $"level{number:00}.json";
        return new Template($"Level {number:00}", _ =>
        {
            var e = new LevelLoadException(file, "$", "there is no such file: this level is not in the game yet");
            Report(e);
            throw e;
        });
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
