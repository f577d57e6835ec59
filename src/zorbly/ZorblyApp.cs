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
        var resources = new EmbeddedResources(assembly, typeof(Localization).Assembly, typeof(Pelvane.Kiln.Debugger.Debugger).Assembly);
        return new DesktopApp(info, resources) { Start = Start, Icon = () => Skin.WindowIcon, StandInContent = StandInLook.Create };
    }

    private static void Start()
    {
        PhysicsSetup.Apply();
        Scenes.Register("scn_first", BootScenes.BuildFirst);
        Scenes.Register("scn_boot", BootScenes.BuildBoot);
        Scenes.Register("scn_game", GameScene.Build);
        Scenes.Load("scn_first");

        // Without the option, the console's code never runs and its objects never exist.
        if (App.Info.IsDebugRun)
        {
            Scenes.Register(DeveloperScene.Name, DeveloperScene.Build);
            Scenes.Load(DeveloperScene.Name, additive: true);
        }
    }
}
