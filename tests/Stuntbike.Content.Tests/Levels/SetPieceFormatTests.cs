/*
 * Checks level files from both ends: what is refused, and how an accepted level moves. Each test
 * puts JSON fragments into one small level text and hands it to LevelParser.Parse. Mistakes
 * visible in the text must throw there; mistakes that need the finished objects must throw from
 * LevelStage.Build, with the same file name and a JSON path. The motion tests build without error,
 * then advance the stage with Run and compare positions, states and colours with the keys written
 * in the clip. Run times add up within a test, so changing one shifts the later checks.
 */
using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// Moving set pieces, references by name and surfaces in level files: what the loader refuses with the
/// file and the path, what only the built level can tell, and that what it builds moves as written.
/// </summary>
public class SetPieceFormatTests
{
    /// <summary>
    /// A valid level of one 200 m flat, with a marker where the objects go. The tests replace exact
    /// pieces of this text, so its spacing matters as well as its content.
    /// </summary>
    private const string Level = """
        { "format": 1, "name": "Pieces", "theme": "meadow", "threeStarTime": 40,
          "track": [ { "type": "flat", "length": 200 } ], "finish": { "x": 150 },
          "objects": [ /*OBJECTS*/ ] }
        """;

    /// <summary>
    /// Plain text insertion, so several objects can be passed if the caller puts commas between
    /// them. The first one is then $.objects[0] in the expected paths.
    /// </summary>
    private static string With(string objects) => Level.Replace("/*OBJECTS*/", objects);

    /// <summary>
    /// Two properties without surrounding braces, to be dropped inside an object. Shape and
    /// collider have the same size; the height of 0.4 puts the top 0.2 above the centre, which the
    /// crate check relies on.
    /// </summary>
    private const string Box = "\"shape\": { \"kind\": \"box\", \"size\": [2, 0.4, 3] }, \"collider\": { \"kind\": \"box\", \"size\": [2, 0.4, 3] }";

    /// <summary>
    /// With two dollar signs, single braces are literal JSON and double braces insert a value. The
    /// clip text lands inside the clips array, at $.objects[0].animation.clips[0].
    /// </summary>
    private static string Lift(string clip) => $$"""{ "name": "Lift", "x": 20, {{Box}}, "animation": { "clips": [ {{clip}} ] } }""";

    /// <summary>
    /// Each row is one object with one mistake, the exact path to it and a part of the message. In
    /// position[1][0] the first index is the key and the second its time: times 1 and 1 do not
    /// rise. In position[0][1][1] the value's Y of 900 is beyond 500. The misspelt "lenght" must
    /// stay, because the row tests an unknown key. An event at 3 in a clip of length 2 shows that
    /// the upper limit comes from the clip.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "curves": [ { "target": "Lamp", "position": [[0, [0, 0, 0]]] } ] } ] } }""",
        "$.objects[0].animation.clips[0].curves[0].target", "no child \"Lamp\"")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "curves": [ { "position": [[1, [0, 0, 0]], [1, [0, 1, 0]]] } ] } ] } }""",
        "$.objects[0].animation.clips[0].curves[0].position[1][0]", "expected times that rise")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "curves": [ { "position": [[0, [0, 900, 0]]] } ] } ] } }""",
        "$.objects[0].animation.clips[0].curves[0].position[0][1][1]", "from -500 to 500")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "curves": [ { "target": "" } ] } ] } }""",
        "$.objects[0].animation.clips[0].curves[0]", "at least one of position, rotation, active, color")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "lenght": 2, "events": [ { "time": 1, "call": "Go" } ] } ] } }""",
        "$.objects[0].animation.clips[0].lenght", "unknown key \"lenght\"")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "length": 2, "events": [ { "time": 3, "call": "Go" } ] } ] } }""",
        "$.objects[0].animation.clips[0].events[0].time", "from 0 to 2")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "events": [ { "time": 1, "call": "Go" } ] } ], "states": [ { "name": "S", "clip": "B" } ] } }""",
        "$.objects[0].animation.states[0].clip", "no clip \"B\"")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "events": [ { "time": 1, "call": "Go" } ] } ], "states": [ { "name": "S", "next": [ { "to": "T", "atEnd": true } ] } ] } }""",
        "$.objects[0].animation.states[0].next[0].to", "no state \"T\"")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "events": [ { "time": 1, "call": "Go" } ] } ], "states": [ { "name": "S", "next": [ { "to": "S", "when": "go" } ] } ] } }""",
        "$.objects[0].animation.states[0].next[0].when", "no parameter \"go\"")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "parameters": { "go": "trigger" }, "clips": [ { "name": "A", "events": [ { "time": 1, "call": "Go" } ] } ], "states": [ { "name": "S", "next": [ { "to": "S", "when": ["!go"] } ] } ] } }""",
        "$.objects[0].animation.states[0].next[0].when[0]", "is a trigger")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "clips": [ { "name": "A", "events": [ { "time": 1, "call": "Go" } ] } ], "states": [ { "name": "S", "next": [ { "to": "S" } ] } ] } }""",
        "$.objects[0].animation.states[0].next[0]", "never taken")]
    [InlineData("""{ "name": "L", "x": 9, "animation": { "parameters": { "go": "switch" }, "clips": [ { "name": "A", "events": [ { "time": 1, "call": "Go" } ] } ] } }""",
        "$.objects[0].animation.parameters.go", "unknown parameter kind \"switch\"")]
    [InlineData("""{ "name": "L", "x": 9, "body": { "mass": 2 }, "collider": { "kind": "box", "size": [1, 1, 1] }, "animation": { "clips": [ { "name": "A", "curves": [ { "position": [[0, [0, 0, 0]]] } ] } ] } }""",
        "$.objects[0].body", "kinematic")]
    [InlineData("""{ "name": "P", "x": 9, "collider": { "kind": "box", "size": [4, 0.2, 4], "material": { "friction": 9 } } }""",
        "$.objects[0].collider.material.friction", "from 0 to 4")]
    [InlineData("""{ "name": "P", "x": 9, "collider": { "kind": "box", "size": [4, 0.2, 4], "material": { "bounciness": -1 } } }""",
        "$.objects[0].collider.material.bounciness", "from 0 to 1")]
    [InlineData("""{ "name": "P", "x": 9, "collider": { "kind": "box", "size": [4, 0.2, 4], "material": "lava" } }""",
        "$.objects[0].collider.material", "unknown material \"lava\"")]
    [InlineData("""{ "name": "P", "x": 9, "collider": { "kind": "box", "size": [4, 0.2, 4], "trigger": true, "material": "ice" } }""",
        "$.objects[0].collider.material", "a trigger has no surface")]
    public void A_wrong_animation_or_surface_is_named_with_its_path(string obj, string path, string expected)
    {
        // Parse by itself has to throw, with no stage built. Assert.Throws wants exactly this
        // exception type, so a JSON or null reference exception escaping from the parser fails the
        // row.
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(With(obj), "pieces.json"));
        Assert.Equal("pieces.json", e.File);
        Assert.Equal(path, e.JsonPath);
        // The path must match in full but the message only in part, so its wording may change
        // around the expected words.
        Assert.Contains(expected, e.Problem);
    }

    /// <summary>
    /// These pieces are well-formed JSON with known keys, and the fault lies in the values. A wait
    /// of 3 s in a period of 4 s, for instance, is over the 1.75 s that the message allows.
    /// </summary>
    [Theory]
    [InlineData("""{ "template": "platform", "x": 20, "params": { "period": 4, "wait": 3 } }""", "$.pieces[0].params.wait", "expected at most 1.75 s")]
    [InlineData("""{ "template": "roller", "x": 20, "params": { "radius": 1.5 } }""", "$.pieces[0].params.radius", "a log of radius 1.5 m is a wall")]
    [InlineData("""{ "template": "zone", "x": 20, "params": { "kind": "sideways" } }""", "$.pieces[0].params.kind", "expected one of speed, slow, heavy, light")]
    public void Parameters_that_do_not_go_together_are_refused_when_the_file_is_read(string piece, string path, string expected)
    {
        // Swaps the whole objects entry for a pieces entry, which is why the paths begin with
        // $.pieces[0]. The searched text has to match the one in Level to the letter; otherwise
        // Replace changes nothing and the piece is not read at all.
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(Level.Replace("\"objects\": [ /*OBJECTS*/ ]", $"\"pieces\": [ {piece} ]"), "pieces.json"));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Problem);
    }

    /// <summary>
    /// Every row here parses, and the outcome is decided by the build. A null path marks the row
    /// that must build: Destroyer has an operation "Destruct" but none called "Explode". Indexes
    /// count top-level objects, so after two Lifts the Cue is objects[2]. In the last row one Lift
    /// is a child and lacks an animation, yet the name still counts as used twice.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Gate", "x": 9, "components": [ { "type": "Destroyer" } ], "animation": { "clips": [ { "name": "A", "events": [ { "time": 1, "call": "Explode" } ] } ] } }""",
        "$.objects[0].animation.clips[0].events[0].call", "no component of \"Gate\" has an operation \"Explode\"; its components: Destroyer")]
    [InlineData("""{ "name": "Gate", "x": 9, "components": [ { "type": "Destroyer" } ], "animation": { "clips": [ { "name": "A", "events": [ { "time": 1, "call": "Destruct" } ] } ] } }""",
        null, null)]
    [InlineData("""{ "name": "Lift", "x": 9 }, { "name": "Lift", "x": 19 }, { "name": "Cue", "x": 5, "components": [ { "type": "enableRaftAnim", "fields": { "anim": "@Lift" } } ] }""",
        "$.objects[2].components[0].fields.anim", "2 objects of this level are \"Lift\"")]
    [InlineData("""{ "name": "Lift", "x": 9 }, { "name": "Cue", "x": 5, "components": [ { "type": "enableRaftAnim", "fields": { "anim": "@Lfit" } } ] }""",
        "$.objects[1].components[0].fields.anim", "no object \"Lfit\"")]
    [InlineData("""{ "name": "Lift", "x": 9 }, { "name": "Cue", "x": 5, "components": [ { "type": "enableRaftAnim", "fields": { "anim": "@Lift" } } ] }""",
        "$.objects[1].components[0].fields.anim", "\"Lift\" has no Animator")]
    [InlineData("""{ "name": "Raft", "x": 9, "children": [ { "name": "Lift" } ] }, { "name": "Lift", "x": 19, "animation": { "clips": [ { "name": "A", "curves": [ { "position": [[0, [0, 0, 0]]] } ] } ] } }, { "name": "Cue", "x": 5, "components": [ { "type": "enableRaftAnim", "fields": { "anim": "@Lift" } } ] }""",
        "$.objects[2].components[0].fields.anim", "2 objects of this level are \"Lift\"")]
    public void What_only_the_built_level_can_tell_is_the_files_error_at_its_path(string objects, string? path, string? expected)
    {
        // Parsing stands outside Assert.Throws on purpose of the split: if the parser refused the
        // text, its exception would fail the test instead of passing for a build error.
        LevelDefinition def = LevelParser.Parse(With(objects), "pieces.json");
        using var stage = new LevelStage();
        if (path == null)
        {
            // No assertion is needed for the good row, since an exception from the build would
            // fail it. It makes the same call as the bad rows, so both go through the same checks.
            stage.Build(def, frames: 1);
            return;
        }
        var e = Assert.Throws<LevelLoadException>(() => stage.Build(def, frames: 1));
        // Build is not given a file name. The one passed to Parse has to travel with the
        // definition for the error to name it.
        Assert.Equal("pieces.json", e.File);
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected!, e.Problem);
    }

    /// <summary>
    /// Follows one full loop of 6 s, checked at 0.5 s, at the top at 3 s and back at the bottom at
    /// 6 s.
    /// </summary>
    [Fact]
    public void A_looping_lift_moves_by_its_offsets_from_where_it_stands_and_carries_a_crate()
    {
        // The crate shares the lift's x and starts above it through dy. It has a body but no
        // animation, so only physics can lift it. At rest its centre is 0.2 + 0.3 = 0.5 above the
        // lift's centre.
        string crate = """{ "name": "Crate", "x": 20, "dy": 1.2, "shape": { "kind": "box", "size": [0.6, 0.6, 0.6] }, "collider": { "kind": "box", "size": [0.6, 0.6, 0.6] }, "body": { "mass": 1 } }""";
        // Up 4 m in 3 s and down again in 3 s. The first and last keys are equal, so the loop
        // restarts without a jump that could throw the crate.
        string lift = Lift("""{ "name": "Up", "length": 6, "loop": true, "curves": [ { "position": [[0, [0, 0.5, 0]], [3, [0, 4.5, 0]], [6, [0, 0.5, 0]]] } ] }""");
        using var stage = new LevelStage();
        // With no frames run during the build, the seconds passed to Run below add up to the
        // clip's own time.
        stage.Build(LevelParser.Parse(With(lift + ", " + crate), "lift.json"), frames: 0);
        var liftObj = stage.Find("Lift");
        var crateObj = stage.Find("Crate");
        stage.Run(0.5f);
        // At 0.5 s the lift has climbed 4 × 0.5 / 3 = 0.67 m from its first offset of 0.5. Taking
        // both away leaves the height it was placed at, which should be the flat track's 0. This
        // holds only if offsets add to the placed position and keys are joined by straight lines.
        float ground = liftObj.Transform.Position.Y - 0.5f - 4f * 0.5f / 3f;
        Assert.InRange(ground, -0.05f, 0.05f);
        // Brings the total to 3 s, the key at 4.5.
        stage.Run(2.5f);
        Assert.InRange(liftObj.Transform.Position.Y, 4.4f, 4.6f);
        // The crate rode up on it: it stands on the lift's top (0.2 above its centre) and has not slid off.
        Assert.InRange(crateObj.Transform.Position.Y - liftObj.Transform.Position.Y, 0.4f, 0.65f);
        // The lift is 2 m wide around x 20, so within 1 m either way the crate's centre is still
        // over it.
        Assert.InRange(crateObj.Transform.Position.X, 19f, 21f);
        // Total 6 s, where the end of one round and the start of the next both give 0.5, so a
        // frame more or less does not matter.
        stage.Run(3f);
        Assert.InRange(liftObj.Transform.Position.Y, 0.4f, 0.6f);
    }

    /// <summary>
    /// Covers a chain: the Cue's clip reaches its event, the event calls an operation on the Cue's
    /// component, and that component starts the Gate it refers to by name.
    /// </summary>
    [Fact]
    public void A_clip_event_calls_a_components_operation_which_starts_a_held_piece_through_a_reference()
    {
        // "playing": false holds the gate until something starts it. Its clip lifts it 3 m in 1 s
        // and does not loop.
        string gate = $$"""{ "name": "Gate", "x": 40, {{Box}}, "animation": { "playing": false, "clips": [ { "name": "Open", "curves": [ { "position": [[0, [0, 0, 0]], [1, [0, 3, 0]]] } ] } ] } }""";
        string cue = """{ "name": "Cue", "x": 30, "components": [ { "type": "EnableAnimationWithTime", "fields": { "anim": "@Gate" } } ], "animation": { "clips": [ { "name": "Wait", "length": 5, "events": [ { "time": 1, "call": "EnalbeAnim" } ] } ] } }""";
        using var stage = new LevelStage();
        stage.Build(LevelParser.Parse(With(gate + ", " + cue), "gate.json"), frames: 0);
        var g = stage.Find("Gate");
        // Taken before any time has run, so the later checks measure the gate's own movement.
        float y0 = g.Transform.Position.Y;
        // Just short of the event at 1 s, so the gate must not have moved yet.
        stage.Run(0.9f);
        Assert.Equal(y0, g.Transform.Position.Y, 3);
        // Total 2.9 s. The event at 1 s and the 1 s clip would end at 2 s, which leaves 0.9 s to
        // spare.
        stage.Run(2f);
        // Played once: it holds its last frame.
        Assert.Equal(y0 + 3f, g.Transform.Position.Y, 2);
        stage.Run(1f);
        Assert.Equal(y0 + 3f, g.Transform.Position.Y, 2);
    }

    /// <summary>
    /// One pass through the door's states: it rests in Shut, the trigger sends it to Open, and the
    /// end of the clip brings it back.
    /// </summary>
    [Fact]
    public void States_wait_for_their_trigger_then_play_and_go_back_at_the_end()
    {
        // Shut has no clip and leaves the door at rest. Swing lasts 2 s but its turn is finished
        // at 1 s; a second curve drives the child Lamp, red to green in 1 s and switched off at
        // 1.5 s. As written here, Shut has no way out; the next statement adds it.
        string door = $$"""
            { "name": "Door", "x": 40, "children": [ { "name": "Lamp", "shape": { "kind": "sphere", "size": [0.3, 0.3, 0.3] } } ], {{Box}},
              "animation": { "parameters": { "open": "trigger" },
                "clips": [ { "name": "Swing", "length": 2, "curves": [ { "rotation": [[0, [0, 0, 0]], [1, [0, 0, 90]]] },
                                                    { "target": "Lamp", "color": [[0, "#ff0000"], [1, "#00ff00"]], "active": [[0, true], [1.5, false]] } ] } ],
                "states": [ { "name": "Shut" }, { "name": "Open", "clip": "Swing", "next": [ { "to": "Shut", "atEnd": true } ] } ] } }
            """;
        // Gives Shut its transition to Open on the trigger. The searched text must match the
        // states line above exactly, or the door stays shut and the 90 degree check fails.
        string shut = door.Replace("\"states\": [ { \"name\": \"Shut\" }", "\"states\": [ { \"name\": \"Shut\", \"next\": [ { \"to\": \"Open\", \"when\": \"open\" } ] }");
        using var stage = new LevelStage();
        stage.Build(LevelParser.Parse(With(shut), "door.json"), frames: 0);
        var d = stage.Find("Door");
        var lamp = stage.Find("Lamp");
        var anim = d.GetComponent<Animator>()!;
        // A second without the trigger, to show that the first state neither plays the clip nor
        // moves on by itself.
        stage.Run(1f);
        Assert.Equal(0f, d.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal("Shut", anim.GetCurrentAnimatorStateInfo(0).Name);
        anim.SetTrigger("open");
        // 1.2 s into Swing the last rotation and colour keys, both at 1 s, are past and their
        // values are held: 90 degrees, and a lamp with no red left.
        stage.Run(1.2f);
        Assert.Equal(90f, d.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(0f, lamp.GetComponent<Engine.Rendering.MeshRenderer>()!.Material!.Color.R, 2);
        // 1.7 s after the trigger: beyond the lamp's switch at 1.5 s, but before the clip ends at
        // 2 s.
        stage.Run(0.5f);
        Assert.False(lamp.ActiveSelf);
        // 2.2 s after the trigger the clip is over and atEnd has led back to Shut.
        stage.Run(0.5f);
        Assert.Equal("Shut", anim.GetCurrentAnimatorStateInfo(0).Name);
        // The transition has to use the trigger up. If it stayed set, Shut would open the door
        // again.
        Assert.False(anim.IsTriggerSet("open"));
    }

    [Fact]
    public void The_gallery_shows_every_template_that_has_a_look_and_builds_and_runs_clean()
    {
        LevelDefinition def = LevelParser.Parse(SetPieceGalleryScene.Gallery, "setpieces.json");
        // Camera and tutorial volumes are invisible: nothing to show.
        string[] shown = PieceTemplates.All.Keys.Except(["camera", "tutorial"]).ToArray();
        // Lists templates that the gallery lacks, so adding a template without showing it there
        // fails this test. Only the two names excluded above are let off.
        Assert.Empty(shown.Except(def.Pieces.Select(p => p.Template)));
        // Created before the stage, so it is in place for the build as well as the run, and
        // disposed after it.
        using var errors = new LoggedErrors();
        using var stage = new LevelStage();
        stage.Build(def, frames: 0);
        stage.Run(6f);
        errors.ThrowIfAny();
    }

    /// <summary>
    /// One word in the file has to reach two places, the collider's physics material and the grip
    /// for the tyres.
    /// </summary>
    [Fact]
    public void A_surface_gives_its_collider_the_material_and_the_tyres_its_grip()
    {
        string patch = """{ "name": "Ice", "x": 20, "collider": { "kind": "box", "size": [8, 0.1, 4], "material": "ice" } }""";
        using var stage = new LevelStage();
        stage.Build(LevelParser.Parse(With(patch), "ice.json"), frames: 0);
        var ice = stage.Find("Ice");
        Assert.Equal(SurfaceMaterial.Ice.Friction, ice.GetComponent<Collider>()!.Material.Friction);
        // The JSON lists no components, so SurfaceGrip must come from the loader. Both values are
        // compared with the same constant, which keeps physics and tyres in step.
        Assert.Equal(SurfaceMaterial.Ice.Friction, ice.GetComponent<SurfaceGrip>()!.friction);
    }
}
