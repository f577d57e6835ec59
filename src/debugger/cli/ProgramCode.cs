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

        // The compiler keeps only the references that code uses, so an assembly that nothing has touched yet is found
        // beside the program rather than through the others.
        var candidates = AppDomain.CurrentDomain.GetAssemblies().Where(assembly => !assembly.IsDynamic)
            .Concat(Directory.EnumerateFiles(AppContext.BaseDirectory, "*.dll").Select(TryLoad).OfType<Assembly>());
        var found = candidates
            .Where(assembly => assembly != self && !IsPlatform(assembly.GetName()) && Sees(assembly, selfName))
            .DistinctBy(assembly => assembly.FullName)
            .OrderBy(assembly => assembly.FullName, StringComparer.Ordinal);
        return [self, .. found];
    }

    private static bool Sees(Assembly assembly, string selfName) =>
        assembly.GetReferencedAssemblies().Any(reference => reference.Name == selfName);

    private static bool IsPlatform(AssemblyName name) =>
        name.Name is null or "mscorlib" or "netstandard" || name.Name.StartsWith("System", StringComparison.Ordinal)
        || name.Name.StartsWith("Microsoft", StringComparison.Ordinal);

    /// <summary>The assembly in a file, or null for a native library or one that does not load.</summary>
    private static Assembly? TryLoad(string path)
    {
        try
        {
            var name = AssemblyName.GetAssemblyName(path);
            return IsPlatform(name) ? null : Assembly.Load(name);
        }
        catch (Exception failure) when (failure is BadImageFormatException or FileNotFoundException or FileLoadException)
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
