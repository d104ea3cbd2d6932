namespace Stuntbike.Engine.Core;

// One rendered frame: focus, a pending load, start, fixed steps, update, delayed work, late update, drawing and the end of the frame.
public sealed partial class Runtime
{
    private Behaviour[] snapshot = new Behaviour[256];
    private bool? pendingFocus;

    /// <summary>
    /// Runs one rendered frame that lasted <paramref name="unscaledDelta"/> real seconds; with a
    /// <see cref="Pacer"/>, the frames it asks for on the durations it gives, only the last one drawn.
    /// </summary>
    public void Frame(float unscaledDelta)
    {
        current = this;
        if (Pacer is not { } pacer)
        {
            RunFrame(unscaledDelta, draw: true);
            return;
        }
        int count = pacer.FramesFor(unscaledDelta);
        if (count <= 0)
        {
            RunHeldFrame();
            return;
        }
        for (int i = 0; i < count; i++)
        {
            // A pacer that let go mid-run (the ride handed back to the player) runs no more frames.
            if (Pacer != pacer)
                return;
            RunFrame(pacer.BeginFrame(i), draw: i == count - 1);
        }
    }

    /// <summary>
    /// A frame in which the world stands still: only the systems that run while held (input, the
    /// interface, drawing) and the behaviours that update while held run; the clock, loads, steps,
    /// delayed calls, routines and every other behaviour wait.
    /// </summary>
    private void RunHeldFrame()
    {
        foreach (IRuntimeSystem s in systems)
        {
            if (s.RunsWhileHeld)
                s.FrameStart();
        }
        foreach (IRuntimeSystem s in systems)
        {
            if (s.RunsWhileHeld)
                s.BeforeUpdate();
        }
        RunStage(Stage.HeldUpdate);
        RunStage(Stage.HeldLateUpdate);
        foreach (IRuntimeSystem s in systems)
        {
            if (s.RunsWhileHeld)
                s.Render();
        }
        Prefs.FlushIfDirty();
        foreach (IRuntimeSystem s in systems)
        {
            if (s.RunsWhileHeld)
                s.FrameEnd();
        }
    }

    private void RunFrame(float unscaledDelta, bool draw)
    {
        foreach (IRuntimeSystem s in systems)
            s.FrameStart();
        Clock.BeginFrame(unscaledDelta);

        if (pendingFocus is bool focus)
        {
            pendingFocus = null;
            if (focus != HasFocus)
            {
                HasFocus = focus;
                RunStage(focus ? Stage.FocusGained : Stage.FocusLost);
            }
        }

        // 1. a pending scene load
        if (pendingLoad >= 0)
        {
            int index = pendingLoad;
            pendingLoad = -1;
            DoLoad(index);
        }

        // 2. awake (anything left over) and start
        AwakePending();
        RunStage(Stage.Start);

        // 3. fixed steps
        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            RunStage(Stage.FixedUpdate);
            foreach (IRuntimeSystem s in systems)
                s.FixedStep(Clock.FixedDeltaTime);
            Clock.InFixedStep = false;
        }

        // 4. update
        foreach (IRuntimeSystem s in systems)
            s.BeforeUpdate();
        Pacer?.BeforeUpdate();
        RunStage(Stage.Update);

        // 5. delayed calls and routines
        RunDelayedDestroys();
        Delayed.RunDue();
        Routines.ResumeDue();
        foreach (IRuntimeSystem s in systems)
            s.AfterUpdate();

        // 6. late update
        RunStage(Stage.LateUpdate);
        foreach (IRuntimeSystem s in systems)
            s.AfterLateUpdate();

        // 7. draw, then the end of the frame
        if (draw)
        {
            foreach (IRuntimeSystem s in systems)
                s.Render();
        }
        Routines.ResumeEndOfFrame();
        ProcessDestroyQueue();
        Prefs.FlushIfDirty();
        foreach (IRuntimeSystem s in systems)
            s.FrameEnd();
        Clock.InFrame = false;
    }

    private enum Stage { Start, FixedUpdate, Update, LateUpdate, FocusGained, FocusLost, HeldUpdate, HeldLateUpdate }

    private void RunStage(Stage stage)
    {
        int n = behaviours.Count;
        if (snapshot.Length < n)
            snapshot = new Behaviour[Math.Max(n, snapshot.Length * 2)];
        behaviours.CopyTo(snapshot);
        for (int i = 0; i < n; i++)
        {
            Behaviour b = snapshot[i];
            snapshot[i] = null!;
            if (b.IsDestroyed || !b.Awoken)
                continue;
            if (stage is Stage.FocusGained or Stage.FocusLost)
            {
                // Focus reaches every live behaviour, active or not.
                Guard(b, stage == Stage.FocusGained ? FocusGainedCall : FocusLostCall);
                continue;
            }
            if (!b.IsActiveAndEnabled)
                continue;
            if (stage == Stage.Start)
            {
                if (!b.Started)
                {
                    b.Started = true;
                    Guard(b, StartCall);
                }
                continue;
            }
            if (!b.Started)
                continue;
            if (stage is Stage.HeldUpdate or Stage.HeldLateUpdate && !b.UpdatesWhileHeld)
                continue;
            Guard(b, stage switch
            {
                Stage.FixedUpdate => FixedUpdateCall,
                Stage.Update or Stage.HeldUpdate => UpdateCall,
                _ => LateUpdateCall,
            });
        }
    }

    private static readonly Action<Behaviour> StartCall = static b => b.Start();
    private static readonly Action<Behaviour> FixedUpdateCall = static b => b.FixedUpdate();
    private static readonly Action<Behaviour> UpdateCall = static b => b.Update();
    private static readonly Action<Behaviour> LateUpdateCall = static b => b.LateUpdate();
    private static readonly Action<Behaviour> FocusGainedCall = static b => b.OnApplicationFocus(true);
    private static readonly Action<Behaviour> FocusLostCall = static b => b.OnApplicationFocus(false);
}
