using Pelvane.DeviceIdentifier;

/// <summary>The game's way to the device's identifier.</summary>
public static class DeviceIdentifierUtils
{
    public static string? GetUniqueDeviceIdentifier() => UniqueDeviceIdentifier.GetOrCreateDeviceIdentifier();
}
