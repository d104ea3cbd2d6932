namespace Stuntbike.Engine.Core;

// Finding live objects by name, tag or component: the active scene first, then the objects kept across loads.
public sealed partial class Runtime
{
    internal SceneObject? FindByName(string name)
    {
        foreach (SceneObject o in ActiveScene.Objects)
        {
            if (o.Name == name && o.ActiveInHierarchy)
                return o;
        }
        foreach (SceneObject o in persistent)
        {
            if (o.Name == name && o.ActiveInHierarchy)
                return o;
        }
        return null;
    }

    internal SceneObject? FindByTag(string tag)
    {
        foreach (SceneObject o in ActiveScene.Objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
                return o;
        }
        foreach (SceneObject o in persistent)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
                return o;
        }
        return null;
    }

    internal List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (SceneObject o in ActiveScene.Objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
                list.Add(o);
        }
        foreach (SceneObject o in persistent)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
                list.Add(o);
        }
        return list;
    }

    internal T? FindComponent<T>() where T : class
    {
        foreach (SceneObject o in AllObjects())
        {
            if (!o.ActiveInHierarchy)
                continue;
            T? c = o.GetComponent<T>();
            if (c != null)
                return c;
        }
        return null;
    }

    /// <summary>Every live object: the active scene's, then the kept ones.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        foreach (SceneObject o in ActiveScene.Objects)
        {
            if (!o.IsDestroyed)
                yield return o;
        }
        foreach (SceneObject o in persistent)
        {
            if (!o.IsDestroyed)
                yield return o;
        }
    }

    /// <summary>Live objects as a list, for systems that walk the scene every frame without allocating.</summary>
    internal List<SceneObject> SceneObjects => ActiveScene.Objects;

    internal List<SceneObject> PersistentObjects => persistent;
}
