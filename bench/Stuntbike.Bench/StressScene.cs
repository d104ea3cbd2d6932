/*
 * Fills a scene with a sun, a ground slab, still props, drifting movers and the main camera. All
 * placement comes from one generator with a fixed seed, so repeated builds on the same runtime
 * give the same layout and their timings can be compared. Props and movers share a small set of
 * meshes and materials, and each mover carries a behaviour that shifts it around its own starting
 * point every update.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Bench;

/// <summary>
/// A level-like load for the drawing benchmark: 2,000 static primitives spread along 1 km of track
/// (the camera sees about a quarter of it) and 200 moving ones in view.
/// </summary>
internal static class StressScene
{
    public const int Static = 2000, Moving = 200;
    public const float Length = 1000f;

    private sealed class Drifter : Behaviour
    {
        public Vector3 Origin;
        public float Phase;

        protected internal override void Update()
        {
            float t = Time.TimeSinceStart + Phase;
            // Computed from Origin each time rather than added to the last position, so movers
            // never wander off. The offset stays within 3 along x, 0 to 2 upwards and 2 along z.
            Transform.Position = Origin + new Vector3(MathF.Sin(t) * 3f, MathF.Abs(MathF.Sin(t * 1.7f)) * 2f, MathF.Cos(t * 0.8f) * 2f);
            // The product is taken before the remainder: at t = 10 the angles are 400 % 360 = 40
            // and 250.
            Transform.EulerAngles = new Vector3(0f, t * 40f % 360f, t * 25f % 360f);
        }
    }

    public static void Build(Scene scene)
    {
        // The order of the draws below matters as much as the seed: an added or moved call to the
        // generator shifts every later value and so changes the load being measured.
        var rng = new Random(4);
        var sun = new SceneObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        // The primitives at the resolutions the levels build them with.
        Mesh[] meshes =
        {
            Mesh.Box(4f, 1f, 4f), Mesh.Box(2f, 2f, 2f), Mesh.Wedge(new Vector3(6f, 2f, 4f)),
            Mesh.Cylinder(0.6f, 3f, 10), Mesh.Sphere(0.8f, 6, 9), Mesh.Box(1f, 4f, 1f),
        };
        // Paired with the meshes by index, so there must be at least as many colours as meshes. A
        // shape then has one colour wherever it appears.
        Color[] colors =
        {
            new(0.55f, 0.5f, 0.45f), new(0.86f, 0.3f, 0.2f), new(0.95f, 0.8f, 0.3f),
            new(0.3f, 0.6f, 0.9f), new(0.5f, 0.8f, 0.4f), new(0.7f, 0.4f, 0.8f),
        };
        var materials = colors.Select(c => new Material(c)).ToArray();

        Add("Ground", Mesh.Box(Length + 200f, 1f, 60f), new Material(new Color(0.36f, 0.55f, 0.3f)), new Vector3(Length / 2f, -0.5f, 0f), true);
        for (int i = 0; i < Static; i++)
        {
            int k = rng.Next(meshes.Length);
            float x = (float)rng.NextDouble() * Length;
            // Maps the generator's 0 to 1 onto -12 to 12, so props lie on both sides of the centre
            // line.
            float z = (float)(rng.NextDouble() * 2 - 1) * 12f;
            var o = Add("Prop" + i, meshes[k], materials[k], new Vector3(x, (float)rng.NextDouble() * 3f, z), true);
            o.Transform.EulerAngles = new Vector3(0f, (float)rng.NextDouble() * 360f, 0f);
        }
        for (int i = 0; i < Moving; i++)
        {
            int k = rng.Next(meshes.Length);
            // Origins have x from 400 to 600, ahead of the camera at x = 370, so that the movers
            // are in its view.
            var origin = new Vector3(400f + (float)rng.NextDouble() * 200f, 2f + (float)rng.NextDouble() * 4f, (float)(rng.NextDouble() * 2 - 1) * 10f);
            var o = Add("Mover" + i, meshes[k], materials[k], origin, false);
            var d = o.AddComponent<Drifter>();
            d.Origin = origin;
            d.Phase = (float)rng.NextDouble() * 10f;
            if (i == 0)
                o.GetComponent<MeshRenderer>()!.CastShadows = true;
        }

        // Looking down the track from x = 370: about a quarter of the kilometre is in view.
        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(370f, 14f, -30f);
        cam.Transform.LookAt(new Vector3(470f, 0f, 0f));
        var c = cam.AddComponent<Camera>();
        // Ends the view 260 units from the camera, well before the far end of the track at x =
        // 1000.
        c.FarClipPlane = 260f;
    }

    /// <summary>
    /// Pass true for isStatic only for objects that stay put; the movers pass false because their
    /// transform changes every update.
    /// </summary>
    private static SceneObject Add(string name, Mesh mesh, Material material, Vector3 position, bool isStatic)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        r.Static = isStatic;
        return o;
    }
}
