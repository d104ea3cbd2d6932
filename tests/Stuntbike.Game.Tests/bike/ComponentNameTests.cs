/*
 * Guards names and default values that the compiler does not check for callers which look members
 * up by string. Members builds a table of type and name pairs, and the theory turns each pair into
 * its own case, so a failure points at one missing member. The camera volumes are looked up as
 * whole types in the game assembly, and the last test pins the tuning numbers of a newly
 * constructed controller and camera.
 */
using Xunit;

namespace Stuntbike.Game.Tests.bike;

/// <summary>
/// Content, level files and other components reach these members by name: a rename, however well
/// meant, must fail here.
/// </summary>
public class ComponentNameTests
{
    /// <summary>
    /// Each entry is a type with its names in one string, separated by spaces. Where a string is
    /// split over several literals, the space before the closing quote matters: without it the last
    /// name of one literal and the first of the next would join into a name that does not exist.
    /// Spellings must match the members letter for letter.
    /// </summary>
    public static NameTable Members()
    {
        var data = new NameTable();
        void Add(Type type, string names) => data.AddAll(type, names);

        Add(typeof(Motorcycle_Controller),
            "forMobile body frontFork rearFork frontWheel rearWheel speed groundedWeightFactor inAirRotationSpeed wheelieStrength " +
            "leftHand rightHand leftFoot rightFoot hips leanBackwardTargetPosition leanForwardTargetPosition leanNormalTargetPosition " +
            "leanSpeed exhaust onGround inAir audioSource pitch flip frontFlip backFlip accelerate brake left right isAccelerometer boost " +
            "_is_rear_wheel_on_ground _is_front_wheel_on_ground wheeeleeee mainCameraForSpeed is_OverrideControls " +
            "is_OverrideControlsLevel9 is_OverrideControlPunch fireObject " +
            "instance crash crashed isControllable isAccelerateTurorial isBrakeTurorial isLeftRightTurorial isJumpTurorial " +
            "currentControl FalseEveryButton check_front_wheel_hit check_rear_wheel_hit " +
            "NormalEverything MoveeeBikeeeOnBlock StopBikeeeOnBlock StopInChinesesHurdles StopInFinishLevel33 stablePoint Fffff " +
            "CallingStablePoint stablePoint222 stablePointDis OnFailAndCompleteHideExaust");
        Add(typeof(collide), "isFrontWheel isrearWheel");
        Add(typeof(player), "instance");
        Add(typeof(BodyTrigger),
            "bonesCrackSound hitSound oohCrowdSound MainCameraaLayers bonesCrackSC hitSC oohCrowdSC tubeOpeque FireWork finish ins " +
            "NormilizeWait Level8DownTraining Fail stopsss complete");
        Add(typeof(SmoothFollow),
            "target distance height heightDamping rotationDamping childCamera ins cam ChangeCameraAngleTop ChangeCameraAngleNormal " +
            "ChangeCameraDistanceZoomOut ChangeCameraDistanceZoomIn zooomOutdissss zooomdissss camerasssDisOut camerasssDisIN " +
            "camerasssZoomOut camerasssZoomIN camerasssZoomOutFieldOfView camerasssZoomInFieldOfView");
        Add(typeof(CameraaaaEnabler), "cameraaaaa animms EnebalerMainCamera");
        Add(typeof(LookAtPlane), "heli");
        Add(typeof(AnimationSpeedUp), "isSpeedUp");
        Add(typeof(torque), "rigid speed isRight isBack");
        Add(typeof(EnableSeeSaw), "seeSaw flyObjects FinalObstacle ins EnableSeeSawFunction NewFunn");
        return data;
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void Every_named_member_exists(Type type, string name) => NameTable.AssertExists(type, name);

    /// <summary>
    /// These names are resolved under the Stuntbike.Game namespace in the assembly that holds
    /// SmoothFollow. GetType returns null for an unknown name, so moving a class to another
    /// namespace fails here just as renaming it does.
    /// </summary>
    [Theory]
    [InlineData("zoomInDistance")]
    [InlineData("ZoomOutDistance")]
    [InlineData("ZoomInFieldOfViewDistance")]
    [InlineData("ZoomOutFieldOfViewDistance")]
    [InlineData("MaximizeeDistance")]
    [InlineData("MinimizeDistance")]
    [InlineData("CameraAngleChanger")]
    [InlineData("CameraAngleChangeNormal")]
    [InlineData("SetWaitSizeBackTonrml")]
    [InlineData("OnMainCameraObject")]
    public void Every_camera_volume_exists(string name) =>
        Assert.NotNull(typeof(SmoothFollow).Assembly.GetType("Stuntbike.Game." + name));

    [Fact]
    public void The_tuning_values_have_their_construction_defaults()
    {
        // Created by reflection without a scene object, so the values read here are those that
        // construction alone leaves. The tilt flag starts as true; the stored control scheme can
        // change it later.
        var c = (Motorcycle_Controller)Activator.CreateInstance(typeof(Motorcycle_Controller))!;
        Assert.Equal((88f, 20f, 150f, 15f, 2f, 1f), (c.speed, c.groundedWeightFactor, c.inAirRotationSpeed, c.wheelieStrength, c.leanSpeed, c.boost));
        Assert.True(c.isAccelerometer);
        Assert.False(c.forMobile);
        var f = (SmoothFollow)Activator.CreateInstance(typeof(SmoothFollow))!;
        Assert.Equal((10f, 5f, 2f, 3f), (f.distance, f.height, f.heightDamping, f.rotationDamping));
    }
}
