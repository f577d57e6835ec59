namespace Pelvane.Kiln.BuildTools;

// Their names go into configuration keys and content paths, so the spelling is part of the file format.

/// <summary>A kind of thing that the build configures and the content service serves.</summary>
public enum ConfiguredItem
{
    app = 0,
    bundle = 1,
    configuration = 2,
    data = 3,
    media = 4,
    server = 5,
    asset = 6,
    none = 7,
}

/// <summary>A place where a configured item can be stored.</summary>
public enum ConfiguredItemStorageId
{
    project = 0,
    resource = 1,
    streaming = 2,
    persistent = 3,
    remote = 4,
    cache = 5,
    anywhere = 6,
    onDemandResource = 7,
}

/// <summary>A service that the configuration holds connections for.</summary>
public enum ServiceId
{
    AmazonS3Pull = 0,
    PelvaneGameGateway = 1,
    PelvaneGameKillswitch = 2,
    SVN = 3,
}

/// <summary>The system a build is made for.</summary>
public enum TargetPlatform
{
    None = 0,
    iOS = 1,
    tvOS = 2,
    WebPlayer = 3,
    Windows = 4,
    OSX = 5,
    Linux = 6,
    Android = 7,
    Xbox360 = 8,
    XboxOne = 9,
    PS3 = 10,
    PS4 = 11,
    WP8Player = 12,
}

/// <summary>The texture format family a build is made for.</summary>
public enum TargetPlatformSubtarget
{
    None = 0,
    Generic = 1,
    DXT = 2,
    PVRTC = 3,
    ATC = 4,
    ETC = 5,
    ETC2 = 6,
    ASTC = 7,
}

/// <summary>The store a build is made for.</summary>
public enum StoreId
{
    None = 0,
    Amazon = 1,
    GooglePlay = 2,
    iOS = 3,
    Samsung = 4,
    Steam = 5,
}

/// <summary>How a build was made: with the developer's extras, for players, or for measuring.</summary>
public enum BuildConfiguration
{
    Debug = 0,
    Release = 1,
    Profile = 2,
}

/// <summary>How a packaged configured item is compressed.</summary>
public enum ConfiguredItemPackageCompressionType
{
    none = 0,
    lzf = 1,
    gzip = 2,
    bzip = 3,
}

/// <summary>How an asset bundle is compressed.</summary>
public enum AssetBundleCompressionType
{
    uncompressed = 0,
    lzma = 1,
    lz4 = 2,
}
