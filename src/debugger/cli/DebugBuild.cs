namespace Pelvane.Kiln.Debugger;

/// <summary>Whether this is a debug run, which has the developer's extras: the console's instance commands among them.</summary>
public static class DebugBuild
{
    public static bool IsOn => Runtime.IsRunning && App.Info.IsDebugRun;
}
