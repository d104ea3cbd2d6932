/*
 * Turns valid level JSON into a damaged variant by editing its node tree one to three times and
 * writing it back as text. Mutate draws each edit; the edits find their targets with Walk and
 * Pick, and either change a node through its parent or add generated stretches, objects and
 * pieces. The half character is the exception, written into the finished text. Every random choice
 * comes from the one seeded generator, so adding, removing or reordering a draw changes the cases
 * that existing seeds produce.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// Damages a level file the way careless editing and broken tools do: numbers pushed to extremes, values
/// of the wrong type, keys lost, stretches and pieces repeated or added, raw objects with odd sizes and
/// bodies, half characters in strings and keys. Seeded, so a failing case can be made again.
/// </summary>
internal sealed class LevelMutator(int seed)
{
    /// <summary>
    /// Comments and trailing commas are accepted on reading but are not written back, so the
    /// mutated text has neither.
    /// </summary>
    private static readonly JsonDocumentOptions ReadOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Ordinary values stand among the extremes, so some edits stay within limits and get as far as
    /// the build. 3e38 still fits a float, whose largest value is about 3.4e38.
    /// </summary>
    private static readonly double[] Extremes =
        [0, -0.0, 1e-9, 1e-4, 0.01, 0.05, 0.5, 1, 2, -1, -50, 50, 60, 100, 500, 1e4, 1e6, 1e7, -1e7, 3e38, 123456789];

    /// <summary>
    /// Words with a meaning somewhere in a level, which Retype puts where they may not belong.
    /// </summary>
    private static readonly string[] Names =
        ["flat", "slope", "ramp", "gap", "bumps", "spikes", "water", "floor", "wall", "bar", "box", "sphere", "capsule", "cylinder", "cone", "punch", "tube", "drums", "crates", "hazard", "camera", "tutorial", "boost", "sign", "Untagged", "SketchFab", "DontFail", "landing", "#ff0000", "@Floodlight", "@Floodlight/Head"];

    private readonly Random rng = new(seed);

    public string Mutate(string json)
    {
        JsonNode root = JsonNode.Parse(json, documentOptions: ReadOptions)!;
        int edits = 1 + rng.Next(3);
        bool halfCharacter = false;
        for (int i = 0; i < edits; i++)
        {
            // Weights are out of 16: renumbering has three chances, for example, and removal one.
            // When the track is missing or no longer a list, 6 and 7 fall through to the default
            // and mark a half character instead.
            switch (rng.Next(16))
            {
                case 0 or 1 or 2: Renumber(root); break;
                case 3: Retype(root); break;
                case 4: Remove(root); break;
                case 5: Repeat(root); break;
                case 6 or 7 when root["track"] is JsonArray track: track.Insert(Index(track, extra: 1), Stretch()); break;
                case 8 or 9 or 10: Objects(root).Add(RawObject(depth: 0)); break;
                case 11 or 12: Pieces(root).Add(Piece()); break;
                case 13 or 14: OnAJoint(root); break;
                default: halfCharacter = true; break;
            }
        }
        string text = root.ToJsonString();
        // Done last and on the text, so the tree edits only ever work on well-formed strings.
        return halfCharacter ? HalfCharacter(text) : text;
    }

    /// <summary>
    /// One draw in four is a plain number from -50 to 150 with two decimals; the rest come from
    /// Extremes.
    /// </summary>
    private double Number() => rng.Next(4) == 0 ? Math.Round(rng.NextDouble() * 200 - 50, 2) : Extremes[rng.Next(Extremes.Length)];

    /// <summary>
    /// With extra 1 the result may equal Count, which lets Insert append at the end.
    /// </summary>
    private int Index(JsonArray a, int extra = 0) => a.Count + extra == 0 ? 0 : rng.Next(a.Count + extra);

    private static List<JsonValue> Values(JsonNode root, JsonValueKind kind) =>
        Walk(root).OfType<JsonValue>().Where(v => v.GetValueKind() == kind).ToList();

    /// <summary>
    /// Yields a node before its children and skips JSON nulls, which have no node and so cannot be
    /// picked. It is lazy, so callers copy the result to a list before they edit the tree.
    /// </summary>
    private static IEnumerable<JsonNode> Walk(JsonNode? n)
    {
        if (n == null)
            yield break;
        yield return n;
        IEnumerable<JsonNode?> children = n switch
        {
            JsonObject o => o.Select(p => p.Value),
            JsonArray a => a,
            _ => [],
        };
        foreach (JsonNode? c in children)
        {
            foreach (JsonNode d in Walk(c))
                yield return d;
        }
    }

    /// <summary>
    /// The list must not be empty.
    /// </summary>
    private T Pick<T>(IReadOnlyList<T> list) => list[rng.Next(list.Count)];

    /// <summary>
    /// The slot is found through the parent, by key or by index. A null replacement writes a JSON
    /// null, and a node without a parent is left alone.
    /// </summary>
    private void Replace(JsonNode old, JsonNode? with)
    {
        switch (old.Parent)
        {
            case JsonObject o:
                o[old.GetPropertyName()] = with;
                break;
            case JsonArray a:
                a[old.GetElementIndex()] = with;
                break;
        }
    }

    private void Renumber(JsonNode root)
    {
        List<JsonValue> numbers = Values(root, JsonValueKind.Number);
        if (numbers.Count > 0)
            Replace(Pick(numbers), JsonValue.Create(Number()));
    }

    private void Retype(JsonNode root)
    {
        // The root is left out: it has no slot to replace, and later edits need it to remain an
        // object they can index by key.
        List<JsonNode> all = Walk(root).Where(n => n.Parent != null).ToList();
        JsonNode? with = rng.Next(6) switch
        {
            0 => JsonValue.Create(Pick(Names)),
            1 => JsonValue.Create(rng.Next(2) == 0),
            2 => null,
            3 => new JsonArray(JsonValue.Create(Number()), JsonValue.Create(Number()), JsonValue.Create(Number())),
            4 => new JsonObject(),
            _ => JsonValue.Create(Number()),
        };
        Replace(Pick(all), with);
    }

    private void Remove(JsonNode root)
    {
        List<JsonNode> all = Walk(root).Where(n => n.Parent != null).ToList();
        JsonNode victim = Pick(all);
        switch (victim.Parent)
        {
            case JsonObject o:
                o.Remove(victim.GetPropertyName());
                break;
            case JsonArray a:
                a.RemoveAt(victim.GetElementIndex());
                break;
        }
    }

    /// <summary>One entry of a list, many times over: the cost of a long list must stay bounded.</summary>
    private void Repeat(JsonNode root)
    {
        // Empty lists have no entry to copy.
        List<JsonArray> lists = Walk(root).OfType<JsonArray>().Where(a => a.Count > 0).ToList();
        if (lists.Count == 0)
            return;
        JsonArray list = Pick(lists);
        JsonNode item = list[rng.Next(list.Count)]!;
        // One time in three this adds 200 to 3199 copies, far past the count limits; otherwise 1
        // to 20, which may still be accepted.
        int times = rng.Next(3) == 0 ? 200 + rng.Next(3000) : 1 + rng.Next(20);
        // A node can have only one parent, so each entry needs its own clone.
        for (int i = 0; i < times; i++)
            list.Add(item.DeepClone());
    }

    private JsonObject Stretch() => rng.Next(5) switch
    {
        0 => new JsonObject { ["type"] = "flat", ["length"] = Number() },
        1 => new JsonObject { ["type"] = "slope", ["length"] = Number(), ["rise"] = Number() },
        2 => new JsonObject { ["type"] = "ramp", ["length"] = Number(), ["angle"] = Number() },
        3 => new JsonObject { ["type"] = "gap", ["length"] = Number(), ["drop"] = Number(), ["pit"] = Pick(["floor", "spikes", "water"]) },
        _ => new JsonObject { ["type"] = "bumps", ["length"] = Number(), ["count"] = rng.Next(60), ["height"] = Number() },
    };

    private JsonArray Vector() => new(JsonValue.Create(Number()), JsonValue.Create(Number()), JsonValue.Create(Number()));

    /// <summary>
    /// Three sizes in four lie between 0.2 and 3.2, so many objects get past the size checks and
    /// reach the physics.
    /// </summary>
    private JsonArray Size() => rng.Next(4) == 0 ? Vector() : Sensible();

    private JsonArray Sensible() => new(JsonValue.Create(0.2 + rng.NextDouble() * 3), JsonValue.Create(0.2 + rng.NextDouble() * 3), JsonValue.Create(0.2 + rng.NextDouble() * 3));

    /// <summary>
    /// A top-level object is placed by x along the track, a child by a position relative to its
    /// parent. Optional keys are drawn independently, so bodies without colliders and colliders
    /// without shapes turn up too.
    /// </summary>
    private JsonObject RawObject(int depth)
    {
        var o = new JsonObject { ["name"] = $"Thing{rng.Next(5)}" };
        if (depth == 0)
            o["x"] = rng.NextDouble() * 800;
        else
            o["position"] = Sensible();
        if (rng.Next(2) == 0)
            o["scale"] = Size();
        if (rng.Next(2) == 0)
            o["rotation"] = new JsonArray(rng.Next(360), rng.Next(360), rng.Next(360));
        if (rng.Next(2) == 0)
            o["shape"] = new JsonObject { ["kind"] = Pick(["box", "cylinder", "sphere", "cone"]), ["size"] = Size() };
        if (rng.Next(3) > 0)
            o["collider"] = new JsonObject { ["kind"] = Pick(["box", "sphere", "capsule", "cylinder"]), ["size"] = Size(), ["center"] = Size(), ["trigger"] = rng.Next(4) == 0 };
        // Half the masses lie between 0.1 and 150.1, inside the accepted 0.05 to 200; the other
        // half may be anything Number gives.
        if (rng.Next(2) == 0)
            o["body"] = new JsonObject { ["mass"] = rng.Next(2) == 0 ? Number() : 0.1 + rng.NextDouble() * 150, ["kinematic"] = rng.Next(4) == 0, ["drag"] = rng.NextDouble() };
        if (rng.Next(3) == 0)
            o["tag"] = Pick(["SketchFab", "DontFail", "Untagged", "boost"]);
        // Depth stops at 3, so a chain is a top-level object with at most three below it and
        // recursion ends.
        if (depth < 3 && rng.Next(3) == 0)
            o["children"] = new JsonArray(RawObject(depth + 1));
        return o;
    }

    private JsonObject Piece()
    {
        string template = Pick(["punch", "tube", "drums", "crates", "hazard", "camera", "tutorial", "boost", "sign"]);
        var p = new JsonObject { ["template"] = template, ["x"] = rng.NextDouble() * 900 };
        if (rng.Next(3) == 0)
            p["rotation"] = Number();
        if (rng.Next(3) == 0)
            p["dy"] = Number();
        var prms = new JsonObject();
        foreach (string name in new[] { "length", "radius", "count", "size", "height", "width" })
        {
            if (rng.Next(3) == 0)
                prms[name] = name == "count" ? rng.Next(60) : Number();
        }
        // Only the names the template takes: an unknown one is refused before anything is built.
        string[] takes = template switch
        {
            "punch" or "boost" => ["length"],
            "tube" => ["length", "radius"],
            "drums" => ["count", "radius"],
            "crates" => ["count", "size"],
            "hazard" => ["length", "height"],
            "camera" => ["width"],
            _ => [],
        };
        // The keys are copied first because removing while enumerating the object would throw. A
        // sign takes no parameters, so its set ends up empty.
        foreach (string name in prms.Select(q => q.Key).ToList())
        {
            if (!takes.Contains(name))
                prms.Remove(name);
        }
        // Added after the filter, which would have removed it: kind is not among the names listed
        // for a hazard.
        if (template == "hazard")
            prms["kind"] = Pick(["spikes", "wall", "bar"]);
        p["params"] = prms;
        return p;
    }

    private static JsonArray Objects(JsonNode root) => List(root, "objects");

    private static JsonArray Pieces(JsonNode root) => List(root, "pieces");

    private static JsonArray List(JsonNode root, string key)
    {
        // A list that is missing, or that an earlier edit turned into something else, is replaced
        // by an empty one attached to the root, so what callers add lands in the tree.
        if (root[key] is not JsonArray list)
            root[key] = list = new JsonArray();
        return list;
    }

    /// <summary>The start or the finish put exactly where a stretch ends, after a second gap is put in.</summary>
    private void OnAJoint(JsonNode root)
    {
        if (root["track"] is not JsonArray track || track.Count == 0)
            return;
        int at = rng.Next(track.Count);
        track.Insert(at, new JsonObject { ["type"] = "gap", ["length"] = 4 });
        // Half the time a second gap, of length 0 or 3, goes in at the same index and pushes the
        // first one along, leaving two gaps side by side.
        if (rng.Next(2) == 0)
            track.Insert(at, new JsonObject { ["type"] = "gap", ["length"] = rng.Next(2) * 3 });
        double x = 0;
        // Sums lengths up to and including index at; an entry that is no object, or whose length
        // cannot be read as a double, adds nothing.
        for (int i = 0; i <= at && i < track.Count; i++)
            x += track[i] is JsonObject s && s["length"] is JsonValue v && v.TryGetValue(out double len) ? len : 0;
        // If the finish is drawn but is missing or not an object, only the inserted gaps remain as
        // the edit.
        if (rng.Next(2) == 0)
            root["start"] = x;
        else if (root["finish"] is JsonObject f)
            f["x"] = x;
    }

    /// <summary>Half of a character (a lone surrogate escape) written into one string or key of the text.</summary>
    private string HalfCharacter(string text)
    {
        // Quotes that delimit strings come in pairs, so even entries of this list open a key or
        // value and odd ones close it.
        var quotes = new List<int>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] == '"' && (i == 0 || text[i - 1] != '\\'))
                quotes.Add(i);
        }
        if (quotes.Count == 0)
            return text;
        // Twice a random pair number gives an opening quote, and + 1 steps inside it. In {"x":"y"}
        // the quotes are at 1, 3, 5 and 7, so the text goes in at 2 or 6.
        int at = quotes[rng.Next(quotes.Count / 2) * 2] + 1;
        // The doubled backslash keeps these as escape text for the parser to decode: a high half
        // alone, a low half alone, and a high half followed by the letter A.
        string half = Pick(["\\ud800", "\\udfff", "\\udbff\\u0041", "\\ud83d"]);
        return text.Insert(at, half);
    }
}
