/*
 * Answers questions about the computer from .NET and SDL; the language is read once, when the
 * object is made, while the network and the clipboard are asked again at each read.
 */
using System.Net.NetworkInformation;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Kiln.Desktop;

/// <summary>The computer that the app runs on.</summary>
internal sealed class DesktopDevice : IDevice
{
    public string Name => Environment.MachineName;

    public string Model => $"{Platform} {RuntimeInformation.OSArchitecture}";

    public string OperatingSystem => RuntimeInformation.OSDescription;

    /// <summary>
    /// Whatever is neither Windows nor macOS counts as Linux.
    /// </summary>
    public DevicePlatform Platform =>
        System.OperatingSystem.IsWindows() ? DevicePlatform.Windows : System.OperatingSystem.IsMacOS() ? DevicePlatform.MacOS : DevicePlatform.Linux;

    public SystemLanguage Language { get; } = SystemLocale.Preferred().ToSystemLanguage();

    /// <summary>
    /// An available network is reported as the local one, which does not prove that the internet
    /// can be reached.
    /// </summary>
    public NetworkReachability Reachability =>
        NetworkInterface.GetIsNetworkAvailable() ? NetworkReachability.LocalNetwork : NetworkReachability.NotReachable;

    public string Clipboard => SDL_GetClipboardText() ?? "";

    /// <summary>A computer has nothing to shake.</summary>
    public void Vibrate()
    {
    }

    public void OpenUrl(string url)
    {
        if (!SDL_OpenURL(url))
            Log.Warning($"Could not open {url}: {SDL_GetError()}");
    }
}
