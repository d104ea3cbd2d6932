/*
 * Destroys in two phases. A request marks the object, its components and its descendants at once
 * and queues it; ProcessDestroyQueue tears the queue down after drawing and purges the runtime's
 * lists. Delayed requests sit in their own list until RunDelayedDestroys, after Update, turns them
 * into ordinary ones. Scene loading calls MarkDestroyRequested and DestroyTree directly, without
 * the queue.
 */
namespace Stuntbike.Engine.Core;

// Destroying objects and components: requested during the frame, carried out at its end.
public sealed partial class Runtime
{
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(object Target, float Due)> delayedDestroys = new();

    internal void RequestDestroy(SceneObject obj)
    {
        if (obj.DestroyPending || obj.IsDestroyed)
            return;
        MarkDestroyRequested(obj);
        destroyQueue.Add(obj);
    }

    private static void MarkDestroyRequested(SceneObject obj)
    {
        obj.DestroyPending = true;
        foreach (Component c in obj.ComponentList)
        {
            // A component already requested on its own is not notified a second time.
            if (!c.DestroyPending)
            {
                c.DestroyPending = true;
                c.OnDestroyRequested();
            }
        }
        foreach (Transform t in obj.Transform.ChildList)
            MarkDestroyRequested(t.SceneObject);
    }

    /// <summary>
    /// The delay counts on Clock.Time: 2 requested at Time 10 falls due at 12. Zero or less is an
    /// immediate request.
    /// </summary>
    internal void RequestDestroy(SceneObject obj, float delay)
    {
        if (delay <= 0f)
            RequestDestroy(obj);
        else
            delayedDestroys.Add((obj, Clock.Time + delay));
    }

    internal void RequestDestroy(Component c)
    {
        if (c.DestroyPending || c.IsDestroyed)
            return;
        c.DestroyPending = true;
        c.OnDestroyRequested();
        componentDestroyQueue.Add(c);
    }

    private void RunDelayedDestroys()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            (object target, float due) = delayedDestroys[i];
            if (due > Clock.Time + 1e-6f)
                continue;
            delayedDestroys.RemoveAt(i);
            if (target is SceneObject o)
                RequestDestroy(o);
        }
    }

    private void ProcessDestroyQueue()
    {
        if (componentDestroyQueue.Count > 0)
        {
            Component[] comps = componentDestroyQueue.ToArray();
            // Emptied before the loop, so a component requested during it waits for the next call.
            componentDestroyQueue.Clear();
            foreach (Component c in comps)
                DestroyComponent(c);
        }
        if (destroyQueue.Count == 0)
            return;
        // Repeats until the queue stays empty, so objects requested while others are torn down go
        // in the same frame.
        while (destroyQueue.Count > 0)
        {
            SceneObject[] objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (SceneObject o in objs)
            {
                // With a parent and its child both queued, destroying the parent may already have
                // taken the child.
                if (!o.IsDestroyed)
                {
                    o.Transform.SetParent(null, keepWorld: true);
                    DestroyTree(o);
                }
            }
        }
        behaviours.RemoveAll(static b => b.IsDestroyed);
        ActiveScene.Objects.RemoveAll(static o => o.IsDestroyed);
        persistent.RemoveAll(static o => o.IsDestroyed);
    }

    /// <summary>
    /// Works from the leaves up, on copies, so changes to the lists during teardown do not break
    /// the loops. The object's own flag is set last, after its components are destroyed.
    /// </summary>
    private void DestroyTree(SceneObject o)
    {
        foreach (Transform child in o.Transform.ChildList.ToArray())
            DestroyTree(child.SceneObject);
        foreach (Component c in o.ComponentList.ToArray())
        {
            if (!c.IsDestroyed)
            {
                c.IsDestroyed = true;
                c.InternalDestroy();
            }
        }
        o.IsDestroyed = true;
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        c.IsDestroyed = true;
        c.InternalDestroy();
        c.SceneObject.RemoveComponent(c);
        // Done here because ProcessDestroyQueue returns before its own purge when no object is
        // queued.
        if (c is Behaviour)
            behaviours.RemoveAll(static b => b.IsDestroyed);
    }
}
