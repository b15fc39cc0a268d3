/*
 * Creates a GUID-named directory under the system temp path, the Path initializer running before
 * the constructor body that uses it, and deletes it recursively on Dispose.
 */
namespace Gullhaven.Tests.Engine.Storage;

/// <summary>A fresh folder on the real disk, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } =
        System.IO.Path.Combine(
            System.IO.Path.GetTempPath(),
            "gullhaven-" + Guid.NewGuid().ToString("N")
        );

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
