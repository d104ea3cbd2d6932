namespace Stuntbike.Engine.Core;

/// <summary>A loaded scene: a build index, a name and the objects built into it.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        BuildIndex = buildIndex;
        Name = name;
    }

    public int BuildIndex { get; }

    public string Name { get; }

    /// <summary>Objects of this scene in creation order (destroyed ones are removed at the end of each frame).</summary>
    internal List<SceneObject> Objects { get; } = new();

    public IEnumerable<SceneObject> RootObjects
    {
        get
        {
            foreach (SceneObject o in Objects)
            {
                if (o.Transform.Parent == null && !o.IsDestroyed)
                    yield return o;
            }
        }
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}

/// <summary>Builds a scene's content into a fresh scene. Scene builders are the game's scene files.</summary>
public delegate void SceneBuilder(Scene scene);

/// <summary>The scenes the game knows, by build index and by name.</summary>
public sealed class SceneCatalog
{
    private readonly SortedDictionary<int, (string Name, SceneBuilder Build)> scenes = new();

    public void Add(int buildIndex, string name, SceneBuilder build)
    {
        if (scenes.ContainsKey(buildIndex))
            throw new ArgumentException($"build index {buildIndex} is already the scene \"{scenes[buildIndex].Name}\"");
        scenes[buildIndex] = (name, build);
    }

    public int Count => scenes.Count;

    public bool TryGet(int buildIndex, out string name, out SceneBuilder build)
    {
        if (scenes.TryGetValue(buildIndex, out var entry))
        {
            (name, build) = entry;
            return true;
        }
        name = "";
        build = null!;
        return false;
    }

    public int IndexOf(string name)
    {
        foreach (var (index, entry) in scenes)
        {
            if (entry.Name == name)
                return index;
        }
        return -1;
    }
}

/// <summary>Scene loading for game code: loads replace the current scene at the start of the next frame.</summary>
public static class SceneManager
{
    public static void LoadScene(int buildIndex) => Runtime.Require().RequestLoad(buildIndex);

    public static void LoadScene(string name)
    {
        Runtime rt = Runtime.Require();
        int index = rt.Scenes.IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
        rt.RequestLoad(index);
    }

    public static Scene ActiveScene => Runtime.Require().ActiveScene;

    public static int SceneCountInBuildSettings => Runtime.Require().Scenes.Count;

    /// <summary>Progress of the pending load (0 before it happens, 1 once done); loads take one frame.</summary>
    public static bool IsLoadPending => Runtime.Require().LoadPending;
}
