namespace Pelvane.Kiln.Debugger;

/// <summary>A command line with the history that every command line of the process shares.</summary>
public abstract class CommandLineBase : ICommandLine
{
    public const int kMaxHistoryEntries = 100;

    private static readonly List<string> _history = [];

    public virtual IReadOnlyList<string> History => _history;

    public virtual IReadOnlyList<string> Commands => CLI.Commands;

    /// <summary>Runs a line and puts it in the history, once for repeats in a row.</summary>
    public virtual void Execute(string line)
    {
        if (string.IsNullOrEmpty(line))
            return;

        if (_history.Count == 0 || _history[^1] != line)
        {
            if (_history.Count > kMaxHistoryEntries - 1)
                _history.RemoveRange(0, _history.Count - (kMaxHistoryEntries - 1));
            _history.Add(line);
        }

        OnExecute(line);
    }

    /// <summary>Forgets every line; the history lives as long as the process, and tests start afresh.</summary>
    internal static void ClearHistory() => _history.Clear();

    protected abstract void OnExecute(string line);
}
