using Stuntbike.Content.Audio;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels;

/// <summary>Effects level play copies into a ride when something happens in a level.</summary>
public static class LevelEffects
{
    /// <summary>Water thrown up where the bike falls in, with a slap; gone after a few seconds.</summary>
    public static readonly Template Splash = new("Splash", parent =>
    {
        var root = new SceneObject("Splash", parent);
        var spray = new SceneObject("Spray", root.Transform);
        spray.Transform.LocalEulerAngles = new System.Numerics.Vector3(-90f, 0f, 0f);
        spray.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.Splash);
        var slap = root.AddComponent<AudioSource>();
        slap.Clip = GameSounds.Get(GameSounds.Hit);
        slap.Pitch = 0.6f;
        slap.SpatialBlend = 0.6f;
        slap.PlayOnAwake = true;
        var life = root.AddComponent<ShortLived>();
        life.seconds = 3f;
        life.remove = true;
        return root;
    });
}
