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
    public string WaitForLine(Func<string, bool> test, string what)
    {
        var deadline = Stopwatch.StartNew();
        while (deadline.Elapsed < Patience)
        {
            if (_lines.FirstOrDefault(test) is { } line)
                return line;
            if (_process.HasExited && !_lines.Any(test))
                break;
            Thread.Sleep(20);
        }

        throw new TimeoutException($"No line {what} came. The output was:\n{string.Join('\n', _lines)}");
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
