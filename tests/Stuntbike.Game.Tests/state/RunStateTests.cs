using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;
using Xunit;

namespace Stuntbike.Game.Tests.state;

/// <summary>
/// Every static field of the game that can change is put back by the one reset a new run starts with.
/// The values a start of the program finds are read from a fresh copy of the game's assembly, so
/// what earlier tests left behind cannot hide a field the reset misses.
/// </summary>
public class RunStateTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    [Fact]
    public void The_reset_for_a_new_run_puts_back_every_static_field_of_the_game()
    {
        Assembly game = typeof(GameManager).Assembly;
        Dictionary<string, object?> atStart = ValuesAtProgramStart(game.Location);
        List<FieldInfo> fields = MutableStatics(game).ToList();
        Assert.Equal(atStart.Keys.Order(), fields.Select(Name).Order());
        Assert.NotEmpty(fields);

        var problems = new List<string>();
        foreach (FieldInfo f in fields)
        {
            object? start = atStart[Name(f)];
            object? changed = Changed(f.FieldType, start);
            if (Same(changed, start))
                problems.Add($"{Name(f)}: the test cannot change a {f.FieldType.Name}; teach it one more type");
            else
                f.SetValue(null, changed);
        }
        RunState.ResetForNewRun();
        foreach (FieldInfo f in fields)
        {
            object? start = atStart[Name(f)], now = f.GetValue(null);
            if (!Same(now, start))
                problems.Add($"{Name(f)} is {Show(now)} after the reset, {Show(start)} at program start");
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static string Name(FieldInfo f) => $"{f.DeclaringType!.FullName}.{f.Name}";

    /// <summary>Static fields that hold state: not constants, not read-only, not the compiler's lambda caches.</summary>
    private static IEnumerable<FieldInfo> MutableStatics(Assembly assembly) =>
        from t in assembly.GetTypes()
        where !t.IsGenericTypeDefinition && !t.Name.Contains('<') && !t.IsDefined(typeof(CompilerGeneratedAttribute))
        from f in t.GetFields(Statics)
        where !f.IsLiteral && !f.IsInitOnly
        select f;

    private static Dictionary<string, object?> ValuesAtProgramStart(string path)
    {
        var context = new AssemblyLoadContext("fresh game", isCollectible: true);
        try
        {
            Assembly fresh = context.LoadFromAssemblyPath(path);
            var values = new Dictionary<string, object?>();
            foreach (FieldInfo f in MutableStatics(fresh))
            {
                RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
                values[Name(f)] = f.GetValue(null);
            }
            return values;
        }
        finally
        {
            context.Unload();
        }
    }

    /// <summary>A value of <paramref name="type"/> other than <paramref name="value"/>.</summary>
    private static object? Changed(Type type, object? value)
    {
        if (Nullable.GetUnderlyingType(type) is Type inner)
            return Changed(inner, value ?? Activator.CreateInstance(inner));
        return value switch
        {
            bool b => !b,
            int i => i + 7,
            float x => x + 1.5f,
            double d => d + 1.5,
            Vector3 v => v + new Vector3(1f, 2f, 3f),
            string s => s + " changed",
            Enum e => Enum.GetValues(type).Cast<object>().FirstOrDefault(o => !o.Equals(e)),
            null when type == typeof(string) => "changed",
            null when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
            null when type.IsClass && !type.IsAbstract && !typeof(Delegate).IsAssignableFrom(type) => RuntimeHelpers.GetUninitializedObject(type),
            not null when !type.IsValueType => null,
            _ => value,
        };
    }

    /// <summary>Equal values; a game object from the fresh copy matches one of the same type and text.</summary>
    private static bool Same(object? a, object? b)
    {
        if (a == null || b == null)
            return a == null && b == null;
        if (a.GetType().Assembly != b.GetType().Assembly)
            return a.GetType().FullName == b.GetType().FullName && a.ToString() == b.ToString();
        return a.Equals(b);
    }

    private static string Show(object? v) => v == null ? "null" : v.ToString() ?? "?";
}
