using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Animation;

/// <summary>
/// Keyframed curves over properties of objects below an animator, plus events. Built fluently, keys as
/// (seconds, value) pairs:
/// <code>
/// var pop = new AnimationClip("StarPop")
///     .Scale("Star1", (0f, Vector3.Zero), (0.25f, new Vector3(1.2f)), (0.35f, Vector3.One))
///     .Alpha("Star1", (0f, 0f), (0.1f, 1f))
///     .Active("Glow", (0f, false), (0.3f, true))
///     .Event(0.35f, "OnStarShown", 1);
/// </code>
/// The length is the last key or event unless set; <see cref="Loop"/> repeats it, otherwise it holds its last frame.
/// </summary>
public sealed class AnimationClip
{
    private float? length;

    public AnimationClip(string name, float? length = null, bool loop = false)
    {
        Name = name;
        this.length = length;
        Loop = loop;
    }

    public string Name { get; }

    public bool Loop { get; set; }

    /// <summary>Ease in and out between keys instead of moving at an even rate.</summary>
    public bool Smooth { get; set; }

    public List<ClipCurve> Curves { get; } = new();

    public List<AnimationEvent> Events { get; } = new();

    public float Length
    {
        get
        {
            if (length is float l)
                return l;
            float end = 0f;
            foreach (ClipCurve c in Curves)
                end = MathF.Max(end, c.EndTime);
            foreach (AnimationEvent e in Events)
                end = MathF.Max(end, e.Time);
            return end;
        }
        set => length = value;
    }

    public AnimationClip Looping(bool loop = true)
    {
        Loop = loop;
        return this;
    }

    public AnimationClip Smoothed(bool smooth = true)
    {
        Smooth = smooth;
        return this;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) => Add(path, ClipProperty.LocalPosition, keys.Select(static k => (k.Time, new Vector4(k.Value, 0f))));

    public AnimationClip Euler(string path, params (float Time, Vector3 Degrees)[] keys) => Add(path, ClipProperty.LocalEulerAngles, keys.Select(static k => (k.Time, new Vector4(k.Degrees, 0f))));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) => Add(path, ClipProperty.LocalScale, keys.Select(static k => (k.Time, new Vector4(k.Value, 0f))));

    /// <summary>Uniform scale.</summary>
    public AnimationClip Scale(string path, params (float Time, float Value)[] keys) => Add(path, ClipProperty.LocalScale, keys.Select(static k => (k.Time, new Vector4(k.Value, k.Value, k.Value, 0f))));

    public AnimationClip Active(string path, params (float Time, bool Active)[] keys) =>
        Add(path, ClipProperty.Active, keys.Select(static k => (k.Time, new Vector4(k.Active ? 1f : 0f, 0f, 0f, 0f))), discrete: true);

    public AnimationClip Color(string path, params (float Time, Color Value)[] keys) =>
        Add(path, ClipProperty.Color, keys.Select(static k => (k.Time, new Vector4(k.Value.R, k.Value.G, k.Value.B, k.Value.A))));

    public AnimationClip Alpha(string path, params (float Time, float Alpha)[] keys) => Add(path, ClipProperty.Alpha, keys.Select(static k => (k.Time, new Vector4(k.Alpha, 0f, 0f, 0f))));

    public AnimationClip AnchoredPosition(string path, params (float Time, Vector2 Value)[] keys) =>
        Add(path, ClipProperty.AnchoredPosition, keys.Select(static k => (k.Time, new Vector4(k.Value, 0f, 0f))));

    public AnimationClip SizeDelta(string path, params (float Time, Vector2 Value)[] keys) =>
        Add(path, ClipProperty.SizeDelta, keys.Select(static k => (k.Time, new Vector4(k.Value, 0f, 0f))));

    public AnimationClip FillAmount(string path, params (float Time, float Value)[] keys) => Add(path, ClipProperty.FillAmount, keys.Select(static k => (k.Time, new Vector4(k.Value, 0f, 0f, 0f))));

    /// <summary>
    /// Any float of a component of type <typeparamref name="T"/> on the target object; <paramref name="name"/>
    /// tells the property apart so curves of it in two clips blend.
    /// </summary>
    public AnimationClip Float<T>(string path, string name, Func<T, float> get, Action<T, float> set, params (float Time, float Value)[] keys) where T : Component
    {
        Curves.Add(new ClipCurve(path, ClipProperty.Custom, keys.Select(static k => (k.Time, new Vector4(k.Value, 0f, 0f, 0f))).ToArray(), discrete: false)
        {
            CustomType = typeof(T),
            CustomName = name,
            CustomGet = c => get((T)c),
            CustomSet = (c, v) => set((T)c, v),
        });
        return this;
    }

    public AnimationClip Event(float time, string functionName, object? argument = null)
    {
        Events.Add(new AnimationEvent(time, functionName, argument));
        Events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    private AnimationClip Add(string path, ClipProperty property, IEnumerable<(float, Vector4)> keys, bool discrete = false)
    {
        Curves.Add(new ClipCurve(path, property, keys.ToArray(), discrete));
        return this;
    }

    public override string ToString() => Name;
}
