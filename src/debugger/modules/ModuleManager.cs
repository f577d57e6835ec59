using System.Reflection;
using Pelvane.Kiln.Debugger.Logging;

namespace Pelvane.Kiln.Debugger.Modules;

/// <summary>Finds the console's modules, loads and unloads them, and passes the frame, scene and pause notices on to the loaded ones.</summary>
public sealed class ModuleManager : Behaviour
{
    private const string _kLoggerName = "Module Manager";

    private static readonly List<KeyValuePair<string, Module>> _modules = [];

    /// <summary>The registered modules, in registration order.</summary>
    public static IEnumerable<Module> Modules => _modules.Select(entry => entry.Value);

    /// <summary>Registers one instance of every module class of the program's code and loads those marked to load at start.</summary>
    public static void Initialize()
    {
        var startList = new List<Module>();
        var classes = ProgramCode.Types.Where(type => type.IsSubclassOf(typeof(Module)) && !type.IsAbstract).ToList();
        foreach (var type in classes)
        {
            string name = GetModuleName(type);
            if (Find(name) is not null)
                throw new InvalidOperationException($"Two module classes are named '{name}'.");

            var module = (Module)Activator.CreateInstance(type, nonPublic: true)!;
            if (type.IsDefined(typeof(AutoLoadModuleAttribute), inherit: true))
                startList.Add(module);
            foreach (var dependency in type.GetCustomAttributes<ModuleDependencyAttribute>(inherit: true))
                module.Dependencies.Add(dependency.Dependency);

            _modules.Add(new(name, module));
            CommandPanel.RegisterButton("module/load/" + name, "module.load " + name);
            CommandPanel.RegisterButton("module/unload/" + name, "module.unload " + name);
        }

        foreach (var type in classes)
            Inject(Find(GetModuleName(type))!);

        foreach (var module in startList)
        {
            if (!module.Loaded)
                LoadModule(module);
        }
    }

    /// <summary>The module registered under T's module name, or null.</summary>
    public static T? GetModule<T>() where T : Module => Find(GetModuleName(typeof(T))) as T;

    public static string GetModuleName(Type type) =>
        type.GetCustomAttribute<ModuleNameAttribute>(inherit: true)?.Name ?? type.FullName!.Split('.')[^1].ToLowerInvariant();

    public static void LoadModule(string name)
    {
        name = name.ToLowerInvariant();
        if (Find(name) is { } module)
            LoadModule(module);
        else
            DebuggerLogging.LogError(_kLoggerName, $"Failed to load module. Unknown module '{name}'");
    }

    public static void LoadModule(Module module)
    {
        string name = NameOf(module);
        if (module.Loaded)
        {
            DebuggerLogging.LogError(_kLoggerName, $"Failed to load module. Module '{name}' is already loaded");
            return;
        }

        DebuggerLogging.LogInfo(_kLoggerName, $"Loading module '{name}'");
        foreach (string dependency in module.Dependencies)
            LoadModule(dependency);

        module.Loaded = true;
        module.OnLoad();
        CLI.RegisterObjectCLICommands(module);
    }

    public static void UnloadModule(string name)
    {
        if (Find(name) is { } module)
            UnloadModule(module);
        else
            DebuggerLogging.LogError(_kLoggerName, $"Failed to unload module. Unknown module '{name}'");
    }

    public static void UnloadModule(Module module)
    {
        string name = NameOf(module);
        if (!module.Loaded)
        {
            DebuggerLogging.LogError(_kLoggerName, $"Failed to unload module. Module '{name}' is already unloaded");
            return;
        }

        DebuggerLogging.LogInfo(_kLoggerName, $"Unloading module '{name}'");
        foreach (var (_, other) in _modules.ToList())
        {
            if (other != module && other.Loaded && other.Dependencies.Exists(dependency => string.Equals(dependency, name, StringComparison.OrdinalIgnoreCase)))
                UnloadModule(other);
        }

        Unload(module);
    }

    [CLICommand("module.load", "Load a debugger module")]
    internal static string? LoadCommand(string[] argv)
    {
        if (argv.Length < 2)
            DebuggerLogging.LogError(_kLoggerName, "Failed to load module. No module was specified");
        else
            LoadModule(argv[1]);
        return null;
    }

    [CLICommand("module.unload", "Unload a debugger module")]
    internal static string? UnloadCommand(string[] argv)
    {
        if (argv.Length < 2)
            DebuggerLogging.LogError(_kLoggerName, "Failed to unload module. No module was specified");
        else
            UnloadModule(argv[1]);
        return null;
    }

    [CLICommand("module.list", "Prints the status of all debugger modules")]
    [CommandButton("module/list", "module.list")]
    internal static string? ListCommand(string[] argv)
    {
        if (_modules.Count == 0)
        {
            DebuggerLogging.LogCmdOut(_kLoggerName, "No modules found.");
            return null;
        }

        DebuggerLogging.LogCmdOut(_kLoggerName, "Listing modules.");
        foreach (var (name, module) in _modules.Where(entry => entry.Value.Loaded).Concat(_modules.Where(entry => !entry.Value.Loaded)))
            DebuggerLogging.LogCmdOut(_kLoggerName, $"  {(module.Loaded ? "[LOADED]" : "[UNLOADED]"),-12} {name}");
        return null;
    }

    protected override void OnEnable() => Scenes.Loaded += OnSceneLoaded;

    protected override void OnDisable() => Scenes.Loaded -= OnSceneLoaded;

    protected override void OnFrame()
    {
        if (DrivesModules)
            ForEachLoaded(static module => module.Update());
    }

    protected override void OnAppPause(bool paused)
    {
        if (DrivesModules)
            ForEachLoaded(module => module.OnApplicationPause(paused));
    }

    protected override void OnDestroy()
    {
        if (!DrivesModules)
            return;

        foreach (var (_, module) in _modules)
        {
            if (module.Loaded)
                Unload(module);
        }

        _modules.Clear();
    }

    /// <summary>
    /// Whether this is the manager beside the running shell. The modules are the process's; a second shell's manager,
    /// which goes when its shell refuses to start, must leave them to the first.
    /// </summary>
    private bool DrivesModules => Debugger.Instance is not { } shell || shell.SceneObject == SceneObject;

    private static void Unload(Module module)
    {
        CLI.UnregisterObjectCLICommands(module);
        module.UnloadModule();
    }

    private static Module? Find(string name)
    {
        foreach (var (key, module) in _modules)
        {
            if (key == name)
                return module;
        }

        return null;
    }

    private static string NameOf(Module module) => _modules.Find(entry => entry.Value == module).Key ?? GetModuleName(module.GetType());

    private static void Inject(Module module)
    {
        for (var type = module.GetType(); type is not null && type != typeof(Module); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(InjectModuleAttribute)))
                    continue;

                string wanted = GetModuleName(field.FieldType);
                if (Find(wanted) is { } target && field.FieldType.IsInstanceOfType(target))
                    field.SetValue(module, target);
                else
                    DebuggerLogging.LogError(_kLoggerName, $"Failed to inject module. Unknown module '{wanted}'");
            }
        }
    }

    private static void ForEachLoaded(Action<Module> notice)
    {
        foreach (var (_, module) in _modules.ToArray())
        {
            if (module.Loaded)
                notice(module);
        }
    }

    private void OnSceneLoaded(string name)
    {
        if (DrivesModules)
            ForEachLoaded(static module => module.OnLoadedLevel());
    }
}
