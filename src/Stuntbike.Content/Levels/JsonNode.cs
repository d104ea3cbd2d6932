/*
 * Wraps a parsed JSON element with the path that led to it and the file it came from, and turns it
 * into plain values or into a LevelLoadException naming the exact place. Navigation hands out new
 * nodes with the path extended, so an error deep in a level still points at its own value. The
 * typed readers check the JSON kind first and then size or range, and build on one another: a
 * vector goes through Floats to Items and Number. CheckText has to pass over the whole tree before
 * the readers are used, because they decode strings without catching a failure. Unknown keys are
 * refused only for objects on which OnlyKeys is called.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// A value in a level file together with its JSON path, so that every read that fails can say
/// exactly where and what was expected. Objects are strict: a key nobody reads is an error.
/// </summary>
internal readonly struct JsonNode(JsonElement element, string path, string file)
{
    public JsonElement Element { get; } = element;

    public string Path { get; } = path;

    public string File { get; } = file;

    public JsonValueKind Kind => Element.ValueKind;

    public LevelLoadException Error(string problem) => new(File, Path, problem);

    /// <summary>
    /// Makes no check of its own: GetProperty throws its own exception, without file or path, when
    /// the key is missing or this is not an object. Use it once Has has returned true; otherwise
    /// use Require.
    /// </summary>
    public JsonNode Child(string key) => new(Element.GetProperty(key), $"{Path}.{key}", File);

    /// <summary>
    /// The kind is tested first because TryGetProperty throws on anything but an object. A key
    /// whose value is null counts as present here, though Optional treats it as absent.
    /// </summary>
    public bool Has(string key) => Kind == JsonValueKind.Object && Element.TryGetProperty(key, out _);

    public JsonNode Require(string key)
    {
        ExpectObject();
        // The error carries the path of the missing key, not of the object that lacks it. An
        // explicit null passes here and is left to the typed reader to refuse.
        if (!Element.TryGetProperty(key, out JsonElement v))
            throw new LevelLoadException(File, $"{Path}.{key}", $"missing; expected {key} here");
        return new JsonNode(v, $"{Path}.{key}", File);
    }

    public JsonNode? Optional(string key)
    {
        ExpectObject();
        // A key written as null is the same as one left out, so the caller's default applies to
        // both.
        if (!Element.TryGetProperty(key, out JsonElement v) || v.ValueKind == JsonValueKind.Null)
            return null;
        return new JsonNode(v, $"{Path}.{key}", File);
    }

    public void ExpectObject()
    {
        if (Kind != JsonValueKind.Object)
            throw Error($"expected an object {{...}}, got {Describe()}");
    }

    /// <summary>Fails on the first key that is not in <paramref name="allowed"/> (a typo must not be ignored).</summary>
    public void OnlyKeys(params string[] allowed)
    {
        ExpectObject();
        foreach (JsonProperty p in Element.EnumerateObject())
        {
            // The match is exact, including case. The exception is built by hand so that its path
            // ends in the offending key, which Error would leave out.
            if (Array.IndexOf(allowed, p.Name) < 0)
                throw new LevelLoadException(File, $"{Path}.{p.Name}", $"unknown key \"{p.Name}\"; expected one of {string.Join(", ", allowed)}");
        }
    }

    /// <summary>
    /// Being an iterator, this checks for an object only when enumeration starts, not at the call.
    /// A key written twice is yielded twice, while Require and Optional see only its last value.
    /// </summary>
    public IEnumerable<(string Key, JsonNode Value)> Properties()
    {
        ExpectObject();
        foreach (JsonProperty p in Element.EnumerateObject())
            yield return (p.Name, new JsonNode(p.Value, $"{Path}.{p.Name}", File));
    }

    public List<JsonNode> Items()
    {
        if (Kind != JsonValueKind.Array)
            throw Error($"expected an array [...], got {Describe()}");
        var list = new List<JsonNode>();
        int i = 0;
        foreach (JsonElement e in Element.EnumerateArray())
            list.Add(new JsonNode(e, $"{Path}[{i++}]", File));
        return list;
    }

    public float Number()
    {
        if (Kind != JsonValueKind.Number)
            throw Error($"expected a number, got {Describe()}");
        double d = Element.GetDouble();
        // The test is made on the double, before narrowing to float. A literal such as 1e999 can
        // parse as infinity, hence the finite check; exactly 1e7 is still accepted.
        if (!double.IsFinite(d) || Math.Abs(d) > 1e7)
            throw Error($"expected a number of sensible size, got {d.ToString(CultureInfo.InvariantCulture)}");
        return (float)d;
    }

    public float Number(float min, float max)
    {
        float v = Number();
        // Both bounds are inclusive and are compared after rounding to float.
        if (v < min || v > max)
            throw Error($"expected a number from {F(min)} to {F(max)}, got {F(v)}");
        return v;
    }

    public int Int(int min = int.MinValue, int max = int.MaxValue)
    {
        // TryGetInt32 throws on other kinds, so the kind goes first. It returns false for 2.5 and
        // for 3000000000, which does not fit an int.
        if (Kind != JsonValueKind.Number || !Element.TryGetInt32(out int v))
            throw Error($"expected a whole number, got {Describe()}");
        if (v < min || v > max)
            throw Error($"expected a whole number from {min} to {max}, got {v}");
        return v;
    }

    public bool Bool()
    {
        if (Kind != JsonValueKind.True && Kind != JsonValueKind.False)
            throw Error($"expected true or false, got {Describe()}");
        return Element.GetBoolean();
    }

    public string String()
    {
        if (Kind != JsonValueKind.String)
            throw Error($"expected a string, got {Describe()}");
        return Element.GetString()!;
    }

    /// <summary>A string that must be one of <paramref name="choices"/>.</summary>
    public string Choice(IReadOnlyCollection<string> choices, string what)
    {
        string s = String();
        if (!choices.Contains(s))
            throw Error($"unknown {what} \"{s}\"; expected one of {string.Join(", ", choices)}");
        return s;
    }

    /// <summary>
    /// The "is var f" pattern matches whatever Floats returns and only names the array; a wrong
    /// length has already thrown there.
    /// </summary>
    public Vector2 Vector2() => Floats(2) is var f ? new Vector2(f[0], f[1]) : default;

    public Vector3 Vector3() => Floats(3) is var f ? new Vector3(f[0], f[1], f[2]) : default;

    /// <summary>[x, y, z] with every number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public Vector3 Vector3(float min, float max) => Floats(3, min, max) is var f ? new Vector3(f[0], f[1], f[2]) : default;

    public float[] Floats(int count, float min = float.MinValue, float max = float.MaxValue)
    {
        if (Kind != JsonValueKind.Array || Element.GetArrayLength() != count)
            throw Error($"expected an array of {count} numbers, got {Describe()}");
        var r = new float[count];
        int i = 0;
        // Giving either bound turns on the range check for both. Each item carries its index in
        // its path, so a bad third number is reported at [2].
        foreach (JsonNode n in Items())
            r[i++] = min == float.MinValue && max == float.MaxValue ? n.Number() : n.Number(min, max);
        return r;
    }

    /// <summary>The items of an array of at most <paramref name="max"/>.</summary>
    public List<JsonNode> Items(int max, string what)
    {
        List<JsonNode> items = Items();
        if (items.Count > max)
            throw Error($"expected at most {max} {what}, got {items.Count}");
        return items;
    }

    /// <summary>"#rrggbb", "#rrggbbaa" or [r, g, b] / [r, g, b, a] with components 0..1.</summary>
    public Color Color()
    {
        if (Kind == JsonValueKind.String)
        {
            string s = String();
            // The lengths count the leading #, so 7 is rgb and 9 adds alpha. Digits are checked
            // here so that a bad one gives an error with its path.
            if (s.StartsWith('#') && s.Length is 7 or 9 && s.Skip(1).All(Uri.IsHexDigit))
                return Engine.Core.Color.FromHex(s);
            throw Error($"expected a colour \"#rrggbb\" or \"#rrggbbaa\", got \"{s}\"");
        }
        // The length is tested before Floats so that an array of, say, two numbers gets the
        // message listing the colour forms.
        if (Kind == JsonValueKind.Array && Element.GetArrayLength() is 3 or 4)
        {
            float[] f = Floats(Element.GetArrayLength());
            // Three components give an opaque colour: [1, 0.5, 0] gets alpha 1.
            return new Color(f[0], f[1], f[2], f.Length == 4 ? f[3] : 1f);
        }
        throw Error($"expected a colour \"#rrggbb\" or [r, g, b(, a)], got {Describe()}");
    }

    /// <summary>
    /// Fails on the first string or key that is not text: JSON lets a file write half of a character
    /// ("\ud800"), which no string can hold. Checked once after parsing, so no later read meets one.
    /// </summary>
    public static void CheckText(JsonElement e, string path, string file)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                if (!IsText(e))
                    throw new LevelLoadException(file, path, "expected text, got a string holding half of a character (a lone \\ud800–\\udfff escape)");
                break;
            case JsonValueKind.Object:
                foreach (JsonProperty p in e.EnumerateObject())
                {
                    string name;
                    // The name is decoded only when read, so this is where a broken key throws.
                    // The error uses the enclosing object's path, since the key itself cannot be
                    // written out.
                    try
                    {
                        name = p.Name;
                    }
                    catch (InvalidOperationException)
                    {
                        throw new LevelLoadException(file, path, "expected keys of text, got a key holding half of a character (a lone \\ud800–\\udfff escape)");
                    }
                    CheckText(p.Value, $"{path}.{name}", file);
                }
                break;
            case JsonValueKind.Array:
                int i = 0;
                foreach (JsonElement item in e.EnumerateArray())
                    CheckText(item, $"{path}[{i++}]", file);
                break;
        }
    }

    private static bool IsText(JsonElement e)
    {
        // Parsing accepts a lone surrogate escape; only decoding the string reveals it, so the
        // decoded value is thrown away.
        try
        {
            _ = e.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    /// <summary>
    /// Numbers are quoted as the file spells them, so 1e3 is not shown as 1000. The last case
    /// covers an undefined element.
    /// </summary>
    public string Describe() => Kind switch
    {
        JsonValueKind.String => $"the string \"{Element.GetString()}\"",
        JsonValueKind.Number => $"the number {Element.GetRawText()}",
        JsonValueKind.True or JsonValueKind.False => Element.GetRawText(),
        JsonValueKind.Array => $"an array of {Element.GetArrayLength()}",
        JsonValueKind.Object => "an object",
        JsonValueKind.Null => "null",
        _ => "nothing",
    };

    /// <summary>
    /// At most three decimals and a point in any culture: 0.5 stays 0.5 and 2 has no decimals.
    /// </summary>
    private static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
