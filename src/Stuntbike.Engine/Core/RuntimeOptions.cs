namespace Stuntbike.Engine.Core;

/// <summary>Settings a runtime is created with.</summary>
public sealed class RuntimeOptions
{
    /// <summary>No window and no sound device: null backends, for tests and tools.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>
    /// When true (the game), an exception in a component is logged and the game goes on;
    /// when false (tests), it propagates.
    /// </summary>
    public bool CatchExceptions { get; init; }

    /// <summary>The preference store; an in-memory one when null.</summary>
    public PreferenceStore? Prefs { get; init; }

    /// <summary>Folder for files the game writes (photos fall back here); a temp folder when null.</summary>
    public string? DataDirectory { get; init; }
}
