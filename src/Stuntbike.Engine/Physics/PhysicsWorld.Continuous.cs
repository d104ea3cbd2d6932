using System.Numerics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Stuntbike.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>A continuous body whose centre moved less than this in a step is not checked (metres).</summary>
    private const float SweepDistance = 0.4f;

    /// <summary>
    /// After the step: a continuous body whose centre of mass crossed a static or kinematic surface it may
    /// touch goes back to the near side, as far from the surface as it was before the step or as its
    /// smallest half-size, whichever is less, together with every body jointed to it; they all lose their
    /// velocity into the surface.
    /// </summary>
    private void StopTunnelling()
    {
        foreach (BodyEntry e in bodies)
        {
            Rigidbody rb = e.Component!;
            if (rb.CollisionDetectionMode != CollisionDetectionMode.Continuous || rb.IsKinematic || e.Colliders.Count == 0)
                continue;
            JBody b = e.Body;
            Vector3 from = e.StepStartCom;
            Vector3 path = (Vector3)b.Position - from;
            float length = path.Length();
            if (!(length > SweepDistance) || !float.IsFinite(length))
                continue;
            if (!Raycast(from, path, out RaycastHit hit, length, rb) || hit.Collider.Entry is not BodyEntry surface || surface.IsDynamic)
                continue;
            if ((layerIgnore[rb.SceneObject.Layer & 31] & (1u << (hit.Collider.SceneObject.Layer & 31))) != 0)
                continue;
            Vector3 n = hit.Normal;
            float before = MathF.Max(0f, Vector3.Dot(from - hit.Point, n));
            Vector3 shift = hit.Point + n * MathF.Min(before, SmallestHalfSize(e)) - (Vector3)b.Position;
            // Everything jointed to the body moves with it, so that no joint is torn open by the correction.
            foreach (BodyEntry part in JointedGroup(e))
            {
                JBody pb = part.Body;
                pb.Position = (Vector3)pb.Position + shift;
                Vector3 v = pb.Velocity;
                float into = Vector3.Dot(v, n);
                if (into < 0f)
                    pb.Velocity = v - n * into;
            }
        }
    }

    private readonly List<BodyEntry> group = new();

    /// <summary>The dynamic bodies joined to a body through joints, the body itself first.</summary>
    private List<BodyEntry> JointedGroup(BodyEntry start)
    {
        group.Clear();
        group.Add(start);
        for (int i = 0; i < group.Count; i++)
        {
            BodyEntry at = group[i];
            foreach (Joint j in joints)
            {
                if (j.Entry is not JointEntry je || je.Connected == null)
                    continue;
                BodyEntry? other = je.Own == at ? je.Connected : je.Connected == at ? je.Own : null;
                if (other != null && other.IsDynamic && !group.Contains(other))
                    group.Add(other);
            }
        }
        return group;
    }

    private static float SmallestHalfSize(BodyEntry e)
    {
        float smallest = float.MaxValue;
        foreach (Collider c in e.Colliders)
        {
            foreach (Jitter2.Collision.Shapes.RigidBodyShape s in c.Shapes)
            {
                JBoundingBox box = s.WorldBoundingBox;
                Vector3 size = (Vector3)box.Max - (Vector3)box.Min;
                smallest = MathF.Min(smallest, 0.5f * MathF.Min(size.X, MathF.Min(size.Y, size.Z)));
            }
        }
        return smallest == float.MaxValue ? 0f : smallest;
    }
}
