namespace Stuntbike.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layer 0 plays at full weight; higher layers blend over the layers
/// below by their weight, for the properties their clips animate.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyState = new();

    internal AnimatorLayer(string name, float defaultWeight)
    {
        Name = name;
        DefaultWeight = defaultWeight;
    }

    public string Name { get; }

    public float DefaultWeight { get; set; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>Transitions checked from whatever state is playing, before that state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyState;

    /// <summary>Where the layer starts: the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        if (FindState(name) != null)
            throw new ArgumentException($"layer \"{Name}\" already has a state \"{name}\"", nameof(name));
        var s = new AnimatorState(this, name, clip);
        states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (AnimatorState s in states)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    public AnimatorState State(string name) =>
        FindState(name) ?? throw new ArgumentException($"layer \"{Name}\" has no state \"{name}\"", nameof(name));

    /// <summary>A transition taken from any state of this layer.</summary>
    public AnimatorTransition FromAnyState(AnimatorState destination)
    {
        if (destination.Layer != this)
            throw new ArgumentException($"state \"{destination.Name}\" is not in layer \"{Name}\"", nameof(destination));
        var t = new AnimatorTransition(destination);
        anyState.Add(t);
        return t;
    }

    public AnimatorTransition FromAnyState(string destination) => FromAnyState(State(destination));

    public override string ToString() => Name;
}
