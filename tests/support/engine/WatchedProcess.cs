using System.Collections.Concurrent;
using System.Diagnostics;

namespace Kiln.Testing;

/// <summary>A child process whose output lines, standard and error, are kept as they arrive.</summary>
public sealed partial class WatchedProcess : IDisposable
{
    /// <summary>How long a real window may take to do what a test waits for before the test fails.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    private readonly Process _process;
    private readonly ConcurrentQueue<string> _lines = new();

    public WatchedProcess(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, line) => Keep(line.Data);
        _process.ErrorDataReceived += (_, line) => Keep(line.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IEnumerable<string> Lines => _lines;

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Waits for a line that passes the test, and gives it.</summary>
    /// <param name="meanwhile">Done once a second while there is no such line, such as a click on a button that may not stand yet.</param>
    public string WaitForLine(Func<string, bool> test, string what, Action? meanwhile = null)
    {
        var deadline = Stopwatch.StartNew();
        var nextTry = TimeSpan.Zero;
        while (deadline.Elapsed < Patience)
        {
            if (_lines.FirstOrDefault(test) is { } line)
                return line;
            if (_process.HasExited)
                break;
            if (meanwhile is not null && deadline.Elapsed >= nextTry)
            {
                meanwhile();
                nextTry = deadline.Elapsed + TimeSpan.FromSeconds(1);
            }

            Thread.Sleep(20);
        }

        return _lines.FirstOrDefault(test)
            ?? throw new TimeoutException($"No line {what} came. The output ends:\n{string.Join('\n', _lines.TakeLast(30))}");
    }

    public bool WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
            return false;
        _process.WaitForExit();
        return true;
    }

    /// <summary>Sends a signal by its number, as <c>kill</c> does.</summary>
    public void Signal(int number)
    {
        if (Kill(_process.Id, number) != 0)
            throw new InvalidOperationException($"Could not send signal {number} to process {_process.Id}.");
    }

    public void Dispose()
    {
        if (!_process.HasExited)
            _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        _process.Dispose();
    }

    private void Keep(string? line)
    {
        if (line is not null)
            _lines.Enqueue(line);
    }

    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "kill")]
    private static partial int Kill(int pid, int signal);
}
