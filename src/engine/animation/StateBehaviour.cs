namespace Kiln;

/// <summary>Code that a state machine calls as an animator moves through it. One instance serves all its animators.</summary>
public abstract class StateBehaviour
{
    protected internal virtual void OnStateEnter(Animator animator, AnimationState state) { }

    /// <summary>A transition has led from a state of a sub-machine to one outside it.</summary>
    protected internal virtual void OnSubMachineExit(Animator animator, string subMachine) { }
}
