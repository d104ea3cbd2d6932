/*
 * Feeds LevelParser.Parse small level texts with one thing broken in each and checks the
 * LevelLoadException that comes back. The texts are made from one good level, either by filling
 * its marker with extra keys or by replacing part of it. JsonPath is the main check: it must lead
 * to the value at fault, or to a line when the text is not JSON at all. Problem is matched only by
 * a fragment, so its wording can change around that.
 */
using Stuntbike.Content.Levels;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>A damaged level file must say which file, where in it, and what was expected.</summary>
public class LevelFileErrorTests
{
    /// <summary>
    /// The smallest level these tests start from: a flat 100 m long with the finish at 80. The
    /// marker comes after the last key, so extra text has to begin with its own comma. Tests that
    /// leave the marker in place depend on the parser skipping comments.
    /// </summary>
    private const string Good = """
        {
          "format": 1, "name": "Test", "theme": "meadow", "threeStarTime": 40,
          "track": [ { "type": "flat", "length": 100 } ],
          "finish": { "x": 80 }
          /*EXTRA*/
        }
        """;

    private static string With(string extra) => Good.Replace("/*EXTRA*/", extra);

    /// <summary>
    /// A wrong value is reported at that value, and an unknown key at the path the key itself would
    /// have, as in $.pieces[0].params.lenght. Array positions count from 0. The BoxCollider row
    /// names a component that exists but is refused in this list, so the error points at its type
    /// and not at its Size field.
    /// </summary>
    [Theory]
    [InlineData(", \"pieces\": [ { \"template\": \"pnuch\", \"x\": 10 } ]", "$.pieces[0].template", "unknown template \"pnuch\"")]
    [InlineData(", \"pieces\": [ { \"template\": \"punch\", \"x\": 10, \"params\": { \"lenght\": 2 } } ]", "$.pieces[0].params.lenght", "has no parameter \"lenght\"")]
    [InlineData(", \"pieces\": [ { \"template\": \"drums\", \"x\": 10, \"params\": { \"count\": \"six\" } } ]", "$.pieces[0].params.count", "expected a whole number")]
    [InlineData(", \"pieces\": [ { \"template\": \"camera\", \"x\": 10, \"params\": { \"action\": \"zoomSideways\" } } ]", "$.pieces[0].params.action", "expected one of")]
    [InlineData(", \"objects\": [ { \"name\": \"Sign\", \"x\": 5, \"tag\": \"Dontfail\" } ]", "$.objects[0].tag", "unknown tag \"Dontfail\"")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"components\": [ { \"type\": \"NoSuchThing\" } ] } ]", "$.objects[0].components[0].type", "unknown component \"NoSuchThing\"")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"components\": [ { \"type\": \"KnockAway\", \"fields\": { \"speed\": 3 } } ] } ]", "$.objects[0].components[0].fields.speed", "KnockAway has no settable field \"speed\"")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"components\": [ { \"type\": \"MeshRenderer\", \"fields\": { \"CastShadows\": \"yes\" } } ] } ]", "$.objects[0].components[0].fields.CastShadows", "expected true or false")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"components\": [ { \"type\": \"MenuCameraDrift\", \"fields\": { \"focus\": [1, 2] } } ] } ]", "$.objects[0].components[0].fields.focus", "expected an array of 3 numbers")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"components\": [ { \"type\": \"BoxCollider\", \"fields\": { \"Size\": [0, 0, 0] } } ] } ]", "$.objects[0].components[0].type", "given with the object's \"collider\" or \"body\"")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"colour\": \"#fff\" } ]", "$.objects[0].colour", "unknown key \"colour\"")]
    [InlineData(", \"checkpoints\": [ { \"x\": 30, \"cp\": 9 } ]", "$.checkpoints[0].cp", "from 0 to 5")]
    [InlineData(", \"autopilot\": [ { \"from\": 10, \"lean\": \"sideways\" } ]", "$.autopilot[0].lean", "unknown lean")]
    public void A_broken_value_names_the_file_the_path_and_what_was_expected(string extra, string path, string expected)
    {
        // The second argument is only the name to report; the JSON itself is passed as text.
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(With(extra), "broken.json"));
        Assert.Equal("broken.json", e.File);
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Problem);
        Assert.StartsWith($"broken.json at {path}: ", e.Message);
    }

    /// <summary>
    /// A missing key is reported at the path it should have had, so taking the finish out gives
    /// $.finish. The ramp row has a known type with an angle of 80, outside 3 to 50, so the error
    /// moves from the type to the angle.
    /// </summary>
    [Theory]
    [InlineData("\"finish\": { \"x\": 80 }", "", "$.finish", "every level needs a finish")]
    [InlineData("\"threeStarTime\": 40", "\"threeStarTime\": \"fast\"", "$.threeStarTime", "expected a number")]
    [InlineData("\"theme\": \"meadow\"", "\"theme\": \"moon\"", "$.theme", "unknown theme \"moon\"")]
    [InlineData("{ \"type\": \"flat\", \"length\": 100 }", "{ \"type\": \"loopdeloop\", \"length\": 100 }", "$.track[0].type", "unknown track stretch type")]
    [InlineData("{ \"type\": \"flat\", \"length\": 100 }", "{ \"type\": \"ramp\", \"length\": 5, \"angle\": 80 }", "$.track[0].angle", "from 3 to 50")]
    [InlineData("\"format\": 1", "\"format\": 2", "$.format", "expected format 1")]
    public void A_missing_or_wrong_top_level_value_is_named(string replace, string with, string path, string expected)
    {
        // Level files may have trailing commas, so taking the finish out leaves a readable file.
        string json = Good.Replace(replace, with);
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(json, "broken.json"));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Problem);
    }

    [Fact]
    public void Broken_json_gives_the_line_and_column()
    {
        // The unquoted word is on the third line of the text. With no readable JSON there is no
        // key path to give, so JsonPath carries the line instead.
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse("{\n  \"format\": 1,\n  \"name\": oops\n}", "level09.json"));
        Assert.Equal("level09.json", e.File);
        Assert.StartsWith("line 3", e.JsonPath);
        Assert.Contains("not valid JSON", e.Problem);
    }

    [Fact]
    public void The_start_over_a_gap_is_refused()
    {
        // The stretches now run flat 0 to 10, gap 10 to 20, flat 20 to 100. A start at 15 hangs
        // over the gap while the finish at 80 still has track under it, so only the start can be
        // refused.
        string json = Good.Replace("[ { \"type\": \"flat\", \"length\": 100 } ]", "[ { \"type\": \"flat\", \"length\": 10 }, { \"type\": \"gap\", \"length\": 10 }, { \"type\": \"flat\", \"length\": 80 } ]")
            .Replace("\"threeStarTime\": 40,", "\"threeStarTime\": 40, \"start\": 15,");
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(json, "gap.json"));
        Assert.Equal("$.start", e.JsonPath);
    }

    /// <summary>
    /// The doubled backslash puts a JSON escape in the text, so the lone surrogate appears only
    /// when the string is decoded. A bad value is named by its own path. A bad key cannot be
    /// written into a path, so the object holding it is named: $ for a top-level key, $.finish for
    /// one inside the finish.
    /// </summary>
    [Theory]
    [InlineData("\"name\": \"Test\"", "\"name\": \"Te\\ud800st\"", "$.name")]
    [InlineData("\"theme\": \"meadow\"", "\"theme\": \"\\udc00\"", "$.theme")]
    [InlineData("\"format\": 1", "\"format\": 1, \"\\ud800\": 2", "$")]
    [InlineData("\"finish\": { \"x\": 80 }", "\"finish\": { \"x\\udfff\": 80 }", "$.finish")]
    [InlineData("\"finish\": { \"x\": 80 }", "\"finish\": { \"x\": 80 }, \"pieces\": [ { \"template\": \"sign\", \"x\": 5, \"params\": { \"kind\": [\"\\ud83d\"] } } ]", "$.pieces[0].params.kind[0]")]
    public void Half_a_character_in_a_string_or_a_key_is_named(string replace, string with, string path)
    {
        string json = Good.Replace(replace, with);
        // Catches a row whose search text is not in the good level, which would otherwise be
        // parsed undamaged.
        Assert.NotEqual(Good, json);
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(json, "text.json"));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains("half of a character", e.Problem);
    }

    /// <summary>
    /// A short flat is put in front of each row's stretches, so they count from index 1 and
    /// $.track[2] is the second of them. In the first row the gaps span 10 to 15 and 15 to 20, and
    /// that path is the second gap. The second row's later gap has no length, only a drop. In the
    /// last row the gap ends the track.
    /// </summary>
    [Theory]
    // Two gaps in a row leave a single point of track between them; the start or the finish right on it.
    [InlineData("{ \"type\": \"gap\", \"length\": 5 }, { \"type\": \"gap\", \"length\": 5 }, { \"type\": \"flat\", \"length\": 100 }", "\"start\": 15,", "$.track[2]")]
    [InlineData("{ \"type\": \"gap\", \"length\": 5, \"drop\": 1 }, { \"type\": \"gap\", \"length\": 0, \"drop\": 2 }, { \"type\": \"flat\", \"length\": 100 }", "", "$.track[2]")]
    [InlineData("{ \"type\": \"flat\", \"length\": 100 }, { \"type\": \"gap\", \"length\": 5 }", "", "$.track[2]")]
    public void Every_gap_needs_track_after_it(string stretches, string start, string path)
    {
        // The finish moves to 15 in each row, which is the point between the two gaps in the first
        // two rows and plain flat in the third.
        string json = Good.Replace("{ \"type\": \"flat\", \"length\": 100 }", "{ \"type\": \"flat\", \"length\": 10 }, " + stretches)
            .Replace("\"threeStarTime\": 40,", "\"threeStarTime\": 40, " + start)
            .Replace("\"x\": 80", "\"x\": 15");
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(json, "gaps.json"));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains("gap", e.Problem);
    }
}
