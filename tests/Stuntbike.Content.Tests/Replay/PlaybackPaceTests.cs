using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Core;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Replay;

/// <summary>How fast a replay plays on a 60 Hz screen: its speed, a pause, and stretches where the ride stood still.</summary>
public sealed class PlaybackPaceTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "stuntbike-pace-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        ReplayPlayback.Current?.Stop();
        if (Directory.Exists(data))
            Directory.Delete(data, recursive: true);
    }

    /// <summary>A ride on the proving ground: a second standing still (a pause), then a minute of 60 Hz frames.</summary>
    private static Stuntbike.Game.Replay Ride()
    {
        var frames = Enumerable.Repeat(new ReplayFrame(1f / 60f, default, false, Still: true), 60)
            .Concat(Enumerable.Repeat(new ReplayFrame(1f / 60f, new RiderControls(true, false, false, false), false, false, true), 3600))
            .ToList();
        var start = new RideStart(1, 0, default, true, new Dictionary<string, int>(), RideStatics.Capture());
        return new Stuntbike.Game.Replay(GameVersion.Current, "2026-12-25 08:00:00", start, new RideResult(RideResult.Unfinished, 60f, 0, 0), frames, []);
    }

    [Theory]
    [InlineData(1f, false, 60)]
    [InlineData(4f, false, 240)]
    [InlineData(0.25f, false, 15)]
    [InlineData(2f, true, 0)]
    public void A_second_on_screen_plays_speed_times_a_second_of_ride_and_none_while_paused(float speed, bool paused, int frames)
    {
        using var rig = new RideRig(dataDirectory: data);
        ReplayPlayback playback = ReplayPlayback.Start(Ride(), "ride.sbr", GameplayScene.BuildIndex);
        rig.Runtime.Frame(1f / 60f);
        Assert.Equal(1, playback.Position); // the start: the scene loads on the first frame alone
        rig.Runtime.Frame(1f / 60f);
        // The rest of the second standing still goes at once, with the first frame of riding.
        Assert.Equal(61, playback.Position);

        playback.Speed = speed;
        playback.Paused = paused;
        for (int i = 0; i < 60; i++)
            rig.Runtime.Frame(1f / 60f);
        Assert.InRange(playback.Position - 61, frames - 1, frames + 1);
    }
}
