/*
 * Compares discrete and continuous collision detection for a ball that crosses a thin slab's
 * thickness within one step, and checks that continuous detection does not disturb a fast body
 * that merely passes over a surface. Both tests set the mode and velocity on a PhysicsScene
 * sphere, step, and read back where it ended.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Engine.Tests.Physics;

public class ContinuousCollisionTests
{
    /// <summary>A ball dropped fast onto a thin slab: discrete contacts let it through, a continuous body stops on top.</summary>
    [Theory]
    [InlineData(CollisionDetectionMode.Discrete, false)]
    [InlineData(CollisionDetectionMode.Continuous, true)]
    public void A_fast_ball_stays_on_a_thin_slab_only_when_continuous(CollisionDetectionMode mode, bool staysOnTop)
    {
        using var s = new PhysicsScene();
        var slab = new SceneObject("slab");
        slab.Transform.Position = new Vector3(0f, 0f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(6f, 0.3f, 6f);
        Rigidbody ball = s.Sphere("ball", new Vector3(0f, 0.6f, 0f), radius: 0.3f);
        ball.CollisionDetectionMode = mode;
        ball.Velocity = new Vector3(0f, -40f, 0f);   // 0.8 m a step, more than the slab and the ball together
        s.Steps(30);
        // The first step would carry the centre from 0.6 to -0.2, below the slab's bottom face at
        // -0.15. A ball resting on top has its centre at 0.15 + 0.3 = 0.45, so 0.3 separates the
        // two outcomes.
        Assert.Equal(staysOnTop, ball.Position.Y > 0.3f);
        if (staysOnTop)
        {
            Assert.InRange(ball.Position.Y, 0.4f, 0.5f);
            Assert.True(MathF.Abs(ball.Velocity.Y) < 0.5f, $"still moving at {ball.Velocity}");
        }
    }

    [Fact]
    public void A_continuous_body_moving_fast_past_surfaces_is_left_alone()
    {
        using var s = new PhysicsScene();
        s.Ground();
        Rigidbody ball = s.Sphere("ball", new Vector3(0f, 2f, 0f), radius: 0.3f);
        // Without gravity or drag the path is a straight line: 0.6 m a step, 6 m in ten, over
        // ground that reaches to x = 100. Slowing or lifting by the continuous check would show in
        // X or Y.
        ball.UseGravity = false;
        ball.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        ball.Velocity = new Vector3(30f, 0f, 0f);
        s.Steps(10);
        Assert.Equal(30f * 10 * Clock.DefaultFixedStep, ball.Position.X, 2);
        Assert.Equal(2f, ball.Position.Y, 4);
    }
}
