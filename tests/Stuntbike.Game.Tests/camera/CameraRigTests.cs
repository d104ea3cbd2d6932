/*
 * Checks what the camera rig does during the intro, after a crash, at the finish and in a camera
 * zone, and how LookAtPlane picks its target. Most tests make a TestBike, hang a camera rig on its
 * game manager, then call a trigger or component method directly instead of driving the bike
 * there. Frames are run afterwards so that the game code can react. The respawn and crash flags
 * are static, so a test that sets one has to put it back.
 */
using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game.Tests.bike;
using Xunit;

namespace Stuntbike.Game.Tests.camera;

public class CameraRigTests
{
    /// <summary>The rig of the gameplay scene: root with its animator, holder (child 0), rendering camera (its child 0).</summary>
    private static (SceneObject Root, Transform Holder, Camera View) Rig(TestBike t)
    {
        var root = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var controller = new AnimatorController("rig").Bool("cam").Bool("speedIncrease").Bool("breakPressed");
        controller.Base.AddState("follow");
        // The added layer comes after the base layer and so has index 1, the index the cam zone
        // test reads.
        controller.AddLayer("zoom").AddState("still");
        root.AddComponent<Animator>().Controller = controller;
        var holder = new SceneObject("holder", root.Transform);
        var view = new SceneObject("camera", holder.Transform);
        Camera cam = view.AddComponent<Camera>();
        view.AddComponent<CameraShaker>();
        // Game code is handed only the root, so the child order built above is part of what the
        // tests rely on.
        t.Game.mainCamera = root;
        return (root, holder.Transform, cam);
    }

    [Fact]
    public void The_intro_keeps_the_chase_view_off_until_it_hands_over()
    {
        using var t = new TestBike();
        var (root, _, view) = Rig(t);
        var intro = new SceneObject("intro");
        CameraaaaEnabler enabler = intro.AddComponent<CameraaaaEnabler>();
        Animator introAnim = intro.AddComponent<Animator>();
        enabler.animms = introAnim;
        // The test leaves cameraaaaa unassigned, so the enabler has to find the rig by itself
        // during this frame.
        t.Runtime.Frame(TestBike.Frame);
        Assert.Same(root, enabler.cameraaaaa);
        Assert.False(view.Enabled);
        Assert.False(introAnim.Enabled);

        enabler.EnebalerMainCamera();
        Assert.True(view.Enabled);
        Assert.True(introAnim.Enabled);
        // The intro's animator counts as enabled although its object is now inactive: Enabled is
        // the component's own flag, separate from the object's state.
        Assert.False(intro.ActiveSelf);
    }

    [Fact]
    public void A_checkpoint_restart_skips_the_intro()
    {
        using var t = new TestBike();
        var (_, _, view) = Rig(t);
        // Must be set before the frame in which the enabler first runs. It is cleared ahead of the
        // assertions, so a failing one cannot leave the static flag on.
        GameManager.isRespawn = true;
        var intro = new SceneObject("intro");
        CameraaaaEnabler enabler = intro.AddComponent<CameraaaaEnabler>();
        enabler.animms = intro.AddComponent<Animator>();
        t.Runtime.Frame(TestBike.Frame);
        GameManager.isRespawn = false;
        Assert.True(view.Enabled);
        Assert.False(intro.ActiveSelf);
        Assert.False(enabler.animms.Enabled);
    }

    [Fact]
    public void After_a_crash_the_view_eases_in_to_40_degrees_and_the_holder_comes_home()
    {
        using var t = new TestBike();
        var (root, holder, view) = Rig(t);
        holder.LocalPosition = new Vector3(0f, 2f, -3f);
        view.FieldOfView = 60f;
        // A solid without a special tag touching the rider counts as a crash, so no real collision
        // is needed.
        t.Trigger.Entered(TestBike.Thing("Untagged", "post"));
        t.Runtime.Frame(TestBike.Frame);
        Assert.False(root.GetComponent<Animator>()!.Enabled);
        Assert.False(view.SceneObject.GetComponent<CameraShaker>()!.Enabled);
        // One frame closes 1/60 of the gap between 60 and 40 degrees: 20 / 60 = 0.333, which gives
        // 59.667.
        Assert.Equal(60f - 20f * TestBike.Frame, view.FieldOfView, 3);
        // At that rate about 0.05 degrees of the 20 are left after 6 s, which the check to zero
        // decimals rounds away.
        t.Run(6f);
        Assert.Equal(40f, view.FieldOfView, 0);
        Assert.True(holder.LocalPosition.Length() < 0.01f);
    }

    [Fact]
    public void At_the_finish_the_holder_moves_to_the_finish_s_viewpoint()
    {
        using var t = new TestBike();
        var (_, holder, _) = Rig(t);
        var finish = new SceneObject("finish") { Tag = "Complete" };
        finish.Transform.Position = new Vector3(50f, 0f, 0f);
        // Takes the first child slot, which makes the viewpoint the second child. The holder has
        // to end at that one.
        new SceneObject("firework holder", finish.Transform);
        var viewpoint = new SceneObject("viewpoint", finish.Transform);
        // A world position: the viewpoint stands at x = 20 although its parent is at x = 50.
        viewpoint.Transform.Position = new Vector3(20f, 4f, -6f);
        t.Trigger.Entered(finish.AddComponent<Engine.Physics.BoxCollider>());
        t.Run(3f);
        // Touching the finish's collider must not be taken for a crash, even though it is not a
        // trigger.
        Assert.False(Motorcycle_Controller.crash);
        Assert.True(Vector3.Distance(holder.Position, viewpoint.Transform.Position) < 0.1f);
    }

    [Fact]
    public void A_cam_zone_fades_the_rig_s_layer_and_a_volume_gives_it_back()
    {
        using var t = new TestBike();
        var (root, _, _) = Rig(t);
        Animator layers = root.GetComponent<Animator>()!;
        t.Trigger.MainCameraaLayers = layers;
        var zone = TestBike.Thing("cam", trigger: true);
        t.Trigger.Entered(zone);
        Assert.True(layers.GetBool("cam"));
        Assert.Equal(0f, layers.GetLayerWeight(1));
        t.Trigger.Left(zone);
        Assert.False(layers.GetBool("cam"));
        Assert.False(Motorcycle_Controller.crash);
        // Leaving the zone clears the flag; the layer's weight is checked only after this call,
        // which the test makes by hand.
        t.Trigger.NormilizeWait();
        Assert.Equal(1f, layers.GetLayerWeight(1));
    }

    [Fact]
    public void LookAtPlane_faces_the_player_when_left_unset()
    {
        using var t = new TestBike();
        // The looker gets no target, so it has to find this object through its tag.
        var plane = new SceneObject("plane") { Tag = "Player" };
        plane.Transform.Position = new Vector3(10f, 5f, 3f);
        var looker = new SceneObject("heli");
        LookAtPlane look = looker.AddComponent<LookAtPlane>();
        t.Runtime.Frame(TestBike.Frame);
        Assert.Same(plane.Transform, look.heli);
        Vector3 to = Vector3.Normalize(plane.Transform.Position - looker.Transform.Position);
        // A dot product above 0.9999 allows an error of about 0.8 degrees.
        Assert.True(Vector3.Dot(looker.Transform.Forward, to) > 0.9999f);
    }
}
