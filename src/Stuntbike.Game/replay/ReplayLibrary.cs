using System.Globalization;
using System.Text.RegularExpressions;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Game;

/// <summary>
/// The replays kept in the data folder's <c>replays/</c>: every level play as
/// <c>levelNN-yyyyMMdd-HHmmss.sbr</c> (<c>-2</c>, <c>-3</c>… when that name is taken; the newest
/// <see cref="KeptPerLevel"/> of each level stay, older ones of that pattern go), and each level's
/// best finished run from its start, its ghost, as <c>levelNN-best.sbr</c>. Names are made here, never taken from
/// outside; files are written through a temporary file renamed over the old one.
/// </summary>
public static partial class ReplayLibrary
{
    public const string Folder = "replays";
    public const string Extension = ".sbr";
    public const int KeptPerLevel = 20;

    /// <summary>The folder the replays of this run go to.</summary>
    public static string Directory => Path.Combine(DataFolders.PersistentDataPath, Folder);

    /// <summary>Replays are kept only by a run given a data folder of its own (the program always is; a bare test rig is not).</summary>
    public static bool Keeps => Runtime.Current?.Options.DataDirectory != null;

    public static string BestPath(int level) => Path.Combine(Directory, $"{LevelPart(level)}-best{Extension}");

    private static string LevelPart(int level) => "level" + level.ToString("00", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^level(\d{2,3})-\d{8}-\d{6}(-\d+)?\.sbr$")]
    private static partial Regex RideName();

    /// <summary>
    /// Writes <paramref name="replay"/> as a new ride file and, when it finished faster than the kept
    /// best (or there is no readable best), as the level's best too. The ride file's path, or null
    /// when it could not be written (logged once; the ride itself goes on).
    /// </summary>
    public static string? Save(Replay replay)
    {
        if (!Keeps)
            return null;
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            byte[] data = ReplayCodec.Write(replay);
            string path = FreeName(replay.Level);
            WriteReplacing(path, data);
            // A ride that began at a checkpoint (a revive, a practice restart) is no whole run to race.
            if (replay.Result.IsFinished && !replay.Start.Statics.Respawn && IsBetterThanBest(replay))
                WriteReplacing(BestPath(replay.Level), data);
            Prune(replay.Level);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"replay: not saved in {Directory}: {e.Message}");
            return null;
        }
    }

    /// <summary>The newest ride file of <paramref name="level"/>, or null when there is none.</summary>
    public static string? LastPath(int level) => RideFiles(level).LastOrDefault();

    /// <summary>Reads the replay in <paramref name="path"/>; a file that cannot be read or played throws <see cref="ReplayFormatException"/>.</summary>
    public static Replay Load(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ReplayFormatException(path, $"cannot be read: {e.Message}");
        }
        return ReplayCodec.Read(data, path);
    }

    /// <summary>The replay in <paramref name="path"/>, or null when there is none or it cannot be played (logged once, naming the file and the fault).</summary>
    public static Replay? TryLoad(string? path)
    {
        if (path == null || !Keeps || !File.Exists(path))
            return null;
        try
        {
            return Load(path);
        }
        catch (ReplayFormatException e)
        {
            Log.Info($"replay: {e.Message}");
            return null;
        }
    }

    private static bool IsBetterThanBest(Replay replay)
    {
        string best = BestPath(replay.Level);
        if (!File.Exists(best))
            return true;
        Replay? kept = TryLoad(best);
        return kept == null || !kept.Result.IsFinished || replay.Result.Time < kept.Result.Time;
    }

    private static string FreeName(int level)
    {
        string stem = $"{LevelPart(level)}-{LocalClock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        string path = Path.Combine(Directory, stem + Extension);
        for (int n = 2; File.Exists(path); n++)
            path = Path.Combine(Directory, $"{stem}-{n}{Extension}");
        return path;
    }

    /// <summary>The ride files of a level, oldest first (the names sort by time, then by their number).</summary>
    private static List<string> RideFiles(int level)
    {
        if (!System.IO.Directory.Exists(Directory))
            return [];
        string prefix = LevelPart(level) + "-";
        return System.IO.Directory.EnumerateFiles(Directory, prefix + "*" + Extension)
            .Where(p => RideName().IsMatch(Path.GetFileName(p)))
            .OrderBy(p => SortKey(Path.GetFileNameWithoutExtension(p)), StringComparer.Ordinal)
            .ToList();
    }

    private static string SortKey(string stem)
    {
        // "level03-20261225-071200" then "-2" … "-10": the plain name first, numbers in their order.
        string[] parts = stem.Split('-');
        int n = parts.Length > 3 ? int.Parse(parts[3], CultureInfo.InvariantCulture) : 1;
        return $"{parts[0]}-{parts[1]}-{parts[2]}-{n:D6}";
    }

    private static void Prune(int level)
    {
        List<string> files = RideFiles(level);
        for (int i = 0; i < files.Count - KeptPerLevel; i++)
            File.Delete(files[i]);
    }

    private static void WriteReplacing(string path, byte[] data)
    {
        string temp = path + ".tmp";
        File.WriteAllBytes(temp, data);
        File.Move(temp, path, overwrite: true);
    }
}
