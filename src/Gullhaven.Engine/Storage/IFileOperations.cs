namespace Gullhaven.Engine.Storage;

/// <summary>
/// The few file steps the store takes. A seam, so tests can fail or cut off a write at each
/// step and see what is left on disk.
/// </summary>
internal interface IFileOperations
{
    bool Exists(string path);

    byte[] ReadAll(string path);

    /// <summary>Creates or truncates the file, writes the data and syncs it to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> data);

    /// <summary>Renames, replacing any file at the destination in one step.</summary>
    void Move(string from, string to);
}
