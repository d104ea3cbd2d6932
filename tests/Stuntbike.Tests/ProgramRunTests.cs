/*
 * Runs the built program as a child process and checks what a caller sees: exit code, standard
 * output and standard error. RunProgram keeps the inherited DISPLAY, while RunProgramWith can
 * remove or replace it to imitate a machine without a screen. Tests that need saved preferences
 * write prefs.json into the data folder before the start, and Dispose deletes that folder.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit;

namespace Stuntbike.Tests;

public sealed class ProgramRunTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "stuntbike-run-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    private static (int Code, string Out, string Err) RunProgram(params string[] args) => RunProgramWith(null, args);

    /// <summary>Runs the program with <paramref name="display"/> as DISPLAY ("" unsets it; null keeps it).</summary>
    private static (int Code, string Out, string Err) RunProgramWith(string? display, params string[] args)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "stuntbike.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The child starts with a copy of this process's environment, so the change does not touch
        // the test run itself.
        if (display == "")
            psi.Environment.Remove("DISPLAY");
        else if (display != null)
            psi.Environment["DISPLAY"] = display;
        psi.ArgumentList.Add(dll);
        foreach (string a in args)
            psi.ArgumentList.Add(a);
        using Process p = Process.Start(psi)!;
        // Both pipes must be emptied at the same time, or the child could block on a full error
        // pipe while this side waits for its output to end.
        Task<string> err = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return (p.ExitCode, stdout, err.Result);
    }

    [Fact]
    public void A_headless_run_reports_its_frames_and_scene_in_one_json_line()
    {
        var (code, stdout, _) = RunProgram("--headless", "--frames", "600", "--report", "--data", dataDir);
        Assert.Equal(0, code);
        // The report is the last line, so anything printed before it is ignored.
        string line = stdout.Trim().Split('\n')[^1];
        using JsonDocument doc = JsonDocument.Parse(line);
        Assert.Equal(600, doc.RootElement.GetProperty("frames").GetInt32());
        // 600 frames must count as 10 seconds, which is 60 frames per second of game time; the
        // last argument compares to two decimals.
        Assert.Equal(10.0, doc.RootElement.GetProperty("seconds").GetDouble(), 2);
        Assert.False(string.IsNullOrEmpty(doc.RootElement.GetProperty("scene").GetString()));
    }

    [Fact]
    public void A_hand_edited_purse_below_zero_plays_as_an_empty_purse_with_one_warning()
    {
        Directory.CreateDirectory(dataDir);
        // The file is valid JSON with only the coin value out of range, so it tests the handling
        // of the value and not of a broken file.
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"version\":1,\"ints\":{\"Coins\":-5000,\"Levels\":2}}");
        var (code, stdout, stderr) = RunProgram("--headless", "--level", "1", "--frames", "30", "--report", "--data", dataDir);
        Assert.Equal(0, code);
        using JsonDocument doc = JsonDocument.Parse(stdout.Trim().Split('\n')[^1]);
        Assert.Equal(0, doc.RootElement.GetProperty("purse").GetInt32());
        // Assert.Single fails on a second match too, so the warning may not be repeated during the
        // 30 frames.
        Assert.Single(stderr.Split('\n'), l => l.Contains("\"Coins\" = -5000", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_flag_exits_with_code_2_and_one_clear_line()
    {
        var (code, stdout, stderr) = RunProgram("--frames", "ten");
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        Assert.StartsWith("stuntbike: --frames", stderr);
    }

    [Fact]
    public void A_damaged_preference_file_is_set_aside_and_the_run_still_succeeds()
    {
        Directory.CreateDirectory(dataDir);
        // The text stops after the Coins key, so it cannot be parsed as JSON.
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"version\":1,\"ints\":{\"Coins\":");
        var (code, _, stderr) = RunProgram("--headless", "--frames", "30", "--data", dataDir);
        Assert.Equal(0, code);
        // Exactly one renamed copy must remain in the folder, so the player's damaged data is kept
        // and not simply overwritten.
        Assert.Single(Directory.GetFiles(dataDir, "prefs.json.damaged-*"));
        Assert.Contains("prefs.json", stderr);
    }

    [Theory]
    [InlineData("")]
    [InlineData(":93")]
    public void Without_a_display_a_window_run_says_so_in_one_line_and_exits_4(string display)
    {
        // DISPLAY unset, or pointing at a display that is not there: the window layer would crash.
        var (code, stdout, stderr) = RunProgramWith(display, "--frames", "5", "--data", dataDir);
        Assert.Equal(4, code);
        Assert.Equal("", stdout);
        // Only lines with the program's own prefix are counted; other output on standard error,
        // such as from a library, does not fail the test.
        string line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("stuntbike:", StringComparison.Ordinal));
        Assert.Contains("display", line);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_is_refused_before_the_run()
    {
        // A folder with the name of the picture makes the path impossible to write as a file,
        // although its parent exists and its extension is accepted.
        string folder = Path.Combine(dataDir, "shot.png");
        Directory.CreateDirectory(folder);
        foreach (string path in new[] { folder, "/proc/no-such-folder/shot.png" })
        {
            // With display :93 a window run is expected to exit with 4, as the test above shows.
            // Getting 2 here therefore proves the path is checked before the display is.
            var (code, _, stderr) = RunProgramWith(":93", "--frames", "5", "--screenshot", path, "--data", dataDir);
            Assert.Equal(2, code);
            Assert.StartsWith("stuntbike: --screenshot", stderr);
        }
    }
}
