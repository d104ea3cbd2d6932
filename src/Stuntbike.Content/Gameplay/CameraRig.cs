using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The chase camera rig:
/// <code>
/// "Main Camera"   tag "MainCamera": the chase component, a camera of its own (off after the first
///                 half second) and an animator (bools "cam", "speedIncrease", "breakPressed"; layer 1)
///   "CameraHolder"  moved by the animator: pulls back under throttle, closes in on the brake,
///                   rises in camera zones; the crash and finish code takes it over
///     "GameCamera"    the camera that draws the ride, with the camera shake
/// </code>
/// </summary>
internal static class CameraRig
{
    public const float FieldOfView = 52f;

    /// <summary>Metres the view runs ahead of the bike along the track.</summary>
    public const float LookAhead = 2.2f;

    public static SceneObject Build(GameManager gm)
    {
        var root = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        root.Transform.Position = new Vector3(0f, 5f, -10f);
        SmoothFollow follow = root.AddComponent<SmoothFollow>();
        // A little lower than the component's own default: the track ahead reads better.
        follow.height = 4f;
        Camera own = root.AddComponent<Camera>();
        own.FieldOfView = FieldOfView;
        own.Depth = -1f;
        own.FarClipPlane = 600f;
        Animator animator = root.AddComponent<Animator>();
        animator.Controller = Controller();

        var holder = new SceneObject("CameraHolder", root.Transform);
        var view = new SceneObject("GameCamera", holder.Transform);
        Camera camera = view.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.FarClipPlane = 600f;
        view.AddComponent<CameraShaker>();

        follow.childCamera = camera;
        gm.mainCamera = root;
        gm.cam = camera;
        return root;
    }

    /// <summary>
    /// Base layer: where the holder sits for the throttle, the brake and camera zones. Layer 1: a slow
    /// hand-held sway of the view that camera zones switch off (its weight goes to 0 in them).
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Chase camera")
            .Bool("cam")
            .Bool("speedIncrease")
            .Bool("breakPressed");
        const string holder = "CameraHolder";

        AnimatorLayer moves = c.Base;
        // The view leads the bike along the track (holder x), so more of what comes shows ahead.
        AnimatorState rest = moves.AddState("Rest", Hold(holder, "Rest", new Vector3(LookAhead, 0f, 0f), Vector3.Zero));
        AnimatorState speed = moves.AddState("Speed", Hold(holder, "Speed", new Vector3(LookAhead * 1.3f, 0.35f, -2.2f), new Vector3(2f, 0f, 0f)));
        AnimatorState brake = moves.AddState("Brake", Hold(holder, "Brake", new Vector3(LookAhead * 0.8f, -0.2f, 1.2f), new Vector3(-1f, 0f, 0f)));
        AnimatorState zone = moves.AddState("Zone", Hold(holder, "Zone", new Vector3(LookAhead, 2.5f, -3.5f), new Vector3(9f, 0f, 0f)));
        moves.DefaultState = rest;
        moves.FromAnyState(zone).If("cam").NotToSelf().Duration(0.8f);
        zone.To(rest).IfNot("cam").Duration(0.8f);
        rest.To(speed).If("speedIncrease").IfNot("cam").Duration(1.2f);
        rest.To(brake).If("breakPressed").IfNot("cam").Duration(0.4f);
        speed.To(rest).IfNot("speedIncrease").Duration(1.0f);
        speed.To(brake).If("breakPressed").Duration(0.4f);
        brake.To(rest).IfNot("breakPressed").Duration(0.6f);

        AnimatorLayer sway = c.AddLayer("Sway", 1f);
        var clip = new AnimationClip("Sway", 6f, loop: true)
            .Smoothed()
            .Euler(holder + "/GameCamera",
                (0f, Vector3.Zero), (1.5f, new Vector3(0.4f, 0.3f, 0.25f)), (3f, Vector3.Zero),
                (4.5f, new Vector3(-0.3f, -0.3f, -0.2f)), (6f, Vector3.Zero));
        sway.DefaultState = sway.AddState("Sway", clip);
        return c;
    }

    private static AnimationClip Hold(string path, string name, Vector3 position, Vector3 euler) =>
        new AnimationClip(name, 0.1f)
            .Position(path, (0f, position), (0.1f, position))
            .Euler(path, (0f, euler), (0.1f, euler));
}
