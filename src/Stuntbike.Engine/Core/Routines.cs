/*
 * Runs iterator bodies step by step on behalf of a behaviour. Start runs a body at once up to its
 * first wait; Resume then visits the running ones after Update and again at the end of the frame,
 * and Step advances those whose wait is over. Stopping only sets IsDone, and finished entries
 * leave the list when a resume pass ends or a scene is dropped.
 */
using System.Collections;

namespace Stuntbike.Engine.Core;

/// <summary>Resumable routines owned by behaviours.</summary>
internal sealed class Routines(Runtime runtime)
{
    private readonly List<Routine> running = new();
    /// <summary>
    /// Resume walks this copy, so a body may start another routine, which adds to running, without
    /// breaking the loop.
    /// </summary>
    private readonly List<Routine> snapshot = new();

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        if (owner.IsDestroyed || !owner.SceneObject.ActiveInHierarchy)
            throw new InvalidOperationException($"routine started on {owner.GetType().Name} of \"{owner.SceneObject.Name}\", which is not active");
        var r = new Routine(owner, body);
        // Added before the first step, so a StopAll called from inside the body already finds it.
        running.Add(r);
        Step(r);
        return r;
    }

    public void Stop(Routine r)
    {
        r.IsDone = true;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (Routine r in running)
        {
            if (r.Owner == owner)
                r.IsDone = true;
        }
    }

    /// <summary>
    /// A null scene matches every routine.
    /// </summary>
    public void DropScene(Scene? scene)
    {
        foreach (Routine r in running)
        {
            if (scene == null || r.Owner.SceneObject.Scene == scene)
                r.IsDone = true;
        }
        running.RemoveAll(static r => r.IsDone);
    }

    /// <summary>Resumes every routine whose wait is over (after Update).</summary>
    public void ResumeDue() => Resume(endOfFrame: false);

    /// <summary>Resumes routines waiting for the end of the frame.</summary>
    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        snapshot.Clear();
        snapshot.AddRange(running);
        foreach (Routine r in snapshot)
        {
            if (r.IsDone || r.WaitEndOfFrame != endOfFrame)
                continue;
            if (r.Owner.IsDestroyed || r.Owner.SceneObject.IsDestroyed)
            {
                r.IsDone = true;
                continue;
            }
            // Stop also sets IsDone, so stopping a routine releases whoever waits for it. A waiter
            // later in the list can resume in the same pass as the one it waited for; an earlier
            // one resumes in a later pass.
            if (r.WaitingFor != null && !r.WaitingFor.IsDone)
                continue;
            // Both wake times must have passed; an unused one is negative infinity and passes at
            // once. WaitSeconds of 0.5 yielded at Time 2 sets WakeScaled to 2.5, and the small
            // margin absorbs float rounding.
            if (runtime.Clock.Time + 1e-6f < r.WakeScaled || runtime.Clock.UnscaledTime + 1e-6f < r.WakeReal)
                continue;
            Step(r);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    private void Step(Routine r)
    {
        r.WaitingFor = null;
        r.WakeScaled = float.NegativeInfinity;
        r.WakeReal = float.NegativeInfinity;
        r.WaitEndOfFrame = false;
        while (!r.IsDone)
        {
            IEnumerator top = r.Stack.Peek();
            bool more = false;
            runtime.Guard(r.Owner, () => more = top.MoveNext(), onError: () => r.IsDone = true);
            // True after a caught exception, and also when the body stopped itself, in which case
            // the value it yielded is ignored.
            if (r.IsDone)
                return;
            if (!more)
            {
                r.Stack.Pop();
                if (r.Stack.Count == 0)
                {
                    r.IsDone = true;
                    return;
                }
                // A finished nested iterator hands control back to its parent within the same
                // step, without costing a frame.
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return;
                case WaitSeconds w:
                    r.WakeScaled = runtime.Clock.Time + w.Seconds;
                    return;
                case WaitRealSeconds w:
                    r.WakeReal = runtime.Clock.UnscaledTime + w.Seconds;
                    return;
                case WaitEndOfFrame:
                    r.WaitEndOfFrame = true;
                    return;
                case Routine other:
                    r.WaitingFor = other;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                // An unknown value acts like null: no wait is set, so the next ResumeDue continues
                // the routine.
                default:
                    return;
            }
        }
    }
}
