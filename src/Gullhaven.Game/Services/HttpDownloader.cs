/*
 * Fetches text from a web address or a local file in the background, for a caller that polls.
 * Start returns a Download whose constructor sets the time limit and queues Run on the thread
 * pool; Run calls Fetch, which opens the source and hands its stream to ReadLimited. The result
 * lands in Text or Error and done is set last, so both should be read only once IsDone is true.
 * Dispose cancels through the same token source as the time limit, and the disposed flag tells the
 * two apart.
 */
using System.Text;

namespace Gullhaven.Game.Services;

/// <summary>
/// Downloads on a worker thread. The only network connection the game makes, and only to the
/// address the player typed. Refuses other schemes, anything larger than asked, and local
/// paths that are not files with something in them. The time limit covers the whole
/// download, body included, so a server that trickles its answer can't hold the panel.
/// </summary>
public sealed class HttpDownloader(TimeSpan timeout) : IDownloader
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    public HttpDownloader()
        : this(Timeout) { }

    public IDownload Start(string address, long maxBytes) =>
        new Download(address, maxBytes, timeout);

    private sealed class Download : IDownload
    {
        private readonly CancellationTokenSource cancel = new();
        private readonly TimeSpan timeout;
        /// <summary>
        /// Volatile, and written after Text and Error, so a thread that sees true also sees the
        /// result.
        /// </summary>
        private volatile bool done;
        private int disposed;
        private long received;
        private long expected;

        public Download(string address, long maxBytes, TimeSpan timeout)
        {
            this.timeout = timeout;
            // The clock starts here, so time spent waiting for a pool thread counts towards the
            // limit.
            cancel.CancelAfter(timeout);
            _ = Task.Run(() => Run(address, maxBytes));
        }

        public bool IsDone => done;

        /// <summary>
        /// Stays 0 while the size is unknown, as when a server sends no Content-Length, and becomes
        /// 1 at the end, on failure too. With 250 of 1000 bytes read it gives 0.25. The clamp
        /// covers a source that yields more than expected, such as a file that grows during the
        /// read.
        /// </summary>
        public float Progress =>
            done ? 1
            : Interlocked.Read(ref expected) is > 0 and var e
                ? Math.Clamp(Interlocked.Read(ref received) / (float)e, 0, 1)
            : 0;

        public string? Text { get; private set; }

        public string? Error { get; private set; }

        private async Task Run(string address, long maxBytes)
        {
            try
            {
                Text = await Fetch(address.Trim(), maxBytes).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (Volatile.Read(ref disposed) == 0)
            {
                // Without a Dispose, the cancellation came from the time limit. After a Dispose
                // the filter fails and the next catch stores the exception's own message.
                Error = $"The download took longer than {timeout.TotalSeconds:0} s.";
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Error = e.Message;
            }
            finally
            {
                // Runs on every outcome, even for the OutOfMemoryException that the filter above
                // lets through, so a polling caller is not left waiting.
                done = true;
            }
        }

        private async Task<string> Fetch(string address, long maxBytes)
        {
            if (
                Uri.TryCreate(address, UriKind.Absolute, out var uri)
                && uri.Scheme is "http" or "https"
            )
            {
                // The client's own time limit is switched off, which leaves the cancel token as
                // the single limit for headers and body.
                using var client = new HttpClient
                {
                    Timeout = System.Threading.Timeout.InfiniteTimeSpan,
                };
                // Returns once the headers are in, so a file announced as too large is refused
                // before its body is read.
                using var response = await client
                    .GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token)
                    .ConfigureAwait(false);
                response.EnsureSuccessStatusCode();
                if (response.Content.Headers.ContentLength is { } length)
                {
                    if (length > maxBytes)
                    {
                        throw new InvalidDataException(
                            $"The file is larger than {maxBytes / (1024 * 1024)} MB."
                        );
                    }

                    Interlocked.Exchange(ref expected, length);
                }

                await using var stream = await response
                    .Content.ReadAsStreamAsync(cancel.Token)
                    .ConfigureAwait(false);
                return await ReadLimited(stream, maxBytes).ConfigureAwait(false);
            }

            if (uri is not null && !uri.IsFile)
            {
                throw new InvalidDataException(
                    "Only http and https links and local files can be loaded."
                );
            }

            // A plain path such as notes.txt is not an absolute URI, so uri is null and the typed
            // text serves as the path; a file URI is turned into its local path.
            var path = uri?.LocalPath ?? address;
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                throw new FileNotFoundException($"There is no file at {path}.");
            }

            // A pipe or a device has no size and would block the read for ever; an empty file
            // holds nothing to load. Only files with something in them are opened.
            if (info.Length == 0)
            {
                throw new InvalidDataException(
                    $"{path} is empty or not a regular file; only exported files can be loaded."
                );
            }

            Interlocked.Exchange(ref expected, info.Length);
            await using var file = info.OpenRead();
            return await ReadLimited(file, maxBytes).ConfigureAwait(false);
        }

        private async Task<string> ReadLimited(Stream stream, long maxBytes)
        {
            using var buffer = new MemoryStream();
            var chunk = new byte[81920];
            int read;
            while ((read = await stream.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                // Counts the bytes that really arrive, as Content-Length may be missing and the
                // local branch does not compare the file's size. With maxBytes 100000 and 81920
                // bytes held, a read of 18080 still fits and one of 18081 throws.
                if (buffer.Length + read > maxBytes)
                {
                    throw new InvalidDataException(
                        $"The file is larger than {maxBytes / (1024 * 1024)} MB."
                    );
                }

                buffer.Write(chunk, 0, read);
                Interlocked.Add(ref received, read);
            }

            // Invalid UTF-8 throws and ends up in Error instead of becoming replacement
            // characters. GetBuffer can be longer than the content, so the length is passed to
            // leave out the unused tail.
            return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(
                buffer.GetBuffer(),
                0,
                (int)buffer.Length
            );
        }

        /// <summary>Cancels what is still under way; a second call does nothing.</summary>
        public void Dispose()
        {
            // Sets the flag before cancelling, so that Run's filter does not take this
            // cancellation for a timeout.
            if (Interlocked.Exchange(ref disposed, 1) == 0)
            {
                cancel.Cancel();
            }
        }
    }
}
