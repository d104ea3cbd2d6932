using System.Numerics;

namespace Stuntbike.Engine.Core;

/// <summary>
/// An object in a scene: a name, an exact-string tag, a layer, an active flag, a transform and components.
/// Creating one adds it to the scene being built, or else to the active scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new();
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
        Transform = new Transform(this);
        Runtime = Runtime.Current ?? throw new InvalidOperationException($"object \"{name}\" created with no runtime running");
        Scene = Runtime.SceneForNewObjects;
        Runtime.Register(this);
    }

    public SceneObject(string name, Transform? parent) : this(name)
    {
        if (parent != null)
            Transform.SetParent(parent, keepWorld: false);
    }

    public string Name { get; set; }

    /// <summary>Compared as an exact string. "Untagged" when none was given.</summary>
    public string Tag { get; set; } = "Untagged";

    public int Layer { get; set; }

    public Transform Transform { get; }

    public Runtime Runtime { get; }

    /// <summary>The scene this object belongs to; null once kept across scene loads.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>True once destroyed (at the end of the frame of the destroy call).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    internal IReadOnlyList<Component> ComponentList => components;

    public bool CompareTag(string tag) => Tag == tag;

    public override string ToString() => Name;

    // ---- activation -------------------------------------------------------------------------

    /// <summary>
    /// Switches the object on or off; its children follow unless switched off themselves. Setting the
    /// value it already has does nothing (no enable or disable callbacks).
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value)
            return;
        activeSelf = value;
        bool parentActive = Transform.Parent?.SceneObject.activeInHierarchy ?? true;
        UpdateHierarchyActive(parentActive);
    }

    internal void OnParentChanged(bool wasActive)
    {
        bool parentActive = Transform.Parent?.SceneObject.activeInHierarchy ?? true;
        if ((parentActive && activeSelf) != wasActive)
            UpdateHierarchyActive(parentActive);
    }

    private void UpdateHierarchyActive(bool parentActive)
    {
        bool now = parentActive && activeSelf;
        if (now == activeInHierarchy)
            return;
        activeInHierarchy = now;
        Runtime.OnActiveChanged(this, now);
        foreach (Transform c in Transform.ChildList.ToArray())
        {
            SceneObject child = c.SceneObject;
            if (child.activeSelf)
                child.UpdateHierarchyActive(now);
        }
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component", nameof(type));
        var c = (Component)(Activator.CreateInstance(type) ?? throw new InvalidOperationException($"cannot create {type.Name}"));
        Attach(c);
        return c;
    }

    private void Attach(Component c)
    {
        c.Bind(this);
        components.Add(c);
        Runtime.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
        return list;
    }

    /// <summary>First match on this object or its descendants (depth first, in child order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (Transform c in Transform.ChildList)
        {
            T? found = c.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
                list.Add(t);
        }
        foreach (Transform c in Transform.ChildList)
            c.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>First match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            T? found = t.SceneObject.GetComponent<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    // ---- finding ----------------------------------------------------------------------------

    /// <summary>The first active object with this name in the active scene or among kept objects, or null.</summary>
    public static SceneObject? Find(string name) => Runtime.Require().FindByName(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Runtime.Require().FindByTag(tag);

    /// <summary>Every active object with this tag, in creation order.</summary>
    public static List<SceneObject> FindObjectsWithTag(string tag) => Runtime.Require().FindAllByTag(tag);

    /// <summary>The first live component of this type on an active object, or null.</summary>
    public static T? FindObjectOfType<T>() where T : class => Runtime.Require().FindComponent<T>();

    // ---- destroying and keeping -------------------------------------------------------------

    /// <summary>
    /// Destroys the object and its children at the end of this frame. A null object is ignored, and so
    /// is one already destroyed or waiting to be.
    /// </summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj != null)
            obj.Runtime.RequestDestroy(obj);
    }

    /// <summary>
    /// Destroys the object after a delay in scaled seconds; 0 or less is the end of this frame. A null
    /// object is ignored; a delayed destroy is dropped when the object's scene is unloaded first.
    /// </summary>
    public static void Destroy(SceneObject? obj, float delaySeconds)
    {
        if (obj != null)
            obj.Runtime.RequestDestroy(obj, delaySeconds);
    }

    /// <summary>
    /// Destroys one component at the end of this frame (joints free their bodies at once). A null
    /// component is ignored, and so is one already destroyed or waiting to be.
    /// </summary>
    public static void Destroy(Component? component)
    {
        if (component != null)
            component.SceneObject.Runtime.RequestDestroy(component);
    }

    /// <summary>Keeps a root object (and its tree) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj)
    {
        SceneObject root = obj.Transform.Root.SceneObject;
        root.Runtime.KeepAcrossLoads(root);
    }

    /// <summary>Builds a template into the current scene at a position and rotation.</summary>
    public static SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Runtime.Require().Instantiate(template, position, rotation, parent);

    public static SceneObject Instantiate(Template template, Transform? parent = null) =>
        Runtime.Require().Instantiate(template, parent);

    internal void SetScene(Scene? scene)
    {
        Scene = scene;
        foreach (Transform c in Transform.ChildList)
            c.SceneObject.SetScene(scene);
    }
}
