using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Replay;

/// <summary>
/// A ride on uneven frame times, as a window gives them (whole ticks, now short, now long), with a
/// pause in the middle: its replay rides the same ride to the bit, the pause passed over.
/// </summary>
public sealed class UnevenFramesReplayTests() : GameRuntimeFixture("stuntbike-uneven-")
{
    [Fact]
    public void A_ride_on_uneven_frames_with_a_pause_watched_paused_slowed_and_sped_comes_out_the_same()
    {
        LaunchOptions.Level = 4;
        LaunchOptions.Autopilot = true;
        MainMenu.CurrentLevel = 4;
        rt.LoadSceneNow(GameplayScene.BuildIndex);
        var random = new Random(17);
        for (int f = 0; f < 20 * 60; f++)
        {
            if (f == 600)
                GameManager.instance!.Buttonsargs("Pause");
            if (f == 700)
                GameManager.instance!.Buttonsargs("Resume");
            rt.Frame(FrameTime.FromTicks(random.Next(70, 340)));
            errors.ThrowIfAny();
        }
        ReplayRecorder recorder = SceneObject.FindObjectOfType<ReplayRecorder>()!;
        recorder.Finish();
        LaunchOptions.Reset();
        Stuntbike.Game.Replay replay = ReplayLibrary.Load(recorder.SavedPath!);
        Assert.Contains(replay.Frames, f => f.Still);
        var again = new Random(17);
        Assert.All(replay.Frames, f => Assert.Equal(FrameTime.FromTicks(again.Next(70, 340)), f.Duration));

        // Watched on a 60 Hz screen: recorded frames up to 34 ms long leave screen frames with none due.
        ReplayPlayback playback = ReplayPlayback.Start(replay, recorder.SavedPath!, GameplayScene.BuildIndex);
        for (int f = 0; f < 8 * replay.Frames.Count && !playback.Ended; f++)
        {
            playback.Paused = f is >= 300 and < 360;
            playback.Speed = f < 500 ? 1f : f < 900 ? ReplayPlayback.MinSpeed : ReplayPlayback.MaxSpeed;
            rt.Frame(1f / 60f);
            errors.ThrowIfAny();
        }
        Assert.True(playback.Ended);
        Assert.True(SceneObject.FindObjectOfType<ReplayWatcher>()!.CameOutSame);
    }
}
