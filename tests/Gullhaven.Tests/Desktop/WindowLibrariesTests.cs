using System.Runtime.InteropServices;
using Gullhaven.Desktop.Platform;

namespace Gullhaven.Tests.Desktop;

/// <summary>
/// The window library loads the GL libraries with each window and lets go of them as it
/// closes it: held, they stay mapped where they first loaded, so a second window in the same
/// process finds them where the first left them.
/// </summary>
public sealed class WindowLibrariesTests
{
    [Fact]
    public void A_held_GL_library_stays_where_it_loaded_when_a_window_lets_go_of_it()
    {
        var held = NativeRuntime.HoldWindowLibraries();
        if (held.IsEmpty)
        {
            // No GL on this machine (or not a system that unloads it): nothing to hold.
            return;
        }

        var name = held[0];
        var before = MappedAt(name);
        Assert.NotNull(before);

        // As a window does: opens the library, then closes it again.
        NativeLibrary.Free(NativeLibrary.Load(name));
        NativeLibrary.Free(NativeLibrary.Load(name));

        Assert.Equal(before, MappedAt(name));
        Assert.Equal(held, NativeRuntime.HoldWindowLibraries());
    }

    /// <summary>Where the library's first mapping starts in this process, or null if it isn't loaded.</summary>
    private static string? MappedAt(string name) =>
        File.ReadLines("/proc/self/maps")
            .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts.Length >= 6 && Path.GetFileName(parts[5]).StartsWith(name))
            .Select(parts => parts[0].Split('-')[0])
            .FirstOrDefault();
}
