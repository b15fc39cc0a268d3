using System.Collections.Immutable;
using System.Runtime;
using System.Runtime.InteropServices;
using Gullhaven.Engine;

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

    /// <summary>
    /// The GL libraries the window library opens with each window and lets go of as it
    /// closes it, the first that loads being the one it uses.
    /// </summary>
    private static readonly ImmutableArray<string> WindowLibraries = ["libGLX.so.0", "libGL.so.1"];

    private static readonly Lock HoldGate = new();

    [ProcessWide("A library loaded into the process stays loaded for the whole process.")]
    private static ImmutableArray<string>? heldWindowLibraries;

    /// <summary>
    /// Keeps the display server from starting afresh between two windows (the launch's probe
    /// and then the game; one window for each picture size) until disposed. A server with no
    /// client left, as a virtual one is once a window closes, starts itself afresh and turns
    /// the next window away for a moment, longer on a busy machine, and the window library
    /// then goes on to draw with what it found for the first window. An idle connection of our
    /// own, held across the gap, keeps a client on the server.
    /// </summary>
    public static IDisposable HoldDisplay()
    {
        HoldWindowLibraries();
        if (
            (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            || MissingDisplay() is not null
        )
        {
            return new DisplayHold(0);
        }

        try
        {
            _ = XInitThreads();
            return new DisplayHold(XOpenDisplay(0));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No X library: the window library reaches the display its own way.
            return new DisplayHold(0);
        }
    }

    private sealed class DisplayHold(nint display) : IDisposable
    {
        private nint display = display;

        public void Dispose()
        {
            if (display != 0)
            {
                _ = XCloseDisplay(display);
                display = 0;
            }
        }
    }

    /// <summary>
    /// Keeps the GL libraries loaded for the rest of the process: loaded again for a second
    /// window, they often land at other addresses, while the window library can still call
    /// what it found for the first. Returns the libraries held.
    /// </summary>
    public static ImmutableArray<string> HoldWindowLibraries()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return [];
        }

        lock (HoldGate)
        {
            // Never freed: letting go is what this is here to prevent.
            heldWindowLibraries ??=
            [
                .. WindowLibraries.Where(name => NativeLibrary.TryLoad(name, out _)),
            ];
            return heldWindowLibraries.Value;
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

    [LibraryImport("libX11.so.6", EntryPoint = "XInitThreads")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
