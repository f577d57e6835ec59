namespace Kiln;

/// <summary>The machine that the app runs on.</summary>
public interface IDevice
{
    string Name { get; }

    string Model { get; }

    /// <summary>The operating system's name and version, for people to read.</summary>
    string OperatingSystem { get; }

    DevicePlatform Platform { get; }

    SystemLanguage Language { get; }

    NetworkReachability Reachability { get; }

    /// <summary>The text on the clipboard; empty when it holds none.</summary>
    string Clipboard { get; }

    void Vibrate();

    /// <summary>Hands an address that <see cref="App.OpenUrl"/> has checked to the operating system.</summary>
    void OpenUrl(string url);
}

/// <summary>The kinds of system that an app may run on.</summary>
public enum DevicePlatform
{
    Linux,
    Windows,
    MacOS,
    Android,
    IOS,
}

/// <summary>How the device reaches the network.</summary>
public enum NetworkReachability
{
    NotReachable,
    CarrierData,
    LocalNetwork,
}
