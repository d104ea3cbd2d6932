namespace Stuntbike.Engine.Animation;

/// <summary>
/// A way from one state (or from any state) to another: taken when every condition holds and, with an
/// exit time, once the source state has played that far (normalized: 1 = the end of its clip).
/// A transition with neither conditions nor an exit time is never taken. Built fluently:
/// <code>idle.To(fade).If("play");  fade.To(idle).AtEnd();  run.To(stop).Less("speed", 0.1f).Duration(0.25f);</code>
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public List<AnimatorCondition> Conditions { get; } = new();

    public bool HasExitTime { get; set; }

    /// <summary>Normalized time of the source state at which the transition may start.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>Cross-fade length in seconds; 0 switches at once.</summary>
    public float DurationSeconds { get; set; }

    /// <summary>For transitions from any state: whether one may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorTransition If(string parameter) => Add(parameter, AnimatorConditionMode.If);

    public AnimatorTransition IfNot(string parameter) => Add(parameter, AnimatorConditionMode.IfNot);

    public AnimatorTransition Greater(string parameter, float value) => Add(parameter, AnimatorConditionMode.Greater, value);

    public AnimatorTransition Less(string parameter, float value) => Add(parameter, AnimatorConditionMode.Less, value);

    public AnimatorTransition Equal(string parameter, int value) => Add(parameter, AnimatorConditionMode.Equals, value);

    public AnimatorTransition NotEqual(string parameter, int value) => Add(parameter, AnimatorConditionMode.NotEqual, value);

    /// <summary>Waits for the source's clip to reach <paramref name="normalizedTime"/> (1 = its end).</summary>
    public AnimatorTransition AtEnd(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Duration(float seconds)
    {
        DurationSeconds = MathF.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition NotToSelf()
    {
        CanTransitionToSelf = false;
        return this;
    }

    private AnimatorTransition Add(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        Conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
