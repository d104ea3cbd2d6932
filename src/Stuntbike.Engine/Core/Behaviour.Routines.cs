using System.Collections;

namespace Stuntbike.Engine.Core;

public abstract partial class Behaviour
{
    /// <summary>
    /// Starts a routine owned by this behaviour. It runs at once up to its first yield, then resumes
    /// after Update each frame its wait is over: <c>yield return null</c> waits one frame,
    /// <see cref="WaitSeconds"/> scaled seconds, <see cref="WaitRealSeconds"/> real seconds, another
    /// <see cref="Routine"/> or <see cref="IEnumerator"/> until that one ends. It ends with its
    /// object (destroyed or deactivated) and with its scene. Throws when the behaviour's object is
    /// not active.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    /// <summary>Stops a routine; null, or a routine already over, is ignored.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine != null)
            Runtime.Routines.Stop(routine);
    }

    /// <summary>Stops every routine this behaviour started; without a runtime there is none, and nothing happens.</summary>
    public void StopAllRoutines()
    {
        if (SceneObject.Runtime is { } rt)
            rt.Routines.StopAll(this);
    }
}

/// <summary>Wait in scaled seconds: stands still while the time scale is 0.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait in real seconds: runs on while the game is paused.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Wait until the end of this frame, after LateUpdate and drawing.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();
}

/// <summary>A running routine; yield it to wait for it to end.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; internal set; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal float WakeScaled { get; set; } = float.NegativeInfinity;

    internal float WakeReal { get; set; } = float.NegativeInfinity;

    internal Routine? WaitingFor { get; set; }

    internal bool WaitEndOfFrame { get; set; }
}
