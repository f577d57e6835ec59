using System.Runtime.InteropServices;

namespace Kiln.Desktop;

/// <summary>On a Linux machine without a sound card, ALSA prints a screenful of complaints that one warning says better.</summary>
internal static unsafe class AlsaDiagnostics
{
    public static void Silence()
    {
        if (OperatingSystem.IsLinux()
            && NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly]
    private static void Ignore()
    {
    }
}
