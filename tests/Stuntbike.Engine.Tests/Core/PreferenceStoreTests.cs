/*
 * Checks that the preference store keeps its values through saving, crashes, damaged files and
 * failed writes, and that it reports each problem once. Every test works in a temporary folder of
 * its own and collects log lines from the static log, which the constructor hooks and Dispose
 * releases. Tests usually write through one store and read through a newly opened one, so what
 * they see has gone through the file. Some go through a runtime, which saves at the end of a frame
 * and when disposed. The kill test runs this same assembly as a child process, entering at
 * ChildProgram.
 */
using System.Diagnostics;
using System.Globalization;
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Engine.Tests.Core;

public sealed class PreferenceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the unique name keeps cases from seeing
    /// each other's files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "stuntbike-prefs-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Many tests check the exact number of lines, so a store that logs more than before fails them
    /// even when its values are right.
    /// </summary>
    private readonly List<string> lines = new();

    public PreferenceStoreTests()
    {
        Directory.CreateDirectory(dir);
        Log.WriteToConsole = false;
        Log.Line += lines.Add;
    }

    public void Dispose()
    {
        // Delegates made from the same list and method compare equal, so this removes the handler
        // added in the constructor.
        Log.Line -= lines.Add;
        Log.WriteToConsole = true;
        // Recursive, because tests leave folders, set-aside copies and temporary files behind.
        Directory.Delete(dir, recursive: true);
    }

    private string PrefsPath => Path.Combine(dir, "prefs.json");

    [Fact]
    public void Values_round_trip_through_the_file_with_defaults_for_absent_keys()
    {
        var a = PreferenceStore.Open(PrefsPath);
        a.SetInt("Levels", 5);
        // A float cannot hold this value exactly, so it comes back intact only if integers are
        // kept as integers.
        a.SetInt("Coins", int.MaxValue);
        a.SetFloat("setMusicVolume", 0.35f);
        Assert.Equal(5, a.GetInt("Levels")); // visible at once, before any write
        a.FlushIfDirty();

        // The second store knows only what the first wrote to disk.
        var b = PreferenceStore.Open(PrefsPath);
        Assert.Equal(5, b.GetInt("Levels"));
        Assert.Equal(int.MaxValue, b.GetInt("Coins"));
        Assert.Equal(0.35f, b.GetFloat("setMusicVolume"));
        // An absent key gives 0, or the default passed in, as the sound volume shows below.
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
            // The static Prefs work on the store given in the options, and setting a value only
            // marks it as unsaved; the file appears when the frame ends.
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

        // Opening reads only the real file and removes the cut-off temporary one. An interrupted
        // save is an expected event, so nothing is logged.
        var b = PreferenceStore.Open(PrefsPath);
        Assert.Equal(100, b.GetInt("Coins"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(lines);
    }

    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"Coins\":12")] // truncated
    [InlineData("")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("[1,2,3]")]
    public void A_damaged_file_is_set_aside_with_one_log_line_and_play_starts_from_defaults(string content)
    {
        // None of these contents can be used as a whole, not even the valid JSON array, so no
        // value survives and the file is moved out of the way.
        File.WriteAllText(PrefsPath, content);
        var store = PreferenceStore.Open(PrefsPath);
        Assert.Equal(0, store.GetInt("Coins"));
        string[] aside = Directory.GetFiles(dir, "prefs.json.damaged-*");
        Assert.Single(aside);
        // The set-aside file keeps the text exactly, so the player's data can still be looked at
        // or mended by hand.
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Single(lines);
        Assert.Contains("prefs.json", lines[0]);

        // The store must remain usable afterwards: a new save puts a good file back under the
        // usual name.
        store.SetInt("Coins", 7);
        store.FlushIfDirty();
        Assert.Equal(7, PreferenceStore.Open(PrefsPath).GetInt("Coins"));
    }

    [Fact]
    public void A_write_error_is_logged_once_and_the_values_stay_in_memory()
    {
        // A file where the folder should be makes every write fail.
        string blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "");
        var store = PreferenceStore.Open(Path.Combine(blocked, "prefs.json"));
        store.SetInt("Coins", 1);
        store.FlushIfDirty();
        // A second change forces a second failing write, which must not add another line to the
        // log.
        store.SetInt("Coins", 2);
        store.FlushIfDirty();
        Assert.Equal(2, store.GetInt("Coins"));
        Assert.Single(lines, l => l.Contains("could not save"));
    }

    /// <summary>
    /// The two rows cover the two chances to catch up: a later frame's end, or only the disposal of
    /// the runtime.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failed_save_is_tried_again_at_the_next_frame_end_and_at_shutdown(bool atFrameEnd)
    {
        string blocker = Path.Combine(dir, "data");
        string path = Path.Combine(blocker, "prefs.json");
        // A file holds the name the folder needs, so the folder cannot be made and saving fails
        // until the file is deleted.
        File.WriteAllText(blocker, "");
        var store = PreferenceStore.Open(path);
        using (var rt = new Runtime(new RuntimeOptions { Prefs = store }))
        {
            Prefs.SetInt("Coins", 500);
            // The second frame changes no value; the save is tried again only because the store
            // still has unsaved changes.
            rt.Frame(1f / 60f);
            rt.Frame(1f / 60f);
            Assert.True(store.HasUnsavedChanges);
            File.Delete(blocker); // the disk takes writes again
            // In the other row no frame runs after the obstacle is gone, so the value can reach
            // the disk only when the using block ends.
            if (atFrameEnd)
            {
                rt.Frame(1f / 60f);
                Assert.True(File.Exists(path));
            }
        }
        // The path's folder did not exist after the delete, so the store must have made it before
        // writing.
        Assert.Equal(500, PreferenceStore.Open(path).GetInt("Coins"));
        Assert.Single(lines, l => l.Contains("could not save"));
    }

    /// <summary>Opens the store on another thread, so a store that waits on a pipe fails the test instead of hanging it.</summary>
    private static PreferenceStore OpenWithin5s(string path)
    {
        Task<PreferenceStore> open = Task.Run(() => PreferenceStore.Open(path));
        Assert.True(open.Wait(TimeSpan.FromSeconds(5)), "opening the store hung");
        return open.Result;
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    public void Something_not_a_regular_file_at_the_store_is_left_alone_and_play_goes_on_in_memory(string kind)
    {
        if (kind == "pipe")
            MakeFifo(PrefsPath);
        else
            Directory.CreateDirectory(PrefsPath);

        PreferenceStore store = OpenWithin5s(PrefsPath);
        store.SetInt("Coins", 40);
        store.FlushIfDirty();

        Assert.Equal(40, store.GetInt("Coins"));
        // The entry must keep its kind: a folder stays a folder, and a pipe is not turned into
        // one.
        Assert.Equal(kind == "folder", Directory.Exists(PrefsPath));
        Assert.True(File.Exists(PrefsPath) || Directory.Exists(PrefsPath));
        // Neither a temporary file nor a set-aside copy may appear beside it.
        Assert.Single(Directory.GetFileSystemEntries(dir));
        // Opening and saving both meet the obstacle, yet together they log one line.
        Assert.Single(lines);
        Assert.Contains("not a regular file", lines[0]);
    }

    [Fact]
    public void A_folder_left_at_the_temporary_name_does_not_block_saving()
    {
        // A folder cannot be overwritten by a file, so a save that insisted on this name would
        // fail each time.
        Directory.CreateDirectory(PrefsPath + ".tmp");
        var a = PreferenceStore.Open(PrefsPath);
        a.SetInt("Levels", 3);
        a.FlushIfDirty();
        Assert.False(a.HasUnsavedChanges);
        Assert.Equal(3, PreferenceStore.Open(PrefsPath).GetInt("Levels"));
        // The folder was not made by the store, so it is left in place and not cleared away as a
        // leftover.
        Assert.True(Directory.Exists(PrefsPath + ".tmp"));
        Assert.Empty(lines);
    }

    [Fact]
    public void A_damaged_file_is_kept_under_a_new_name_when_the_usual_one_is_taken()
    {
        const string damaged = "{\"version\":1,\"ints\":{\"Coins\":12";
        File.WriteAllText(PrefsPath, damaged);
        // Earlier damaged files kept within the same seconds hold those names.
        DateTime now = DateTime.UtcNow;
        // Takes the names from one second before now to two after, so whichever second the store
        // stamps on its copy is already in use.
        for (int s = -1; s <= 2; s++)
            File.WriteAllText($"{PrefsPath}.damaged-{now.AddSeconds(s):yyyyMMdd-HHmmss}", "earlier " + s);

        var store = PreferenceStore.Open(PrefsPath);
        store.SetInt("Coins", 7);
        store.FlushIfDirty();

        string[] kept = Directory.GetFiles(dir, "prefs.json.damaged-*").Select(File.ReadAllText).ToArray();
        // Four earlier files and the new one: the store had to find a free name, and overwrote
        // none of them.
        Assert.Equal(5, kept.Length);
        Assert.Contains(damaged, kept);
        Assert.Equal(4, kept.Count(k => k.StartsWith("earlier ", StringComparison.Ordinal)));
        Assert.Equal(7, PreferenceStore.Open(PrefsPath).GetInt("Coins"));
    }

    /// <summary>
    /// Only the bad entry suffers: text falls back to 0, 1e12 is capped at int.MaxValue and 12.6
    /// rounds to 13, while Levels stays 4. An "ints" that is not an object loses both values. A
    /// newer or missing version is reported but still read. The last argument is a piece of the log
    /// line that must name the trouble.
    /// </summary>
    [Theory]
    [InlineData("{\"version\":1,\"ints\":{\"Coins\":\"lots\",\"Levels\":4}}", 0, 4, "ints.Coins")]
    [InlineData("{\"version\":1,\"ints\":{\"Coins\":1e12,\"Levels\":4}}", int.MaxValue, 4, "ints.Coins")]
    [InlineData("{\"version\":1,\"ints\":{\"Coins\":12.6,\"Levels\":4}}", 13, 4, "ints.Coins")]
    [InlineData("{\"version\":1,\"ints\":{\"Coins\":null,\"Levels\":4},\"floats\":{\"v\":true}}", 0, 4, "floats.v")]
    [InlineData("{\"version\":1,\"ints\":[1],\"floats\":{\"v\":0.5}}", 0, 0, "\"ints\"")]
    [InlineData("{\"version\":9,\"ints\":{\"Coins\":5,\"Levels\":4}}", 5, 4, "newer")]
    [InlineData("{\"ints\":{\"Coins\":5,\"Levels\":4}}", 5, 4, "version")]
    [InlineData("{\"version\":1,\"ints\":{\"\\ud800\":1,\"Coins\":5,\"Levels\":4}}", 5, 4, "valid text")]
    public void Bad_values_keep_the_rest_of_the_file_and_a_copy_of_it_as_it_was(string content, int coins, int levels, string named)
    {
        File.WriteAllText(PrefsPath, content);
        var store = PreferenceStore.Open(PrefsPath);
        Assert.Equal((coins, levels), (store.GetInt("Coins"), store.GetInt("Levels")));
        Assert.Single(lines);
        Assert.Contains(named, lines[0]);
        Assert.Contains("prefs.json", lines[0]);
        Assert.Equal(content, File.ReadAllText(PrefsPath)); // untouched until the next save
        // A copy is made and the file itself stays, unlike a wholly unreadable file, since most of
        // it is still in use.
        string[] kept = Directory.GetFiles(dir, "prefs.json.damaged-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(kept)));

        // The first save replaces the file with the values as they were understood, so a capped or
        // rounded number is now stored that way.
        store.SetInt("Bike1", 1);
        store.FlushIfDirty();
        var again = PreferenceStore.Open(PrefsPath);
        Assert.Equal((coins, levels, 1), (again.GetInt("Coins"), again.GetInt("Levels"), again.GetInt("Bike1")));
    }

    [Fact]
    public void A_byte_order_mark_is_accepted()
    {
        // This encoding puts the mark in front of the text, which must count neither as damage nor
        // as part of the JSON.
        File.WriteAllText(PrefsPath, "{\"version\":1,\"ints\":{\"Levels\":6},\"floats\":{\"setMusicVolume\":0.25}}", new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var store = PreferenceStore.Open(PrefsPath);
        Assert.Equal(6, store.GetInt("Levels"));
        Assert.Equal(0.25f, store.GetFloat("setMusicVolume"));
        Assert.Empty(lines);
        Assert.Empty(Directory.GetFiles(dir, "prefs.json.damaged-*"));
    }

    [Fact]
    public void Rules_correct_what_is_read_once_logged_and_leave_the_stored_value_until_written()
    {
        var store = PreferenceStore.InMemory();
        // Rules run when a value is read. They return the value to use, or null to treat the key
        // as absent.
        store.Rules.ForInt("Coins", v => Math.Max(v, 0));
        store.Rules.ForIntsNumbered("Star", v => Math.Clamp(v, 0, 3));
        store.Rules.ForInt("Pick", v => v is >= 0 and < 4 ? v : null);
        store.Rules.ForFloat("Volume", v => float.IsNaN(v) ? null : Math.Clamp(v, 0f, 1f));
        store.SetInt("Coins", -20);
        store.SetInt("Star12", 9);
        store.SetInt("StarCount", 9); // not a number after the prefix: no rule
        store.SetInt("Pick", 7);
        store.SetFloat("Volume", float.NaN);
        store.SetInt("Star3", 2);

        // The second round must give the same answers without logging again.
        for (int read = 0; read < 2; read++)
        {
            // The corrected value wins over the default of 5, because the key is present and
            // merely out of range.
            Assert.Equal(0, store.GetInt("Coins", 5));
            Assert.Equal(3, store.GetInt("Star12"));
            Assert.Equal(2, store.GetInt("Star3"));
            Assert.Equal(9, store.GetInt("StarCount"));
            Assert.Equal(1, store.GetInt("Pick", 1));
            // A value refused with null is hidden completely: the default is returned and the key
            // does not seem to exist.
            Assert.False(store.HasKey("Pick"));
            Assert.Equal(0.6f, store.GetFloat("Volume", 0.6f));
        }
        // The four are Coins, Star12, Pick and Volume; Star3 was already in range and StarCount
        // has no rule.
        Assert.Equal(4, lines.Count); // one for each corrected key
        Assert.All(lines, l => Assert.Contains("out of range", l));
        // Reading never writes the correction back, so the text still shows the raw 9 and -20.
        Assert.Contains("\"Star12\": 9", store.DebugText());
        Assert.Contains("\"Coins\": -20", store.DebugText());

        store.SetInt("Pick", 2);
        Assert.Equal(2, store.GetInt("Pick"));
    }

    [Fact]
    public void Kills_in_the_middle_of_saving_never_lose_saved_values()
    {
        string self = typeof(ChildProgram).Assembly.Location;
        // A fixed seed repeats the same stopping counts and spins in every run, though the exact
        // moment of each kill still varies.
        var random = new Random(11);
        for (int round = 0; round < 12; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
            foreach (string a in new[] { self, ChildProgram.WritePrefs, PrefsPath })
                psi.ArgumentList.Add(a);
            using Process child = Process.Start(psi)!;
            // The child prints a count only after its save went through, so the last number read
            // is one the disk must hold.
            int acknowledged = 0;
            int stopAt = random.Next(1, 40);
            while (acknowledged < stopAt && child.StandardOutput.ReadLine() is string line)
                acknowledged = int.Parse(line, CultureInfo.InvariantCulture);
            // A short spin of random length moves the kill to different points within the child's
            // next save.
            Thread.SpinWait(random.Next(0, 20000));
            child.Kill(entireProcessTree: true);
            child.WaitForExit();
            // ReadLine returns null once the child has ended, so a lower count means that it
            // stopped by itself, and its error output says why.
            Assert.True(acknowledged == stopAt, "the writer stopped early: " + child.StandardError.ReadToEnd());

            var store = PreferenceStore.Open(PrefsPath);
            Assert.Empty(lines);
            // The counter may be higher, as the child can finish further saves before the kill,
            // but never lower.
            Assert.True(store.GetInt("Counter") >= acknowledged, $"round {round}: saved {acknowledged}, read {store.GetInt("Counter")}");
            // The default of -1 tells a lost key from a stored 0, which is the proper value of
            // Key0.
            for (int k = 0; k < ChildProgram.FixedKeys; k++)
                Assert.Equal(k, store.GetInt("Key" + k.ToString(CultureInfo.InvariantCulture), -1));
        }
        Assert.Empty(Directory.GetFiles(dir, "*.damaged-*"));
    }

    /// <summary>
    /// Uses the mkfifo command, so the pipe case needs a system that has it; a non-zero exit code
    /// fails the test here and not later in the store.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using Process p = Process.Start("mkfifo", path)!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
