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
/// Each frame the controls come from one source (<see cref="IRiderControls"/>): level play's HUD buttons,
/// or the bare arrow keys when <see cref="forMobile"/> is false. The bike draws nothing of the HUD; level
/// play's HUD follows the bike's state (<see cref="isAccelerometer"/>, <see cref="BrakeHeldOff"/>, the
/// flips) through the events below.
/// </para>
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

    /// <summary>The HUD buttons' controls, given by level play when the bike is created.</summary>
    private IRiderControls? hudControls;

    private readonly IRiderControls arrowKeys = new ArrowKeys();

    private bool brakeHeldOff;

    /// <summary>Set by <see cref="SteerWithButtons"/>: the stored scheme is not followed.</summary>
    private bool buttonsOnly;

    /// <summary>
    /// The brake is held off after leaving the helicopter lift (<see cref="FalseEveryButton"/>) until
    /// <see cref="Fffff"/> gives it back; the HUD greys the brake button meanwhile.
    /// </summary>
    public bool BrakeHeldOff => brakeHeldOff;

    /// <summary>Raised by <see cref="currentControl"/> once <see cref="isAccelerometer"/> holds the scheme in force.</summary>
    public event Action? SchemeApplied;

    /// <summary>Raised whenever <see cref="BrakeHeldOff"/> is set or cleared (also when it was already so).</summary>
    public event Action? BrakeHoldChanged;

    /// <summary>Raised once per completed flip: true for a back flip, false for a front flip.</summary>
    public event Action<bool>? FlipCompleted;

    /// <summary>The bike makes itself known to the level play it is created in.</summary>
    protected override void Awake()
    {
        if (GameManager.instance is { IsDestroyed: false } levelPlay)
            levelPlay.AttachBike(this);
    }

    /// <summary>Takes the controls of level play's HUD buttons; used while <see cref="forMobile"/> is set.</summary>
    public void UseHudControls(IRiderControls controls) => hudControls = controls;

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
        int motorcycle = GameLayers.NameToLayer("Motorcycle");
        int ragdoll = GameLayers.NameToLayer("Ragdoll");
        Physics.IgnoreLayerCollision(motorcycle, ragdoll);
        Physics.IgnoreLayerCollision(motorcycle, motorcycle);
    }

    /// <summary>
    /// Applies the stored steering scheme: "control" 0 (or absent) is the lean buttons, anything else tilt.
    /// Level play's HUD shows the lean-button group only for the buttons (<see cref="SchemeApplied"/>).
    /// </summary>
    public void currentControl()
    {
        isAccelerometer = !buttonsOnly && Prefs.GetInt(StoredKeys.Control, 0) != 0;
        SchemeApplied?.Invoke();
    }

    /// <summary>
    /// From now on this bike steers with the lean buttons whatever scheme is stored (and whatever is
    /// stored later), for a rider that only presses buttons: the built-in rider. The store is left as it is.
    /// </summary>
    public void SteerWithButtons()
    {
        buttonsOnly = true;
        currentControl();
    }

    /// <summary>Lets go of throttle and brake at once and of everything half a second later (leaving the helicopter lift).</summary>
    public void FalseEveryButton()
    {
        brake = false;
        HoldBrakeOff(true);
        accelerate = false;
        Invoke(nameof(Fffff), 0.5f);
    }

    private void HoldBrakeOff(bool off)
    {
        brakeHeldOff = off;
        BrakeHoldChanged?.Invoke();
    }

    /// <summary>The controls value <see cref="ReadControls"/> took last (none before the first read).</summary>
    public RiderControls ControlsRead { get; private set; }

    /// <summary>Calls of <see cref="Jump"/> so far, whether or not a wheel touched: what a recording keeps of the jump button.</summary>
    public int JumpCalls { get; private set; }

    /// <summary>A hop (level play's jump button): a continuous upward force for the coming step, only while a wheel touches the ground.</summary>
    public void Jump()
    {
        JumpCalls++;
        if (onGround && body != null)
            body.AddForce(new Vector3(0f, JumpForce, 0f), ForceMode.Force);
    }

    /// <summary>Upward push of a jump, applied for one step as a continuous force.</summary>
    internal const float JumpForce = 8500f;

    protected override void Update()
    {
        if (crashed)
            return;
        ReadControls();
        LeanRider();
        ThrottleEffects();
        CountFlips();
        EngineSound();
    }

    /// <summary>Copies this frame's controls into the flags: the HUD's with <see cref="forMobile"/>, else the arrow keys; no HUD keeps them as they are.</summary>
    private void ReadControls()
    {
        IRiderControls? source = forMobile ? hudControls : arrowKeys;
        if (source == null)
            return;
        RiderControls c = source.Current;
        ControlsRead = c;
        left = c.LeanBack;
        right = c.LeanForward;
        accelerate = c.Throttle;
        brake = c.Brake;
    }
}
