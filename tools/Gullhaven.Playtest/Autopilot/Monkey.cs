/*
 * Rolls for one random gesture at a time: a tap or swipe is queued in Hands and blocks new rolls
 * until it has played out, while a stick push is renewed on each call until its time runs out.
 */
using System.Numerics;
using Gullhaven.Engine;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>Random pointer events, as a child let loose on the screen would make: taps, swipes and long pushes of the stick.</summary>
public sealed class Monkey(App app, Hands hands, GameRandom random) : IPilot
{
    private const float TapChance = 0.45f;
    private const float SwipeChance = 0.2f;
    private const int MaxSwipeFrames = 20;
    private const double MaxSteerSeconds = 3;

    private double steerUntil;
    private Vector2 steerDirection;

    public void BeforeFrame()
    {
        if (hands.Busy)
        {
            return;
        }

        var now = app.Clock.RealTime;
        if (now < steerUntil)
        {
            hands.Steer(steerDirection);
            return;
        }

        hands.LetGo();
        var size = new Vector2(app.Screen.Width, app.Screen.Height);
        var roll = random.Value;
        // One roll picks the gesture: 0.3 taps, 0.5 swipes (below 0.45 + 0.2), and 0.65 or more
        // steers.
        if (roll < TapChance)
        {
            hands.Tap(RandomPixel(size));
        }
        else if (roll < TapChance + SwipeChance)
        {
            hands.Swipe(RandomPixel(size), RandomPixel(size), random.Range(1, MaxSwipeFrames));
        }
        else
        {
            // Only the direction counts, since Steer normalizes it; the push itself begins on the
            // next call.
            steerDirection = random.InsideUnitCircle();
            steerUntil = now + random.Range(0.1f, (float)MaxSteerSeconds);
        }
    }

    private Vector2 RandomPixel(Vector2 size) => new(random.Value * size.X, random.Value * size.Y);
}
