/*
 * Swaps the active scene. RequestLoad only notes the index, which RunFrame picks up early in the
 * next frame, while LoadSceneNow acts immediately; both end in DoLoad. That tears the old scene
 * down without the end-of-frame queue, then runs the builder inside Build, so Awake waits for the
 * complete content.
 */
namespace Stuntbike.Engine.Core;

// Loading scenes: a request takes effect at the start of the next frame; a load now is for start-up and tests.
public sealed partial class Runtime
{
    /// <summary>
    /// Negative means no load is pending; a later request replaces an earlier one.
    /// </summary>
    private int pendingLoad = -1;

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
        // Drops any earlier request, which would otherwise replace this scene next frame.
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
        // Systems are told while the old objects still exist.
        foreach (IRuntimeSystem s in systems)
            s.SceneUnloading(old);
        Routines.DropScene(old);
        Delayed.DropScene(old);
        delayedDestroys.RemoveAll(d => d.Target is SceneObject o && o.Scene == old);
        foreach (SceneObject o in old.Objects.ToArray())
        {
            // Only roots are taken, since DestroyTree reaches their descendants.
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
        Clock.StartScene();
        // Scene 2 seeds with 1002 on each load, so its random sequence starts the same way.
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
}
