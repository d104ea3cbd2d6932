using System.Numerics;
using Stuntbike.Engine.Core;
using Stuntbike.Engine.Rendering;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay;

/// <summary>
/// The gameplay scene (build index 2): level play with its HUD and screens, the chase camera rig,
/// the sun and sky. The chosen level and bike are placed into it by level play itself.
/// </summary>
public static class GameplayScene
{
    public const int BuildIndex = 2;
    public const string Name = "GamePlayScene";

    public static void Build(Scene scene) => Build(scene, GameplayContent.Default());

    public static void Build(Scene scene, GameplayContent content)
    {
        Sky.Apply();

        var levelPoint = new SceneObject("LevelInsPoint");
        var starts = new SceneObject("PlayerBikePositions");
        for (int i = 0; i < content.Starts.Length; i++)
        {
            var start = new SceneObject("Start" + (i + 1), starts.Transform);
            start.Transform.Position = content.Starts[i];
        }

        var manager = new SceneObject("GameManager");
        GameManager gm = manager.AddComponent<GameManager>();
        gm.levels = content.Levels;
        gm.target_time_for_3_stars = content.ThreeStarTimes;
        gm.playerBikessssss = content.Bikes;
        gm.lvInsPoint = levelPoint;
        gm.playerbikepos = starts;
    }
}
