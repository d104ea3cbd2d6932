using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Audio;

/// <summary>
/// Plays a clip from its object. The playing state is kept here, the same with or without a sound
/// device: a clip that does not loop stops by itself once its length (at its pitch) has played.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float volume = 1f;
    private float pitch = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed and pitch; 1 is normal.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    public bool Mute { get; set; }

    /// <summary>0: heard the same everywhere (music, interface); 1: fades with distance from the listener.</summary>
    public float SpatialBlend { get; set; }

    /// <summary>Within this distance the source is at full volume; beyond it the volume falls as MinDistance / distance.</summary>
    public float MinDistance { get; set; } = 5f;

    /// <summary>Beyond this distance the source is silent.</summary>
    public float MaxDistance { get; set; } = 200f;

    /// <summary>True from Play until Stop or until a clip that does not loop ends; stays true while paused.</summary>
    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; set; }

    /// <summary>One-shots still sounding (each plays once over the main clip).</summary>
    internal List<(AudioClip Clip, float Volume, float Time)> OneShots { get; } = new();

    /// <summary>Volume after roll-off and the master volume: what the device is asked to play at.</summary>
    public float EffectiveVolume { get; internal set; }

    /// <summary>Left/right balance from -1 to 1 for 3D sources.</summary>
    internal float Pan { get; set; }

    /// <summary>Bumped by Play, so the device restarts the sound.</summary>
    internal int PlayCount { get; private set; }

    public void Play()
    {
        if (Clip == null)
            return;
        IsPlaying = true;
        IsPaused = false;
        Time = 0f;
        PlayCount++;
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
        Time = 0f;
    }

    public void Pause()
    {
        if (IsPlaying)
            IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    /// <summary>Plays a clip once on top of whatever this source plays, at its pitch.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null)
            return;
        OneShots.Add((clip, Math.Clamp(volumeScale, 0f, 1f), 0f));
        AudioSystem.Of(this)?.OneShotStarted(this, clip, Math.Clamp(volumeScale, 0f, 1f));
    }

    /// <summary>Advances playback by real seconds (not while paused or while the listener is paused).</summary>
    internal void Advance(float dt)
    {
        if (IsPlaying && !IsPaused && Clip != null)
        {
            Time += dt * pitch;
            if (Time >= Clip.Length)
            {
                if (Loop && Clip.Length > 0f)
                    Time %= Clip.Length;
                else
                    Stop();
            }
        }
        for (int i = OneShots.Count - 1; i >= 0; i--)
        {
            var s = OneShots[i];
            s.Time += dt * pitch;
            if (s.Time >= s.Clip.Length)
                OneShots.RemoveAt(i);
            else
                OneShots[i] = s;
        }
    }

    /// <summary>Roll-off over distance for a 3D source, in [0, 1].</summary>
    internal float Attenuation(Vector3 listener)
    {
        if (SpatialBlend <= 0f)
            return 1f;
        float d = Vector3.Distance(Transform.Position, listener);
        float a;
        if (d >= MaxDistance)
            a = 0f;
        else
            a = d <= MinDistance ? 1f : MinDistance / d;
        return 1f + (a - 1f) * Math.Clamp(SpatialBlend, 0f, 1f);
    }

    protected internal override void Awake() => AudioSystem.Of(this)?.Sources.Add(this);

    protected internal override void Start()
    {
        if (PlayOnAwake && Clip != null && !IsPlaying)
            Play();
    }

    /// <summary>Switched on again after the start: a play-on-start source starts over, as it did at first.</summary>
    protected internal override void OnEnable()
    {
        if (Started && PlayOnAwake && Clip != null && !IsPlaying)
            Play();
    }

    protected internal override void OnDisable()
    {
        // A disabled source falls silent, as a desktop player expects.
        Stop();
        OneShots.Clear();
    }

    protected internal override void OnDestroy()
    {
        AudioSystem.Of(this)?.SourceGone(this);
    }
}
