/*
 * Defines plain and formatted logging calls for three severities and for assertions. Without DEBUG
 * in the calling code, the compiler drops the whole call, arguments included, so an argument must
 * not have a side effect that the program needs. Overrides inherit this condition from the
 * declarations here.
 */
using System.Diagnostics;

namespace Pelvane.Localization.Logging;

/// <summary>A destination for the library's debug lines. Calls to it are compiled into debug builds only.</summary>
public abstract class AbstractLogger
{
    [Conditional("DEBUG")]
    public abstract void Info(string message);

    [Conditional("DEBUG")]
    public abstract void InfoFormat(string message, params object?[] args);

    [Conditional("DEBUG")]
    public abstract void Error(string message);

    [Conditional("DEBUG")]
    public abstract void ErrorFormat(string message, params object?[] args);

    [Conditional("DEBUG")]
    public abstract void Warning(string message);

    [Conditional("DEBUG")]
    public abstract void WarningFormat(string message, params object?[] args);

    [Conditional("DEBUG")]
    public abstract void Assert(bool condition, string message);

    [Conditional("DEBUG")]
    public abstract void AssertFormat(bool condition, string message, params object?[] args);
}
