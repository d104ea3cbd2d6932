using Stuntbike.Content.Levels;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Physics;
using Stuntbike.Engine.Rendering;

namespace Stuntbike.Content.Tests.Levels;

/// <summary>A headless runtime to build levels in, one after another, and run a few frames of each (no bike).</summary>
internal sealed class LevelStage : IDisposable
{
    private readonly Runtime rt = EngineSetup.CreateRuntime(new RuntimeOptions { Headless = true });
    private LevelDefinition? level;
    private SceneObject? root;

    public LevelStage() => rt.Scenes.Add(51, "level stage", _ => root = LevelBuilder.Build(level!, null));

    public LevelCost Build(LevelDefinition definition, int frames)
    {
        level = definition;
        rt.LoadSceneNow(51);
        for (int i = 0; i < frames; i++)
            rt.Frame(1f / 60f);
        return LevelCost.Of(root!);
    }

    public void Dispose() => rt.Dispose();
}
