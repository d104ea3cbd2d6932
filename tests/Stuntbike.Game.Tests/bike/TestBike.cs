/*
 * Builds a headless runtime, a game manager and a bike made of separate rigidbodies, then runs one
 * frame, so a test begins with a scene that has already been stepped. The constructor works in a
 * fixed order: run state and level are static and are set before any object exists, and the
 * manager is published before the bike is built. Tests then move time on through Step or Run,
 * which check the shared error log after each frame. Dispose resets the run state, because it
 * would otherwise carry over into the next test.
 */
using System.Numerics;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Game.Tests.bike;

/// <summary>
/// A headless runtime holding a level play and a bike with the object tree the game expects: the
/// controller on the root (tagged "BikeTag"), body, forks, wheels named "front"/"rear", and the rider
/// (last child) with its grips, hips drive, trigger volume and solid collider. Nothing touches the ground.
/// </summary>
internal sealed class TestBike : IDisposable
{
    public const float Frame = 1f / 60f;

    /// <summary>
    /// Created by a field initialiser, which runs before the constructor body, so the log is
    /// already in place while the scene is being built.
    /// </summary>
    private readonly LoggedErrors errors = new();

    public TestBike(int level = 1)
    {
        Runtime = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        RunState.ResetForNewRun();
        MainMenu.CurrentLevel = level;

        (Game, Hud) = Runtime.Build(() =>
        {
            var gmObj = new SceneObject("GameManager");
            var g = gmObj.AddComponent<GameManager>();
            var hud = new SceneObject("HUD");
            g.HUDPanel = hud;
            return (g, hud);
        });
        // Assigned by hand before the bike is built, so code that looks the manager up through the
        // static field finds this one from the first frame on.
        GameManager.instance = Game;

        Controller = Runtime.Build(() =>
        {
            var root = new SceneObject("TestBike") { Tag = "BikeTag", Layer = GameLayers.Motorcycle };
            var c = root.AddComponent<Motorcycle_Controller>();
            c.body = Part(root, "body", 2f, new Vector3(0f, 0.6f, 0f));
            c.body.SceneObject.AddComponent<BoxCollider>().Size = new Vector3(0.87f, 0.36f, 0.3f);
            c.body.SceneObject.AddComponent<AudioSource>();
            c.rearFork = Part(root, "rear fork", 0.6f, new Vector3(-0.57f, 0.4f, 0f));
            c.frontFork = Part(root, "front fork", 1.7f, new Vector3(0.55f, 0.6f, 0f));
            c.rearWheel = Part(root, "rear wheel", 1.19f, new Vector3(-0.89f, 0.38f, 0f));
            c.frontWheel = Part(root, "front wheel", 1.19f, new Vector3(0.69f, 0.38f, 0f));
            // Both wheel centres stand at y = 0.38 and the radius is 0.379, so the lowest point of
            // a wheel is 0.001 above y = 0.
            foreach (Rigidbody w in new[] { c.rearWheel, c.frontWheel })
            {
                w.SceneObject.Tag = "tyre";
                w.SceneObject.AddComponent<SphereCollider>().Radius = 0.379f;
                w.SceneObject.AddComponent<collide>();
            }

            // Has to be the last object put directly under the root. The hips and the four grips
            // hang below the rider, so they do not disturb that order.
            var rider = new SceneObject("rider", root.Transform) { Layer = GameLayers.Ragdoll };
            Rigidbody hipsBody = Part(rider, "hips", 0.43f, new Vector3(-0.3f, 1.1f, 0f));
            hipsBody.SceneObject.Layer = GameLayers.Ragdoll;
            hipsBody.SceneObject.AddComponent<CapsuleCollider>();
            hipsBody.SceneObject.AddComponent<player>();
            var volume = new SceneObject("rider volume", hipsBody.Transform) { Layer = GameLayers.Ragdoll };
            volume.AddComponent<BoxCollider>().IsTrigger = true;
            var trigger = volume.AddComponent<BodyTrigger>();
            trigger.bonesCrackSound = Clip("bones crack");
            trigger.hitSound = Clip("hit");
            trigger.oohCrowdSound = Clip("ooh");

            c.hips = hipsBody.SceneObject.AddComponent<ConfigurableJoint>();
            c.hips.ConnectedBody = c.body;
            c.leanBackwardTargetPosition = new Vector3(-0.2f, 0f, 0f);
            c.leanForwardTargetPosition = new Vector3(0.2f, 0f, 0f);
            c.leftHand = Grip(rider, "left hand", c.body);
            c.rightHand = Grip(rider, "right hand", c.body);
            c.leftFoot = Grip(rider, "left foot", c.body);
            c.rightFoot = Grip(rider, "right foot", c.body);
            return c;
        });
        Step();
    }

    public Runtime Runtime { get; }

    public GameManager Game { get; }

    public SceneObject Hud { get; }

    public Motorcycle_Controller Controller { get; }

    /// <summary>
    /// The null-forgiving mark is sound here because the constructor fills the field before any
    /// test can read it.
    /// </summary>
    public Rigidbody Body => Controller.body!;

    public BodyTrigger Trigger => Controller.GetComponentInChildren<BodyTrigger>()!;

    /// <summary>
    /// Any name other than "front" selects the rear wheel.
    /// </summary>
    public collide Wheel(string which) => (which == "front" ? Controller.frontWheel! : Controller.rearWheel!).GetComponent<collide>()!;

    /// <summary>Turns the body to an attitude of <paramref name="z"/> degrees about the track's cross axis.</summary>
    public void Attitude(float z) => Body.Rotation = Rotation.Euler(0f, 0f, z);

    /// <summary>
    /// Time is rounded to whole frames: 0.5 s gives 30 steps, and less than half a frame gives
    /// none.
    /// </summary>
    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / Frame); i++)
            Step();
    }

    /// <summary>One frame; an error logged during it fails the test.</summary>
    public void Step()
    {
        Runtime.Frame(Frame);
        // Checking after each frame makes a failure surface at the frame that logged the error.
        errors.ThrowIfAny();
    }

    /// <summary>A level object with a collider and a tag, as a trigger or a solid.</summary>
    public static BoxCollider Thing(string tag, string name = "thing", bool trigger = false)
    {
        var obj = new SceneObject(name) { Tag = tag };
        var box = obj.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>
    /// The samples are all zero, so the clip is silent.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[AudioClip.DefaultSampleRate * 2]);

    private static Rigidbody Part(SceneObject parent, string name, float mass, Vector3 position)
    {
        var obj = new SceneObject(name, parent.Transform) { Layer = GameLayers.Motorcycle };
        // Set after parenting and as a world position, so the numbers in the constructor are scene
        // coordinates, not offsets from the parent.
        obj.Transform.Position = position;
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = mass;
        return rb;
    }

    private static HingeJoint Grip(SceneObject rider, string name, Rigidbody body)
    {
        var limb = new SceneObject(name, rider.Transform) { Layer = GameLayers.Ragdoll };
        limb.AddComponent<Rigidbody>().Mass = 0.1f;
        var hinge = limb.AddComponent<HingeJoint>();
        hinge.ConnectedBody = body;
        // The hinge turns about z, the same axis that Attitude uses to pitch the body.
        hinge.Axis = Vector3.UnitZ;
        return hinge;
    }

    public void Dispose()
    {
        // The runtime goes first, while the log is still listening, so errors raised during
        // teardown count too. The throw comes last, when everything has been released.
        Runtime.Dispose();
        RunState.ResetForNewRun();
        // Frames a test ran on the runtime itself are checked here.
        errors.Dispose();
        errors.ThrowIfAny();
    }
}
