namespace Kiln;

/// <summary>The running application: its name, its folders, its device and the services around it.</summary>
public static class App
{
    public static AppInfo Info => Runtime.Current.Platform.App;

    public static AppFolders Folders => Runtime.Current.Platform.Folders;

    public static IDevice Device => Runtime.Current.Platform.Device;

    public static PhoneServices Services => Runtime.Current.Platform.Services;

    /// <summary>Asks the host to quit once the current frame is over.</summary>
    public static void Quit() => Runtime.Current.IsQuitRequested = true;

    /// <summary>Opens a web page or a mail in the user's own program. Any other kind of address is refused.</summary>
    public static void OpenUrl(string url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" or "mailto")
            Device.OpenUrl(url);
        else
            Log.Warning($"Only http, https and mailto links are opened, not \"{url}\".");
    }
}
