namespace Gullhaven.Engine.Storage;

/// <summary>The file steps on the real disk.</summary>
internal sealed class DiskFileOperations : IFileOperations
{
    public static readonly DiskFileOperations Instance = new();

    public bool Exists(string path) => File.Exists(path);

    public bool IsFolder(string path) => Directory.Exists(path);

    public long Length(string path) => new FileInfo(path).Length;

    public byte[] ReadAll(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        // A fresh file: whatever had the name (a pipe would block the open) is replaced.
        File.Delete(path);
        using var stream = new FileStream(
            path,
            FileMode.Create,
            FileAccess.Write,
            FileShare.None,
            bufferSize: 0
        );
        stream.Write(data);
        stream.Flush(flushToDisk: true);
    }

    public void Move(string from, string to)
    {
        if (Directory.Exists(from))
        {
            Directory.Move(from, to);
            return;
        }

        File.Move(from, to, overwrite: true);
    }
}
