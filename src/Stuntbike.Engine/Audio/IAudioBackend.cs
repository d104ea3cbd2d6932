namespace Stuntbike.Engine.Audio;

/// <summary>What makes the sound: the Raylib device, or nothing.</summary>
internal interface IAudioBackend
{
    bool HasDevice { get; }

    /// <summary>Brings the device in line with the sources' state (after they advanced this frame).</summary>
    void Sync(AudioSystem system);

    void OneShot(AudioSource source, AudioClip clip, float volume);

    void SourceGone(AudioSource source);

    void Shutdown();
}
