namespace Pelvane.ContentManager.Storage;

/// <summary>The version hash under which the engine's download cache keeps a bundle, and the CRC that a loaded bundle must match.</summary>
public readonly struct AssetHash
{
    public static readonly AssetHash Default;

    public AssetHash(Hash128 hash, uint crc) => (Hash, Crc) = (hash, crc);

    /// <summary>The hash is made of the words 0, 0, 0 and the version.</summary>
    public AssetHash(int version, uint crc)
        : this(new Hash128(0, 0, 0, (uint)version), crc)
    {
    }

    public Hash128 Hash { get; }

    /// <summary>0 checks nothing.</summary>
    public uint Crc { get; }
}
