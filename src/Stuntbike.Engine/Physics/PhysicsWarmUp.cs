using System.Diagnostics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Stuntbike.Engine.Physics;

/// <summary>
/// Steps a small throwaway world (wheels on a hinge chain over a tiled floor, with a trigger and ray casts)
/// for a while, so that the JIT has finished optimising the solver before play starts. Without it, the
/// first seconds of a ride take steps several times slower than later ones (p99 about 950 µs against
/// 200 µs after). Call it once on the main thread at start-up, before the first scene is built, for
/// a second or two: it touches no game state, and because Jitter2 numbers bodies and shapes process-wide,
/// running it on another thread while a scene is built could change that numbering from run to run.
/// </summary>
public static class PhysicsWarmUp
{
    public static void Run(TimeSpan duration)
    {
        using var world = new JWorld { AllowDeactivation = false, SubstepCount = 8, SolveMode = Jitter2.SolveMode.Deterministic };
        for (int i = 0; i < 20; i++)
        {
            JBody tile = world.CreateRigidBody();
            tile.AddShape(new BoxShape(5f, 1f, 6f));
            tile.Position = new JVector(i * 5f, -0.5f, 0f);
            tile.MotionType = MotionType.Static;
        }
        JBody frame = world.CreateRigidBody();
        frame.AddShape(new BoxShape(0.9f, 0.4f, 0.3f));
        frame.Position = new JVector(0f, 0.6f, 0f);
        frame.AllowedMotion = MotionAxes.PlaneXY;
        var wheels = new List<JBody>();
        foreach (float x in new[] { -0.8f, 0.7f })
        {
            JBody wheel = world.CreateRigidBody();
            wheel.AddShape(new TransformedShape(new CylinderShape(0.16f, 0.38f), JVector.Zero, JMatrix.CreateRotationX(MathF.PI / 2f)));
            wheel.Position = new JVector(x, 0.38f, 0f);
            _ = new Jitter2.Dynamics.Constraints.HingeJoint(world, frame, wheel, wheel.Position, JVector.UnitZ, Jitter2.Dynamics.Constraints.JointDrive.None);
            wheels.Add(wheel);
        }
        JBody hips = world.CreateRigidBody();
        hips.AddShape(new CapsuleShape(0.1f, 0.3f));
        hips.Position = new JVector(-0.3f, 1.1f, 0f);
        var servo = world.CreateConstraint<LinearServo>(frame, hips);
        servo.Initialize(hips.Position);
        servo.MaximumForce = 1500f;
        world.CreateConstraint<FixedAngle>(frame, hips).Initialize();

        var clock = Stopwatch.StartNew();
        int steps = 0;
        while (clock.Elapsed < duration && steps < 20_000)
        {
            foreach (JBody w in wheels)
                w.AngularVelocity = new JVector(0f, 0f, -15f);
            world.Step(0.02f, multiThread: false);
            world.DynamicTree.RayCast(frame.Position, -JVector.UnitY, 2f, null, null, out _, out _, out _);
            if (++steps % 500 == 0)
            {
                frame.Position = new JVector(0f, 0.6f, 0f);
                frame.Velocity = JVector.Zero;
            }
        }
    }
}
