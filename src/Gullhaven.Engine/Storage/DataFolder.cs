namespace Gullhaven.Engine.Storage;

/// <summary>
/// The folder of saves and logs: where it is by default, whether it can be written, and the
/// lock that keeps a second copy of the game off it.
/// </summary>
public static class DataFolder
{
    public const string LockFileName = "gullhaven.lock";
    private const string FolderName = "Gullhaven";
    private const string ProbeFileName = ".write-test";

    /// <summary><c>Gullhaven</c> in the user's application-data folder.</summary>
    public static string DefaultPath =>
        Path.Combine(
            System.Environment.GetFolderPath(System.Environment.SpecialFolder.ApplicationData),
            FolderName
        );

    /// <summary>Makes the folder if needed and proves it can be written, or says why not.</summary>
    public static void EnsureWritable(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
            using var probe = new FileStream(
                Path.Combine(path, ProbeFileName),
                FileMode.Create,
                FileAccess.Write,
                FileShare.None,
                bufferSize: 1,
                FileOptions.DeleteOnClose
            );
            probe.WriteByte(0);
            probe.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(
                $"Gullhaven cannot write to its data folder {path}: {e.Message}",
                e
            );
        }
    }

    /// <summary>
    /// Checks the folder and locks it for this run. Throws when it can't be written or when
    /// another copy of the game holds it.
    /// </summary>
    public static DataFolderLock Claim(string path)
    {
        EnsureWritable(path);
        var lockPath = Path.Combine(path, LockFileName);
        FileStream stream;
        try
        {
            // FileShare.None takes an exclusive OS lock (flock on Linux) for as long as the
            // stream is open; the OS drops it when the process ends, however it ends.
            stream = new FileStream(
                lockPath,
                FileMode.OpenOrCreate,
                FileAccess.ReadWrite,
                FileShare.None,
                bufferSize: 1
            );
        }
        catch (IOException e)
        {
            throw AlreadyRunning(path, e);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new DataFolderException(
                $"Gullhaven cannot lock its data folder {path}: {e.Message}",
                e
            );
        }

        if (!FolderFlock.IsSupported)
        {
            return new DataFolderLock(path, stream, -1);
        }

        // The lock file can be deleted under a running copy: the folder itself is locked too.
        int folder;
        try
        {
            folder = FolderFlock.Take(path);
        }
        catch (Exception e)
            when (e is IOException or DllNotFoundException or EntryPointNotFoundException)
        {
            stream.Dispose();
            throw new DataFolderException(
                $"Gullhaven cannot lock its data folder {path}: {e.Message}",
                e
            );
        }

        if (folder < 0)
        {
            stream.Dispose();
            throw AlreadyRunning(path, null);
        }

        return new DataFolderLock(path, stream, folder);
    }

    private static DataFolderException AlreadyRunning(string path, Exception? inner)
    {
        var message =
            $"Another copy of Gullhaven is already running on the data folder {path}. Close that one first.";
        return inner is null ? new(message) : new(message, inner);
    }
}
