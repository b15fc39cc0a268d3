using System.Numerics;

namespace Gullhaven.Engine.Input;

/// <summary>The keys the game knows. The host maps its own key codes onto these.</summary>
public enum Key
{
    None,
    A,
    B,
    C,
    D,
    E,
    F,
    G,
    H,
    I,
    J,
    K,
    L,
    M,
    N,
    O,
    P,
    Q,
    R,
    S,
    T,
    U,
    V,
    W,
    X,
    Y,
    Z,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Left,
    Right,
    Up,
    Down,
    Space,
    Enter,
    Escape,
    Backspace,
    Tab,
    Delete,
    Home,
    End,
    LeftShift,
    RightShift,
    LeftControl,
    RightControl,
    LeftAlt,
    RightAlt,
    F1,
    F2,
    F3,
    F4,
    F5,
    F6,
    F7,
    F8,
    F9,
    F10,
    F11,
    F12,
}

/// <summary>What an input source reports at the start of a frame.</summary>
public sealed class InputSnapshot
{
    /// <summary>Pointer position in window pixels, y down; null when the pointer is outside.</summary>
    public Vector2? Pointer { get; set; }

    /// <summary>The primary button (the finger) is down.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>Wheel steps since the last frame; positive away from the user.</summary>
    public float Wheel { get; set; }

    public HashSet<Key> HeldKeys { get; } = [];

    /// <summary>Characters typed since the last frame.</summary>
    public List<char> Typed { get; } = [];

    /// <summary>Ctrl+V and the like: text the source fetched from the clipboard.</summary>
    public string? Pasted { get; set; }
}

/// <summary>Feeds the input of a frame: the window, a test script or the autopilot.</summary>
public interface IInputSource
{
    void Poll(InputSnapshot snapshot);
}

/// <summary>Input fed by code: tests and the autopilot press, drag and type through it.</summary>
public sealed class ScriptedInput : IInputSource
{
    public Vector2? Pointer { get; set; }

    public bool PointerHeld { get; set; }

    public float Wheel { get; set; }

    public HashSet<Key> HeldKeys { get; } = [];

    public Queue<char> Typed { get; } = new();

    /// <summary>Text to paste in the next frame, then cleared.</summary>
    public string? Pasted { get; set; }

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.Pasted = Pasted;
        Pasted = null;
        snapshot.Pointer = Pointer;
        snapshot.PointerHeld = PointerHeld;
        snapshot.Wheel = Wheel;
        Wheel = 0;
        snapshot.HeldKeys.Clear();
        snapshot.HeldKeys.UnionWith(HeldKeys);
        snapshot.Typed.Clear();
        while (Typed.Count > 0)
        {
            snapshot.Typed.Add(Typed.Dequeue());
        }
    }
}

/// <summary>
/// Pointer and keys of this frame, with the edges (pressed, released) derived from the last
/// frame. Read by the interface and the game.
/// </summary>
public sealed class InputState
{
    private readonly InputSnapshot now = new();
    private readonly HashSet<Key> previousKeys = [];
    private bool previousHeld;

    /// <summary>Where the frame's input comes from; the host sets it.</summary>
    public IInputSource Source { get; set; } = new ScriptedInput();

    /// <summary>Off while a text field has the keyboard, so typing does not steer.</summary>
    public bool KeyboardCaptured { get; set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerInside => now.Pointer is not null;

    public bool PointerHeld => now.PointerHeld;

    public bool PointerPressed => now.PointerHeld && !previousHeld;

    public bool PointerReleased => !now.PointerHeld && previousHeld;

    public Vector2 PointerDelta { get; private set; }

    public float Wheel => now.Wheel;

    public IReadOnlyList<char> Typed => now.Typed;

    public string? Pasted => now.Pasted;

    public bool IsHeld(Key key) => now.HeldKeys.Contains(key);

    public bool IsPressed(Key key) => now.HeldKeys.Contains(key) && !previousKeys.Contains(key);

    public bool IsReleased(Key key) => !now.HeldKeys.Contains(key) && previousKeys.Contains(key);

    internal void BeginFrame()
    {
        var before = PointerPosition;
        Source.Poll(now);
        if (now.Pointer is { } p)
        {
            PointerPosition = p;
        }

        PointerDelta = PointerPosition - before;
    }

    internal void EndFrame()
    {
        previousHeld = now.PointerHeld;
        previousKeys.Clear();
        previousKeys.UnionWith(now.HeldKeys);
        now.Pasted = null;
    }
}
