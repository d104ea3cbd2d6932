/*
 * Builds the whole showcase in code, from the light and the ground to the cameras and the
 * interface. Solid makes the standing pieces, ShadowPart the pieces of the moving bike and Effect
 * the bursts that repeat. Movement comes from components attached here: ShowcaseHover for the
 * bike, ShowcaseRepeat for the effects and the animated coin of ShowcaseSpinner. The photo camera
 * is built last because the interface must be given its ShowcasePhoto to listen to.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Showcase;

/// <summary>
/// A tool scene that shows what the engine draws, all at once: lit primitives on a ground, a
/// see-through tube, particles, a moving object with a ground shadow, and the interface widgets.
/// The window smoke test takes its picture from here.
/// </summary>
public static class ShowcaseScene
{
    public const int BuildIndex = 90;
    public const string Name = "showcase";

    public static void Build(Scene scene)
    {
        // The row stands about 16 units from the main camera, well short of where the fog starts,
        // so only the distant ground fades.
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 160f;

        var sun = new SceneObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(48f, -35f, 0f);
        sun.AddComponent<Light>().Intensity = 1.05f;

        Solid("Ground", Mesh.Plane(240f, 240f), new Color(0.36f, 0.55f, 0.30f), Vector3.Zero, isStatic: true);
        // The track is 0.2 high and centred at 0.1, so its top is at 0.2. The pieces are raised to
        // stand on it: the box, 1.6 high and centred at 1.0, has its underside at 0.2. Changing
        // the track's height means moving them all.
        Solid("Track", Mesh.Box(60f, 0.2f, 4f), new Color(0.55f, 0.50f, 0.45f), new Vector3(0f, 0.1f, 2f), isStatic: true);

        // A row of primitives, +x to the right of the camera as the game's world expects.
        Solid("Box", Mesh.Box(1.6f, 1.6f, 1.6f), new Color(0.86f, 0.24f, 0.20f), new Vector3(-7.5f, 1.0f, 2f), isStatic: true);
        Solid("Cylinder", Mesh.Cylinder(0.8f, 1.8f, 24), new Color(0.95f, 0.66f, 0.15f), new Vector3(-5f, 1.1f, 2f), isStatic: true);
        Solid("Sphere", Mesh.Sphere(0.9f, 16, 24), new Color(0.25f, 0.62f, 0.90f), new Vector3(-2.6f, 1.1f, 2f), isStatic: true);
        Solid("Capsule", Mesh.Capsule(0.55f, 2.0f, 20), new Color(0.62f, 0.35f, 0.82f), new Vector3(-0.4f, 1.2f, 2f), isStatic: true);
        Solid("Ramp", Mesh.Wedge(new Vector3(3.2f, 1.4f, 2.4f)), new Color(0.95f, 0.85f, 0.30f), new Vector3(2.4f, 0.2f, 2f), isStatic: true);

        // A tube the bike would ride through: opaque rings holding a see-through pipe.
        var glass = new Material(new Color(0.35f, 0.75f, 1f)).AsTransparent(0.38f);
        // Solid gives the pipe an ordinary material in the glass colour; the next line swaps in
        // the transparent one, without which the pipe would be opaque.
        var tube = Solid("Tube", Mesh.Pipe(1.5f, 5f, 32), glass.Color, new Vector3(8.4f, 1.7f, 2f), isStatic: false);
        tube.GetComponent<MeshRenderer>()!.Material = glass;
        // Half the pipe's length of 5 to either side, which puts the rings on its two ends, at x
        // 5.9 and 10.9.
        foreach (float dx in new[] { -2.5f, 2.5f })
        {
            var ring = Solid("Tube ring", Mesh.Torus(1.5f, 0.16f, 40, 10), new Color(0.20f, 0.30f, 0.45f), new Vector3(8.4f + dx, 1.7f, 2f), isStatic: true);
            ring.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        }

        // Something moving, with the cheap ground shadow under it.
        var mover = new SceneObject("Hover bike");
        // Has to be set during the build: ShowcaseHover takes the position it finds in Start as
        // the centre of its glide, which reaches 3.5 to each side and 0.35 up and down.
        mover.Transform.Position = new Vector3(0f, 2.6f, -1.5f);
        ShadowPart(mover, Mesh.Box(1.6f, 0.35f, 0.5f), new Color(0.92f, 0.92f, 0.95f), Vector3.Zero);
        // The quarter turn about x lays the cylinder on its side, so that it stands like a wheel
        // facing the camera.
        ShadowPart(mover, Mesh.Cylinder(0.42f, 0.22f, 20), new Color(0.12f, 0.12f, 0.14f), new Vector3(-0.75f, -0.3f, 0f), new Vector3(90f, 0f, 0f));
        ShadowPart(mover, Mesh.Cylinder(0.42f, 0.22f, 20), new Color(0.12f, 0.12f, 0.14f), new Vector3(0.75f, -0.3f, 0f), new Vector3(90f, 0f, 0f));
        ShadowPart(mover, Mesh.Sphere(0.28f), new Color(0.95f, 0.35f, 0.2f), new Vector3(0.1f, 0.45f, 0f));
        mover.AddComponent<ShowcaseHover>();
        // A child of the bike, so the smoke's source glides and tilts with it. It has no
        // ShowcaseRepeat, unlike the effects below, and so depends on the preset's own playback.
        var exhaust = new SceneObject("Exhaust", mover.Transform);
        exhaust.Transform.LocalPosition = new Vector3(-0.9f, 0.05f, 0f);
        exhaust.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
        exhaust.AddComponent<ParticleSystem>().ApplyPreset(ParticlePreset.ExhaustSmoke);

        ShowcaseSpinner.Build(new Vector3(-7.5f, 3.4f, 2f));

        // Effects in the air over the scene.
        Effect("Fireworks", ParticlePreset.Fireworks, new Vector3(-4f, 7.5f, 10f), 1.5f, 0.2f);
        // The last two numbers are the period and the first delay: this one plays 0.45 seconds
        // after its first update and then every 1.4. The differing values keep the effects from
        // going off together.
        Effect("Explosion", ParticlePreset.Explosion, new Vector3(5.5f, 1.2f, 9f), 1.4f, 0.45f);
        Effect("Splash", ParticlePreset.Splash, new Vector3(-9.5f, 0.2f, 6f), 1.1f, 0.1f, new Vector3(-90f, 0f, 0f));

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 4.2f, -13.5f);
        cam.Transform.LookAt(new Vector3(0f, 1.8f, 2f));
        cam.AddComponent<Camera>().FieldOfView = 60f;
        cam.AddComponent<Engine.Platform.CameraShaker>();
        cam.AddComponent<Engine.Audio.AudioListener>();

        // A second camera for the photo, looking along the row from the right.
        var photoCam = new SceneObject("Photo Camera");
        photoCam.Transform.Position = new Vector3(12f, 3.5f, -7f);
        photoCam.Transform.LookAt(new Vector3(1f, 1.2f, 2f));
        var pc = photoCam.AddComponent<Camera>();
        pc.FieldOfView = 40f;
        // The camera can stay disabled because ShowcasePhoto renders it by an explicit call. That
        // component looks for the camera on its own object, so the two must stay together.
        pc.Enabled = false;
        var photo = photoCam.AddComponent<ShowcasePhoto>();

        ShowcaseInterface.Build(photo);
    }

    /// <summary>
    /// Returns the object so that the caller can still turn it or change its material, as the tube
    /// and its rings do.
    /// </summary>
    private static SceneObject Solid(string name, Mesh mesh, Color color, Vector3 position, bool isStatic)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color) { Name = name };
        r.Static = isStatic;
        return o;
    }

    /// <summary>
    /// Position and rotation are relative to the parent, so the part moves with it; without an
    /// angle the rotation is left as created. Shadow casting is switched on here, which Solid does
    /// not do.
    /// </summary>
    private static void ShadowPart(SceneObject parent, Mesh mesh, Color color, Vector3 local, Vector3? euler = null)
    {
        var o = new SceneObject(mesh.Name, parent.Transform);
        o.Transform.LocalPosition = local;
        if (euler is Vector3 e)
            o.Transform.LocalEulerAngles = e;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material(color);
        r.CastShadows = true;
    }

    /// <summary>
    /// Playing on awake is switched off so that ShowcaseRepeat alone times the bursts. It finds the
    /// particle system on its own object, so both are added to the same one.
    /// </summary>
    private static void Effect(string name, ParticlePreset preset, Vector3 position, float every, float firstAt, Vector3? euler = null)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        if (euler is Vector3 e)
            o.Transform.EulerAngles = e;
        var ps = o.AddComponent<ParticleSystem>();
        ps.ApplyPreset(preset);
        ps.PlayOnAwake = false;
        var again = o.AddComponent<ShowcaseRepeat>();
        again.Every = every;
        again.FirstAt = firstAt;
    }
}
