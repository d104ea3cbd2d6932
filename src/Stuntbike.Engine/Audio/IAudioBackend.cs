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

internal sealed class NullAudioBackend : IAudioBackend
{
    public bool HasDevice => false;
    public void Sync(AudioSystem system) { }
    public void OneShot(AudioSource source, AudioClip clip, float volume) { }
    public void SourceGone(AudioSource source) { }
    public void Shutdown() { }
}
