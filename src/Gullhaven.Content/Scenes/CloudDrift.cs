/*
 * Moves its node's UiRect sideways on a sine around the place it had at Start; without a UiRect it
 * does nothing.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;

namespace Gullhaven.Content.Scenes;

/// <summary>Sways a cloud of the loading screen slowly to and fro, on real time.</summary>
public sealed class CloudDrift : Component
{
    public float amplitude = 40;
    public float secondsPerSway = 9;
    public float phase;

    private Vector2 home;
    private UiRect? rect;

    protected override void Start()
    {
        rect = Node.Get<UiRect>();
        home = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (rect is not null)
        {
            // One turn per secondsPerSway: with 9 and phase 0, 2.25 seconds is a quarter turn, so
            // the offset is +40.
            var t = (float)(Time.RealTime / secondsPerSway * MathF.Tau) + phase;
            rect.AnchoredPosition = home + new Vector2(MathF.Sin(t) * amplitude, 0);
        }
    }
}
