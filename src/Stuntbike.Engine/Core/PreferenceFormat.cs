using System.Globalization;
using System.Text.Json;

namespace Stuntbike.Engine.Core;

/// <summary>
/// The layout of the preference file: <c>{"version": 1, "ints": {KEY: N, …}, "floats": {KEY: X, …}}</c>,
/// non-finite floats written as strings. Reading is forgiving value by value: a value that is not
/// what its section holds is rounded to the nearest one that is, or left out, and noted.
/// </summary>
internal static class PreferenceFormat
{
    /// <summary>Version of the layout written now.</summary>
    public const int Version = 1;

    /// <summary>What a file held, and what in it had to be read differently from how it stands.</summary>
    public sealed class Contents
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);

        public Dictionary<string, float> Floats { get; } = new(StringComparer.Ordinal);

        public List<string> Problems { get; } = new();

        /// <summary>The file was written by a later version of the layout than this one reads.</summary>
        public bool Newer { get; set; }
    }

    public static byte[] Serialize(Dictionary<string, int> ints, Dictionary<string, float> floats)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", Version);
            w.WriteStartObject("ints");
            foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal))
                w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("floats");
            foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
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

    /// <summary>
    /// Reads a file's bytes (a UTF-8 byte-order mark is skipped). Throws <see cref="JsonException"/>
    /// or <see cref="InvalidDataException"/> only when the file cannot be read as a whole.
    /// </summary>
    public static Contents Parse(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]))
            bytes = bytes[3..];
        using JsonDocument doc = JsonDocument.Parse(bytes.ToArray());
        JsonElement root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("the top level is not an object");
        var c = new Contents();
        ReadVersion(root, c);
        if (Section(root, "ints", c) is JsonElement ints)
        {
            foreach (JsonProperty p in ints.EnumerateObject())
                Read(p, "ints", c, static (v, c, name) => ReadInt(v, c, name));
        }
        if (Section(root, "floats", c) is JsonElement floats)
        {
            foreach (JsonProperty p in floats.EnumerateObject())
                Read(p, "floats", c, static (v, c, name) => ReadFloat(v, c, name));
        }
        return c;
    }

    private static void ReadVersion(JsonElement root, Contents c)
    {
        if (!root.TryGetProperty("version", out JsonElement v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int version))
        {
            c.Problems.Add("field \"version\" is missing or not a whole number (read as 1)");
            return;
        }
        if (version > Version)
        {
            c.Newer = true;
            c.Problems.Add($"field \"version\" is {version}, newer than this game's {Version} (read what this version knows)");
        }
        else if (version < 1)
        {
            c.Problems.Add($"field \"version\" is {version} (read as 1)");
        }
    }

    private static JsonElement? Section(JsonElement root, string name, Contents c)
    {
        if (!root.TryGetProperty(name, out JsonElement section))
            return null;
        if (section.ValueKind == JsonValueKind.Object)
            return section;
        c.Problems.Add($"field \"{name}\" is not an object (left out)");
        return null;
    }

    private static void Read(JsonProperty p, string section, Contents c, Action<JsonElement, Contents, string> read)
    {
        string name;
        try
        {
            name = p.Name;
        }
        catch (InvalidOperationException)
        {
            c.Problems.Add($"a key in \"{section}\" is not valid text (left out)");
            return;
        }
        read(p.Value, c, name);
    }

    private static void ReadInt(JsonElement v, Contents c, string name)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i))
        {
            c.Ints[name] = i;
            return;
        }
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out double d) && double.IsFinite(d))
        {
            int nearest = (int)Math.Clamp(Math.Round(d), int.MinValue, int.MaxValue);
            c.Ints[name] = nearest;
            c.Problems.Add($"field \"ints.{name}\" is not a 32-bit integer (read as {nearest.ToString(CultureInfo.InvariantCulture)})");
            return;
        }
        c.Problems.Add($"field \"ints.{name}\" is not a number (left out)");
    }

    private static void ReadFloat(JsonElement v, Contents c, string name)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out float f))
        {
            c.Floats[name] = f;
            return;
        }
        if (v.ValueKind == JsonValueKind.String && float.TryParse(StringOrNull(v), NumberStyles.Float, CultureInfo.InvariantCulture, out float s))
        {
            c.Floats[name] = s;
            return;
        }
        c.Problems.Add($"field \"floats.{name}\" is not a number (left out)");
    }

    private static string? StringOrNull(JsonElement v)
    {
        try
        {
            return v.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
