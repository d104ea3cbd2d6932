using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Levels;

/// <summary>What a built level costs each frame: its objects, its colliders and the vertices it draws.</summary>
public readonly record struct LevelCost(int Objects, int Colliders, int Vertices)
{
    /// <summary>The most any level may cost (see <see cref="LevelLimits"/>).</summary>
    public static readonly LevelCost Budget = new(LevelLimits.BuiltObjects, LevelLimits.BuiltColliders, LevelLimits.BuiltVertices);

    public static LevelCost Of(SceneObject root)
    {
        int colliders = root.GetComponentsInChildren<Collider>(includeInactive: true).Count;
        int vertices = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Sum(r => r.Mesh?.VertexCount ?? 0);
        return new LevelCost(CountObjects(root.Transform), colliders, vertices);
    }

    /// <summary>What is over <paramref name="budget"/>, in words, or null when nothing is.</summary>
    public string? Over(LevelCost budget)
    {
        var over = new List<string>();
        if (Objects > budget.Objects)
            over.Add($"{Objects} objects (at most {budget.Objects})");
        if (Colliders > budget.Colliders)
            over.Add($"{Colliders} colliders (at most {budget.Colliders})");
        if (Vertices > budget.Vertices)
            over.Add($"{Vertices} vertices (at most {budget.Vertices})");
        return over.Count == 0 ? null : string.Join(", ", over);
    }

    private static int CountObjects(Transform t)
    {
        int n = 1;
        for (int i = 0; i < t.ChildCount; i++)
            n += CountObjects(t.GetChild(i));
        return n;
    }

    public override string ToString() => $"{Objects} objects, {Colliders} colliders, {Vertices} vertices";
}
