namespace Stuntbike.Engine.Rendering;

/// <summary>Ready-made looks for <see cref="ParticleSystem.ApplyPreset"/>.</summary>
public enum ParticlePreset
{
    ExhaustSmoke,
    Explosion,
    Fireworks,
    Splash,
}
