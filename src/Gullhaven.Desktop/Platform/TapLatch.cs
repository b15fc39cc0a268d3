namespace Gullhaven.Desktop.Platform;

/// <summary>
/// Turns the button's state at each frame, and the presses the window saw since the last
/// frame, into what the game reads as held. A press and its release between two frames
/// (a quick tap on a touchpad, at a software renderer's 19 frames a second) would leave the
/// button up at both frames and the tap lost: it is held for one frame instead, and counts
/// once however many such taps came.
/// </summary>
internal sealed class TapLatch
{
    private bool reported;
    private bool pendingTap;

    public bool Next(bool downNow, int pressesSinceLastFrame)
    {
        bool held;
        if (downNow)
        {
            held = true;
            pendingTap = false;
        }
        else if (pressesSinceLastFrame > 0)
        {
            // A hold that ended needs its release frame before the tap's own press.
            held = !reported;
            pendingTap = reported;
        }
        else
        {
            held = pendingTap;
            pendingTap = false;
        }

        reported = held;
        return held;
    }
}
