using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Levels.Pieces;

/// <summary>Invisible trigger boxes standing on the track: tall enough that a bike in the air passes through them too.</summary>
internal static class TriggerVolume
{
    public static BoxCollider Add(SceneObject o, float width, float height, float depth = 6f)
    {
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(width, height, depth);
        box.Center = new Vector3(0, height * 0.5f - 1f, 0);
        return box;
    }

    /// <summary>Adds a game component by its class name; a component the game does not have (yet) is reported once and left out.</summary>
    public static Component? AddGameComponent(SceneObject o, string typeName)
    {
        if (ComponentTypes.TryFind(typeName, out Type t))
            return o.AddComponent(t);
        if (warned.Add(typeName))
            Log.Warn($"level: the game has no component {typeName}; \"{o.Name}\" is built without it");
        return null;
    }

    /// <summary>Sets a public field or property of a component found by name (a game component's reference, say).</summary>
    public static void SetField(Component c, string name, object value) =>
        ComponentTypes.Set(c, ComponentTypes.FindMember(c.GetType(), name) ?? throw new InvalidOperationException($"{c.GetType().Name} has no field {name}"), value);

    private static readonly HashSet<string> warned = new();
}
