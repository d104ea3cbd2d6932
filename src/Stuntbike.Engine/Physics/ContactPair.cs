namespace Stuntbike.Engine.Physics;

/// <summary>Two colliders that touched (or overlapped, for triggers) in some step.</summary>
internal sealed class ContactPair
{
    public ContactPair(Collider a, Collider b, bool trigger)
    {
        A = a;
        B = b;
        Trigger = trigger;
    }

    /// <summary>The collider with the lower creation number.</summary>
    public Collider A { get; }

    public Collider B { get; }

    public bool Trigger { get; }

    /// <summary>The last step in which the pair touched.</summary>
    public long SeenStep;

    /// <summary>The step whose callbacks sent the enter (no stay in that step).</summary>
    public long EnterStep = -1;

    /// <summary>Contact points of this step, from A's side (normals from B towards A).</summary>
    public readonly List<ContactPoint> Points = new();

    /// <summary>Velocity of B relative to A at the first point at the start of the step.</summary>
    public System.Numerics.Vector3 RelativeVelocity;

    public long Key => PairKey(A, B);

    /// <summary>A trigger pair and a touching pair of the same colliders are kept apart.</summary>
    public long DictionaryKey => Key ^ (Trigger ? long.MinValue : 0L);

    public static long PairKey(Collider a, Collider b)
    {
        int x = Math.Min(a.Serial, b.Serial);
        int y = Math.Max(a.Serial, b.Serial);
        return ((long)x << 32) | (uint)y;
    }
}
