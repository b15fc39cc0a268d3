using Gullhaven.Engine.Storage;

namespace Gullhaven.Playtest.Play;

/// <summary>The files of a data folder at one moment, to put back after a simulated kill.</summary>
public sealed class FolderSnapshot
{
    private readonly string directory;
    private readonly Dictionary<string, byte[]> files;

    private FolderSnapshot(string directory, Dictionary<string, byte[]> files)
    {
        this.directory = directory;
        this.files = files;
    }

    public static FolderSnapshot? Take(string? directory)
    {
        if (directory is null || !Directory.Exists(directory))
        {
            return null;
        }

        var files = new Dictionary<string, byte[]>();
        foreach (var path in Directory.GetFiles(directory))
        {
            if (Path.GetFileName(path) == DataFolder.LockFileName)
            {
                continue;
            }

            try
            {
                files[path] = File.ReadAllBytes(path);
            }
            catch (IOException)
            {
                // A temporary file being renamed away right now: a kill would not keep it either.
            }
        }

        return new FolderSnapshot(directory, files);
    }

    /// <summary>Writes the files back and removes those made since.</summary>
    public void Restore()
    {
        foreach (var path in Directory.GetFiles(directory))
        {
            if (Path.GetFileName(path) != DataFolder.LockFileName && !files.ContainsKey(path))
            {
                File.Delete(path);
            }
        }

        foreach (var (path, bytes) in files)
        {
            File.WriteAllBytes(path, bytes);
        }
    }
}
