using System.Diagnostics.CodeAnalysis;
using Pelvane.Localization.Logging;

namespace Pelvane.Localization.Data;

/// <summary>Reads a file's header and table on a pool thread, and keeps the outcome for the main thread.</summary>
[SuppressMessage("Design", "CA1001", Justification = "The event is only polled, so it never makes a handle to release.")]
internal sealed class BackgroundRead
{
    private readonly ManualResetEventSlim _done = new();
    private readonly List<string> _logLines = [];
    private PelvLocFile? _file;
    private Exception? _failure;

    public BackgroundRead(Func<PelvLocFile> read) => ThreadPool.QueueUserWorkItem(_ => Work(read));

    public bool IsDone => _done.IsSet;

    /// <summary>Logs what the worker had to say, and gives its file; null when the read failed.</summary>
    public PelvLocFile? Finish(string id)
    {
        _logLines.ForEach(EngineLog.Info);
        if (_failure is not null)
            EngineLog.Error($"The loc file \"{id}\" could not be loaded: {_failure.Message}");
        return _file;
    }

    private void Work(Func<PelvLocFile> read)
    {
        try
        {
            _file = DeferrableLog.Defer(_logLines, read);
        }
        catch (Exception failure)
        {
            _failure = failure;
        }

        _done.Set();
    }
}
