using System.Runtime;
using System.Runtime.InteropServices;

namespace Gullhaven.Desktop.Platform;

/// <summary>The few C library calls the window needs, on the platforms that have them.</summary>
internal static partial class NativeRuntime
{
    private const int MallocTrimThreshold = -1;
    private const int MallocMmapThreshold = -2;

    /// <summary>Mesa's software renderer frees and refills big buffers each frame; glibc's trimming of the heap then makes frames 2-3 times slower.</summary>
    private const int TrimThresholdBytes = 1 << 30;
    private const int MmapThresholdBytes = 64 << 20;

    public static void KeepHeapForSoftwareRenderer()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = mallopt(MallocTrimThreshold, TrimThresholdBytes);
            _ = mallopt(MallocMmapThreshold, MmapThresholdBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: nothing to tune.
        }
    }

    /// <summary>
    /// A full, compacting collection that gives the freed heap back: the large object heap
    /// holds the dead synthesis and mesh buffers of a load until one.
    /// </summary>
    public static void CollectAll()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    /// <summary>Returns glibc's freed heap to the system, which it never does by itself on the software renderer.</summary>
    public static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator returns memory by itself.
        }
    }

    /// <summary>Null when a window can open here; otherwise why not.</summary>
    public static string? MissingDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var x = System.Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = System.Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        return string.IsNullOrEmpty(x) && string.IsNullOrEmpty(wayland)
            ? "no display found (DISPLAY is not set); start it from a desktop session"
            : null;
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
