using Xunit;

namespace Stuntbike.Tests;

public class CommandLineTests
{
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--level", "--level")]
    [InlineData("--level 0", "--level")]
    [InlineData("--level x", "--level")]
    [InlineData("--frames -3", "--frames")]
    [InlineData("--seconds nan", "--seconds")]
    [InlineData("--seconds 0", "--seconds")]
    [InlineData("--screenshot shot.jpg", "--screenshot")]
    [InlineData("--headless --screenshot a.png", "--screenshot")]
    [InlineData("--seconds 3 --frames 10", "--seconds")]
    [InlineData("--bike 2", "--bike")]
    [InlineData("--data", "--data")]
    public void Bad_flags_give_one_error_naming_the_flag(string line, string named)
    {
        Assert.Null(CommandLine.Parse(line.Split(' '), out string? error));
        Assert.NotNull(error);
        Assert.Contains(named, error);
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void Good_flags_are_all_read()
    {
        ProgramOptions? o = CommandLine.Parse("--level 3 --bike 2 --headless --autopilot --seconds 20.5 --report --data /tmp/d".Split(' '), out string? error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(3, o!.Level);
        Assert.Equal(2, o.Bike);
        Assert.True(o.Headless && o.Autopilot && o.Report);
        Assert.Equal(20.5f, o.Seconds);
        Assert.Equal("/tmp/d", o.DataDir);
    }
}
