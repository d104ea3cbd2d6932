/*
 * Turns the JSON node of an object's "animation" into an AnimationSpec, and throws an error raised
 * on the offending node at the first thing that is wrong. Read works in a fixed order, parameters,
 * then clips, then states, because states refer to the other two by name and can only be checked
 * once those are collected. Each clip goes through ReadClip, which hands its curves to ReadCurves
 * and their key lists to Keys; each state goes through ReadState. The class keeps no state between
 * calls: the collected names and the child lookup travel as arguments.
 */
using System.Numerics;
using System.Text.Json;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Reads an object's <c>"animation"</c> (format in content/levels/README.md). Everything that can be
/// checked in the file is checked here: clip and state names, parameters, targets among the object's
/// children, key times and ranges. Event operations are checked when the level is built, once the
/// object's components are there.
/// </summary>
internal static class AnimationReader
{
    /// <summary>
    /// ReadState compares against the literal "trigger", so a kind renamed here must be renamed
    /// there too.
    /// </summary>
    private static readonly string[] ParameterKinds = ["trigger", "bool"];

    /// <param name="hasTarget">Whether a child path ("" the object itself) names an object below the animated one.</param>
    public static AnimationSpec Read(JsonNode a, Func<string, bool> hasTarget)
    {
        a.OnlyKeys("playing", "parameters", "clips", "states");
        var parameters = new Dictionary<string, string>(StringComparer.Ordinal);
        if (a.Optional("parameters") is JsonNode pn)
        {
            foreach (var (name, kind) in pn.Properties())
            {
                // Tested before the add, so exactly the limit is accepted and the error lands on
                // the first parameter beyond it.
                if (parameters.Count == LevelLimits.Parameters)
                    throw kind.Error($"expected at most {LevelLimits.Parameters} parameters");
                parameters[name] = kind.Choice(ParameterKinds, "parameter kind");
            }
        }
        JsonNode clipsNode = a.Require("clips");
        var clips = new List<ClipSpec>();
        foreach (JsonNode c in clipsNode.Items(LevelLimits.Clips, "clips"))
        {
            ClipSpec clip = ReadClip(c, hasTarget);
            // States find their clip by name alone, so a repeated name would be ambiguous.
            // Comparing with the clips read so far puts the error on the later one.
            if (clips.Any(k => k.Name == clip.Name))
                throw c.Child("name").Error($"a second clip named \"{clip.Name}\"; expected clip names that differ");
            clips.Add(clip);
        }
        // The branch without "states" below takes clips[0], so it relies on this check.
        if (clips.Count == 0)
            throw clipsNode.Error("expected at least one clip");

        var states = new List<StateSpec>();
        if (a.Optional("states") is JsonNode sn)
        {
            List<JsonNode> items = sn.Items(LevelLimits.States, "states");
            if (items.Count == 0)
                throw sn.Error("expected at least one state (or leave out \"states\" to play the first clip)");
            // Names are gathered in a pass of their own before any state is read in full, so a way
            // out may lead to a state listed further down, or back to its own state.
            var names = new HashSet<string>(StringComparer.Ordinal);
            foreach (JsonNode s in items)
            {
                s.OnlyKeys("name", "clip", "speed", "next");
                string name = s.Require("name").String();
                if (!names.Add(name))
                    throw s.Child("name").Error($"a second state named \"{name}\"; expected state names that differ");
            }
            foreach (JsonNode s in items)
                states.Add(ReadState(s, clips, names, parameters));
        }
        else
        {
            // Only the "when" of a state's ways out uses parameters, and the state made below has
            // no ways out.
            if (parameters.Count > 0)
                throw a.Child("parameters").Error("parameters are for \"states\": give the states that use them");
            // With no "states", one state named after the first clip plays it at normal speed and
            // is never left.
            states.Add(new StateSpec(a.Path, clips[0].Name, clips[0].Name, 1f, []));
        }
        return new AnimationSpec(a.Path, a.Optional("playing")?.Bool() ?? true, parameters, clips, states);
    }

    private static ClipSpec ReadClip(JsonNode c, Func<string, bool> hasTarget)
    {
        c.OnlyKeys("name", "length", "loop", "smooth", "curves", "events");
        string name = c.Require("name").String();
        // Stays null when the file gives no length; event times are then bounded by
        // LevelLimits.ClipLength instead.
        float? length = c.Optional("length")?.Number(0.05f, LevelLimits.ClipLength);
        var curves = new List<CurveSpec>();
        foreach (JsonNode k in c.Optional("curves")?.Items(LevelLimits.CurvesPerClip, "curves") ?? [])
            curves.AddRange(ReadCurves(k, hasTarget));
        var events = new List<EventSpec>();
        foreach (JsonNode e in c.Optional("events")?.Items(LevelLimits.EventsPerClip, "events") ?? [])
        {
            e.OnlyKeys("time", "call", "argument");
            string call = e.Require("call").String();
            if (call.Length == 0)
                throw e.Child("call").Error("expected the name of an operation");
            // The clip's own length is the upper bound where there is one: in a clip of length 2,
            // an event at 2.5 is refused.
            events.Add(new EventSpec(e.Path, e.Require("time").Number(0, length ?? LevelLimits.ClipLength), call, ReadArgument(e.Optional("argument"))));
        }
        if (curves.Count == 0 && events.Count == 0)
            throw c.Error("expected \"curves\" or \"events\": a clip that changes nothing");
        return new ClipSpec(c.Path, name, length, c.Optional("loop")?.Bool() ?? false, c.Optional("smooth")?.Bool() ?? false, curves, events);
    }

    /// <summary>
    /// A missing argument gives null, which the first arm catches before n.Value is touched. Arrays
    /// and objects fall through to the error.
    /// </summary>
    private static object? ReadArgument(JsonNode? n) => n?.Kind switch
    {
        null => null,
        JsonValueKind.String => n.Value.String(),
        JsonValueKind.True or JsonValueKind.False => n.Value.Bool(),
        JsonValueKind.Number => n.Value.Number(),
        _ => throw n.Value.Error($"expected a number, a string or true/false, got {n.Value.Describe()}"),
    };

    /// <summary>
    /// One entry gives a separate curve for each property it names, all with the same target: an
    /// entry with "position" and "color" becomes two CurveSpecs. The limit in ReadClip therefore
    /// counts entries, not resulting curves.
    /// </summary>
    private static IEnumerable<CurveSpec> ReadCurves(JsonNode k, Func<string, bool> hasTarget)
    {
        k.OnlyKeys("target", "position", "rotation", "active", "color");
        string target = k.Optional("target")?.String() ?? "";
        if (!hasTarget(target))
            throw k.Child("target").Error($"no child \"{target}\" under the animated object; expected a path of child names (\"\" for the object itself)");
        var list = new List<CurveSpec>();
        if (k.Optional("position") is JsonNode p)
            list.Add(new CurveSpec(p.Path, target, CurveKind.Position, Keys(p, v => new Vector4(v.Vector3(-LevelLimits.ChildOffset, LevelLimits.ChildOffset), 0))));
        if (k.Optional("rotation") is JsonNode r)
            list.Add(new CurveSpec(r.Path, target, CurveKind.Rotation, Keys(r, v => new Vector4(v.Vector3(-LevelLimits.AnimatedTurn, LevelLimits.AnimatedTurn), 0))));
        // All kinds share Vector4 keys, so the flag is carried in X: true becomes (1, 0, 0, 0).
        if (k.Optional("active") is JsonNode a)
            list.Add(new CurveSpec(a.Path, target, CurveKind.Active, Keys(a, v => new Vector4(v.Bool() ? 1 : 0, 0, 0, 0))));
        // The var pattern always matches; it is there to name the colour so that it is read once
        // for its four channels.
        if (k.Optional("color") is JsonNode c)
            list.Add(new CurveSpec(c.Path, target, CurveKind.Color, Keys(c, v => v.Color() is var col ? new Vector4(col.R, col.G, col.B, col.A) : default)));
        if (list.Count == 0)
            throw k.Error("expected at least one of position, rotation, active, color");
        return list;
    }

    /// <summary>[[time, value], ...] with times from 0 up, each later than the one before.</summary>
    private static List<(float, Vector4)> Keys(JsonNode n, Func<JsonNode, Vector4> value)
    {
        List<JsonNode> items = n.Items(LevelLimits.KeysPerCurve, "keys");
        if (items.Count == 0)
            throw n.Error("expected at least one key [time, value]");
        var keys = new List<(float, Vector4)>();
        // Starts below zero so that a first key at time 0 passes the test for rising times.
        float last = -1f;
        foreach (JsonNode item in items)
        {
            List<JsonNode> pair = item.Items();
            if (pair.Count != 2)
                throw item.Error($"expected a key [time, value], got {item.Describe()}");
            float t = pair[0].Number(0, LevelLimits.ClipLength);
            // Equal times are refused as well: with keys at 0, 0.5 and 0.5, the third one throws.
            if (t <= last)
                throw pair[0].Error($"a key at {t:0.###} s after one at {last:0.###} s; expected times that rise");
            last = t;
            keys.Add((t, value(pair[1])));
        }
        return keys;
    }

    /// <summary>
    /// Needs the complete sets of clips, state names and parameters, since each reference is
    /// checked against them here.
    /// </summary>
    private static StateSpec ReadState(JsonNode s, List<ClipSpec> clips, HashSet<string> states, Dictionary<string, string> parameters)
    {
        string? clip = null;
        if (s.Optional("clip") is JsonNode cn)
        {
            clip = cn.String();
            if (!clips.Any(c => c.Name == clip))
                throw cn.Error($"no clip \"{clip}\"; expected one of {string.Join(", ", clips.Select(c => c.Name))}");
        }
        var next = new List<TransitionSpec>();
        foreach (JsonNode t in s.Optional("next")?.Items(LevelLimits.TransitionsPerState, "ways out") ?? [])
        {
            t.OnlyKeys("to", "when", "atEnd", "fade");
            JsonNode to = t.Require("to");
            string target = to.String();
            if (!states.Contains(target))
                throw to.Error($"no state \"{target}\"; expected one of {string.Join(", ", states)}");
            var when = new List<string>();
            if (t.Optional("when") is JsonNode wn)
            {
                // A single condition may stand without brackets: "go" is read just like ["go"].
                foreach (JsonNode w in wn.Kind == JsonValueKind.Array ? wn.Items() : [wn])
                {
                    string cond = w.String();
                    // The "!" is dropped only for the lookup. "!open" is looked up as "open" but
                    // stored as "!open", so the negation reaches the TransitionSpec.
                    string name = cond.StartsWith('!') ? cond[1..] : cond;
                    if (!parameters.TryGetValue(name, out string? kind))
                        throw w.Error($"no parameter \"{name}\"; expected one of the animation's \"parameters\" ({(parameters.Count > 0 ? string.Join(", ", parameters.Keys) : "none declared")})");
                    if (cond.StartsWith('!') && kind == "trigger")
                        throw w.Error($"\"{name}\" is a trigger: it is set or not used, never tested for false; use a bool");
                    when.Add(cond);
                }
            }
            float? exit = null;
            // True means the clip's end (1), false counts as not given (null), and a number is
            // taken as the exit time itself, so 0.5 is halfway through.
            if (t.Optional("atEnd") is JsonNode en)
                exit = en.Kind == JsonValueKind.True || en.Kind == JsonValueKind.False ? (en.Bool() ? 1f : null) : en.Number(0, 100);
            // Tests the resolved exit time, so "atEnd": false with no conditions is refused too,
            // while an exit time of 0 is accepted.
            if (when.Count == 0 && exit == null)
                throw t.Error("a way out with neither \"when\" nor \"atEnd\" is never taken; give one");
            next.Add(new TransitionSpec(t.Path, target, when, exit, t.Optional("fade")?.Number(0, 10) ?? 0f));
        }
        return new StateSpec(s.Path, s.Require("name").String(), clip, s.Optional("speed")?.Number(0, 10) ?? 1f, next);
    }
}
