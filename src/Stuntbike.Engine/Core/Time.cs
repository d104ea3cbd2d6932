namespace Stuntbike.Engine.Core;

/// <summary>The game clock of the running runtime. Read it; only the runtime moves it.</summary>
public static class Time
{
    private static Clock C => Runtime.Require().Clock;

    /// <summary>
    /// 0 stops fixed steps, scaled waits and delayed calls; 1 is normal speed. A negative value is
    /// taken as 0; a value that is not a number is not checked, so keep it finite.
    /// </summary>
    public static float TimeScale
    {
        get => C.TimeScale;
        set => C.TimeScale = value < 0 ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame (inside FixedUpdate: the fixed step).</summary>
    public static float DeltaTime => C.InFixedStep ? C.FixedDeltaTime : C.DeltaTime;

    public static float UnscaledDeltaTime => C.UnscaledDeltaTime;

    /// <summary>Scaled frame time smoothed over recent frames.</summary>
    public static float SmoothDeltaTime => C.SmoothDeltaTime;

    /// <summary>The physics step, 0.02 s.</summary>
    public static float FixedDeltaTime => C.FixedDeltaTime;

    /// <summary>Scaled seconds since the runtime started (inside FixedUpdate: the fixed-step time).</summary>
    public static float TimeSinceStart => C.InFixedStep ? C.FixedTime : C.Time;

    public static float UnscaledTime => C.UnscaledTime;

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public static float TimeSinceSceneLoad => C.Time - C.SceneLoadTime;

    public static int FrameCount => C.FrameCount;

    /// <summary>True from the start of a frame to its end; false between frames (while a scene loads at start-up, say).</summary>
    public static bool InFrame => C.InFrame;

    /// <summary>The clock as it stood when this frame began, or as it stands now between frames.</summary>
    public static ClockState FrameStartState => C.InFrame ? C.AtFrameStart : C.Capture();

    /// <summary>The runtime's frame pacer (see <see cref="IFramePacer"/>), or null for measured frame times.</summary>
    public static IFramePacer? Pacer
    {
        get => Runtime.Require().Pacer;
        set => Runtime.Require().Pacer = value;
    }

    /// <summary>Puts the clock back to <paramref name="state"/>; only between frames (a pacer's <see cref="IFramePacer.BeginFrame"/>).</summary>
    public static void Restore(ClockState state)
    {
        if (C.InFrame)
            throw new InvalidOperationException("the clock can only be restored between frames");
        C.Restore(state);
    }
}

/// <summary>Everything the clock holds, to put a clock back where another one stood.</summary>
public readonly record struct ClockState(
    float Time, float UnscaledTime, float FixedTime, float Accumulator, float DeltaTime, float UnscaledDeltaTime,
    float SmoothDeltaTime, float TimeScale, float SceneLoadTime, int FrameCount);

/// <summary>The runtime's clock state.</summary>
public sealed class Clock
{
    public const float DefaultFixedStep = 0.02f;

    /// <summary>Longest scaled frame the fixed-step accumulator takes in one frame (a hitch does not explode physics).</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public float SmoothDeltaTime { get; private set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    public float Time { get; private set; }
    public float UnscaledTime { get; private set; }
    public float FixedTime { get; private set; }
    public float SceneLoadTime { get; internal set; }
    public int FrameCount { get; private set; }
    internal bool InFixedStep { get; set; }
    internal float Accumulator { get; private set; }

    /// <summary>Between <see cref="BeginFrame"/> and the end of that frame.</summary>
    public bool InFrame { get; internal set; }

    /// <summary>The clock as it stood before the running frame's <see cref="BeginFrame"/>.</summary>
    public ClockState AtFrameStart { get; private set; }

    public ClockState Capture() => new(Time, UnscaledTime, FixedTime, Accumulator, DeltaTime, UnscaledDeltaTime,
        SmoothDeltaTime, TimeScale, SceneLoadTime, FrameCount);

    internal void Restore(ClockState s)
    {
        Time = s.Time;
        UnscaledTime = s.UnscaledTime;
        FixedTime = s.FixedTime;
        Accumulator = s.Accumulator;
        DeltaTime = s.DeltaTime;
        UnscaledDeltaTime = s.UnscaledDeltaTime;
        SmoothDeltaTime = s.SmoothDeltaTime;
        TimeScale = s.TimeScale;
        SceneLoadTime = s.SceneLoadTime;
        FrameCount = s.FrameCount;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        AtFrameStart = Capture();
        InFrame = true;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = MathF.Min(unscaledDelta, MaximumDeltaTime) * TimeScale;
        SmoothDeltaTime = FrameCount == 0 ? DeltaTime : SmoothDeltaTime + (DeltaTime - SmoothDeltaTime) * 0.2f;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        Accumulator += DeltaTime;
        FrameCount++;
    }

    /// <summary>
    /// A new scene starts its fixed steps afresh: what the accumulator held for the old scene is dropped
    /// (a load inside a frame keeps that frame's time, as the first frame of a run does), so a scene
    /// steps the same whatever ran before it.
    /// </summary>
    internal void StartScene()
    {
        SceneLoadTime = Time;
        Accumulator = InFrame ? DeltaTime : 0f;
    }

    /// <summary>Takes one fixed step out of the accumulator if it holds one.</summary>
    internal bool TryTakeFixedStep()
    {
        // A small tolerance keeps 50 steps in a second of 60 frames despite float rounding.
        if (Accumulator + 1e-5f < FixedDeltaTime || TimeScale <= 0f)
            return false;
        Accumulator -= FixedDeltaTime;
        FixedTime += FixedDeltaTime;
        return true;
    }
}
