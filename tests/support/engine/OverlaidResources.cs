using System.Text;

namespace Kiln.Testing;

/// <summary>An app's packaged files, with those that a test adds, replaces or hides.</summary>
public sealed class OverlaidResources(IResourceStore packaged) : IResourceStore
{
    private readonly Dictionary<string, byte[]?> _overlay = [];

    /// <summary>Null hides the packaged file.</summary>
    public void Set(string path, byte[]? bytes) => _overlay[path] = bytes;

    public void SetText(string path, string text) => Set(path, Encoding.UTF8.GetBytes(text));

    public byte[]? Read(string path) => _overlay.TryGetValue(path, out byte[]? bytes) ? bytes : packaged.Read(path);
}
