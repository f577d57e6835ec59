namespace Kiln;

/// <summary>The services that a phone offers an app; other hosts supply stand-ins.</summary>
public sealed record PhoneServices(IAdClient Ads, IGamesService Games, IAnalytics Analytics, IPhoneBridge Bridge);
