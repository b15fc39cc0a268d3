using Gullhaven.Engine.Storage;

namespace Gullhaven.Tests.Engine.Storage;

/// <summary>
/// Files in memory whose every change is a numbered step. A write is three steps (created
/// empty, half written, whole), so a cut can fall inside it too. From <see cref="FailAt"/> on,
/// steps throw as a broken disk or a killed process would leave them: not done.
/// </summary>
internal sealed class FaultyFiles : IFileOperations
{
    private readonly object gate = new();

    public Dictionary<string, byte[]> Disk { get; } = [];

    /// <summary>Changes made so far.</summary>
    public int Steps { get; private set; }

    /// <summary>The first step that fails; null while the disk works.</summary>
    public int? FailAt { get; set; }

    /// <summary>Only this many steps fail, then the disk works again; null for all of them.</summary>
    public int? Failures { get; set; }

    public void Put(string path, byte[] data)
    {
        lock (gate)
        {
            Disk[path] = data;
        }
    }

    /// <summary>What a later run would find on the disk.</summary>
    public FaultyFiles CopyDisk()
    {
        var copy = new FaultyFiles();
        lock (gate)
        {
            foreach (var (path, data) in Disk)
            {
                copy.Disk[path] = data;
            }
        }

        return copy;
    }

    public bool Exists(string path)
    {
        lock (gate)
        {
            return Disk.ContainsKey(path);
        }
    }

    public bool IsFolder(string path) => false;

    public long Length(string path) => ReadAll(path).Length;

    public byte[] ReadAll(string path)
    {
        lock (gate)
        {
            return Disk.TryGetValue(path, out var data)
                ? data
                : throw new FileNotFoundException(path);
        }
    }

    public void WriteDurably(string path, ReadOnlySpan<byte> data)
    {
        var bytes = data.ToArray();
        Step(() => Disk[path] = []);
        Step(() => Disk[path] = bytes[..(bytes.Length / 2)]);
        Step(() => Disk[path] = bytes);
    }

    public void Move(string from, string to) =>
        Step(() =>
        {
            if (!Disk.Remove(from, out var data))
            {
                throw new FileNotFoundException(from);
            }

            Disk[to] = data;
        });

    private void Step(Action change)
    {
        lock (gate)
        {
            if (Steps >= FailAt && Failures is not 0)
            {
                Failures--;
                throw new IOException($"The disk failed at step {Steps}.");
            }

            change();
            Steps++;
        }
    }
}
