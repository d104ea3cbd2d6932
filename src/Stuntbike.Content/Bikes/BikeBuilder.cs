using System.Numerics;
using Stuntbike.Content.Audio;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;
using static Stuntbike.Content.Bikes.BikeGeometry;

namespace Stuntbike.Content.Bikes;

/// <summary>
/// Builds one bike with its rider. The tree the game relies on:
/// <code>
/// "…Bike" root (tag "BikeTag", the bike controller)
///   Body        main body: box collider, tag "Player", engine sound; child "Exhaust"
///   FrontFork   welded to the body, no collider
///   RearFork    welded to the body, no collider
///   frontWheel  tag "tyre", hinged to the front fork
///   rearWheel   tag "tyre", hinged to the rear fork
///   Rider       (last child)
///     Torso     first child: the part the camera watches after a crash; solid collider with the
///               crash check, child "BodyTrigger" (the rider's trigger volume)
///     Hips      on the body's positional drive (the rider's lean)
///     arms and legs, hands hinged to the grips and feet to the pegs
/// </code>
/// Bike parts are on the layer "Motorcycle", rider parts on "Ragdoll".
/// </summary>
internal static class BikeBuilder
{
    private static readonly PhysicsMaterial TyreRubber = new("Tyre", WheelFriction, 0f);
    private static readonly Material Paintwork = new(Color.White) { Name = "Bike paint" };

    /// <summary>Builds a rideable bike (<paramref name="physics"/> true) or a still display copy.</summary>
    public static BikeParts Build(BikeDesign design, Transform? parent, bool physics)
    {
        BikeMeshes meshes = BikeMeshes.For(design);
        var root = new SceneObject(design.ObjectName, parent);
        if (physics)
            root.Tag = "BikeTag";

        SceneObject body = Part("Body", root, ToRoot(Vector3.Zero), Quaternion.Identity, meshes.Body, GameLayers.Motorcycle);
        SceneObject frontFork = Part("FrontFork", root, ToRoot(FrontForkCentre), Quaternion.Identity, meshes.FrontFork, GameLayers.Motorcycle);
        SceneObject rearFork = Part("RearFork", root, ToRoot(RearForkCentre), Quaternion.Identity, meshes.RearFork, GameLayers.Motorcycle);
        SceneObject frontWheel = Part("frontWheel", root, ToRoot(FrontAxle), Quaternion.Identity, meshes.FrontWheel, GameLayers.Motorcycle);
        SceneObject rearWheel = Part("rearWheel", root, ToRoot(RearAxle), Quaternion.Identity, meshes.RearWheel, GameLayers.Motorcycle);
        var exhaust = new SceneObject("Exhaust", body.Transform);
        exhaust.Transform.LocalPosition = design.ExhaustTip;
        // Smoke leaves backwards (the particle cone points along the object's z axis).
        exhaust.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);
        // Flames a level can light on the bike; off until then.
        var fire = new SceneObject("Fire", body.Transform);
        fire.Transform.LocalPosition = new Vector3(-0.2f, 0.2f, 0f);
        fire.SetActive(false);
        var rider = new SceneObject("Rider", root.Transform) { Layer = GameLayers.Ragdoll };

        RiderMeshes look = meshes.Rider;
        SceneObject torso = Part("Torso", rider, ToRoot(RiderPose.TorsoCentre), TurnZ(-TorsoLeanDegrees), look.Torso, GameLayers.Ragdoll);
        SceneObject hips = Part("Hips", rider, ToRoot(HipsCentre), Quaternion.Identity, look.Hips, GameLayers.Ragdoll);

        var parts = new BikeParts
        {
            Root = root,
            Body = body,
            FrontFork = frontFork,
            RearFork = rearFork,
            FrontWheel = frontWheel,
            RearWheel = rearWheel,
            Rider = rider,
            Torso = torso,
            Hips = hips,
            Exhaust = exhaust,
            Fire = fire,
        };

        var limbs = new List<(SceneObject Obj, Vector3 From, Vector3 To, float Mass, float Radius)>();
        foreach (float side in new[] { RiderSide, -RiderSide })
        {
            string s = side > 0 ? "Left" : "Right";
            Vector3 z = new(0, 0, side);
            limbs.Add((Limb(s + "UpperArm", rider, RiderPose.Shoulder + z, RiderPose.Elbow + z, look.UpperArm), RiderPose.Shoulder + z, RiderPose.Elbow + z, UpperArmMass, RiderPose.ArmRadius));
            limbs.Add((Limb(s + "Forearm", rider, RiderPose.Elbow + z, Grip + z, look.Forearm), RiderPose.Elbow + z, Grip + z, ForearmMass, RiderPose.ArmRadius));
            limbs.Add((Limb(s + "Thigh", rider, HipsCentre + z, RiderPose.Knee + z, look.Thigh), HipsCentre + z, RiderPose.Knee + z, ThighMass, RiderPose.LegRadius));
            limbs.Add((Limb(s + "Shin", rider, RiderPose.Knee + z, Peg + z, look.Shin), RiderPose.Knee + z, Peg + z, ShinMass, RiderPose.LegRadius));
        }

        if (physics)
        {
            ParticleSystem smoke = exhaust.AddComponent<ParticleSystem>();
            smoke.ApplyPreset(ParticlePreset.ExhaustSmoke);
            smoke.PlayOnAwake = false;
            AudioSource engine = body.AddComponent<AudioSource>();
            engine.Clip = GameSounds.Get(GameSounds.Engine);
            engine.Loop = true;
            engine.PlayOnAwake = true;
            engine.Volume = 0.55f;
            BikePhysics.Equip(parts, design, TyreRubber);
            RiderPhysics.Equip(parts, limbs.ConvertAll(l => (l.Obj, (l.To - l.From).Length(), l.Mass, l.Radius)));
            BikeFire.Equip(fire);
            BikeBehaviour.Attach(parts, design);
        }
        return parts;
    }

    private static SceneObject Part(string name, SceneObject parent, Vector3 position, Quaternion rotation, Mesh mesh, int layer)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = layer };
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = Paintwork;
        renderer.CastShadows = true;
        return obj;
    }

    /// <summary>A limb segment between two body-frame points, its y axis pointing from the first to the second.</summary>
    private static SceneObject Limb(string name, SceneObject rider, Vector3 from, Vector3 to, Mesh mesh)
    {
        Vector3 d = to - from;
        Quaternion turn = ShapeKit.FromTo(Vector3.UnitY, Vector3.Normalize(d));
        SceneObject obj = Part(name, rider, ToRoot((from + to) * 0.5f), turn, mesh, GameLayers.Ragdoll);
        return obj;
    }

    internal static Quaternion TurnZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
