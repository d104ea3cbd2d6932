/*
 * Checks how CommandLine.Parse turns arguments into ProgramOptions or one error message. Bad lines
 * must give null options and a single-line error holding the expected text; good lines must give a
 * null error and filled options. The last test passes its parsed options on to GameRun.RangeError,
 * where the level's existence is judged.
 */
using Xunit;

namespace Stuntbike.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Each row pairs the arguments with text the error must contain. Longer texts pin down which
    /// rule fired: " 1" must fail as a malformed value, while 99999999999, beyond the int range,
    /// must be reported as too large.
    /// </summary>
    public static TheoryData<string[], string> BadLines => new()
    {
        { ["--bogus"], "--bogus" },
        { ["--level"], "--level" },
        { ["--level", "0"], "--level" },
        { ["--level", "x"], "--level" },
        { ["--level", " 1"], "--level needs" },
        { ["--level", "--headless"], "--level needs" },
        { ["--level", "99999999999"], "--level 99999999999: that number is too large" },
        { ["--level", "1", "--bike", "99999999999"], "--bike 99999999999" },
        { ["--frames", "-3"], "--frames" },
        { ["--frames", "1 "], "--frames needs" },
        { ["--frames", "99999999999"], "--frames 99999999999" },
        { ["--seconds", "nan"], "--seconds" },
        { ["--seconds", "0"], "--seconds" },
        { ["--seconds", " 2 "], "--seconds needs" },
        { ["--seconds", "+2"], "--seconds needs" },
        { ["--screenshot", "shot.jpg"], "--screenshot" },
        { ["--headless", "--screenshot", "a.png"], "--screenshot" },
        { ["--seconds", "3", "--frames", "10"], "--seconds" },
        { ["--bike", "2"], "--bike" },
        { ["--data"], "--data" },
        { ["--data", "--report"], "--data needs a folder" },
        { ["--scene", "menu-garage", "--level", "1"], "--scene and --level" },
        { ["--ads"], "--ads needs house or none" },
        { ["--ads", "on"], "--ads needs house or none" },
        { ["--replay"], "--replay needs a replay file" },
        { ["--replay", "a.sbr", "--level", "2"], "--replay plays a recorded ride" },
        { ["--replay", "a.sbr", "--autopilot"], "--replay plays a recorded ride" },
    };

    [Theory]
    [MemberData(nameof(BadLines))]
    public void Bad_flags_give_one_error_naming_the_flag(string[] args, string named)
    {
        Assert.Null(CommandLine.Parse(args, out string? error));
        Assert.NotNull(error);
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Good_flags_are_all_read()
    {
        // Splitting on single spaces means no value in this line may itself contain a space.
        ProgramOptions? o = CommandLine.Parse("--level 3 --bike 2 --headless --autopilot --seconds 20.5 --report --data /tmp/d --ads house".Split(' '), out string? error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(3, o!.Level);
        Assert.Equal(2, o.Bike);
        Assert.True(o.Headless && o.Autopilot && o.Report);
        // 20.5 has an exact float form, so plain equality holds without a tolerance.
        Assert.Equal(20.5f, o.Seconds);
        Assert.Equal("/tmp/d", o.DataDir);
        Assert.Equal("house", o.Ads);
    }

    [Fact]
    public void A_level_number_past_the_old_three_digit_cap_reaches_the_range_check()
    {
        // Parsing must accept 1000, since only RangeError knows which levels exist.
        ProgramOptions? o = CommandLine.Parse(["--level", "1000"], out string? error);
        Assert.Null(error);
        Assert.Contains("there is no level 1000; the levels are 1 to", GameRun.RangeError(o!));
    }
}
