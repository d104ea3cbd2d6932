/*
 * Checks each bike in the library, both as the template that is ridden and as the copy that is
 * only displayed. The theories run once for each index from AllBikes and open a WatchedRuntime
 * before building anything. The riding tests put an instance in the scene with Place and reach its
 * parts by name through Child, so names, tags, layers and joint links are all part of what is
 * pinned down here. The display test walks the whole copy and demands that no physics or behaviour
 * is left on it.
 */
using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests;

public class BikeTemplateTests
{
    /// <summary>
    /// Counts from 0 to BikeLibrary.Count - 1, so a bike added to the library is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<int> AllBikes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < BikeLibrary.Count; i++)
            data.Add(i);
        return data;
    }

    /// <summary>
    /// The offset from the origin makes local and world positions differ, so a part left at the
    /// wrong one of the two cannot match by chance.
    /// </summary>
    private static SceneObject Place(int index) =>
        SceneObject.Instantiate(BikeLibrary.Template(index), new Vector3(10f, 2f, 0f), Quaternion.Identity);

    /// <summary>
    /// Fails the test with the missing child's and the parent's names, where a plain null would
    /// only surface later as a null reference.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name) =>
        parent.Transform.Find(name)?.SceneObject ?? throw new Xunit.Sdk.XunitException($"no child \"{name}\" under \"{parent.Name}\"");

    /// <summary>
    /// Walks depth first, yielding an object before its children, and does not filter on whether
    /// they are active.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject root)
    {
        yield return root;
        for (int i = 0; i < root.Transform.ChildCount; i++)
        {
            foreach (SceneObject o in Tree(root.Transform.GetChild(i).SceneObject))
                yield return o;
        }
    }

    [Fact]
    public void The_garage_holds_at_least_six_bikes_with_distinct_names_and_looks()
    {
        Assert.True(BikeLibrary.Count >= 6);
        Assert.Equal(BikeLibrary.Count, BikeLibrary.Names.Distinct().Count());
        Assert.Equal(BikeLibrary.Count, BikeLibrary.Designs.Select(s => s.Look.Style).Distinct().Count());
        // A design's Index must equal its place in the list, so that the two can be used for each
        // other.
        for (int i = 0; i < BikeLibrary.Count; i++)
            Assert.Equal(i, BikeLibrary.Designs[i].Index);
        // The last valid index is Count - 1, which makes Count the first one that must be refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeLibrary.Template(BikeLibrary.Count));
    }

    [Theory]
    [MemberData(nameof(AllBikes))]
    public void Every_bike_has_the_tree_the_game_relies_on(int index)
    {
        using var rt = new WatchedRuntime();
        SceneObject root = Place(index);

        Assert.Contains("Bike", root.Name);
        Assert.Equal("BikeTag", root.Tag);

        SceneObject body = Child(root, "Body");
        Assert.Equal(GameLayers.Motorcycle, body.Layer);
        Assert.Equal("Player", body.Tag);
        Rigidbody bodyRb = Assert.IsType<Rigidbody>(body.GetComponent<Rigidbody>());
        Assert.NotNull(body.GetComponent<BoxCollider>());
        Assert.NotNull(body.GetComponent<AudioSource>());
        Assert.NotNull(body.GetComponentInChildren<ParticleSystem>());
        // A null tensor means the body derives its own, which this test refuses. Z runs across the
        // bike, as the rider's sides lie at plus and minus z, so this is the inertia that governs
        // wheelies and flips.
        Vector3 inertia = bodyRb.InertiaTensor ?? throw new Xunit.Sdk.XunitException("body inertia is derived, not set");
        Assert.InRange(inertia.Z, 3.6f, 4.4f);

        foreach (string fork in new[] { "FrontFork", "RearFork" })
        {
            SceneObject f = Child(root, fork);
            Assert.NotNull(f.GetComponent<Rigidbody>());
            Assert.Equal(bodyRb, f.GetComponent<ConfigurableJoint>()?.ConnectedBody);
        }
        foreach (string wheel in new[] { "frontWheel", "rearWheel" })
        {
            SceneObject w = Child(root, wheel);
            Assert.Equal("tyre", w.Tag);
            Assert.Equal(GameLayers.Motorcycle, w.Layer);
            // The wheels differ in shape: the rear one needs a sphere collider, the front one a
            // cylinder.
            Assert.NotNull(wheel == "rearWheel" ? w.GetComponent<SphereCollider>() : w.GetComponent<CylinderCollider>());
            HingeJoint axle = Assert.IsType<HingeJoint>(w.GetComponent<HingeJoint>());
            // Each axle must hang on its own fork, and each fork on the body as checked above, so
            // a wheel is tied to the bike only through its fork.
            Assert.Equal(Child(root, wheel.StartsWith("front") ? "FrontFork" : "RearFork").GetComponent<Rigidbody>(), axle.ConnectedBody);
        }

        // The crashed camera watches the first child of the root's last child: the rider's torso.
        SceneObject rider = root.Transform.GetChild(root.Transform.ChildCount - 1).SceneObject;
        // Found by position, not by name: adding a child after the rider, or before the torso,
        // would break this lookup.
        SceneObject watched = rider.Transform.GetChild(0).SceneObject;
        Assert.Equal("Torso", watched.Name);
        Assert.Equal(GameLayers.Ragdoll, watched.Layer);
        Assert.NotNull(watched.GetComponent<CapsuleCollider>());
        SceneObject trigger = Child(watched, "BodyTrigger");
        Assert.True(trigger.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(GameLayers.Ragdoll, trigger.Layer);

        ConfigurableJoint hips = Assert.IsType<ConfigurableJoint>(Child(rider, "Hips").GetComponent<ConfigurableJoint>());
        Assert.Equal(bodyRb, hips.ConnectedBody);
        // Mass times 10 stands for weight under gravity. A rider of 70 kg would weigh 700, and the
        // hips drive would then need a maximum force above 7000.
        float riderWeight = rider.GetComponentsInChildren<Rigidbody>().Sum(r => r.Mass) * 10f;
        Assert.True(hips.XDrive.MaximumForce > 10f * riderWeight, "the hips drive must be over ten times the rider's weight");
        Assert.Equal(ConfigurableJointMotion.Locked, hips.AngularMotion);

        foreach (Rigidbody part in rider.GetComponentsInChildren<Rigidbody>())
            Assert.Equal(GameLayers.Ragdoll, part.SceneObject.Layer);
    }

    [Theory]
    [MemberData(nameof(AllBikes))]
    public void The_rider_is_built_in_one_piece_with_hands_on_the_grips_and_feet_on_the_pegs(int index)
    {
        using var rt = new WatchedRuntime();
        SceneObject root = Place(index);
        Transform body = Child(root, "Body").Transform;

        // Every hinge's and weld's point, seen from both of its bodies, is the same place in the world.
        foreach (Joint j in root.GetComponentsInChildren<Joint>())
        {
            // A distance joint allows a range between its two points, so they need not coincide;
            // these joints are measured at the end of the test.
            if (j is DistanceJoint)
                continue;
            Vector3 own = j.Transform.TransformPoint(j.Anchor);
            Transform other = j.ConnectedBody!.Transform;
            // With an automatic anchor the far point is taken from the near one, so the distance
            // is zero; joints with an explicit ConnectedAnchor are compared in world space.
            Vector3 expected = j.AutoConfigureConnectedAnchor ? own : other.TransformPoint(j.ConnectedAnchor);
            Assert.True(Vector3.Distance(own, expected) < 1e-4f, $"{j.SceneObject.Name} → {other.SceneObject.Name}");
        }

        // Arms run from the shoulders to the grips, legs from the hips to the pegs, each segment where the last ends.
        SceneObject rider = Child(root, "Rider");
        // The left limbs lie at plus RiderSide on z and the right ones at minus RiderSide; the
        // poses themselves are shared by both sides.
        foreach ((string side, float z) in new[] { ("Left", BikeGeometry.RiderSide), ("Right", -BikeGeometry.RiderSide) })
        {
            foreach ((string upper, string lower, Vector3 start, Vector3 end, float a, float b) in new[]
            {
                ("UpperArm", "Forearm", RiderPose.Shoulder, BikeGeometry.Grip, RiderPose.UpperArm, RiderPose.Forearm),
                ("Thigh", "Shin", BikeGeometry.HipsCentre, BikeGeometry.Peg, RiderPose.Thigh, RiderPose.Shin),
            })
            {
                Transform first = Child(rider, side + upper).Transform, second = Child(rider, side + lower).Transform;
                var across = new Vector3(0f, 0f, z);
                // A segment lies along its own y axis with its origin in the middle, so it starts
                // at minus half its length and ends at plus half. One 0.3 long runs from -0.15 to
                // 0.15.
                Vector3 from = first.TransformPoint(new Vector3(0f, -a * 0.5f, 0f)), middle = first.TransformPoint(new Vector3(0f, a * 0.5f, 0f));
                Vector3 middle2 = second.TransformPoint(new Vector3(0f, -b * 0.5f, 0f)), to = second.TransformPoint(new Vector3(0f, b * 0.5f, 0f));
                // The pose points are in the body's frame, so they are moved sideways by across
                // and then turned into world space before comparing.
                Assert.True(Vector3.Distance(from, body.TransformPoint(start + across)) < 1e-3f, $"{side}{upper} does not start at its joint");
                Assert.True(Vector3.Distance(middle, middle2) < 1e-3f, $"{side}{upper} and {side}{lower} do not meet");
                Assert.True(Vector3.Distance(to, body.TransformPoint(end + across)) < 1e-3f, $"{side}{lower} is off its grip or peg");
            }
        }

        // While riding two distance joints stand in for the arms and legs, each within its range as built.
        List<DistanceJoint> holds = rider.GetComponentsInChildren<DistanceJoint>();
        Assert.Equal(2, holds.Count);
        foreach (DistanceJoint hold in holds)
        {
            float d = Vector3.Distance(hold.Transform.TransformPoint(hold.Anchor), body.TransformPoint(hold.ConnectedAnchor));
            Assert.Equal(body.SceneObject, hold.ConnectedBody!.SceneObject);
            // The margin of 0.01 at both ends keeps a newly built rider off the joint's limits,
            // where it would already be pushed or pulled.
            Assert.InRange(d, hold.MinDistance + 0.01f, hold.MaxDistance - 0.01f);
        }
    }

    [Theory]
    [MemberData(nameof(AllBikes))]
    public void A_display_copy_is_drawn_only(int index)
    {
        using var rt = new WatchedRuntime();
        SceneObject copy = BikeLibrary.BuildDisplay(index);
        Assert.Contains("Bike", copy.Name);
        Assert.NotEqual("BikeTag", copy.Tag);
        // The argument true includes inactive objects, so a component on a hidden part is caught
        // too.
        Assert.Empty(copy.GetComponentsInChildren<Rigidbody>(true));
        Assert.Empty(copy.GetComponentsInChildren<Collider>(true));
        Assert.Empty(copy.GetComponentsInChildren<Joint>(true));
        Assert.Empty(copy.GetComponentsInChildren<Behaviour>(true));
        // An empty object would pass the checks above, so the copy must also have enough meshes to
        // be a drawn bike.
        Assert.True(copy.GetComponentsInChildren<MeshRenderer>(true).Count >= 14);
        // With the whole tree untagged, a search by tag for the player's bike or tyres cannot pick
        // up a display copy.
        Assert.All(Tree(copy), o => Assert.Equal("Untagged", o.Tag));
    }
}
