/*
 * Checks how frame time turns into fixed steps, delayed calls and routine waits, and how the time
 * scale affects them. Each test drives a Runtime with frames of 1/60 s and reads a Waiter, which
 * counts its fixed steps and lists finished waits in order. The expected counts follow from a
 * fixed step of 0.02 s, so frames and steps do not line up one to one.
 */
using System.Collections;
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Engine.Tests.Core;

public class TimeTests
{
    private sealed class Waiter : Behaviour
    {
        public readonly List<string> Done = new();
        public int Fixed;

        protected internal override void FixedUpdate() => Fixed++;

        public void Called() => Done.Add("invoke");

        public IEnumerator Scaled()
        {
            yield return new WaitSeconds(0.5f);
            Done.Add("scaled");
        }

        public IEnumerator Real()
        {
            yield return new WaitRealSeconds(0.5f);
            Done.Add("real");
        }
    }

    [Fact]
    public void Time_scale_zero_stops_fixed_steps_scaled_waits_and_delayed_calls_but_not_real_waits()
    {
        using var rt = new Runtime();
        var w = rt.Build(() => new SceneObject("w").AddComponent<Waiter>());
        rt.Frame(1f / 60f);
        w.Invoke(nameof(Waiter.Called), 0.5f);
        w.StartRoutine(w.Scaled());
        w.StartRoutine(w.Real());
        int fixedBefore = w.Fixed;
        rt.Clock.TimeScale = 0f;
        // Sixty frames are 1 s of real time, twice each wait, so whatever ignores the time scale
        // has finished and the rest has not moved.
        for (int i = 0; i < 60; i++)
            rt.Frame(1f / 60f);
        Assert.Equal(new[] { "real" }, w.Done);
        Assert.Equal(fixedBefore, w.Fixed);
        Assert.Equal(0f, rt.Clock.DeltaTime);

        rt.Clock.TimeScale = 1f;
        // The waits need 30 frames of 1/60 s; the 31st leaves room for float rounding. Both are
        // 0.5 s long, and the expected list puts the delayed call ahead of the routine.
        for (int i = 0; i < 31; i++)
            rt.Frame(1f / 60f);
        Assert.Equal(new[] { "real", "invoke", "scaled" }, w.Done);
    }

    [Fact]
    public void Fifty_fixed_steps_per_second_at_sixty_frames()
    {
        using var rt = new Runtime();
        var w = rt.Build(() => new SceneObject("w").AddComponent<Waiter>());
        for (int i = 0; i < 600; i++)
            rt.Frame(1f / 60f);
        Assert.Equal(500, w.Fixed);
        Assert.Equal(10f, rt.Clock.Time, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(7)]
    public void A_scene_steps_the_same_whatever_ran_before_it(int framesBefore)
    {
        // Fixed steps taken in each of the scene's first frames, loaded first or after some frames of another scene.
        static List<int> StepsPerFrame(int framesBefore)
        {
            using var rt = new Runtime();
            Waiter? w = null;
            rt.Scenes.Add(0, "before", _ => new SceneObject("idle"));
            rt.Scenes.Add(1, "level", _ => w = new SceneObject("w").AddComponent<Waiter>());
            // With no frames before it, the level is loaded directly; otherwise the idle scene
            // runs first and the level replaces it through LoadScene.
            rt.LoadSceneNow(framesBefore == 0 ? 1 : 0);
            for (int i = 0; i < framesBefore; i++)
                rt.Frame(1f / 60f);
            if (framesBefore > 0)
                SceneManager.LoadScene(1);
            var steps = new List<int>();
            for (int i = 0; i < 12; i++)
            {
                // A requested load takes effect inside the next Frame, so w is still null on the
                // first pass after another scene and counts as zero steps.
                int before = w?.Fixed ?? 0;
                rt.Frame(1f / 60f);
                steps.Add(w!.Fixed - before);
            }
            return steps;
        }

        List<int> fresh = StepsPerFrame(0);
        // Twelve frames are 0.2 s, which holds ten steps of 0.02 s. The lists are then compared
        // frame by frame, because time left over from the earlier scene could shift a step without
        // changing the sum.
        Assert.Equal(10, fresh.Sum());
        Assert.Equal(fresh, StepsPerFrame(framesBefore));
    }

    [Fact]
    public void Invoke_repeating_and_cancel()
    {
        using var rt = new Runtime();
        var w = rt.Build(() => new SceneObject("w").AddComponent<Waiter>());
        w.InvokeRepeating(nameof(Waiter.Called), 0.1f, 0.1f);
        // Calls fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s. Stopping halfway to the sixth keeps
        // float rounding from changing the count.
        for (int i = 0; i < 33; i++) // 0.55 s
            rt.Frame(1f / 60f);
        Assert.Equal(5, w.Done.Count);
        Assert.True(w.IsInvoking(nameof(Waiter.Called)));
        w.CancelInvoke(nameof(Waiter.Called));
        Assert.False(w.IsInvoking(nameof(Waiter.Called)));
        // Another 0.5 s would bring about five more calls if the cancel had not worked.
        for (int i = 0; i < 30; i++)
            rt.Frame(1f / 60f);
        Assert.Equal(5, w.Done.Count);
    }
}
