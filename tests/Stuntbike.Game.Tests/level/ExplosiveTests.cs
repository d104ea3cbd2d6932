/*
 * Tests set pieces that blow up, fall, give way or appear on cue. Each test places its piece in a
 * SetPieceRig and sets it off, either with a wheel moved by the physics or by handing a collider
 * straight to the piece or to the bike's trigger. It then runs frames and checks which objects are
 * active and when. Delays are mostly tested by looking shortly before and shortly after the
 * expected moment. Blasts supplies the explosion template and records each copy made from it.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Xunit;

namespace Stuntbike.Game.Tests.level;

/// <summary>Charges, the collapsing bridge, panes and boards that give way, surfaces that change, and the see-saw stage.</summary>
public class ExplosiveTests
{
    /// <summary>An effect template that notes when and where each copy appears.</summary>
    private sealed class Blasts
    {
        /// <summary>
        /// Only the count and the times are meaningful here: the factory runs before a copy is
        /// placed, so the stored position stays zero and tests read the real ones through Placed.
        /// </summary>
        public readonly List<(float Time, Vector3 At)> Copies = new();

        /// <summary>
        /// Each read makes a new template, but they all add to the same Copies list.
        /// </summary>
        public Template Template => new("explosion", parent =>
        {
            var o = new SceneObject("explosion", parent);
            Copies.Add((Time.TimeSinceStart, Vector3.Zero));
            return o;
        });

        /// <summary>Positions of the copies as placed (read after the frame that made them).</summary>
        public static List<Vector3> Placed() => SceneObject.FindObjectsWithTag("Untagged").Where(o => o.Name == "explosion").Select(o => o.Transform.Position).ToList();
    }

    /// <summary>A wheel (tag "tyre") rolling along x at <paramref name="speed"/>, without gravity.</summary>
    private static Rigidbody Wheel(Vector3 from, float speed)
    {
        SceneObject wheel = SetPieceRig.Away("wheel");
        wheel.Tag = "tyre";
        wheel.Transform.Position = from;
        wheel.AddComponent<SphereCollider>().Radius = 0.3f;
        var rb = wheel.AddComponent<Rigidbody>();
        // Without gravity the wheel keeps its height and speed, so a test can work out when it
        // arrives.
        rb.UseGravity = false;
        rb.Velocity = new Vector3(speed, 0f, 0f);
        return rb;
    }

    private static TNTBombExplode Charge(SetPieceRig r, Blasts blasts, out SceneObject death)
    {
        // Held in a local because a lambda cannot capture an out parameter.
        SceneObject deathZone = SetPieceRig.Away("blast zone");
        deathZone.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 4f);
        death = deathZone;
        return r.Piece<TNTBombExplode>(p => { p.explosion = blasts.Template; p.deathCollider = deathZone; }, "charge");
    }

    /// <summary>
    /// The first row rolls across and off the charge; the second is slow enough to be stopped on
    /// top of it.
    /// </summary>
    [Theory]
    [InlineData(20f, false)]
    [InlineData(2f, true)]
    public void A_charge_goes_off_0_2_s_after_a_fast_wheel_leaves_it_or_1_2_s_after_a_wheel_stops_on_it(float speed, bool stops)
    {
        using var r = new SetPieceRig();
        var blasts = new Blasts();
        TNTBombExplode charge = Charge(r, blasts, out SceneObject death);
        Vector3 at = charge.Transform.Position;
        Assert.False(death.ActiveSelf);
        Rigidbody wheel = Wheel(at - new Vector3(3f, 0f, 0f), speed);

        float? touched = null, left = null;
        bool inside = false;
        // Ends at the first blast. The cap of 240 frames makes a charge that never goes off fail
        // at the assertion below instead of looping for ever.
        for (int i = 0; i < 240 && blasts.Copies.Count == 0; i++)
        {
            r.Step();
            // Contact is estimated from the distance along x alone: 0.8 is the wheel's radius of
            // 0.3 plus 0.5 for the charge.
            bool overlapping = MathF.Abs(wheel.Position.X - at.X) < 0.8f;
            if (overlapping && touched == null)
                touched = Time.TimeSinceStart;
            // The variable inside still holds the previous frame's state, so this spots the frame
            // of leaving, and ??= keeps the first such time.
            if (inside && !overlapping)
                left ??= Time.TimeSinceStart;
            inside = overlapping;
            // Stopping within 0.2 of the centre keeps the wheel well inside the contact range, so
            // it never counts as having left.
            if (stops && overlapping && MathF.Abs(wheel.Position.X - at.X) < 0.2f)
                wheel.Velocity = Vector3.Zero;
        }
        // The extra time would reveal a second blast and lets the charge's own removal finish.
        r.Run(0.5f);

        (float blastAt, _) = Assert.Single(blasts.Copies);
        Assert.NotNull(touched);
        if (stops)
        {
            Assert.Null(left);
            // The margin of 0.05 s absorbs the contact estimate and the rounding to whole frames.
            Assert.InRange(blastAt - touched!.Value, 1.2f - 0.05f, 1.2f + 0.05f);
        }
        else
        {
            Assert.NotNull(left);
            Assert.InRange(blastAt - left!.Value, 0.2f - 0.05f, 0.2f + 0.05f);
        }
        Assert.True(charge.SceneObject.IsDestroyed);
        Assert.True(death.ActiveSelf);
        // The blast appears 2 units above the charge, not at its centre.
        Assert.Equal(at + new Vector3(0f, 2f, 0f), Assert.Single(Blasts.Placed()));
    }

    [Fact]
    public void A_quick_charge_copies_a_blast_per_wheel_at_the_charge_and_is_gone_0_25_s_later()
    {
        using var r = new SetPieceRig();
        var blasts = new Blasts();
        SceneObject tnt = SetPieceRig.Away("tnt");
        Bombbb bomb = r.Piece<Bombbb>(p => { p.tnt = tnt; p.explosion = blasts.Template; });
        // The rider's tag must not set it off: three entries are made in all, but only the two by
        // wheels give copies.
        SetPieceRig.Enter(bomb, SetPieceRig.Other("Player"));
        SetPieceRig.Enter(bomb, SetPieceRig.Other("tyre"));
        r.Run(0.1f);
        SetPieceRig.Enter(bomb, SetPieceRig.Other("tyre"));
        r.Run(0.1f);
        Assert.Equal(2, blasts.Copies.Count);
        Assert.All(Blasts.Placed(), p => Assert.Equal(tnt.Transform.Position, p));
        // About 0.2 s have passed since the first wheel and 0.1 s since the second. The object is
        // gone at 0.3 s, so the 0.25 s count from the first.
        Assert.True(tnt.ActiveSelf);
        r.Run(0.1f);
        Assert.False(tnt.ActiveSelf);
    }

    [Fact]
    public void The_rider_blows_a_wall_away_0_05_s_after_the_charge_goes()
    {
        using var r = new SetPieceRig();
        var blasts = new Blasts();
        SceneObject tnt = SetPieceRig.Away("tnt"), wall = SetPieceRig.Away("wall");
        EnabelTNT charge = r.Piece<EnabelTNT>(p => { p.tnt = tnt; p.explosion = blasts.Template; p.objectToDes = wall; });
        // A wheel alone must do nothing here, unlike with the quick charge; only the bike's entry
        // sets it off.
        SetPieceRig.Enter(charge, SetPieceRig.Other("tyre"));
        r.Step();
        Assert.Empty(blasts.Copies);
        SetPieceRig.EnterBike(charge);
        // The blast and the removal of the charge happen within the call itself, before any frame;
        // only the wall waits.
        Assert.Single(blasts.Copies);
        Assert.False(tnt.ActiveSelf);
        Assert.True(wall.ActiveSelf);
        r.Run(0.1f);
        Assert.False(wall.ActiveSelf);
        Assert.Equal(tnt.Transform.Position, Assert.Single(Blasts.Placed()));
    }

    /// <summary>
    /// Levels 33 and 34 sit side by side to show that the exception covers one level and not a
    /// range.
    /// </summary>
    [Theory]
    [InlineData(8, true)]
    [InlineData(33, true)]
    [InlineData(34, false)]
    public void A_bridge_plank_drops_at_the_first_touch_of_a_wheel_and_stays_solid_only_on_level_34(int level, bool dropThrough)
    {
        using var r = new SetPieceRig(level);
        SceneObject plank = SetPieceRig.Away("plank");
        var box = plank.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 0.2f, 2f);
        var rb = plank.AddComponent<Rigidbody>();
        // Gravity starts off so that the plank hangs in place; the check at the end shows that the
        // touch switched it on.
        rb.UseGravity = false;
        plank.AddComponent<Level8BridgeFalling>();
        // The plank's half height of 0.1 and the wheel's radius of 0.3 leave a gap of 0.2. At 0.5
        // units per second the touch comes after about 0.4 s, well inside the run of 1 s.
        Rigidbody wheel = Wheel(plank.Transform.Position + new Vector3(0f, 0.6f, 0f), 0f);
        wheel.Velocity = new Vector3(0f, -0.5f, 0f); // a gentle touch counts as much as a hard one
        r.Run(1f);
        Assert.True(rb.UseGravity);
        Assert.Equal(dropThrough, box.IsTrigger);
        Assert.True(rb.Position.Y < -300f);
    }

    /// <summary>
    /// The rows cover a first touch by a wheel, a continuing touch by the rider and a continuing
    /// touch by an unrelated tag, which must change nothing.
    /// </summary>
    [Theory]
    [InlineData("OnCollisionEnter", "tyre", false)]
    [InlineData("OnCollisionStay", "Player", false)]
    [InlineData("OnCollisionStay", "Hurdle", true)]
    public void Panes_and_boards_give_way_to_the_bike_at_the_first_or_a_continuing_touch(string hook, string tag, bool stays)
    {
        using var r = new SetPieceRig();
        SceneObject pane = SetPieceRig.Away("pane");
        var mesh = pane.AddComponent<MeshCollider>();
        // One triangle is enough to give the mesh collider a shape.
        mesh.Vertices = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        mesh.Triangles = [0, 1, 2];
        RemoveMeshColliderMirror glass = pane.AddComponent<RemoveMeshColliderMirror>();
        SceneObject plank = SetPieceRig.Away("board");
        var box = plank.AddComponent<BoxCollider>();
        DisableColliderss board = plank.AddComponent<DisableColliderss>();
        r.Step();
        SetPieceRig.Touch(glass, SetPieceRig.Other(tag), hook);
        SetPieceRig.Touch(board, SetPieceRig.Other(tag), hook);
        Assert.Equal((stays, stays), (mesh.Enabled, box.Enabled));
        // Only the colliders are switched off; the objects themselves stay active.
        Assert.True(pane.ActiveSelf && plank.ActiveSelf);
    }

    [Fact]
    public void A_surface_takes_its_new_material_when_the_bike_arrives()
    {
        using var r = new SetPieceRig();
        var ice = new PhysicsMaterial("ice", friction: 0.05f);
        ChangeMaterialwhenCollide piece = r.Piece<ChangeMaterialwhenCollide>(p =>
        {
            p.mat = ice;
            p.SceneObject.AddComponent<MeshCollider>();
        });
        // A wheel's entry must leave the material alone, so the later change can only come from
        // the bike.
        SetPieceRig.Enter(piece, SetPieceRig.Other("tyre"));
        Assert.NotSame(ice, piece.GetComponent<MeshCollider>()!.Material);
        SetPieceRig.EnterBike(piece);
        Assert.Same(ice, piece.GetComponent<MeshCollider>()!.Material);
    }

    /// <summary>
    /// Three flying objects make a complete stage; two show what happens when a part is missing.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(2)]
    public void The_see_saw_stage_waits_hidden_and_comes_on_0_35_s_after_its_cue(int flying)
    {
        using var r = new SetPieceRig(level: 10);
        Animator seeSaw = SetPieceRig.Anim("see-saw");
        SceneObject[] fly = Enumerable.Range(0, flying).Select(i => SetPieceRig.Away("fly" + i)).ToArray();
        SceneObject final = SetPieceRig.Away("final");
        var obj = SetPieceRig.Away("stage");
        EnableSeeSaw stage = obj.AddComponent<EnableSeeSaw>();
        stage.seeSaw = seeSaw;
        stage.flyObjects = fly;
        stage.FinalObstacle = final;
        r.Step();
        Assert.Same(stage, EnableSeeSaw.ins);
        Assert.False(seeSaw.Enabled);
        Assert.All(fly, f => Assert.False(f.ActiveSelf));
        Assert.Equal(flying < 3, final.ActiveSelf); // a stage short of parts stops before the final obstacle

        // Switched off by hand because the short stage never hid it. The last check then shows
        // whether the cue brought it on.
        final.SetActive(false);
        var cue = SetPieceRig.Other("animatorEnabler1");
        r.Bike.Trigger.Entered(cue);
        // The checks at 0.3 s and 0.4 s lie on either side of the 0.35 s delay.
        r.Run(0.3f);
        Assert.False(seeSaw.Enabled);
        r.Run(0.1f);
        Assert.True(seeSaw.Enabled);
        Assert.All(fly, f => Assert.True(f.ActiveSelf));
        // With two flying objects the cue still starts the see-saw, but the sequence ends before
        // the final obstacle.
        Assert.Equal(flying == 3, final.ActiveSelf);
    }

    [Fact]
    public void The_see_saw_cue_sets_the_stage_going_on_levels_10_and_23_only()
    {
        foreach ((int level, bool going) in new[] { (10, true), (23, true), (9, false) })
        {
            // Declared inside the loop, so each rig is disposed before the next level's is made.
            using var r = new SetPieceRig(level);
            Animator seeSaw = SetPieceRig.Anim("see-saw");
            // The array has its three places but they are empty, and the see-saw must start all
            // the same.
            r.Piece<EnableSeeSaw>(p => { p.seeSaw = seeSaw; p.flyObjects = [null, null, null]; });
            r.Bike.Trigger.Entered(SetPieceRig.Other("animatorEnabler1"));
            r.Run(0.5f);
            Assert.Equal(going, seeSaw.Enabled);
        }
    }

    [Fact]
    public void The_see_saws_last_act_brings_the_final_obstacle_and_a_stronger_pull()
    {
        using var r = new SetPieceRig();
        SceneObject seeSaw = SetPieceRig.Away("see-saw"), final = SetPieceRig.Away("final");
        // Hidden first, so that finding it active later proves the script showed it.
        final.SetActive(false);
        var obj = SetPieceRig.Away("stage");
        OnOrOffScript script = obj.AddComponent<OnOrOffScript>();
        script.seeSaw = seeSaw;
        script.finalObs = final;
        r.Step();
        script.HideSeeSaw();
        Assert.False(seeSaw.ActiveSelf);
        Assert.True(final.ActiveSelf);
        // Gravity is a global physics setting, so the stronger pull acts on the whole scene and
        // not just on this stage.
        Assert.Equal(new Vector3(0f, -15f, 0f), Physics.Gravity);
    }
}
