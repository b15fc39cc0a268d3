using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Tutorials;

/// <summary>The pointing arrow bobs and turns slowly above what it points at, so it catches the eye.</summary>
public sealed class ArrowHover : Component
{
    public const float Height = 0.35f;
    public const float BobSpeed = 4;
    public const float TurnDegreesPerSecond = 90;

    private Vector3 rest;
    private Vector3 seen;

    protected override void OnEnable() => rest = seen = Node.Position;

    protected override void Update()
    {
        // The manager places the arrow after taking it from the pool: follow that move.
        if (Node.Position != seen)
        {
            rest = Node.Position;
        }

        var t = (float)App.Clock.Time;
        Node.Position = seen = rest + new Vector3(0, (MathF.Sin(t * BobSpeed) + 1) * Height, 0);
        Node.LocalEulerAngles = new Vector3(0, t * TurnDegreesPerSecond % 360, 0);
    }
}
