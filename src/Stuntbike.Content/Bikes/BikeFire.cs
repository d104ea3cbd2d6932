using System.Numerics;
using Stuntbike.Content.Audio;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// The flames a level can light on the bike (its "Fire" object, off until then): tongues of yellow and
/// orange fire rising off the engine and seat and streaming back as the bike rides, dark smoke above
/// them, and a whoomph as they catch.
/// </summary>
internal static class BikeFire
{
    public static void Equip(SceneObject fire)
    {
        // The sprites leave along the object's z axis: turned to point up.
        fire.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        ParticleSystem flames = fire.AddComponent<ParticleSystem>();
        Flames(flames, 0.45f);
        // Big enough to wrap the engine and the rider's legs as seen from the chase camera.
        flames.MaxParticles = 220;
        flames.RateOverTime = 140f;
        flames.StartSize = 0.65f;
        flames.LifetimeMax = 0.65f;

        var smoke = new SceneObject("Fire smoke", fire.Transform);
        smoke.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        ParticleSystem s = smoke.AddComponent<ParticleSystem>();
        s.ApplyPreset(ParticlePreset.ExhaustSmoke);
        s.RateOverTime = 18f;
        s.StartSize = 0.3f;
        s.EndSize = 1.3f;
        s.SpeedMin = 1f;
        s.SpeedMax = 2f;
        s.StartColor = new Color(0.16f, 0.14f, 0.13f, 0.5f);
        s.EndColor = new Color(0.3f, 0.28f, 0.27f, 0f);
        s.InheritVelocity = 0f;

        var whoomph = fire.AddComponent<AudioSource>();
        whoomph.Clip = GameSounds.Get(GameSounds.Firework);
        whoomph.Pitch = 0.6f;
        whoomph.Volume = 0.8f;
        whoomph.SpatialBlend = 0.6f;
        whoomph.PlayOnAwake = true;
    }

    /// <summary>
    /// Flickering fire: short-lived bright sprites from a patch <paramref name="radius"/> metres across that
    /// rise, shrink and redden. They are left where they were made, so on a moving thing they stream behind it.
    /// </summary>
    public static void Flames(ParticleSystem p, float radius)
    {
        p.ApplyPreset(ParticlePreset.ExhaustSmoke);
        p.MaxParticles = 160;
        p.RateOverTime = 90f;
        p.LifetimeMin = 0.25f;
        p.LifetimeMax = 0.55f;
        p.SpeedMin = 1.2f;
        p.SpeedMax = 2.6f;
        p.SpreadAngle = 25f;
        p.StartRadius = radius;
        p.StartSize = 0.45f;
        p.EndSize = 0.12f;
        p.StartColor = new Color(1f, 0.85f, 0.3f, 0.95f);
        p.StartColorAlt = new Color(1f, 0.42f, 0.08f, 0.95f);
        p.EndColor = new Color(0.85f, 0.12f, 0.04f, 0f);
        p.Gravity = new Vector3(0f, 4f, 0f);
        p.Drag = 0.5f;
        p.Additive = true;
        p.InheritVelocity = 0f;
    }
}
