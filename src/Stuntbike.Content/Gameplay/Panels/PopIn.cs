using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>Makes an element pop into view each time it is shown: it grows past its size and settles.</summary>
public sealed class PopIn : Behaviour
{
    /// <summary>Seconds of the pop (real time, so it plays on a frozen screen too).</summary>
    public float duration = 0.35f;

    /// <summary>The size it settles at (1 = as laid out).</summary>
    public float scale = 1f;

    private float age;

    protected override void OnEnable()
    {
        age = 0f;
        Transform.LocalScale = new Vector3(0.01f * scale, 0.01f * scale, 1f);
    }

    protected override void Update()
    {
        if (age >= duration)
            return;
        age += Time.UnscaledDeltaTime;
        float t = MathF.Min(1f, age / duration);
        // Ease out with an overshoot: past full size near the end, then settling at 1.
        float u = t - 1f;
        float s = t >= 1f ? 1f : MathF.Max(0.01f, 1f + 2.70158f * u * u * u + 1.70158f * u * u);
        Transform.LocalScale = new Vector3(s * scale, s * scale, 1f);
    }
}
