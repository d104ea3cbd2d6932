/*
 * Sends enter, touch and exit events straight to single set pieces and checks what they do to the
 * bike, the world or the HUD. The rig supplies a game manager, a bike and factories for pieces and
 * for objects with a chosen tag, so no riding is needed to reach a volume. The finish detector is
 * tested in a full level instead, because its result arrives after a delay. Several effects live
 * in static fields such as the gravity and the speed-up flag.
 */
using System.Numerics;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Game.Tests.level;
using Stuntbike.Game.Tests.Play;
using Xunit;

namespace Stuntbike.Game.Tests.bike;

/// <summary>The volumes that take hold of the bike, change its drive or the world's pull, and switch the camera's speed effect.</summary>
public class HoldZoneTests
{
    /// <summary>
    /// Freezes X, Z and all rotation, which leaves movement along Y. Read compares the whole mask
    /// with it, so an extra or a missing flag counts as a difference.
    /// </summary>
    private static readonly RigidbodyConstraints VerticalOnly =
        RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation;

    [Fact]
    public void A_block_stop_hides_the_buttons_holds_the_brake_and_makes_the_bike_heavy()
    {
        using var r = new SetPieceRig();
        var button = new SceneObject("jump");
        r.Gm.jumpButton = button;
        SetPieceRig.EnterBike(r.Piece<StopBikeHeree>());
        Assert.False(button.ActiveSelf);
        Assert.True(r.Gm.isBrakebackward);
        // Mass, drag and angular drag in that order, the same figures that StopBikeeeOnBlock gives
        // the body.
        Assert.Equal((10f, 5f, 5f), (r.Bike.Body.Mass, r.Bike.Body.Drag, r.Bike.Body.AngularDrag));
    }

    /// <summary>
    /// Leaving the block restores mass and drag but sets the angular drag to 2.5. On level 34 it
    /// ends at 2, the value of the riding preset.
    /// </summary>
    [Theory]
    [InlineData(1, 2.5f)]
    [InlineData(33, 2.5f)]
    [InlineData(34, 2f)]
    public void After_a_block_stop_the_bike_is_light_again_and_only_level_34_goes_on_to_the_riding_preset(int level, float angularDrag)
    {
        using var r = new SetPieceRig(level);
        SetPieceRig.EnterBike(r.Piece<StopBikeHeree>());
        SetPieceRig.EnterBike(r.Piece<NormalBiikeeeeValues>());
        Assert.Equal((2f, 1f, angularDrag), (r.Bike.Body.Mass, r.Bike.Body.Drag, r.Bike.Body.AngularDrag));
        Assert.False(r.Gm.isBrakebackward);
    }

    /// <summary>
    /// The cases are taken from the keys of ZoneEffect, so a new zone is added there and also needs
    /// an arm in Read.
    /// </summary>
    public static TheoryData<string> Zones() => new(ZoneEffect.Keys);

    /// <summary>
    /// Returns the one value that the named zone changes. The values are boxed as objects, and
    /// Assert.Equal then compares them by value, so one test can handle flags, speeds and vectors.
    /// A name without its own arm falls through to the speed-up flag.
    /// </summary>
    private static object Read(string zone, SetPieceRig r) => zone switch
    {
        nameof(StopBikeOnChineseHurdle) or nameof(BikeeeStopOnFinnish) => r.Bike.Body.Constraints == VerticalOnly,
        nameof(StableBikeLevel9) => r.Bike.Controller.is_OverrideControlsLevel9,
        nameof(SpeedIncreasor) or nameof(SpeedDecreasor) => r.Bike.Controller.speed,
        nameof(GravityEnabler) or nameof(GravityDesabler) => Physics.Gravity,
        _ => AnimationSpeedUp.isSpeedUp,
    };

    /// <summary>
    /// The value Read must return once the bike has entered. Keys must equal the class names,
    /// because the test finds the types by them. The speeds differ from the controller's default of
    /// 88, so the change shows up.
    /// </summary>
    private static readonly Dictionary<string, object> ZoneEffect = new()
    {
        [nameof(StopBikeOnChineseHurdle)] = true,
        [nameof(BikeeeStopOnFinnish)] = true,
        [nameof(StableBikeLevel9)] = true,
        [nameof(SpeedIncreasor)] = 87f,
        [nameof(SpeedDecreasor)] = 80f,
        [nameof(GravityEnabler)] = new Vector3(0f, -20f, 0f),
        [nameof(GravityDesabler)] = new Vector3(0f, -10f, 0f),
        [nameof(AnimationSpeedUp)] = true,
    };

    [Theory]
    [MemberData(nameof(Zones))]
    public void Each_zone_acts_for_the_bike_alone_and_its_effect_outlives_the_zone(string zone)
    {
        using var r = new SetPieceRig();
        // A starting pull of 9.8 differs from both 20 and 10, so each gravity zone makes a visible
        // change.
        Physics.Gravity = new Vector3(0f, -9.8f, 0f);
        Type type = typeof(GameManager).Assembly.GetType("Stuntbike.Game." + zone)!;
        SceneObject obj = SetPieceRig.Away(zone);
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        var piece = (Behaviour)obj.AddComponent(type);
        r.Step();
        // Read after the step, so that whatever the piece does on starting is already part of the
        // baseline.
        object before = Read(zone, r);
        // Tags must match exactly. A different case or a trailing space, as in the last two, is
        // not the bike.
        foreach (string tag in new[] { "tyre", "player", "Player " })
            SetPieceRig.Enter(piece, SetPieceRig.Other(tag));
        Assert.Equal(before, Read(zone, r));

        SetPieceRig.EnterBike(piece);
        // The bike's tag is used for the exit, so a zone that undid its effect on leaving would
        // fail below.
        SetPieceRig.Exit(piece, SetPieceRig.Other("Player"));
        r.Run(0.2f);
        Assert.Equal(ZoneEffect[zone], Read(zone, r));
    }

    [Fact]
    public void A_slow_zone_then_a_fast_one_leaves_87_and_the_hold_and_speed_effect_can_be_taken_back()
    {
        using var r = new SetPieceRig();
        // The zones set the speed outright and do not add to it: 80 first, then 87, whatever came
        // before.
        SetPieceRig.EnterBike(r.Piece<SpeedDecreasor>());
        SetPieceRig.EnterBike(r.Piece<SpeedIncreasor>());
        Assert.Equal(87f, r.Bike.Controller.speed);

        SetPieceRig.EnterBike(r.Piece<StableBikeLevel9>());
        SetPieceRig.EnterBike(r.Piece<StableBikeLevel9Disable>());
        Assert.False(r.Bike.Controller.is_OverrideControlsLevel9);

        SetPieceRig.EnterBike(r.Piece<AnimationSpeedUp>());
        SetPieceRig.EnterBike(r.Piece<AnimationSpeedDownBreak>());
        Assert.False(AnimationSpeedUp.isSpeedUp);
        // Turned on by hand first, because only a flag that is on can show that creating the piece
        // switches it off.
        AnimationSpeedUp.isSpeedUp = true;
        r.Piece<AnimationSpeedUp>();
        Assert.False(AnimationSpeedUp.isSpeedUp); // a scene with a speed-up zone starts with the effect off
    }

    [Fact]
    public void A_button_hold_point_lets_go_of_the_controls()
    {
        using var r = new SetPieceRig();
        r.Gm.isThrottledefine(true);
        SetPieceRig.EnterBike(r.Piece<StabelePointts>());
        Assert.False(r.Gm.isThrottleforward);
        SetPieceRig.EnterBike(r.Piece<StablePoint>());
    }

    [Fact]
    public void A_hold_volume_with_no_bike_in_the_scene_ends_with_one_line()
    {
        using var r = new SetPieceRig();
        StopBikeOnChineseHurdle piece = r.Piece<StopBikeOnChineseHurdle>();
        // Pieces reach the bike through this static reference. With it empty, entering must not
        // throw and must log a single line that names the piece.
        Motorcycle_Controller.instance = null;
        SetPieceRig.EnterBike(piece);
        Assert.Single(r.LinesAbout(nameof(StopBikeOnChineseHurdle)));
    }

    [Fact]
    public void The_bikes_finish_detector_finishes_plays_the_sound_and_opens_the_completion_screen_3_s_later()
    {
        using var p = new LevelPlay();
        p.Gm.CompleteSound = p.Gm.SceneObject.AddComponent<AudioSource>();
        // A silent clip with as many samples as the default rate, so the source has something to
        // play when the check comes.
        p.Gm.CompleteSound.Clip = new AudioClip("done", new float[AudioClip.DefaultSampleRate]);
        MyControl detector = p.Bike.body!.SceneObject.AddComponent<MyControl>();
        // Lets the newly added detector start before it receives its first event.
        p.Step();
        SetPieceRig.Enter(detector, SetPieceRig.Other("Player"));
        Assert.False(p.Gm.isFinished);
        SetPieceRig.Enter(detector, SetPieceRig.Other("Complete"));
        Assert.True(p.Gm.isFinished);
        Assert.True(p.Gm.CompleteSound.IsPlaying);
        // Only the finish itself hides the HUD; the detector leaves it up.
        Assert.True(p.Gm.HUDPanel!.ActiveSelf);
        // 2.9 s is just short of the 3 s delay and the further 0.2 s goes just past it, so the two
        // checks enclose the moment of opening.
        p.Run(2.9f);
        Assert.False(p.Gm.LevelCompletepanel!.ActiveSelf);
        p.Run(0.2f);
        Assert.True(p.Gm.LevelCompletepanel.ActiveSelf);
    }

    [Fact]
    public void A_wheel_starts_a_held_piece_by_entering_or_touching_it()
    {
        using var r = new SetPieceRig();
        var anim = SetPieceRig.Anim();
        Bikeeeee piece = r.Piece<Bikeeeee>(b => b.anim = anim);
        Assert.False(anim.Enabled);
        // The bike's body tag must not start the piece by either route; the wheel tag starts it by
        // both.
        SetPieceRig.Enter(piece, SetPieceRig.Other("Player"));
        SetPieceRig.Touch(piece, SetPieceRig.Other("Player"));
        Assert.False(anim.Enabled);
        SetPieceRig.Touch(piece, SetPieceRig.Other("tyre"));
        Assert.True(anim.Enabled);
        // Switched off again so that the enter event is tested by itself and not covered by the
        // touch before it.
        anim.Enabled = false;
        SetPieceRig.Enter(piece, SetPieceRig.Other("tyre"));
        Assert.True(anim.Enabled);
    }

    [Theory]
    [InlineData("Player", true)]
    [InlineData("tyre", true)]
    [InlineData("Hurdle", false)]
    public void A_part_struck_by_the_bike_breaks_loose(string tag, bool loose)
    {
        using var r = new SetPieceRig();
        SceneObject grandparent = SetPieceRig.Away("stack");
        Engine.Animation.Animator anim = grandparent.AddComponent<Engine.Animation.Animator>();
        anim.Enabled = false;
        // The part sits two levels below the animator, so the piece has to find it on its
        // grandparent.
        var parent = new SceneObject("row", grandparent.Transform);
        var part = new SceneObject("crate", parent.Transform);
        part.AddComponent<BoxCollider>();
        AddRigidBodyAfterCollision piece = part.AddComponent<AddRigidBodyAfterCollision>();
        r.Step();
        SetPieceRig.Touch(piece, SetPieceRig.Other(tag));
        // The second touch must not add another body: a part that breaks loose ends with one
        // Rigidbody and not two.
        SetPieceRig.Touch(piece, SetPieceRig.Other(tag));
        Assert.Equal(loose, part.GetComponent<BoxCollider>()!.IsTrigger);
        Assert.Equal(loose, anim.Enabled);
        Assert.Equal(loose ? 1 : 0, part.GetComponents<Rigidbody>().Count);
    }

    [Fact]
    public void The_helicopter_scene_shows_the_copies_of_the_current_and_the_chosen_bike()
    {
        using var r = new SetPieceRig();
        // The current and the chosen bike are given different indexes, so copies 2 and 4 must both
        // appear while the other four stay hidden.
        MainMenu.CurrentBike = 2;
        MainMenu.bikeindex = 4;
        SceneObject[] copies = Enumerable.Range(0, 6).Select(i => new SceneObject("bike " + i)).ToArray();
        foreach (SceneObject c in copies)
            c.SetActive(false);
        var obj = new SceneObject("heli");
        obj.AddComponent<Level31StableBikeInHeli>().objectToOn = copies;
        r.Step();
        Assert.Equal([false, false, true, false, true, false], copies.Select(c => c.ActiveSelf));
    }
}
