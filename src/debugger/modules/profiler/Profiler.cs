/*
 * Ties the engine's memory profiler to the module's lifetime and offers a console command that
 * prints where memory goes. The command takes a fresh sample, which forces a garbage collection,
 * hands it to Report and logs the lines one by one. Report only formats, so it works on a sample
 * taken earlier too.
 */
using System.Globalization;
using Pelvane.Core.Extensions;
using Pelvane.Kiln.Debugger.Logging;

namespace Pelvane.Kiln.Debugger.Modules.Profiler;

/// <summary>Switches the engine's memory profiler on while loaded, and prints a report of what memory each kind of object holds.</summary>
public sealed partial class Profiler : Module
{
    private const string _kLoggerName = "Module.Profiler";

    private const string Rule = "----------------------------------------";

    public override void OnLoad() => MemoryProfiler.Enabled = true;

    public override void OnUnload() => MemoryProfiler.Enabled = false;

    /// <summary>The lines of a report on a sample.</summary>
    public static List<string> Report(MemorySample sample)
    {
        (string Label, int Size)[] kinds =
        [
            ("Texture:", sample.Texture),
            ("Shader:", sample.Shader),
            ("Material:", sample.Material),
            ("SceneObjects:", sample.SceneObject),
            ("Mesh:", sample.Mesh),
            ("Scripts:", sample.ScriptComponent),
            ("Audio:", sample.Audio),
            ("Animation:", sample.Animation),
            ("Font:", sample.Font),
            ("AssetBundle:", sample.AssetBundle),
            ("Managed used:", sample.ManagedUsed),
            ("Managed free:", sample.ManagedUnused),
            ("Other:", sample.Other),
        ];

        var lines = new List<string> { "Memory", Rule };
        // The used and free rows add up to the managed heap, so the rows together sum to Total.
        foreach (var (label, size) in kinds)
        {
            // The cast makes this a floating-point division, as an integer one would drop the
            // fraction: 25 of 200 gives 0.125, or 12.50% in US English. A zero Total yields NaN or
            // infinity, not an exception.
            string share = ((double)size / sample.Total).ToString("P2", CultureInfo.CurrentCulture);
            lines.Add($"{label,-16}{size.ToFileSize(),-15} {share,7}");
        }

        lines.Add(Rule);
        lines.Add($"Total:          {sample.Total.ToFileSize()}");
        return lines;
    }

    [CLICommand("profiler.memory", "Prints the current memory usage (as reported by the kiln profiler)")]
#pragma warning disable CA1822 // An instance command, so that only a loaded module answers it.
    internal string MemoryCommand(string[] argv)
#pragma warning restore CA1822
    {
        foreach (string line in Report(MemorySample.GrabSample()))
            DebuggerLogging.LogCmdOut(_kLoggerName, line);
        // The report is already logged, so the command's own result is empty.
        return "";
    }
}
