/*
 * Converts everything about a replay except its frames and poses to and from UTF-8 JSON. Write
 * emits the properties from the Replay, and Read looks them up by name through Fields, so their
 * order in the text does not matter but their names must match on both sides. Each nested object
 * gets its own Fields, which carries the path so far for use in error messages. Read either
 * returns a header whose fields have all passed their checks or throws; the frame and pose counts
 * it returns are then compared with the body by ReplayBody.Read.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>The replay file's JSON header: versions, where the ride started, how it ended, and the body's counts.</summary>
internal sealed record ReplayHeader(string GameVersion, string RecordedAt, RideStart Start, RideResult Result, int FrameCount, int PoseCount)
{
    public static byte[] Write(Replay r)
    {
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes it into the buffer. Taking the bytes
        // before that could lose the end of the JSON.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("game", r.GameVersion);
            w.WriteString("recorded", r.RecordedAt);
            w.WriteNumber("level", r.Start.Level);
            w.WriteNumber("bike", r.Start.Bike);
            w.WriteBoolean("loadedBetweenFrames", r.Start.LoadedBetweenFrames);
            ClockState c = r.Start.Clock;
            // Floats are written with enough digits to parse back to the same value, so playback
            // starts from the recorded clock. The writer throws on NaN or infinity, which JSON
            // cannot express.
            w.WriteStartObject("clock");
            w.WriteNumber("time", c.Time);
            w.WriteNumber("unscaledTime", c.UnscaledTime);
            w.WriteNumber("fixedTime", c.FixedTime);
            w.WriteNumber("accumulator", c.Accumulator);
            w.WriteNumber("deltaTime", c.DeltaTime);
            w.WriteNumber("unscaledDeltaTime", c.UnscaledDeltaTime);
            w.WriteNumber("smoothDeltaTime", c.SmoothDeltaTime);
            w.WriteNumber("timeScale", c.TimeScale);
            w.WriteNumber("sceneLoadTime", c.SceneLoadTime);
            w.WriteNumber("frameCount", c.FrameCount);
            w.WriteEndObject();
            // Each pair is an array of its own, as in [[2,5],[3,3]]. LayerPairs accepts a pair
            // only with the lower layer first.
            w.WriteStartArray("ignoredLayers");
            foreach (var (a, b) in r.Start.IgnoredLayers)
            {
                w.WriteStartArray();
                w.WriteNumberValue(a);
                w.WriteNumberValue(b);
                w.WriteEndArray();
            }
            w.WriteEndArray();
            // The keys become property names, so this object has no fixed set of fields and Read
            // walks through whatever it finds.
            w.WriteStartObject("stored");
            foreach (var (key, value) in r.Start.Stored)
                w.WriteNumber(key, value);
            w.WriteEndObject();
            RideStatics s = r.Start.Statics;
            w.WriteStartObject("statics");
            w.WriteBoolean("respawn", s.Respawn);
            w.WriteNumber("checkpoint", s.Checkpoint);
            w.WriteStartArray("checkpointPosition");
            w.WriteNumberValue(s.CheckpointPosition.X);
            w.WriteNumberValue(s.CheckpointPosition.Y);
            w.WriteNumberValue(s.CheckpointPosition.Z);
            w.WriteEndArray();
            w.WriteNumber("timer", s.Timer);
            w.WriteNumber("star", s.Star);
            w.WriteNumber("chances", s.Chances);
            w.WriteNumber("freeRevives", s.FreeRevives);
            w.WriteBoolean("lessonDone", s.LessonDone);
            w.WriteBoolean("lessonTriggered", s.LessonTriggered);
            w.WriteEndObject();
            w.WriteStartObject("result");
            w.WriteString("outcome", r.Result.Outcome);
            w.WriteNumber("time", r.Result.Time);
            w.WriteNumber("flips", r.Result.Flips);
            // Written as text because many JSON tools hold numbers as doubles, which cannot keep
            // all 64 bits. X16 pads with zeros, so 255 becomes 00000000000000FF.
            w.WriteString("state", r.Result.State.ToString("X16", CultureInfo.InvariantCulture));
            w.WriteEndObject();
            w.WriteNumber("frames", r.Frames.Count);
            w.WriteNumber("poses", r.Poses.Count);
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public static ReplayHeader Read(ReadOnlySpan<byte> json, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json.ToArray());
        }
        catch (JsonException e)
        {
            throw new ReplayFormatException(file, $"header: not valid JSON ({e.Message})");
        }
        // The elements read below belong to the document and are usable only until it is disposed.
        // The header takes just strings, numbers and new collections from it, so it can outlive
        // the document.
        using (doc)
        {
            // The root's path is empty, so a fault here reads "header: level is missing", while
            // one inside the clock reads "header: clock.time is missing".
            var f = new Fields(doc.RootElement, "", file);
            string game = f.String("game");
            string recorded = f.String("recorded");
            int level = f.Int("level", 1, 999);
            int bike = f.Int("bike", 0, 999);
            bool between = f.Bool("loadedBetweenFrames");
            Fields c = f.Object("clock");
            var clock = new ClockState(c.Float("time"), c.Float("unscaledTime"), c.Float("fixedTime"), c.Float("accumulator"),
                c.Float("deltaTime"), c.Float("unscaledDeltaTime"), c.Float("smoothDeltaTime"), c.Float("timeScale"),
                c.Float("sceneLoadTime"), c.Int("frameCount", 0, int.MaxValue));
            // Ordinal comparison sorts the keys by character code, the same under every system
            // language. If a key appears twice, the later value replaces the earlier.
            var stored = new SortedDictionary<string, int>(StringComparer.Ordinal);
            foreach (JsonProperty p in f.Object("stored").Element.EnumerateObject())
            {
                // The kind is tested first because TryGetInt32 throws on anything but a number.
                // For 1.5 or 3000000000 it returns false, and the file is refused.
                if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetInt32(out int v))
                    throw new ReplayFormatException(file, $"header: stored.{p.Name} is not a whole number");
                stored[p.Name] = v;
            }
            Fields s = f.Object("statics");
            float[] at = s.Floats("checkpointPosition", 3);
            var statics = new RideStatics(s.Bool("respawn"), s.Int("checkpoint", 0, 99), new Vector3(at[0], at[1], at[2]),
                s.Float("timer"), s.Int("star", 0, 3), s.Int("chances", -99, 99), s.Int("freeRevives", -99, 99),
                s.Bool("lessonDone"), s.Bool("lessonTriggered"));
            Fields r = f.Object("result");
            string outcome = r.String("outcome");
            if (!RideResult.Outcomes.Contains(outcome))
                throw new ReplayFormatException(file, $"header: result.outcome \"{outcome}\" is none of {string.Join(", ", RideResult.Outcomes)}");
            string state = r.String("state");
            // Parsing alone would take "FF" as 255; the length check holds the text to the padded
            // form that Write produces.
            if (!ulong.TryParse(state, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out ulong hash) || state.Length != 16)
                throw new ReplayFormatException(file, "header: result.state is not 16 hexadecimal digits");
            var result = new RideResult(outcome, r.Float("time"), r.Int("flips", 0, 1_000_000), hash);
            // A replay needs at least one frame but may have no poses. The upper limit also bounds
            // the arrays that ReplayBody.Read allocates from these counts.
            int frames = f.Int("frames", 1, ReplayCodec.MaxFrames);
            int poses = f.Int("poses", 0, ReplayCodec.MaxFrames);
            var start = new RideStart(level, bike, clock, between, stored, statics) { IgnoredLayers = f.LayerPairs("ignoredLayers") };
            return new ReplayHeader(game, recorded, start, result, frames, poses);
        }
    }

    /// <summary>Reads the fields of one JSON object, refusing a missing or wrong one by its path.</summary>
    private readonly record struct Fields(JsonElement Element, string Path, string File)
    {
        /// <summary>
        /// TryGetProperty throws when the element is not an object, so the kind is tested first.
        /// This matters for the root, which in valid JSON may be a list or a bare number.
        /// </summary>
        private JsonElement Get(string name)
        {
            if (Element.ValueKind != JsonValueKind.Object || !Element.TryGetProperty(name, out JsonElement e))
                throw Fault(name, "is missing");
            return e;
        }

        /// <summary>
        /// Builds the exception without throwing it, so that callers can write throw Fault(...)
        /// inside expressions and the compiler sees that the path ends there.
        /// </summary>
        private ReplayFormatException Fault(string name, string what) => new(File, $"header: {Path}{name} {what}");

        /// <summary>
        /// A JSON null has a kind of its own and is refused here, so GetString cannot return null.
        /// </summary>
        public string String(string name) =>
            Get(name) is { ValueKind: JsonValueKind.String } e ? e.GetString()! : throw Fault(name, "is not a text");

        /// <summary>
        /// Only the JSON literals count: the text "true" and the number 1 are both refused.
        /// </summary>
        public bool Bool(string name) => Get(name).ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Fault(name, "is not true or false"),
        };

        /// <summary>
        /// Both limits are inclusive. A value with a fraction or too big for an int is reported as
        /// not whole, before the range is looked at.
        /// </summary>
        public int Int(string name, int min, int max)
        {
            JsonElement e = Get(name);
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetInt32(out int v))
                throw Fault(name, "is not a whole number");
            if (v < min || v > max)
                throw Fault(name, $"is {v}, out of range ({min} to {max})");
            return v;
        }

        /// <summary>
        /// A number such as 1e39 is valid JSON but beyond a float and can parse as infinity, so the
        /// result is checked to be finite as well.
        /// </summary>
        public float Float(string name)
        {
            JsonElement e = Get(name);
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out float v) || !float.IsFinite(v))
                throw Fault(name, "is not a finite number");
            return v;
        }

        /// <summary>
        /// The length is matched before the loop, so the index cannot pass the end of the array and
        /// Read can use elements 0 to 2 unchecked.
        /// </summary>
        public float[] Floats(string name, int count)
        {
            JsonElement e = Get(name);
            if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != count)
                throw Fault(name, $"is not a list of {count} numbers");
            var values = new float[count];
            int i = 0;
            foreach (JsonElement x in e.EnumerateArray())
            {
                if (x.ValueKind != JsonValueKind.Number || !x.TryGetSingle(out values[i]) || !float.IsFinite(values[i]))
                    throw Fault(name, $"is not a list of {count} numbers");
                i++;
            }
            return values;
        }

        public List<(int, int)> LayerPairs(string name)
        {
            JsonElement e = Get(name);
            if (e.ValueKind != JsonValueKind.Array)
                throw Fault(name, "is not a list of layer pairs");
            var pairs = new List<(int, int)>();
            foreach (JsonElement pair in e.EnumerateArray())
            {
                // The length test must come before pair[0] and pair[1] are touched. Checking a >=
                // 0, b >= a and b below the layer count bounds both numbers; [4,2] is refused,
                // while a layer paired with itself is allowed.
                if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2
                    || !pair[0].TryGetInt32(out int a) || !pair[1].TryGetInt32(out int b)
                    || a < 0 || b < a || b >= RideStart.LayerCount)
                    throw Fault(name, $"holds {pair.GetRawText()}, not two layers 0 to {RideStart.LayerCount - 1}, lower first");
                pairs.Add((a, b));
            }
            return pairs;
        }

        /// <summary>
        /// Extends the path by the name and a dot, so faults found through the new Fields name the
        /// full way down, such as statics.star.
        /// </summary>
        public Fields Object(string name) =>
            Get(name) is { ValueKind: JsonValueKind.Object } e ? new Fields(e, Path + name + ".", File) : throw Fault(name, "is not an object");
    }
}
