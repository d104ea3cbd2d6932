/*
 * Drops a box from 3 m and follows the result through to game code: the body settles, its
 * transform reports the rest height, and a contact log on the same object records the touch with
 * the ground.
 */
using System.Numerics;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Engine.Tests.Physics;

public class PhysicsSmokeTests
{
    [Fact]
    public void Box_falls_onto_the_ground_and_rests_on_it()
    {
        using var s = new PhysicsScene();
        s.Ground();
        Rigidbody box = s.Box("box", new Vector3(0f, 3f, 0f));
        var log = box.SceneObject.AddComponent<ContactLog>();
        s.Steps(150);
        // Half of a box with 1 m sides is 0.5, with slightly more room for sinking than for
        // floating.
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f, $"velocity {box.Velocity}");
        Assert.Equal("enter:Ground", log.Events[0]);
        Collision c = log.Collisions[^1];
        Assert.NotEmpty(c.Contacts);
        Assert.True(c.Contacts[0].Normal.Y > 0.9f, $"normal {c.Contacts[0].Normal}");
        Assert.InRange(c.Contacts[0].Separation, -0.05f, 0.01f);
        Assert.InRange(c.Contacts[0].Point.Y, -0.05f, 0.05f);
    }
}
