/*
 * Runs an animator's layers for one step: clocks first, then the pose, then clip events. The first
 * step enters the default states; after that each layer advances its clock and either carries on a
 * fade or looks for one transition to take. Sampling blends what the layers' clips give for each
 * animated property and writes the result to the scene objects. Events the clocks pass wait in a
 * shared list until the pose is written, so the operations they call find the new pose in place.
 * Slots outlive a step, and stamps tell fresh values from stale ones.
 */
using System.Numerics;
using System.Reflection;
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Animation;

public sealed partial class Animator
{
    private const int MaxCyclesPerStep = 64;

    private readonly Dictionary<string, Slot> slots = new();
    private readonly List<Slot> touched = new();
    private readonly List<(AnimationClip Clip, AnimationEvent Event)> dueEvents = new();
    /// <summary>
    /// Raised once per pose, while layerStamp is raised once per sampled layer. A slot's value
    /// counts only if its stamp equals the current one, so nothing has to be cleared between frames
    /// or layers.
    /// </summary>
    private int frameStamp;
    private int layerStamp;

    /// <summary>
    /// Shared by all animators, hence the lock in Receiver. A null entry records that the type has
    /// no such operation, which saves repeating a failed search.
    /// </summary>
    private static readonly Dictionary<(Type, string), MethodInfo?> Receivers = new();

    /// <summary>
    /// Next is set only while a fade runs, and Current is then set too. Both times are seconds that
    /// keep growing past the clip's length; wrapping is left to the code that reads them.
    /// </summary>
    private sealed class LayerState(AnimatorLayer source)
    {
        public readonly AnimatorLayer Source = source;
        public float Weight = source.DefaultWeight;
        public AnimatorState? Current;
        public float Time;
        /// <summary>
        /// True from entry until the first advance, so that an event lying exactly on the start
        /// time is not missed.
        /// </summary>
        public bool CurrentFresh;
        public AnimatorState? Next;
        public float NextTime;
        public bool NextFresh;
        public float Fade;
        public float FadeDuration;
    }

    private sealed class Slot(ClipCurve curve)
    {
        public readonly ClipCurve Curve = curve;
        public SceneObject? Target;
        /// <summary>
        /// A is the sample from the current state, B the one from the state fading in, and Acc the
        /// blend of the layers handled so far.
        /// </summary>
        public Vector4 A, B, Acc;
        public int HasA = -1, HasB = -1, Written = -1, Touched = -1;
    }

    /// <summary>
    /// Advances the animator by <paramref name="seconds"/> of its clock and writes the pose. The animation
    /// system calls this every frame for enabled animators; tests and tools may call it directly.
    /// </summary>
    public void Step(float seconds)
    {
        if (controller == null || layers.Length == 0)
            return;
        if (!started)
        {
            // Set before any state is entered, so an enter hook that calls Play does not enter the
            // default states a second time.
            started = true;
            for (int i = 0; i < layers.Length; i++)
            {
                LayerState l = layers[i];
                if (l.Source.DefaultState is { } s)
                    Enter(l, i, s, 0f, fade: 0f);
            }
        }
        float dt = seconds * Speed;
        for (int i = 0; i < layers.Length; i++)
            StepLayer(layers[i], i, dt, seconds);
        Sample();
        FireEvents();
    }

    private void StepLayer(LayerState l, int index, float dt, float realSeconds)
    {
        if (l.Current == null)
            return;
        // A higher layer at zero weight still moves its clock and takes transitions, but the
        // events it passes are dropped, not kept for later.
        bool events = index == 0 || l.Weight > 0f;
        float prev = l.Time;
        Advance(l.Current, ref l.Time, ref l.CurrentFresh, dt, events);
        // No transition is looked for while a fade runs, so a trigger set meanwhile stays set
        // until the fade is over.
        if (l.Next != null)
        {
            Advance(l.Next, ref l.NextTime, ref l.NextFresh, dt, events);
            // The fade follows the animator's Speed but not the Speed of either state: a step of
            // 0.1 s at Speed 2 adds 0.2 s.
            l.Fade += realSeconds * Speed;
            if (l.Fade >= l.FadeDuration)
                FinishTransition(l, index);
        }
        else if (Choose(l, prev) is { } t)
        {
            // Triggers are cleared before the hooks in Enter are called, so one that a hook sets
            // again is kept for the next choice.
            Consume(t);
            Enter(l, index, t.Destination, 0f, t.DurationSeconds);
        }
        if (l.Current != null)
        {
            // During a fade only the state being left hears updates; the one fading in starts to
            // hear them once it has become current.
            foreach (StateMachineBehaviour b in l.Current.Behaviours)
                Hook(b, static (h, a, info, i) => h.OnStateUpdate(a, info, i), Info(l.Current, l.Time), index);
        }
    }

    private void Switch(string stateName, int layer, float normalizedTime, float fade)
    {
        for (int i = 0; i < layers.Length; i++)
        {
            if (layer >= 0 && i != layer)
                continue;
            if (layers[i].Source.FindState(stateName) is { } s)
            {
                if (!started)
                {
                    // The first update would enter the default state; start from this one instead.
                    started = true;
                    // With started now true, Step will not enter the default states, so the other
                    // layers must get theirs here.
                    for (int j = 0; j < layers.Length; j++)
                    {
                        if (j != i && layers[j].Source.DefaultState is { } d)
                            Enter(layers[j], j, d, 0f, 0f);
                    }
                }
                Enter(layers[i], i, s, normalizedTime * s.Length, fade);
                return;
            }
        }
        // The prefix keeps state names apart from parameter names, which share the same set of
        // warnings already given.
        Warn("state:" + stateName, $"the animator on \"{SafeName}\" has no state \"{stateName}\"");
    }

    /// <summary>Starts playing a state: at once (leaving the old one) or as a cross-fade that ends later.</summary>
    private void Enter(LayerState l, int index, AnimatorState s, float time, float fade)
    {
        // A layer holds two states at most. A fade still running is completed at once, so the new
        // one starts from the state that was fading in.
        if (l.Next != null)
            FinishTransition(l, index);
        // With no current state there is nothing to fade from, so a cross-fade asked for before
        // the first update starts its state at once.
        if (fade > 0f && l.Current != null)
        {
            l.Next = s;
            l.NextTime = time;
            l.NextFresh = true;
            l.Fade = 0f;
            l.FadeDuration = fade;
            foreach (StateMachineBehaviour b in s.Behaviours)
                Hook(b, static (h, a, info, i) => h.OnStateEnter(a, info, i), Info(s, time), index);
            return;
        }
        AnimatorState? old = l.Current;
        float oldTime = l.Time;
        // The layer is changed before the hooks run, so a hook that asks for the current state
        // gets the new one. Here exit comes before enter; in a fade, enter comes first and exit
        // when the fade ends.
        l.Current = s;
        l.Time = time;
        l.CurrentFresh = true;
        if (old != null)
        {
            foreach (StateMachineBehaviour b in old.Behaviours)
                Hook(b, static (h, a, info, i) => h.OnStateExit(a, info, i), Info(old, oldTime), index);
        }
        foreach (StateMachineBehaviour b in s.Behaviours)
            Hook(b, static (h, a, info, i) => h.OnStateEnter(a, info, i), Info(s, time), index);
    }

    private void FinishTransition(LayerState l, int index)
    {
        AnimatorState old = l.Current!;
        float oldTime = l.Time;
        l.Current = l.Next;
        l.Time = l.NextTime;
        // Carried over because a fade can be cut short before its new state has advanced at all;
        // its events at the start time are then still due.
        l.CurrentFresh = l.NextFresh;
        l.Next = null;
        foreach (StateMachineBehaviour b in old.Behaviours)
            Hook(b, static (h, a, info, i) => h.OnStateExit(a, info, i), Info(old, oldTime), index);
    }

    private AnimatorTransition? Choose(LayerState l, float prevTime)
    {
        AnimatorState current = l.Current!;
        foreach (AnimatorTransition t in l.Source.AnyStateTransitions)
        {
            if ((t.CanTransitionToSelf || t.Destination != current) && Holds(t, current, prevTime, l.Time))
                return t;
        }
        foreach (AnimatorTransition t in current.Transitions)
        {
            if (Holds(t, current, prevTime, l.Time))
                return t;
        }
        return null;
    }

    private bool Holds(AnimatorTransition t, AnimatorState from, float prevTime, float time)
    {
        // A transition with neither an exit time nor a condition is never taken.
        if (!t.HasExitTime && t.Conditions.Count == 0)
            return false;
        if (t.HasExitTime)
        {
            float len = from.Length;
            float prev = prevTime / len, now = time / len;
            // A looping state reaches its exit time once per cycle. With ExitTime 0.75, going from
            // 1.5 to 1.8 gives floors 0 and 1, so it is reached; from 1.8 to 2.0 both are 1, so it
            // is not. A state that does not loop stays past its exit time, so conditions may come
            // true later.
            bool reached = from.Loop
                ? now >= t.ExitTime && (MathF.Floor(now - t.ExitTime) > MathF.Floor(prev - t.ExitTime) || prev < t.ExitTime)
                : now >= t.ExitTime;
            if (!reached)
                return false;
        }
        foreach (AnimatorCondition c in t.Conditions)
        {
            // A parameter without a value reads as 0, so IfNot holds for it and If does not.
            values.TryGetValue(c.Parameter, out float v);
            // Equals and NotEqual round both sides, so 2.4 equals a threshold of 2.
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => MathF.Round(v) == MathF.Round(c.Threshold),
                AnimatorConditionMode.NotEqual => MathF.Round(v) != MathF.Round(c.Threshold),
                _ => false,
            };
            if (!ok)
                return false;
        }
        return true;
    }

    /// <summary>A transition taken uses up the triggers it tested.</summary>
    private void Consume(AnimatorTransition t)
    {
        foreach (AnimatorCondition c in t.Conditions)
        {
            // Bools tested with If keep their value. Layers step in order, so a trigger used up by
            // a lower layer is already gone when a higher one looks for it.
            if (c.Mode == AnimatorConditionMode.If && controller!.Parameters.TryGetValue(c.Parameter, out var p) && p.Type == AnimatorParameterType.Trigger)
                values[c.Parameter] = 0f;
        }
    }

    // ---- time and events --------------------------------------------------------------------

    private void Advance(AnimatorState s, ref float time, ref bool fresh, float dt, bool events)
    {
        float prev = time;
        time += dt * s.Speed;
        bool includeStart = fresh;
        fresh = false;
        if (!events || s.Clip is not { Events.Count: > 0 } clip)
            return;
        float len = clip.Length;
        // A clip of zero length is handled here too, which keeps the division below from dividing
        // by zero.
        if (!clip.Loop || len <= 0f)
        {
            // Once past the end both bounds equal the length, so events are not collected again on
            // later steps.
            Collect(clip, MathF.Min(prev, len), MathF.Min(time, len), includeStart);
            return;
        }
        int first = (int)MathF.Floor(prev / len), last = (int)MathF.Floor(time / len);
        // Bounds the work after a very long step by dropping the oldest cycles. With a 1 s clip
        // going from 0.5 to 100.25, first becomes 36 and the search covers cycles 36 to 100.
        if (last - first > MaxCyclesPerStep)
            first = last - MaxCyclesPerStep;
        for (int c = first; c <= last; c++)
        {
            float lo = c == first ? prev - c * len : 0f;
            float hi = c == last ? time - c * len : len;
            // Later cycles include their start, since an event at time 0 is otherwise reached by
            // no interval. From 0.9 to 1.2 in a 1 s clip, the searches are 0.9 to 1 and then 0 to
            // 0.2.
            Collect(clip, lo, hi, includeStart || c != first);
        }
    }

    private void Collect(AnimationClip clip, float lo, float hi, bool includeLo)
    {
        foreach (AnimationEvent e in clip.Events)
        {
            // The lower bound is normally left out because the previous step included it as its
            // upper bound; an event on the border is thus collected once.
            if ((e.Time > lo || includeLo && e.Time >= lo) && e.Time <= hi)
                dueEvents.Add((clip, e));
        }
    }

    private void FireEvents()
    {
        if (dueEvents.Count == 0)
            return;
        // Copied and cleared first, because a called operation may step this animator, which adds
        // to the list and fires events itself.
        var due = dueEvents.ToArray();
        dueEvents.Clear();
        foreach ((AnimationClip clip, AnimationEvent e) in due)
            Runtime.Guard(this, () => Deliver(clip, e));
    }

    private void Deliver(AnimationClip clip, AnimationEvent e)
    {
        bool delivered = false;
        // A copy, since an operation may add or remove components; the destroyed check covers
        // those that an earlier call has destroyed.
        foreach (Component c in SceneObject.ComponentList.ToArray())
        {
            if (c is not Behaviour b || b.IsDestroyed)
                continue;
            MethodInfo? m = Receiver(b.GetType(), e.FunctionName);
            if (m == null)
                continue;
            delivered = true;
            ParameterInfo[] ps = m.GetParameters();
            object?[] args = ps.Length == 0 ? Array.Empty<object?>() : new[] { Convert(e.Argument, ps[0].ParameterType) };
            try
            {
                m.Invoke(b, args);
            }
            catch (TargetInvocationException ex) when (ex.InnerException != null)
            {
                // Rethrows the operation's own exception with its stack trace, not the reflection
                // wrapper. The behaviours after this one then do not get the event.
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            }
        }
        if (!delivered)
            throw new InvalidOperationException($"clip \"{clip.Name}\" calls \"{e.FunctionName}\", which no behaviour on \"{Name}\" has");
    }

    /// <summary>
    /// Whether a clip event calling <paramref name="functionName"/> with <paramref name="argument"/> reaches
    /// a behaviour of type <paramref name="behaviourType"/>: it has such an operation and the argument
    /// converts to its parameter. Content checks its clips' events with this when it builds them.
    /// </summary>
    public static bool Receives(Type behaviourType, string functionName, object? argument)
    {
        if (Receiver(behaviourType, functionName) is not MethodInfo m)
            return false;
        ParameterInfo[] ps = m.GetParameters();
        // A null argument fits any parameter, as Convert turns it into the type's default value.
        if (ps.Length == 0 || argument == null)
            return true;
        try
        {
            _ = Convert(argument, ps[0].ParameterType);
            return true;
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return false;
        }
    }

    private static MethodInfo? Receiver(Type type, string name)
    {
        lock (Receivers)
        {
            if (Receivers.TryGetValue((type, name), out MethodInfo? m))
                return m;
            const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
            m = null;
            // Climbs the base types one by one because reflection on a derived type does not
            // return private methods of its bases. The nearest type wins, even if a base has an
            // overload with fewer parameters.
            for (Type? t = type; t != null && m == null; t = t.BaseType)
            {
                m = t.GetMethods(Flags | BindingFlags.DeclaredOnly)
                    .Where(x => x.Name == name && x.GetParameters().Length <= 1 && !x.IsGenericMethodDefinition)
                    .OrderBy(x => x.GetParameters().Length)
                    .FirstOrDefault();
            }
            Receivers[(type, name)] = m;
            return m;
        }
    }

    private static object? Convert(object? arg, Type to)
    {
        if (arg == null)
            return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(arg))
            return arg;
        // The invariant culture makes text such as "1.5" convert alike on every machine.
        return System.Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Hook(StateMachineBehaviour b, Action<StateMachineBehaviour, Animator, AnimatorStateInfo, int> call, AnimatorStateInfo info, int layer) =>
        Runtime.Guard(this, () => call(b, this, info, layer));

    // ---- the pose ---------------------------------------------------------------------------

    private void Sample()
    {
        frameStamp++;
        touched.Clear();
        for (int i = 0; i < layers.Length; i++)
        {
            LayerState l = layers[i];
            // Layer 0 is sampled at full weight whatever weight has been set on it.
            float weight = i == 0 ? 1f : l.Weight;
            if (l.Current == null || weight <= 0f)
                continue;
            layerStamp++;
            int first = touched.Count;
            Gather(l.Current, l.Time, useA: true);
            float f = 0f;
            if (l.Next != null)
            {
                Gather(l.Next, l.NextTime, useA: false);
                f = l.FadeDuration > 0f ? Mathf.Clamp01(l.Fade / l.FadeDuration) : 1f;
            }
            for (int k = first; k < touched.Count; k++)
            {
                Slot s = touched[k];
                if (s.Touched != layerStamp || s.Target == null)
                    continue;
                // Blends over the result of the lower layers if they wrote this property in this
                // pass, otherwise over the value the object has now.
                Vector4 baseValue = s.Written == frameStamp ? s.Acc : ClipTargets.Read(s.Target, s.Curve);
                // A property that only one of the two fading states animates takes the base value
                // for the other side.
                Vector4 a = s.HasA == layerStamp ? s.A : baseValue;
                Vector4 b = s.HasB == layerStamp ? s.B : baseValue;
                Vector4 layerValue = l.Next != null ? Vector4.Lerp(a, b, f) : a;
                // With a base of 2, a layer value of 10 and a weight of 0.25, the result is 4.
                s.Acc = weight >= 1f ? layerValue : Vector4.Lerp(baseValue, layerValue, weight);
                s.Written = frameStamp;
            }
        }
        foreach (Slot s in touched)
        {
            if (s.Written == frameStamp && s.Target != null && !s.Target.IsDestroyed)
            {
                ClipTargets.Write(s.Target, s.Curve, s.Acc);
                s.Written = -frameStamp; // written once even if touched by several layers
            }
        }
    }

    private void Gather(AnimatorState state, float time, bool useA)
    {
        if (state.Clip is not { } clip)
            return;
        float len = clip.Length;
        // At 2.5 s a looping 1 s clip is sampled at 0.5; one that does not loop holds its last
        // pose.
        float t = len <= 0f ? 0f : clip.Loop ? Mathf.Repeat(time, len) : Mathf.Clamp(time, 0f, len);
        foreach (ClipCurve curve in clip.Curves)
        {
            Slot s = SlotFor(curve);
            // The target is kept between frames and looked up again if missing or destroyed, so an
            // object created later under the same path is picked up.
            if (s.Target == null || s.Target.IsDestroyed)
                s.Target = ClipTargets.Resolve(SceneObject, curve.Path);
            if (s.Target == null)
                continue;
            Vector4 v = curve.Sample(t, clip.Smooth);
            if (useA)
            {
                s.A = v;
                s.HasA = layerStamp;
            }
            else
            {
                s.B = v;
                s.HasB = layerStamp;
            }
            if (s.Touched != layerStamp)
            {
                s.Touched = layerStamp;
                touched.Add(s);
            }
        }
    }

    private Slot SlotFor(ClipCurve curve)
    {
        string key = curve.BindingKey;
        // Curves with the same key share one slot across clips, which is what lets states and
        // layers blend. The first curve seen serves for reading and writing the property, while
        // samples come from each clip's own curve.
        if (!slots.TryGetValue(key, out Slot? s))
            slots[key] = s = new Slot(curve);
        return s;
    }
}
