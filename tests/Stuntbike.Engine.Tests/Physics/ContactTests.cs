/*
 * Checks which contact and trigger callbacks the physics sends to components, and what happens to
 * a contact when a collider is disabled, destroyed, ignored or turned into a trigger. Each test
 * builds its own PhysicsScene, puts a ContactLog on the objects it listens to, runs a counted
 * number of 0.02 s steps and compares the logged sequence with the expected one. Heights, speeds,
 * sizes and step counts belong together: changing one moves the step where a contact starts or
 * ends, so the others must be worked out again.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;
using P = Stuntbike.Engine.Physics.Physics;

namespace Stuntbike.Engine.Tests.Physics;

public class ContactTests
{
    /// <summary>
    /// The ground is never given a layer and is matched as Layers.Default, so these two must differ
    /// from Default for a layer rule to separate a body from the ground.
    /// </summary>
    private const int BikeLayer = 8;
    private const int RiderLayer = 9;

    [Fact]
    public void A_landing_gives_one_enter_then_stays_then_one_exit_on_both_sides()
    {
        using var s = new PhysicsScene();
        BoxCollider ground = s.Ground();
        var groundLog = ground.SceneObject.AddComponent<ContactLog>();
        Rigidbody box = s.Box("box", new Vector3(0f, 1f, 0f));
        var boxLog = box.SceneObject.AddComponent<ContactLog>();
        s.Steps(60);
        // At 8 m/s upward the flight lasts about 1.6 s, so in the 10 steps (0.2 s) that follow the
        // box leaves the ground and cannot land again, which would log a second enter.
        box.Velocity = new Vector3(0f, 8f, 0f);
        s.Steps(10);

        // Summary adds a count only to runs of two or more, so the pattern also demands at least
        // two stays.
        Assert.Matches(@"^enter:Ground, stay:Ground x\d+, exit:Ground$", boxLog.Summary());
        Assert.Matches(@"^enter:box, stay:box x\d+, exit:box$", groundLog.Summary());
        Assert.Equal(boxLog.Events.Count, groundLog.Events.Count);
        Collision enter = boxLog.Collisions[0];
        Assert.Same(ground, enter.Collider);
        Assert.Same(box.GetComponent<BoxCollider>(), enter.ThisCollider);
        // The ground has a collider but no Rigidbody, so the box sees null here while the ground's
        // own log sees the box's body.
        Assert.Null(enter.Rigidbody);
        // The impact speed, not the speed after the solver stopped the box.
        Assert.InRange(enter.RelativeVelocity.Y, 2.5f, 3.5f);
        Collision other = groundLog.Collisions[0];
        Assert.Same(box, other.Rigidbody);
        Assert.True(other.Contacts[0].Normal.Y < -0.9f, "seen from the ground the normal points down into it");
        // The last logged collision is the exit: the colliders no longer touch, so it carries no
        // contact points.
        Assert.Empty(boxLog.Collisions[^1].Contacts);
    }

    [Fact]
    public void Contacts_reach_the_rigid_body_object_from_a_collider_on_a_child()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var root = new SceneObject("bike");
        root.Transform.Position = new Vector3(0f, 1f, 0f);
        var rb = root.AddComponent<Rigidbody>();
        var rootLog = root.AddComponent<ContactLog>();
        var child = new SceneObject("wheel", root.Transform);
        // The sphere's centre sits 0.3 below the root and its radius is 0.3, so with the ball on
        // the ground the root rests at y = 0.6. The root has no collider of its own, so whatever
        // it logs came from the child.
        child.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        child.AddComponent<SphereCollider>().Radius = 0.3f;
        var childLog = child.AddComponent<ContactLog>();
        s.Steps(60);
        Assert.Equal("enter:Ground", rootLog.Events[0]);
        Assert.Equal("enter:Ground", childLog.Events[0]);
        Assert.Same(rb, child.GetComponent<SphereCollider>()!.AttachedRigidbody);
        Assert.InRange(root.Transform.Position.Y, 0.55f, 0.62f);
    }

    /// <summary>
    /// Runs the same fall with a static trigger and with one on a kinematic body, because both must
    /// report alike. The volume spans y = 4 to 6 and 80 steps (1.6 s) drop the ball about 12.5 m,
    /// well out of the bottom.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_trigger_reports_enter_stay_exit_and_never_pushes(bool triggerHasBody)
    {
        using var s = new PhysicsScene();
        var volume = new SceneObject("Volume");
        volume.Transform.Position = new Vector3(0f, 5f, 0f);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(4f, 2f, 4f);
        box.IsTrigger = true;
        if (triggerHasBody)
            volume.AddComponent<Rigidbody>().IsKinematic = true;
        var volumeLog = volume.AddComponent<ContactLog>();

        Rigidbody ball = s.Sphere("ball", new Vector3(0f, 8f, 0f), radius: 0.25f);
        // A control ball falls 10 m to the side, outside the volume's half width of 2. Comparing
        // against it shows that the trigger changed nothing, without computing the integrator's
        // exact fall.
        Rigidbody free = s.Sphere("free", new Vector3(10f, 8f, 0f), radius: 0.25f);
        var ballLog = ball.SceneObject.AddComponent<ContactLog>();
        s.Steps(80);

        Assert.Matches(@"^trigger-enter:Volume, trigger-stay:Volume x\d+, trigger-exit:Volume$", ballLog.Summary());
        Assert.Matches(@"^trigger-enter:ball, trigger-stay:ball x\d+, trigger-exit:ball$", volumeLog.Summary());
        Assert.Equal(free.Position.Y, ball.Position.Y, 5);
        Assert.Equal(free.Velocity.Y, ball.Velocity.Y, 5);
    }

    [Fact]
    public void Two_triggers_report_their_overlap_when_one_has_a_body()
    {
        using var s = new PhysicsScene();
        var gate = new SceneObject("Gate");
        var gateBox = gate.AddComponent<BoxCollider>();
        gateBox.Size = new Vector3(1f, 10f, 10f);
        gateBox.IsTrigger = true;
        var gateLog = gate.AddComponent<ContactLog>();
        // Only the probe has a body; the gate is a bare collider. At 5 m/s for 1.4 s the probe
        // goes from x = -3 to x = 4, overlapping the gate while its centre is between -1 and 1.
        Rigidbody probe = s.Sphere("Probe", new Vector3(-3f, 0f, 0f));
        probe.UseGravity = false;
        probe.GetComponent<SphereCollider>()!.IsTrigger = true;
        probe.Velocity = new Vector3(5f, 0f, 0f);
        var probeLog = probe.SceneObject.AddComponent<ContactLog>();
        s.Steps(70);
        Assert.Matches(@"^trigger-enter:Gate, trigger-stay:Gate x\d+, trigger-exit:Gate$", probeLog.Summary());
        Assert.Matches(@"^trigger-enter:Probe, trigger-stay:Probe x\d+, trigger-exit:Probe$", gateLog.Summary());
        Assert.Equal(5f, probe.Velocity.X, 5);
    }

    /// <summary>
    /// The ways to end a resting contact without moving either body; the test below must handle
    /// each value in its switch.
    /// </summary>
    public enum Separation { DisableCollider, DeactivateObject, DestroyCollider, DestroyObject, IgnorePair, IgnoreLayers }

    [Theory]
    [InlineData(Separation.DisableCollider)]
    [InlineData(Separation.DeactivateObject)]
    [InlineData(Separation.DestroyCollider)]
    [InlineData(Separation.DestroyObject)]
    [InlineData(Separation.IgnorePair)]
    [InlineData(Separation.IgnoreLayers)]
    public void A_resting_box_gets_an_exit_and_falls_when_the_ground_goes_away(Separation how)
    {
        using var s = new PhysicsScene();
        BoxCollider ground = s.Ground();
        Rigidbody box = s.Box("box", new Vector3(0f, 0.5f, 0f));
        box.SceneObject.Layer = BikeLayer;
        var log = box.SceneObject.AddComponent<ContactLog>();
        s.Steps(20);
        Assert.Equal("enter:Ground", log.Events[0]);
        // The box must still be in contact here, or the exit checked below would prove nothing.
        Assert.Equal("stay:Ground", log.Events[^1]);

        switch (how)
        {
            case Separation.DisableCollider: ground.Enabled = false; break;
            case Separation.DeactivateObject: ground.SceneObject.SetActive(false); break;
            case Separation.DestroyCollider: SceneObject.Destroy(ground); break;
            case Separation.DestroyObject: SceneObject.Destroy(ground.SceneObject); break;
            case Separation.IgnorePair: P.IgnoreCollision(box.GetComponent<BoxCollider>()!, ground); break;
            case Separation.IgnoreLayers: P.IgnoreLayerCollision(BikeLayer, Layers.Default); break;
        }
        // Counted after the switch, so the exit has to arrive during the following steps and be
        // the single new entry: a further stay or a second exit would fail the count.
        int before = log.Events.Count;
        s.Steps(30);
        Assert.Equal("exit:Ground", log.Events[before]);
        Assert.Equal(before + 1, log.Events.Count);
        // In 30 steps (0.6 s) a free fall covers about 1.77 m, from 0.5 to about -1.27, so a box
        // that was held for long would not pass.
        Assert.True(box.Position.Y < -1f, $"the box stayed at {box.Position.Y}");
    }

    /// <summary>
    /// Box a is kept from the ground by a layer rule and box b by a collider pair rule, and both
    /// rules are lifted in mid-air. The getter is asked with the layers swapped, so the rule has to
    /// hold in either order.
    /// </summary>
    [Fact]
    public void Ignoring_is_undone_at_run_time()
    {
        using var s = new PhysicsScene();
        BoxCollider ground = s.Ground();
        Rigidbody a = s.Box("a", new Vector3(0f, 2f, 0f));
        a.SceneObject.Layer = RiderLayer;
        Rigidbody b = s.Box("b", new Vector3(3f, 2f, 0f));
        P.IgnoreLayerCollision(RiderLayer, Layers.Default);
        P.IgnoreCollision(b.GetComponent<BoxCollider>()!, ground);
        Assert.True(P.GetIgnoreLayerCollision(Layers.Default, RiderLayer));
        // Five steps drop the boxes only about 6 cm from y = 2, so they are still clear of the
        // ground when the rules are lifted.
        s.Steps(5);
        P.IgnoreLayerCollision(RiderLayer, Layers.Default, false);
        P.IgnoreCollision(b.GetComponent<BoxCollider>()!, ground, false);
        Assert.False(P.GetIgnoreLayerCollision(Layers.Default, RiderLayer));
        // Both were still above the ground: they land on it now.
        s.Steps(60);
        Assert.InRange(a.Position.Y, 0.4f, 0.55f);
        Assert.InRange(b.Position.Y, 0.4f, 0.55f);
    }

    [Fact]
    public void Material_changes_reach_a_box_already_sliding()
    {
        using var s = new PhysicsScene();
        BoxCollider ground = s.Ground(friction: 0f);
        Rigidbody box = s.Box("box", new Vector3(0f, 0.5f, 0f));
        box.GetComponent<BoxCollider>()!.Material = new PhysicsMaterial("ice", 0f);
        s.Steps(5);
        box.Velocity = new Vector3(5f, 0f, 0f);
        s.Steps(25);
        Assert.InRange(box.Velocity.X, 4.9f, 5.01f);
        // Changes the material of a contact that already exists. The box's own friction stays 0,
        // so losing 5 m/s within 1 s needs a combined friction of about 0.5 or more; multiplying
        // the two values or taking the smaller would leave the box sliding.
        ground.Material.Friction = 1f;
        s.Steps(50);
        Assert.InRange(box.Velocity.X, -0.01f, 0.05f);
    }

    /// <summary>A part that gives way when hit: in its collision callback it turns into a falling trigger body.</summary>
    private sealed class GiveWay : Behaviour
    {
        public int Hits;

        /// <summary>
        /// Changes its own collider and adds a body while contacts are being reported, so the
        /// engine has to accept both inside a callback. Hits must end at 1: once it is a trigger,
        /// the part gets no further collision enters.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision)
        {
            Hits++;
            GetComponent<BoxCollider>()!.IsTrigger = true;
            SceneObject.AddComponent<Rigidbody>();
        }
    }

    [Fact]
    public void A_collision_callback_may_turn_a_static_part_into_a_falling_trigger()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var part = new SceneObject("part");
        part.Transform.Position = new Vector3(0f, 3f, 0f);
        part.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 2f);
        var giveWay = part.AddComponent<GiveWay>();
        Rigidbody ball = s.Sphere("ball", new Vector3(0f, 4f, 0f), radius: 0.3f);
        var log = ball.SceneObject.AddComponent<ContactLog>();
        s.Steps(120);
        Assert.Equal(1, giveWay.Hits);
        Assert.True(part.Transform.Position.Y < 0.5f, $"the part stayed at {part.Transform.Position.Y}");
        Assert.Equal("enter:part", log.Events[0]);
        // The order of exit and trigger-enter is left open; only the first entry is fixed. The
        // ball then falls on to the ground and rests at its radius, 0.3.
        Assert.Contains("exit:part", log.Events);
        Assert.Contains("trigger-enter:part", log.Events);
        Assert.InRange(ball.Position.Y, 0.25f, 0.35f);
    }
}
