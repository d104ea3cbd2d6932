/*
 * Sets up a sun, a ground plane, one display bike per garage entry and a camera aimed at the
 * middle of the row. The bikes come from BikeLibrary.BuildDisplay, so they are only drawn and
 * nothing has to hold them up.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Bikes;

/// <summary>A tool scene: every bike of the garage parked in a row, seen from the track side.</summary>
public static class BikeLineupScene
{
    public const string Name = "bikes";

    public static void Build(Scene scene)
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(45f, 35f, 0f);
        sun.AddComponent<Light>();

        var ground = new SceneObject("Ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Mesh.Plane(200f, 200f);
        groundRenderer.Material = new Material(new Color(0.55f, 0.53f, 0.50f)) { Name = "Concrete" };
        groundRenderer.Static = true;

        const float spacing = 2.55f;
        for (int i = 0; i < BikeLibrary.Count; i++)
        {
            var spot = new SceneObject("Spot " + i);
            // Centres the row on x = 0, where the camera looks, whatever the bike count: with six
            // bikes the middle index is 2.5, so the first stands at -2.5 * 2.55 = -6.375 and the
            // last at +6.375.
            spot.Transform.Position = new Vector3((i - (BikeLibrary.Count - 1) * 0.5f) * spacing, 0f, 0f);
            BikeLibrary.BuildDisplay(i, spot.Transform);
        }

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 2.1f, -9.6f);
        cam.Transform.LookAt(new Vector3(0f, 0.7f, 0f));
        cam.AddComponent<Camera>().FieldOfView = 50f;
    }
}
