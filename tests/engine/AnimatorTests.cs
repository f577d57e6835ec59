/*
 * Checks an animator on a small state machine, driven frame by frame through a headless host. The
 * constructor builds an object whose child Body is moved by the tracks, and a recorder that lists
 * state entries and sub-machine exits. The tests set parameters by hash, let time run, then
 * compare the body's transform or the recorder's list.
 */
namespace Kiln.Tests;

public sealed class AnimatorTests : HeadlessHost
{
    private static readonly int Hit = Animator.Hash("hit"), Hp = Animator.Hash("hp"), Speed = Animator.Hash("speed");

    private readonly Recorder _recorder = new();
    private readonly Animator _animator;
    private readonly Transform _body;

    public AnimatorTests()
    {
        // The first transition needs the trigger and hp below 1. The default hp of 2 rules it out,
        // which leaves the trigger to the one from Idle to Hit.
        var machine = new StateMachine(
            [
                new("Idle", 1, new Track("Body", AnimatedProperty.Y, Curve.Linear((0, 0), (1, 1)))) { Loops = true, SpeedParameter = "speed", SubMachine = "Alive" },
                new("Hit", 0.5f, new Track("Body", AnimatedProperty.Scale, Curve.Constant(2))) { SubMachine = "Alive" },
                new("Gone"),
            ],
            new Transition(Transition.AnyState, "Gone", Condition.Trigger("hit"), Condition.Below("hp", 1)),
            new Transition("Idle", "Hit", Condition.Trigger("hit")) { Duration = 0.2f },
            new Transition("Hit", "Idle"))
        { Behaviours = [_recorder], Defaults = { ["hp"] = 2, ["speed"] = 1 } };

        var root = new SceneObject("Root");
        // The expected values build on this resting pose: the Y track adds to 10 and the scale
        // track multiplies 3.
        _body = root.AddChild("Body").Transform;
        (_body.LocalPosition, _body.LocalScale) = (new Vector3(0, 10, 0), new Vector3(3, 3, 1));
        _animator = root.Add(new Animator { Machine = machine });
    }

    [Fact]
    public void ALoopFollowsItsSpeedParameterAndTheGameClock()
    {
        _animator.SetFloat(Speed, 2.5f);
        RunFor(0.5);
        Clock.TimeScale = 0;
        RunFor(1);

        // 0.5 s at speed 2.5 makes 1.25 loops, so the curve stands at 0.25. The second spent at
        // time scale 0 adds nothing.
        Assert.Equal(10.25f, _body.LocalPosition.Y, 0.001f);
    }

    [Fact]
    public void ATriggerBlendsIntoAOneShotStateOnceAndComesBackToRest()
    {
        _animator.SetTrigger(Hit);
        RunFrame();
        RunFrame(0.1);
        Assert.True(_animator.IsInTransition);
        // Halfway through the 0.2 s blend, between the resting 3 and Hit's 3 * 2 = 6.
        Assert.Equal(4.5f, _body.LocalScale.X, 0.001f);

        RunFor(2);

        Assert.Equal(["enter Idle", "enter Hit", "enter Idle"], _recorder.Calls);
        Assert.Equal(3, _body.LocalScale.X);
    }

    [Fact]
    public void LeavingASubMachineIsReportedAndActivationStartsAfresh()
    {
        _animator.SetInteger(Hp, 0);
        _animator.SetTrigger(Hit);
        RunFrame();

        _animator.SceneObject.SetActive(false);
        // Had this trigger outlived the activation, Idle would have gone on to Hit and the list
        // would end with that entry.
        _animator.SetTrigger(Hit);
        _animator.SceneObject.SetActive(true);
        RunFrames(2);

        Assert.Equal(["enter Idle", "enter Gone", "exit Alive", "enter Idle"], _recorder.Calls);
        Assert.Equal(2, _animator.GetFloat(Hp));
    }

    private sealed class Recorder : StateBehaviour
    {
        public List<string> Calls { get; } = [];

        protected override void OnStateEnter(Animator animator, AnimationState state) => Calls.Add($"enter {state.Name}");

        protected override void OnSubMachineExit(Animator animator, string subMachine) => Calls.Add($"exit {subMachine}");
    }
}
