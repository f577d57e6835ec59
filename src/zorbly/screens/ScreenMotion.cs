namespace Zorbly;

/// <summary>How screens come and go: menus slide in from below, popups pop up, and both fade. Every move ends within 0.3 s.</summary>
internal static class ScreenMotion
{
    /// <summary>Seconds.</summary>
    private const float InTime = 0.25f, OutTime = 0.16f;

    /// <summary>Canvas units that a menu rises as it comes in.</summary>
    private const float Rise = 140;

    /// <summary>For a menu, which moves as a whole.</summary>
    public static readonly StateMachine Slide = Machine(
        In(Track("", AnimatedProperty.Y, Curve.Smooth((0, -Rise), (1, 0))), Track("", AnimatedProperty.Opacity, Curve.Linear((0, -1), (0.6f, 0)))),
        Out(Track("", AnimatedProperty.Opacity, Curve.Linear((0, 0), (1, -1)))));

    /// <summary>For a popup, whose dimmed ground fades while its panel at "Panel" pops.</summary>
    public static readonly StateMachine Pop = Machine(
        In(
            Track("", AnimatedProperty.Opacity, Curve.Linear((0, -1), (0.5f, 0))),
            Track("Panel", AnimatedProperty.Scale, Curve.Smooth((0, 0.7f), (0.65f, 1.05f), (1, 1)))),
        Out(
            Track("", AnimatedProperty.Opacity, Curve.Linear((0, 0), (1, -1))),
            Track("Panel", AnimatedProperty.Scale, Curve.Smooth((0, 1), (1, 0.85f)))));

    public static Animator Animator(StateMachine machine) => new() { Machine = machine, UsesUnscaledTime = true };

    private static Track Track(string path, AnimatedProperty property, Curve curve) => new(path, property, curve);

    private static AnimationState In(params Track[] tracks) => new("intro", InTime, tracks);

    private static AnimationState Out(params Track[] tracks) => new("outro", OutTime, tracks);

    private static StateMachine Machine(AnimationState intro, AnimationState outro) => new(
        [new AnimationState("rest"), intro, outro],
        new Transition(Kiln.Transition.AnyState, "intro", Condition.Trigger("intro")),
        new Transition(Kiln.Transition.AnyState, "outro", Condition.Trigger("outro")),
        new Transition("intro", "rest"));
}
