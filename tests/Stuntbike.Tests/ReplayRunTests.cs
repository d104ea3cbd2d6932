/*
 * Records an autopilot ride in one process, plays its replay file in a second and compares the two
 * reports, for each level in the library. Run wraps RunRaw and parses the report line; the refusal
 * test calls RunRaw directly, because a refused replay prints no report to parse. The two
 * processes use separate data folders, so whatever the playback stores can be told apart from the
 * recording.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Stuntbike.Content.Levels;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Tests;

/// <summary>Replays through the program: a ride recorded in one process rides again in another, to the bit.</summary>
public sealed class ReplayRunTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "stuntbike-replay-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>Every level that has a track now (the level files grow; whatever exists is ridden).</summary>
    public static TheoryData<int> Levels()
    {
        // The numbers come from the library at discovery time, so a new level file adds a case
        // without a change here.
        var levels = new TheoryData<int>();
        foreach (int n in LevelLibrary.Numbers)
            levels.Add(n);
        return levels;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_recorded_ride_rides_again_to_the_bit_in_another_process(int level)
    {
        string recordData = Path.Combine(root, "record"), playData = Path.Combine(root, "play");
        var (code, recorded, err) = Run("--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--autopilot", "--seconds", "200", "--report", "--data", recordData);
        Assert.True(code == 0, err);
        string file = recorded.GetProperty("replay").GetString()!;
        // The trailing separator makes sure the file lies inside the replays folder, and not in a
        // sibling whose name merely starts the same way.
        Assert.StartsWith(Path.Combine(recordData, "replays") + Path.DirectorySeparatorChar, file);
        // Loaded here so that the state stored in the file can be compared with the one the second
        // process reports.
        Replay replay = ReplayLibrary.Load(file);

        var (playCode, played, playErr) = Run("--headless", "--replay", file, "--report", "--data", playData);
        Assert.True(playCode == 0, playErr);

        // X16 writes sixteen upper-case hex digits with leading zeros, so 255 would read
        // 00000000000000FF. The report must use the same form, since the two are compared as text.
        Assert.Equal(replay.Result.State.ToString("X16", CultureInfo.InvariantCulture), played.GetProperty("replayState").GetString());
        Assert.Equal("same", played.GetProperty("replayCheck").GetString());
        Assert.Equal(recorded.GetProperty("outcome").GetString(), played.GetProperty("outcome").GetString());
        // The times are compared without a tolerance on purpose: a playback that drifts by the
        // smallest amount must fail.
        Assert.Equal(recorded.GetProperty("time").GetDouble(), played.GetProperty("time").GetDouble());
        Assert.Equal(recorded.GetProperty("flips").GetInt32(), played.GetProperty("flips").GetInt32());
        // Watching stores nothing: no progress (the finish's coins went to a copy) and no replay of its own.
        Assert.False(File.Exists(Path.Combine(playData, "prefs.json")));
        Assert.False(Directory.Exists(Path.Combine(playData, "replays")));
    }

    [Fact]
    public void A_replay_the_game_cannot_play_is_refused_with_one_line_naming_the_file()
    {
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "level01-best.sbr");
        // Only seven bytes are written, four letters and three numbers, and the expected refusal
        // is that the file is cut short.
        File.WriteAllBytes(file, [.. "SBRP"u8, 1, 0, 9]);
        var (code, stdout, stderr) = RunRaw("--headless", "--replay", file, "--report", "--data", Path.Combine(root, "data"));
        Assert.Equal(ExitCodes.ReplayRefused, code);
        Assert.Equal("", stdout);
        // The program may print nothing else on standard error, so a stack trace or a second
        // message fails here.
        string line = Assert.Single(stderr.Trim().Split('\n'));
        Assert.StartsWith($"stuntbike: --replay: {file}: cut short", line);
    }

    private static (int Code, JsonElement Report, string Err) Run(params string[] args)
    {
        var (code, stdout, stderr) = RunRaw(args);
        // Callers must expect a report: if the program printed nothing, parsing the empty line
        // throws before the exit code can be checked.
        string line = stdout.Trim().Split('\n')[^1];
        using JsonDocument doc = JsonDocument.Parse(line);
        // Cloned because the document, and the memory its elements point into, is released when
        // the method returns.
        return (code, doc.RootElement.Clone(), stderr);
    }

    private static (int Code, string Out, string Err) RunRaw(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "stuntbike.dll"));
        foreach (string a in args)
            psi.ArgumentList.Add(a);
        using Process p = Process.Start(psi)!;
        // Reading errors in the background keeps the child from stalling on a full pipe while its
        // output is read; the result is collected after it exits.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout, err.Result);
    }
}
