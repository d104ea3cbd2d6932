using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Content.Tests;

/// <summary>
/// Plain grounds for the handling checks: a long flat with a launch pad on it, or a long flat that
/// ends in a 25° kicker over open ground.
/// </summary>
internal static class HandlingGround
{
    /// <summary>Where the launch pad's middle is; its top is flush with the flat.</summary>
    public const float PadX = 30f;

    /// <summary>The kicker's lip: the ramp climbs at 25° to it over its last metres.</summary>
    public const float KickerLip = 160f;

    public const float KickerAngle = 25f;

    private const float KickerLength = 6f;

    /// <summary>A flat 600 m long with a launch pad on it.</summary>
    public static Template WithPad { get; } = new("PadGround", parent =>
    {
        var root = Ground("PadGround", parent, 600f);
        var pad = new SceneObject("Launch pad", root.Transform);
        pad.Transform.LocalPosition = new Vector3(PadX, 0f, 0f);
        var plate = new SceneObject("Pad", pad.Transform) { Tag = "punch" };
        plate.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 0.14f, 3f);
        return root;
    });

    /// <summary>A flat run to a 25° kicker, open ground beyond it.</summary>
    public static Template WithKicker { get; } = new("KickerGround", parent =>
    {
        var root = Ground("KickerGround", parent, KickerLip - KickerLength);
        float rise = KickerLength * MathF.Tan(KickerAngle * MathF.PI / 180f);
        Slab(root, new Vector2(KickerLip - KickerLength, 0f), new Vector2(KickerLip, rise));
        Slab(root, new Vector2(KickerLip + 20f, -12f), new Vector2(KickerLip + 300f, -12f));
        return root;
    });

    private static SceneObject Ground(string name, Transform? parent, float end)
    {
        var root = new SceneObject(name, parent);
        Slab(root, new Vector2(-20f, 0f), new Vector2(end, 0f));
        return root;
    }

    /// <summary>A 2 m thick slab whose top face runs from <paramref name="a"/> to <paramref name="b"/>.</summary>
    private static void Slab(SceneObject root, Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        float angle = MathF.Atan2(d.Y, d.X);
        var slab = new SceneObject("Track", root.Transform);
        Vector2 mid = (a + b) * 0.5f + new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        slab.Transform.LocalPosition = new Vector3(mid, 0f);
        slab.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
        slab.AddComponent<BoxCollider>().Size = new Vector3(d.Length(), 2f, 6f);
    }
}
