using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Audio;

/// <summary>
/// The ears of the game: the object it sits on (the camera) is where 3D sources are heard from;
/// without one the screen camera is used. <see cref="Pause"/> and <see cref="Volume"/> act on
/// every source at once.
/// </summary>
public sealed class AudioListener : Component
{
    private static float volume = 1f;

    /// <summary>Pauses every source (their playing state is kept and resumes when un-paused).</summary>
    public static bool Pause { get; set; }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Back to un-paused at full volume (a new run).</summary>
    internal static void ResetGlobals()
    {
        Pause = false;
        volume = 1f;
    }

    internal override void InternalAwake() => AudioSystem.Of(this)?.Listeners.Add(this);

    internal override void InternalDestroy() => AudioSystem.Of(this)?.Listeners.Remove(this);
}
