using System.Text;

namespace Gullhaven.Engine.Storage;

/// <summary>
/// A text file that only grows by whole lines, for the log and the analytics record. Past its
/// cap it rolls over: the full file becomes <c>NAME.1</c> (replacing the one before) and a new
/// one begins, so the folder never holds more than about twice the cap. Safe to call from any
/// thread. A disk that fails stops the file quietly: losing a log line must never stop the game.
/// </summary>
public sealed class CappedTextFile : IDisposable
{
    public const string RolledSuffix = ".1";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private static ReadOnlySpan<byte> NewLine => "\n"u8;

    private readonly object gate = new();
    private FileStream? stream;

    public CappedTextFile(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = path;
        MaxBytes = maxBytes;
        Open();
    }

    public string Path { get; }

    public string RolledPath => Path + RolledSuffix;

    public long MaxBytes { get; }

    /// <summary>Why the file stopped taking lines, or null while it works.</summary>
    public Exception? Error { get; private set; }

    public void AppendLine(string line)
    {
        var bytes = Utf8.GetBytes(line);
        lock (gate)
        {
            if (stream is null)
            {
                return;
            }

            try
            {
                if (stream.Length > 0 && stream.Length + bytes.Length + NewLine.Length > MaxBytes)
                {
                    Roll();
                    if (stream is null)
                    {
                        return;
                    }
                }

                stream.Write(bytes);
                stream.Write(NewLine);
                // To the OS at once, so a crash keeps the lines that led up to it.
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Fail(e);
            }
        }
    }

    private void Open()
    {
        try
        {
            stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(e);
        }
    }

    private void Roll()
    {
        stream!.Dispose();
        stream = null;
        File.Move(Path, RolledPath, overwrite: true);
        Open();
    }

    private void Fail(Exception e)
    {
        Error = e;
        stream?.Dispose();
        stream = null;
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}
