using Stuntbike.Engine.Core;

namespace Stuntbike.Content;

/// <summary>The game's scenes in build order.</summary>
public static class GameScenes
{
    /// <summary>Adds every scene of the game to the catalogue.</summary>
    public static void AddTo(SceneCatalog catalog)
    {
        catalog.Add(0, "Empty", EmptyScene.Build);
    }

    /// <summary>The scene a run with no flags starts in.</summary>
    public const int FirstScene = 0;
}
