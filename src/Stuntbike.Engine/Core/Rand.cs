namespace Stuntbike.Engine.Core;

/// <summary>
/// The game's random numbers: one seeded generator per scene, so a headless run repeats exactly.
/// </summary>
public static class Rand
{
    private static Random random = new(12345);

    /// <summary>Restarts the sequence; the runtime calls this with a fixed seed on every scene load.</summary>
    public static void Seed(int seed) => random = new Random(seed);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    /// <summary>An int in [min, max) (max excluded), like the usual integer range; <paramref name="min"/> when max is not above it.</summary>
    public static int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    public static float Value => (float)random.NextDouble();
}
