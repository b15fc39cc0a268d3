using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Gullhaven.Engine;
using Raylib_cs;

namespace Gullhaven.Desktop.Platform;

/// <summary>
/// Counts the window's left-button presses as they arrive, which the window library keeps
/// only as a state per frame. It puts itself in front of the library's own button callback
/// (found through the library's symbol table, as the window system's functions are not
/// exported) and hands every event on unchanged. Where that can't be done (another build of
/// the library, another system) nothing is counted and the state per frame serves alone.
/// </summary>
internal static unsafe class PressCounter
{
    private const string LibraryName = "libraylib";
    private const string Anchor = "GetWindowHandle";
    private const string SetCallback = "glfwSetMouseButtonCallback";
    private const int LeftButton = 0;
    private const int Press = 1;

    [ProcessWide("The window library's callbacks carry no context and exist once per process.")]
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> next;

    [ProcessWide("Written by the window library's callback, read by the frame on the same thread.")]
    private static int presses;

    [ProcessWide("The hook is put in once for the process's one window.")]
    private static bool installed;

    public static bool IsInstalled => installed;

    /// <summary>Puts the counter in front of the library's callback of the open window; false when it can't.</summary>
    public static bool Install()
    {
        if (installed)
        {
            return true;
        }

        if (!OperatingSystem.IsLinux() || LoadedLibraryPath() is not { } path)
        {
            return false;
        }

        try
        {
            var symbols = ElfSymbols.Read(File.ReadAllBytes(path), [Anchor, SetCallback]);
            if (
                !symbols.TryGetValue(Anchor, out var anchorOffset)
                || !symbols.TryGetValue(SetCallback, out var setOffset)
            )
            {
                return false;
            }

            var library = NativeLibrary.Load(path);
            var bias = NativeLibrary.GetExport(library, Anchor) - (nint)anchorOffset;
            var set = (delegate* unmanaged[Cdecl]<
                nint,
                delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
                delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(bias + (nint)setOffset);
            var window = (nint)Raylib.GetWindowHandle();
            if (window == 0)
            {
                return false;
            }

            next = set(window, &OnButton);
            installed = true;
            return true;
        }
        catch (Exception e)
            when (e
                    is IOException
                        or UnauthorizedAccessException
                        or DllNotFoundException
                        or EntryPointNotFoundException
                        or InvalidDataException
            )
        {
            return false;
        }
    }

    /// <summary>Presses since the last call.</summary>
    public static int Take()
    {
        var taken = presses;
        presses = 0;
        return taken;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton && action == Press)
        {
            presses++;
        }

        if (next != null)
        {
            next(window, button, action, mods);
        }
    }

    private static string? LoadedLibraryPath()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var at = line.IndexOf('/', StringComparison.Ordinal);
                if (at >= 0 && line.Contains(LibraryName, StringComparison.Ordinal))
                {
                    return line[at..];
                }
            }
        }
        catch (IOException)
        {
            // No process map: nothing to find the library by.
        }

        return null;
    }
}
