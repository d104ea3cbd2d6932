using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "stuntbike-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> lines = new();

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(dir);
        Log.WriteToConsole = false;
        Log.Line += lines.Add;
    }

    public void Dispose()
    {
        Log.Line -= lines.Add;
        Log.WriteToConsole = true;
        Directory.Delete(dir, recursive: true);
    }

    private string PrefsPath => Path.Combine(dir, "prefs.json");

    [Fact]
    public void Values_round_trip_through_the_file_with_defaults_for_absent_keys()
    {
        var a = PreferenceStore.Open(PrefsPath);
        a.SetInt("Levels", 5);
        a.SetInt("Coins", int.MaxValue);
        a.SetFloat("setMusicVolume", 0.35f);
        Assert.Equal(5, a.GetInt("Levels")); // visible at once, before any write
        a.FlushIfDirty();

        var b = PreferenceStore.Open(PrefsPath);
        Assert.Equal(5, b.GetInt("Levels"));
        Assert.Equal(int.MaxValue, b.GetInt("Coins"));
        Assert.Equal(0.35f, b.GetFloat("setMusicVolume"));
        Assert.Equal(0, b.GetInt("Bike3"));
        Assert.Equal(0.8f, b.GetFloat("setSoundVolume", 0.8f));
        Assert.True(b.HasKey("Levels"));
        Assert.False(b.HasKey("qualityLevel"));
    }

    [Fact]
    public void The_runtime_writes_changes_at_the_end_of_the_frame()
    {
        var store = PreferenceStore.Open(PrefsPath);
        using (var rt = new Runtime(new RuntimeOptions { Prefs = store }))
        {
            Prefs.SetInt("Coins", 1200);
            Assert.False(File.Exists(PrefsPath));
            rt.Frame(1f / 60f);
            Assert.True(File.Exists(PrefsPath));
        }
        Assert.Equal(1200, PreferenceStore.Open(PrefsPath).GetInt("Coins"));
    }

    [Fact]
    public void A_crash_between_the_temporary_write_and_the_rename_keeps_the_old_values()
    {
        var a = PreferenceStore.Open(PrefsPath);
        a.SetInt("Coins", 100);
        a.FlushIfDirty();
        // The new file was written in full, but the process died before the rename.
        File.WriteAllText(PrefsPath + ".tmp", "{\"version\":1,\"ints\":{\"Coins\":9");

        var b = PreferenceStore.Open(PrefsPath);
        Assert.Equal(100, b.GetInt("Coins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"Coins\":12")] // truncated
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"version\":1,\"ints\":{\"Coins\":\"lots\"}}")]
    [InlineData("[1,2,3]")]
    public void A_damaged_file_is_set_aside_with_one_log_line_and_play_starts_from_defaults(string content)
    {
        File.WriteAllText(PrefsPath, content);
        var store = PreferenceStore.Open(PrefsPath);
        Assert.Equal(0, store.GetInt("Coins"));
        string[] aside = Directory.GetFiles(dir, "prefs.json.damaged-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(lines);
        Assert.Contains("prefs.json", lines[0]);

        store.SetInt("Coins", 7);
        store.FlushIfDirty();
        Assert.Equal(7, PreferenceStore.Open(PrefsPath).GetInt("Coins"));
    }

    [Fact]
    public void A_write_error_is_logged_once_and_the_values_stay_in_memory()
    {
        // A folder where the file should be makes every write fail.
        string blocked = Path.Combine(dir, "blocked");
        Directory.CreateDirectory(Path.Combine(blocked, "prefs.json"));
        var store = PreferenceStore.Open(Path.Combine(blocked, "prefs.json"));
        store.SetInt("Coins", 1);
        store.FlushIfDirty();
        store.SetInt("Coins", 2);
        store.FlushIfDirty();
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.Single(lines, l => l.Contains("could not save"));
    }
}
