/// <summary>Tells whether an animator has anything left to finish.</summary>
public static class AnimatorExtensions
{
    /// <summary>True during a transition and during a one-shot state. A looping state never finishes, so it does not count.</summary>
    public static bool IsAnimating(this Animator? animator) =>
        animator.IsAlive() && (animator.IsInTransition || animator is { State.Loops: false, NormalizedTime: < 1 });

    /// <summary>Waits one frame, for a trigger to take effect, and then until the animator has finished.</summary>
    public static IEnumerator WaitForAnimsCR(this Animator? animator)
    {
        do
            yield return null;
        while (animator.IsAnimating());
    }
}
