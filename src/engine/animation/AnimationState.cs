namespace Kiln;

/// <summary>Drives one property of the object at a path below the animator, by a curve over the state's run from 0 to 1.</summary>
public sealed record Track(string Path, AnimatedProperty Property, Curve Curve);

/// <summary>One state of a state machine. Whatever its tracks leave alone is at rest while it plays.</summary>
/// <param name="duration">Seconds for one run; a state of no length has ended as soon as it is entered.</param>
public sealed class AnimationState(string name, float duration = 0, params Track[] tracks)
{
    public string Name { get; } = name;

    public int NameHash { get; } = Animator.Hash(name);

    public float Duration { get; } = duration;

    public IReadOnlyList<Track> Tracks { get; } = tracks;

    public bool Loops { get; init; }

    /// <summary>The name of a float parameter that multiplies the state's speed.</summary>
    public string? SpeedParameter
    {
        get;
        init
        {
            field = value;
            SpeedParameterHash = value is null ? null : Animator.Hash(value);
        }
    }

    /// <summary>The name of the sub-machine that the state belongs to.</summary>
    public string? SubMachine { get; init; }

    internal int? SpeedParameterHash { get; private init; }
}
