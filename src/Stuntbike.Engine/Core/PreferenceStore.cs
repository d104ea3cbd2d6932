using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Stuntbike.Engine.Core;

/// <summary>
/// The player's persistent key-value store of 32-bit integers and floats. Every write is visible at
/// once; the file is rewritten at the end of the frame that changed it (and at shutdown), through a
/// temporary file renamed over the old one, so a crash mid-write never loses what was stored before.
/// A damaged file is set aside (renamed with a timestamp) and the game starts from defaults; a write
/// error is logged once and play goes on with the values in memory.
/// </summary>
public sealed class PreferenceStore
{
    /// <summary>Version of the file layout, stored in the file.</summary>
    public const int FormatVersion = 1;

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private bool dirty;
    private bool writeErrorLogged;

    private PreferenceStore(string? path) => FilePath = path;

    /// <summary>The file behind the store, or null for a store kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Writes immediately instead of at the end of the frame (used when no frame loop runs).</summary>
    public bool WriteThrough { get; set; }

    public static PreferenceStore InMemory() => new(null);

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

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) => floats.TryGetValue(key, out float v) ? v : defaultValue;

    public bool HasKey(string key) => ints.ContainsKey(key) || floats.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        floats.Remove(key);
        if (ints.TryGetValue(key, out int old) && old == value)
            return;
        ints[key] = value;
        Changed();
    }

    public void SetFloat(string key, float value)
    {
        ints.Remove(key);
        if (floats.TryGetValue(key, out float old) && old.Equals(value))
            return;
        floats[key] = value;
        Changed();
    }

    /// <summary>Writes the file now if anything changed since the last write.</summary>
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
        if (FilePath == null)
        {
            dirty = false;
            return;
        }
        string temp = FilePath + ".tmp";
        try
        {
            string? dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            byte[] bytes = Serialize();
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            dirty = false;
            writeErrorLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Keep playing with the values in memory; try again on the next change.
            dirty = false;
            if (!writeErrorLogged)
            {
                writeErrorLogged = true;
                Log.Warn($"could not save progress to {FilePath}: {e.Message}; playing on with the values in memory");
            }
            TryDelete(temp);
        }
    }

    private byte[] Serialize()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FormatVersion);
            w.WriteStartObject("ints");
            foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal))
                w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                // Round-trip text; non-finite values are stored as strings.
                if (float.IsFinite(v))
                    w.WriteNumber(k, v);
                else
                    w.WriteString(k, v.ToString(CultureInfo.InvariantCulture));
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private void Load()
    {
        if (FilePath == null)
            return;
        // A temp file left by a crash before its rename is an incomplete write: the old file stands.
        TryDelete(FilePath + ".tmp");
        if (!File.Exists(FilePath))
            return;
        try
        {
            byte[] bytes = File.ReadAllBytes(FilePath);
            Parse(bytes);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            ints.Clear();
            floats.Clear();
            SetAside(e.Message);
        }
    }

    private void Parse(byte[] bytes)
    {
        using JsonDocument doc = JsonDocument.Parse(bytes);
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the top level is not an object");
        if (!root.TryGetProperty("version", out JsonElement version) || version.ValueKind != JsonValueKind.Number)
            throw new InvalidDataException("field \"version\" is missing");
        if (root.TryGetProperty("ints", out JsonElement iobj))
        {
            if (iobj.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("field \"ints\" is not an object");
            foreach (JsonProperty p in iobj.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    throw new InvalidDataException($"field \"ints.{p.Name}\" is not a 32-bit integer");
                ints[p.Name] = v;
            }
        }
        if (root.TryGetProperty("floats", out JsonElement fobj))
        {
            if (fobj.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("field \"floats\" is not an object");
            foreach (JsonProperty p in fobj.EnumerateObject())
            {
                float v = p.Value.ValueKind switch
                {
                    JsonValueKind.Number => p.Value.GetSingle(),
                    JsonValueKind.String when float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out float s) => s,
                    _ => throw new InvalidDataException($"field \"floats.{p.Name}\" is not a number"),
                };
                floats[p.Name] = v;
            }
        }
    }

    private void SetAside(string reason)
    {
        string aside = $"{FilePath}.damaged-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        try
        {
            File.Move(FilePath!, aside, overwrite: false);
            Log.Warn($"progress file {FilePath} could not be read ({reason}); kept it as {aside} and started from defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"progress file {FilePath} could not be read ({reason}) nor set aside ({e.Message}); started from defaults");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>The stored text, for tests and tools.</summary>
    internal string DebugText() => Encoding.UTF8.GetString(Serialize());
}
