namespace Pelvane.Kiln.Debugger;

/// <summary>Commands on the application as a whole: its scenes and its frame rate.</summary>
public static class ApplicationCommands
{
    [CLICommand("Application.LoadLevel", "Load a specified scene.")]
    internal static string LoadLevel(string[] argv)
    {
        if (argv.Length < 2)
            return "A scene to load is needed";

        try
        {
            Scenes.Load(argv[1]);
        }
        catch (ArgumentException failure)
        {
            return failure.Message;
        }

        return $"Loaded scene {argv[1]}";
    }

    [CommandButton("Application/Reload Scene", "application.reloadscene")]
    [CLICommand("Application.reloadscene", "Reloads the current scene.")]
    internal static string ReloadScene(string[] argv)
    {
        string name = Scenes.ActiveName;
        try
        {
            Scenes.Load(name);
        }
        catch (ArgumentException failure)
        {
            return failure.Message;
        }

        return $"Reloaded scene {name}";
    }

    [CommandButton("Application/Framerate/Set to 30", "Application.targetframerate 30")]
    [CommandButton("Application/Framerate/Set to 60", "Application.targetframerate 60")]
    [CommandButton("Application/Framerate/Unlock", "Application.targetframerate")]
    [CLICommand("Application.targetframerate", "Sets the application framerate to the specified value.")]
    internal static string TargetFrameRate(string[] argv)
    {
        int rate = 0;
        if (argv.Length >= 2)
        {
            var parser = new ArgumentParser();
            parser.ParseArgs(argv);
            rate = parser.GetValAt<int>(1);
        }

        Clock.TargetFrameRate = rate;
        return $"Set target framerate to {rate}.";
    }
}
