/*
 * Passes SceneSteps.Run a step that throws, once for each listed exception, and checks that the
 * call returns false and logs exactly one line. Missing references and bad indexes are expected at
 * Info, other exceptions at Error.
 */
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Game.Tests.common;

/// <summary>What the catch-all forgives with one plain line, and what it reports as a fault.</summary>
public class SceneStepsTests
{
    /// <summary>
    /// ArgumentOutOfRangeException derives from ArgumentException but is expected at a different
    /// level, so the narrower type has to be told apart from its base.
    /// </summary>
    public static TheoryData<Exception, LogLevel> Cases() => new()
    {
        { new MissingReferenceException("LevelCompletepanel is not set"), LogLevel.Info },
        { new NullReferenceException(), LogLevel.Info },
        { new IndexOutOfRangeException(), LogLevel.Info },
        { new ArgumentOutOfRangeException("index"), LogLevel.Info },
        { new InvalidOperationException("broken"), LogLevel.Error },
        { new FormatException(), LogLevel.Error },
        { new ArgumentException("bad"), LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_failed_step_ends_there_and_logs_one_line_at_its_level(Exception thrown, LogLevel expected)
    {
        var lines = new List<(LogLevel Level, string Text)>();
        void Listen(LogLevel level, string text) => lines.Add((level, text));
        var done = new List<int>();
        // Console output and the listener are static log state, so the finally block restores both
        // even when an assertion fails.
        Log.WriteToConsole = false;
        Log.Entry += Listen;
        try
        {
            bool finished = SceneSteps.Run(() =>
            {
                done.Add(1);
                throw thrown;
            });
            Assert.False(finished);
        }
        finally
        {
            Log.Entry -= Listen;
            Log.WriteToConsole = true;
        }
        // A single entry proves that the step ran once and was not retried.
        Assert.Equal([1], done);
        var (level, text) = Assert.Single(lines);
        Assert.Equal(expected, level);
        // The test passes no name, so Run has to work out the calling class and method itself.
        Assert.StartsWith($"{nameof(SceneStepsTests)}.{nameof(A_failed_step_ends_there_and_logs_one_line_at_its_level)}", text);
    }
}
