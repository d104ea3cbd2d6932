using Stuntbike.Content.Levels;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>A damaged level file must say which file, where in it, and what was expected.</summary>
public class LevelFileErrorTests
{
    private const string Good = """
        {
          "format": 1, "name": "Test", "theme": "meadow", "threeStarTime": 40,
          "track": [ { "type": "flat", "length": 100 } ],
          "finish": { "x": 80 }
          /*EXTRA*/
        }
        """;

    private static string With(string extra) => Good.Replace("/*EXTRA*/", extra);

    [Theory]
    [InlineData(", \"pieces\": [ { \"template\": \"pnuch\", \"x\": 10 } ]", "$.pieces[0].template", "unknown template \"pnuch\"")]
    [InlineData(", \"pieces\": [ { \"template\": \"punch\", \"x\": 10, \"params\": { \"lenght\": 2 } } ]", "$.pieces[0].params.lenght", "has no parameter \"lenght\"")]
    [InlineData(", \"pieces\": [ { \"template\": \"drums\", \"x\": 10, \"params\": { \"count\": \"six\" } } ]", "$.pieces[0].params.count", "expected a whole number")]
    [InlineData(", \"pieces\": [ { \"template\": \"camera\", \"x\": 10, \"params\": { \"action\": \"zoomSideways\" } } ]", "$.pieces[0].params.action", "expected one of")]
    [InlineData(", \"objects\": [ { \"name\": \"Sign\", \"x\": 5, \"tag\": \"Dontfail\" } ]", "$.objects[0].tag", "unknown tag \"Dontfail\"")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"components\": [ { \"type\": \"NoSuchThing\" } ] } ]", "$.objects[0].components[0].type", "unknown component \"NoSuchThing\"")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"components\": [ { \"type\": \"KnockAway\", \"fields\": { \"speed\": 3 } } ] } ]", "$.objects[0].components[0].fields.speed", "KnockAway has no settable field \"speed\"")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"components\": [ { \"type\": \"BoxCollider\", \"fields\": { \"IsTrigger\": \"yes\" } } ] } ]", "$.objects[0].components[0].fields.IsTrigger", "expected true or false")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"components\": [ { \"type\": \"BoxCollider\", \"fields\": { \"Size\": [1, 2] } } ] } ]", "$.objects[0].components[0].fields.Size", "expected an array of 3 numbers")]
    [InlineData(", \"objects\": [ { \"name\": \"V\", \"x\": 5, \"colour\": \"#fff\" } ]", "$.objects[0].colour", "unknown key \"colour\"")]
    [InlineData(", \"checkpoints\": [ { \"x\": 30, \"cp\": 9 } ]", "$.checkpoints[0].cp", "from 0 to 5")]
    [InlineData(", \"autopilot\": [ { \"from\": 10, \"lean\": \"sideways\" } ]", "$.autopilot[0].lean", "unknown lean")]
    public void A_broken_value_names_the_file_the_path_and_what_was_expected(string extra, string path, string expected)
    {
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(With(extra), "broken.json"));
        Assert.Equal("broken.json", e.File);
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Problem);
        Assert.StartsWith($"broken.json at {path}: ", e.Message);
    }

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
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse("{\n  \"format\": 1,\n  \"name\": oops\n}", "level09.json"));
        Assert.Equal("level09.json", e.File);
        Assert.StartsWith("line 3", e.JsonPath);
        Assert.Contains("not valid JSON", e.Problem);
    }

    [Fact]
    public void The_start_over_a_gap_is_refused()
    {
        string json = Good.Replace("[ { \"type\": \"flat\", \"length\": 100 } ]", "[ { \"type\": \"flat\", \"length\": 10 }, { \"type\": \"gap\", \"length\": 10 }, { \"type\": \"flat\", \"length\": 80 } ]")
            .Replace("\"threeStarTime\": 40,", "\"threeStarTime\": 40, \"start\": 15,");
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(json, "gap.json"));
        Assert.Equal("$.start", e.JsonPath);
    }
}
