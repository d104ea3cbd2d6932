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
/// 200 µs after). Jitter2 numbers bodies, shapes and constraints process-wide, so the world is always
/// built on the calling thread, before the first scene: the scene's numbering then moves by the same
/// amount in every run. Stepping numbers nothing, which lets <see cref="Start"/> step it on a thread of its
/// own while the level loads.
/// </summary>
public sealed class PhysicsWarmUp : IDisposable
{
    private const int MaxSteps = 20_000;

    private readonly JWorld world;
    private readonly JBody frame;
    private readonly List<JBody> wheels = new();
    private Thread? thread;
    private volatile bool stopping;

    private PhysicsWarmUp()
    {
        world = new JWorld { AllowDeactivation = false, SubstepCount = 8, SolveMode = Jitter2.SolveMode.Deterministic };
        for (int i = 0; i < 20; i++)
        {
            JBody tile = world.CreateRigidBody();
            tile.AddShape(new BoxShape(5f, 1f, 6f));
            tile.Position = new JVector(i * 5f, -0.5f, 0f);
            tile.MotionType = MotionType.Static;
        }
        frame = world.CreateRigidBody();
        frame.AddShape(new BoxShape(0.9f, 0.4f, 0.3f));
        frame.Position = new JVector(0f, 0.6f, 0f);
        frame.AllowedMotion = MotionAxes.PlaneXY;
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
    }

    /// <summary>Warms up on the calling thread for about this long. Call it on the main thread, before the first scene is built.</summary>
    public static void Run(TimeSpan duration)
    {
        using var w = new PhysicsWarmUp();
        w.Steps(duration);
    }

    /// <summary>
    /// Builds the world here and steps it on a background thread for at most <paramref name="longest"/>,
    /// until <see cref="Dispose"/>. Call it on the main thread before the first scene is built, and dispose
    /// it before the first scene's physics steps.
    /// </summary>
    public static PhysicsWarmUp Start(TimeSpan longest)
    {
        var w = new PhysicsWarmUp();
        w.thread = new Thread(() => w.Steps(longest)) { IsBackground = true, Name = "physics warm-up" };
        w.thread.Start();
        return w;
    }

    /// <summary>Stops the stepping and waits for it; the world is dropped. Calling it again does nothing.</summary>
    public void Dispose()
    {
        if (stopping)
            return;
        stopping = true;
        thread?.Join();
        thread = null;
        world.Dispose();
    }

    private void Steps(TimeSpan duration)
    {
        var clock = Stopwatch.StartNew();
        int steps = 0;
        while (!stopping && clock.Elapsed < duration && steps < MaxSteps)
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
