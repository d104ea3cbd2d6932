namespace Stuntbike.Engine.Platform;

/// <summary>
/// The player's local date and time, for what the game shows or writes down (photo names, visit
/// timers). Game code reads it here rather than from the system clock so tests can set it.
/// </summary>
public static class LocalClock
{
    private static Func<DateTime>? fixedNow;

    public static DateTime Now => fixedNow?.Invoke() ?? DateTime.Now;

    /// <summary>Replaces the clock (tests); null restores the system's.</summary>
    public static void Set(Func<DateTime>? now) => fixedNow = now;
}
