/*
 * Adds unscaled frame time to a running total on frames where the player counts as active. Update
 * first refreshes the last input time from held input or pointer movement, then IsCounting weighs
 * it with focus and the outside pause count. Focus and pause events both write hasFocus, and a
 * return restarts the idle clock through Resume.
 */
using System.Collections.Immutable;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Services;

/// <summary>Counts active play: real time while focused, not paused from outside, and within two minutes of the last input.</summary>
public sealed class PlaytimeTracker : Component
{
    public const double SceneSettleSeconds = 2;
    /// <summary>
    /// Compared with a squared distance, so the smallest movement that counts is 0.00001 pointer
    /// units.
    /// </summary>
    private const float MinPointerMoveSquared = 1e-10f;

    private static readonly ImmutableArray<Key> AllKeys =
    [
        .. Enum.GetValues<Key>().Where(k => k != Key.None),
    ];

    public float afkThresholdSeconds = 120;
    public double accumulatedSeconds;
    public float lastInputTime;
    public bool hasFocus = true;
    public int externalPauseCount;
    public Vector3 lastMousePos;

    public int ActiveSessionSeconds => (int)accumulatedSeconds;

    private static float Now => (float)Time.RealTime;

    private Vector3 Pointer => new(App.Input.PointerPosition, 0);

    protected override void Awake()
    {
        lastMousePos = Pointer;
        lastInputTime = Now;
    }

    protected override void Update()
    {
        DetectInput();
        if (IsCounting())
        {
            accumulatedSeconds += App.Clock.UnscaledDeltaTime;
        }
    }

    private void DetectInput()
    {
        var input = App.Input;
        // Held input renews the time each frame, so a long press does not become idle;
        // lastMousePos stays as it was until release.
        if (input.PointerHeld || AllKeys.Any(input.IsHeld))
        {
            lastInputTime = Now;
            return;
        }

        var pointer = Pointer;
        if (Vector3.DistanceSquared(pointer, lastMousePos) >= MinPointerMoveSquared)
        {
            lastInputTime = Now;
            lastMousePos = pointer;
        }
    }

    public bool IsCounting() =>
        hasFocus && externalPauseCount <= 0 && Now - lastInputTime <= afkThresholdSeconds;

    public int ConsumeActiveSessionSeconds()
    {
        // From 12.7 this returns 12 and leaves 0.7 for the next call, so frequent calls lose no
        // fractions.
        var whole = (int)accumulatedSeconds;
        accumulatedSeconds -= whole;
        return whole;
    }

    public void PushExternalPause() => externalPauseCount++;

    public void PopExternalPause()
    {
        // The floor at zero keeps an unmatched pop from cancelling a later push.
        if (externalPauseCount > 0)
        {
            externalPauseCount--;
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Focus changes this soon after a scene load are dropped, leaving hasFocus unchanged.
        if (Time.TimeSinceSceneLoad < SceneSettleSeconds)
        {
            return;
        }

        hasFocus = focused;
        if (focused)
        {
            Resume();
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (Time.TimeSinceSceneLoad < SceneSettleSeconds)
        {
            return;
        }

        hasFocus = !paused;
        if (!paused)
        {
            Resume();
        }
    }

    private void Resume()
    {
        lastInputTime = Now;
        lastMousePos = Pointer;
    }
}
