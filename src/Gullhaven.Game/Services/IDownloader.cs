namespace Gullhaven.Game.Services;

/// <summary>One download under way: its progress from 0 to 1, and its text or error once done.</summary>
public interface IDownload : IDisposable
{
    bool IsDone { get; }

    float Progress { get; }

    /// <summary>The text, once done without an error.</summary>
    string? Text { get; }

    string? Error { get; }
}

/// <summary>Fetches a document the player pointed at: an http(s) address or a local file.</summary>
public interface IDownloader
{
    IDownload Start(string address, long maxBytes);
}
