/*
 * Provides the shared test bench for the physics tests: a headless runtime with its world, helpers
 * that place colliders and bodies, and a component that records callbacks. A test creates the
 * PhysicsScene first, since the objects made afterwards are not handed a runtime, then places
 * bodies, attaches ContactLogs, calls Steps and reads the logs or bodies. Disposing the scene
 * disposes the runtime, so results have to be read before that.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Engine.Tests.Physics;

/// <summary>A headless runtime with helpers to place bodies and step the physics one 0.02 s step per frame.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Runtime = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        World = Runtime.Physics ?? throw new InvalidOperationException("no physics world installed");
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World { get; }

    /// <summary>A static box whose top face is at y = 0, 200 m long.</summary>
    public BoxCollider Ground(float friction = 0.6f, float length = 200f)
    {
        // No Rigidbody is added, which makes the ground static. Its centre is at -0.5 and its
        // height is 1, so the top face lies at 0 and a resting unit box has its centre at 0.5.
        var o = new SceneObject("Ground");
        o.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(length, 1f, 20f);
        box.Material = new PhysicsMaterial("ground", friction);
        return box;
    }

    /// <summary>
    /// Drag is set to 0 so that falls and slides follow the plain formulas the tests compute with;
    /// the same holds for Sphere and FreeBody. The position is a world position even when a parent
    /// is given, and a missing size gives a 1 m cube.
    /// </summary>
    public Rigidbody Box(string name, Vector3 position, float mass = 1f, Vector3? size = null, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.Position = position;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size ?? Vector3.One;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        return rb;
    }

    public Rigidbody Sphere(string name, Vector3 position, float radius = 0.5f, float mass = 1f)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.AddComponent<SphereCollider>().Radius = radius;
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        return rb;
    }

    /// <summary>A body with no collider and no gravity: only what the test applies moves it.</summary>
    public Rigidbody FreeBody(string name, float mass = 2f, Vector3? inertia = null)
    {
        var o = new SceneObject(name);
        var rb = o.AddComponent<Rigidbody>();
        rb.Mass = mass;
        rb.UseGravity = false;
        rb.Drag = 0f;
        rb.AngularDrag = 0f;
        // Lifts the cap on spin far above what the tests reach, so that it does not cut an applied
        // rotation short.
        rb.MaxAngularVelocity = 1000f;
        // There is no collider whose shape could stand for the mass distribution, so the inertia
        // is given outright.
        rb.InertiaTensor = inertia ?? new Vector3(0.5f, 0.5f, 0.5f);
        return rb;
    }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Steps(int count)
    {
        // Each frame is handed exactly one fixed step of time, so 50 steps are 1 s of simulation.
        for (int i = 0; i < count; i++)
            Runtime.Frame(Clock.DefaultFixedStep);
    }

    public void Dispose() => Runtime.Dispose();
}

/// <summary>Writes every contact callback it hears as "phase:other" (collisions) or "trigger-phase:other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Filled by the collision callbacks only, so its indexes match those of Events just as long as
    /// no trigger entry is logged. The tests read these objects after the run, not inside the
    /// callback.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    /// <summary>
    /// Lets a test run code inside each fixed update without a component class of its own; while it
    /// is null, nothing happens.
    /// </summary>
    public Action<ContactLog>? OnFixedUpdate { get; set; }

    public int Count(string entry) => Events.Count(e => e == entry);

    protected internal override void FixedUpdate() => OnFixedUpdate?.Invoke(this);

    protected internal override void OnCollisionEnter(Collision c) { Events.Add("enter:" + c.SceneObject.Name); Collisions.Add(c); }

    protected internal override void OnCollisionStay(Collision c) { Events.Add("stay:" + c.SceneObject.Name); Collisions.Add(c); }

    protected internal override void OnCollisionExit(Collision c) { Events.Add("exit:" + c.SceneObject.Name); Collisions.Add(c); }

    protected internal override void OnTriggerEnter(Collider other) => Events.Add("trigger-enter:" + other.SceneObject.Name);

    protected internal override void OnTriggerStay(Collider other) => Events.Add("trigger-stay:" + other.SceneObject.Name);

    protected internal override void OnTriggerExit(Collider other) => Events.Add("trigger-exit:" + other.SceneObject.Name);

    /// <summary>The log with runs of equal entries folded: "enter:a", "stay:a x12", "exit:a".</summary>
    public string Summary()
    {
        var parts = new List<string>();
        // The loop has no increment of its own: i jumps to j, the start of the next run. The inner
        // loop accepts at least the entry at i, so it always moves on. Events a, b, b, c give "a,
        // b x2, c", and an empty log gives an empty string.
        for (int i = 0; i < Events.Count;)
        {
            int j = i;
            while (j < Events.Count && Events[j] == Events[i])
                j++;
            parts.Add(j - i > 1 ? $"{Events[i]} x{j - i}" : Events[i]);
            i = j;
        }
        return string.Join(", ", parts);
    }
}
