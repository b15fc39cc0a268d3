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

    private readonly Dictionary<string, int> ints = [];
    private readonly Dictionary<string, float> floats = [];
    private readonly Dictionary<string, string> texts = [];

    public int GetInt(string key, int fallback = 0) =>
        ints.TryGetValue(key, out var v) ? v : fallback;

    public void SetInt(string key, int value) => ints[key] = value;

    public float GetFloat(string key, float fallback = 0) =>
        floats.TryGetValue(key, out var v) ? v : fallback;

    public void SetFloat(string key, float value) => floats[key] = value;

    public string GetString(string key, string fallback = "") =>
        texts.TryGetValue(key, out var v) ? v : fallback;

    public void SetString(string key, string value) => texts[key] = value;

    public bool HasKey(string key) =>
        ints.ContainsKey(key) || floats.ContainsKey(key) || texts.ContainsKey(key);

    public void DeleteKey(string key)
    {
        ints.Remove(key);
        floats.Remove(key);
        texts.Remove(key);
    }

    internal void EndOfFrame() { }

    public void Save() { }

    public void WaitForWrites() { }

    public void Dispose() { }
}
