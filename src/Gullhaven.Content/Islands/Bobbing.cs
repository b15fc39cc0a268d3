using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Islands;

/// <summary>Rocks a moored thing on the swell about where it was placed.</summary>
public sealed class Bobbing : Component
{
    public float Height { get; set; } = 0.08f;

    /// <summary>Greatest roll and pitch in degrees.</summary>
    public float Sway { get; set; } = 2.5f;

    /// <summary>Shifts the swell's phase, so neighbours do not move as one.</summary>
    public float Phase { get; set; }

    private Vector3 rest;
    private float yaw;

    protected override void Start()
    {
        rest = Node.LocalPosition;
        yaw = MathX.ToEuler(Node.LocalRotation).Y;
    }

    protected override void Update()
    {
        var t = (float)App.Clock.Time + Phase;
        Node.LocalPosition = rest + new Vector3(0, MathF.Sin(t * 1.3f) * Height, 0);
        Node.LocalRotation = MathX.FromEuler(
            MathF.Sin(t * 1.1f) * Sway * 0.6f,
            yaw,
            MathF.Sin(t * 0.9f) * Sway
        );
    }
}
