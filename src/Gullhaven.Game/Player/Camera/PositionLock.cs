using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Player.Camera;

/// <summary>Keeps another object on this one's position.</summary>
public sealed class PositionLock : Component
{
    public Node? lockObject;

    protected override void Update()
    {
        if (lockObject is { IsAlive: true } locked)
        {
            locked.Position = Node.Position;
        }
    }
}
