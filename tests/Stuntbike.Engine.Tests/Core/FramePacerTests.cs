/*
 * Checks how a runtime follows its pacer, with a scripted pacer that logs each call and two
 * behaviours that count their updates, one of which also runs in held frames.
 */
using Stuntbike.Engine.Core;
using Xunit;

namespace Stuntbike.Engine.Tests.Core;

public sealed class FramePacerTests
{
    /// <summary>Runs the frames it is told to, on the durations it is told, and logs its calls.</summary>
    private sealed class ScriptedPacer(List<string> log) : IFramePacer
    {
        public int Count;
        public float Duration = 0.01f;

        public int FramesFor(float measured)
        {
            log.Add($"plan {measured}");
            return Count;
        }

        public float BeginFrame(int index)
        {
            log.Add($"begin {index}");
            return Duration;
        }

        public void BeforeUpdate() => log.Add("before update");
    }

    private sealed class Counter : Behaviour
    {
        public bool held;
        public int updates;

        /// <summary>
        /// Read from a field, so one class can play both the plain object and the screen.
        /// </summary>
        protected internal override bool UpdatesWhileHeld => held;

        protected internal override void Update() => updates++;
    }

    [Fact]
    public void A_pacer_runs_its_frames_on_its_durations_and_a_held_frame_moves_nothing_but_the_screen()
    {
        using var rt = new Runtime();
        var log = new List<string>();
        Counter plain = rt.Build(() => new SceneObject("plain").AddComponent<Counter>());
        Counter screen = rt.Build(() => new SceneObject("screen").AddComponent<Counter>());
        screen.held = true;
        var pacer = new ScriptedPacer(log) { Count = 3, Duration = 0.01f };
        rt.Pacer = pacer;

        // The measured 0.5 s reaches only the plan; the clock moves by the pacer's own durations,
        // 3 × 0.01 = 0.03.
        rt.Frame(0.5f);
        Assert.Equal(["plan 0.5", "begin 0", "before update", "begin 1", "before update", "begin 2", "before update"], log);
        Assert.Equal(0.03f, rt.Clock.Time, 5);
        Assert.Equal((3, 3), (plain.updates, screen.updates));

        ClockState before = rt.Clock.Capture();
        // Planning no frames makes the frame a held one: the clock keeps its whole state and only
        // the screen updates.
        pacer.Count = 0;
        rt.Frame(0.5f);
        Assert.Equal(before, rt.Clock.Capture());
        Assert.Equal((3, 4), (plain.updates, screen.updates));

        // Without a pacer the measured time counts again: 0.03 + 0.25 = 0.28.
        rt.Pacer = null;
        rt.Frame(0.25f);
        Assert.Equal(0.28f, rt.Clock.Time, 5);
    }
}
