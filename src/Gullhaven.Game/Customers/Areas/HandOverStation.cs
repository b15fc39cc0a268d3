using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// A station the player works by standing in its trigger: while the player is in, it hands
/// over one step every <see cref="transferInterval"/>; stepping out, or the station going
/// off, ends the hand-over.
/// </summary>
public abstract class HandOverStation : Component
{
    public float transferInterval = 0.25f;

    private HandOverLoop? handOver;

    protected HandOverLoop HandOver =>
        handOver ??= new HandOverLoop(this, () => transferInterval, HandOverStep);

    public bool playerIN => HandOver.PlayerIn;

    /// <summary>One hand-over, while the player stays in.</summary>
    protected abstract void HandOverStep();

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Layer == AreaLayers.Player)
        {
            HandOver.Enter();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer == AreaLayers.Player)
        {
            HandOver.Leave();
        }
    }

    protected override void OnDisable() => HandOver.Leave();
}
