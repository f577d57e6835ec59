namespace VYSDK;

/// <summary>What the host's packaged configuration gives the SDK: the backend's root, the salt and the legal pages.</summary>
/// <param name="ServerUrl">The root of the configuration service and of the API, until a pulled setting names others.</param>
/// <param name="Salt">The 32 characters that the backend also uses to check the authorizer header.</param>
public sealed record HostConfiguration(string ServerUrl, string Salt, string TermsOfServiceUrl, string PrivacyPolicyUrl)
{
    /// <summary>What the SDK uses until a host gives its own: addresses on example.com, and no salt, so no API call is sent.</summary>
    public static HostConfiguration Unset { get; } =
        new("https://example.com/backend", "", "https://example.com/terms", "https://example.com/privacy");
}
