using System.Globalization;
using EngineLog = Kiln.Log;

namespace Pelvane.Kiln.BuildTools;

public static partial class BuildInfo
{
    /// <summary>Writes to the engine log at a level, formatted with the arguments when there are any.</summary>
    public static void Log(LogType logType, string message, params object?[] args)
    {
        string text = Format(message, args);
        switch (logType)
        {
            case LogType.Error or LogType.Exception:
                EngineLog.Error(text);
                break;
            case LogType.Warning:
                EngineLog.Warning(text);
                break;
            default:
                EngineLog.Info(text);
                break;
        }
    }

    public static void Log(string message, params object?[] args) => Log(LogType.Info, message, args);

    public static void LogInfo(string info) => EngineLog.Info(info);

    /// <summary>Writes "Trace:" and the message to standard output.</summary>
    public static void WriteTrace(string message, params object?[] args) => WriteLine("Trace:", message, args);

    /// <summary>Writes "Debug:" and the message to standard output.</summary>
    public static void WriteDebug(string message, params object?[] args) => WriteLine("Debug:", message, args);

    public static void WriteLine(string tag, string message, params object?[] args) => System.Console.Out.WriteLine(tag + Format(message, args));

    private static string Format(string message, object?[] args) =>
        args.Length == 0 ? message : string.Format(CultureInfo.InvariantCulture, message, args);
}
