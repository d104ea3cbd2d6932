using System.Reflection;
using Xunit;

namespace Stuntbike.Game.Tests;

/// <summary>
/// Members that content, level files and other components reach by name, as theory data: a rename,
/// however well meant, must fail a test.
/// </summary>
public sealed class NameTable : TheoryData<Type, string>
{
    private const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Adds every space-separated member name of <paramref name="type"/>.</summary>
    public void AddAll(Type type, string names)
    {
        foreach (string n in names.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            base.Add(type, n);
    }

    public static void AssertExists(Type type, string name) => Assert.NotEmpty(type.GetMember(name, All));
}
