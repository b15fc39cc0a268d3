/*
 * Fills the game's input snapshot from the window library once per frame. Poll rewrites the
 * pointer, wheel, held keys, typed characters and pasted text, passing button and key states
 * through tap latches that remember the previous frame. The key table is built once by matching
 * enum names, and each entry has a latch of its own.
 */
using System.Collections.Immutable;
using System.Numerics;
using Gullhaven.Engine.Input;
using Raylib_cs;

namespace Gullhaven.Desktop.Platform;

/// <summary>The window's mouse and keys as the game's input: the mouse is the finger.</summary>
internal sealed class WindowInput : IInputSource
{
    private static readonly ImmutableArray<(Key Key, KeyboardKey Native)> Keys = [.. BuildMap()];

    private readonly TapLatch taps = new();

    /// <summary>A key pressed and let go between two frames still shows for a frame, as a tap of the mouse does.</summary>
    private readonly Dictionary<KeyboardKey, TapLatch> keyTaps = Keys.ToDictionary(
        k => k.Native,
        _ => new TapLatch()
    );

    private readonly List<KeyboardKey> pressed = [];

    public void Poll(InputSnapshot snapshot)
    {
        // Interface pixels are framebuffer pixels; the mouse speaks in window points.
        var scale = new Vector2(
            Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()),
            Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight())
        );
        // With 1600 framebuffer pixels across an 800-point window, x = 100 becomes 200; off the
        // window the pointer is null.
        snapshot.Pointer = Raylib.IsCursorOnScreen() ? Raylib.GetMousePosition() * scale : null;
        // Take empties the counter, so a second call in the frame would lose taps. Without the
        // hook it gives 0 and the button's state decides alone.
        snapshot.PointerHeld = taps.Next(
            Raylib.IsMouseButtonDown(MouseButton.Left),
            PressCounter.Take()
        );
        snapshot.Wheel = Raylib.GetMouseWheelMove();
        snapshot.HeldKeys.Clear();
        pressed.Clear();
        // Each call removes one key from the queue and 0 means empty, so it is drained once here
        // for the loop below to count from.
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            pressed.Add((KeyboardKey)k);
        }

        foreach (var (key, native) in Keys)
        {
            if (keyTaps[native].Next(Raylib.IsKeyDown(native), pressed.Count(p => p == native)))
            {
                snapshot.HeldKeys.Add(key);
            }
        }

        snapshot.Typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Code points above 0xFFFF don't fit in one char and are dropped.
            if (c is > 0 and <= char.MaxValue)
            {
                snapshot.Typed.Add((char)c);
            }
        }

        var control =
            Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        snapshot.Pasted =
            control && Raylib.IsKeyPressed(KeyboardKey.V) ? Raylib.GetClipboardText_() : null;
    }

    private static (Key, KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            var name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal))
            {
                // The last character gives the offset: for a name ending in 7, '7' - '0' is 7 past
                // Zero.
                map.Add((key, KeyboardKey.Zero + (name[^1] - '0')));
            }
            else if (Enum.TryParse<KeyboardKey>(name, out var native) && key != Key.None)
            {
                // Names without a match are left out. Two keys sharing a native key would make the
                // latch dictionary throw.
                map.Add((key, native));
            }
        }

        return [.. map];
    }
}
