using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;
using Xunit;

namespace Stuntbike.Content.Tests.Menu;

/// <summary>The garage's orbiting camera in the running menu: a drag swings it round the bike, which stays in view.</summary>
public class GarageOrbitTests
{
    [Fact]
    public void A_drag_swings_the_garage_camera_round_the_bike_at_its_distance_and_it_coasts_to_a_stop()
    {
        using var rig = new MenuRig();
        rig.RunUntil(4f); // past the menu's settling-in, which puts the showroom away
        rig.Menu.buttonsargs("play");
        rig.Run(0.5f);
        SceneObject cam = rig.Rt.AllObjects().Single(o => o.Name == "Garage Camera");
        BikeRotationScript orbit = cam.GetComponent<BikeRotationScript>()!;
        Vector3 focus = orbit.target!.Transform.Position;
        float yawBefore = orbit.rotationYAxis;
        Vector3 before = cam.Transform.Position;

        NullInputBackend input = Input.Scripted;
        input.MovePointer(900f, 300f);
        rig.Step();
        input.PressMouse();
        for (int i = 1; i <= 20; i++)
        {
            // Right and down across the screen: the view swings one way round and tilts, within its limits.
            input.MovePointer(900f - 25f * i, 300f + 40f * i);
            rig.Step();
        }
        input.ReleaseMouse();
        rig.Step();
        Assert.NotEqual(yawBefore, orbit.rotationYAxis);
        Assert.InRange(orbit.rotationXAxis, orbit.yMinLimit, orbit.yMaxLimit);
        Assert.True(Vector3.Distance(before, cam.Transform.Position) > 1f, "the camera did not move round");

        rig.Run(4f);
        float settled = orbit.rotationYAxis;
        rig.Run(1f);
        Assert.True(MathF.Abs(orbit.rotationYAxis - settled) < 0.5f, "the swing did not die away");

        // Wherever it came to rest it is at its distance from the bike and looking straight at it.
        Assert.Equal(orbit.distance, Vector3.Distance(cam.Transform.Position, focus), 3);
        Vector3 look = Vector3.Normalize(focus - cam.Transform.Position);
        Assert.True(Vector3.Dot(look, cam.Transform.Forward) > 0.999f, $"the bike is not in the middle of the view: looks {cam.Transform.Forward}, bike {look}");
        Assert.True(cam.GetComponent<Camera>()!.Enabled && cam.ActiveInHierarchy);
        Assert.True(rig.Menu.bikemodels[MainMenu.bikeindex]!.ActiveInHierarchy);
    }
}
