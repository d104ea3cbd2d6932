using System.Numerics;

namespace Stuntbike.Engine.Core;

/// <summary>Settings a runtime is created with.</summary>
public sealed class RuntimeOptions
{
    /// <summary>No window and no sound device: null backends, for tests and tools.</summary>
    public bool Headless { get; init; } = true;

    /// <summary>
    /// When true (the game), an exception in a component is logged and the game goes on;
    /// when false (tests), it propagates.
    /// </summary>
    public bool CatchExceptions { get; init; }

    /// <summary>The preference store; an in-memory one when null.</summary>
    public PreferenceStore? Prefs { get; init; }

    /// <summary>Folder for files the game writes (photos fall back here); a temp folder when null.</summary>
    public string? DataDirectory { get; init; }
}

/// <summary>
/// One running game: the clock, the scene catalogue and the active scene, the objects kept across
/// loads, the delayed calls and routines, and the engine systems. <see cref="Frame"/> runs one
/// rendered frame in the order documented on <see cref="Behaviour"/>.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    [ThreadStatic] private static Runtime? current;

    private readonly List<IRuntimeSystem> systems = new();
    private readonly List<Behaviour> behaviours = new();
    private Behaviour[] snapshot = new Behaviour[256];
    private readonly List<Component> pendingAwake = new();
    private readonly List<SceneObject> persistent = new();
    private readonly List<SceneObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    private readonly List<(object Target, float Due)> delayedDestroys = new();
    private int buildDepth;
    private int pendingLoad = -1;
    private bool? pendingFocus;
    private int behaviourOrder;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Clock = new Clock();
        Delayed = new DelayedCalls(this);
        Routines = new Routines(this);
        Prefs = Options.Prefs ?? PreferenceStore.InMemory();
        DataDirectory = Options.DataDirectory ?? Path.Combine(Path.GetTempPath(), "stuntbike");
        current = this;
        ActiveScene = new Scene(-1, "Empty");
        SceneForNewObjects = ActiveScene;
    }

    /// <summary>The runtime of this thread, or null when none is running.</summary>
    public static Runtime? Current => current;

    internal static Runtime Require() => current ?? throw new InvalidOperationException("no runtime is running");

    public RuntimeOptions Options { get; }

    public Clock Clock { get; }

    public SceneCatalog Scenes { get; } = new();

    public Scene ActiveScene { get; private set; }

    public PreferenceStore Prefs { get; }

    public string DataDirectory { get; }

    public bool HasFocus { get; private set; } = true;

    internal DelayedCalls Delayed { get; }

    internal Routines Routines { get; }

    internal bool LoadPending => pendingLoad >= 0;

    /// <summary>The scene new objects join: the one being built during a load, else the active one.</summary>
    internal Scene? SceneForNewObjects { get; private set; }

    /// <summary>Registers an engine system; systems run in the order added.</summary>
    public T AddSystem<T>(T system) where T : IRuntimeSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : class, IRuntimeSystem
    {
        foreach (IRuntimeSystem s in systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    /// <summary>Makes this runtime the current one of this thread (tests that juggle two).</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Reports a focus change; behaviours hear it at the start of the next frame.</summary>
    public void SetFocus(bool hasFocus) => pendingFocus = hasFocus;

    // ---- the frame --------------------------------------------------------------------------

    /// <summary>Runs one rendered frame that lasted <paramref name="unscaledDelta"/> real seconds.</summary>
    public void Frame(float unscaledDelta)
    {
        current = this;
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
        foreach (IRuntimeSystem s in systems)
            s.Render();
        Routines.ResumeEndOfFrame();
        ProcessDestroyQueue();
        Prefs.FlushIfDirty();
        foreach (IRuntimeSystem s in systems)
            s.FrameEnd();
    }

    public void Dispose()
    {
        foreach (IRuntimeSystem s in systems)
            s.Shutdown();
        Prefs.FlushIfDirty();
        if (current == this)
            current = null;
    }

    private enum Stage { Start, FixedUpdate, Update, LateUpdate, FocusGained, FocusLost }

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
            Guard(b, stage switch
            {
                Stage.FixedUpdate => FixedUpdateCall,
                Stage.Update => UpdateCall,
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

    /// <summary>Runs a callback of a component under the runtime's exception rule.</summary>
    internal void Guard<T>(T owner, Action<T> call) where T : Component
    {
        if (!Options.CatchExceptions)
        {
            call(owner);
            return;
        }
        try
        {
            call(owner);
        }
        catch (Exception e)
        {
            Log.Exception($"{owner.GetType().Name} on \"{SafeName(owner)}\"", e);
        }
    }

    /// <summary>Runs a callback with one argument under the runtime's exception rule (contact callbacks).</summary>
    public void Guard<T, TArg>(T owner, Action<T, TArg> call, TArg arg) where T : Component
    {
        if (!Options.CatchExceptions)
        {
            call(owner, arg);
            return;
        }
        try
        {
            call(owner, arg);
        }
        catch (Exception e)
        {
            Log.Exception($"{owner.GetType().Name} on \"{SafeName(owner)}\"", e);
        }
    }

    internal void Guard(Component owner, Action call, Action? onError = null)
    {
        if (!Options.CatchExceptions)
        {
            call();
            return;
        }
        try
        {
            call();
        }
        catch (Exception e)
        {
            Log.Exception($"{owner.GetType().Name} on \"{SafeName(owner)}\"", e);
            onError?.Invoke();
        }
    }

    private static string SafeName(Component c)
    {
        try
        {
            return c.SceneObject.Name;
        }
        catch (InvalidOperationException)
        {
            return "?";
        }
    }

    // ---- objects and components -------------------------------------------------------------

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
            pendingAwake.Clear();
            foreach (Component c in round)
            {
                if (c.Awoken || c.IsDestroyed || !c.SceneObject.ActiveInHierarchy)
                    continue;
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
            root.Transform.Position = position;
            root.Transform.Rotation = rotation;
            return root;
        });
    }

    internal SceneObject Instantiate(Template template, Transform? parent) => Build(() => template.Build(parent));

    // ---- destroying -------------------------------------------------------------------------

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
            if (!c.DestroyPending)
            {
                c.DestroyPending = true;
                c.OnDestroyRequested();
            }
        }
        foreach (Transform t in obj.Transform.ChildList)
            MarkDestroyRequested(t.SceneObject);
    }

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
            componentDestroyQueue.Clear();
            foreach (Component c in comps)
                DestroyComponent(c);
        }
        if (destroyQueue.Count == 0)
            return;
        while (destroyQueue.Count > 0)
        {
            SceneObject[] objs = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (SceneObject o in objs)
            {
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
        if (c is Behaviour)
            behaviours.RemoveAll(static b => b.IsDestroyed);
    }

    internal void KeepAcrossLoads(SceneObject root)
    {
        if (root.Scene == null)
            return;
        Scene old = root.Scene;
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

    // ---- scenes -----------------------------------------------------------------------------

    internal void RequestLoad(int buildIndex)
    {
        if (!Scenes.TryGet(buildIndex, out _, out _))
            throw new ArgumentException($"no scene with build index {buildIndex}", nameof(buildIndex));
        pendingLoad = buildIndex;
    }

    /// <summary>Loads a scene at once (program start-up and tests); game code uses <see cref="SceneManager"/>.</summary>
    public void LoadSceneNow(int buildIndex)
    {
        current = this;
        pendingLoad = -1;
        DoLoad(buildIndex);
    }

    public void LoadSceneNow(string name)
    {
        int index = Scenes.IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        LoadSceneNow(index);
    }

    private void DoLoad(int buildIndex)
    {
        if (!Scenes.TryGet(buildIndex, out string name, out SceneBuilder build))
            throw new ArgumentException($"no scene with build index {buildIndex}");
        Scene old = ActiveScene;
        foreach (IRuntimeSystem s in systems)
            s.SceneUnloading(old);
        Routines.DropScene(old);
        Delayed.DropScene(old);
        delayedDestroys.RemoveAll(d => d.Target is SceneObject o && o.Scene == old);
        foreach (SceneObject o in old.Objects.ToArray())
        {
            if (!o.IsDestroyed && o.Transform.Parent == null)
            {
                MarkDestroyRequested(o);
                DestroyTree(o);
            }
        }
        old.Objects.Clear();
        destroyQueue.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.IsDestroyed);
        pendingAwake.RemoveAll(static c => c.IsDestroyed);

        var scene = new Scene(buildIndex, name);
        ActiveScene = scene;
        Clock.SceneLoadTime = Clock.Time;
        Rand.Seed(1000 + buildIndex);
        foreach (IRuntimeSystem s in systems)
            s.SceneLoaded(scene);
        SceneForNewObjects = scene;
        Build(() =>
        {
            build(scene);
            return 0;
        });
    }

    // ---- finding ----------------------------------------------------------------------------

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

    /// <summary>Number of live behaviours (benchmarks and tests).</summary>
    public int BehaviourCount => behaviours.Count;
}
