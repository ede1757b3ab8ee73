namespace Kickway.Desktop.Rendering;

using System.Runtime.InteropServices;

/// <summary>
/// Keeps the C heap from shrinking between frames. The software GL driver allocates and frees
/// tens of megabytes of bins every frame; with glibc's defaults each free hands the pages back to
/// the kernel and each allocation faults them in again, zeroed, which cost more than the drawing.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    public static void KeepGrown()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(TrimThreshold, 512 << 20);
            Mallopt(TopPad, 16 << 20);
            // The largest value glibc accepts; above it blocks come from mmap and go back on free.
            Mallopt(MmapThreshold, 32 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc (musl, say): its allocator keeps its own counsel.
        }
    }

    /// <summary>
    /// Hands the C heap's free pages back to the kernel, in every arena. Kept grown between frames, the
    /// heap otherwise keeps each level's peak and its scattered holes: the window grew by a megabyte a
    /// level. Called where a frame may be slower (a level just set up); returns the milliseconds it took.
    /// </summary>
    public static double Trim()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }

        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
