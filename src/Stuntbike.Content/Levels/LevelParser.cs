/*
 * Turns the JSON text of a level into a LevelDefinition, or stops at the first problem with a
 * LevelLoadException. ParseFile checks the size on disk and hands the text to Parse, which builds
 * the JSON document and gives its root to Read. Read goes through the top-level keys in a fixed
 * order: the track is laid out early because the start, finish, checkpoints, pieces, objects and
 * autopilot hints are all checked against it. Each kind of entry has its own Read method that
 * refuses unknown keys, applies the LevelLimits ranges and returns a spec. The class keeps no
 * state between calls; what the recursion over nested objects needs is passed along as arguments.
 */
using System.Text.Json;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// Reads a level file (format in content/levels/README.md) and checks everything a typo could break:
/// unknown keys, templates, components, fields and tags, wrong types, values out of range, a missing finish.
/// Any problem is a <see cref="LevelLoadException"/> naming the file, the JSON path and what was expected.
/// </summary>
public static class LevelParser
{
    /// <summary>
    /// Compared for equality, so raising it refuses every level file that still carries the old
    /// number.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>
    /// Lets a level file hold comments and trailing commas, which strict JSON refuses.
    /// </summary>
    private static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Looks at the length on disk before reading, so an oversized file is refused without being
    /// loaded into memory. Errors carry the bare file name, without its directory. A path that does
    /// not exist ends in the framework's FileNotFoundException rather than a LevelLoadException.
    /// </summary>
    public static LevelDefinition ParseFile(string path)
    {
        string file = System.IO.Path.GetFileName(path);
        long bytes = new FileInfo(path).Length;
        if (bytes > LevelLimits.FileBytes)
            throw TooLong(file, bytes);
        return Parse(File.ReadAllText(path), file);
    }

    public static LevelDefinition Parse(string json, string file)
    {
        // Covers callers that pass text directly. The length here counts UTF-16 characters, and
        // UTF-8 text never has more of those than bytes, so a file that passed the check in
        // ParseFile passes this one too.
        if (json.Length > LevelLimits.FileBytes)
            throw TooLong(file, json.Length);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json, JsonOptions);
        }
        catch (JsonException e)
        {
            throw new LevelLoadException(file, $"line {(e.LineNumber ?? 0) + 1}, column {(e.BytePositionInLine ?? 0) + 1}", $"not valid JSON ({FirstSentence(e.Message)})");
        }
        // Elements of a JsonDocument stop working once it is disposed, so Read has to finish
        // inside this block, and a spec must hold plain values rather than anything that reads the
        // JSON later.
        using (doc)
        {
            JsonNode.CheckText(doc.RootElement, "$", file);
            return Read(new JsonNode(doc.RootElement, "$", file));
        }
    }

    private static LevelLoadException TooLong(string file, long size) =>
        new(file, "$", $"the file is {size / 1024} KB; expected at most {LevelLimits.FileBytes / 1024} KB");

    /// <summary>
    /// The order of the blocks matters twice: the track must exist before anything placed along it
    /// is read, and since the first problem throws, the order also decides which of several
    /// mistakes is reported.
    /// </summary>
    private static LevelDefinition Read(JsonNode root)
    {
        root.OnlyKeys("format", "name", "theme", "threeStarTime", "start", "track", "checkpoints", "finish", "pieces", "objects", "autopilot");
        int format = root.Require("format").Int();
        if (format != FormatVersion)
            throw root.Child("format").Error($"expected format {FormatVersion}, got {format}");
        string name = root.Require("name").String();
        // The accepted names are the dictionary's own keys, so a theme added to LevelTheme.All is
        // accepted without a change here, and the lookup cannot miss.
        LevelTheme theme = LevelTheme.All[root.Require("theme").Choice(LevelTheme.All.Keys.ToArray(), "theme")];
        float threeStar = root.Require("threeStarTime").Number(5, 3600);

        JsonNode trackNode = root.Require("track");
        var segments = new List<TrackSegment>();
        foreach (JsonNode s in trackNode.Items(LevelLimits.Stretches, "stretches of track"))
            segments.Add(ReadSegment(s));
        if (segments.Count == 0)
            throw trackNode.Error("expected at least one stretch of track");
        // Runs on the bare list of stretches, before the layout, because it only needs their kinds
        // and order. The size check below needs the finished layout for its span and pieces.
        CheckGapsLand(segments, trackNode);
        TrackProfile track = TrackProfile.Build(segments);
        CheckTrackSize(track, trackNode);

        // A level without "start" starts at x 0, and that default goes through the same check as a
        // given value: SurfaceY has to find track there.
        float startX = root.Optional("start")?.Number(-TrackProfile.LeadIn, track.EndX) ?? 0f;
        if (track.SurfaceY(startX) == null)
            throw root.Child("start").Error($"the start x {startX} is over a gap; expected a point on the track");

        // Asked before Require so that a forgotten finish gets a message showing how to write one.
        if (!root.Has("finish"))
            throw new LevelLoadException(root.File, "$.finish", "missing; every level needs a finish: \"finish\": { \"x\": ... }");
        JsonNode fin = root.Require("finish");
        fin.OnlyKeys("x", "y", "dy", "z");
        var finish = new FinishSpec(fin.Path, ReadPlacement(fin, track));
        // The finish stands on the track with room to stop behind it.
        if (track.SurfaceY(finish.At.X) == null || track.SurfaceY(finish.At.X + 20f) == null)
            throw fin.Child("x").Error($"the finish at x {finish.At.X} needs track under it and 20 m of track after it (the track ends at x {track.EndX:0.#})");

        var checkpoints = new List<CheckpointSpec>();
        // An absent list is read as an empty one, here and for the pieces, objects and hints
        // below, so those lists in the definition are never null.
        foreach (JsonNode c in root.Optional("checkpoints")?.Items(LevelLimits.Checkpoints, "checkpoints") ?? [])
        {
            c.OnlyKeys("x", "y", "dy", "z", "cp");
            checkpoints.Add(new CheckpointSpec(c.Path, ReadPlacement(c, track), c.Require("cp").Int(0, 5)));
        }

        var pieces = new List<PieceSpec>();
        foreach (JsonNode p in root.Optional("pieces")?.Items(LevelLimits.Pieces, "set pieces") ?? [])
            pieces.Add(ReadPiece(p, track));

        var objects = new List<ObjectSpec>();
        // One running total for the whole level, passed by reference through every ReadObject
        // call. That is why Items takes no limit for objects: a limit per list would miss the
        // children.
        int objectCount = 0;
        foreach (JsonNode o in root.Optional("objects")?.Items() ?? [])
            objects.Add(ReadObject(o, track, parentScale: System.Numerics.Vector3.One, depth: 0, ref objectCount));

        var hints = new List<AutopilotHint>();
        foreach (JsonNode h in root.Optional("autopilot")?.Items(LevelLimits.AutopilotHints, "autopilot hints") ?? [])
            hints.Add(ReadHint(h, track));

        return new LevelDefinition
        {
            File = root.File,
            Name = name,
            Theme = theme,
            ThreeStarTime = threeStar,
            StartX = startX,
            Track = track,
            Checkpoints = checkpoints,
            Finish = finish,
            Pieces = pieces,
            Objects = objects,
            Autopilot = hints,
        };
    }

    /// <summary>Every gap has track to land on: no two gaps in a row, and no gap at the end.</summary>
    private static void CheckGapsLand(List<TrackSegment> segments, JsonNode trackNode)
    {
        for (int i = 0; i < segments.Count; i++)
        {
            if (segments[i].Kind != SegmentKind.Gap)
                continue;
            // Tested before the next stretch is looked at, so the index i + 1 below stays inside
            // the list. A gap as the very first stretch is accepted as long as track follows it.
            if (i == segments.Count - 1)
                throw new LevelLoadException(trackNode.File, segments[i].Path, "the track ends in a gap; expected a stretch of track after it");
            if (segments[i + 1].Kind == SegmentKind.Gap)
                throw new LevelLoadException(trackNode.File, segments[i + 1].Path, "a gap right after a gap; expected a stretch of track between them (or one longer gap)");
        }
    }

    /// <summary>The laid-out track stays within what a level may cost: its span, and the pieces its surface is made of.</summary>
    private static void CheckTrackSize(TrackProfile track, JsonNode trackNode)
    {
        // Measured from the profile's own start, so the lead-in uses up part of the allowed
        // length.
        float span = track.EndX - track.StartX;
        if (span > LevelLimits.TrackLength)
            throw trackNode.Error($"the track is {span:0} m long with its lead-in; expected at most {LevelLimits.TrackLength:0} m");
        // A strip of n points is joined by n - 1 straight pieces: strips of 5 and 3 points make 4
        // + 2 = 6.
        int pieces = track.Strips.Sum(s => s.Points.Count - 1);
        if (pieces > LevelLimits.TrackPieces)
            throw trackNode.Error($"the track's surface is made of {pieces} straight pieces; expected at most {LevelLimits.TrackPieces} (fewer bumps, kickers or corners)");
    }

    /// <summary>
    /// Has to stay in step with the switch in ReadSegment. "gap" has no case of its own and is read
    /// by the default branch, so a name added here without a case would be read as a gap.
    /// </summary>
    private static readonly string[] SegmentKinds = ["flat", "slope", "ramp", "gap", "bumps"];

    /// <summary>
    /// Every kind lists its own keys, so an "angle" on a flat stretch is an error instead of being
    /// ignored. The numbers after the kind are positional: length, rise, angle, drop, bump count,
    /// bump height. A kind passes 0 for those it does not use, so keep the order when adding one.
    /// </summary>
    private static TrackSegment ReadSegment(JsonNode s)
    {
        s.ExpectObject();
        string kind = s.Require("type").Choice(SegmentKinds, "track stretch type");
        Surface surface = Surface.Ground;
        // The listed names must match members of the enum apart from case, or Enum.Parse throws an
        // ArgumentException that carries no JSON path. The same holds for the other Choice and
        // Enum.Parse pairs below.
        if (s.Optional("surface") is JsonNode sn)
            surface = Enum.Parse<Surface>(sn.Choice(["ground", "wood", "metal", "landing"], "surface"), ignoreCase: true);
        float? radius = s.Optional("radius")?.Number(0.5f, 100);
        switch (kind)
        {
            case "flat":
                s.OnlyKeys("type", "length", "surface", "radius");
                return new(s.Path, SegmentKind.Flat, s.Require("length").Number(0.5f, 2000), 0, 0, 0, 0, 0, radius, surface, PitKind.Floor);
            case "slope":
                s.OnlyKeys("type", "length", "rise", "surface", "radius");
                float len = s.Require("length").Number(0.5f, 2000);
                // The limit depends on the length, which is therefore read first: a slope 10 m
                // long may rise or fall by at most 12 m.
                float rise = s.Require("rise").Number(-len * 1.2f, len * 1.2f);
                return new(s.Path, SegmentKind.Slope, len, rise, 0, 0, 0, 0, radius, surface, PitKind.Floor);
            case "ramp":
                s.OnlyKeys("type", "length", "angle", "surface", "radius");
                return new(s.Path, SegmentKind.Ramp, s.Require("length").Number(0.5f, 100), 0, s.Require("angle").Number(3, 50), 0, 0, 0, radius, surface, PitKind.Floor);
            case "bumps":
                s.OnlyKeys("type", "length", "count", "height", "surface", "radius");
                float bumpsLength = s.Require("length").Number(1, 500);
                int count = s.Require("count").Int(1, 50);
                // Length and count can each be in range and still make bumps that are too short.
                // Six bumps in 10 m are 1.67 m each and are refused, and the message offers
                // (int)(10 / 2) = 5 as the most that fit.
                if (bumpsLength / count < LevelLimits.BumpLength)
                    throw s.Child("count").Error($"{count} bumps in {bumpsLength:0.##} m are {bumpsLength / count:0.##} m each; expected bumps of at least {LevelLimits.BumpLength:0.#} m (at most {(int)(bumpsLength / LevelLimits.BumpLength)} here)");
                return new(s.Path, SegmentKind.Bumps, bumpsLength, 0, 0, 0, count, s.Require("height").Number(0.05f, 5), radius, surface, PitKind.Floor);
            default:
                // A gap takes neither "surface" nor "radius", so its spec gets Ground and null for
                // them. Its length may be 0, where the other kinds need a positive one.
                s.OnlyKeys("type", "length", "drop", "pit");
                PitKind pit = PitKind.Floor;
                if (s.Optional("pit") is JsonNode pn)
                    pit = Enum.Parse<PitKind>(pn.Choice(["floor", "spikes", "water"], "pit"), ignoreCase: true);
                return new(s.Path, SegmentKind.Gap, s.Require("length").Number(0, 200), 0, 0, s.Optional("drop")?.Number(-50, 50) ?? 0, 0, 0, null, Surface.Ground, pit);
        }
    }

    /// <summary>
    /// Shared by the finish, checkpoints, pieces and top-level objects. The callers check the keys
    /// themselves, since each allows a different set beside these four. A missing "y" stays null,
    /// so it can be told apart from a height of 0, while "dy" and "z" fall back to 0. Things may
    /// stand up to 100 m past the end of the track.
    /// </summary>
    private static Placement ReadPlacement(JsonNode n, TrackProfile track)
    {
        float x = n.Require("x").Number(-TrackProfile.LeadIn, track.EndX + 100);
        float? y = n.Optional("y")?.Number(-LevelLimits.Height, LevelLimits.Height);
        float dy = n.Optional("dy")?.Number(-100, 100) ?? 0;
        float z = n.Optional("z")?.Number(-200, 400) ?? 0;
        return new Placement(x, y, dy, z);
    }

    /// <summary>
    /// Parameters are settled in three steps: those in the file are matched by exact name and read
    /// by their PieceParam, the template's defaults fill the rest, and only then does the template
    /// judge the combination.
    /// </summary>
    private static PieceSpec ReadPiece(JsonNode p, TrackProfile track)
    {
        p.OnlyKeys("template", "x", "y", "dy", "z", "rotation", "params");
        JsonNode tn = p.Require("template");
        string name = tn.String();
        if (!PieceTemplates.All.TryGetValue(name, out PieceTemplate? template))
            throw tn.Error($"unknown template \"{name}\"; expected one of {string.Join(", ", PieceTemplates.All.Keys)}");
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        JsonNode? pn = p.Optional("params");
        if (pn is JsonNode given)
        {
            string[] names = template.Params.Select(q => q.Name).ToArray();
            foreach (var (key, value) in given.Properties())
            {
                PieceParam? param = template.Params.FirstOrDefault(q => q.Name == key);
                if (param == null)
                    throw value.Error(names.Length == 0 ? $"template \"{name}\" takes no parameters" : $"template \"{name}\" has no parameter \"{key}\"; expected one of {string.Join(", ", names)}");
                values[key] = param.Read(value);
            }
        }
        // TryAdd leaves values from the file alone, so afterwards every parameter of the template
        // has a value and Conflict can rely on the full set.
        foreach (PieceParam q in template.Params)
            values.TryAdd(q.Name, q.Default);
        // The pattern matches only when Conflict returns something other than null. The path is
        // put together by hand because the blamed parameter may be a default that has no node in
        // the file.
        if (template.Conflict(new PieceParams(values)) is var (blamed, problem))
            throw new LevelLoadException(p.File, $"{p.Path}.params.{blamed}", problem);
        float rot = p.Optional("rotation")?.Number(-360, 360) ?? 0;
        return new PieceSpec(p.Path, name, ReadPlacement(p, track), rot, values);
    }

    /// <summary>
    /// Holds the placing keys of both top-level objects and children, so that a key used at the
    /// wrong level passes OnlyKeys and gets the more helpful message in ReadObject.
    /// </summary>
    private static readonly string[] ObjectKeys = ["name", "tag", "active", "x", "y", "dy", "z", "position", "rotation", "scale", "shape", "collider", "body", "components", "children", "animation"];

    /// <summary>
    /// Reads an object and, by calling itself, everything below it. parentScale is the product of
    /// the scales of all objects above, depth is 0 for a top-level object, and count is the level's
    /// shared total.
    /// </summary>
    private static ObjectSpec ReadObject(JsonNode o, TrackProfile track, System.Numerics.Vector3 parentScale, int depth, ref int count)
    {
        bool topLevel = depth == 0;
        // Counted before anything else is read, so the recursion stops at the first object over
        // the limit, however the objects are nested.
        if (++count > LevelLimits.Objects)
            throw o.Error($"expected at most {LevelLimits.Objects} objects, children included");
        // Depth 4 is still accepted and depth 5 is not, so the longest chain is a top-level object
        // with four generations below it.
        if (depth > LevelLimits.ChildDepth)
            throw o.Error($"children nest {depth} deep here; expected at most {LevelLimits.ChildDepth}");
        o.OnlyKeys(ObjectKeys);
        string name = o.Require("name").String();
        string tag = "Untagged";
        if (o.Optional("tag") is JsonNode tn)
        {
            tag = tn.String();
            if (!LevelTags.All.Contains(tag))
                throw tn.Error($"unknown tag \"{tag}\" (the rider would crash into it); expected one of {string.Join(", ", LevelTags.All)}");
        }
        // Only one of the two ends up carrying the position: a top-level object gets a placement
        // and a zero local position, a child gets a local position and a null placement.
        Placement? at = null;
        var local = System.Numerics.Vector3.Zero;
        if (topLevel)
        {
            if (o.Has("position"))
                throw o.Child("position").Error("a top-level object is placed with \"x\" (and \"y\", \"dy\", \"z\"), not \"position\"");
            at = ReadPlacement(o, track);
        }
        else
        {
            foreach (string k in new[] { "x", "y", "dy", "z" })
            {
                if (o.Has(k))
                    throw o.Child(k).Error("a child object is placed with \"position\": [x, y, z] relative to its parent");
            }
            local = o.Optional("position")?.Vector3(-LevelLimits.ChildOffset, LevelLimits.ChildOffset) ?? default;
        }
        var scale = o.Optional("scale")?.Vector3(LevelLimits.MinScale, LevelLimits.MaxScale) ?? System.Numerics.Vector3.One;
        var worldScale = parentScale * scale;
        // Scales that are fine alone can multiply out of range: a child scaled by 5 under a parent
        // scaled by 5 comes to 25, over the limit of 20. This product is also what shapes,
        // colliders and children are checked with.
        foreach (float axis in new[] { worldScale.X, worldScale.Y, worldScale.Z })
        {
            if (axis < LevelLimits.MinScale || axis > LevelLimits.MaxScale)
                throw o.Child("scale").Error($"with its parents' scales the object is scaled by {axis:0.####}; expected {LevelLimits.MinScale} to {LevelLimits.MaxScale:0} on every axis");
        }
        var components = new List<ComponentSpec>();
        foreach (JsonNode c in o.Optional("components")?.Items(LevelLimits.ComponentsPerObject, "components") ?? [])
            components.Add(ReadComponent(c));
        // Children and body are read before the animation, because its targets are looked up among
        // the finished children and its check needs to know whether the body is kinematic.
        var children = new List<ObjectSpec>();
        foreach (JsonNode c in o.Optional("children")?.Items() ?? [])
            children.Add(ReadObject(c, track, worldScale, depth + 1, ref count));
        BodySpec? body = o.Optional("body") is JsonNode bo ? ReadBody(bo) : null;
        AnimationSpec? animation = null;
        if (o.Optional("animation") is JsonNode an)
        {
            animation = AnimationReader.Read(an, target => HasChild(children, target));
            // The animation moves the object: a body of its own would fight it.
            if (body is { Kinematic: false })
                throw o.Child("body").Error("an animated object's body is kinematic: give \"kinematic\": true, or leave out the body (its colliders move with it and carry what rides on them)");
        }
        return new ObjectSpec
        {
            Path = o.Path,
            Name = name,
            Tag = tag,
            Active = o.Optional("active")?.Bool() ?? true,
            At = at,
            LocalPosition = local,
            Rotation = o.Optional("rotation")?.Vector3(-360, 360) ?? default,
            Scale = scale,
            Shape = o.Optional("shape") is JsonNode sh ? ReadShape(sh, worldScale) : null,
            Collider = o.Optional("collider") is JsonNode co ? ReadCollider(co, worldScale) : null,
            Body = body,
            Components = components,
            Children = children,
            Animation = animation,
        };
    }

    /// <summary>Whether a path of child names ("" the object itself) leads to an object below these children's parent.</summary>
    private static bool HasChild(List<ObjectSpec> children, string path)
    {
        if (path.Length == 0)
            return true;
        IReadOnlyList<ObjectSpec> level = children;
        foreach (string part in path.Split('/'))
        {
            // Names are matched exactly, one level per part: "arm/hand" looks for "hand" among the
            // children of "arm". If siblings share a name, only the first is followed.
            ObjectSpec? next = level.FirstOrDefault(c => c.Name == part);
            if (next == null)
                return false;
            level = next.Children;
        }
        return true;
    }

    private static ShapeSpec ReadShape(JsonNode s, System.Numerics.Vector3 scale)
    {
        s.OnlyKeys("kind", "size", "color", "offset");
        var kind = Enum.Parse<ShapeKind>(s.Require("kind").Choice(["box", "cylinder", "sphere", "cone"], "shape kind"), ignoreCase: true);
        return new ShapeSpec(kind, ReadSize(s.Require("size"), scale), s.Optional("color")?.Color() ?? Color.White,
            s.Optional("offset")?.Vector3(-LevelLimits.ChildOffset, LevelLimits.ChildOffset) ?? default);
    }

    private static ColliderSpec ReadCollider(JsonNode c, System.Numerics.Vector3 scale)
    {
        c.OnlyKeys("kind", "size", "center", "trigger", "material");
        var kind = Enum.Parse<ColliderKind>(c.Require("kind").Choice(["box", "sphere", "capsule", "cylinder"], "collider kind"), ignoreCase: true);
        bool trigger = c.Optional("trigger")?.Bool() ?? false;
        SurfaceMaterial? material = c.Optional("material") is JsonNode m ? ReadMaterial(m) : null;
        if (material != null && trigger)
            throw c.Child("material").Error("a trigger has no surface: nothing touches it; leave out the material or the trigger");
        return new ColliderSpec(kind, ReadSize(c.Require("size"), scale), c.Optional("center")?.Vector3(-LevelLimits.ColliderCenter, LevelLimits.ColliderCenter) ?? default,
            trigger, material);
    }

    /// <summary>A preset by name, or { "friction", "bounciness", "wheelDrag" } within the stated ranges.</summary>
    internal static SurfaceMaterial ReadMaterial(JsonNode m)
    {
        // A string picks a preset and an object describes a custom material. Fields left out of an
        // object take the values below, so an empty one gives friction 0.6 with no bounce and no
        // wheel drag.
        if (m.Kind == JsonValueKind.String)
            return SurfaceMaterial.Presets[m.Choice(SurfaceMaterial.Presets.Keys.ToArray(), "material")];
        if (m.Kind != JsonValueKind.Object)
            throw m.Error($"expected a material name ({string.Join(", ", SurfaceMaterial.Presets.Keys)}) or {{ \"friction\", \"bounciness\", \"wheelDrag\" }}, got {m.Describe()}");
        m.OnlyKeys("friction", "bounciness", "wheelDrag");
        return new SurfaceMaterial("custom",
            m.Optional("friction")?.Number(0, LevelLimits.MaxFriction) ?? 0.6f,
            m.Optional("bounciness")?.Number(0, LevelLimits.MaxBounciness) ?? 0f,
            m.Optional("wheelDrag")?.Number(0, LevelLimits.MaxWheelDrag) ?? 0f);
    }

    /// <summary>A size whose every axis, scaled as the object and its parents are, is one the physics and the renderer take.</summary>
    private static System.Numerics.Vector3 ReadSize(JsonNode n, System.Numerics.Vector3 scale)
    {
        // The scale is used for checking only; the size is returned as the file gives it. A size
        // of 100 under a scale of 6 comes to 600 m and is refused, with both numbers in the
        // message. Zero and negative sizes fail as well, being below the minimum.
        System.Numerics.Vector3 size = n.Vector3();
        float[] given = [size.X, size.Y, size.Z], scaled = [size.X * scale.X, size.Y * scale.Y, size.Z * scale.Z];
        for (int i = 0; i < 3; i++)
        {
            if (scaled[i] >= LevelLimits.MinSize && scaled[i] <= LevelLimits.MaxSize)
                continue;
            string shown = scaled[i] == given[i] ? $"{given[i]:0.####} m" : $"{given[i]:0.####}, scaled to {scaled[i]:0.####} m";
            throw n.Error($"expected sizes from {LevelLimits.MinSize} to {LevelLimits.MaxSize:0} m (with the object's scale), got {shown} in [{"xyz"[i]}]");
        }
        return size;
    }

    /// <summary>
    /// An empty "body" gives a 1 kg body that is not kinematic, has gravity and is locked to the
    /// plane. An animated object with a body therefore has to state "kinematic": true.
    /// </summary>
    private static BodySpec ReadBody(JsonNode b)
    {
        b.OnlyKeys("mass", "kinematic", "gravity", "lockToPlane", "drag", "angularDrag");
        return new BodySpec(
            b.Optional("mass")?.Number(LevelLimits.MinMass, LevelLimits.MaxMass) ?? 1,
            b.Optional("kinematic")?.Bool() ?? false,
            b.Optional("gravity")?.Bool() ?? true,
            b.Optional("lockToPlane")?.Bool() ?? true,
            b.Optional("drag")?.Number(0, 100) ?? 0,
            b.Optional("angularDrag")?.Number(0, 100) ?? 0.05f);
    }

    /// <summary>
    /// Resolves the class name to a type first, since the allowed field names and the way each
    /// value is read both come from that type.
    /// </summary>
    private static ComponentSpec ReadComponent(JsonNode c)
    {
        c.OnlyKeys("type", "fields");
        JsonNode tn = c.Require("type");
        string typeName = tn.String();
        if (!ComponentTypes.TryFind(typeName, out Type type))
        {
            string near = string.Join(", ", ComponentTypes.Near(typeName));
            throw tn.Error($"unknown component \"{typeName}\"; expected the class name of a game or engine component{(near.Length > 0 ? $" (did you mean {near}?)" : "")}");
        }
        // Sizes and masses are checked where the file gives them as "collider" and "body"; a physics
        // component's raw fields would slip past those checks.
        if (ComponentTypes.IsPhysics(type))
            throw tn.Error($"{typeName} is given with the object's \"collider\" or \"body\", not as a component");
        var fields = new List<FieldValue>();
        if (c.Optional("fields") is JsonNode fn)
        {
            foreach (var (key, value) in fn.Properties())
            {
                var member = ComponentTypes.FindMember(type, key);
                if (member == null)
                {
                    string names = string.Join(", ", ComponentTypes.MemberNames(type).Distinct());
                    throw value.Error($"{typeName} has no settable field \"{key}\"; expected one of {(names.Length > 0 ? names : "(none)")}");
                }
                Type ft = ComponentTypes.MemberType(member);
                // For an array field the element type decides whether it holds references, so
                // single fields and arrays take the same branch.
                Type elem = ft.IsArray ? ft.GetElementType()! : ft;
                // A FieldValue carries either a list of references or a converted value, with null
                // for the other. References stay as names and are not matched against the level's
                // objects here, so a component may name an object that comes later in the file.
                if (ComponentTypes.IsReference(elem))
                    fields.Add(new FieldValue(value.Path, member, ft, null, ReadReferences(value, ft.IsArray, ComponentTypes.TypeName(ft))));
                else
                    fields.Add(new FieldValue(value.Path, member, ft, ComponentTypes.Convert(value, ft), null));
            }
        }
        return new ComponentSpec(c.Path, type, fields);
    }

    private static List<string> ReadReferences(JsonNode n, bool array, string typeName)
    {
        var list = new List<string>();
        // A single field is wrapped as a list of one, so both forms go through the same check and
        // the result is a list either way.
        foreach (JsonNode item in array ? n.Items() : [n])
        {
            string s = item.Kind == JsonValueKind.String ? item.String() : "";
            if (s.Length < 2 || s[0] != '@')
                throw item.Error($"expected a reference to a level object, \"@Name\" or \"@Name/Child\", for a field of type {typeName}");
            list.Add(s[1..]);
        }
        return list;
    }

    private static readonly string[] Leans = ["back", "forward", "none", "backflip", "frontflip"];

    private static AutopilotHint ReadHint(JsonNode h, TrackProfile track)
    {
        h.OnlyKeys("from", "to", "speed", "throttle", "jump", "lean", "pitch");
        float from = h.Require("from").Number(-TrackProfile.LeadIn, track.EndX + 100);
        // The end may not lie before the start. Without "to" the hint covers 1 m: from 120 it runs
        // to 121. The optional settings that follow stay null when left out, except "jump", which
        // becomes false.
        float to = h.Optional("to")?.Number(from, track.EndX + 100) ?? from + 1;
        return new AutopilotHint(from, to,
            h.Optional("speed")?.Number(0, 60),
            h.Optional("throttle")?.Number(0, 1),
            h.Optional("jump")?.Bool() ?? false,
            h.Optional("lean")?.Choice(Leans, "lean"),
            h.Optional("pitch")?.Number(-90, 90));
    }

    /// <summary>
    /// Shortens the JSON reader's message, which goes on to repeat the position already given as
    /// line and column. "'}' is invalid here. Expected a value." becomes "'}' is invalid here"; a
    /// message without ". " is kept whole, less its final full stop.
    /// </summary>
    private static string FirstSentence(string s)
    {
        int i = s.IndexOf(". ", StringComparison.Ordinal);
        return (i > 0 ? s[..i] : s).TrimEnd('.');
    }
}
