using System.Globalization;

namespace Stuntbike.Engine.Core;

/// <summary>
/// What the game accepts under each of its keys. A rule maps a stored value to the value to read:
/// the same value when it is valid, the nearest valid one, or null for "use the read's default".
/// A rule is found by exact key first, then by a prefix followed by decimal digits only ("Score" for
/// "Score12"; "Item" + digits does not match "ItemCount").
/// </summary>
public sealed class StoredValueRules
{
    private readonly Dictionary<string, Func<int, int?>> intKeys = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<float, float?>> floatKeys = new(StringComparer.Ordinal);
    private readonly List<(string Prefix, Func<int, int?> Rule)> intPrefixes = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    /// <summary>Takes every rule of <paramref name="other"/> (a copy of a store reads as the store does).</summary>
    public void CopyFrom(StoredValueRules other)
    {
        foreach (var (key, rule) in other.intKeys)
            intKeys[key] = rule;
        foreach (var (key, rule) in other.floatKeys)
            floatKeys[key] = rule;
        foreach (var (prefix, rule) in other.intPrefixes)
            ForIntsNumbered(prefix, rule);
    }

    /// <summary>Sets the rule for integers under <paramref name="key"/> (a later rule replaces it).</summary>
    public void ForInt(string key, Func<int, int?> rule) => intKeys[key] = rule;

    /// <summary>Sets the rule for integers under every key made of <paramref name="prefix"/> and a number.</summary>
    public void ForIntsNumbered(string prefix, Func<int, int?> rule)
    {
        intPrefixes.RemoveAll(p => p.Prefix == prefix);
        intPrefixes.Add((prefix, rule));
    }

    /// <summary>Sets the rule for floats under <paramref name="key"/>. Non-finite values reach the rule too.</summary>
    public void ForFloat(string key, Func<float, float?> rule) => floatKeys[key] = rule;

    /// <summary>
    /// The value to read for a stored integer, or null when the read's default stands in for it.
    /// The first correction of each key is logged once, naming <paramref name="file"/>.
    /// </summary>
    internal int? Check(string key, int stored, string? file)
    {
        Func<int, int?>? rule = IntRuleFor(key);
        if (rule == null)
            return stored;
        int? read = rule(stored);
        if (read != stored)
            Report(key, stored.ToString(CultureInfo.InvariantCulture), read?.ToString(CultureInfo.InvariantCulture), file);
        return read;
    }

    /// <summary>The float counterpart of <see cref="Check(string, int, string?)"/>.</summary>
    internal float? Check(string key, float stored, string? file)
    {
        if (!floatKeys.TryGetValue(key, out Func<float, float?>? rule))
            return stored;
        float? read = rule(stored);
        if (read is not float r || !r.Equals(stored))
            Report(key, stored.ToString(CultureInfo.InvariantCulture), read?.ToString(CultureInfo.InvariantCulture), file);
        return read;
    }

    private Func<int, int?>? IntRuleFor(string key)
    {
        if (intKeys.TryGetValue(key, out Func<int, int?>? rule))
            return rule;
        foreach ((string prefix, Func<int, int?> r) in intPrefixes)
        {
            if (key.Length > prefix.Length && key.StartsWith(prefix, StringComparison.Ordinal) && AllDigits(key, prefix.Length))
                return r;
        }
        return null;
    }

    private static bool AllDigits(string s, int from)
    {
        for (int i = from; i < s.Length; i++)
        {
            if (s[i] is < '0' or > '9')
                return false;
        }
        return true;
    }

    private void Report(string key, string stored, string? read, string? file)
    {
        if (!reported.Add(key))
            return;
        string where = file != null ? $" in {file}" : "";
        Log.Warn($"stored value \"{key}\" = {stored}{where} is out of range; reading {read ?? "the default"}");
    }
}
