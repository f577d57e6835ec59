namespace Pelvane.Localization.Logging;

/// <summary>For lines that may be written on a worker: the engine log and its listeners belong to the main thread.</summary>
internal static class DeferrableLog
{
    [ThreadStatic]
    private static List<string>? _deferred;

    public static void Info(string line)
    {
        if (_deferred is null)
            EngineLog.Info(line);
        else
            _deferred.Add(line);
    }

    /// <summary>Does some work on this thread, whose lines go to a list instead of the log.</summary>
    public static T Defer<T>(List<string> lines, Func<T> work)
    {
        _deferred = lines;
        try
        {
            return work();
        }
        finally
        {
            _deferred = null;
        }
    }
}
