using Stuntbike.Engine.Animation;

namespace Stuntbike.Game;

/// <summary>On the menu intro's states: the "launch" state's end marks the intro as done.</summary>
public class AnimatorBehaviour : StateMachineBehaviour
{
    public string animname = "";

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animname == "launch")
        {
            MainMenu.animationend = true;
            MainMenu.isLaunch = true;
        }
    }
}
