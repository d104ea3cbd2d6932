/*
 * Checks how a command line start reaches the menu's static choices and LaunchOptions, first in
 * process through GameRun.ApplyLaunchOptions, then by starting the built program. The in-process
 * tests change static state, so Dispose resets LaunchOptions after each test, and the level-folder
 * test restores the library's directory itself. The process tests read the exit code, the JSON
 * report on standard output and the messages on standard error.
 */
using System.Diagnostics;
using System.Text.Json;
using Stuntbike.Content;
using Stuntbike.Content.Bikes;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Tests;

public sealed class LaunchOptionsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets its own folder name; the
    /// folder exists only once something creates it.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "stuntbike-launch-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        LaunchOptions.Reset();
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// A line that fails to parse stops the test with the parser's own message, so a later
    /// assertion is not blamed for it.
    /// </summary>
    private static ProgramOptions Parse(params string[] args) =>
        CommandLine.Parse(args, out string? error) ?? throw new Xunit.Sdk.XunitException(error);

    [Theory]
    [InlineData(new[] { "--level", "3", "--bike", "2" }, 3, 2, false)]
    [InlineData(new[] { "--level", "1", "--autopilot" }, 1, 0, true)]
    [InlineData(new[] { "--level", "5", "--bike", "5", "--autopilot", "--headless" }, 5, 5, true)]
    public void A_level_start_chooses_the_level_and_bike_as_the_menu_would(string[] args, int level, int bike, bool autopilot)
    {
        // 9 and 4 match no expected value in the rows, so a pass proves both were overwritten. The
        // second row gives no --bike and expects 0, so the earlier 4 must not survive.
        MainMenu.CurrentLevel = 9;
        MainMenu.CurrentBike = 4;
        Assert.True(GameRun.ApplyLaunchOptions(Parse(args), out string? error), error);
        Assert.Equal(level, MainMenu.CurrentLevel);
        Assert.Equal(bike, MainMenu.CurrentBike);
        Assert.Equal(level, LaunchOptions.Level);
        Assert.Equal(autopilot, LaunchOptions.Autopilot);
    }

    [Fact]
    public void Without_a_level_the_menu_keeps_its_own_choice()
    {
        MainMenu.CurrentLevel = 7;
        Assert.True(GameRun.ApplyLaunchOptions(Parse("--headless"), out _));
        Assert.Equal(7, MainMenu.CurrentLevel);
        Assert.Null(LaunchOptions.Level);
        Assert.False(LaunchOptions.Autopilot);
    }

    [Theory]
    [InlineData(4, "--level 4: there is no level 4; the levels are 1 to 3, 5")]
    [InlineData(6, "--level 6: there is no level 6; the levels are 1 to 3, 5")]
    [InlineData(35, "--level 35: there is no level 35; the levels are 1 to 3, 5")]
    [InlineData(5, null)]
    public void A_level_without_a_file_is_refused_with_the_levels_there_are(int level, string? expected)
    {
        // Levels 1 to 3 and 5: a hole at 4, and nothing past 5.
        string dir = Path.Combine(dataDir, "levels");
        Directory.CreateDirectory(dir);
        // Names are padded to two digits, so 1 becomes level01.json. File.Copy throws if the
        // target exists, which the fresh folder rules out.
        foreach (int n in new[] { 1, 2, 3, 5 })
            File.Copy(Path.Combine(Content.Levels.LevelLibrary.Directory, $"level{n:00}.json"), Path.Combine(dir, $"level{n:00}.json"));
        string shipped = Content.Levels.LevelLibrary.Directory;
        // The directory is static and shared by whatever reads levels in this process, so the
        // finally block must put it back even when an assertion fails.
        Content.Levels.LevelLibrary.Directory = dir;
        try
        {
            // One assertion covers both outcomes: a null expected text means the start must
            // succeed, any other text means it must be refused with exactly that message.
            Assert.Equal(expected == null, GameRun.ApplyLaunchOptions(Parse("--level", level.ToString()), out string? error));
            Assert.Equal(expected, error);
        }
        finally
        {
            Content.Levels.LevelLibrary.Directory = shipped;
        }
    }

    [Fact]
    public void A_bike_past_the_garage_is_refused_with_the_range()
    {
        // Bikes count from 0, so Count is the first number past the end.
        Assert.False(GameRun.ApplyLaunchOptions(Parse("--level", "1", "--bike", BikeLibrary.Count.ToString()), out string? error));
        Assert.Contains($"0 to {BikeLibrary.Count - 1}", error);
    }

    private (int Code, string Out, string Err) RunLevel(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "stuntbike.dll"));
        foreach (string a in args)
            psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data");
        psi.ArgumentList.Add(dataDir);
        using Process p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read to its end.
        // Reading them one after the other could hang both processes once the unread pipe filled
        // up.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout, err.Result);
    }

    [Fact]
    public void The_program_started_on_a_level_runs_the_gameplay_scene()
    {
        var (code, stdout, stderr) = RunLevel("--headless", "--level", "1", "--bike", "3", "--seconds", "2", "--report");
        Assert.True(code == 0, stderr);
        using JsonDocument doc = JsonDocument.Parse(stdout.Trim().Split('\n')[^1]);
        Assert.Equal("GamePlayScene", doc.RootElement.GetProperty("scene").GetString());
        Assert.Equal(1, doc.RootElement.GetProperty("level").GetInt32());
    }

    [Fact]
    public void A_bike_past_the_garage_stops_the_program_with_code_2()
    {
        var (code, stdout, stderr) = RunLevel("--headless", "--level", "1", "--bike", "99");
        Assert.Equal(2, code);
        // The refusal goes to standard error only, so a reader of the report never meets stray
        // text.
        Assert.Equal("", stdout);
        Assert.StartsWith("stuntbike: --bike 99", stderr);
    }
}
