namespace Gullhaven.Game.Services;

/// <summary>The system clipboard's text.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}

/// <summary>A clipboard of the app's own, where the host gives none (tests, headless runs).</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string text = "";

    public string GetText() => text;

    public void SetText(string value) => text = value;
}
