/*
 * Plays a 0.3-second jump on the "unlock" trigger from whatever state the tile is in, then falls
 * back to rest without a condition.
 */
namespace Zorbly;

/// <summary>A store tile's jump of joy when its ball is bought.</summary>
internal static class TileMotion
{
    /// <summary>
    /// The picture peaks at 1.35 after 0.12 seconds; both curves end where they began, so nothing
    /// snaps.
    /// </summary>
    public static readonly StateMachine Unlock = new(
        [
            new AnimationState("rest"),
            new AnimationState("unlock", 0.3f, new Track("Picture", AnimatedProperty.Scale, Curve.Smooth((0, 1), (0.4f, 1.35f), (1, 1))),
                new Track("", AnimatedProperty.Rotation, Curve.Smooth((0, 0), (0.3f, -4), (0.7f, 4), (1, 0)))),
        ],
        new Transition(Transition.AnyState, "unlock", Condition.Trigger("unlock")),
        new Transition("unlock", "rest"));
}
