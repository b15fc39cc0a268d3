using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Tutorials;

/// <summary>
/// The pointing arrow bobs above what it points at, leaning back to face the camera that
/// looks down on it and swaying a little, so it catches the eye and always reads as an arrow.
/// </summary>
public sealed class ArrowHover : Component
{
    public const float Height = 0.35f;
    public const float BobSpeed = 4;
    public const float LeanDegrees = 35;
    public const float SwayDegrees = 18;
    public const float SwaySpeed = 1.6f;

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
        Node.Rotation = MathX.FromEuler(LeanDegrees, MathF.Sin(t * SwaySpeed) * SwayDegrees, 0);
    }
}
