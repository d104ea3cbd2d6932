using Raylib_cs;

namespace Stuntbike.Engine.Audio;

/// <summary>Plays sources on the sound card through Raylib.</summary>
internal sealed class RaylibAudioBackend : IAudioBackend
{
    private RaylibAudioBackend() { }

    /// <summary>Opens the default sound device, or returns null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;
        return new RaylibAudioBackend();
    }

    public bool HasDevice => true;

    public void Sync(AudioSystem system) { }

    public void OneShot(AudioSource source, AudioClip clip, float volume) { }

    public void SourceGone(AudioSource source) { }

    public void Shutdown() => Raylib.CloseAudioDevice();
}
