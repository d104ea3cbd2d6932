using Xunit;

namespace Stuntbike.Game.Tests.Play;

public class ClockTests
{
    /// <summary>The HUD text is rewritten whenever the clock's text changes, across each minute's turn too.</summary>
    [Fact]
    public void The_hud_clock_turns_each_minute_over()
    {
        using var p = new LevelPlay(level: 3);
        p.Gm.isThrottledefine(true);
        (float at, string shown)[] moments = [(59.7f, "00 : 60"), (60.2f, "01 : 00"), (119.7f, "01 : 60"), (120.2f, "02 : 00")];
        foreach ((float at, string shown) in moments)
        {
            GameManager.currentTimer = at;
            p.Frames(1);
            Assert.Equal(shown, p.Gm.currentTimeText!.Value);
        }
    }
}
