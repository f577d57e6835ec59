/// <summary>The bridge to the memory-check plug-in, which can tell only the free storage.</summary>
public static class MemoryCheckPlugin
{
    public static long getExternalAvailableSpaceInBytes() =>
        App.Services.Bridge.CallPlugin<long>(GameSettings.Get("plugins", "memoryCheckClass"), "getExternalAvailableSpaceInBytes");

    public static long getUsedMemoryInBytes() => 0;

    public static long getAvailableVirtualMemoryInBytes() => 0;
}
