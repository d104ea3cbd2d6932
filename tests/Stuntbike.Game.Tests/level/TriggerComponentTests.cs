/*
 * Checks what trigger-driven set pieces do when the scene starts and when a tagged collider enters
 * them. A test builds a piece through SetPieceRig, sets its fields before the first step so that
 * its start sees them, then calls the entry hook and looks at animators, active flags, destroyed
 * objects or log lines. The Arm helpers wrap pieces with a delay as a function that says whether
 * the effect has happened, so one theory can time them all. Several tests write static state such
 * as Time.TimeScale, Physics.Gravity and the tutorial flags, and therefore set the value they rely
 * on themselves.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;
using Xunit;

namespace Stuntbike.Game.Tests.level;

/// <summary>The trigger volumes that start, hide and remove set pieces, hand the controls back and forth and cut between cameras.</summary>
public class TriggerComponentTests
{
    /// <summary>A piece with one animator in the field <paramref name="field"/>, started.</summary>
    private static (Behaviour Piece, Animator Anim) Animated(SetPieceRig r, string type, string field = "anim")
    {
        Animator anim = SetPieceRig.Anim();
        // The theory rows carry class names as text, so the type is resolved from the game
        // assembly and the animator field is set by reflection.
        Type t = typeof(GameManager).Assembly.GetType("Stuntbike.Game." + type)!;
        SceneObject obj = SetPieceRig.Away(type);
        obj.AddComponent<BoxCollider>().IsTrigger = true;
        var piece = (Behaviour)obj.AddComponent(t);
        // "anim[]" is a marker of this helper for a component whose anim field is an array. It
        // gets two animators, and the first is the one returned for checking.
        if (field == "anim[]")
            t.GetField("anim")!.SetValue(piece, new Animator?[] { anim, SetPieceRig.Anim("second") });
        else
            t.GetField(field)!.SetValue(piece, anim);
        // The step comes after the field is set because the piece's start acts on the animator,
        // for instance by switching it off.
        r.Step();
        return (piece, anim);
    }

    /// <summary>
    /// The rows also pin how tags are matched: EnabeleAnimation starts for "Player" but not for
    /// "player" or "tyre", while EnableAnimLevel3 starts even for "Untagged".
    /// </summary>
    [Theory]
    // component, its animator field, on after the scene starts, the entering tag, on after that entry
    [InlineData("ANimatedLoggg", "stoneJump", true, "Player", true)]
    [InlineData("ANimatedLoggg", "stoneJump", false, "Player", false)]
    [InlineData("ANimatedLoggg", "stoneJump", false, "tyre", true)]
    [InlineData("EnableAnimLevel3", "anim", false, "Player", true)]
    [InlineData("EnableAnimLevel3", "anim", false, "Untagged", true)]
    [InlineData("EnabeleAnimation", "anim", false, "Player", true)]
    [InlineData("EnabeleAnimation", "anim", false, "player", false)]
    [InlineData("EnabeleAnimation", "anim", false, "tyre", false)]
    [InlineData("enableRaftAnim", "anim", true, "tyre", true)]
    [InlineData("enableRaftAnim", "anim", false, "Player", true)]
    [InlineData("AnimaionEnablerForLevel22", "anim[]", false, "Player", true)]
    [InlineData("DisableAnimation", "anim", true, "Player", false)]
    public void Each_piece_waits_in_its_state_and_answers_only_its_tag(string type, string field, bool atStart, string tag, bool afterEntry)
    {
        using var r = new SetPieceRig();
        (Behaviour piece, Animator anim) = Animated(r, type, field);
        // The "or" is part of the type pattern, so the first two conditions apply to both names.
        // For the other components nothing is adjusted here, and a row with atStart false passes
        // only if the piece switched its animator off itself.
        if (!atStart && anim.Enabled && type is "ANimatedLoggg" or "enableRaftAnim")
            anim.Enabled = false; // these two leave the animator as content set it
        Assert.Equal(atStart, anim.Enabled);
        SetPieceRig.Enter(piece, SetPieceRig.Other(tag));
        Assert.Equal(afterEntry, anim.Enabled);
    }

    [Fact]
    public void The_level_22_pair_starts_together_and_a_pair_of_one_fails_with_one_line_each_time()
    {
        using var r = new SetPieceRig(level: 22);
        Animator first = SetPieceRig.Anim("first"), second = SetPieceRig.Anim("second");
        AnimaionEnablerForLevel22 pair = r.Piece<AnimaionEnablerForLevel22>(p => p.anim = [first, second]);
        Assert.False(first.Enabled || second.Enabled);
        SetPieceRig.EnterBike(pair);
        Assert.True(first.Enabled && second.Enabled);

        // With one animator where two are needed, the start and the entry each log one line, which
        // makes the 2 expected below. The count covers the whole run, so it also shows that the
        // complete pair logged nothing.
        Animator alone = SetPieceRig.Anim("alone");
        AnimaionEnablerForLevel22 single = r.Piece<AnimaionEnablerForLevel22>(p => p.anim = [alone]);
        SetPieceRig.EnterBike(single);
        Assert.Equal(2, r.LinesAbout(nameof(AnimaionEnablerForLevel22)).Count);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(31, false)]
    [InlineData(32, true)]
    public void A_start_volume_fires_once_except_on_level_32(int level, bool again)
    {
        using var r = new SetPieceRig(level);
        (Behaviour piece, Animator anim) = Animated(r, nameof(EnabeleAnimation));
        SetPieceRig.EnterBike(piece);
        Assert.True(anim.Enabled);
        // Firing once is checked by the volume switching itself off, not by a second entry: the
        // rig calls the hook by reflection, which would run it on an inactive object too.
        Assert.Equal(again, piece.SceneObject.ActiveSelf);
        if (again)
        {
            // Switched off by hand so that the second entry has something to change; otherwise the
            // last assertion would hold from the first entry.
            anim.Enabled = false;
            SetPieceRig.EnterBike(piece);
            Assert.True(anim.Enabled);
        }
    }

    /// <summary>Builds a delayed piece, sets it off, and says whether its effect has happened yet.</summary>
    private static Func<bool> Arm(SetPieceRig r, string piece, float delay) => piece switch
    {
        nameof(EnabaleAnimationWithTime) => ArmAnim<EnabaleAnimationWithTime>(r, p => p.timeToEnable = delay, (p, a) => a.Enabled && !p.SceneObject.ActiveSelf),
        nameof(EnableAnimationWithTime) => ArmAnim<EnableAnimationWithTime>(r, p => p.timerrr = delay, (p, a) => a.Enabled && p.SceneObject.ActiveSelf),
        nameof(DISABLEOBJECTS) => ArmDestroy(r, hidden => r.Piece<DISABLEOBJECTS>(p => p.objectToHide = hidden), own: false),
        nameof(disableObject) => ArmDestroy(r, _ => r.Piece<disableObject>(), own: true),
        _ => ArmDestroyer(r, delay),
    };

    /// <summary>
    /// Serves both timed animator pieces. The caller's done test tells them apart:
    /// EnabaleAnimationWithTime must also have switched its own object off, while
    /// EnableAnimationWithTime must have stayed active.
    /// </summary>
    private static Func<bool> ArmAnim<T>(SetPieceRig r, Action<T> setDelay, Func<T, Animator, bool> done) where T : SetPieceTrigger, new()
    {
        Animator anim = SetPieceRig.Anim();
        T piece = r.Piece<T>(p =>
        {
            p.GetType().GetField("anim")!.SetValue(p, anim);
            setDelay(p);
        });
        // The start has to leave the animator off, or the returned check could report the effect
        // before the delay had run.
        Assert.False(anim.Enabled);
        SetPieceRig.EnterBike(piece);
        return () => done(piece, anim);
    }

    /// <summary>
    /// Watches either the piece's own object or a separate target. No delay is passed in, so the
    /// 0.7 seconds in the theory rows has to agree with what DISABLEOBJECTS and disableObject use
    /// themselves.
    /// </summary>
    private static Func<bool> ArmDestroy(SetPieceRig r, Func<SceneObject, Behaviour> build, bool own)
    {
        SceneObject target = SetPieceRig.Away("obstacle");
        Behaviour piece = build(target);
        SceneObject gone = own ? piece.SceneObject : target;
        SetPieceRig.EnterBike(piece);
        return () => gone.IsDestroyed;
    }

    /// <summary>
    /// This piece needs no entry. Its fields are set before the step that starts it, and the
    /// countdown runs from there.
    /// </summary>
    private static Func<bool> ArmDestroyer(SetPieceRig r, float delay)
    {
        var obj = SetPieceRig.Away("debris");
        Destroyer d = obj.AddComponent<Destroyer>();
        d.isDestructable = true;
        d.DestroyAfter = delay;
        r.Step();
        return () => obj.IsDestroyed;
    }

    /// <summary>
    /// The check brackets the delay by 0.1 seconds on each side. With 1.5, the effect must be
    /// missing at 1.4 seconds of game time, still missing after a paused second, and present at
    /// about 1.6.
    /// </summary>
    [Theory]
    [InlineData(nameof(EnabaleAnimationWithTime), 1.5f)]
    [InlineData(nameof(EnableAnimationWithTime), 0.8f)]
    [InlineData(nameof(DISABLEOBJECTS), 0.7f)]
    [InlineData(nameof(disableObject), 0.7f)]
    [InlineData(nameof(Destroyer), 2f)]
    public void Delayed_pieces_act_after_their_delay_of_game_time_and_not_before(string piece, float delay)
    {
        using var r = new SetPieceRig();
        Func<bool> done = Arm(r, piece, delay);
        r.Run(delay - 0.1f);
        Assert.False(done());
        Time.TimeScale = 0f;
        r.Run(1f); // paused, game time stands still
        Assert.False(done());
        // Time scale is static, so this both lets the countdown go on and leaves normal speed
        // behind for whatever runs next.
        Time.TimeScale = 1f;
        r.Run(0.2f);
        Assert.True(done());
    }

    [Fact]
    public void A_debris_piece_not_meant_to_go_stays()
    {
        using var r = new SetPieceRig();
        var obj = SetPieceRig.Away("debris");
        Destroyer d = obj.AddComponent<Destroyer>();
        // The run lasts ten times this delay, so the object survives because isDestructable was
        // left unset and not because time was short.
        d.DestroyAfter = 0.1f;
        r.Run(1f);
        Assert.False(obj.IsDestroyed);
    }

    [Fact]
    public void Every_entry_of_the_timed_start_schedules_its_own_start()
    {
        using var r = new SetPieceRig();
        Animator anim = SetPieceRig.Anim();
        EnableAnimationWithTime piece = r.Piece<EnableAnimationWithTime>(p => { p.anim = anim; p.timerrr = 0.5f; });
        SetPieceRig.EnterBike(piece);
        r.Run(0.6f);
        // The first start has already happened by 0.6 seconds. Switching the animator off again
        // means that only a start scheduled by the second entry can satisfy the assertion.
        anim.Enabled = false;
        SetPieceRig.EnterBike(piece);
        r.Run(0.6f);
        Assert.True(anim.Enabled);
    }

    [Theory]
    [InlineData(29, false)]
    [InlineData(31, true)]
    [InlineData(1, false)]
    public void The_obstacle_goes_on_every_level_and_only_level_31_brings_the_chase_camera_back(int level, bool cameraBack)
    {
        using var r = new SetPieceRig(level);
        var rig = new SceneObject("Main Camera");
        // The holder is a child with its own active flag. Both are switched off separately, so
        // bringing back the rig alone would leave holder.ActiveSelf false and fail the level 31
        // row.
        var holder = new SceneObject("holder", rig.Transform);
        rig.SetActive(false);
        holder.SetActive(false);
        r.Gm.mainCamera = rig;
        SceneObject obstacle = SetPieceRig.Away("obstacle");
        SetPieceRig.EnterBike(r.Piece<DisableObjectLevel29>(p => p.objectToHide = obstacle));
        r.Step();
        Assert.True(obstacle.IsDestroyed);
        Assert.Equal((cameraBack, cameraBack), (rig.ActiveSelf, holder.ActiveSelf));
    }

    /// <summary>
    /// A null tag leaves the object's default tag in place, which is how the second camera avoids
    /// being taken for the chase camera.
    /// </summary>
    private static SceneObject CameraRig(string name, string? tag = null)
    {
        var obj = new SceneObject(name);
        if (tag != null)
            obj.Tag = tag;
        obj.AddComponent<Camera>();
        return obj;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_camera_cut_switches_the_chase_camera_off_only_when_another_camera_draws(bool anotherCamera)
    {
        using var r = new SetPieceRig();
        SceneObject chase = CameraRig("Main Camera", Camera.MainCameraTag);
        if (anotherCamera)
            CameraRig("set piece camera");
        (Behaviour cut, Animator anim) = Animated(r, nameof(DisableAnimation));
        // Nothing in the test assigns cams, so the piece must have found the tagged camera itself.
        // That is why the cameras are built before the piece is started.
        Assert.Same(chase, ((DisableAnimation)cut).cams);
        SetPieceRig.EnterBike(cut);
        Assert.False(anim.Enabled);
        Assert.False(cut.SceneObject.ActiveSelf);
        // With no other camera to draw, the chase camera stays on and one line is logged. The
        // animator and the volume are switched off in both cases.
        Assert.Equal(!anotherCamera, chase.ActiveSelf);
        Assert.Equal(anotherCamera ? 0 : 1, r.LinesAbout(nameof(DisableAnimation)).Count);
    }

    [Fact]
    public void Control_volumes_take_the_hud_and_the_hold_away_and_give_them_back()
    {
        using var r = new SetPieceRig();
        SetPieceRig.EnterBike(r.Piece<DisableControls>());
        Assert.False(r.Gm.HUDPanel!.ActiveSelf);
        SetPieceRig.EnterBike(r.Piece<EnableControls>());
        Assert.True(r.Gm.HUDPanel.ActiveSelf);

        // The override pair runs the other way round from the HUD pair: the Enable volume sets the
        // flag and the Disable volume clears it.
        SetPieceRig.EnterBike(r.Piece<EnableControlsOverride>());
        Assert.True(r.Bike.Controller.is_OverrideControls);
        SetPieceRig.EnterBike(r.Piece<DisableControlsOverride>());
        Assert.False(r.Bike.Controller.is_OverrideControls);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Giving_the_controls_back_restores_the_levels_pull_only_with_its_collider_set(bool withCollider)
    {
        using var r = new SetPieceRig();
        // A pull different from the expected -10 makes the restoring visible. Without a collider
        // the -20 must survive the entry.
        Physics.Gravity = new Vector3(0f, -20f, 0f);
        SceneObject? barrier = withCollider ? SetPieceRig.Away("barrier") : null;
        SetPieceRig.EnterBike(r.Piece<EnableControls>(p => p.colidessss = barrier));
        Assert.Equal(withCollider ? -10f : -20f, Physics.Gravity.Y);
        // A set barrier must be switched off by the entry, and the null case passes through the
        // fallback to false. An unset collider is an accepted setup here, so no line may be logged
        // for it.
        Assert.False(barrier?.ActiveSelf ?? false);
        Assert.Empty(r.LinesAbout(nameof(EnableControls)));
    }

    [Fact]
    public void The_block_release_repeats_all_its_steps_at_every_entry()
    {
        using var r = new SetPieceRig();
        var jump = new SceneObject("jump");
        r.Gm.jumpButton = jump;
        OnHeree piece = r.Piece<OnHeree>();
        for (int i = 1; i <= 2; i++)
        {
            // Each round first hides the button, sets the brake and blocks the bike again, so the
            // assertions measure this entry and not what the previous one left.
            jump.SetActive(false);
            r.Gm.isbrakedefine(true);
            r.Bike.Controller.StopBikeeeOnBlock();
            SetPieceRig.EnterBike(piece);
            Assert.True(jump.ActiveSelf);
            Assert.False(r.Gm.isBrakebackward);
            Assert.Equal((2f, 2.5f), (r.Bike.Body.Mass, r.Bike.Body.AngularDrag));
            // The log is kept for the whole run, so the count must grow by exactly one per entry.
            Assert.Equal(i, r.Lines.Count(l => l == "SHow"));
        }
    }

    [Fact]
    public void Objects_switched_by_the_bike_wait_shown_or_hidden_and_fire_sets_the_bike_alight()
    {
        using var r = new SetPieceRig();
        SceneObject sign = SetPieceRig.Away("sign"), ramp = SetPieceRig.Away("ramp");
        // Both objects begin in the state opposite to the one their piece must give them at start:
        // the sign hidden, the ramp shown. The assertions before the entries therefore test the
        // start, and those after test the swap.
        sign.SetActive(false);
        OffAnObject off = r.Piece<OffAnObject>(p => p.objectToOn = sign);
        OnAnObject on = r.Piece<OnAnObject>(p => p.objectToOn = ramp);
        Assert.True(sign.ActiveSelf);
        Assert.False(ramp.ActiveSelf);
        SetPieceRig.EnterBike(off);
        SetPieceRig.EnterBike(on);
        Assert.False(sign.ActiveSelf);
        Assert.True(ramp.ActiveSelf);

        // An OnAnObject without a target passes silently, unlike EnabeleAnimation, which logs a
        // line when its animator is missing.
        SetPieceRig.EnterBike(r.Piece<OnAnObject>());
        Assert.Empty(r.LinesAbout(nameof(OnAnObject)));

        SceneObject fire = SetPieceRig.Away("fire");
        fire.SetActive(false);
        r.Bike.Controller.fireObject = fire;
        SetPieceRig.EnterBike(r.Piece<EnableFireeeLevel33>());
        Assert.True(fire.ActiveSelf);
    }

    [Fact]
    public void Water_splashes_once_at_the_surface_where_the_bike_came_in()
    {
        using var r = new SetPieceRig();
        int splashes = 0;
        // The factory counts its calls, so the test sees how many splashes were made and not
        // merely that one exists.
        r.Gm.splash = new Template("splash", parent => { splashes++; return new SceneObject("splash", parent); });
        SceneObject water = SetPieceRig.Away("water");
        water.Transform.Position = new Vector3(40f, -3f, 0f);
        var volume = water.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(20f, 4f, 6f);
        waterTrigger pool = water.AddComponent<waterTrigger>();
        r.Step();

        // A tyre is ignored and does not use up the single splash. The body then triggers it, and
        // the later "Player" entry at x 41 must add none.
        SetPieceRig.Enter(pool, SetPieceRig.Other("tyre", new Vector3(37f, -2f, 0.5f)));
        Assert.Equal(0, splashes);
        SetPieceRig.Enter(pool, SetPieceRig.Other("PlayerBody", new Vector3(37f, -2f, 0.5f)));
        SetPieceRig.Enter(pool, SetPieceRig.Other("Player", new Vector3(41f, -2f, 0f)));
        Assert.Equal(1, splashes);
        // X and Z come from the collider that entered first, and Y is the top of the volume:
        // centre -3 plus half of the height 4 gives -1.
        Assert.Equal(new Vector3(37f, -1f, 0.5f), pool.splash!.Transform.Position);
    }

    [Fact]
    public void The_hint_animation_follows_the_tutorial_and_the_level_7_brake_moves_it_on()
    {
        using var r = new SetPieceRig(level: 7);
        Animator anim = SetPieceRig.Anim("hint");
        HideObjectAnimation hint = anim.SceneObject.AddComponent<HideObjectAnimation>();
        hint.isTutorialSecond = true;
        r.Step();
        Assert.Same(hint, HideObjectAnimation.ins);
        Assert.True(anim.GetBool(HideObjectAnimation.SecondParameter));
        // Changing the field and stepping again shows that the parameter is refreshed while the
        // scene runs, not just set at the start.
        hint.isTutorialSecond = false;
        r.Step();
        Assert.False(anim.GetBool(HideObjectAnimation.SecondParameter));

        // isTutorialSecond is false at this point, so the parameter can turn true only through the
        // brake on level 7 with the brake tutorial enabled.
        BrakeTutorialEnable.isBrakeTutorialEnable = true;
        r.Gm.isbrakedefine(true);
        Time.TimeScale = 1f;
        r.Step();
        Assert.True(anim.GetBool(HideObjectAnimation.SecondParameter));
    }

    [Fact]
    public void The_tutorial_cue_clears_the_flag_at_start_and_content_sets_it_and_shows_the_pointers()
    {
        using var r = new SetPieceRig(level: 2);
        var pointers = new SceneObject("pointers");
        SceneObject hand = new("hand", pointers.Transform);
        hand.SetActive(false);
        r.Gm.objects = [hand];
        // The flag is static, so it is set beforehand to prove that the cue's start clears a value
        // left from earlier.
        hideObject.isTutorialTrigger = true;
        var obj = SetPieceRig.Away("cue");
        hideObject cue = obj.AddComponent<hideObject>();
        r.Step();
        Assert.False(hideObject.isTutorialTrigger);
        cue.setTrueeee();
        Assert.True(hideObject.isTutorialTrigger);
        // Cleared again because setTrueeee has just set it; EnableTutorialButtons must be shown to
        // set it on its own.
        hideObject.isTutorialTrigger = false;
        cue.EnableTutorialButtons();
        Assert.True(hideObject.isTutorialTrigger);
        Assert.True(hand.ActiveSelf);
    }

    /// <summary>
    /// An exception from the hook would be rethrown by the rig and fail this test, so the missing
    /// field must end in a log line instead.
    /// </summary>
    [Fact]
    public void A_piece_content_left_unset_ends_its_step_with_one_line_and_no_error()
    {
        using var r = new SetPieceRig();
        EnabeleAnimation piece = r.Piece<EnabeleAnimation>();
        SetPieceRig.EnterBike(piece);
        List<string> lines = r.LinesAbout(nameof(EnabeleAnimation));
        Assert.Equal(2, lines.Count); // the scene start and the entry
        Assert.All(lines, l => Assert.Contains("anim is not set", l));
        Assert.True(piece.SceneObject.ActiveSelf); // the entry ended before the volume went
    }
}
