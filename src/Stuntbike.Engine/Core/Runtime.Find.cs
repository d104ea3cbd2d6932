namespace Stuntbike.Engine.Core;

// Finding live objects by name, tag or component: the active scene first, then the objects kept across loads.
public sealed partial class Runtime
{
    internal SceneObject? FindByName(string name) => FindFirst(static (o, name) => o.Name == name, name);

    internal SceneObject? FindByTag(string tag) => FindFirst(static (o, tag) => o.Tag == tag, tag);

    internal List<SceneObject> FindAllByTag(string tag)
    {
        var list = new List<SceneObject>();
        AddTagged(ActiveScene.Objects, tag, list);
        AddTagged(persistent, tag, list);
        return list;
    }

    /// <summary>The first object active in the hierarchy that <paramref name="match"/> accepts with <paramref name="key"/>.</summary>
    private SceneObject? FindFirst(Func<SceneObject, string, bool> match, string key) =>
        FirstIn(ActiveScene.Objects, match, key) ?? FirstIn(persistent, match, key);

    private static SceneObject? FirstIn(List<SceneObject> objects, Func<SceneObject, string, bool> match, string key)
    {
        foreach (SceneObject o in objects)
        {
            if (match(o, key) && o.ActiveInHierarchy)
                return o;
        }
        return null;
    }

    private static void AddTagged(List<SceneObject> objects, string tag, List<SceneObject> into)
    {
        foreach (SceneObject o in objects)
        {
            if (o.Tag == tag && o.ActiveInHierarchy)
                into.Add(o);
        }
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
