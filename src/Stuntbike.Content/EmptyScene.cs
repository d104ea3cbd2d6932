/*
 * Sets up a sun, a grass plane and a tagged main camera, enough to draw a picture with no game
 * objects; GameScenes registers Build under index 99.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content;

/// <summary>A camera over a lit ground: what the window shows before any game scene exists.</summary>
public static class EmptyScene
{
    public static void Build(Scene scene)
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent<Light>();

        var ground = new SceneObject("Ground");
        var groundRenderer = ground.AddComponent<MeshRenderer>();
        groundRenderer.Mesh = Mesh.Plane(400f, 400f);
        groundRenderer.Material = new Material(new Color(0.42f, 0.62f, 0.33f)) { Name = "Grass" };
        groundRenderer.Static = true;

        var cam = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 4f, -12f);
        // The position has to be set first, since the aim is taken from there: 3 down over 12
        // ahead, about 14 degrees below level.
        cam.Transform.LookAt(new Vector3(0f, 1f, 0f));
        cam.AddComponent<Camera>();
    }
}
