namespace Pelvane.Kiln.Debugger;

/// <summary>The command line that runs its lines in this process.</summary>
public class LocalCommandLine : CommandLineBase
{
    protected override void OnExecute(string line) => CLI.Execute(line);
}
