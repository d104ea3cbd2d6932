/*
 * Mirrors the state of the audio sources onto Raylib. Sync compares each source with its Voice,
 * the record of what the device was last told, and starts, stops or adjusts the sound where they
 * differ. One-shots bypass the voices: OneShot plays them at once, and Sync only clears them away
 * when they end. Voices own native memory, released through FreeVoice, and Shutdown must release
 * everything before the device closes.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Stuntbike.Engine.Platform;

namespace Stuntbike.Engine.Audio;

/// <summary>
/// Plays sources on the sound card through Raylib. Looping sources stream (gapless loops: the
/// engine, music); the rest play as sounds. The state itself lives on the sources.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Streamed tells which of Music and Sound is in use, and both are valid only while Active is
    /// true.
    /// </summary>
    private sealed class Voice
    {
        public AudioClip? Clip;
        public int PlayCount = -1;
        public bool Streamed;
        public Music Music;
        public Sound Sound;
        /// <summary>
        /// Unmanaged copy of the WAV bytes, owned by this voice and set only for streams.
        /// </summary>
        public byte* Wav;
        public bool Active;
        public bool Paused;
    }

    private readonly Dictionary<AudioSource, Voice> voices = new();
    private readonly List<Sound> oneShots = new();
    private readonly List<AudioSource> gone = new();
    private bool open = true;

    private RaylibAudioBackend() { }

    /// <summary>Opens the default sound device, or returns null when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // The sound library reports a missing card at length on standard error; the game says it in one line instead.
        using (QuietStandardError.Begin())
            Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return null;
        SoundBank.Preload();
        return new RaylibAudioBackend();
    }

    public bool HasDevice => true;

    /// <summary>
    /// Converts a clip once and keeps the result on the clip; playback goes through aliases that
    /// share its samples.
    /// </summary>
    private static Sound BaseSound(AudioClip clip)
    {
        if (clip.DeviceHandle is Sound s)
            return s;
        byte[] wav = clip.ToWav();
        Wave wave = Raylib.LoadWaveFromMemory(".wav", wav);
        s = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        clip.DeviceHandle = s;
        return s;
    }

    public void Sync(AudioSystem system)
    {
        foreach (AudioSource s in system.Sources)
        {
            voices.TryGetValue(s, out Voice? v);
            if (!s.IsPlaying || s.Clip == null)
            {
                // The freed voice stays in the dictionary and is reused at the next play.
                if (v is { Active: true })
                    StopVoice(v);
                continue;
            }
            if (v == null)
                voices[s] = v = new Voice();
            // The play count catches a replay of the same clip: going from 3 to 4 restarts the
            // sound though nothing else changed. A changed Loop flag needs a restart too, since
            // streams and sounds are different objects.
            if (!v.Active || v.Clip != s.Clip || v.PlayCount != s.PlayCount || v.Streamed != s.Loop)
                StartVoice(v, s);
            bool paused = s.IsPaused || AudioListener.Pause;
            // StartVoice clears Paused, so a voice started for a paused source is paused here in
            // the same pass.
            if (paused != v.Paused)
            {
                v.Paused = paused;
                if (v.Streamed)
                {
                    if (paused) Raylib.PauseMusicStream(v.Music); else Raylib.ResumeMusicStream(v.Music);
                }
                else
                {
                    if (paused) Raylib.PauseSound(v.Sound); else Raylib.ResumeSound(v.Sound);
                }
            }
            // Turns the -1 to 1 balance into a reversed 0 to 1 scale: -1 becomes 1, 0 becomes 0.5
            // and 1 becomes 0.
            float pan = 0.5f - s.Pan * 0.5f;
            if (v.Streamed)
            {
                Raylib.SetMusicVolume(v.Music, s.EffectiveVolume);
                Raylib.SetMusicPitch(v.Music, s.Pitch);
                Raylib.SetMusicPan(v.Music, pan);
                // Refills the stream's buffers; unless this runs regularly the music runs dry.
                Raylib.UpdateMusicStream(v.Music);
            }
            else
            {
                Raylib.SetSoundVolume(v.Sound, s.EffectiveVolume);
                Raylib.SetSoundPitch(v.Sound, s.Pitch);
                Raylib.SetSoundPan(v.Sound, pan);
            }
        }
        // Runs backwards so that removing an entry does not skip the next one.
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Raylib.IsSoundPlaying(oneShots[i]))
            {
                Raylib.UnloadSoundAlias(oneShots[i]);
                oneShots.RemoveAt(i);
            }
        }
        foreach (AudioSource s in gone)
        {
            // A source that never played has no voice, and Remove then simply returns false.
            if (voices.Remove(s, out Voice? v))
                FreeVoice(v);
        }
        gone.Clear();
    }

    private static void StartVoice(Voice v, AudioSource s)
    {
        // Must come before the fields are overwritten, because FreeVoice uses the old Streamed
        // value to pick what to unload.
        FreeVoice(v);
        AudioClip clip = s.Clip!;
        v.Clip = clip;
        v.PlayCount = s.PlayCount;
        v.Streamed = s.Loop;
        v.Paused = false;
        if (s.Loop)
        {
            // The stream reads from this copy for as long as it plays.
            byte[] wav = clip.ToWav();
            v.Wav = (byte*)NativeMemory.Alloc((nuint)wav.Length);
            wav.CopyTo(new Span<byte>(v.Wav, wav.Length));
            fixed (byte* ext = ".wav\0"u8)
                v.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, v.Wav, wav.Length);
            v.Music.Looping = true;
            Raylib.PlayMusicStream(v.Music);
            // A source switched to Loop 1.5 seconds into its clip carries on from there as a
            // stream.
            if (s.Time > 0f)
                Raylib.SeekMusicStream(v.Music, s.Time);
        }
        else
        {
            // Each alias has its own playback position, so several sources can play one clip at
            // once.
            v.Sound = Raylib.LoadSoundAlias(BaseSound(clip));
            Raylib.PlaySound(v.Sound);
        }
        v.Active = true;
    }

    private static void StopVoice(Voice v)
    {
        if (v.Streamed)
            Raylib.StopMusicStream(v.Music);
        else
            Raylib.StopSound(v.Sound);
        FreeVoice(v);
    }

    /// <summary>
    /// Does nothing on an inactive voice, so calling it twice is harmless.
    /// </summary>
    private static void FreeVoice(Voice v)
    {
        if (!v.Active)
            return;
        v.Active = false;
        if (v.Streamed)
        {
            // The stream reads from Wav, so it has to be unloaded before that memory is freed.
            Raylib.UnloadMusicStream(v.Music);
            NativeMemory.Free(v.Wav);
            v.Wav = null;
        }
        else
        {
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void OneShot(AudioSource source, AudioClip clip, float volume)
    {
        Sound alias = Raylib.LoadSoundAlias(BaseSound(clip));
        // Fixed for the life of the one-shot: a scale of 0.5 on a source at 0.8 with master 0.5
        // plays at 0.2, and later volume changes do not reach it.
        Raylib.SetSoundVolume(alias, volume * source.Volume * AudioListener.Volume);
        Raylib.SetSoundPitch(alias, source.Pitch);
        if (!AudioListener.Pause)
            Raylib.PlaySound(alias);
        oneShots.Add(alias);
    }

    /// <summary>
    /// Only queues the source; its voice is freed at the end of the next Sync.
    /// </summary>
    public void SourceGone(AudioSource source) => gone.Add(source);

    public void Shutdown()
    {
        // Makes a second call harmless.
        if (!open)
            return;
        open = false;
        foreach (Voice v in voices.Values)
            FreeVoice(v);
        voices.Clear();
        foreach (Sound s in oneShots)
            Raylib.UnloadSoundAlias(s);
        oneShots.Clear();
        Raylib.CloseAudioDevice();
    }
}
