using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Animation;

/// <summary>
/// Keyframes of one property of one object, addressed by a child path from the animator's object
/// ("" is the object itself, "Holder/Camera" goes down by child names). Values are kept as four floats
/// (x, y, z, w) whatever the property; keys are sorted by time.
/// </summary>
public sealed class ClipCurve
{
    internal ClipCurve(string path, ClipProperty property, (float Time, Vector4 Value)[] keys, bool discrete)
    {
        if (keys.Length == 0)
            throw new ArgumentException($"a curve of {property} on \"{path}\" needs at least one key", nameof(keys));
        Path = path;
        Property = property;
        Keys = keys.OrderBy(static k => k.Time).ToArray();
        Discrete = discrete;
    }

    public string Path { get; }

    public ClipProperty Property { get; }

    public (float Time, Vector4 Value)[] Keys { get; }

    /// <summary>Steps from key to key (active flags) instead of blending.</summary>
    public bool Discrete { get; }

    /// <summary>For <see cref="ClipProperty.Custom"/>: the component type and its accessors.</summary>
    internal Type? CustomType { get; init; }

    internal string? CustomName { get; init; }

    internal Func<Component, float>? CustomGet { get; init; }

    internal Action<Component, float>? CustomSet { get; init; }

    /// <summary>A name that tells curves of the same property on the same object apart from others (for blending).</summary>
    internal string BindingKey => bindingKey ??= Property == ClipProperty.Custom ? $"{Path}|{CustomType?.FullName}|{CustomName}" : $"{Path}|{Property}";

    private string? bindingKey;

    public float EndTime => Keys[^1].Time;

    public Vector4 Sample(float t, bool smooth)
    {
        (float Time, Vector4 Value)[] k = Keys;
        if (t <= k[0].Time)
            return k[0].Value;
        if (t >= k[^1].Time)
            return k[^1].Value;
        int i = 1;
        while (k[i].Time < t)
            i++;
        (float t0, Vector4 v0) = k[i - 1];
        (float t1, Vector4 v1) = k[i];
        if (Discrete)
            return t >= t1 ? v1 : v0;
        float u = t1 > t0 ? (t - t0) / (t1 - t0) : 1f;
        if (smooth)
            u = u * u * (3f - 2f * u);
        return Vector4.Lerp(v0, v1, u);
    }
}
