using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// The player's finger: all the autopilot may do to the game goes through here, as pointer
/// events on the window. It holds the floating stick (press on open ground, drag, release)
/// and taps controls. Every press is held for at least one whole frame, since a press and
/// release inside one frame is lost.
/// </summary>
public sealed class Hands(App app, ScriptedInput input)
{
    /// <summary>How far the finger drags from where it pressed the stick, as a share of the window's height; past the ring, so the stick is pushed all the way.</summary>
    public const float StickReach = 0.16f;

    /// <summary>Where the finger first tries to press the stick, as shares of the window (y down).</summary>
    private static readonly Vector2[] StickSpots =
    [
        new(0.5f, 0.72f),
        new(0.5f, 0.6f),
        new(0.35f, 0.7f),
        new(0.65f, 0.7f),
        new(0.5f, 0.45f),
    ];

    private readonly Queue<(Vector2 At, bool Held, float Wheel)> gesture = new();
    private Vector2 stickAnchor;

    /// <summary>A tap or a release is under way; new intents wait.</summary>
    public bool Busy => gesture.Count > 0;

    public bool HoldingStick { get; private set; }

    public Vector2 Pointer => input.Pointer ?? Vector2.Zero;

    /// <summary>Sets the input of the coming frame; call once before each step.</summary>
    public void BeforeFrame()
    {
        if (gesture.TryDequeue(out var step))
        {
            input.Pointer = step.At;
            input.PointerHeld = step.Held;
            input.Wheel = step.Wheel;
        }
    }

    /// <summary>Pushes the stick towards a direction on the screen (y down); zero stands still.</summary>
    public void Steer(Vector2 screenDirection)
    {
        if (Busy)
        {
            return;
        }

        if (screenDirection.LengthSquared() < 1e-6f)
        {
            LetGo();
            return;
        }

        if (!HoldingStick)
        {
            if (FreeSpot() is not { } spot)
            {
                return;
            }

            // The press frame: the ring appears under the finger.
            stickAnchor = spot;
            HoldingStick = true;
            Set(spot, true);
            return;
        }

        var reach = StickReach * app.Screen.Height;
        Set(stickAnchor + Vector2.Normalize(screenDirection) * reach, true);
    }

    /// <summary>Lifts the finger off the stick.</summary>
    public void LetGo()
    {
        if (HoldingStick && !Busy)
        {
            HoldingStick = false;
            Set(Pointer, false);
        }
    }

    /// <summary>Taps a window pixel: press, hold a frame, release.</summary>
    public void Tap(Vector2 pixel)
    {
        if (HoldingStick)
        {
            HoldingStick = false;
            gesture.Enqueue((Pointer, false, 0));
        }

        gesture.Enqueue((pixel, true, 0));
        gesture.Enqueue((pixel, true, 0));
        gesture.Enqueue((pixel, false, 0));
    }

    /// <summary>A press, a short drag and a release from one pixel to another.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames)
    {
        LetGo();
        gesture.Enqueue((from, true, 0));
        for (var i = 1; i <= frames; i++)
        {
            gesture.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true, 0));
        }

        gesture.Enqueue((to, false, 0));
    }

    /// <summary>Rests the pointer on a window pixel and turns the wheel by some steps (positive: away from the user).</summary>
    public void Wheel(Vector2 pixel, float steps)
    {
        if (HoldingStick)
        {
            HoldingStick = false;
            gesture.Enqueue((Pointer, false, 0));
        }

        gesture.Enqueue((pixel, false, steps));
    }

    private void Set(Vector2 at, bool held)
    {
        input.Pointer = at;
        input.PointerHeld = held;
    }

    /// <summary>A spot on the window that no control covers, where a press takes the stick.</summary>
    private Vector2? FreeSpot()
    {
        var size = new Vector2(app.Screen.Width, app.Screen.Height);
        foreach (var share in StickSpots)
        {
            var pixel = share * size;
            if (app.Ui.Raycast(pixel) is null)
            {
                return pixel;
            }
        }

        return null;
    }
}
