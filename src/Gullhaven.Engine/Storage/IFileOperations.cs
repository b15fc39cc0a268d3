namespace Gullhaven.Engine.Storage;

/// <summary>
/// The few file steps the store takes. A seam, so tests can fail or cut off a write at each
/// step and see what is left on disk.
/// </summary>
internal interface IFileOperations
{
    /// <summary>A file, not a folder, is at the path.</summary>
    bool Exists(string path);

    /// <summary>A folder is at the path: never a store, and in the way of one.</summary>
    bool IsFolder(string path);

    /// <summary>The file's size; 0 also for what has no size of its own (a pipe, a device).</summary>
    long Length(string path);

    byte[] ReadAll(string path);

    /// <summary>Creates or truncates the file, writes the data and syncs it to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);

    /// <summary>Renames a file or a folder, replacing any file at the destination in one step.</summary>
    void Move(string from, string to);
}
