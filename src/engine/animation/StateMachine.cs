namespace Kiln;

/// <summary>The states and transitions that any number of animators play. The first state is where they start.</summary>
public sealed class StateMachine
{
    public StateMachine(AnimationState[] states, params Transition[] transitions)
    {
        Channels = [.. states.SelectMany(state => state.Tracks).Select(track => (track.Path, track.Property)).Distinct()];
        Nodes = [.. states.Select(state => new Node(state, [.. Channels.Select(channel => CurveOf(state, channel))]))];

        foreach (var transition in transitions)
        {
            foreach (var from in transition.From == Transition.AnyState ? Nodes : [Named(transition.From)])
                from.Exits.Add((transition, Named(transition.To)));
        }
    }

    /// <summary>The parameters that do not start at 0.</summary>
    public Dictionary<string, float> Defaults { get; } = [];

    public IReadOnlyList<StateBehaviour> Behaviours { get; init; } = [];

    /// <summary>Every property that some state drives.</summary>
    internal (string Path, AnimatedProperty Property)[] Channels { get; }

    internal Node[] Nodes { get; }

    internal Node? Find(int nameHash)
    {
        foreach (var node in Nodes)
        {
            if (node.State.NameHash == nameHash)
                return node;
        }

        return null;
    }

    private static Curve? CurveOf(AnimationState state, (string, AnimatedProperty) channel) =>
        state.Tracks.FirstOrDefault(track => (track.Path, track.Property) == channel)?.Curve;

    private Node Named(string name) => Find(Animator.Hash(name)) ?? throw new ArgumentException($"There is no state named \"{name}\".");

    /// <summary>A state with its curve, if any, for each channel, and its ways out in the order they are tried.</summary>
    internal sealed class Node(AnimationState state, Curve?[] curves)
    {
        public AnimationState State { get; } = state;

        public Curve?[] Curves { get; } = curves;

        public List<(Transition Transition, Node Target)> Exits { get; } = [];
    }
}
