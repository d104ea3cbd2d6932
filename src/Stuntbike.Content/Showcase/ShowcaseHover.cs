using System.Numerics;
using Stuntbike.Engine.Core;

namespace Stuntbike.Content.Showcase;

/// <summary>Glides the showcase's hover bike back and forth above the track, bobbing and pitching.</summary>
public sealed class ShowcaseHover : Behaviour
{
    private Vector3 start;

    protected override void Start() => start = Transform.Position;

    protected override void Update()
    {
        float t = Time.TimeSinceStart;
        Transform.Position = start + new Vector3(MathF.Sin(t * 0.6f) * 3.5f, MathF.Sin(t * 2.1f) * 0.35f, 0f);
        Transform.EulerAngles = new Vector3(0f, 0f, MathF.Sin(t * 1.3f) * 12f);
    }
}
