/*
 * Reads the command line, builds the game and runs it in a desktop host. The exit code is 0 once
 * the host has finished, and 1 when startup fails, with the reason on standard error.
 */
using System.CommandLine;
using Kiln.Desktop;
using Zorbly;

var dataDir = new Option<string>("--data-dir") { Description = "Keep the profile and settings in this folder", HelpName = "DIR" };
var console = new Option<bool>("--console") { Description = "Make this a debug run, with the developer console (F1, F2)" };
var command = new RootCommand("Zorbly: aim the cannon, clear the blocks.") { dataDir, console };

command.SetAction(options =>
{
    try
    {
        // Created inside the try, so a StartupException from either construction or the run is
        // reported below.
        using var host = new DesktopHost(ZorblyApp.Create(isDebugRun: options.GetValue(console)), options.GetValue(dataDir));
        host.Run();
        return 0;
    }
    catch (StartupException failure)
    {
        Console.Error.WriteLine($"Zorbly cannot start: {failure.Message}");
        return 1;
    }
});

return command.Parse(args).Invoke();
