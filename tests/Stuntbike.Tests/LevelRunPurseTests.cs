/*
 * Rides level 2 twice in separate processes that share one data folder, so the second can only
 * know the first one's coins from what was saved there. Run starts the program on autopilot,
 * requires exit code 0 and returns the JSON report from the last output line.
 */
using System.Diagnostics;
using System.Text.Json;
using Xunit;

namespace Stuntbike.Tests;

/// <summary>A headless level run ends once the level play settles, and the purse it reports is what was stored.</summary>
public sealed class LevelRunPurseTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "stuntbike-purse-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
            Directory.Delete(dataDir, recursive: true);
    }

    private JsonElement Run(int level)
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "stuntbike.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (string a in new[] { dll, "--headless", "--level", level.ToString(), "--autopilot", "--seconds", "200", "--report", "--data", dataDir })
            psi.ArgumentList.Add(a);
        using Process p = Process.Start(psi)!;
        Task<string> err = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, err.Result);
        using JsonDocument doc = JsonDocument.Parse(stdout.Trim().Split('\n')[^1]);
        // The clone outlives the document, which is disposed on return; the bare root element
        // would throw when read afterwards.
        return doc.RootElement.Clone();
    }

    [Fact]
    public void Two_finished_runs_on_one_data_folder_add_both_rewards_to_the_purse()
    {
        JsonElement first = Run(2);
        Assert.Equal("finished", first.GetProperty("outcome").GetString());
        int coins = first.GetProperty("coins").GetInt32();
        // The floor is 2 * 2400 + 150 = 4950 coins.
        Assert.True(coins >= 2 * 2400 + 150, $"reward {coins}");
        // The folder starts empty, so the purse must equal this one reward.
        Assert.Equal(coins, first.GetProperty("purse").GetInt32());
        // The limit passed is 200 seconds, so a value under 199 shows the run ended by itself and
        // not by running out of time.
        Assert.True(first.GetProperty("seconds").GetDouble() < 199, "the run should end once the tally stored the coins");

        JsonElement second = Run(2);
        Assert.Equal("finished", second.GetProperty("outcome").GetString());
        Assert.Equal(coins + second.GetProperty("coins").GetInt32(), second.GetProperty("purse").GetInt32());
        Assert.Equal(2, second.GetProperty("level").GetInt32());
        Assert.InRange(second.GetProperty("stars").GetInt32(), 1, 3);
    }
}
