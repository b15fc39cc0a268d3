using System.Globalization;

namespace Gullhaven.Desktop.Platform;

/// <summary>
/// F12 pictures. The window library takes them by itself, into the folder it was started
/// in, numbered from 000 again each run, so a second run would write over the first run's
/// pictures. The game starts in its data folder; each picture the library reports is moved
/// at once to a name of its own there and is told to the player.
/// </summary>
internal sealed class Screenshots(string folder, TimeProvider clock)
{
    public const string SavedTitle = "Picture saved";
    public const string FailedTitle = "Picture not saved";
    public const string FailedBody = "The data folder could not take it.";
    private const string Start = "SYSTEM: [";
    private const string Taken = "] Screenshot taken successfully";
    private const string NotTaken = "] Screenshot could not be saved";

    private readonly Queue<(string Title, string Body)> news = new();

    /// <summary>Reads one line of the window library's log; a picture reported there is moved and queued for the toast.</summary>
    public void Notice(string message)
    {
        if (!message.StartsWith(Start, StringComparison.Ordinal))
        {
            return;
        }

        if (message.EndsWith(NotTaken, StringComparison.Ordinal))
        {
            lock (news)
            {
                news.Enqueue((FailedTitle, FailedBody));
            }

            return;
        }

        if (!message.EndsWith(Taken, StringComparison.Ordinal))
        {
            return;
        }

        var taken = message[Start.Length..^Taken.Length];
        (string, string) told;
        try
        {
            var target = FreeName();
            File.Move(taken, target);
            told = (SavedTitle, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            told = (FailedTitle, FailedBody);
        }

        lock (news)
        {
            news.Enqueue(told);
        }
    }

    /// <summary>The next picture to tell the player about: its title and its path, or why it failed.</summary>
    public bool TryTake(out (string Title, string Body) told)
    {
        lock (news)
        {
            return news.TryDequeue(out told);
        }
    }

    private string FreeName()
    {
        var stamp = clock
            .GetLocalNow()
            .ToString("yyyy-MM-dd HH.mm.ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, $"Gullhaven {stamp}.png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(folder, $"Gullhaven {stamp} ({n}).png");
        }

        return path;
    }
}
