/*
 * Runs one follow-up when an animator leaves a state, chosen by a number held on the behaviour.
 * Cases 1 and 2 hand the menu from object 0 to 1 to 2; case 5 acts on level play instead.
 */
using Stuntbike.Engine.Animation;

namespace Stuntbike.Game;

/// <summary>Animation states that switch menu objects when they end, or withdraw the revive offer.</summary>
public class animBehaviour : StateMachineBehaviour
{
    /// <summary>
    /// Selects the case in OnStateExit; a value outside 1 to 5 does nothing.
    /// </summary>
    public int currentAnimation;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        switch (currentAnimation)
        {
            case 1:
                MenuObject(0)?.SetActive(false);
                MenuObject(1)?.SetActive(true);
                break;
            case 2:
                if (!MainMenu.weeklyReward)
                    MainMenu.weeklyReward = true;
                MenuObject(2)?.SetActive(true);
                MenuObject(1)?.SetActive(false);
                break;
            case 3:
                MainMenu.isLaunch = false;
                break;
            case 4:
                animator.SceneObject.SetActive(false);
                break;
            case 5:
                if (GameManager.instance is { } play)
                {
                    // Child 1 exists only with two or more children; otherwise hiding is skipped,
                    // but cancel still runs.
                    if (play.LevelFailedPanel is { } failed && failed.Transform.ChildCount > 1)
                        failed.Transform.GetChild(1).SceneObject.SetActive(false);
                    play.cancel();
                }
                break;
        }
    }

    private static Stuntbike.Engine.Core.SceneObject? MenuObject(int index)
    {
        var list = MainMenu.Instance?.Mainmenu_obj;
        // With two entries, index 2 gives null, so case 2 shows nothing yet still hides object 1.
        return list != null && index < list.Length ? list[index] : null;
    }
}
