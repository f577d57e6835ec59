using System.Reflection;

namespace Pelvane.Kiln.Debugger;

/// <summary>The program's own types that may carry console declarations: those of every assembly that can see this one.</summary>
internal static class ProgramCode
{
    public const BindingFlags DeclaredStatic = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>This assembly first, then the others by name, each in its own type order.</summary>
    public static IEnumerable<Type> Types => Assemblies().SelectMany(LoadableTypes);

    private static List<Assembly> Assemblies()
    {
        var self = typeof(ProgramCode).Assembly;
        string selfName = self.GetName().Name!;
        var visited = new HashSet<string>();
        var found = new List<Assembly>();
        var pending = new Stack<Assembly>(AppDomain.CurrentDomain.GetAssemblies());
        if (Assembly.GetEntryAssembly() is { } entry)
            pending.Push(entry);

        // An assembly that no code has touched yet is not loaded, so follow the references from those that are.
        while (pending.TryPop(out var assembly))
        {
            var name = assembly.GetName();
            if (assembly.IsDynamic || IsPlatform(name) || !visited.Add(name.FullName))
                continue;

            if (assembly != self && Sees(assembly, selfName))
                found.Add(assembly);
            foreach (var reference in assembly.GetReferencedAssemblies())
            {
                if (!IsPlatform(reference) && !visited.Contains(reference.FullName) && TryLoad(reference) is { } loaded)
                    pending.Push(loaded);
            }
        }

        return [self, .. found.OrderBy(assembly => assembly.FullName, StringComparer.Ordinal)];
    }

    private static bool Sees(Assembly assembly, string selfName) =>
        assembly.GetReferencedAssemblies().Any(reference => reference.Name == selfName);

    private static bool IsPlatform(AssemblyName name) =>
        name.Name is null or "mscorlib" or "netstandard" || name.Name.StartsWith("System", StringComparison.Ordinal)
        || name.Name.StartsWith("Microsoft", StringComparison.Ordinal);

    private static Assembly? TryLoad(AssemblyName name)
    {
        try
        {
            return Assembly.Load(name);
        }
        catch (Exception failure) when (failure is FileNotFoundException or FileLoadException or BadImageFormatException)
        {
            return null;
        }
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partial)
        {
            return partial.Types.OfType<Type>();
        }
    }
}
