namespace Kiln;

/// <summary>One line of the engine log.</summary>
public sealed record LogMessage(LogType Type, string Text, string StackTrace)
{
    public override string ToString() => Type switch
    {
        LogType.Warning => $"warning: {Text}",
        LogType.Error => $"error: {Text}",
        LogType.Exception => $"exception: {Text}\n{StackTrace}",
        _ => Text,
    };
}

/// <summary>How serious a line of the log is.</summary>
public enum LogType
{
    Info,
    Warning,
    Error,
    Exception,
}
