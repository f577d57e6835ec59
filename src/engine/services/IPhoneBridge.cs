namespace Kiln;

/// <summary>The bridge to the phone's own runtime and to the plug-in classes that live in it.</summary>
public interface IPhoneBridge
{
    /// <summary>The folder of the storage that apps share, or null.</summary>
    string? ExternalStoragePath { get; }

    /// <summary>The identifier that the system gives this device, or null.</summary>
    string? AndroidId { get; }

    string Manufacturer { get; }

    /// <summary>The name of the store that installed the app; empty when none did.</summary>
    string InstallerName { get; }

    /// <summary>Calls a static method without arguments of a plug-in class.</summary>
    /// <exception cref="MissingMethodException">No plug-in has that method.</exception>
    T CallPlugin<T>(string className, string method);

    /// <summary>Asks for the advertising identifier. False means that there is none and that no answer will come.</summary>
    bool RequestAdvertisingId(AdvertisingIdHandler answer);
}

/// <summary>Receives the answer to <see cref="IPhoneBridge.RequestAdvertisingId"/>.</summary>
public delegate void AdvertisingIdHandler(string advertisingId, bool trackingEnabled, string? error);
