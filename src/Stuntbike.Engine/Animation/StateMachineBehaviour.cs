namespace Stuntbike.Engine.Animation;

/// <summary>
/// A hook attached to an animator state (<see cref="AnimatorState.AddBehaviour"/>). The animator calls it
/// during its update, after routines and before LateUpdate: when the state is entered (at the start of the
/// transition into it), on each update while it plays, and when it is left (when the transition out of it
/// ends). Errors follow the runtime's rule (logged in the game, thrown in tests).
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
