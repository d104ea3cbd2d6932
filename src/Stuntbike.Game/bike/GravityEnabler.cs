using System.Numerics;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>A heavy-gravity zone: the world's pull becomes 20 downward and stays so until something else changes it. Content binds nothing.</summary>
public class GravityEnabler : SetPieceTrigger
{
    public static readonly Vector3 ZoneGravity = new(0f, -20f, 0f);

    protected override void Entered(Collider other) => Physics.Gravity = ZoneGravity;
}
