using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object and the objects below it. Each frame, after
/// routines and before LateUpdate, every layer advances its state, takes at most one transition whose
/// conditions hold, blends the layers by weight and writes the animated properties; then clip events call
/// operations by name on the behaviours of this object, and state hooks hear enter / update / exit.
/// <list type="bullet">
/// <item>Disabling the component holds the pose and the state where they are; enabling it plays on.</item>
/// <item>Deactivating the object (or a parent) and activating it again starts over from the default
/// states with default parameters, as a screen's entrance animation should.</item>
/// <item>Setting an undeclared parameter does nothing and logs one warning per name.</item>
/// </list>
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? controller;
    private readonly Dictionary<string, float> values = new();
    private readonly HashSet<string> warned = new();
    private LayerState[] layers = Array.Empty<LayerState>();
    private bool started;
    private bool resetOnEnable;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            Rebind();
        }
    }

    /// <summary>Playback speed of every layer.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    public int LayerCount => layers.Length;

    /// <summary>A stable number for a state or parameter name.</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char c in name)
                h = (h ^ c) * 16777619;
            return (int)h;
        }
    }

    // ---- parameters -------------------------------------------------------------------------

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/>.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Whether a trigger is set and not yet used.</summary>
    public bool IsTriggerSet(string name) => Get(name, AnimatorParameterType.Trigger) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool HasParameter(string name) => controller?.Parameters.ContainsKey(name) ?? false;

    private void Set(string name, AnimatorParameterType type, float value)
    {
        if (controller == null || !controller.Parameters.TryGetValue(name, out var p))
        {
            Warn(name, $"animator on \"{SafeName}\" has no parameter \"{name}\"");
            return;
        }
        if (p.Type != type && !(p.Type is AnimatorParameterType.Int or AnimatorParameterType.Float && type is AnimatorParameterType.Int or AnimatorParameterType.Float))
        {
            Warn(name, $"parameter \"{name}\" of the animator on \"{SafeName}\" is a {p.Type}, not a {type}");
            return;
        }
        values[name] = value;
    }

    private float Get(string name, AnimatorParameterType type)
    {
        if (values.TryGetValue(name, out float v))
            return v;
        if (controller == null || !controller.Parameters.ContainsKey(name))
            Warn(name, $"animator on \"{SafeName}\" has no parameter \"{name}\"");
        return 0f;
    }

    private void Warn(string key, string message)
    {
        if (warned.Add(key))
            Log.Warn(message);
    }

    private string SafeName
    {
        get
        {
            try
            {
                return Name;
            }
            catch (InvalidOperationException)
            {
                return "?";
            }
        }
    }

    // ---- layers -----------------------------------------------------------------------------

    public void SetLayerWeight(int layerIndex, float weight) => Layer(layerIndex).Weight = Mathf.Clamp01(weight);

    public float GetLayerWeight(int layerIndex) => Layer(layerIndex).Weight;

    public int GetLayerIndex(string layerName)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (layers[i].Source.Name == layerName)
                return i;
        }
        return -1;
    }

    private LayerState Layer(int index)
    {
        if ((uint)index >= (uint)layers.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"the animator on \"{SafeName}\" has {layers.Length} layers, no layer {index}");
        return layers[index];
    }

    // ---- states -----------------------------------------------------------------------------

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        LayerState l = Layer(layerIndex);
        // Before its first update an animator reports the state it will start in.
        AnimatorState? s = l.Current ?? (started ? null : l.Source.DefaultState);
        return s == null ? AnimatorStateInfo.None : Info(s, l.Current == null ? 0f : l.Time);
    }

    /// <summary>The state being faded into, or <see cref="AnimatorStateInfo.None"/> when no transition runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layerIndex)
    {
        LayerState l = Layer(layerIndex);
        return l.Next == null ? AnimatorStateInfo.None : Info(l.Next, l.NextTime);
    }

    public bool IsInTransition(int layerIndex) => Layer(layerIndex).Next != null;

    /// <summary>Jumps to a state at once (layer -1: the first layer that has it), at a normalized time.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f) => Switch(stateName, layer, normalizedTime, 0f);

    /// <summary>Fades to a state over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = -1) => Switch(stateName, layer, 0f, seconds);

    /// <summary>Back to the default states, parameters at their defaults, as at creation.</summary>
    public void Rebind()
    {
        values.Clear();
        started = false;
        if (controller == null)
        {
            layers = Array.Empty<LayerState>();
            return;
        }
        foreach (var p in controller.Parameters)
            values[p.Key] = p.Value.Default;
        layers = new LayerState[controller.Layers.Count];
        for (int i = 0; i < layers.Length; i++)
            layers[i] = new LayerState(controller.Layers[i]);
    }

    protected internal override void Awake() => AnimatorSystem.ForRuntime(Runtime)?.Register(this);

    protected internal override void OnEnable()
    {
        if (resetOnEnable)
        {
            resetOnEnable = false;
            Rebind();
        }
    }

    protected internal override void OnDisable()
    {
        // Switched off as a component: hold. Hidden with its object: start over when shown again.
        if (Enabled && started)
            resetOnEnable = true;
    }

    protected internal override void OnDestroy() => AnimatorSystem.ForRuntime(Runtime)?.Unregister(this);

    private static AnimatorStateInfo Info(AnimatorState s, float time) =>
        new(s.Name, s.NameHash, s.Length > 0f ? time / s.Length : 0f, s.Length, s.Loop, s.Speed);
}
