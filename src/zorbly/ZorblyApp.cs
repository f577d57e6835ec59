using Kiln.Desktop;
using Pelvane.Localization;

namespace Zorbly;

/// <summary>The game as a program that a host can run.</summary>
internal static class ZorblyApp
{
    public static DesktopApp Create(bool isDebugRun = false)
    {
        var assembly = typeof(ZorblyApp).Assembly;
        var info = new AppInfo("Zorbly", assembly.GetName().Version!.ToString(3)) { IsDebugRun = isDebugRun };
        return new DesktopApp(info, new EmbeddedResources(assembly, typeof(Localization).Assembly)) { Start = Start };
    }

    private static void Start()
    {
        Scenes.Register("scn_first", () =>
        {
            new SceneObject("Camera").Add(new Camera { Background = Color.FromRgb(0x1B1440) });
            var style = new TextStyle { Size = 180, IsBold = true, Families = ["Comfortaa"] };
            Canvas.Create("Title").Add(new Label { Text = App.Info.ProductName, Style = style });
        });
        Scenes.Load("scn_first");
    }
}
