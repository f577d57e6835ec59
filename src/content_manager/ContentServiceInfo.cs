using Pelvane.Kiln.BuildTools;

namespace Pelvane.ContentManager;

/// <summary>One content service: a service that serves content, and the configured item whose content it serves.</summary>
public class ContentServiceInfo(ServiceId serviceId, ConfiguredItem configuredItem) : IEquatable<ContentServiceInfo>
{
    public ServiceId ServiceId { get; set; } = serviceId;

    public ConfiguredItem ConfiguredItem { get; set; } = configuredItem;

    /// <summary>Such as "AmazonS3Pull-data".</summary>
    public string Id => $"{ServiceId}-{ConfiguredItem}";

    public string ManifestUrl => BuildInfo.ServiceFileBasedConnectRootManifestUrl(ServiceId, ConfiguredItem, null);

    public string ManifestFileName => ManifestUrl[(ManifestUrl.LastIndexOf('/') + 1)..];

    public string RootUrl => BuildInfo.ServiceFileBasedConnectRootUrl(ServiceId, ConfiguredItem, null);

    public bool Equals(ContentServiceInfo? other) => other is not null && other.Id == Id;

    public override bool Equals(object? obj) => Equals(obj as ContentServiceInfo);

    public override int GetHashCode() => Id.GetHashCode(StringComparison.Ordinal);

    public override string ToString() => Id;
}
