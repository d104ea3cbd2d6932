using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Engine.Audio;

/// <summary>
/// Advances every audio source on real time after the frame's updates, works out roll-off and the
/// master volume, and hands the result to the device. With no device (headless, or none found)
/// the null backend is used and the state is the same.
/// </summary>
public sealed class AudioSystem : IRuntimeSystem
{
    private readonly IAudioBackend backend;

    public AudioSystem(bool headless)
    {
        AudioListener.ResetGlobals();
        if (headless)
        {
            backend = new NullAudioBackend();
            return;
        }
        var device = RaylibAudioBackend.TryOpen();
        if (device == null)
        {
            Log.Info("no sound device found: playing silently");
            backend = new NullAudioBackend();
        }
        else
        {
            backend = device;
        }
    }

    /// <summary>True when sound reaches a real device.</summary>
    public bool HasDevice => backend.HasDevice;

    internal List<AudioSource> Sources { get; } = new();
    internal List<AudioListener> Listeners { get; } = new();

    internal static AudioSystem? Of(Component c) => c.SceneObject.Runtime.GetSystem<AudioSystem>();

    /// <summary>Where sounds are heard from: the first active listener, else the screen camera, else the origin.</summary>
    internal (Vector3 Position, Quaternion Rotation) ListenerPose(Runtime runtime)
    {
        foreach (AudioListener l in Listeners)
        {
            if (!l.IsDestroyed && l.SceneObject.ActiveInHierarchy)
                return (l.Transform.Position, l.Transform.Rotation);
        }
        Camera? cam = runtime.GetSystem<RenderSystem>()?.ScreenCamera;
        return cam != null ? (cam.Transform.Position, cam.Transform.Rotation) : (Vector3.Zero, Quaternion.Identity);
    }

    internal void OneShotStarted(AudioSource s, AudioClip clip, float volume) => backend.OneShot(s, clip, volume);

    internal void SourceGone(AudioSource s)
    {
        Sources.Remove(s);
        backend.SourceGone(s);
    }

    void IRuntimeSystem.AfterLateUpdate()
    {
        Runtime? rt = Runtime.Current;
        if (rt == null)
            return;
        float dt = AudioListener.Pause ? 0f : rt.Clock.UnscaledDeltaTime;
        (Vector3 ear, Quaternion earRot) = ListenerPose(rt);
        Vector3 right = Vector3.Transform(Vector3.UnitX, earRot);
        foreach (AudioSource s in Sources)
        {
            if (s.IsDestroyed)
                continue;
            s.Advance(dt);
            float v = s.Mute ? 0f : s.Volume * s.Attenuation(ear) * AudioListener.Volume;
            s.EffectiveVolume = v;
            if (s.SpatialBlend > 0f)
            {
                Vector3 to = s.Transform.Position - ear;
                float len = to.Length();
                s.Pan = len > 1e-3f ? Math.Clamp(Vector3.Dot(to / len, right), -1f, 1f) * 0.8f * s.SpatialBlend : 0f;
            }
            else
            {
                s.Pan = 0f;
            }
        }
        backend.Sync(this);
    }

    void IRuntimeSystem.Shutdown() => backend.Shutdown();
}
