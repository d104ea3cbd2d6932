namespace Stuntbike.Engine.Core;

/// <summary>
/// Something attached to a scene object. Plain components hold data (colliders, renderers);
/// <see cref="Behaviour"/> adds the lifecycle callbacks.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    internal bool Awoken { get; set; }

    internal void Bind(SceneObject obj) => owner = obj;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>
    /// Called once when the component is first active in the hierarchy, after the template or scene
    /// that created it has been built (so values set by the builder are in place).
    /// </summary>
    internal virtual void InternalAwake() { }

    /// <summary>Called when the object's active-in-hierarchy state changes, or this component's enabled flag.</summary>
    internal virtual void InternalActiveChanged(bool active) { }

    /// <summary>
    /// Called the moment Destroy is asked for this component or its object, before the end of the frame.
    /// Engine parts override it where the effect must be immediate (joints free their bodies).
    /// </summary>
    protected internal virtual void OnDestroyRequested() { }

    /// <summary>Called at the end of the frame when the component goes.</summary>
    internal virtual void InternalDestroy() { }
}
