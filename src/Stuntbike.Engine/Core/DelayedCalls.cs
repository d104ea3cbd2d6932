/*
 * Keeps a behaviour's named calls in one list until the scaled clock reaches their due time.
 * Scheduling appends an entry; cancelling only marks it, and the mark is honoured by the pending
 * check and by the run. Each run copies the due entries to a second list, sorts them and invokes
 * them, then sweeps out the marked ones, so a callback may schedule or cancel while the run goes
 * on.
 */
using System.Reflection;

namespace Stuntbike.Engine.Core;

/// <summary>Delayed calls by name, in scaled time, owned by their behaviour.</summary>
internal sealed class DelayedCalls(Runtime runtime)
{
    private sealed class Entry
    {
        public required Behaviour Owner;
        public required string Name;
        public required MethodInfo Method;
        public float Due;
        /// <summary>
        /// Above 0 the call repeats at this interval in seconds; otherwise it runs once.
        /// </summary>
        public float RepeatRate;
        public bool Cancelled;
    }

    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();
    private long sequence;

    public void Schedule(Behaviour owner, string name, MethodInfo method, float seconds, float repeatRate)
    {
        entries.Add(new Entry { Owner = owner, Name = name, Method = method, Due = runtime.Clock.Time + MathF.Max(0f, seconds), RepeatRate = repeatRate });
        sequence++;
    }

    public void Cancel(Behaviour owner, string? name)
    {
        foreach (Entry e in entries)
        {
            if (e.Owner == owner && (name == null || e.Name == name))
                e.Cancelled = true;
        }
    }

    public bool IsPending(Behaviour owner, string? name)
    {
        foreach (Entry e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && (name == null || e.Name == name))
                return true;
        }
        return false;
    }

    /// <summary>Runs every call whose time has come, in the order they fall due (ties: scheduling order).</summary>
    public void RunDue()
    {
        float now = runtime.Clock.Time;
        due.Clear();
        foreach (Entry e in entries)
        {
            if (!e.Cancelled && e.Due <= now + 1e-6f)
                due.Add(e);
        }
        if (due.Count == 0)
        {
            Compact();
            return;
        }
        // Stable by due time, so calls scheduled together keep their order.
        for (int i = 1; i < due.Count; i++)
        {
            Entry x = due[i];
            int j = i - 1;
            while (j >= 0 && due[j].Due > x.Due)
            {
                due[j + 1] = due[j];
                j--;
            }
            due[j + 1] = x;
        }
        // A call scheduled by one of these callbacks joins only the main list, so even with delay
        // 0 it waits for the next run.
        foreach (Entry e in due)
        {
            if (e.Cancelled || e.Owner.IsDestroyed || e.Owner.SceneObject.IsDestroyed)
            {
                e.Cancelled = true;
                continue;
            }
            // Settled before the invoke, so a callback that cancels itself stays cancelled. A
            // repeat advances one interval per run: due 1.0, rate 0.1, clock 1.35 gives one call
            // now and the next due at 1.1, caught up over later runs.
            if (e.RepeatRate > 0f)
                e.Due += e.RepeatRate;
            else
                e.Cancelled = true;
            runtime.Guard(e.Owner, () => e.Method.Invoke(e.Owner, null));
        }
        Compact();
    }

    /// <summary>Drops every call owned by a behaviour of the given scene (or every call when null).</summary>
    public void DropScene(Scene? scene)
    {
        foreach (Entry e in entries)
        {
            if (scene == null || e.Owner.SceneObject.Scene == scene)
                e.Cancelled = true;
        }
        Compact();
    }

    public void DropOwner(Behaviour owner) => Cancel(owner, null);

    private void Compact() => entries.RemoveAll(static e => e.Cancelled);
}
