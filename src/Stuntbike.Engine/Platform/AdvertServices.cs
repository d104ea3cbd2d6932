namespace Stuntbike.Engine.Platform;

/// <summary>
/// The advertising service the program chose at start-up. Until one is chosen (tests, headless
/// tools) it is a <see cref="NullAdvertService"/> that never delivers anything.
/// </summary>
public static class AdvertServices
{
    private static IAdvertService current = new NullAdvertService { Delivers = false };

    public static IAdvertService Current
    {
        get => current;
        set => current = value ?? throw new ArgumentNullException(nameof(value), "the advertising service cannot be null; use a NullAdvertService");
    }

    /// <summary>The identifiers the game asks the service for.</summary>
    public static AdvertSettings Settings { get; set; } = new();

    /// <summary>Back to the service that serves nothing, with the placeholder identifiers.</summary>
    public static void Reset()
    {
        current = new NullAdvertService { Delivers = false };
        Settings = new AdvertSettings();
    }
}
