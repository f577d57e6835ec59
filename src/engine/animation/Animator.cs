namespace Kiln;

/// <summary>Plays a state machine on its object's tree. It starts afresh whenever it is enabled.</summary>
/// <remarks>Parameters and states are named by the <see cref="Hash"/> of their names.</remarks>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, float> _parameters = [];
    private Binding[]? _bindings;
    private Playhead _current;
    private Playhead _fading;
    private float _fadeElapsed;
    private float _fadeDuration;

    // Set while nothing moves and no parameter has changed, which is most of the time for most animators.
    private bool _isResting;

    [Authored]
    public required StateMachine Machine { get; init; }

    /// <summary>Keeps the animator running while the game clock is stopped.</summary>
    [Authored]
    public bool UsesUnscaledTime { get; init; }

    /// <summary>The state that plays, or that a transition leads to; null while the animator is not running.</summary>
    public AnimationState? State => _current.Node?.State;

    /// <summary>How many times the state has run; past 1, a one-shot state holds its last pose.</summary>
    public float NormalizedTime => _current.Runs;

    public bool IsInTransition => _fading.Node is not null;

    /// <summary>A number for a name that is never negative and is the same in every run (FNV-1a).</summary>
    public static int Hash(string name)
    {
        uint hash = 2166136261;
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;
        return (int)(hash & int.MaxValue);
    }

    public void SetTrigger(int parameter) => SetFloat(parameter, 1);

    public void SetBool(int parameter, bool value) => SetFloat(parameter, value ? 1 : 0);

    public void SetInteger(int parameter, int value) => SetFloat(parameter, value);

    public void SetFloat(int parameter, float value)
    {
        if (!IsActiveAndEnabled)
            return;

        _parameters[parameter] = value;
        _isResting = false;
    }

    public float GetFloat(int parameter) => _parameters.GetValueOrDefault(parameter);

    public bool HasState(int state) => Machine.Find(state) is not null;

    /// <summary>Jumps to the start of a state.</summary>
    public void Play(int state)
    {
        if (IsActiveAndEnabled && Machine.Find(state) is { } node)
            Enter(node, fadeDuration: 0);
    }

    protected internal override void OnEnable()
    {
        _bindings ??= [.. Machine.Channels.Select(channel => Bind(channel.Path, channel.Property))];
        _parameters.Clear();
        foreach (var (name, value) in Machine.Defaults)
            _parameters[Hash(name)] = value;

        Enter(Machine.Nodes[0], fadeDuration: 0);
        ApplyPose();
    }

    protected internal override void OnDisable() => _current = _fading = default;

    protected internal override void OnEffects()
    {
        if (_isResting)
            return;

        Advance(UsesUnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
        _isResting = !IsInTransition && _current.HasEnded;
        TakeOpenTransition();
        ApplyPose();
    }

    private Binding Bind(string path, AnimatedProperty property)
    {
        var target = Transform.Find(path)?.SceneObject ?? throw new InvalidOperationException($"{Name} has no \"{path}\" to animate.");
        return new Binding(target, property, property.Read(target));
    }

    private void Advance(float seconds)
    {
        _current = Advanced(_current, seconds);
        _fadeElapsed += seconds;
        _fading = IsInTransition && _fadeElapsed < _fadeDuration ? Advanced(_fading, seconds) : default;
    }

    private Playhead Advanced(Playhead playhead, float seconds)
    {
        if (playhead.Node?.State is not { Duration: > 0 } state)
            return playhead;

        float speed = state.SpeedParameterHash is { } parameter ? GetFloat(parameter) : 1;
        float runs = playhead.Runs + seconds * speed / state.Duration;

        // Only the place within the loop matters after its first run; a growing count would lose precision.
        return playhead with { Runs = state.Loops && runs >= 2 ? 1 + runs % 1 : runs };
    }

    private void TakeOpenTransition()
    {
        if (_current.Node is not { } from)
            return;

        foreach (var (transition, target) in from.Exits)
        {
            if (!IsOpen(transition))
                continue;

            foreach (var condition in transition.Conditions)
            {
                if (condition.IsTrigger)
                    _parameters[condition.Parameter] = 0;
            }

            Enter(target, transition.Duration);
            if (from.State.SubMachine is { } left && left != target.State.SubMachine)
            {
                for (int i = 0; i < Machine.Behaviours.Count; i++)
                    Machine.Behaviours[i].OnSubMachineExit(this, left);
            }

            return;
        }
    }

    private bool IsOpen(Transition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!condition.Holds(GetFloat(condition.Parameter)))
                return false;
        }

        return !transition.AtEnd || _current.Runs >= 1;
    }

    private void Enter(StateMachine.Node node, float fadeDuration)
    {
        _fading = fadeDuration > 0 ? _current : default;
        _current = new Playhead(node, node.State.Duration > 0 ? 0 : 1);
        (_fadeElapsed, _fadeDuration, _isResting) = (0, fadeDuration, false);
        for (int i = 0; i < Machine.Behaviours.Count; i++)
            Machine.Behaviours[i].OnStateEnter(this, node.State);
    }

    private void ApplyPose()
    {
        if (_current.Node is null)
            return;

        for (int channel = 0; channel < _bindings!.Length; channel++)
        {
            ref var binding = ref _bindings[channel];
            float value = _current.Sample(channel) ?? binding.Property.Neutral;
            if (IsInTransition)
                value = Scalar.Lerp(_fading.Sample(channel) ?? binding.Property.Neutral, value, _fadeElapsed / _fadeDuration);
            binding.Apply(value);
        }
    }

    private readonly record struct Playhead(StateMachine.Node? Node, float Runs)
    {
        public bool HasEnded => Runs >= 1 && Node is { State.Loops: false };

        public float? Sample(int channel) => Node!.Curves[channel]?.Evaluate(Node.State.Loops ? Runs % 1 : MathF.Min(Runs, 1));
    }

    private struct Binding(SceneObject target, AnimatedProperty property, float rest)
    {
        private float _applied = property.Neutral;

        public readonly AnimatedProperty Property => property;

        public void Apply(float value)
        {
            if (value != _applied)
                property.Write(target, rest, _applied = value);
        }
    }
}
