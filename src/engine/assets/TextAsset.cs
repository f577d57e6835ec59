using System.Text;

namespace Kiln;

/// <summary>The content of a packaged file.</summary>
public sealed class TextAsset(string name, byte[] bytes) : Asset(name)
{
    public byte[] Bytes { get; } = bytes;

    /// <summary>The bytes read as UTF-8, without a byte order mark.</summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');
}
