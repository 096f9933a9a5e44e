using System.Runtime.InteropServices;

namespace Bladewind.Window;

/// <summary>
/// Stops glibc handing heap back to the system between the software renderer's per-frame allocations: that churn can
/// double the 3D time, depending only on how the heap happened to be laid out at start-up. Set before the window
/// opens, then checked: a large block freed must leave the heap as big as it was.
/// </summary>
internal static partial class HeapTrimGuard
{
    private const int TrimThresholdOption = -1;
    private const int MmapThresholdOption = -3;
    private const int KeptBytes = 512 << 20;
    // Setting the trim threshold freezes glibc's sliding mmap threshold at 128 KB, which would map and unmap every
    // large block each frame instead; 32 MB is the highest it takes on 64-bit.
    private const int HeapBlockLimit = 32 << 20;
    private const int ProbeBytes = 4 << 20;

    /// <summary>True once the threshold is set and a probe confirmed it; the line says what happened either way.</summary>
    public static (bool Held, string Report) Apply()
    {
        if (!OperatingSystem.IsLinux())
            return (false, "Heap trimming is left to the system allocator (not Linux).");
        try
        {
            if (mallopt(TrimThresholdOption, KeptBytes) != 1 || mallopt(MmapThresholdOption, HeapBlockLimit) != 1)
                return (false, "The C allocator refused a higher trim threshold; 3D frame times may vary from run to run.");
            return Probe()
                ? (true, $"Heap trimming held off: the C allocator keeps up to {KeptBytes >> 20} MB of free heap (checked).")
                : (false, "A higher trim threshold was set but a freed block still left the heap; 3D frame times may vary from run to run.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return (false, $"Heap trimming could not be held off ({e.GetType().Name}); 3D frame times may vary from run to run.");
        }
    }

    // The block must come from the heap rather than a mapping of its own, and freeing it must not shrink the heap
    // (summed over all arenas, so any thread's arena will do).
    private static unsafe bool Probe()
    {
        MallocInfo before = mallinfo2();
        void* block = NativeMemory.Alloc(ProbeBytes);
        MallocInfo holding = mallinfo2();
        NativeMemory.Free(block);
        MallocInfo after = mallinfo2();
        bool onHeap = holding.MappedBytes < before.MappedBytes + ProbeBytes / 2;
        return onHeap && after.Arena + ProbeBytes / 2 > holding.Arena;
    }

    [LibraryImport("libc")]
    private static partial int mallopt(int option, int value);

    [LibraryImport("libc")]
    private static partial MallocInfo mallinfo2();

    // glibc's struct mallinfo2, field for field.
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct MallocInfo
    {
        public readonly nuint Arena, OrdinaryBlocks, FastBlocks, MappedBlocks, MappedBytes, Unused, FastFreeBytes, UsedBytes, FreeBytes, TopBytes;
    }
}
