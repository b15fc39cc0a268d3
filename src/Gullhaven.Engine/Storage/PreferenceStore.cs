namespace Gullhaven.Engine.Storage;

/// <summary>The key-value store of ints, floats and texts that keeps the player's progress.</summary>
public sealed class PreferenceStore : IDisposable
{
    private readonly App app;

    internal PreferenceStore(string? directory, App app)
    {
        this.app = app;
        Directory = directory;
    }

    public string? Directory { get; }

    internal void EndOfFrame() { }

    public void Save() { }

    public void WaitForWrites() { }

    public void Dispose() { }
}
