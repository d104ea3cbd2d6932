using System.Numerics;

namespace Stuntbike.Engine.Core;

/// <summary>
/// A recipe that builds a fresh object tree: levels, bikes, effects. The build function creates the
/// root and its children and returns the root; Awake runs on the new components after it returns.
/// </summary>
public sealed class Template(string name, Func<Transform?, SceneObject> build)
{
    public string Name { get; } = name;

    internal SceneObject Build(Transform? parent) => build(parent);

    public override string ToString() => Name;
}
