/*
 * Pins down how cameras are chosen and how they project. The first two tests flip enabled states,
 * active objects and render targets, and read the choice back at once without running a frame. The
 * last one projects world points and checks which side of the screen centre they land on.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera Cam(string name, string tag = "Untagged", float depth = 0f)
    {
        var c = new SceneObject(name) { Tag = tag }.AddComponent<Camera>();
        c.Depth = depth;
        return c;
    }

    [Fact]
    public void The_main_camera_is_the_first_enabled_one_tagged_MainCamera()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Cam("Other");
        Camera a = Cam("A", Camera.MainCameraTag);
        Camera b = Cam("B", Camera.MainCameraTag);
        Assert.Same(a, Camera.Main);
        a.Enabled = false;
        Assert.Same(b, Camera.Main);
        // The camera's own Enabled flag stays true here; an inactive object is enough to rule it
        // out.
        b.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void The_topmost_enabled_camera_without_a_target_draws_the_screen()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Camera low = Cam("Low", depth: -1f);
        Camera high = Cam("High", depth: 5f);
        Camera photo = Cam("Photo", depth: 10f);
        // Photo has the highest depth, 10, so it would win if having a target did not exclude it.
        photo.TargetTexture = new RenderTexture(64, 36);
        RenderSystem rs = rt.GetSystem<RenderSystem>()!;
        Assert.Same(high, rs.ScreenCamera);
        high.Enabled = false;
        Assert.Same(low, rs.ScreenCamera);
    }

    [Fact]
    public void A_camera_behind_the_track_sees_plus_x_on_its_right()
    {
        // The game's world is left-handed: a camera at -z looking along +z has +x on its right.
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Camera cam = Cam("Cam");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.Transform.LookAt(Vector3.Zero);
        Vector3 right = cam.WorldToScreenPoint(new Vector3(2, 0, 0));
        Vector3 up = cam.WorldToScreenPoint(new Vector3(0, 2, 0));
        Vector3 behind = cam.WorldToScreenPoint(new Vector3(0, 0, -20));
        // The screen centre is (640, 360) and screen y grows downwards, so a point above the axis
        // has Y below 360. Z is the distance along the view: from z = -10 the point at z = 0 gives
        // 10, and the one at z = -20 lies behind and gives a negative value.
        Assert.True(right.X > 640f, $"+x drawn at {right.X}");
        Assert.True(up.Y < 360f, $"+y drawn at {up.Y}");
        Assert.Equal(10f, right.Z, 3);
        Assert.True(behind.Z < 0f);
    }
}
