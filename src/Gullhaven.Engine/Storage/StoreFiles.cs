using System.Globalization;

namespace Gullhaven.Engine.Storage;

/// <summary>
/// <c>prefs.json</c> and its backup on disk. A commit writes a temporary file, syncs it, moves
/// the current store to the backup and the temporary file over the store: cut off at any step,
/// the disk still holds the old store or, once the temporary file is synced, the new one. A file that can't be read is set aside
/// under a name of its own and never written over.
/// </summary>
internal sealed class StoreFiles(string directory, IFileOperations files)
{
    public const string FileName = "prefs.json";
    private const string BackupSuffix = ".bak";
    private const string TempSuffix = ".tmp";
    private const string SetAsideSuffix = ".unreadable-";

    public string MainPath { get; } = Path.Combine(directory, FileName);

    public string BackupPath => MainPath + BackupSuffix;

    public string TempPath => MainPath + TempSuffix;

    /// <summary>Reads the store, or its backup when the store is missing or damaged.</summary>
    public StoreLoadResult Load(DateTime utcNow, OrderedDictionary<string, PrefValue> into)
    {
        var setAside = new List<string>();

        // A folder under one of the store's names would refuse every write of the run: it goes
        // aside like a damaged file, and a store there counts as damaged.
        var mainWasFolder = false;
        foreach (var path in (string[])[TempPath, MainPath, BackupPath])
        {
            if (files.IsFolder(path))
            {
                setAside.Add(SetAside(path, utcNow));
                mainWasFolder |= path == MainPath;
            }
        }

        if (TryLoad(TempPath, into, out _) == FileState.Good)
        {
            // A whole temporary file is a commit cut off after its sync, before or between its
            // renames: it is the newest store, so the commit is finished rather than lost. One
            // cut off while writing never reads whole, and a finished commit leaves none.
            if (files.Exists(MainPath))
            {
                files.Move(MainPath, BackupPath);
            }

            files.Move(TempPath, MainPath);
            return new StoreLoadResult(StoreLoadProblem.None, setAside, "");
        }

        var mainState = TryLoad(MainPath, into, out var mainError);
        if (mainWasFolder)
        {
            mainState = FileState.Damaged;
            mainError = $"{FileName}: it was a folder, not a file";
        }

        if (mainState == FileState.Good)
        {
            return new StoreLoadResult(StoreLoadProblem.None, setAside, "");
        }

        if (mainState == FileState.Damaged && !mainWasFolder)
        {
            setAside.Add(SetAside(MainPath, utcNow));
        }

        var backupState = TryLoad(BackupPath, into, out var backupError);
        if (backupState == FileState.Good)
        {
            var problem =
                mainState == FileState.Damaged
                    ? StoreLoadProblem.RestoredFromBackup
                    : StoreLoadProblem.None;
            return new StoreLoadResult(problem, setAside, mainError);
        }

        if (backupState == FileState.Damaged)
        {
            setAside.Add(SetAside(BackupPath, utcNow));
        }

        var lost = mainState == FileState.Damaged || backupState == FileState.Damaged;
        return new StoreLoadResult(
            lost ? StoreLoadProblem.Lost : StoreLoadProblem.None,
            setAside,
            lost ? $"{mainError}; backup: {backupError}" : ""
        );
    }

    public void Commit(ReadOnlySpan<byte> data)
    {
        files.WriteDurably(TempPath, data);
        if (files.Exists(MainPath))
        {
            files.Move(MainPath, BackupPath);
        }

        files.Move(TempPath, MainPath);
    }

    private FileState TryLoad(
        string path,
        OrderedDictionary<string, PrefValue> into,
        out string error
    )
    {
        error = "";
        if (!files.Exists(path))
        {
            return FileState.Missing;
        }

        byte[] data;
        try
        {
            // Nothing to read, and what has no size (a pipe, a device) could block the start
            // for ever: it is damaged without a read.
            if (files.Length(path) == 0)
            {
                error = $"{Path.GetFileName(path)}: the file is empty";
                return FileState.Damaged;
            }

            data = files.ReadAll(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not a damaged file but a disk or a right that fails: playing on would write over it.
            throw new DataFolderException(
                $"Gullhaven cannot read its saved game {path}: {e.Message}",
                e
            );
        }

        if (PrefsFormat.TryRead(data, into, out error))
        {
            return FileState.Good;
        }

        error = $"{Path.GetFileName(path)}: {error}";
        return FileState.Damaged;
    }

    private string SetAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = path + SetAsideSuffix + stamp;
        for (var n = 2; files.Exists(target); n++)
        {
            target = $"{path}{SetAsideSuffix}{stamp}-{n}";
        }

        try
        {
            files.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(
                $"Gullhaven cannot set aside its damaged saved game {path}: {e.Message}",
                e
            );
        }

        return target;
    }

    private enum FileState
    {
        Missing,
        Good,
        Damaged,
    }
}

/// <summary>What reading the store found.</summary>
internal sealed record StoreLoadResult(
    StoreLoadProblem Problem,
    IReadOnlyList<string> SetAside,
    string Error
);
