namespace Stuntbike.Engine.Animation;

/// <summary>A state of a layer: plays a clip (or holds still with none) and carries outgoing transitions and state hooks.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip? clip)
    {
        Layer = layer;
        Name = name;
        Clip = clip;
        NameHash = Animator.StringToHash(name);
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    public int NameHash { get; }

    public AnimationClip? Clip { get; set; }

    /// <summary>Playback speed multiplier.</summary>
    public float Speed { get; set; } = 1f;

    public List<AnimatorTransition> Transitions { get; } = new();

    public List<StateMachineBehaviour> Behaviours { get; } = new();

    /// <summary>Length of one play-through in seconds (1 for a state with no clip).</summary>
    public float Length => Clip is { Length: > 0f } c ? c.Length : 1f;

    public bool Loop => Clip?.Loop ?? false;

    /// <summary>Adds a transition to another state of the same layer.</summary>
    public AnimatorTransition To(AnimatorState destination)
    {
        if (destination.Layer != Layer)
            throw new ArgumentException($"state \"{destination.Name}\" is not in layer \"{Layer.Name}\" of state \"{Name}\"", nameof(destination));
        var t = new AnimatorTransition(destination);
        Transitions.Add(t);
        return t;
    }

    public AnimatorTransition To(string destination) => To(Layer.State(destination));

    /// <summary>Attaches a hook that hears this state being entered, played and left.</summary>
    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        Behaviours.Add(behaviour);
        return this;
    }

    public override string ToString() => Name;
}
