using System.Runtime;
using System.Runtime.InteropServices;

namespace Engine.Hosting;

/// Hands memory the process no longer uses back to the system: a full, compacting collection of the
/// managed heap, then (on Linux) the C heap's free pages, where the software renderer keeps its copies of
/// released textures. Costs tens of milliseconds, so it runs only while nothing moves on the screen.
internal static partial class MemoryCompaction
{
    public static void Run()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        if (!OperatingSystem.IsLinux()) return;
        try { _ = MallocTrim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, for one): its heap keeps its pages.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
