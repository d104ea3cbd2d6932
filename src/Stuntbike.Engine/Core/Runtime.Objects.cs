/*
 * Brings objects and components into the runtime. A new component is queued for Awake, which runs
 * immediately unless a Build is in progress; then it waits until the outermost Build ends.
 * Components on inactive objects are passed over and awakened through OnActiveChanged.
 * KeepAcrossLoads moves a tree from its scene's list to the persistent one.
 */
using System.Numerics;

namespace Stuntbike.Engine.Core;

// Objects and components joining the runtime: registration, Awake, building and instantiating, and objects kept across loads.
public sealed partial class Runtime
{
    /// <summary>
    /// Number of nested Build calls; above zero, Awake is held back.
    /// </summary>
    private int buildDepth;
    private int behaviourOrder;

    /// <summary>
    /// An object without a scene is one kept across loads.
    /// </summary>
    internal void Register(SceneObject obj)
    {
        if (obj.Scene != null)
            obj.Scene.Objects.Add(obj);
        else
            persistent.Add(obj);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            b.Order = behaviourOrder++;
            behaviours.Add(b);
        }
        pendingAwake.Add(c);
        if (buildDepth == 0)
            AwakePending();
    }

    internal void OnActiveChanged(SceneObject obj, bool active)
    {
        // Outside a build, a component that has never been awakened gets InternalAwake here
        // instead of an active change. During a build, only those already awake are told.
        if (active && buildDepth == 0)
        {
            foreach (Component c in obj.ComponentList.ToArray())
            {
                if (!c.Awoken && !c.IsDestroyed)
                {
                    c.Awoken = true;
                    c.InternalAwake();
                }
                else
                {
                    c.InternalActiveChanged(true);
                }
            }
            return;
        }
        foreach (Component c in obj.ComponentList.ToArray())
        {
            if (c.Awoken)
                c.InternalActiveChanged(active);
        }
    }

    /// <summary>Awakens pending components whose object is active; the rest wait for activation.</summary>
    private void AwakePending()
    {
        if (pendingAwake.Count == 0)
            return;
        // Awake may create more components; take them in rounds.
        while (pendingAwake.Count > 0)
        {
            Component[] round = pendingAwake.ToArray();
            // Emptied before the round, because a component added by an Awake calls this method
            // again and must find only the newcomers.
            pendingAwake.Clear();
            foreach (Component c in round)
            {
                // A component on an inactive object is not put back; OnActiveChanged awakens it
                // when the object is activated outside a build.
                if (c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
                    continue;
                // Set before the call, so re-entry cannot awaken it twice.
                c.Awoken = true;
                c.InternalAwake();
            }
        }
    }

    /// <summary>Builds content with Awake held back until the outermost build ends.</summary>
    public T Build<T>(Func<T> build)
    {
        buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            // Runs even when build throws, so the depth stays balanced. A build inside a build
            // goes 1, 2, 1, 0, and Awake runs only at 0.
            buildDepth--;
            if (buildDepth == 0)
                AwakePending();
        }
    }

    internal SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent)
    {
        return Build(() =>
        {
            SceneObject root = template.Build(parent);
            // Placed inside the build, so Awake already sees the final position and rotation.
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        });
    }

    internal SceneObject Instantiate(Template template, Transform? parent) => Build(() => template.Build(parent));

    internal void KeepAcrossLoads(SceneObject root)
    {
        if (root.Scene == null)
            return;
        Scene old = root.Scene;
        // DoLoad finds what to destroy through the old scene's list, so each object of the tree
        // has to leave it. The tree is gathered first, parents before children.
        var tree = new List<SceneObject>();
        Collect(root, tree);
        foreach (SceneObject o in tree)
        {
            old.Objects.Remove(o);
            persistent.Add(o);
        }
        root.SetScene(null);
    }

    private static void Collect(SceneObject o, List<SceneObject> into)
    {
        into.Add(o);
        foreach (Transform t in o.Transform.ChildList)
            Collect(t.SceneObject, into);
    }
}
