using System.Runtime.InteropServices;

namespace Gullhaven.Engine.Storage;

/// <summary>
/// An exclusive lock on the data folder itself, held by the operating system for as long as
/// the process lives. The lock file alone can be deleted under a running game, after which a
/// second copy would lock a new file of the same name; the folder can't be swapped like that.
/// Linux, macOS and the BSDs; elsewhere the lock file (which the system keeps from being
/// deleted while it is open) does the work.
/// </summary>
internal static partial class FolderFlock
{
    private const int ReadOnly = 0;

    // Set at open, so a program started by another thread in between can't inherit the lock.
    private static int OpenCloseOnExec =>
        OperatingSystem.IsLinux() ? 0x80000
        : OperatingSystem.IsMacOS() ? 0x1000000
        : 0x100000;
    private const int SetDescriptorFlags = 2;
    private const int CloseOnExec = 1;
    private const int Exclusive = 2;
    private const int NoWait = 4;
    private const int Unlock = 8;
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    public static bool IsSupported =>
        OperatingSystem.IsLinux() || OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD();

    /// <summary>The held descriptor; -1 when another process holds the folder.</summary>
    public static int Take(string folder)
    {
        var fd = open(folder, ReadOnly | OpenCloseOnExec);
        if (fd < 0)
        {
            throw new IOException(
                $"the folder could not be opened (error {Marshal.GetLastPInvokeError()})"
            );
        }

        // Started programs must not inherit the lock and keep it after the game has gone; kept for
        // systems whose open ignores the flag.
        _ = fcntl(fd, SetDescriptorFlags, CloseOnExec);
        if (flock(fd, Exclusive | NoWait) == 0)
        {
            return fd;
        }

        var error = Marshal.GetLastPInvokeError();
        _ = close(fd);
        return error is WouldBlockLinux or WouldBlockBsd
            ? -1
            : throw new IOException($"the folder could not be locked (error {error})");
    }

    /// <summary>
    /// Unlocks before closing: a program being started at this moment holds a copy of the
    /// descriptor until it has started, and only an unlock frees the folder for every copy.
    /// </summary>
    public static void Release(int fd)
    {
        _ = flock(fd, Unlock);
        _ = close(fd);
    }

    [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int fcntl(int fd, int command, int argument);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int flock(int fd, int operation);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int close(int fd);
}
