using Pelvane.Kiln.Debugger.Modules;

namespace Pelvane.Kiln.Debugger;

/// <summary>The developer console's shell: starts the console's parts when it wakes, and survives scene loads.</summary>
public sealed class Debugger : Behaviour
{
    private static Debugger? _instance;

    /// <summary>A skin for every console window that has none of its own.</summary>
    [Authored]
    public GuiSkin? _sharedSkin { get; init; }

    /// <summary>The registered shell, or null.</summary>
    public static Debugger? Instance => _instance.IsAlive() ? _instance : null;

    /// <summary>Makes a shell with its console and Buttons windows, unless one is running.</summary>
    public static void InitializeDebugger()
    {
        if (Instance is not null)
            return;

        var shell = new SceneObject("PelvDebugger");
        shell.Add<ModuleManager>();
        shell.Add<Debugger>();
        shell.Add<GUIConsole>();
        shell.Add<GUIButtons>();
    }

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            SceneObject.DestroyImmediately();
            return;
        }

        if (Get<ModuleManager>() is null)
            SceneObject.Add<ModuleManager>();
        ModuleManager.Initialize();
        DebuggerSharedGUI.SetSharedSkin(_sharedSkin);
        SceneObject.KeepAcrossLoads();
        CLI.Init();
        CommandPanel.Init();
        _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }
}
