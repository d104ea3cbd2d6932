/*
 * Prints how a bike moves when its wheels are turned directly, with no gameplay scene or HUD
 * input. The test builds a bare runtime, sets gravity and collision layers by hand, places the
 * track and bike 0, and then steps 600 frames. It asserts nothing, so its result is the printed
 * log.
 */
using System.Numerics;
using Stuntbike.Content.Bikes;
using Stuntbike.Content.Gameplay;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;
using Xunit.Abstractions;

namespace Stuntbike.Content.Tests;

public class ScratchRide(ITestOutputHelper o)
{
    [Fact]
    public void Passive()
    {
        using var rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
        Physics.Gravity = new Vector3(0, -10, 0);
        // With these three pairs ignored, nothing on the two layers collides with anything else on
        // them.
        Physics.IgnoreLayerCollision(Layers.Ragdoll, Layers.Ragdoll);
        Physics.IgnoreLayerCollision(Layers.Motorcycle, Layers.Ragdoll);
        Physics.IgnoreLayerCollision(Layers.Motorcycle, Layers.Motorcycle);
        SceneObject.Instantiate(TestTrack.Template, Vector3.Zero, Quaternion.Identity);
        SceneObject bike = SceneObject.Instantiate(BikeLibrary.Template(0), TestTrack.Start, Quaternion.Identity);
        var body = bike.Transform.Find("Body")!.SceneObject.GetComponent<Rigidbody>()!;
        var rear = bike.Transform.Find("rearWheel")!.SceneObject.GetComponent<Rigidbody>()!;
        var front = bike.Transform.Find("frontWheel")!.SceneObject.GetComponent<Rigidbody>()!;
        var torso = bike.Transform.Find("Rider")!.Find("Torso")!.SceneObject.GetComponent<Rigidbody>()!;
        rear.MaxAngularVelocity = 88; front.MaxAngularVelocity = 88;
        for (int f = 0; f < 600; f++)
        {
            // The bike gets a little over two seconds without torque before the wheels are driven.
            if (f > 120)
            {
                rear.AddTorque(new Vector3(0, 0, -1200f * 0.02f));
                front.AddTorque(new Vector3(0, 0, -(88f * 0.02f)), ForceMode.Impulse);
            }
            rt.Frame(1f / 60f);
            // Clearing the spin after each frame keeps rotation from building up from one frame to
            // the next.
            body.AngularVelocity = Vector3.Zero;
            // One line every half second of ride.
            if (f % 30 == 0)
                o.WriteLine($"{f / 60f:F2}s body {body.Position} rotz {body.Transform.EulerAngles.Z:F1} v {body.Velocity.X:F2} torso {torso.Position - body.Position} wr {rear.AngularVelocity.Z:F1}");
        }
    }
}
