/*
 * Steps audio sources through a headless runtime, where running frames moves the play position,
 * and checks their playing, pause and volume state. Source supplies the runtime and a quiet
 * speaker; each test starts the sound itself and owns the runtime. The remaining tests cover
 * SoundBank, including clips made on worker threads. Listener volume and pause, like the bank, are
 * static, and each bank test registers clip names of its own.
 */
using System.Numerics;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Engine.Tests.Audio;

/// <summary>Without a sound device the sources keep the state a real device would have.</summary>
public class NullSoundTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// The samples are all zero; only their number matters, since the length is samples divided by
    /// the sample rate.
    /// </summary>
    private static AudioClip Tone(float seconds) => new("tone", new float[(int)(seconds * AudioClip.DefaultSampleRate)]);

    /// <summary>
    /// Hands the runtime over to the caller, which must dispose it; each test does so through a
    /// using variable.
    /// </summary>
    private static (Runtime, AudioSource) Source(AudioClip clip, bool loop = false)
    {
        Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        var src = new SceneObject("Speaker").AddComponent<AudioSource>();
        src.Clip = clip;
        src.Loop = loop;
        // Set before the first frame, so that the source does not start by itself and the tests
        // decide when time begins to count.
        src.PlayOnAwake = false;
        rt.Frame(Dt);
        return (rt, src);
    }

    [Fact]
    public void A_clip_that_does_not_loop_stops_after_its_length_at_its_pitch()
    {
        (Runtime rt, AudioSource src) = Source(Tone(1f));
        using var run = rt;
        src.Pitch = 2f;
        src.Play();
        // At pitch 2 the one-second clip lasts 0.5 s, or 30 frames: after 27 it still plays, after
        // 33 it has stopped.
        for (int i = 0; i < 27; i++)
            rt.Frame(Dt);
        Assert.True(src.IsPlaying);
        for (int i = 0; i < 6; i++)
            rt.Frame(Dt);
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_on_and_pause_holds_its_place()
    {
        (Runtime rt, AudioSource src) = Source(Tone(0.5f), loop: true);
        using var run = rt;
        src.Play();
        // 100 frames are 1.67 s, more than three rounds of the clip.
        for (int i = 0; i < 100; i++)
            rt.Frame(Dt);
        Assert.True(src.IsPlaying);
        src.Pause();
        float at = src.Time;
        for (int i = 0; i < 30; i++)
            rt.Frame(Dt);
        // A paused source still counts as playing; only Stop, or reaching the end, clears that.
        Assert.True(src.IsPlaying);
        Assert.True(src.IsPaused);
        Assert.Equal(at, src.Time);
        src.UnPause();
        rt.Frame(Dt);
        Assert.NotEqual(at, src.Time);
        src.Stop();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void The_listener_pause_freezes_every_source_and_master_volume_scales_them()
    {
        (Runtime rt, AudioSource src) = Source(Tone(1f));
        using var run = rt;
        src.Volume = 0.8f;
        src.Play();
        AudioListener.Volume = 0.5f;
        rt.Frame(Dt);
        // Source and listener volume multiply: 0.8 × 0.5 = 0.4.
        Assert.Equal(0.4f, src.EffectiveVolume, 4);

        AudioListener.Pause = true;
        float at = src.Time;
        // Two seconds pass, twice the clip's length, so a position that still moved would have
        // ended it.
        for (int i = 0; i < 120; i++)
            rt.Frame(Dt);
        Assert.True(src.IsPlaying);
        Assert.Equal(at, src.Time);

        AudioListener.Pause = false;
        for (int i = 0; i < 70; i++)
            rt.Frame(Dt);
        Assert.False(src.IsPlaying);
    }

    /// <summary>
    /// Volume is held to 0..1, and pitch ends at 4 above and 0.05 below, so it cannot reach zero or
    /// run backwards. NaN, which passes through plain comparisons, becomes volume 0 and pitch 1.
    /// </summary>
    [Theory]
    [InlineData(2f, 1f, 5f, 4f)]
    [InlineData(-1f, 0f, -0.5f, 0.05f)]
    [InlineData(float.NaN, 0f, float.NaN, 1f)]
    [InlineData(0.3f, 0.3f, 0.5f, 0.5f)]
    public void Volumes_and_pitch_stay_in_range(float volume, float expectedVolume, float pitch, float expectedPitch)
    {
        (Runtime rt, AudioSource src) = Source(Tone(1f));
        using var run = rt;
        src.Volume = volume;
        src.Pitch = pitch;
        AudioListener.Volume = volume;
        Assert.Equal(expectedVolume, src.Volume);
        Assert.Equal(expectedVolume, AudioListener.Volume);
        Assert.Equal(expectedPitch, src.Pitch);
    }

    [Fact]
    public void A_3d_source_fades_with_distance_from_the_listener()
    {
        (Runtime rt, AudioSource src) = Source(Tone(5f), loop: true);
        using var run = rt;
        new SceneObject("Ears").AddComponent<AudioListener>();
        src.SpatialBlend = 1f;
        src.MinDistance = 5f;
        src.MaxDistance = 100f;
        src.Play();
        // A frame runs between moving the source and reading it, so the volume belongs to the new
        // distance.
        float VolumeAt(float x)
        {
            src.Transform.Position = new Vector3(x, 0, 0);
            rt.Frame(Dt);
            return src.EffectiveVolume;
        }
        Assert.Equal(1f, VolumeAt(3f), 4);
        // Between the two distances the volume is minimum over actual, 5 / 20 = 0.25. Inside the
        // minimum it is full, and beyond the maximum it is 0 and not 5 / 150.
        Assert.Equal(0.25f, VolumeAt(20f), 4);
        Assert.Equal(0f, VolumeAt(150f), 4);
    }

    [Fact]
    public void The_bank_makes_each_clip_once_and_refuses_a_name_without_a_recipe()
    {
        int made = 0;
        SoundBank.Add("test_tone", () =>
        {
            made++;
            return new AudioClip("test_tone", new float[100]);
        });
        Assert.Same(SoundBank.Get("test_tone"), SoundBank.Get("test_tone"));
        Assert.Equal(1, made);
        Assert.Contains("test_tone", SoundBank.Names);
        Assert.Throws<ArgumentException>(() => SoundBank.Get("no such sound"));
        Assert.False(SoundBank.TryGet("no such sound", out _));
    }
    [Fact]
    public async Task A_clip_made_on_a_worker_is_waited_for_once_and_holds_up_no_other_clip()
    {
        // One gate tells the test that the recipe is running, the other keeps it there until the
        // test lets go.
        using var entered = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int made = 0;
        SoundBank.Add("test_slow_music", () =>
        {
            Interlocked.Increment(ref made);
            entered.Set();
            release.Wait();
            return new AudioClip("test_slow_music", new float[100]);
        });
        SoundBank.Add("test_click", () => new AudioClip("test_click", new float[10]));
        Task<AudioClip> worker = Task.Run(() => SoundBank.Get("test_slow_music"));
        Assert.True(entered.Wait(TimeSpan.FromSeconds(10)));

        // Held up by the slow clip, this would time out.
        await Task.Run(() => SoundBank.Get("test_click")).WaitAsync(TimeSpan.FromSeconds(10));
        Task<AudioClip> same = Task.Run(() => SoundBank.Get("test_slow_music"));
        // Gives the second request time to reach the bank; it must then be waiting for the first
        // one's clip, not running the recipe again.
        await Task.Delay(50);
        Assert.False(same.IsCompleted);

        release.Set();
        Assert.Same(await worker, await same);
        Assert.Equal(1, made);
    }

    [Fact]
    public void A_recipe_that_fails_on_a_worker_is_made_and_reported_where_the_clip_is_asked_for()
    {
        int tries = 0;
        SoundBank.Add("test_flaky", () =>
        {
            // Only the first try fails, so a second run of the recipe is what yields the clip.
            if (Interlocked.Increment(ref tries) == 1)
                throw new InvalidOperationException("the synthesiser failed");
            return new AudioClip("test_flaky", new float[10]);
        });
        SoundBank.PreloadInBackground("test_flaky");
        // Waits until the worker has begun its try, so that the failure falls there and not in the
        // Get below.
        SpinWait.SpinUntil(() => Volatile.Read(ref tries) > 0, TimeSpan.FromSeconds(10));
        Assert.Equal("test_flaky", SoundBank.Get("test_flaky").Name);
        Assert.Equal(2, tries);
    }
}
