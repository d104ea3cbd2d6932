namespace Stuntbike.Engine.Audio;

/// <summary>No sound device: the sources keep their state and nothing is heard.</summary>
internal sealed class NullAudioBackend : IAudioBackend
{
    public bool HasDevice => false;
    public void Sync(AudioSystem system) { }
    public void OneShot(AudioSource source, AudioClip clip, float volume) { }
    public void SourceGone(AudioSource source) { }
    public void Shutdown() { }
}
