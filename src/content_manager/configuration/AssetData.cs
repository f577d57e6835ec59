namespace Pelvane.Configuration;

/// <summary>One entry of a manifest: an asset file with its size, digest and build.</summary>
public class AssetData
{
    /// <summary>The asset id, under which the file is stored and fetched.</summary>
    public string? Name { get; set; }

    /// <summary>Bytes.</summary>
    public long Size { get; set; }

    /// <summary>The file's MD5 as 32 lower-case hexadecimal digits.</summary>
    public string? Hash { get; set; }

    /// <summary>Whether the update of required assets fetches it.</summary>
    public bool Required { get; set; }

    /// <summary>Device capabilities that the asset needs, separated by ";".</summary>
    public string? DeviceRequirements { get; set; }

    public string? VersionId { get; set; }

    /// <summary>A higher build is newer.</summary>
    public int BuildId { get; set; }

    public AssetData Clone() => (AssetData)MemberwiseClone();
}
