/*
 * Keeps the animators registered with a runtime and steps them in AfterUpdate. Animators join
 * through Register and leave through Unregister, while ForRuntime finds the system that belongs to
 * a runtime. Stepping walks a copied array, so the list may change meanwhile.
 */
using Stuntbike.Engine.Core;

namespace Stuntbike.Engine.Animation;

/// <summary>Steps every enabled animator on an active object once per frame, after routines and before LateUpdate.</summary>
public sealed class AnimatorSystem : IRuntimeSystem
{
    private readonly Runtime runtime;
    private readonly List<Animator> animators = new();
    private Animator[] snapshot = Array.Empty<Animator>();

    /// <summary>
    /// Last system found on this thread; ForRuntime looks it up again when the runtime differs.
    /// </summary>
    [ThreadStatic] private static AnimatorSystem? cached;

    private static readonly Action<Animator, float> StepCall = static (a, dt) => a.Step(dt);

    public AnimatorSystem(Runtime runtime) => this.runtime = runtime;

    /// <summary>Animators alive (tests and benchmarks).</summary>
    public int Count => animators.Count;

    internal static AnimatorSystem? ForRuntime(Runtime? rt)
    {
        if (rt == null)
            return null;
        if (cached == null || cached.runtime != rt)
            cached = rt.GetSystem<AnimatorSystem>();
        return cached;
    }

    internal void Register(Animator a)
    {
        if (!animators.Contains(a))
            animators.Add(a);
    }

    internal void Unregister(Animator a) => animators.Remove(a);

    public void AfterUpdate()
    {
        int n = animators.Count;
        if (snapshot.Length < n)
            snapshot = new Animator[Math.Max(n, snapshot.Length * 2)];
        // An animator registered during the loop waits for the next call; one removed stays in
        // this copy.
        animators.CopyTo(snapshot);
        Clock clock = runtime.Clock;
        for (int i = 0; i < n; i++)
        {
            Animator a = snapshot[i];
            // Clears the slot so the reused array does not keep the animator alive.
            snapshot[i] = null!;
            if (a.IsDestroyed || !a.IsActiveAndEnabled)
                continue;
            float dt = a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? clock.UnscaledDeltaTime : clock.DeltaTime;
            runtime.Guard(a, StepCall, dt);
        }
    }
}
