using Stuntbike.Content.Audio;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>Sound sources of level props: the wheels and the rider play them when they touch the prop.</summary>
internal static class LevelAudio
{
    /// <summary>A deep hollow knock for a drum under the wheels.</summary>
    public static void AddDrum(SceneObject o) => Add(o, GameSounds.Hit, 0.45f, 0.55f);

    /// <summary>A crate or bale knocked aside.</summary>
    public static void AddKnock(SceneObject o) => Add(o, GameSounds.Hit, 0.7f, 1.25f);

    private static void Add(SceneObject o, string clip, float volume, float pitch)
    {
        var s = o.AddComponent<AudioSource>();
        s.Clip = GameSounds.Get(clip);
        s.PlayOnAwake = false;
        s.Volume = volume;
        s.Pitch = pitch;
        s.SpatialBlend = 1f;
    }
}
