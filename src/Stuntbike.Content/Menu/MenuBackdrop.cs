/*
 * Fills the scene behind the menu in one pass: global sky, ambient and fog settings, then a sun,
 * the yard's props and a camera. The props hang under one "Stunt Yard" object, while sun and
 * camera stand at the root. The bike with the given index comes from BikeLibrary.BuildDisplay and
 * is placed on a stand tilted to match the ramp.
 */
using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// The stunt yard behind the title screen at sunset: a kicker ramp with the player's bike on its lip,
/// containers, tyre stacks and flags, seen by a slowly drifting camera.
/// </summary>
internal static class MenuBackdrop
{
    private static readonly Color Sand = new(0.80f, 0.60f, 0.40f);
    private static readonly Color Dirt = new(0.55f, 0.36f, 0.22f);
    private static readonly Color Tyre = new(0.10f, 0.10f, 0.11f);
    private static readonly Color Steel = new(0.45f, 0.48f, 0.52f);

    public static void Build(int bike)
    {
        RenderSettings.SkyTopColor = new Color(0.13f, 0.17f, 0.38f);
        RenderSettings.SkyHorizonColor = new Color(0.99f, 0.60f, 0.36f);
        RenderSettings.AmbientSkyColor = new Color(0.55f, 0.48f, 0.55f);
        RenderSettings.AmbientGroundColor = new Color(0.36f, 0.26f, 0.20f);
        RenderSettings.Fog = true;
        RenderSettings.FogColor = new Color(0.95f, 0.62f, 0.45f);
        // The ground reaches 250 units from its centre, beyond the fog's end at 220, so its edge
        // fades into a colour close to the horizon's instead of showing as a hard line.
        RenderSettings.FogStartDistance = 40f;
        RenderSettings.FogEndDistance = 220f;

        var sun = new SceneObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(28f, -40f, 0f);
        Light light = sun.AddComponent<Light>();
        light.Color = new Color(1f, 0.80f, 0.62f);
        light.Intensity = 1.1f;

        var yard = new SceneObject("Stunt Yard");
        Transform t = yard.Transform;
        SceneObject ground = MenuProps.Shape(t, "Ground", Mesh.Plane(500f, 500f), Sand, Vector3.Zero);
        ground.GetComponent<MeshRenderer>()!.Static = true;
        // Raised by 0.01 because two planes at the same height would flicker through each other.
        MenuProps.Shape(t, "Track", Mesh.Plane(60f, 6f), Dirt, new Vector3(0f, 0.01f, 0f));

        // The kicker the bike stands on, and the landing beyond the gap.
        MenuProps.Shape(t, "Kicker", Mesh.Wedge(new Vector3(7f, 2.4f, 4f)), Dirt, new Vector3(0.5f, 0f, 0f));
        // Turned half round, so it slopes the opposite way to the kicker.
        MenuProps.Shape(t, "Landing", Mesh.Wedge(new Vector3(9f, 2.2f, 4f)), Dirt, new Vector3(14f, 0f, 0f), new Vector3(0f, 180f, 0f));
        var stand = new SceneObject("Bike On Kicker", t);
        // Height and tilt follow from the kicker. It rises 2.4 over 7, an angle of about 18.9
        // degrees, and at x 2.0, 5 / 7 of the way up a wedge centred on 0.5, the surface is about
        // 1.71 high. Reshape or move the kicker and these must change too.
        stand.Transform.LocalPosition = new Vector3(2.0f, 1.72f, 0f);
        stand.Transform.LocalEulerAngles = new Vector3(0f, 0f, 19f);
        BikeLibrary.BuildDisplay(bike, stand.Transform);

        // Containers and tyre stacks around the yard.
        Color[] boxColours = [Color.FromHex("#2f9bff"), Color.FromHex("#ef4f4a"), Color.FromHex("#36c46a"), Color.FromHex("#ffc928")];
        for (int i = 0; i < 6; i++)
        {
            float x = -16f + i * 7.5f;
            MenuProps.Box(t, "Container", new Vector3(6f, 2.6f, 2.4f), boxColours[i % boxColours.Length], new Vector3(x, 1.3f, 11f + (i % 2) * 1.5f), new Vector3(0f, i * 7f - 15f, 0f));
            // Every second container carries another. Its centre is 2.6 higher, one container's
            // height, and it takes the next colour in the list so that it differs from the one
            // below.
            if (i % 2 == 1)
                MenuProps.Box(t, "Container Top", new Vector3(6f, 2.6f, 2.4f), boxColours[(i + 1) % boxColours.Length], new Vector3(x + 0.6f, 3.9f, 12.2f), new Vector3(0f, i * 5f - 10f, 0f));
        }
        for (int i = 0; i < 4; i++)
        {
            var stack = new SceneObject("Tyre Stack", t);
            stack.Transform.LocalPosition = new Vector3(-7f + i * 3.2f, 0f, 4.5f + (i % 2) * 1.2f);
            // Three tyres turned flat, at heights 0.22, 0.64 and 1.06. The step of 0.42 is just
            // under twice 0.22, so they touch without a visible gap.
            for (int k = 0; k < 3; k++)
                MenuProps.Shape(stack.Transform, "Tyre", Mesh.Torus(0.55f, 0.22f, 18, 8), Tyre, new Vector3(0f, 0.22f + k * 0.42f, 0f), new Vector3(90f, 0f, 0f));
        }
        for (int i = 0; i < 5; i++)
        {
            float x = -10f + i * 7f;
            MenuProps.Shape(t, "Flag Pole", Mesh.Cylinder(0.06f, 6f, 8), Steel, new Vector3(x, 3f, 8f));
            // The flag is 1.4 wide and centred 0.72 from the pole, so its near edge is 0.02 from
            // the pole's axis, inside the 0.06 radius, and looks attached.
            MenuProps.Box(t, "Flag", new Vector3(1.4f, 0.8f, 0.04f), i % 2 == 0 ? Color.FromHex("#ff8a1f") : Color.FromHex("#1b2336"), new Vector3(x + 0.72f, 5.5f, 8f));
        }
        // Floodlights glowing against the dusk.
        for (int i = 0; i < 3; i++)
        {
            float x = -14f + i * 14f;
            MenuProps.Shape(t, "Light Mast", Mesh.Cylinder(0.12f, 9f, 8), Steel, new Vector3(x, 4.5f, 16f));
            // Only the box glows; no Light is added, so the lamps do not light the yard.
            MenuProps.Box(t, "Lamp", new Vector3(1.6f, 0.6f, 0.3f), Color.White, new Vector3(x, 9.1f, 15.8f), glow: new Color(1f, 0.95f, 0.8f));
        }

        var cam = new SceneObject("Menu Camera");
        Camera camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 48f;
        camera.Depth = 0f;
        cam.AddComponent<AudioListener>();
        MenuCameraDrift drift = cam.AddComponent<MenuCameraDrift>();
        // The focus is to one side of the bike at x 2, which keeps the bike off the centre of the
        // view. The offset's negative z puts the camera across from the containers and flags, so
        // they form the background.
        drift.focus = new Vector3(-1.2f, 2.2f, 0f);
        drift.offset = new Vector3(-3.5f, 2.2f, -11.5f);
    }
}
