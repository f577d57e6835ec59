namespace Kiln;

/// <summary>A way from one state to another, taken when all its conditions hold.</summary>
/// <param name="From">The name of a state, or <see cref="AnyState"/>.</param>
public sealed record Transition(string From, string To, params Condition[] Conditions)
{
    public const string AnyState = "*";

    /// <summary>Seconds over which the two states are blended.</summary>
    public float Duration { get; init; }

    /// <summary>Waits for the state to have run once. A transition without conditions always does.</summary>
    public bool AtEnd { get; init; } = Conditions.Length == 0;
}

/// <summary>A test of one of an animator's parameters.</summary>
public sealed class Condition
{
    private Condition(string parameter, Func<float, bool> holds) => (Parameter, Holds) = (Animator.Hash(parameter), holds);

    internal int Parameter { get; }

    internal Func<float, bool> Holds { get; }

    internal bool IsTrigger { get; private init; }

    /// <summary>The trigger is set. Taking the transition clears it.</summary>
    public static Condition Trigger(string name) => new(name, value => value != 0) { IsTrigger = true };

    public static Condition Is(string name, bool expected) => new(name, value => value != 0 == expected);

    public static Condition Is(string name, int expected) => new(name, value => value == expected);

    public static Condition Above(string name, float limit) => new(name, value => value > limit);

    public static Condition Below(string name, float limit) => new(name, value => value < limit);
}
