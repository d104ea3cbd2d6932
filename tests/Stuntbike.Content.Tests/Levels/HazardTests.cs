using System.Numerics;
using Stuntbike.Content.Levels;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// Nobody rests on a hazard: a bike put down on any hazard of a shipped level (a spike or water pit, a
/// spike strip, on top of a wall or a bar) crashes, or rolls off it and keeps going.
/// </summary>
public class HazardTests
{
    /// <summary>Every hazard of every shipped level: where a bike is put down on it, and the span it covers.</summary>
    public static IEnumerable<object[]> Hazards()
    {
        foreach (int n in LevelLibrary.Numbers)
        {
            LevelDefinition def = LevelLibrary.Definition(n)!;
            foreach (TrackGap g in def.Track.Gaps.Where(g => g.Pit != PitKind.Floor && g.Width > 0.05f && !Carried(def, g)))
            {
                // Into the middle of the pit, and short of the far lip as a bike that lands short does.
                yield return [n, $"{g.Pit} pit at x {g.FromX:0}", (g.FromX + g.ToX) * 0.5f, MathF.Max(g.FromY, g.ToY) + 0.3f, g.FromX, g.ToX];
                yield return [n, $"{g.Pit} pit at x {g.FromX:0}, far lip", g.ToX - 1f, MathF.Max(g.FromY, g.ToY) + 0.3f, g.FromX, g.ToX];
            }
            foreach (PieceSpec p in def.Pieces.Where(p => p.Template == "hazard"))
            {
                string kind = (string)p.Params["kind"];
                float len = (float)p.Params["length"], h = (float)p.Params["height"];
                Vector3 at = p.At.Resolve(def.Track);
                float top = kind switch { "spikes" => 0.35f, "wall" => h, _ => h + 0.4f };
                yield return [n, $"{kind} at x {at.X:0}", at.X + len * 0.5f, at.Y + top + 0.3f, at.X, at.X + len];
            }
        }
    }

    /// <summary>A pit a moving block or lift stands in: a bike put down there rests on the block, which carries it out.</summary>
    private static bool Carried(LevelDefinition def, TrackGap g) =>
        def.Pieces.Any(p => p.Template is "block" or "platform" && p.At.X >= g.FromX - 0.5f && p.At.X < g.ToX);

    [Fact]
    public void A_bike_put_down_on_top_of_a_wall_crashes()
    {
        // No shipped level has a wall yet: a small level of its own.
        string dir = Path.Combine(Path.GetTempPath(), "stuntbike-wall-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "level01.json"), """
            { "format": 1, "name": "Wall", "theme": "meadow", "threeStarTime": 40,
              "track": [ { "type": "flat", "length": 200 } ], "finish": { "x": 150 },
              "pieces": [ { "template": "hazard", "x": 40, "params": { "kind": "wall", "length": 6, "height": 1.5 } } ] }
            """);
        try
        {
            LevelLibrary.Directory = dir;
            using var ride = LevelRide.Start(1, new Vector3(43f, 1.8f, 0));
            bool crashed = ride.RunUntil(() => Motorcycle_Controller.crashed, 4f);
            Assert.True(crashed, $"the bike sits on the wall at {Motorcycle_Controller.instance?.body?.Position} with no crash");
        }
        finally
        {
            LevelLibrary.Directory = Path.Combine(AppContext.BaseDirectory, "content", "levels");
            Directory.Delete(dir, recursive: true);
        }
    }

    [Theory]
    [MemberData(nameof(Hazards))]
    public void A_bike_put_down_on_a_hazard_crashes_or_rolls_off(int number, string hazard, float x, float y, float fromX, float toX)
    {
        using var ride = LevelRide.Start(number, new Vector3(x, y, 0));
        bool over = ride.RunUntil(() => Motorcycle_Controller.crashed || Motorcycle_Controller.instance?.body?.Position.X is float bx && (bx < fromX - 1f || bx > toX + 1f), 4f);
        Assert.True(over, $"level {number}, {hazard}: the bike sits on it at {Motorcycle_Controller.instance?.body?.Position} with no crash");
    }
}
