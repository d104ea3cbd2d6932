namespace Stuntbike.Engine.Core;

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
    private readonly List<Component> pendingAwake = new();
    private readonly List<SceneObject> persistent = new();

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

    /// <summary>The player's store; <see cref="LendPrefs"/> may stand another in for a while.</summary>
    public PreferenceStore Prefs { get; private set; }

    /// <summary>
    /// Puts <paramref name="store"/> in the place of the store game code reads and writes (a ride
    /// being watched writes nothing the player keeps) and returns the one it replaced, to be given back
    /// the same way. The replaced store is flushed first, so nothing owed to it waits on the lend.
    /// </summary>
    public PreferenceStore LendPrefs(PreferenceStore store)
    {
        PreferenceStore old = Prefs;
        old.FlushIfDirty();
        Prefs = store;
        return old;
    }

    /// <summary>
    /// Runs the frames in place of the measured frame time while set (a recorded ride played back on
    /// its own frame times); null runs one frame of the measured time per <see cref="Frame"/>.
    /// </summary>
    public IFramePacer? Pacer { get; set; }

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

    public void Dispose()
    {
        foreach (IRuntimeSystem s in systems)
            s.Shutdown();
        Prefs.FlushIfDirty();
        if (current == this)
            current = null;
    }

    /// <summary>Number of live behaviours (benchmarks and tests).</summary>
    public int BehaviourCount => behaviours.Count;
}
