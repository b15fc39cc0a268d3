/*
 * Takes the player from an input text to an imported preference store. A click cleans the text,
 * rewrites a share link if it is one, and starts a routine that polls the downloader, then passes
 * the text to PPELoader, which stores it and schedules the quit. The download field ties these
 * steps together: it marks a transfer as under way, and the routine compares it with its own
 * download to learn that it was cancelled.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Foundation.Debug.PrefsTransfer;

/// <summary>
/// The loader panel: a pasted http(s) link or local path, a download with a progress bar,
/// then the import. A failure is shown and the input is offered again; closing the panel
/// cancels a download under way.
/// </summary>
public sealed class PlayerPrefsLoader : Component
{
    public const string DriveMarker = "file/d/";
    public const string DriveDownloadHost = "https://drive.usercontent.google.com";

    public TextField? input;
    public Slider? slider;
    public Node? panelObject;

    /// <summary>The whole panel's root, inactive until opened.</summary>
    public Node? root;
    public Label? messageText;
    public Button? pasteButton;
    public Button? downloadButton;
    public Button? closeButton;

    /// <summary>
    /// The transfer that currently owns the panel, or null when idle. Close clears it from outside
    /// the routine, so a routine whose own download differs from this field has been cancelled.
    /// </summary>
    private IDownload? download;

    public bool IsDownloading => download is not null;

    protected override void Awake()
    {
        if (pasteButton is not null)
        {
            pasteButton.Clicked += PasteTextButtonClicked;
        }

        if (downloadButton is not null)
        {
            downloadButton.Clicked += DownloadButtonClick;
        }

        if (closeButton is not null)
        {
            closeButton.Clicked += Close;
        }
    }

    public void Open()
    {
        (root ?? Node).SetActive(true);
        // Null stands for no failure, so the standard prompt appears.
        ShowInput(null);
    }

    /// <summary>Closes the panel; a download under way is cancelled and nothing is loaded.</summary>
    public void Close()
    {
        if (download is { } running)
        {
            // The field is cleared before the disposal, so when the routine next resumes it finds
            // a mismatch and stops without reading a result from the disposed download.
            download = null;
            running.Dispose();
        }

        (root ?? Node).SetActive(false);
    }

    public void PasteTextButtonClicked()
    {
        if (input is not null)
        {
            input.Text = PlatformServices.Clipboard.GetText();
        }
    }

    public void DownloadButtonClick()
    {
        // A second click during a transfer is ignored, which keeps one routine at a time in charge
        // of the slider and the message.
        if (download is not null)
        {
            return;
        }

        // A missing field or missing text counts as empty, and trimming makes a text of spaces
        // empty too, so both end at the prompt below.
        var address = TransformGoogleDriveLink((input?.Text ?? "").Trim());
        if (address.Length == 0)
        {
            ShowInput("Paste a link or the path of an exported file first.");
            return;
        }

        panelObject?.SetActive(false);
        slider?.Node.SetActive(true);
        StartRoutine(Download(address));
    }

    /// <summary>A file-sharing service's share link as a direct download; anything else unchanged.</summary>
    public static string TransformGoogleDriveLink(string link)
    {
        // For a link ending in "file/d/abc123/view", the rest after the marker is "abc123/view",
        // its first slash is at 6 and the id becomes "abc123". Without a later slash the whole
        // rest is the id. It is escaped because it goes into a query string.
        var at = link.IndexOf(DriveMarker, StringComparison.Ordinal);
        if (at < 0)
        {
            Log.Warning("The provided link does not match the expected Google Drive link format.");
            return link;
        }

        var rest = link[(at + DriveMarker.Length)..];
        var slash = rest.IndexOf('/', StringComparison.Ordinal);
        var id = slash < 0 ? rest : rest[..slash];
        return $"{DriveDownloadHost}/u/0/uc?id={Uri.EscapeDataString(id)}&export=download";
    }

    private IEnumerator Download(string address)
    {
        SetProgress(0);
        // The importer's own size limit is passed on, 8 * 1024 * 1024 = 8,388,608 bytes. PPELoader
        // checks the text against it again before parsing.
        var current = PlatformServices.Downloader.Start(address, PPELoader.MaxBytes);
        download = current;
        try
        {
            while (!current.IsDone)
            {
                // Closed meanwhile: the download was cancelled and its answer is not wanted.
                if (download != current)
                {
                    yield break;
                }

                SetProgress(current.Progress);
                yield return null;
            }

            // The loop can also end because the download finished after the panel was closed, so
            // ownership is tested once more before the result is used.
            if (download != current)
            {
                yield break;
            }

            SetProgress(1);
            // A finished download counts as failed when it reports an error or has no text; the
            // second case has no message of its own and gets the fallback.
            if (current.Error is { } error || current.Text is not { } text)
            {
                var message = current.Error ?? "nothing came back";
                Log.Error($"Error downloading file: {message}");
                ShowInput($"The download failed: {message}");
                yield break;
            }

            if (PPELoader.Instance is not { } loader)
            {
                ShowInput("The importer is missing from this scene.");
                yield break;
            }

            // True means the store is already written and sealed and the quit routine has started,
            // so the input is not offered again. On false the importer has left its reason in
            // LastFailure.
            if (loader.ParsePlayerPrefs(text))
            {
                Log.Info($"File Contents: {text.Length} characters");
                ShowMessage("Loaded. The game closes now; start it again to play from this save.");
            }
            else
            {
                ShowInput($"The file was not loaded: {loader.LastFailure}");
            }
        }
        finally
        {
            // Runs on every way out, including the early breaks. After Close this is a second
            // Dispose of the same download, so an IDownload has to accept that.
            current.Dispose();
            // After a close, the field may already hold a newer download, which this older routine
            // must not clear.
            if (download == current)
            {
                download = null;
            }
        }
    }

    private void ShowInput(string? failure)
    {
        panelObject?.SetActive(true);
        slider?.Node.SetActive(false);
        ShowMessage(failure ?? "Paste a link (http or https) or a file's path.");
    }

    private void ShowMessage(string text)
    {
        if (messageText is not null)
        {
            messageText.Text = text;
        }
    }

    /// <summary>
    /// Moves the slider without raising its change event, so progress is not mistaken for input by
    /// the player.
    /// </summary>
    private void SetProgress(float value) => slider?.SetValueWithoutNotify(value);
}
