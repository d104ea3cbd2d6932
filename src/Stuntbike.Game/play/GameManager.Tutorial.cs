using Stuntbike.Engine.Core;

namespace Stuntbike.Game;

// Level play's side of the guided tutorials of the first levels.
public partial class GameManager
{
    /// <summary>Once the first tutorial was completed, the level-3 tutorial stays off (2 s after creation).</summary>
    public void tutttt()
    {
        if (Prefs.GetInt(StoredKeys.TutorialRace, 0) == 1)
            disableTutorial.is3rdLevelTut = true;
    }

    /// <summary>Shows the level-2 hand pointers and starts their animation.</summary>
    public void GameManagerTutorialEnable()
    {
        if (objects.Length == 0)
            return;
        SetAnimatorEnabled(objects[0].Transform.Parent?.SceneObject, true);
        foreach (SceneObject o in objects)
            o.SetActive(true);
    }

    /// <summary>
    /// A guided prompt. The prompts themselves are not part of the game yet: a prompt that would
    /// freeze the game is closed at once, so a level with a tutorial volume still rides.
    /// </summary>
    public void tutorialFunction(bool isTutorial)
    {
        if (!isTutorialInProgress)
            return;
        isTutorialInProgress = false;
        Time.TimeScale = 1f;
    }
}
