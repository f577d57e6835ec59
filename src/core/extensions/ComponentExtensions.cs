using System.Reflection;

namespace Pelvane.Core.Extensions;

/// <summary>Copies components from one object to others through run-time type information.</summary>
public static class ComponentExtensions
{
    private const BindingFlags InstanceMembers = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Adds a component of the same class to <paramref name="destination"/>, with the original's values.</summary>
    /// <returns>The copy; null without a destination.</returns>
    public static T? CopyComponentTo<T>(this T original, SceneObject? destination) where T : Component
    {
        if (!destination.IsAlive())
            return null;

        var copy = destination.Add(original.GetType());
        foreach (var property in GetPropertyInfos(original.GetType(), recursive: true).Where(IsCopied))
            TryCopy(property, original, copy);
        foreach (var field in GetFieldInfos(original.GetType(), recursive: true).Where(IsCopied))
            field.SetValue(copy, field.GetValue(original));
        return copy as T;
    }

    public static Component? CopyComponentTo(this Component original, SceneObject? destination) => original.CopyComponentTo<Component>(destination);

    public static T?[] CopyComponentToMultiple<T>(this T original, SceneObject?[] destinations) where T : Component =>
        Array.ConvertAll(destinations, destination => original.CopyComponentTo<T>(destination));

    /// <summary>The type's instance properties and then, if asked for, those of each base type in turn.</summary>
    public static List<PropertyInfo> GetPropertyInfos(Type type, bool recursive) =>
        [.. Lineage(type, recursive).SelectMany(each => each.GetProperties(InstanceMembers))];

    /// <summary>The type's instance fields and then, if asked for, those of each base type in turn.</summary>
    public static List<FieldInfo> GetFieldInfos(Type type, bool recursive) =>
        [.. Lineage(type, recursive).SelectMany(each => each.GetFields(InstanceMembers))];

    private static IEnumerable<Type> Lineage(Type type, bool recursive) =>
        recursive && type.BaseType is { } parent ? Lineage(parent, true).Prepend(type) : [type];

    private static bool IsCopied(PropertyInfo property) =>
        property.CanWrite && property.Name.ToLowerInvariant() is not ("name" or "tag") && IsOpenToCopying(property);

    private static bool IsCopied(FieldInfo field) => (!field.IsPrivate || field.IsDefined(typeof(AuthoredAttribute))) && IsOpenToCopying(field);

    /// <summary>Of the engine's own members only the authored ones count; the rest is its record of that very component.</summary>
    private static bool IsOpenToCopying(MemberInfo member) => !member.IsDefined(typeof(ObsoleteAttribute))
        && (member.DeclaringType!.Assembly != typeof(Component).Assembly || member.IsDefined(typeof(AuthoredAttribute)));

    private static void TryCopy(PropertyInfo property, Component original, Component copy)
    {
        try
        {
            property.SetValue(copy, property.GetValue(original));
        }
        catch (Exception exception) when (exception is TargetInvocationException or TargetParameterCountException or ArgumentException)
        {
            // A property that cannot be read or written is left at its default.
        }
    }
}
