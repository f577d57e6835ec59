using System.Runtime.InteropServices;

namespace Kiln;

/// <summary>
/// Hands back to the system the memory that a burst of work, such as preparing art or sound at start-up, has used and let go.
/// Left alone, the collector keeps its free space until it next collects, which a game that hardly allocates may not do for
/// minutes, and the C heap keeps the pages of freed images for ever.
/// </summary>
public static class ScratchMemory
{
    private static readonly Lock Releasing = new();
    private static bool _isTrimMissing;

    /// <summary>Blocks every managed thread for as long as a full collection takes: some milliseconds.</summary>
    public static void Release()
    {
        lock (Releasing)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            ReleaseNative();
        }
    }

    /// <summary>
    /// Collects the garbage that the frames have left, a few hundred bytes each, in every generation. The collector's own budget
    /// for the young generations grows with the processor's cache, to tens of megabytes, which a game that allocates so little
    /// takes half an hour or more to fill, each byte on a page that it had not touched before. A collection of the young ones
    /// alone moves what the frames in flight still hold into the old generation, where it dies and stays, beside the native
    /// memory of what waits there for its finalizer, until a full collection that such a game never sets off. The live heap is
    /// some megabytes, so this takes a few milliseconds. It compacts, so that the survivors move together and the next frames
    /// allocate on the same pages again; a sweep would leave them in place and take fresh pages for the garbage each time.
    /// </summary>
    public static void CollectFrameGarbage() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);

    /// <summary>
    /// Hands back the pages of the C heap that nothing holds, without a collection: where images come and go on the C heap,
    /// as a software renderer's textures do, freed space in the middle of it is otherwise never given back. Under a millisecond.
    /// </summary>
    public static void ReleaseNative()
    {
        if (!OperatingSystem.IsLinux() || _isTrimMissing)
            return;

        try
        {
            // It says only whether there was anything to free.
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library than glibc, which has its own ways.
            _isTrimMissing = true;
        }
    }

    /// <summary>Frees the unused pages of every arena, not only those at the top of the heap.</summary>
    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
