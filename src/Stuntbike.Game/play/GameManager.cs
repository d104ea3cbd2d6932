using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

/// <summary>
/// One attempt at a level in the gameplay scene: places the level and the bike, runs the clock and
/// the HUD, and owns completion, failure, revive, pause and the screens' buttons.
/// </summary>
public partial class GameManager : Behaviour
{
    /// <summary>One template per level; element CurrentLevel − 1 is placed.</summary>
    public Template[] levels = [];

    /// <summary>Where level templates are placed.</summary>
    public SceneObject? lvInsPoint;

    /// <summary>One template per bike; element CurrentBike is placed.</summary>
    public Template[] playerBikessssss = [];

    /// <summary>Its child CurrentLevel − 1 marks the level's start point.</summary>
    public SceneObject? playerbikepos;

    /// <summary>The spawned bike (the object tagged "BikeTag").</summary>
    public SceneObject? playerBike;

    /// <summary>Seconds for three stars, per level.</summary>
    public float[] target_time_for_3_stars = [];

    public float target_time_for_2_stars;

    /// <summary>Price of a revive paid with coins.</summary>
    public int CoinsToRevive;

    /// <summary>True while the clock is stopped.</summary>
    public bool isCompleted;

    /// <summary>The finish was reached.</summary>
    public bool isFinished;

    /// <summary>True until the program first loses focus.</summary>
    public bool isFirstTime = true;

    public SceneObject? HUDPanel;
    public SceneObject? blackImage;
    public SceneObject? mainCamera;
    public SceneObject? loading;
    public SceneObject? claimedRewardText;
    public SceneObject? rateUsPanelShow;
    public SceneObject? notAvailableCoin2X;
    public SceneObject[] objects = [];
    public SceneObject? backFlip;
    public SceneObject? frontFlip;
    public SceneObject? trainingLevelThreee;
    public SceneObject? brakeTrainingLevelSeven;
    public SceneObject? inAirTrainingLevelFour;
    public SceneObject? inAirTrainingRightButtonLevelFour;
    public bool isInAirRight;
    public bool upgrade;
    public bool skipAd;
    public bool doubleCashAd;

    public SceneObject? LevelCompletepanel;
    public SceneObject? LevelFailedPanel;
    public SceneObject? LevelPausePanel;
    public SceneObject? settings;

    /// <summary>Flips of this level play, counted by the bike.</summary>
    public int front_flips;

    public int back_flips;
}
