using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// What building one level shares between its parts: the level's data, its root object, the static
/// scenery batch that becomes a few merged meshes, and the named objects that references point to.
/// </summary>
public sealed class LevelBuildContext
{
    private readonly List<(SceneObject Obj, string Path)> named = new();

    internal LevelBuildContext(LevelDefinition level, SceneObject root)
    {
        Level = level;
        Root = root;
        Scenery = new SceneryBatch();
    }

    public LevelDefinition Level { get; }

    public SceneObject Root { get; }

    public TrackProfile Track => Level.Track;

    public LevelTheme Theme => Level.Theme;

    /// <summary>Static visuals, merged into a few meshes when the level is complete.</summary>
    public SceneryBatch Scenery { get; }

    /// <summary>A new object under <paramref name="parent"/> at a local position (and rotation about z, degrees).</summary>
    public SceneObject Create(string name, Transform parent, Vector3 localPosition, float rotationZ = 0f, string tag = "Untagged")
    {
        var o = new SceneObject(name, parent) { Tag = tag };
        o.Transform.LocalPosition = localPosition;
        if (rotationZ != 0)
            o.Transform.LocalRotation = Rotation.Euler(0, 0, rotationZ);
        named.Add((o, name));
        return o;
    }

    internal void Remember(SceneObject o) => named.Add((o, o.Name));

    /// <summary>
    /// The object a reference names: "Name" is an object so named anywhere in the level; "Name/Child/..."
    /// walks down by child names from there. <paramref name="matches"/> counts the objects the reference
    /// fits: more than one makes it ambiguous.
    /// </summary>
    internal SceneObject? Resolve(string reference, out int matches)
    {
        string[] parts = reference.Split('/');
        SceneObject? found = null;
        matches = 0;
        foreach (var (obj, name) in named)
        {
            if (name != parts[0])
                continue;
            Transform? t = obj.Transform;
            for (int i = 1; i < parts.Length && t != null; i++)
                t = t.Find(parts[i]);
            if (t == null || t.SceneObject == found)
                continue;
            found ??= t.SceneObject;
            matches++;
        }
        return found;
    }

    /// <summary>Slope of the track at x in degrees; 0 over a gap.</summary>
    public float AngleAt(float x) => Track.SurfaceAngle(x) ?? 0f;

    /// <summary>The point on the surface at x (or the nearest edge height over a gap).</summary>
    public Vector3 SurfacePoint(float x, float z = 0f) => new(x, Track.SurfaceY(x) ?? Track.NearestSurfaceY(x), z);
}
