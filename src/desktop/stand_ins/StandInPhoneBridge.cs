namespace Kiln.Desktop;

/// <summary>Answers the phone's plug-in calls from the operating system.</summary>
internal sealed class StandInPhoneBridge(string dataFolder, SystemLocale locale) : IPhoneBridge
{
    private const string LocalePlugin = "com.android.oshook.AndroidLocale";

    public string? ExternalStoragePath => null;

    public string? AndroidId => null;

    public string Manufacturer => "Unknown";

    public string InstallerName => "";

    public T CallPlugin<T>(string className, string method) => (T)(object)((className, method) switch
    {
        (LocalePlugin, "GetDeviceLanguage") => locale.Language,
        (LocalePlugin, "GetDeviceCountry") => locale.Country,

        // The app names this plug-in's class in its own settings, so any class answers.
        (_, "getExternalAvailableSpaceInBytes") => (object)new DriveInfo(dataFolder).AvailableFreeSpace,
        _ => throw new MissingMethodException(className, method),
    });

    public bool RequestAdvertisingId(AdvertisingIdHandler answer) => false;
}
