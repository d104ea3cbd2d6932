using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>
/// A headless runtime to build levels in, one after another, and run a few frames of each (no bike);
/// an error logged while one builds or runs fails that build.
/// </summary>
internal sealed class LevelStage : IDisposable
{
    private readonly WatchedRuntime rt = new();
    private LevelDefinition? level;
    private SceneObject? root;

    public LevelStage() => rt.Rt.Scenes.Add(51, "level stage", _ => root = LevelBuilder.Build(level!, null));

    public LevelCost Build(LevelDefinition definition, int frames)
    {
        level = definition;
        rt.LoadSceneNow(51);
        rt.Frames(frames);
        return LevelCost.Of(root!);
    }

    /// <summary>The level last built.</summary>
    public SceneObject Root => root ?? throw new InvalidOperationException("no level built yet");

    /// <summary>The object so named in the level last built (the first found, depth first).</summary>
    public SceneObject Find(string name) => FindIn(Root.Transform, name) ?? throw new InvalidOperationException($"no object \"{name}\" in the level");

    public void Run(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 60f); i++)
            rt.Frame(1f / 60f);
    }

    private static SceneObject? FindIn(Transform t, string name)
    {
        if (t.SceneObject.Name == name)
            return t.SceneObject;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (FindIn(t.GetChild(i), name) is SceneObject o)
                return o;
        }
        return null;
    }

    public void Dispose() => rt.Dispose();
}
