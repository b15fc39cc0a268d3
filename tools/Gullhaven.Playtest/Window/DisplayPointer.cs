using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Gullhaven.Playtest.Window;

/// <summary>
/// The mouse of the display server, moved and pressed by a long-lived xdotool that reads its
/// commands line by line. The game sees these as it sees a player's mouse: through its window.
/// </summary>
public sealed class DisplayPointer : IDisposable
{
    private const string WindowTitle = "Gullhaven";
    private const int WheelUp = 4;
    private const int WheelDown = 5;

    private readonly Process process;
    private readonly string window;
    private Vector2? at;
    private bool held;

    private DisplayPointer(Process process, string window)
    {
        this.process = process;
        this.window = window;
    }

    /// <summary>The lines sent so far, for the report.</summary>
    public int Commands { get; private set; }

    /// <summary>Finds the game's window on the display; null when xdotool or the window is missing.</summary>
    public static DisplayPointer? Find(TextWriter error)
    {
        string id;
        try
        {
            using var search = Process.Start(
                new ProcessStartInfo("xdotool", ["search", "--name", $"^{WindowTitle}$"])
                {
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                }
            )!;
            id =
                search
                    .StandardOutput.ReadToEnd()
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .LastOrDefault()
                ?? "";
            search.WaitForExit();
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            error.WriteLine($"window: cannot run xdotool: {e.Message}");
            return null;
        }

        if (id.Length == 0)
        {
            error.WriteLine("window: xdotool finds no Gullhaven window on the display");
            return null;
        }

        var script = Process.Start(
            new ProcessStartInfo("xdotool", ["-"]) { RedirectStandardInput = true }
        )!;
        return new DisplayPointer(script, id.Trim());
    }

    /// <summary>Brings the display's mouse to the finger's state: where it is, whether it is down, the wheel.</summary>
    public void Follow(Vector2? pointer, bool down, float wheel, float pixelsPerPoint)
    {
        if (pointer is { } p && p != at)
        {
            var x = (int)MathF.Round(p.X / pixelsPerPoint);
            var y = (int)MathF.Round(p.Y / pixelsPerPoint);
            Send(
                string.Create(CultureInfo.InvariantCulture, $"mousemove --window {window} {x} {y}")
            );
            at = p;
        }

        if (down != held)
        {
            Send(down ? "mousedown 1" : "mouseup 1");
            held = down;
        }

        if (wheel != 0)
        {
            var button = wheel > 0 ? WheelUp : WheelDown;
            var clicks = Math.Max(1, (int)MathF.Round(MathF.Abs(wheel)));
            Send(string.Create(CultureInfo.InvariantCulture, $"click --repeat {clicks} {button}"));
        }
    }

    private void Send(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
        Commands++;
    }

    public void Dispose()
    {
        if (held)
        {
            Send("mouseup 1");
        }

        process.StandardInput.Close();
        if (!process.WaitForExit(2000))
        {
            process.Kill();
        }

        process.Dispose();
    }
}
