using System.Numerics;

namespace Stuntbike.Engine.Physics;

// A fingerprint of the simulated world, to tell whether two runs came out the same to the bit.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// FNV-1a over the exact bits of every rigid body's position, orientation, velocity and angular
    /// velocity, in the world's own body order. Two runs that agree
    /// here agree to the bit; any difference (a body more or less, one last bit of a velocity) shows.
    /// </summary>
    public ulong Fingerprint()
    {
        ulong h = 14695981039346656037UL;
        foreach (BodyEntry e in bodies)
        {
            Mix(ref h, (Vector3)e.Body.Position);
            Quaternion q = e.Body.Orientation;
            Mix(ref h, new Vector3(q.X, q.Y, q.Z));
            Mix(ref h, (ulong)BitConverter.SingleToUInt32Bits(q.W));
            Mix(ref h, (Vector3)e.Body.Velocity);
            Mix(ref h, (Vector3)e.Body.AngularVelocity);
        }
        return h;
    }

    private static void Mix(ref ulong h, Vector3 v)
    {
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.X));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Y));
        Mix(ref h, BitConverter.SingleToUInt32Bits(v.Z));
    }

    private static void Mix(ref ulong h, ulong v)
    {
        for (int i = 0; i < 8; i++)
        {
            h ^= (v >> (8 * i)) & 0xFF;
            h *= 1099511628211UL;
        }
    }
}
