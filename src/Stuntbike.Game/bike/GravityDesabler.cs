using System.Numerics;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game;

/// <summary>The end of a heavy-gravity zone: the world's pull goes back to the level's 10 downward. Content binds nothing.</summary>
public class GravityDesabler : SetPieceTrigger
{
    public static readonly Vector3 LevelGravity = new(0f, -10f, 0f);

    protected override void Entered(Collider other) => Physics.Gravity = LevelGravity;
}
