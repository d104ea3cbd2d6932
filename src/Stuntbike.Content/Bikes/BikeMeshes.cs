/*
 * Finds a bike's meshes in a static dictionary and builds them on the first request, so later
 * copies receive the same instance. Entries are never removed.
 */
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Bikes;

/// <summary>Every mesh of one bike, built once per bike and shared by all its copies.</summary>
internal sealed record BikeMeshes(Mesh Body, Mesh FrontFork, Mesh RearFork, Mesh FrontWheel, Mesh RearWheel, RiderMeshes Rider)
{
    private static readonly Dictionary<BikeLook, BikeMeshes> cache = new();

    public static BikeMeshes For(BikeDesign design)
    {
        lock (cache)
        {
            // The key is the look, not the design: designs that differ only in tuning share one
            // set.
            if (!cache.TryGetValue(design.Look, out BikeMeshes? meshes))
            {
                BikeLook look = design.Look;
                meshes = new BikeMeshes(
                    BikeBodywork.Body(look),
                    BikeBodywork.FrontFork(look),
                    BikeBodywork.RearFork(look),
                    BikeBodywork.Wheel(look, front: true),
                    BikeBodywork.Wheel(look, front: false),
                    RiderMeshes.For(look));
                // Stored only after every mesh is built, so a build that throws leaves no entry
                // and the next call tries again.
                cache[look] = meshes;
            }
            return meshes;
        }
    }
}
