/*
 * Serves the game's clipboard interface from the window library, turning a null read into an empty
 * string.
 */
using Gullhaven.Game.Services;
using Raylib_cs;

namespace Gullhaven.Desktop.Platform;

/// <summary>The system clipboard, through the window.</summary>
internal sealed class WindowClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text);
}
