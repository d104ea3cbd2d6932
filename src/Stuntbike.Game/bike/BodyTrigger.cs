using System.Numerics;
using System.Runtime.CompilerServices;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Platform;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Game;

/// <summary>
/// The rider's trigger volume: classifies every level object it enters by tag — the finish, set-piece
/// cues, harmless props, and anything else, which is the crash. Inside the fly zones it pushes the rider's
/// body; leaving some zones undoes what entering did. Each frame it also steers the camera for the crash
/// and the finish.
/// <para>
/// Content binds <see cref="bonesCrackSound"/>, <see cref="hitSound"/>, <see cref="oohCrowdSound"/>;
/// optionally <see cref="MainCameraaLayers"/> (else the animator of "Main Camera"). The object carries a
/// trigger collider, sits below the bike's <see cref="Motorcycle_Controller"/>, and its parent has the
/// rigid body the fly zones push (and a collider the volume ignores).
/// </para>
/// </summary>
public partial class BodyTrigger : Behaviour
{
    public AudioClip? bonesCrackSound;
    public AudioClip? hitSound;
    public AudioClip? oohCrowdSound;

    /// <summary>The chase camera's animator whose layer 1 the "cam" zones fade out.</summary>
    public Animator? MainCameraaLayers;

    public AudioSource? bonesCrackSC;
    public AudioSource? hitSC;
    public AudioSource? oohCrowdSC;

    /// <summary>The material of the last tube entered, put back on leaving it.</summary>
    public Material? tubeOpeque;

    /// <summary>The finish's firework, shown at the finish.</summary>
    public SceneObject? FireWork;

    private const float CompleteDelaySeconds = 4f;

    protected override void Awake()
    {
        if (MainCameraaLayers == null)
            MainCameraaLayers = SceneObject.Find("Main Camera")?.GetComponent<Animator>();
    }

    protected override void Start()
    {
        finish = false;
        ins = this;
        if (GetComponent<Collider>() is { } own && Transform.Parent?.SceneObject.GetComponent<Collider>() is { } parent)
            Physics.IgnoreCollision(own, parent);
        bonesCrackSC = AddCrashSource(bonesCrackSound);
        hitSC = AddCrashSource(hitSound);
        oohCrowdSC = AddCrashSource(oohCrowdSound);
    }

    private AudioSource AddCrashSource(AudioClip? clip)
    {
        AudioSource source = SceneObject.AddComponent<AudioSource>();
        // Heard as a plain (not positional) sound, so distance never mutes the crash.
        source.PlayOnAwake = false;
        source.Clip = clip;
        return source;
    }

    internal void PlayCrashSounds()
    {
        bonesCrackSC?.Play();
        hitSC?.Play();
        oohCrowdSC?.Play();
    }

    /// <summary>Gives the chase camera's animator layer 1 its full weight back.</summary>
    public void NormilizeWait()
    {
        if (MainCameraaLayers is { LayerCount: > 1 } layers)
            layers.SetLayerWeight(1, 1f);
    }

    /// <summary>The brake lesson: the rear wheel stops turning at once.</summary>
    public void Level8DownTraining()
    {
        if (Bike?.rearWheel is { } wheel)
        {
            Motorcycle_Controller.SetRotationLock(wheel, true);
            wheel.AngularVelocity = Vector3.Zero;
        }
    }

    /// <summary>Asks level play for the failed screen (for content events).</summary>
    public void Fail()
    {
        // Content may call this at any moment; a level play that cannot fail now simply goes on.
        SceneSteps.Run(() => LevelPlay?.levelFailed());
    }

    private static Motorcycle_Controller? Bike => Motorcycle_Controller.instance;

    /// <summary>The level play this trigger reports to and steers the camera for; null outside one.</summary>
    private static GameManager? LevelPlay => GameManager.instance;

    /// <summary>Level play, for a step that cannot go on without it.</summary>
    private static GameManager NeedLevelPlay => LevelPlay ?? throw new MissingReferenceException("no level play in the scene");

    /// <summary>The chase camera rig's animator, for a step that cannot go on without it.</summary>
    private static Animator RigAnimator() =>
        (NeedLevelPlay.mainCamera ?? throw new MissingReferenceException("level play has no mainCamera")).GetComponent<Animator>()
        ?? throw new MissingReferenceException("the camera rig has no animator");

    protected override void OnTriggerEnter(Collider other) => Entered(other);

    protected override void OnTriggerStay(Collider other) => Stayed(other);

    protected override void OnTriggerExit(Collider other) => Left(other);

    /// <summary>A level object's collider entered the volume: by its tag, first match only.</summary>
    internal void Entered(Collider other)
    {
        SceneObject obj = other.SceneObject;
        switch (obj.Tag)
        {
            case "Complete":
                FinishSequence(obj);
                break;
            case "animatorEnabler":
                EnableAnimator(obj);
                break;
            case "animatorEnabler1":
                EnableAnimator(obj);
                if (MainMenu.CurrentLevel is 10 or 23)
                    Quietly(() => EnableSeeSaw.ins!.EnableSeeSawFunction());
                break;
            case "DontFail":
                DisableBox(obj);
                break;
            case "SketchFab":
                break;
            case "tube":
                EnterTube(obj);
                break;
            case "tutorial":
                TutorialCue(other);
                break;
            case "rotater":
                Quietly(() =>
                {
                    foreach (torque spinner in DirectChildren<torque>(obj))
                        spinner.Enabled = true;
                    DisableBox(obj);
                    ShakeCamera(1f, 3f);
                });
                break;
            case "rotateroff":
                Quietly(() =>
                {
                    SceneObject spinnerObj = obj.Transform.Parent!.GetChild(0).SceneObject;
                    Rigidbody rb = spinnerObj.GetComponent<Rigidbody>()!;
                    rb.IsKinematic = true;
                    spinnerObj.GetComponent<torque>()!.Enabled = false;
                    rb.IsKinematic = false;
                });
                break;
            case "rotater2":
                if (FirstChild(obj)?.GetComponent<torque>() is { } spinner2)
                    spinner2.Enabled = true;
                break;
            case "rotatenow":
                if (FirstChild(obj) is { } child)
                    EnableAnimator(child);
                break;
            case "boost":
                if (Bike != null)
                    Bike.boost = 2f;
                break;
            case "rigidoff":
                if (FirstChild(obj)?.GetComponent<Rigidbody>() is { } falling)
                    falling.IsKinematic = false;
                break;
            case "spikes":
                EnableAnimator(obj);
                break;
            case "heliTakeAway":
                if (obj.Transform.Parent?.Parent?.SceneObject is { } heli)
                    EnableAnimator(heli);
                break;
            case "cam":
                Quietly(() => RigAnimator().SetBool("cam", true));
                Quietly(() => MainCameraaLayers!.SetLayerWeight(1, 0f));
                break;
            case "RollingDrums":
                obj.GetComponent<AudioSource>()?.Play();
                break;
            case "gravity":
                Physics.Gravity = new Vector3(0f, -5f, 0f);
                break;
            case "stones":
                DropStones(obj);
                break;
            case "Checkpoint" or "Breakable" or "fly" or "flyJungle" or "left" or "flyleft" or "flyDown" or "right":
                break;
            default:
                CrashSequence();
                break;
        }
    }

    /// <summary>The push of a fly zone on the rider's body each step it stays inside, world axes.</summary>
    internal static Vector3? ZonePush(string tag) => tag switch
    {
        "fly" => new Vector3(0.5f, 1f, 0f),
        "flyJungle" => new Vector3(0f, 1f, 0f),
        "flyleft" => new Vector3(-0.5f, 1f, 0f),
        "left" => new Vector3(-1.5f, 0f, 0f),
        "right" => new Vector3(1.5f, 0f, 0f),
        "flyDown" => new Vector3(0f, -1.5f, 0f),
        _ => null,
    };

    internal void Stayed(Collider other)
    {
        if (ZonePush(other.SceneObject.Tag) is { } push && Transform.Parent?.SceneObject.GetComponent<Rigidbody>() is { } rb)
            rb.AddForce(push, ForceMode.VelocityChange);
    }

    /// <summary>What a boost zone leaves behind on leaving it: never back to 1 within a level play.</summary>
    internal static float BoostAfterZone(int level) => level switch
    {
        22 or 23 or 26 or 28 => 1.9f,
        30 => 1.6f,
        _ => 1.3f,
    };

    internal void Left(Collider other)
    {
        SceneObject obj = other.SceneObject;
        switch (obj.Tag)
        {
            case "tube":
                if (obj.GetComponent<MeshRenderer>() is { } renderer && tubeOpeque != null)
                    renderer.Material = tubeOpeque;
                break;
            case "cam":
                Quietly(() => RigAnimator().SetBool("cam", false));
                break;
            case "gravity":
                Physics.Gravity = new Vector3(0f, -9.8f, 0f);
                break;
            case "boost":
                if (Bike != null)
                    Bike.boost = BoostAfterZone(MainMenu.CurrentLevel);
                break;
        }
    }

    private void EnterTube(SceneObject tube)
    {
        if (tube.GetComponent<MeshRenderer>() is not { } renderer)
            return;
        tubeOpeque = renderer.Material;
        if (LevelPlay?.tubeTransparent is { } seeThrough)
            renderer.Material = seeThrough;
    }

    private static void TutorialCue(Collider cue)
    {
        GameManager? gm = LevelPlay;
        switch (cue.SceneObject.Name)
        {
            case "brake" or "tilt":
                cue.Enabled = false;
                gm?.StartGuidedPrompt();
                break;
            case "jump":
                if (MainMenu.CurrentLevel >= 2)
                {
                    Motorcycle_Controller.isAccelerateTurorial = true;
                    Motorcycle_Controller.isBrakeTurorial = true;
                    Motorcycle_Controller.isLeftRightTurorial = true;
                }
                gm?.StartGuidedPrompt();
                cue.Enabled = false;
                break;
        }
    }

    private void DropStones(SceneObject stones)
    {
        DisableBox(stones);
        ShakeCamera(1f, 2f);
        if (stones.GetComponent<Rigidbody>() == null)
        {
            Rigidbody rb = stones.AddComponent<Rigidbody>();
            rb.Mass = 1000f;
            rb.AddForce(new Vector3(0f, -10000f, 0f), ForceMode.Impulse);
        }
    }

    /// <summary>One shake of the chase camera, fading out over 5 s.</summary>
    private static void ShakeCamera(float magnitude, float roughness)
    {
        if (RenderingCamera()?.SceneObject.GetComponent<CameraShaker>() is { } shaker)
            shaker.ShakeOnce(magnitude, roughness, 0f, 5f);
    }

    private static void EnableAnimator(SceneObject obj)
    {
        if (obj.GetComponent<Animator>() is { } anim)
            anim.Enabled = true;
    }

    private static void DisableBox(SceneObject obj)
    {
        if (obj.GetComponent<BoxCollider>() is { } box)
            box.Enabled = false;
    }

    private static SceneObject? FirstChild(SceneObject obj) =>
        obj.Transform.ChildCount > 0 ? obj.Transform.GetChild(0).SceneObject : null;

    private static IEnumerable<T> DirectChildren<T>(SceneObject obj) where T : class
    {
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            if (obj.Transform.GetChild(i).SceneObject.GetComponent<T>() is { } c)
                yield return c;
        }
    }

    /// <summary>
    /// Runs one step of a sequence; a missing object or component ends that step with one log line
    /// and the sequence goes on (set pieces are content: one that lacks a part skips its effect).
    /// Any other fault is logged as an error.
    /// </summary>
    private static void Quietly(Action step, [CallerMemberName] string member = "", [CallerFilePath] string file = "") =>
        SceneSteps.Run(step, member, file);
}
