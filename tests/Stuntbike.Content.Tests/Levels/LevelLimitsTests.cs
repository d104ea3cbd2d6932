/*
 * Checks the level limits from both sides: JSON just past a limit must be refused with the right
 * path and wording, and a level filled up to several limits must still build within
 * LevelCost.Budget. The tests splice fragments made by Thing and Many into one small valid level
 * through With, then hand the text to LevelParser.Parse. Two tests go on to LevelStage, because
 * the cost of a level shows only once it is built.
 */
using System.Text;
using Stuntbike.Content.Levels;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// What the physics refuses or what would make a level slow is refused when the file is read, with a
/// message; what is read builds within the budget of a level.
/// </summary>
public class LevelLimitsTests
{
    /// <summary>
    /// The level is valid as it stands, so a refusal comes from what a test splices in. Both
    /// markers follow a finished element, which is why inserted fragments begin with a comma.
    /// </summary>
    private const string Level = """
        {
          "format": 1, "name": "Limits", "theme": "meadow", "threeStarTime": 40,
          "track": [ { "type": "flat", "length": 300 } /*TRACK*/ ],
          "finish": { "x": 250 }
          /*EXTRA*/
        }
        """;

    /// <summary>
    /// An empty fragment simply removes its marker.
    /// </summary>
    private static string With(string extra, string track = "") => Level.Replace("/*EXTRA*/", extra).Replace("/*TRACK*/", track);

    /// <summary>
    /// The object is the only one in its list, so expected paths start at $.objects[0].
    /// </summary>
    private static string Thing(string keys) => $", \"objects\": [ {{ \"name\": \"Thing\", \"x\": 20, {keys} }} ]";

    /// <summary>
    /// Fragments for different keys can be joined, since each brings its own leading comma.
    /// </summary>
    private static string Many(string key, string item, int count) => $", \"{key}\": [ {string.Join(", ", Enumerable.Repeat(item, count))} ]";

    /// <summary>
    /// Each row holds the extra JSON, the exact path expected and a part of the problem text.
    /// Scales multiply down the tree: size 0.2 at scale 0.1 gives 0.02 m, and size 30 under scales
    /// 2 and 10 gives 600 m. The count rows go one past their limit; for objects the path names the
    /// first one too many, index 120, where the others name the list.
    /// </summary>
    public static IEnumerable<object[]> Refused() =>
    [
        // Sizes and scales the physics cannot take.
        [Thing("\"scale\": [0, 1, 1]"), "$.objects[0].scale[0]", "from 0.05 to 20"],
        [Thing("\"scale\": [-1, 1, 1]"), "$.objects[0].scale[0]", "from 0.05 to 20"],
        [Thing("\"collider\": { \"kind\": \"box\", \"size\": [0.001, 1, 1] }, \"body\": { \"mass\": 1 }"), "$.objects[0].collider.size", "got 0.001 m in [x]"],
        [Thing("\"scale\": [0.1, 1, 1], \"collider\": { \"kind\": \"box\", \"size\": [0.2, 1, 1] }"), "$.objects[0].collider.size", "scaled to 0.02 m in [x]"],
        [Thing("\"scale\": [10, 10, 10], \"children\": [ { \"name\": \"C\", \"scale\": [2, 2, 2], \"collider\": { \"kind\": \"sphere\", \"size\": [30, 30, 30] } } ]"), "$.objects[0].children[0].collider.size", "scaled to 600 m"],
        [Thing("\"scale\": [20, 20, 20], \"children\": [ { \"name\": \"C\", \"scale\": [20, 1, 1] } ]"), "$.objects[0].children[0].scale", "scaled by 400"],
        [Thing("\"shape\": { \"kind\": \"box\", \"size\": [1e6, 1, 1] }"), "$.objects[0].shape.size", "from 0.05 to 500 m"],
        [Thing("\"collider\": { \"kind\": \"box\", \"size\": [1, 1, 1], \"center\": [0, 1e6, 0] }"), "$.objects[0].collider.center[1]", "from -100 to 100"],
        [Thing("\"y\": 1e6"), "$.objects[0].y", "from -1000 to 1000"],
        [Thing("\"body\": { \"mass\": 100000 }"), "$.objects[0].body.mass", "from 0.05 to 200"],
        [Thing("\"components\": [ { \"type\": \"Rigidbody\", \"fields\": { \"Mass\": 100000 } } ]"), "$.objects[0].components[0].type", "\"body\""],
        [Thing("\"children\": [ { \"name\": \"1\", \"children\": [ { \"name\": \"2\", \"children\": [ { \"name\": \"3\", \"children\": [ { \"name\": \"4\", \"children\": [ { \"name\": \"5\" } ] } ] } ] } ] } ]"), "$.objects[0].children[0].children[0].children[0].children[0].children[0]", "at most 4"],
        // Counts that make a level slow to build or to run.
        [Many("checkpoints", "{ \"x\": 30, \"cp\": 0 }", 21), "$.checkpoints", "at most 20 checkpoints, got 21"],
        [Many("pieces", "{ \"template\": \"sign\", \"x\": 30 }", 81), "$.pieces", "at most 80 set pieces"],
        [Many("objects", "{ \"name\": \"Post\", \"x\": 30 }", 121), "$.objects[120]", "at most 120 objects"],
        [Many("autopilot", "{ \"from\": 30 }", 101), "$.autopilot", "at most 100 autopilot hints"],
    ];

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_value_past_its_stated_limit_is_refused_with_its_place(string extra, string path, string expected)
    {
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(With(extra), "limits.json"));
        Assert.Equal(path, e.JsonPath);
        // Only a fragment is compared, so the wording around it may change, while the path above
        // must match exactly.
        Assert.Contains(expected, e.Problem);
    }

    /// <summary>
    /// The template's 300 m flat is track[0], so the first added stretch is track[1]. Fifty bumps
    /// in 1 m are 0.02 m each, while fifty in 100 m are 2 m each and pass that check. Three flats
    /// of 2000 m make 6300 m with the first one, and 150 short ones make 151 stretches.
    /// </summary>
    [Theory]
    // Five stretches of a fifty tiny bumps each: thousands of colliders from a 3 KB file.
    [InlineData(", { \"type\": \"bumps\", \"length\": 1, \"count\": 50, \"height\": 0.05 }", 1, "$.track[1].count", "at least 2 m")]
    // Each bump long enough, but so many that the surface is thousands of pieces.
    [InlineData(", { \"type\": \"bumps\", \"length\": 100, \"count\": 50, \"height\": 0.3 }", 5, "$.track", "straight pieces")]
    [InlineData(", { \"type\": \"flat\", \"length\": 2000 }", 3, "$.track", "at most 4000 m")]
    [InlineData(", { \"type\": \"flat\", \"length\": 1 }", 150, "$.track", "at most 150 stretches")]
    public void A_track_too_detailed_or_too_long_is_refused(string stretch, int times, string path, string expected)
    {
        string track = string.Concat(Enumerable.Repeat(stretch, times));
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(With("", track), "track.json"));
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(expected, e.Problem);
    }

    [Fact]
    public void A_file_too_long_to_be_a_level_is_refused()
    {
        // Spaces are legal between JSON tokens, so length is the only thing wrong here. The
        // padding alone fills the limit and the template's own text takes the file past it.
        string padding = new StringBuilder().Append(' ', LevelLimits.FileBytes).ToString();
        var e = Assert.Throws<LevelLoadException>(() => LevelParser.Parse(With(padding), "huge.json"));
        Assert.Equal("$", e.JsonPath);
        Assert.Contains("at most 256 KB", e.Problem);
    }

    [Fact]
    public void A_file_at_the_limits_of_track_checkpoints_and_objects_builds_within_the_budget()
    {
        // As detailed a surface as allowed, every checkpoint, every object with a shape and a collider.
        string track = string.Concat(Enumerable.Repeat(", { \"type\": \"bumps\", \"length\": 60, \"count\": 6, \"height\": 0.5 }, { \"type\": \"ramp\", \"length\": 6, \"angle\": 20 }, { \"type\": \"gap\", \"length\": 6, \"pit\": \"spikes\" }, { \"type\": \"flat\", \"length\": 10 }", 4));
        string checkpoints = Many("checkpoints", "{ \"x\": 30, \"cp\": 0 }", LevelLimits.Checkpoints);
        // The mass of 200 is the top of the accepted range, and a body on each block gives the
        // physics as many moving objects as a file may hold.
        string objects = Many("objects", "{ \"name\": \"Block\", \"x\": 40, \"dy\": 3, \"shape\": { \"kind\": \"cylinder\", \"size\": [1, 1, 1] }, \"collider\": { \"kind\": \"box\", \"size\": [1, 1, 1] }, \"body\": { \"mass\": 200 } }", LevelLimits.Objects);
        // The finish moves from 250 to 500, past the first 300 m flat and in among the added
        // stretches. The replacement touches only the finish, as the other fragments use x 30 and
        // 40.
        LevelDefinition def = LevelParser.Parse(With(checkpoints + objects, track).Replace("\"x\": 250", "\"x\": 500"), "full.json");
        // A strip of n points has n - 1 pieces. The lower bound keeps the test meaningful: if the
        // track came out under 60% of the limit, passing the budget would prove little.
        Assert.InRange(def.Track.Strips.Sum(s => s.Points.Count - 1), LevelLimits.TrackPieces * 0.6, LevelLimits.TrackPieces);

        using var stage = new LevelStage();
        LevelCost cost = stage.Build(def, frames: 30);
        // Null means that no part of the cost is over the budget.
        Assert.Null(cost.Over(LevelCost.Budget));
    }

    [Fact]
    public void A_level_that_would_build_past_the_budget_is_refused_when_built()
    {
        // Within every count the file is read by, but eighty beds of forty drums each.
        string pieces = Many("pieces", "{ \"template\": \"drums\", \"x\": 30, \"params\": { \"count\": 40 } }", LevelLimits.Pieces);
        // Parsing has to succeed here, so that the refusal comes from the build: 80 pieces of 40
        // drums ask for 3200 drums against 1500 colliders.
        LevelDefinition def = LevelParser.Parse(With(pieces), "drums.json");
        using var stage = new LevelStage();
        var e = Assert.Throws<LevelLoadException>(() => stage.Build(def, frames: 1));
        // The definition keeps the name given to Parse, so an error raised at build time can still
        // name its file.
        Assert.Equal("drums.json", e.File);
        Assert.Contains("the level builds to", e.Problem);
        Assert.Contains("colliders (at most 1500)", e.Problem);
    }
}
