using System.Diagnostics;

namespace Kiln.Testing;

/// <summary>A tiny file system of a test's own, which can be filled up or made read-only. Mounting it takes root.</summary>
public sealed class SmallDisk : IDisposable
{
    private readonly TemporaryFolder _mountPoint = new();

    private SmallDisk()
    {
    }

    public string Path => _mountPoint.Path;

    /// <summary>Mounts a disk of a few blocks, or gives null and the reason why it cannot be had here.</summary>
    public static SmallDisk? TryMount(out string whyNot, int kilobytes = 64)
    {
        var disk = new SmallDisk();
        whyNot = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", disk.Path);
        if (whyNot.Length == 0)
            return disk;

        disk._mountPoint.Dispose();
        whyNot = $"a small disk cannot be mounted here: {whyNot}";
        return null;
    }

    /// <summary>Takes up all the room that is left, with one file in a folder of its own.</summary>
    public void Fill()
    {
        string folder = Directory.CreateDirectory(System.IO.Path.Combine(Path, "filler")).FullName;
        using var file = new FileStream(System.IO.Path.Combine(folder, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
        var block = new byte[4096];
        try
        {
            while (true)
                file.Write(block);
        }
        catch (IOException)
        {
        }
    }

    public void MakeReadOnly() => Check(Run("mount", "-o", "remount,ro", Path));

    public void Dispose()
    {
        Check(Run("umount", Path));
        _mountPoint.Dispose();
    }

    private static void Check(string failure)
    {
        if (failure.Length > 0)
            throw new InvalidOperationException(failure);
    }

    /// <summary>Runs a command and gives what went wrong, or nothing.</summary>
    private static string Run(string command, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true })!;
            string errors = process.StandardError.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 ? "" : $"{command} exited with {process.ExitCode}: {errors}";
        }
        catch (System.ComponentModel.Win32Exception exception)
        {
            return $"{command} cannot be run: {exception.Message}";
        }
    }
}
