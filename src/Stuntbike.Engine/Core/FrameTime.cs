namespace Stuntbike.Engine.Core;

/// <summary>
/// Frame durations in whole ticks of 1/10,000 s. The window loop rounds each measured frame to a
/// tick, so that a frame's duration is exactly <c>ticks / 10000f</c> and a recording can keep it as a
/// small integer and give back the very same float.
/// </summary>
public static class FrameTime
{
    public const int TicksPerSecond = 10_000;

    /// <summary>The duration of <paramref name="ticks"/> ticks, as the runtime is given it.</summary>
    public static float FromTicks(int ticks) => ticks / (float)TicksPerSecond;

    /// <summary><paramref name="seconds"/> rounded to the nearest tick (at least one).</summary>
    public static int ToTicks(double seconds) => Math.Max(1, (int)Math.Round(seconds * TicksPerSecond));

    /// <summary>The tick count whose duration is exactly <paramref name="seconds"/>, or null when there is none.</summary>
    public static int? ExactTicks(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f || seconds > 1000f)
            return null;
        int ticks = (int)MathF.Round(seconds * TicksPerSecond);
        return FromTicks(ticks) == seconds ? ticks : null;
    }
}
