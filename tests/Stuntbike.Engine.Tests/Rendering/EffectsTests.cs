/*
 * Steps headless runtimes at 60 frames a second to check particle bursts, looping smoke, quality
 * levels and camera shake over time. QualitySettings is static and outlives a runtime, so the
 * tests that change the level put it back to 3 before they end. Frame counts stand in for seconds:
 * 120 frames are two seconds.
 */
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Engine.Tests.Rendering;

public class EffectsTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void A_burst_plays_until_its_particles_die_and_scales_with_quality()
    {
        int Burst(int quality)
        {
            QualitySettings.SetQualityLevel(quality);
            using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
            var ps = new SceneObject("Boom").AddComponent<ParticleSystem>();
            ps.ApplyPreset(ParticlePreset.Explosion);
            // With automatic play off, the first frame leaves the system idle, so the count read
            // right after Play is the burst itself, before any particle has aged.
            ps.PlayOnAwake = false;
            rt.Frame(Dt);
            Assert.False(ps.IsPlaying);
            ps.Play();
            int n = ps.ParticleCount;
            Assert.True(ps.IsPlaying);
            // The cap of 200 frames, about 3.3 seconds, keeps the loop finite; a burst still
            // playing by then fails the next assertion.
            for (int i = 0; i < 200 && ps.IsPlaying; i++)
                rt.Frame(Dt);
            Assert.False(ps.IsPlaying);
            Assert.Equal(0, ps.ParticleCount);
            return n;
        }
        int low = Burst(2), high = Burst(5);
        QualitySettings.SetQualityLevel(3);
        Assert.True(low > 0 && high > low * 1.5f, $"quality 2 emits {low}, quality 5 emits {high}");
    }

    [Fact]
    public void Looping_smoke_runs_until_stopped_then_fades_out()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        var ps = new SceneObject("Exhaust").AddComponent<ParticleSystem>();
        ps.ApplyPreset(ParticlePreset.ExhaustSmoke);
        for (int i = 0; i < 120; i++)
            rt.Frame(Dt);
        Assert.True(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 10);
        // Stop ends the emission and clears IsPlaying at once, but particles already in the air
        // live on and need further frames to die.
        ps.Stop();
        Assert.False(ps.IsPlaying);
        Assert.True(ps.ParticleCount > 0);
        for (int i = 0; i < 120; i++)
            rt.Frame(Dt);
        Assert.Equal(0, ps.ParticleCount);
    }

    /// <summary>
    /// Levels 9 and -3 lie outside the range: 9 behaves like 5, while -3 gives a draw distance of
    /// 150, shorter than level 2's 260.
    /// </summary>
    [Theory]
    [InlineData(2, false, 260f)]
    [InlineData(3, true, 420f)]
    [InlineData(5, true, 900f)]
    [InlineData(9, true, 900f)]
    [InlineData(-3, false, 150f)]
    public void Quality_levels_2_3_and_5_differ(int level, bool shadows, float distance)
    {
        QualitySettings.SetQualityLevel(level);
        Assert.Equal(shadows, QualitySettings.Shadows);
        Assert.Equal(distance, QualitySettings.DrawDistance);
        Assert.Equal(level >= 5, QualitySettings.AntiAliasing > 0);
        QualitySettings.SetQualityLevel(3);
    }

    [Fact]
    public void A_shake_fades_out_and_disabling_the_shaker_stops_it()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        var cam = new SceneObject("Cam").AddComponent<Camera>();
        var shaker = cam.SceneObject.AddComponent<CameraShaker>();
        Assert.Same(shaker, CameraShaker.Instance);
        rt.Frame(Dt);
        shaker.ShakeOnce(1f, 3f, 0f, 1f);
        float biggest = 0f;
        for (int i = 0; i < 30; i++)
        {
            rt.Frame(Dt);
            biggest = MathF.Max(biggest, shaker.CurrentRotationOffset.Length());
        }
        Assert.True(biggest > 0.05f);
        // Together with the 30 frames above this makes 75 frames, or 1.25 seconds, by which time
        // the shake must be gone and its offset exactly zero.
        for (int i = 0; i < 45; i++)
            rt.Frame(Dt);
        Assert.Equal(0, shaker.ActiveShakes);
        Assert.Equal(0f, shaker.CurrentPositionOffset.Length());

        // This longer shake is still running one frame later, so the drop to zero can only come
        // from disabling the shaker.
        shaker.ShakeOnce(1f, 3f, 0f, 5f);
        rt.Frame(Dt);
        shaker.Enabled = false;
        Assert.Equal(0, shaker.ActiveShakes);
        // EyePosition is the transform's position plus the shake offset; equality shows that no
        // offset is left behind.
        Assert.Equal(System.Numerics.Vector3.Zero, cam.EyePosition - cam.Transform.Position);
    }
}
