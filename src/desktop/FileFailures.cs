namespace Kiln.Desktop;

/// <summary>Tells the file system's refusals apart by the platform's own error codes.</summary>
internal static class FileFailures
{
    // Windows gives its system error in the low word of the result; Unix gives errno itself.
    private const int WindowsSharingViolation = 32, WindowsLockViolation = 33, WindowsHandleDiskFull = 39, WindowsDiskFull = 112;
    private const int UnixNoSpace = 28, UnixReadOnly = 30, LinuxWouldBlock = 11, BsdWouldBlock = 35, LinuxQuota = 122, BsdQuota = 69;

    /// <summary>Another process has the file open for itself.</summary>
    public static bool IsHeldByAnother(IOException exception) => Code(exception) is var code && (OperatingSystem.IsWindows()
        ? code is WindowsSharingViolation or WindowsLockViolation
        : code == (OperatingSystem.IsLinux() ? LinuxWouldBlock : BsdWouldBlock));

    /// <summary>The reason in a few words, without the path of the file that was tried.</summary>
    public static string Describe(Exception exception) => exception switch
    {
        UnauthorizedAccessException => "permission to write there is denied",
        ArgumentException => "that is not a name that this system accepts for a folder",
        IOException when IsDiskFull(exception) => "the disk is full",
        IOException when !OperatingSystem.IsWindows() && Code(exception) == UnixReadOnly => "it is on a read-only disk",
        _ => exception.Message,
    };

    private static bool IsDiskFull(Exception exception) => Code(exception) is var code && (OperatingSystem.IsWindows()
        ? code is WindowsDiskFull or WindowsHandleDiskFull
        : code == UnixNoSpace || code == (OperatingSystem.IsLinux() ? LinuxQuota : BsdQuota));

    private static int Code(Exception exception) => exception.HResult & 0xFFFF;
}
