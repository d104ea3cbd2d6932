using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Levels;
using Xunit;

namespace Stuntbike.Tests;

/// <summary>
/// Every level the game has a file for, ridden by the built-in rider as the program runs it
/// (<c>--headless --level N --autopilot --report</c>): it finishes on the first bike and on two
/// others, and the same ride twice ends on the same frame. The rides are separate processes, run a
/// few at a time; each case starts its own rides and those of the next few levels, then waits for its own.
/// </summary>
public class AllLevelsRideTests
{
    /// <summary>Game seconds a ride may take before it counts as stuck.</summary>
    private const int Seconds = 300;

    /// <summary>The first bike, the heavy chopper and the garage's last bike.</summary>
    private static readonly int[] Bikes = [0, 2, BikeLibrary.Count - 1];

    private static readonly int SlotCount = Math.Clamp(Environment.ProcessorCount / 3, 2, 6);
    private static readonly SemaphoreSlim Slots = new(SlotCount);

    /// <summary>Levels whose rides start ahead of their case: enough to fill every slot while a level's own rides finish.</summary>
    private static readonly int LevelsAhead = SlotCount / 2 + 1;
    private static readonly ConcurrentDictionary<(int Level, int Bike, int Run), Lazy<Task<Ride>>> Rides = new();

    public static IEnumerable<object[]> Levels() => LevelLibrary.Numbers.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public async Task A_level_finishes_under_the_built_in_rider_on_three_bikes_and_rides_the_same_twice(int level)
    {
        // The cases run one after another: the next few levels' rides start now, to keep the slots busy.
        foreach (int n in LevelLibrary.Numbers.SkipWhile(n => n < level).Take(LevelsAhead + 1))
        {
            foreach ((int bike, int run) in RidesOfALevel())
                _ = Start(n, bike, run);
        }

        Ride[] rides = await Task.WhenAll(RidesOfALevel().Select(r => Start(level, r.Bike, r.Run)));
        foreach (Ride ride in rides)
        {
            string who = $"level {level} on bike {ride.Bike}";
            Assert.True(ride.ExitCode == 0, $"{who}: exit code {ride.ExitCode}\n{ride.Errors}");
            Assert.True(ride.Errors.Length == 0, $"{who} logged errors:\n{ride.Errors}");
            Assert.True(ride.Outcome == "finished", $"{who} ended \"{ride.Outcome}\" at {ride.Time} s of the level clock");
            Assert.Equal(level, ride.Level);
        }
        Ride first = rides[0], again = rides[1];
        Assert.Equal((first.Frames, first.Time), (again.Frames, again.Time));
    }

    /// <summary>The first bike twice (the repeat check), then each other bike once.</summary>
    private static IEnumerable<(int Bike, int Run)> RidesOfALevel() =>
        new[] { (Bikes[0], 0), (Bikes[0], 1) }.Concat(Bikes.Skip(1).Select(b => (b, 0)));

    private static Task<Ride> Start(int level, int bike, int run) =>
        Rides.GetOrAdd((level, bike, run), key => new Lazy<Task<Ride>>(() => Task.Run(() => RideOnce(key.Level, key.Bike)))).Value;

    private static async Task<Ride> RideOnce(int level, int bike)
    {
        await Slots.WaitAsync();
        string data = Path.Combine(Path.GetTempPath(), "stuntbike-ride-" + Guid.NewGuid().ToString("N"));
        try
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "stuntbike.dll"));
            foreach (string a in new[] { "--headless", "--level", $"{level}", "--bike", $"{bike}", "--autopilot", "--seconds", $"{Seconds}", "--report", "--data", data })
                psi.ArgumentList.Add(a);
            using Process p = Process.Start(psi)!;
            Task<string> err = p.StandardError.ReadToEndAsync();
            string stdout = await p.StandardOutput.ReadToEndAsync();
            await p.WaitForExitAsync();
            string errors = string.Join("\n", (await err).Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal)));
            return Ride.From(bike, p.ExitCode, stdout, errors);
        }
        finally
        {
            Slots.Release();
            if (Directory.Exists(data))
                Directory.Delete(data, recursive: true);
        }
    }

    private sealed record Ride(int Bike, int ExitCode, string Errors, string Outcome, int Level, int Frames, double Time)
    {
        public static Ride From(int bike, int exitCode, string stdout, string errors)
        {
            string? line = stdout.Split('\n').LastOrDefault(l => l.StartsWith('{'));
            if (line == null)
                return new Ride(bike, exitCode, errors + "\n(no report line)", "", 0, 0, 0);
            JsonElement r = JsonDocument.Parse(line).RootElement;
            return new Ride(bike, exitCode, errors, r.GetProperty("outcome").GetString() ?? "", r.GetProperty("level").GetInt32(),
                r.GetProperty("frames").GetInt32(), r.GetProperty("time").GetDouble());
        }
    }
}
