/// <summary>Ties a block to its state machine: leaving the sub-machine cleans it up, and the state "Reset" takes it out of sight.</summary>
public sealed class BlockAnimatorBehaviour : StateBehaviour
{
    private static readonly int _resetState = Animator.Hash("Reset");

    protected override void OnStateEnter(Animator animator, AnimationState state)
    {
        if (state.NameHash == _resetState)
            animator.Transform.Position = Constants.OutOfWorldVector;
    }

    protected override void OnSubMachineExit(Animator animator, string subMachine) => animator.Get<Block>()?.Cleanup();
}
