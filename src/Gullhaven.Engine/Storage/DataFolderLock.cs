namespace Gullhaven.Engine.Storage;

/// <summary>Holds the data folder for one run; disposing lets another copy in.</summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream stream;
    private int folder;

    internal DataFolderLock(string path, FileStream stream, int folder)
    {
        Path = path;
        this.stream = stream;
        this.folder = folder;
    }

    public string Path { get; }

    public void Dispose()
    {
        if (folder >= 0)
        {
            FolderFlock.Release(folder);
            folder = -1;
        }

        stream.Dispose();
    }
}
