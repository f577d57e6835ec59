using System.Reflection;

namespace Kiln;

/// <summary>Where packaged files come from.</summary>
public interface IResourceStore
{
    /// <summary>The bytes of the file at a path with forward slashes, or null.</summary>
    byte[]? Read(string path);
}

/// <summary>The files embedded in some assemblies: the build embeds each project's "Resources" folder under its relative paths.</summary>
public sealed class EmbeddedResources : IResourceStore
{
    private readonly Dictionary<string, (Assembly Assembly, string Name)> _files = [];

    /// <summary>Of two files with one path, that of the earlier assembly is found.</summary>
    public EmbeddedResources(params IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies)
        {
            // A build on Windows names them with backslashes.
            foreach (string name in assembly.GetManifestResourceNames())
                _files.TryAdd(name.Replace('\\', '/'), (assembly, name));
        }
    }

    public byte[]? Read(string path)
    {
        if (!_files.TryGetValue(path, out var file))
            return null;

        using var stream = file.Assembly.GetManifestResourceStream(file.Name)!;
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
