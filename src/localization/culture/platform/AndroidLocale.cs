namespace Pelvane.Localization.Culture.Platform;

/// <summary>The phone plug-in that names the device's language and country.</summary>
public static class AndroidLocale
{
    private const string PluginClass = "com.android.oshook.AndroidLocale";

    public static string GetDeviceLanguage() => App.Services.Bridge.CallPlugin<string>(PluginClass, "GetDeviceLanguage");

    public static string GetDeviceCountry() => App.Services.Bridge.CallPlugin<string>(PluginClass, "GetDeviceCountry");
}
