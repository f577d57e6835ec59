/*
 * Reflects over a class of component once and keeps the answers for later callers. Of finds or
 * makes the entry for a type, and the constructor settles at once which Behaviour callbacks that
 * type overrides. The authored members are gathered only when first read, by a walk through the
 * class and its bases.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Kiln;

/// <summary>What the engine looks up once about each class of component.</summary>
internal sealed class ComponentType
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ComponentType> Known = new();

    private readonly Type _type;

    private ComponentType(Type type)
    {
        _type = type;
        HasFixedStep = Overrides(nameof(Behaviour.OnFixedStep));
        HasFrame = Overrides(nameof(Behaviour.OnFrame));
        HasEffects = Overrides(nameof(Behaviour.OnEffects));
        HasGui = Overrides(nameof(Behaviour.OnGui));
    }

    public bool HasFixedStep { get; }

    public bool HasFrame { get; }

    public bool HasEffects { get; }

    public bool HasGui { get; }

    public FieldInfo[] AuthoredFields => field ??= Authored(type => type.GetFields(Members | BindingFlags.DeclaredOnly));

    public PropertyInfo[] AuthoredProperties => field ??= Authored(type => type.GetProperties(Members | BindingFlags.DeclaredOnly));

    /// <summary>
    /// Threads that race here may build two entries, but all of them receive the one that was
    /// stored.
    /// </summary>
    public static ComponentType Of(Type type) => Known.GetOrAdd(type, static type => new ComponentType(type));

    /// <summary>The method of a name that takes the given number of arguments, whatever its access; or null.</summary>
    public MethodInfo? FindMethod(string name, int argumentCount) => Lineage()
        .SelectMany(type => type.GetMethods(Members | BindingFlags.DeclaredOnly))
        .FirstOrDefault(method => method.Name == name && method.GetParameters().Length == argumentCount);

    /// <summary>
    /// The lookup gives the most derived version, so a declaring type of Behaviour means that no
    /// subclass overrides the callback. Transform, which is no Behaviour, has no such method and
    /// gives false.
    /// </summary>
    private bool Overrides(string callback) =>
        _type.GetMethod(callback, Members, Type.EmptyTypes) is { } method && method.DeclaringType != typeof(Behaviour);

    private T[] Authored<T>(Func<Type, T[]> declaredMembers) where T : MemberInfo =>
        [.. Lineage().SelectMany(declaredMembers).Where(member => member.IsDefined(typeof(AuthoredAttribute)))];

    /// <summary>
    /// Runs from the class itself up to object. Reflection on a derived type leaves out the private
    /// members of its bases, so callers ask each level for its own; FindMethod thus meets an
    /// override before the base version.
    /// </summary>
    private IEnumerable<Type> Lineage()
    {
        for (var type = _type; type is not null; type = type.BaseType)
            yield return type;
    }
}
