/*
 * Stands in for a real device: a test sets the properties that the engine is to see, while
 * vibrating and opening addresses touch nothing outside and are only noted for later assertions.
 */
namespace Kiln.Testing;

/// <summary>A device that a test describes, and that records what is asked of it.</summary>
public sealed class FakeDevice : IDevice
{
    public string Name { get; set; } = "Test bench";

    public string Model { get; set; } = "Test Model";

    public string OperatingSystem { get; set; } = "Test OS 1.0";

    public DevicePlatform Platform { get; set; } = DevicePlatform.Linux;

    public SystemLanguage Language { get; set; } = SystemLanguage.English;

    public NetworkReachability Reachability { get; set; } = NetworkReachability.LocalNetwork;

    public string Clipboard { get; set; } = "";

    public int Vibrations { get; private set; }

    /// <summary>
    /// In the order of the calls, repeats included.
    /// </summary>
    public List<string> OpenedUrls { get; } = [];

    public void Vibrate() => Vibrations++;

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
