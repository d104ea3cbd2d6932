/*
 * Checks how a level's best time is stored: a finish played through LevelPlay writes it, and later
 * direct calls to StoredKeys.RecordBestTime replace it only with a smaller, real time.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Game.Tests.Play;
using Xunit;

namespace Stuntbike.Game.Tests.state;

public class BestTimeTests
{
    [Fact]
    public void A_completion_stores_its_time_as_the_best_only_when_faster()
    {
        using var p = new LevelPlay(level: 4);
        CompletionTests.Finish(p, 52f);
        Assert.Equal(52f, Prefs.GetFloat(StoredKeys.BestTime(4), 0f));

        StoredKeys.RecordBestTime(4, 60f); // slower: kept
        StoredKeys.RecordBestTime(4, 41.25f);
        StoredKeys.RecordBestTime(4, 0f); // no time: nothing
        StoredKeys.RecordBestTime(4, float.NaN);
        Assert.Equal(41.25f, Prefs.GetFloat(StoredKeys.BestTime(4), 0f));

        // Level 5 has nothing stored yet, so 80 is accepted even though level 4 already holds
        // 41.25.
        StoredKeys.RecordBestTime(5, 80f); // a first finish is the best
        Assert.Equal(80f, Prefs.GetFloat(StoredKeys.BestTime(5), 0f));
    }
}
