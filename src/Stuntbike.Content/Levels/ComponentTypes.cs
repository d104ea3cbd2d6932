using System.Numerics;
using System.Reflection;
using System.Text.Json;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Levels;

/// <summary>
/// The components a level file may put on its objects, found by their class name among the game's and
/// the engine's components, and the conversion of the file's values to their field types.
/// </summary>
internal static class ComponentTypes
{
    private static readonly Lazy<Dictionary<string, Type>> byName = new(Collect);

    public static bool TryFind(string name, out Type type) => byName.Value.TryGetValue(name, out type!);

    /// <summary>Similar names, for the error message of a misspelt component.</summary>
    public static IEnumerable<string> Near(string name) =>
        byName.Value.Keys.Where(k => k.Contains(name, StringComparison.OrdinalIgnoreCase) || name.Contains(k, StringComparison.OrdinalIgnoreCase)
            || string.Equals(k, name, StringComparison.OrdinalIgnoreCase)).Take(5);

    private static Dictionary<string, Type> Collect()
    {
        var map = new Dictionary<string, Type>(StringComparer.Ordinal);
        Assembly[] assemblies = [typeof(Component).Assembly, typeof(LevelParser).Assembly, .. GameAssemblies()];
        foreach (Assembly a in assemblies.Distinct())
        {
            foreach (Type t in a.GetExportedTypes())
            {
                if (typeof(Component).IsAssignableFrom(t) && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) != null)
                    map.TryAdd(t.Name, t);
            }
        }
        return map;
    }

    private static IEnumerable<Assembly> GameAssemblies()
    {
        // The content assembly references the game assembly; find it through any of its types' assembly name.
        foreach (AssemblyName n in typeof(LevelParser).Assembly.GetReferencedAssemblies())
        {
            if (n.Name == "Stuntbike.Game")
                yield return Assembly.Load(n);
        }
    }

    /// <summary>A settable public field or property of the component, by its exact name.</summary>
    public static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        FieldInfo? f = type.GetField(name, flags);
        if (f != null && !f.IsInitOnly)
            return f;
        PropertyInfo? p = type.GetProperty(name, flags);
        if (p != null && p.CanWrite && p.SetMethod!.IsPublic && p.GetIndexParameters().Length == 0)
            return p;
        return null;
    }

    public static IEnumerable<string> MemberNames(Type type)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
        for (Type? t = type; t != null && t != typeof(Behaviour) && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(flags))
            {
                if (!f.IsInitOnly)
                    yield return f.Name;
            }
            foreach (PropertyInfo p in t.GetProperties(flags))
            {
                if (p.CanWrite && p.SetMethod!.IsPublic)
                    yield return p.Name;
            }
        }
    }

    public static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static void Set(object target, MemberInfo m, object? value)
    {
        if (m is FieldInfo f)
            f.SetValue(target, value);
        else
            ((PropertyInfo)m).SetValue(target, value);
    }

    /// <summary>Colliders, rigid bodies and joints: the physics takes only the sizes and masses the loader checks.</summary>
    public static bool IsPhysics(Type t) =>
        typeof(Engine.Physics.Collider).IsAssignableFrom(t) || typeof(Engine.Physics.Rigidbody).IsAssignableFrom(t) || typeof(Engine.Physics.Joint).IsAssignableFrom(t);

    /// <summary>True for types whose values are other objects of the level, given as "@path".</summary>
    public static bool IsReference(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t);

    /// <summary>Converts a plain (non-reference) value; throws the file's error naming what was expected.</summary>
    public static object? Convert(JsonNode n, Type t)
    {
        if (t == typeof(float))
            return n.Number();
        if (t == typeof(double))
            return (double)n.Number();
        if (t == typeof(int))
            return n.Int();
        if (t == typeof(bool))
            return n.Bool();
        if (t == typeof(string))
            return n.Kind == JsonValueKind.Null ? null : n.String();
        if (t == typeof(Vector3))
            return n.Vector3();
        if (t == typeof(Vector2))
            return n.Vector2();
        if (t == typeof(Color))
            return n.Color();
        if (t == typeof(Quaternion))
            return Rotation.Euler(n.Vector3());
        if (t.IsEnum)
        {
            string s = n.String();
            if (!Enum.TryParse(t, s, ignoreCase: false, out object? e) || !Enum.IsDefined(t, e!))
                throw n.Error($"unknown value \"{s}\"; expected one of {string.Join(", ", Enum.GetNames(t))}");
            return e;
        }
        if (t.IsArray && !IsReference(t.GetElementType()!))
        {
            Type et = t.GetElementType()!;
            List<JsonNode> items = n.Items();
            Array arr = Array.CreateInstance(et, items.Count);
            for (int i = 0; i < items.Count; i++)
                arr.SetValue(Convert(items[i], et), i);
            return arr;
        }
        throw n.Error($"a field of type {TypeName(t)} cannot be set from a level file");
    }

    public static string TypeName(Type t) => t.IsArray ? TypeName(t.GetElementType()!) + "[]" : t.Name switch
    {
        "Single" => "float",
        "Int32" => "int",
        "Boolean" => "bool",
        "String" => "string",
        _ => t.Name,
    };
}
