using VYSDK.Core;

namespace VYSDK;

/// <summary>Opens the terms-of-service and privacy-policy pages; controls of the host bind to it.</summary>
public sealed class VyrrelInit : IndestructibleSingletonBehaviour<VyrrelInit>
{
    public void ShowTermsOfService() => App.OpenUrl(Vyrrel.Configuration.TermsOfServiceUrl);

    public void ShowPrivacyPolicy() => App.OpenUrl(Vyrrel.Configuration.PrivacyPolicyUrl);
}
