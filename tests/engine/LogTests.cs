/*
 * Checks that a log line gets a stack trace only if a StackTraceWanted listener asks for its kind.
 * The test writes one line of each kind with two listeners attached and again after removing them,
 * then compares what MessageReceived delivered.
 */
using System.Runtime.CompilerServices;

namespace Kiln.Tests;

public sealed class LogTests : HeadlessHost
{
    [Fact]
    public void ALineCarriesItsStackTraceOnlyWhenSomeListenerAsksForItsKind()
    {
        var heard = new List<LogMessage>();
        Log.MessageReceived += heard.Add;
        // Kept in variables so that the same delegates can be removed again below.
        Func<LogType, bool> warnings = type => type == LogType.Warning;
        Func<LogType, bool> errors = type => type == LogType.Error;
        Log.StackTraceWanted += warnings;
        Log.StackTraceWanted += errors;
        WriteEachKind();
        Log.StackTraceWanted -= warnings;
        Log.StackTraceWanted -= errors;
        WriteEachKind();

        Assert.Equal(
            [(LogType.Info, false), (LogType.Warning, true), (LogType.Error, true), (LogType.Info, false), (LogType.Warning, false), (LogType.Error, false)],
            heard.Select(line => (line.Type, line.HasStackTrace)));
        Assert.All(heard.Where(line => line.HasStackTrace), line => Assert.Contains(nameof(WriteEachKind), line.StackTrace, StringComparison.Ordinal));
        Assert.All(heard.Where(line => !line.HasStackTrace), line => Assert.Equal("", line.StackTrace));
    }

    /// <summary>
    /// Inlining could remove this method's frame, whose name the test looks for in the traces.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WriteEachKind()
    {
        Log.Info("info");
        Log.Warning("warning");
        Log.Error("error");
    }
}
