using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Replay;

/// <summary>
/// Watching a recorded ride in the process that rode it, after its level play: the replay comes out
/// the same to the bit, and a player who takes over halfway and rides on as the ride went finishes it.
/// </summary>
public sealed class TakeOverTests() : GameRuntimeFixture("stuntbike-takeover-")
{
    private const int Level = 4;

    private void Step(float seconds = 1f / 60f)
    {
        rt.Frame(seconds);
        errors.ThrowIfAny();
    }

    private bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int f = 0; f < maxFrames; f++)
        {
            if (done())
                return true;
            Step();
        }
        return done();
    }

    /// <summary>The built-in rider rides the level to its completion screen; the replay it left.</summary>
    private (Stuntbike.Game.Replay Replay, string File) RideAndRecord()
    {
        LaunchOptions.Level = Level;
        LaunchOptions.Autopilot = true;
        MainMenu.CurrentLevel = Level;
        rt.LoadSceneNow(GameplayScene.BuildIndex);
        Assert.True(RunUntil(() => GameManager.instance?.LevelCompletepanel?.ActiveSelf == true, 200 * 60), "the built-in rider did not finish");
        LaunchOptions.Reset();
        string file = ReplayLibrary.LastPath(Level)!;
        return (ReplayLibrary.Load(file), file);
    }

    [Fact]
    public void Watching_after_the_ride_in_the_same_process_comes_out_the_same_and_pays_nothing()
    {
        var (replay, file) = RideAndRecord();
        int purse = Prefs.GetInt(StoredKeys.Coins, 0);
        Assert.True(purse > 0);

        ReplayPlayback playback = ReplayPlayback.Start(replay, file, GameplayScene.BuildIndex);
        Assert.True(RunUntil(() => playback.Ended, replay.Frames.Count + 10));
        Step();
        Assert.True(SceneObject.FindObjectOfType<ReplayWatcher>()!.CameOutSame);
        Assert.Equal(replay.Result.Time, GameManager.currentTimer);

        playback.Stop();
        Assert.Equal(purse, Prefs.GetInt(StoredKeys.Coins, 0));
        Assert.Null(Time.Pacer);
    }

    [Fact]
    public void A_player_who_takes_over_halfway_and_rides_as_the_ride_went_finishes_the_level()
    {
        var (replay, file) = RideAndRecord();
        // The world after the replay's last frame, watched to its end, for the ride taken over to match.
        ReplayPlayback watched = ReplayPlayback.Start(replay, file, GameplayScene.BuildIndex);
        Assert.True(RunUntil(() => watched.Ended, replay.Frames.Count + 10));
        ulong end = Physics.Fingerprint();

        int half = replay.Frames.Count / 2;
        ReplayPlayback playback = ReplayPlayback.Start(replay, file, GameplayScene.BuildIndex);
        playback.Paused = true;
        Step();
        // Past the moment and back to it: the way back runs the ride again from its start.
        playback.SeekTo(half + half / 2);
        Assert.True(RunUntil(() => !playback.Seeking, 60));
        playback.SeekTo(half);
        Assert.True(RunUntil(() => !playback.Seeking, 60));
        Assert.Equal(half, playback.Position);

        playback.TakeOver();
        Assert.Null(Time.Pacer);
        GameManager gm = GameManager.instance!;
        Assert.False(gm.isFinished);

        // The player's hands: from here on the HUD is pressed as the ride went, frame by frame.
        for (int i = half; i < replay.Frames.Count && !gm.LevelCompletepanel!.ActiveSelf; i++)
        {
            ReplayFrame f = replay.Frames[i];
            Assert.False(f.Still);
            gm.isThrottledefine(f.Controls.Throttle);
            gm.isbrakedefine(f.Controls.Brake);
            gm.isLeftdefine(f.Controls.LeanBack);
            gm.isrightdefine(f.Controls.LeanForward);
            Step(f.Duration);
            if (f.Jump)
                gm.jump();
        }

        Assert.True(gm.isFinished);
        Assert.True(gm.LevelCompletepanel!.ActiveSelf);
        Assert.Equal(replay.Result.Time, GameManager.currentTimer);
        Assert.Equal(end, Physics.Fingerprint());
    }
}
