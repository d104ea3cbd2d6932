/*
 * Drives BikeRotationScript with scripted key presses and pointer moves, then checks its rotation
 * state. Orbit builds the target and the camera carrying the script in a SetPieceRig and steps
 * once before handing the script back. Each test then alternates input with r.Step(), so the
 * script sees one change at a time.
 */
using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Input;
using Stuntbike.Game.Tests.level;
using Xunit;

namespace Stuntbike.Game.Tests.bike;

/// <summary>The orbiting view: its keys for automatic rotation, and the overhead variant that ignores vertical drags.</summary>
public class OrbitViewTests
{
    private static BikeRotationScript Orbit(SetPieceRig r, bool autoRotateOn, bool isLevelSelection = false)
    {
        SceneObject target = SetPieceRig.Away("turntable");
        SceneObject cam = SetPieceRig.Away("orbit camera");
        BikeRotationScript orbit = cam.AddComponent<BikeRotationScript>();
        orbit.target = target;
        orbit.autoRotateOn = autoRotateOn;
        orbit.isLevelSelection = isLevelSelection;
        r.Step();
        return orbit;
    }

    /// <summary>
    /// Runs a step with the key down and another with it up, so the script sees a complete press.
    /// </summary>
    private static void Tap(SetPieceRig r, NullInputBackend input, Key key)
    {
        input.PressKey(key);
        r.Step();
        input.ReleaseKey(key);
        r.Step();
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(false, true, true)]
    [InlineData(true, false, true)]
    public void Holding_the_fast_key_spins_fast_and_letting_go_keeps_only_a_rotation_switched_on(bool onAtStart, bool toggled, bool onAfter)
    {
        using var r = new SetPieceRig();
        NullInputBackend input = Input.Scripted;
        BikeRotationScript orbit = Orbit(r, onAtStart);
        if (toggled)
            Tap(r, input, Key.R);
        // Shift forces rotation on even in the case that starts with it off and never taps R;
        // release must bring back the earlier state, not plain off.
        input.PressKey(Key.LeftShift);
        r.Step();
        Assert.True(orbit.autoRotateOn);
        Assert.Equal(orbit.autoRotateSpeedFast, orbit.autoRotateSpeed);
        input.ReleaseKey(Key.LeftShift);
        r.Step();
        Assert.Equal(onAfter, orbit.autoRotateOn);
        Assert.Equal(1f, orbit.autoRotateSpeed);
    }

    [Fact]
    public void The_overhead_view_keeps_its_tilt_whatever_the_vertical_drag()
    {
        using var r = new SetPieceRig();
        NullInputBackend input = Input.Scripted;
        BikeRotationScript orbit = Orbit(r, autoRotateOn: false, isLevelSelection: true);
        Quaternion before = orbit.Transform.Rotation;
        input.MovePointer(640f, 360f);
        r.Step();
        input.PressMouse();
        // The first pass repeats the starting point, so the drag begins without a jump; the last
        // reaches y = 360 + 20 * 29 = 940.
        for (int i = 0; i < 30; i++)
        {
            input.MovePointer(640f, 360f + 20f * i);
            r.Step();
        }
        input.ReleaseMouse();
        Assert.InRange(orbit.rotationXAxis, -20f, 80f);
        Assert.NotEqual(0f, orbit.rotationXAxis);
        // A quaternion and its negative are the same rotation, hence the absolute value; a result
        // near 1 means the orientation did not change.
        Assert.True(MathF.Abs(Quaternion.Dot(before, orbit.Transform.Rotation)) > 0.9999f);
    }
}
