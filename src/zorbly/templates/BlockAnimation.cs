namespace Zorbly;

/// <summary>How every block moves: it pops in, flinches when hit and bursts when broken, after which it cleans itself up.</summary>
internal static class BlockAnimation
{
    /// <summary>The object below the block that its animation moves, so that its collider keeps its size.</summary>
    public const string Body = "Body";

    private static readonly Condition Broken = Condition.Below("hp", 0.5f);

    public static StateMachine Create() => new(
        [
            new AnimationState("Appear", 0.3f, new Track(Body, AnimatedProperty.Scale, Curve.Smooth((0, 0.2f), (0.7f, 1.12f), (1, 1)))),
            new AnimationState("Idle") { Loops = true },
            new AnimationState("Flinch", 0.18f,
                new Track(Body, AnimatedProperty.ScaleX, Curve.Smooth((0, 1), (0.3f, 1.12f), (1, 1))),
                new Track(Body, AnimatedProperty.ScaleY, Curve.Smooth((0, 1), (0.3f, 0.8f), (1, 1)))),
            new AnimationState("Burst", 0.2f,
                new Track(Body, AnimatedProperty.Scale, Curve.Smooth((0, 1), (1, 1.5f))),
                new Track(Body, AnimatedProperty.Opacity, Curve.Linear((0, 0), (1, -1))))
            { SubMachine = "Broken" },
            new AnimationState("Reset", 0, new Track(Body, AnimatedProperty.Opacity, Curve.Constant(-1))),
        ],
        new Transition("Appear", "Burst", Broken),
        new Transition("Appear", "Idle"),
        new Transition("Idle", "Burst", Broken),
        new Transition("Idle", "Flinch", Condition.Trigger("hit")),
        new Transition("Flinch", "Burst", Broken),
        new Transition("Flinch", "Flinch", Condition.Trigger("hit")),
        new Transition("Flinch", "Idle"),
        new Transition("Burst", "Reset"))
    {
        Defaults = { ["hp"] = 1 },
        Behaviours = [new BlockAnimatorBehaviour()],
    };
}
