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
    public static TheoryData<int> AllBikes()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < BikeLibrary.Count; i++)
            data.Add(i);
        return data;
    }

    private static SceneObject Place(int index) =>
        SceneObject.Instantiate(BikeLibrary.Template(index), new Vector3(10f, 2f, 0f), Quaternion.Identity);

    private static SceneObject Child(SceneObject parent, string name) =>
        parent.Transform.Find(name)?.SceneObject ?? throw new Xunit.Sdk.XunitException($"no child \"{name}\" under \"{parent.Name}\"");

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
        for (int i = 0; i < BikeLibrary.Count; i++)
            Assert.Equal(i, BikeLibrary.Designs[i].Index);
        Assert.Throws<ArgumentOutOfRangeException>(() => BikeLibrary.Template(BikeLibrary.Count));
    }

    [Theory]
    [MemberData(nameof(AllBikes))]
    public void Every_bike_has_the_tree_the_game_relies_on(int index)
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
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
        Vector3 inertia = bodyRb.InertiaTensor ?? throw new Xunit.Sdk.XunitException("body inertia is derived, not set");
        Assert.InRange(inertia.Z, 1.3f, 1.5f);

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
            Assert.NotNull(wheel == "rearWheel" ? w.GetComponent<SphereCollider>() : w.GetComponent<CylinderCollider>());
            HingeJoint axle = Assert.IsType<HingeJoint>(w.GetComponent<HingeJoint>());
            Assert.Equal(Child(root, wheel.StartsWith("front") ? "FrontFork" : "RearFork").GetComponent<Rigidbody>(), axle.ConnectedBody);
        }

        // The crashed camera watches the first child of the root's last child: the rider's torso.
        SceneObject rider = root.Transform.GetChild(root.Transform.ChildCount - 1).SceneObject;
        SceneObject watched = rider.Transform.GetChild(0).SceneObject;
        Assert.Equal("Torso", watched.Name);
        Assert.Equal(GameLayers.Ragdoll, watched.Layer);
        Assert.NotNull(watched.GetComponent<CapsuleCollider>());
        SceneObject trigger = Child(watched, "BodyTrigger");
        Assert.True(trigger.GetComponent<Collider>()!.IsTrigger);
        Assert.Equal(GameLayers.Ragdoll, trigger.Layer);

        ConfigurableJoint hips = Assert.IsType<ConfigurableJoint>(Child(rider, "Hips").GetComponent<ConfigurableJoint>());
        Assert.Equal(bodyRb, hips.ConnectedBody);
        float riderWeight = rider.GetComponentsInChildren<Rigidbody>().Sum(r => r.Mass) * 10f;
        Assert.True(hips.XDrive.MaximumForce > 10f * riderWeight, "the hips drive must be over ten times the rider's weight");
        Assert.Equal(ConfigurableJointMotion.Locked, hips.AngularMotion);

        foreach (Rigidbody part in rider.GetComponentsInChildren<Rigidbody>())
            Assert.Equal(GameLayers.Ragdoll, part.SceneObject.Layer);
    }

    [Theory]
    [MemberData(nameof(AllBikes))]
    public void The_rider_is_built_in_one_piece_hands_on_the_grips_and_feet_on_the_pegs(int index)
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        SceneObject root = Place(index);
        Transform body = Child(root, "Body").Transform;

        // Every joint's point, seen from both of its bodies, is the same place in the world.
        foreach (Joint j in root.GetComponentsInChildren<Joint>())
        {
            Vector3 own = j.Transform.TransformPoint(j.Anchor);
            Transform other = j.ConnectedBody!.Transform;
            Vector3 expected = j.AutoConfigureConnectedAnchor ? own : other.TransformPoint(j.ConnectedAnchor);
            Assert.True(Vector3.Distance(own, expected) < 1e-4f, $"{j.SceneObject.Name} → {other.SceneObject.Name}");
        }

        SceneObject rider = Child(root, "Rider");
        foreach ((string name, Vector3 point) in new[]
        {
            ("LeftForearm", BikeGeometry.Grip with { Z = BikeGeometry.RiderSide }),
            ("RightForearm", BikeGeometry.Grip with { Z = -BikeGeometry.RiderSide }),
            ("LeftShin", BikeGeometry.Peg with { Z = BikeGeometry.RiderSide }),
            ("RightShin", BikeGeometry.Peg with { Z = -BikeGeometry.RiderSide }),
        })
        {
            SceneObject limb = Child(rider, name);
            HingeJoint grip = limb.GetComponents<HingeJoint>().Single(h => h.ConnectedBody?.SceneObject == body.SceneObject);
            Vector3 world = limb.Transform.TransformPoint(grip.Anchor);
            Assert.True(Vector3.Distance(world, body.TransformPoint(point)) < 1e-3f, $"{name} is off its grip or peg by {Vector3.Distance(world, body.TransformPoint(point))}");
        }

        // Segments meet: each limb's far end is where the next one's hinge sits.
        foreach (string side in new[] { "Left", "Right" })
        {
            foreach ((string a, string b) in new[] { ("UpperArm", "Forearm"), ("Thigh", "Shin") })
            {
                SceneObject first = Child(rider, side + a), second = Child(rider, side + b);
                HingeJoint link = second.GetComponents<HingeJoint>().Single(h => h.ConnectedBody?.SceneObject == first);
                Vector3 at = second.Transform.TransformPoint(link.Anchor);
                float len = first.GetComponent<CapsuleCollider>()!.Height;
                Vector3 end = first.Transform.TransformPoint(new Vector3(0f, len * 0.5f, 0f));
                Assert.True(Vector3.Distance(at, end) < 1e-3f, $"{side}{a} and {side}{b} do not meet");
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllBikes))]
    public void A_display_copy_is_drawn_only(int index)
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        SceneObject copy = BikeLibrary.BuildDisplay(index);
        Assert.Contains("Bike", copy.Name);
        Assert.NotEqual("BikeTag", copy.Tag);
        Assert.Empty(copy.GetComponentsInChildren<Rigidbody>(true));
        Assert.Empty(copy.GetComponentsInChildren<Collider>(true));
        Assert.Empty(copy.GetComponentsInChildren<Joint>(true));
        Assert.Empty(copy.GetComponentsInChildren<Behaviour>(true));
        Assert.True(copy.GetComponentsInChildren<MeshRenderer>(true).Count >= 14);
        Assert.All(Tree(copy), o => Assert.Equal("Untagged", o.Tag));
    }
}
