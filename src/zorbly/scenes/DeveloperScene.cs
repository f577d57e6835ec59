using Pelvane.Kiln.BuildTools;
using Pelvane.Kiln.Debugger;
using Pelvane.Kiln.Debugger.Modules;
using Pelvane.Kiln.Debugger.Modules.Inspector;

namespace Zorbly;

/// <summary>The developer console of a debug run, loaded beside the game's scenes and kept across their loads.</summary>
internal static class DeveloperScene
{
    public const string Name = "scn_developer";

    public static void Build()
    {
        var shell = new SceneObject("Developer console");

        // The label goes first, so that the windows are drawn over it.
        shell.AddChild("UIVersion").Add<UIVersion>();
        shell.Add<ModuleManager>();
        shell.Add(new Debugger { _sharedSkin = GuiSkin.Load("Skin_Console") });
        shell.Add<GUIConsole>();
        shell.Add(new GUIButtons { skin = GuiSkin.Load("PelvDebugger/guiskin_console") });

        var browser = shell.AddChild("Scene browser");
        browser.Add<GUIHierarchy>();
        browser.Add<GUIInspector>();
        Scenes.Loaded += LoadInspector;
    }

    // The inspector window draws each component through the module's inspectors, which the shell registers when it wakes.
    private static void LoadInspector(string scene)
    {
        if (scene != Name)
            return;

        Scenes.Loaded -= LoadInspector;
        ModuleManager.LoadModule("runtimeinspector");
    }
}
