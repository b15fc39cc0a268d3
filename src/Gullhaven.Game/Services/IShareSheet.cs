using Gullhaven.Engine;

namespace Gullhaven.Game.Services;

/// <summary>The platform's share sheet, with one file attached.</summary>
public interface IShareSheet
{
    void ShareFile(string? path);
}

/// <summary>The desktop's share sheet: shows the file's path and copies it to the clipboard.</summary>
public sealed class LocalShareSheet : IShareSheet
{
    public void ShareFile(string? path)
    {
        if (path is null)
        {
            StatusPanel.Show("Share", ["There is no file to share."]);
            return;
        }

        PlatformServices.Clipboard.SetText(path);
        Log.Info($"Shared {path}");
        StatusPanel.Show(
            "Share",
            ["The file is at", path, "Its path was copied to the clipboard."]
        );
    }
}
