using Stuntbike.Engine.Animation;
using Stuntbike.Game;

namespace Stuntbike.Content.Gameplay.Panels;

/// <summary>The revive countdown ran out: the offer (child 1 of the failed screen) gives way to the options.</summary>
public sealed class ReviveOfferEnd : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (GameManager.instance is not { } play)
            return;
        if (play.LevelFailedPanel is { } failed && failed.Transform.ChildCount > 1)
            failed.Transform.GetChild(1).SceneObject.SetActive(false);
        play.cancel();
    }
}
