using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Game.Tests.Play;

/// <summary>Level play's steps forgive a missing scene part with one log line; any other fault reaches the log as an error.</summary>
public class CatchAllTests
{
    [Fact]
    public void A_missing_screen_part_ends_the_step_with_one_line_and_keeps_what_was_done()
    {
        using var p = new LevelPlay(level: 3);
        var lines = new List<string>();
        void Collect(LogLevel level, string message) => lines.Add($"{level} {message}");
        Log.Entry += Collect;
        try
        {
            Prefs.SetInt("Coins", 50);
            p.Gm.totalText!.Value = "100";
            p.Gm.CashDoublerPaanaal(); // the scene has no double-coins offer to hide
            p.Step();
        }
        finally
        {
            Log.Entry -= Collect;
        }
        Assert.Equal(150, Prefs.GetInt("Coins"));
        Assert.Equal("200", p.Gm.totalText.Value);
        string line = Assert.Single(lines);
        Assert.StartsWith("Info AdvertPanels.GrantDoubleCoins", line);
        Assert.Contains("cashDoubler", line);
    }

    [Fact]
    public void Any_other_fault_in_a_step_is_logged_as_an_error_and_fails_the_ride()
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.totalText!.Value = "twelve";
        p.Gm.CashDoublerPaanaal();
        LoggedErrorException e = Assert.Throws<LoggedErrorException>(p.Step);
        Assert.Contains("FormatException", e.Message);
    }
}
