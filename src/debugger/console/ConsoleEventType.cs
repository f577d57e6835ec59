namespace Pelvane.Kiln.Debugger;

/// <summary>The kinds of line that the console keeps; a filter is a mask of them.</summary>
[Flags]
public enum ConsoleEventType
{
    None = 0,
    Error = 1,
    Assert = 2,
    Warning = 4,
    Info = 8,
    Exception = 16,
    Debug = 32,
    Input = 64,
    Output = 128,
    Local = 256,
}
