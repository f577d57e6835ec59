namespace Pelvane.ContentManager;

/// <summary>Reads what kind of failure an exception reports.</summary>
public static class ExceptionUtils
{
    /// <summary>The lower 16 bits of the failure's numeric result code.</summary>
    public static int GetErrorCode(Exception failure) =>
        failure.GetType().GetProperty("HResult")?.GetValue(failure) is int result ? result & 0xFFFF : 0;

    /// <summary>Whether an I/O failure says that the device's storage is full, by the running platform's own codes.</summary>
    public static bool IsDiskFull(Exception failure)
    {
        if (failure is not IOException)
            return false;

        int code = GetErrorCode(failure);
        if (OperatingSystem.IsWindows())
            return code is ErrorDiskFull or ErrorHandleDiskFull;
        return code == NoSpace || code == (OperatingSystem.IsLinux() ? LinuxQuotaExceeded : BsdQuotaExceeded);
    }

    private const int ErrorHandleDiskFull = 39;
    private const int ErrorDiskFull = 112;
    private const int NoSpace = 28;
    private const int LinuxQuotaExceeded = 122;
    private const int BsdQuotaExceeded = 69;
}
