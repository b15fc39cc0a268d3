using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Attractions.Harbour;

/// <summary>Turns contacts with its trigger volume into events carrying the other object's layer.</summary>
public sealed class CollisionDetector : Component
{
    public event Action<int> OnEnter = delegate { };

    public event Action<int> OnExit = delegate { };

    protected override void OnTriggerEnter(Collider other) => OnEnter(other.Node.Layer);

    protected override void OnTriggerExit(Collider other) => OnExit(other.Node.Layer);
}
