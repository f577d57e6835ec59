namespace Pelvane.ContentManager.Logging;

/// <summary>How much a content-manager logger writes: everything from its level up.</summary>
public enum LogLevel
{
    All = 0,
    Trace = 1,
    Debug = 2,
    Warn = 3,
    Error = 4,
    None = 5,
}
