namespace Gullhaven.Engine.Storage;

/// <summary>Holds the data folder for one run; disposing lets another copy in.</summary>
public sealed class DataFolderLock : IDisposable
{
    private readonly FileStream stream;

    internal DataFolderLock(string path, FileStream stream)
    {
        Path = path;
        this.stream = stream;
    }

    public string Path { get; }

    public void Dispose() => stream.Dispose();
}
