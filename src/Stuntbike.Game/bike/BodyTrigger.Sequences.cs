using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Game;

// The finish and the crash, and the camera work that follows each.
public partial class BodyTrigger
{
    /// <summary>Reaching the finish: the bike is made heavy and held, the controls and clock stop, the firework goes up, the completion screen follows 4 s later.</summary>
    internal void FinishSequence(SceneObject finishObj)
    {
        finish = true;
        stopsss();
        Motorcycle_Controller.isControllable = false;
        Level8DownTraining();

        Transform finishT = finishObj.Transform;
        if (finishT.ChildCount > 0 && finishT.GetChild(0).ChildCount > 0)
        {
            FireWork = finishT.GetChild(0).GetChild(0).SceneObject;
            FireWork.SetActive(true);
        }
        LevelPlay?.ReachFinish(finishT.ChildCount > 1 ? finishT.GetChild(1) : null);
        Invoke(nameof(complete), CompleteDelaySeconds);
    }

    /// <summary>Makes the bike heavy and damped so that it comes to rest past the finish.</summary>
    public void stopsss()
    {
        if (Bike?.body is not { } body)
            return;
        body.Mass = 15f;
        body.Drag = 4f;
        body.AngularDrag = 5f;
    }

    /// <summary>Opens the completion screen and puts the firework away.</summary>
    public void complete()
    {
        if (Bike != null)
            Bike.is_OverrideControls = false;
        Quietly(() => NeedLevelPlay.levelComplete());
        Quietly(() => FireWork!.SetActive(false));
    }

    /// <summary>
    /// The rider hit something: the rider is let go as a ragdoll, the bike may tumble, the controls stop
    /// and level play hears of the failure. Runs once per level play; each group of steps runs even
    /// when an earlier one found something missing.
    /// </summary>
    internal void CrashSequence()
    {
        if (Motorcycle_Controller.crash)
            return;
        Motorcycle_Controller.crash = true;
        LevelPlay?.StopClock();

        Motorcycle_Controller? rider = GetComponentInParent<Motorcycle_Controller>();
        Quietly(() => rider?.DestroyRiderJoints());
        Quietly(Motorcycle_Controller.LetRiderTouchBike);
        Quietly(() =>
        {
            rider?.RemoveAllLocks();
            Motorcycle_Controller.isControllable = false;
            Motorcycle_Controller.crashed = true;
            LevelPlay?.hideHud();
        });
        Quietly(() =>
        {
            if (Bike != null)
                Bike.is_OverrideControls = false;
            if (MainMenu.CurrentLevel is >= 11 and <= 19)
                Time.TimeScale = 1f;
            LevelPlay?.Faileddelay();
        });
        Quietly(PlayCrashSounds);
    }

    protected override void Update()
    {
        if (LevelPlay is not { mainCamera: { } rig } levelPlay || rig.Transform.ChildCount == 0)
            return;
        float dt = Time.DeltaTime;
        Transform holder = rig.Transform.GetChild(0);
        if (Motorcycle_Controller.crash)
        {
            DisableAnimator(rig);
            if (holder.ChildCount > 0)
            {
                SceneObject view = holder.GetChild(0).SceneObject;
                if (view.GetComponent<CameraShaker>() is { } shaker)
                    shaker.Enabled = false;
                if (view.GetComponent<Camera>() is { } cam)
                    cam.FieldOfView = Mathf.Lerp(cam.FieldOfView, 40f, dt);
            }
            holder.LocalPosition = Mathf.Lerp(holder.LocalPosition, Vector3.Zero, 2f * dt);
            holder.LocalRotation = Quaternion.Lerp(holder.LocalRotation, Quaternion.Identity, Mathf.Clamp01(2f * dt));
        }
        if (finish)
        {
            DisableAnimator(rig);
            if (levelPlay.completeCamPos is { } view)
            {
                holder.Position = Mathf.Lerp(holder.Position, view.Position, 2f * dt);
                holder.Rotation = Quaternion.Lerp(holder.Rotation, view.Rotation, Mathf.Clamp01(2f * dt));
            }
        }
    }

    private static void DisableAnimator(SceneObject obj)
    {
        if (obj.GetComponent<Animator>() is { } anim)
            anim.Enabled = false;
    }

    /// <summary>The rendering camera of the rig: child 0 of the rig's holder (child 0).</summary>
    private static Transform? RenderingCamera()
    {
        Transform? rig = LevelPlay?.mainCamera?.Transform;
        if (rig == null || rig.ChildCount == 0 || rig.GetChild(0).ChildCount == 0)
            return null;
        return rig.GetChild(0).GetChild(0);
    }
}
