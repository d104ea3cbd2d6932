using System.Collections;
using Stuntbike.Engine.Physics;

namespace Stuntbike.Engine.Core;

/// <summary>
/// A component with the game's lifecycle. Every callback runs on the main thread, once per rendered
/// frame at most, in this order within a frame:
/// <list type="number">
/// <item>a pending scene load takes effect;</item>
/// <item><see cref="Awake"/> on components created since the last frame (after their builder set them up,
/// and only once their object is active), then <see cref="Start"/> on enabled components not yet started;</item>
/// <item>zero or more fixed steps while the scaled-time accumulator holds 0.02 s: <see cref="FixedUpdate"/>
/// on all, one physics step, then trigger and collision callbacks for that step;</item>
/// <item><see cref="Update"/> on all;</item>
/// <item>due delayed calls (<see cref="Invoke"/>) and routines resume;</item>
/// <item><see cref="LateUpdate"/> on all;</item>
/// <item>the frame is drawn; destroyed objects go.</item>
/// </list>
/// Within one kind of callback, components run in creation order over a snapshot taken at the
/// start of that stage: components created during a stage first run in the next frame.
/// Disabled behaviours and behaviours on inactive objects get no per-frame or contact callbacks.
/// <see cref="OnApplicationFocus"/> reaches every behaviour at the start of the frame after the change.
/// </summary>
public abstract partial class Behaviour : Component
{
    private bool enabled = true;

    /// <summary>
    /// A disabled behaviour gets no per-frame or contact callbacks; its routines and delayed calls go on.
    /// Setting the value it already has does nothing. On an inactive (or not yet awake) object only the
    /// flag changes: OnEnable comes when the object becomes active, if it is still enabled then.
    /// </summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            if (SceneObject.ActiveInHierarchy && Awoken)
            {
                if (value)
                    Call(OnEnable);
                else
                    Call(OnDisable);
            }
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject.ActiveInHierarchy && !IsDestroyed;

    internal bool Started { get; set; }

    internal int Order { get; set; }

    protected Runtime Runtime => SceneObject.Runtime;

    /// <summary>Once, when the object is first active, after its builder set it up. May create objects.</summary>
    protected internal virtual void Awake() { }

    /// <summary>
    /// True for a behaviour whose Update and LateUpdate also run in a held frame (a frame pacer's, in
    /// which the world stands still: no clock, no steps, no delayed calls): a screen over a paused
    /// replay. Everything else waits for the next frame that moves.
    /// </summary>
    protected internal virtual bool UpdatesWhileHeld => false;

    /// <summary>Each time the behaviour becomes enabled and active (after Awake the first time).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Each time it stops being enabled and active, and before it is destroyed.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>Once, before the first Update (and before the first FixedUpdate), at the start of a frame.</summary>
    protected internal virtual void Start() { }

    /// <summary>Before each 0.02 s physics step.</summary>
    protected internal virtual void FixedUpdate() { }

    /// <summary>Once per rendered frame.</summary>
    protected internal virtual void Update() { }

    /// <summary>Once per rendered frame, after every Update, delayed call and routine.</summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>When the window gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>When the object or this component goes, at the end of the frame.</summary>
    protected internal virtual void OnDestroy() { }

    /// <summary>A collider entered one of this object's trigger colliders, or this object's collider entered a trigger.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>One of this object's colliders (or its rigid body's) began touching another collider.</summary>
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    protected internal virtual void OnCollisionStay(Collision collision) { }

    protected internal virtual void OnCollisionExit(Collision collision) { }

    internal override void InternalAwake()
    {
        Call(Awake);
        if (SceneObject.ActiveInHierarchy && enabled && !IsDestroyed)
            Call(OnEnable);
    }

    internal override void InternalActiveChanged(bool active)
    {
        if (!Awoken || !enabled)
            return;
        if (active)
        {
            Call(OnEnable);
        }
        else
        {
            StopAllRoutines();
            Call(OnDisable);
        }
    }

    internal override void InternalDestroy()
    {
        if (Awoken && enabled && SceneObject.ActiveInHierarchy)
            Call(OnDisable);
        StopAllRoutines();
        CancelInvoke();
        if (Awoken)
            Call(OnDestroy);
    }

    private void Call(Action callback) => Runtime.Guard(this, callback);
}
