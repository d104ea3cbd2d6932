using System.Text;
using System.Text.Json;

namespace Stuntbike.Engine.Core;

/// <summary>
/// The player's persistent key-value store of 32-bit integers and floats. Every write is visible at
/// once; the file is rewritten at the end of the frame that changed it (and at shutdown), through a
/// temporary file renamed over the old one, so a crash mid-write never loses what was stored before.
/// A save that fails is logged once and tried again at every later frame end and at shutdown; play
/// goes on with the values in memory. A file that cannot be read at all is set aside under a name of
/// its own and the game starts from defaults; a file with some bad values keeps the rest, and a copy
/// of it as it stood is kept aside. Something other than a regular file at the store's name (a
/// folder, a pipe) is never read nor replaced: the game plays on from defaults kept in memory.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Version of the file layout, stored in the file.</summary>
    public const int FormatVersion = PreferenceFormat.Version;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private bool dirty;
    private bool writeErrorLogged;
    private bool saveRefused;

    private PreferenceStore(string? path) => FilePath = path;

    /// <summary>The file behind the store, or null for a store kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Writes immediately instead of at the end of the frame (used when no frame loop runs).</summary>
    public bool WriteThrough { get; set; }

    /// <summary>
    /// What the game accepts under its keys. Reads go through these rules: a value out of its key's
    /// range reads as the rule's answer (logged once per key) while the stored value stays as it is
    /// until the game writes that key.
    /// </summary>
    public StoredValueRules Rules { get; } = new();

    /// <summary>True while a save is owed: a change not yet on disk, or a save that failed.</summary>
    public bool HasUnsavedChanges => dirty;

    public static PreferenceStore InMemory() => new(null);

    /// <summary>
    /// A store in memory holding this store's values as they are now, read through the same rules;
    /// what is written to it is never saved and never reaches this store.
    /// </summary>
    public PreferenceStore InMemoryCopy()
    {
        var copy = new PreferenceStore(null);
        copy.Rules.CopyFrom(Rules);
        foreach (var (key, value) in ints)
            copy.ints[key] = value;
        foreach (var (key, value) in floats)
            copy.floats[key] = value;
        return copy;
    }

    /// <summary>Opens (or starts) the store in <paramref name="path"/>; never throws for a bad file.</summary>
    public static PreferenceStore Open(string path)
    {
        var store = new PreferenceStore(path);
        store.Load();
        return store;
    }

    /// <summary>The default location: $XDG_DATA_HOME/stuntbike/prefs.json, else ~/.local/share/stuntbike/prefs.json.</summary>
    public static string DefaultPath(string? dataDir = null) => Path.Combine(dataDir ?? DefaultDataDirectory(), "prefs.json");

    public static string DefaultDataDirectory()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(baseDir, "stuntbike");
    }

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or refused by its rule.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        ints.TryGetValue(key, out int v) ? Rules.Check(key, v, FilePath) ?? defaultValue : defaultValue;

    /// <summary>The value under <paramref name="key"/>, or <paramref name="defaultValue"/> when absent or refused by its rule.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        floats.TryGetValue(key, out float v) ? Rules.Check(key, v, FilePath) ?? defaultValue : defaultValue;

    /// <summary>Whether a value is stored under <paramref name="key"/>; one its rule refuses counts as absent.</summary>
    public bool HasKey(string key)
    {
        if (ints.TryGetValue(key, out int i))
            return Rules.Check(key, i, FilePath) != null;
        if (floats.TryGetValue(key, out float f))
            return Rules.Check(key, f, FilePath) != null;
        return false;
    }

    /// <summary>Stores <paramref name="value"/> as given (rules apply to reads); replaces a float under the same key.</summary>
    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        if (ints.TryGetValue(key, out int old) && old == value)
            return;
        ints[key] = value;
        Changed();
    }

    /// <summary>Stores <paramref name="value"/> as given, non-finite included; replaces an integer under the same key.</summary>
    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        if (floats.TryGetValue(key, out float old) && old.Equals(value))
            return;
        floats[key] = value;
        Changed();
    }

    /// <summary>Writes the file now if a save is owed (a change, or an earlier save that failed).</summary>
    public void FlushIfDirty()
    {
        if (dirty)
            Flush();
    }

    private void Changed()
    {
        dirty = true;
        if (WriteThrough)
            Flush();
    }

    private void Flush()
    {
        if (FilePath == null || saveRefused)
        {
            dirty = false;
            return;
        }
        string? temp = null;
        try
        {
            if (PreferenceFile.IsSpecial(FilePath))
                throw new IOException("it is not a regular file");
            string? dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            byte[] bytes = PreferenceFormat.Serialize(ints, floats);
            temp = PreferenceFile.TempPathFor(FilePath);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            dirty = false;
            if (writeErrorLogged)
            {
                writeErrorLogged = false;
                Log.Info($"progress saved to {FilePath} again");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Still owed: the next frame end (or shutdown) tries again.
            if (!writeErrorLogged)
            {
                writeErrorLogged = true;
                Log.Warn($"could not save progress to {FilePath}: {e.Message}; playing on with the values in memory and trying again");
            }
            if (temp != null)
                PreferenceFile.DeleteRegular(temp);
        }
    }

    private void Load()
    {
        if (FilePath == null)
            return;
        // A temporary left by a kill before its rename is an incomplete write: the old file stands.
        PreferenceFile.RemoveStaleTemps(FilePath);
        if (PreferenceFile.IsSpecial(FilePath))
        {
            saveRefused = true;
            Log.Warn($"progress file {FilePath} is not a regular file; left it as it is and playing from defaults kept in memory (nothing will be saved this run)");
            return;
        }
        if (!File.Exists(FilePath))
            return;
        PreferenceFormat.Contents contents;
        try
        {
            contents = PreferenceFormat.Parse(File.ReadAllBytes(FilePath));
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            SetAside(e.Message);
            return;
        }
        foreach (var (k, v) in contents.Ints)
            ints[k] = v;
        foreach (var (k, v) in contents.Floats)
            floats[k] = v;
        if (contents.Problems.Count > 0)
            KeepCopy(string.Join("; ", contents.Problems));
    }

    /// <summary>The whole file is unreadable: move it aside and start from defaults.</summary>
    private void SetAside(string reason)
    {
        try
        {
            string aside = PreferenceFile.KeepAside(FilePath!, move: true, DateTime.UtcNow);
            Log.Warn($"progress file {FilePath} could not be read ({reason}); kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Saving now would replace the only copy.
            saveRefused = true;
            Log.Warn($"progress file {FilePath} could not be read ({reason}) nor set aside ({e.Message}); started from defaults and will not save over it");
        }
    }

    /// <summary>Some values were read differently from how they stand: keep the file as it was before the next save replaces it.</summary>
    private void KeepCopy(string problems)
    {
        try
        {
            string aside = PreferenceFile.KeepAside(FilePath!, move: false, DateTime.UtcNow);
            Log.Warn($"progress file {FilePath}: {problems}; the other values loaded, the file as it was kept as {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveRefused = true;
            Log.Warn($"progress file {FilePath}: {problems}; the other values loaded, but no copy could be kept ({e.Message}), so nothing will be saved over it");
        }
    }

    /// <summary>The stored text, for tests and tools.</summary>
    internal string DebugText() => Encoding.UTF8.GetString(PreferenceFormat.Serialize(ints, floats));
}
