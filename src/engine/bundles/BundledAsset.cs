using System.Text;

namespace Kiln;

/// <summary>A data asset taken out of an <see cref="AssetBundle"/>.</summary>
public sealed class BundledAsset : Asset
{
    private byte[] _bytes;

    internal BundledAsset(string name, byte[] bytes)
        : base(name) => _bytes = bytes;

    /// <summary>Empty once its bundle was unloaded together with the assets taken from it.</summary>
    public ReadOnlyMemory<byte> Bytes => _bytes;

    public string Text => Encoding.UTF8.GetString(_bytes).TrimStart('\uFEFF');

    public bool IsReleased { get; private set; }

    internal void Release() => (_bytes, IsReleased) = ([], true);
}
