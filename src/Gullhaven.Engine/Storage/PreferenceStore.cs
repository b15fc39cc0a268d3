namespace Gullhaven.Engine.Storage;

/// <summary>
/// The key-value store of ints, floats and texts that keeps the player's progress. Writes
/// change memory at once; <see cref="Save"/> asks for a flush, which takes a snapshot at the
/// end of the frame, so the file never holds half of what one frame changed (half a purchase).
/// Changed values are also written every <see cref="AutosaveSeconds"/> of real time. Snapshots
/// are written on a thread of their own. Main thread only.
/// </summary>
public sealed class PreferenceStore : IDisposable
{
    /// <summary>Changed values reach the disk at least this often, flush or not.</summary>
    public const double AutosaveSeconds = 5;

    /// <summary>Quitting waits no longer than this for a disk that hangs.</summary>
    private static readonly TimeSpan WriteTimeout = TimeSpan.FromSeconds(10);

    private readonly App app;
    private readonly OrderedDictionary<string, PrefValue> values = new(StringComparer.Ordinal);
    private readonly PrefsFormat.Encoder encoder = new();
    private readonly StoreWriter? writer;
    private readonly DataFolderLock? folderLock;
    private bool dirty;
    private bool flushRequested;
    private double lastSnapshot;
    private bool toldWriteFailure;
    private bool disposed;
    private bool sealedForRun;

    internal PreferenceStore(string? directory, App app)
        : this(directory, app, DiskFileOperations.Instance, lockFolder: true) { }

    internal PreferenceStore(
        string? directory,
        App app,
        IFileOperations fileOperations,
        bool lockFolder
    )
    {
        this.app = app;
        Directory = directory;
        if (directory is null)
        {
            return;
        }

        folderLock = lockFolder ? DataFolder.Claim(directory) : null;
        try
        {
            var files = new StoreFiles(directory, fileOperations);
            var loaded = files.Load(app.TimeProvider.GetUtcNow().UtcDateTime, values);
            LoadProblem = loaded.Problem;
            SetAsidePaths = loaded.SetAside;
            ReportLoad(loaded);
            writer = new StoreWriter(files);
        }
        catch
        {
            folderLock?.Dispose();
            throw;
        }
    }

    /// <summary>The data folder; null keeps the store in memory only.</summary>
    public string? Directory { get; }

    public bool IsPersistent => writer is not null;

    /// <summary>What went wrong reading the store at start, for the game to tell the player.</summary>
    public StoreLoadProblem LoadProblem { get; }

    /// <summary>Where damaged files were moved at start; they are kept, never written over.</summary>
    public IReadOnlyList<string> SetAsidePaths { get; } = [];

    /// <summary>The last write failed; it is tried again until one succeeds.</summary>
    public bool IsWriteFailing => writer?.Failure is not null;

    /// <summary>Why the last write failed; null while writes succeed.</summary>
    public string? WriteError => writer?.Failure?.Message;

    /// <summary>Raised once, on the main thread, when writes start to fail; again only after one has succeeded.</summary>
    public event Action<string>? WriteFailed;

    public int Count => values.Count;

    /// <summary>The store takes no more changes in this run (see <see cref="Seal"/>).</summary>
    public bool IsSealed => sealedForRun;

    /// <summary>
    /// Writes what the store holds now and ignores every later change in this run, quit
    /// handlers included: for a store replaced from outside, whose next launch must start from
    /// exactly what was put in.
    /// </summary>
    public void Seal()
    {
        Save();
        sealedForRun = true;
    }

    /// <summary>Every key, in the order the keys were first stored.</summary>
    public IReadOnlyList<string> Keys => values.Keys;

    public PrefKind KindOf(string key) =>
        values.TryGetValue(key, out var value) ? value.Kind : PrefKind.None;

    public bool HasKey(string key) => values.ContainsKey(key);

    /// <summary>The int under the key; the default when it is missing or holds another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PrefKind.Text ? v.Text! : defaultValue;

    public void SetInt(string key, int value) => Set(key, PrefValue.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PrefValue.OfFloat(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.OfText(value));
    }

    public void DeleteKey(string key)
    {
        if (!sealedForRun && values.Remove(key))
        {
            dirty = true;
        }
    }

    public void DeleteAll()
    {
        if (!sealedForRun && values.Count > 0)
        {
            values.Clear();
            dirty = true;
        }
    }

    /// <summary>Asks for the store to be written; the snapshot is taken at the end of the frame.</summary>
    public void Save() => flushRequested = true;

    /// <summary>A flush has been asked for and not yet taken.</summary>
    internal bool FlushRequested => flushRequested;

    /// <summary>
    /// Takes the snapshot a flush asked for now (for callers outside a frame, such as quitting)
    /// and waits until every snapshot is written or has failed. True when all reached the disk.
    /// </summary>
    public bool WaitForWrites()
    {
        if (writer is null)
        {
            return true;
        }

        if (flushRequested)
        {
            TakeSnapshot();
        }

        var done = writer.WaitForWrites(WriteTimeout);
        CheckWriter();
        return done && !IsWriteFailing;
    }

    internal void EndOfFrame()
    {
        if (writer is null || disposed)
        {
            return;
        }

        CheckWriter();
        if (flushRequested || (dirty && app.Clock.RealTime - lastSnapshot >= AutosaveSeconds))
        {
            TakeSnapshot();
        }
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (sealedForRun || (values.TryGetValue(key, out var old) && old.SameAs(value)))
        {
            return;
        }

        values[key] = value;
        dirty = true;
    }

    private void TakeSnapshot()
    {
        flushRequested = false;
        lastSnapshot = app.Clock.RealTime;
        if (!dirty)
        {
            return;
        }

        dirty = false;
        writer!.Submit(encoder.Write(values));
    }

    // A failed write leaves the old file in place; the values count as changed again, so the
    // next flush or autosave tries once more. The player hears of it once per run of failures.
    private void CheckWriter()
    {
        var failure = writer!.Failure;
        if (failure is null)
        {
            toldWriteFailure = false;
            return;
        }

        if (!writer.IsBusy)
        {
            dirty = true;
        }

        if (toldWriteFailure)
        {
            return;
        }

        toldWriteFailure = true;
        var message = $"The game could not be saved: {failure.Message}";
        app.Logger.Fault(message);
        WriteFailed?.Invoke(message);
    }

    private void ReportLoad(StoreLoadResult loaded)
    {
        var where = string.Join(", ", loaded.SetAside);
        switch (loaded.Problem)
        {
            case StoreLoadProblem.RestoredFromBackup:
                app.Logger.Fault(
                    $"The saved game could not be read ({loaded.Error}); it was kept as {where} and the backup was loaded."
                );
                break;
            case StoreLoadProblem.Lost:
                app.Logger.Fault(
                    $"The saved game and its backup could not be read ({loaded.Error}); they were kept as {where}."
                );
                break;
        }
    }

    /// <summary>Writes what changed, waits for the writer and lets go of the data folder.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (writer is not null)
        {
            if (dirty)
            {
                flushRequested = true;
                TakeSnapshot();
            }

            writer.Stop(WriteTimeout);
        }

        folderLock?.Dispose();
    }
}
