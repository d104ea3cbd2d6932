using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;

namespace Stuntbike.Content.Menu;

/// <summary>
/// The garage's showroom, away from the stunt yard: a dark floor, glowing wall panels, a turntable
/// carrying one display copy of every bike (one shown at a time), and the garage camera that the
/// player turns by dragging.
/// </summary>
internal static class GarageSet
{
    /// <summary>Where the showroom stands, far from the yard so neither camera sees the other set.</summary>
    public static readonly Vector3 Origin = new(300f, 0f, 0f);

    private static readonly Color Floor = new(0.10f, 0.11f, 0.14f);
    private static readonly Color Wall = new(0.14f, 0.16f, 0.21f);
    private static readonly Color Metal = new(0.34f, 0.36f, 0.40f);
    private static readonly Color Accent = Color.FromHex("#ff8a1f");

    public static void Build(MainMenu menu)
    {
        var shop = new SceneObject("Shop Environment");
        shop.Transform.Position = Origin;
        Transform t = shop.Transform;
        menu.shopenviornment = shop;

        MenuProps.Shape(t, "Floor", Mesh.Cylinder(16f, 0.1f, 48), Floor, new Vector3(0f, -0.05f, 0f));
        // A full ring of panels, so the player can turn the view all the way round.
        for (int i = 0; i < 26; i++)
        {
            float a = i * (360f / 26f);
            Vector3 dir = Vector3.Transform(Vector3.UnitZ, Rotation.Euler(0f, a, 0f));
            Vector3 pos = dir * 11f + new Vector3(0f, 3.5f, 0f);
            MenuProps.Box(t, "Wall Panel", new Vector3(2.6f, 7f, 0.3f), Wall, pos, new Vector3(0f, a, 0f));
            MenuProps.Box(t, "Wall Light", new Vector3(0.12f, 5.6f, 0.05f), Color.White, pos - dir * 0.18f, new Vector3(0f, a, 0f),
                glow: i % 2 == 0 ? Accent : new Color(0.3f, 0.7f, 1f));
        }
        MenuProps.Box(t, "Sign", new Vector3(6f, 1.1f, 0.2f), Color.FromHex("#1b2336"), new Vector3(0f, 6.2f, 10.6f));
        MenuProps.Box(t, "Sign Glow", new Vector3(5.6f, 0.12f, 0.05f), Color.White, new Vector3(0f, 5.75f, 10.45f), glow: Accent);

        MenuProps.Shape(t, "Turntable Base", Mesh.Cylinder(3.4f, 0.24f, 40), Metal, new Vector3(0f, 0.12f, 0f));
        MenuProps.Shape(t, "Turntable Ring", Mesh.Torus(3.45f, 0.06f, 48, 8), Color.White, new Vector3(0f, 0.25f, 0f), new Vector3(90f, 0f, 0f), glow: Accent);

        var table = new SceneObject("Turntable", t);
        table.Transform.LocalPosition = new Vector3(0f, 0.26f, 0f);
        table.AddComponent<TurntableSpin>().degreesPerSecond = 14f;
        MenuProps.Shape(table.Transform, "Turntable Top", Mesh.Cylinder(3.1f, 0.04f, 40), new Color(0.22f, 0.24f, 0.28f), new Vector3(0f, 0.02f, 0f));

        var models = new SceneObject?[BikeLibrary.Count];
        for (int i = 0; i < models.Length; i++)
        {
            var standObj = new SceneObject("Bike Stand " + i, table.Transform);
            standObj.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
            SceneObject display = BikeLibrary.BuildDisplay(i, standObj.Transform);
            display.SetActive(false);
            standObj.SetActive(false);
            models[i] = display;
        }
        menu.bikemodels = models;

        var focus = new SceneObject("Garage Focus", t);
        focus.Transform.LocalPosition = new Vector3(0f, 0.95f, 0f);

        // Child of the showroom: it shows and hides with it, and mode selection can take it out.
        var cam = new SceneObject("Garage Camera", t);
        cam.Transform.LocalEulerAngles = new Vector3(14f, 0f, 0f);
        Camera camera = cam.AddComponent<Camera>();
        camera.Depth = 1f;
        camera.FieldOfView = 45f;
        camera.DrawSky = false;
        camera.BackgroundColor = new Color(0.05f, 0.06f, 0.09f);
        BikeRotationScript orbit = cam.AddComponent<BikeRotationScript>();
        orbit.target = focus;
        orbit.distance = 6.2f;
        orbit.yMinLimit = 2f;
        orbit.yMaxLimit = 40f;
        orbit.xSpeed = 2f;
        orbit.ySpeed = 1.5f;
        menu.mainCamera = cam;
        shop.AddComponent<ShowroomCamera>().garageCamera = cam;

        shop.SetActive(false);
    }
}
