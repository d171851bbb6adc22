namespace Parapet.Engine;

/// <summary>
/// Code attached to a state: told when the state is entered, on every evaluation while it plays, and
/// when it is left. One instance serves every rig that uses the controller, so keep per-rig data on the rig's object.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }
}
