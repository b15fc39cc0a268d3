using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Attractions.Harbour;

/// <summary>Leaves a trail of foam behind a boat while it moves, and none while it lies still.</summary>
public sealed class WakeTrail : Component
{
    /// <summary>Units a second above which the boat leaves a wake.</summary>
    public const float MinSpeed = 0.4f;

    public TrailRenderer? trail;
    private Vector3 last;

    protected override void OnEnable()
    {
        trail ??= Get<TrailRenderer>();
        last = Node.Position;
        if (trail is not null)
        {
            trail.Emitting = false;
            trail.Clear();
        }
    }

    protected override void Update()
    {
        var p = Node.Position;
        var speed = Time.DeltaTime > 0 ? Vector3.Distance(p, last) / Time.DeltaTime : 0;
        last = p;
        if (trail is not null)
        {
            trail.Emitting = speed > MinSpeed;
        }
    }
}
