using System.Numerics;
using Stuntbike.Engine.Animation;
using Stuntbike.Engine.Audio;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Game;

/// <summary>
/// The player's bike: its tuning values and control flags, the shared bike state (crash flags,
/// controllability, tutorial steps), the set-up at scene start and the controls read every frame.
/// The physics step, lean, flips and sound are in the <c>.Step</c> file, the body presets in <c>.Holds</c>.
/// <para>
/// Content binds: <see cref="body"/> (main body, carrying the engine <see cref="AudioSource"/>; a direct
/// child of the bike root), <see cref="frontFork"/>, <see cref="rearFork"/>, <see cref="frontWheel"/>,
/// <see cref="rearWheel"/>, the four grip hinges <see cref="leftHand"/>, <see cref="rightHand"/>,
/// <see cref="leftFoot"/>, <see cref="rightFoot"/>, the hips drive <see cref="hips"/> with its three lean
/// targets, <see cref="exhaust"/>, optionally <see cref="fireObject"/>, and <see cref="forMobile"/>
/// (true on the desktop: the HUD buttons drive the bike). Tuning values may be given per bike.
/// The controller sits on the object tagged "BikeTag"; the rider (with <see cref="BodyTrigger"/> and
/// <see cref="player"/>) and the wheels (with <see cref="collide"/>) must be below it.
/// </para>
/// </summary>
public partial class Motorcycle_Controller : Behaviour
{
    /// <summary>true: the control flags come from the HUD buttons; false: from the arrow keys.</summary>
    public bool forMobile;

    /// <summary>The main body; the chase camera follows it.</summary>
    public Rigidbody? body;

    public Rigidbody? frontFork;
    public Rigidbody? rearFork;
    public Rigidbody? frontWheel;
    public Rigidbody? rearWheel;

    /// <summary>Wheel spin limit (set once at start), front-wheel drive scale and engine-pitch divisor.</summary>
    public float speed = 88f;

    /// <summary>Scale of the body torques.</summary>
    public float groundedWeightFactor = 20f;

    /// <summary>Scale of the lean torques in the air.</summary>
    public float inAirRotationSpeed = 150f;

    /// <summary>Scale of the nose-down torques.</summary>
    public float wheelieStrength = 15f;

    public HingeJoint? leftHand;
    public HingeJoint? rightHand;
    public HingeJoint? leftFoot;
    public HingeJoint? rightFoot;

    /// <summary>Moved toward a lean target to lean the rider.</summary>
    public ConfigurableJoint? hips;

    public Vector3 leanBackwardTargetPosition;
    public Vector3 leanForwardTargetPosition;
    public Vector3 leanNormalTargetPosition;

    /// <summary>Rate factor of the rider's lean.</summary>
    public float leanSpeed = 2f;

    public ParticleSystem? exhaust;

    /// <summary>Wheel contact state, kept by the wheels: <see cref="onGround"/> gates the jump, <see cref="inAir"/> picks air handling.</summary>
    public bool onGround;
    public bool inAir;

    /// <summary>The engine sound on <see cref="body"/>, found at start.</summary>
    public AudioSource? audioSource;

    /// <summary>Engine sound pitch, kept in [0.5, 1.8].</summary>
    public float pitch;

    /// <summary>A half turn has been seen; the next threshold reached completes a flip.</summary>
    public bool flip;

    public SceneObject? frontFlip;
    public SceneObject? backFlip;

    /// <summary>The control flags: throttle, brake, lean back, lean forward.</summary>
    public bool accelerate;
    public bool brake;
    public bool left;
    public bool right;

    /// <summary>The tilt scheme is active (set from the stored scheme by <see cref="currentControl"/>).</summary>
    public bool isAccelerometer = true;

    /// <summary>Multiplies the front-wheel drive; boost zones raise it.</summary>
    public float boost = 1f;

    public bool _is_rear_wheel_on_ground;
    public bool _is_front_wheel_on_ground;

    /// <summary>Smoothed strength of the wheelie limiter.</summary>
    public float wheeeleeee;

    /// <summary>The chase camera's animator, driven by throttle and brake.</summary>
    public Animator? mainCameraForSpeed;

    /// <summary>Copied from the respawn flag at start; level scripts set and clear it.</summary>
    public bool is_OverrideControls;

    /// <summary>The level-9 attitude hold is on.</summary>
    public bool is_OverrideControlsLevel9;

    /// <summary>The airborne attitude hold after a launch pad is on.</summary>
    public bool is_OverrideControlPunch;

    /// <summary>An effect object a level script switches on.</summary>
    public SceneObject? fireObject;

    /// <summary>The controller of the current level play.</summary>
    public static Motorcycle_Controller? instance;

    /// <summary>The rider has been struck.</summary>
    public static bool crash;

    /// <summary>The crash is final: the controller's frame and step work stop.</summary>
    public static bool crashed;

    /// <summary>While false the control flags have no effect on the bike.</summary>
    public static bool isControllable = true;

    public static bool isAccelerateTurorial;
    public static bool isBrakeTurorial;
    public static bool isLeftRightTurorial;
    public static bool isJumpTurorial;

    protected override void Start()
    {
        is_OverrideControlsLevel9 = false;
        is_OverrideControlPunch = false;

        instance = this;
        isControllable = true;
        isAccelerateTurorial = false;
        isBrakeTurorial = false;
        isLeftRightTurorial = false;
        isJumpTurorial = false;
        crash = false;
        crashed = false;

        mainCameraForSpeed = SceneObject.Find("Main Camera")?.GetComponent<Animator>();

        if (SceneObject.Find("flip") is { } flipHolder)
        {
            if (flipHolder.Transform.ChildCount > 0)
                backFlip = flipHolder.Transform.GetChild(0).SceneObject;
            if (flipHolder.Transform.ChildCount > 1)
                frontFlip = flipHolder.Transform.GetChild(1).SceneObject;
        }

        if (body != null && SceneObject.FindWithTag("MainCamera")?.GetComponent<SmoothFollow>() is { } chase)
            chase.target = body.Transform;

        IgnoreOwnContacts();

        audioSource = body?.GetComponent<AudioSource>();

        // The spin limit is set once: later speed zones change the drive, not this cap.
        if (rearWheel != null)
            rearWheel.MaxAngularVelocity = speed;
        if (frontWheel != null)
            frontWheel.MaxAngularVelocity = speed;

        try
        {
            SetUpProgressBar();
        }
        catch (Exception)
        {
            // A level without a full bar (missing marker, spawn point or table entry) rides without it.
        }

        is_OverrideControls = GameManager.isRespawn;

        NormalEverything();
    }

    /// <summary>Wheels never touch their own frame; the bike's and rider's layers stay apart while riding.</summary>
    private void IgnoreOwnContacts()
    {
        Collider? bodyCollider = body?.GetComponent<Collider>();
        if (bodyCollider != null)
        {
            if (frontWheel?.GetComponent<Collider>() is { } front)
                Physics.IgnoreCollision(front, bodyCollider);
            if (rearWheel?.GetComponent<Collider>() is { } rear)
                Physics.IgnoreCollision(rear, bodyCollider);
        }
        int motorcycle = Layers.NameToLayer("Motorcycle");
        int ragdoll = Layers.NameToLayer("Ragdoll");
        Physics.IgnoreLayerCollision(motorcycle, ragdoll);
        Physics.IgnoreLayerCollision(motorcycle, motorcycle);
    }

    /// <summary>
    /// Applies the stored steering scheme: "control" 0 (or absent) is the lean buttons, anything else tilt.
    /// The lean-button group is shown only for the buttons.
    /// </summary>
    public void currentControl()
    {
        isAccelerometer = Prefs.GetInt(StoredKeys.Control, 0) != 0;
        GameManager.instance?.leftRightButton?.SetActive(!isAccelerometer);
    }

    /// <summary>Lets go of throttle and brake at once and of everything half a second later (leaving the helicopter lift).</summary>
    public void FalseEveryButton()
    {
        brake = false;
        SetBrakeButtonInteractable(false);
        accelerate = false;
        Invoke(nameof(Fffff), 0.5f);
    }

    private static void SetBrakeButtonInteractable(bool interactable)
    {
        if (GameManager.instance?.brakeButton?.GetComponent<Engine.UI.Button>() is { } button)
            button.Interactable = interactable;
    }

    protected override void Update()
    {
        if (crashed)
            return;
        UpdateProgressBar();
        ReadControls();
        LeanRider();
        ThrottleEffects();
        CountFlips();
        EngineSound();
    }

    private void ReadControls()
    {
        if (forMobile)
        {
            if (GameManager.instance is not { } gm)
                return;
            left = gm.isleftside;
            right = gm.isRightside;
            accelerate = gm.isThrottleforward;
            brake = gm.isBrakebackward;
        }
        else
        {
            left = Engine.Input.Input.GetKey(Engine.Input.Key.Left);
            right = Engine.Input.Input.GetKey(Engine.Input.Key.Right);
            accelerate = Engine.Input.Input.GetKey(Engine.Input.Key.Up);
            brake = Engine.Input.Input.GetKey(Engine.Input.Key.Down);
        }
    }
}
