using Kiln.Desktop;

namespace Pelvane.Localization.Tests;

/// <summary>A runtime on an Austrian device, with the library as a new process finds it.</summary>
public class LocalizationHost : HeadlessHost
{
    public LocalizationHost() : base(new HeadlessOptions
    {
        App = new DesktopApp(new AppInfo("Test", "1.0.0"), new EmbeddedResources(typeof(Localization).Assembly))
        {
            Start = Localization.Reset,
        },
        Locale = new SystemLocale("de", "at"),
    })
    { }
}
