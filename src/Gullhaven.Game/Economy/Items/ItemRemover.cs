using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Economy.Items;

/// <summary>A trigger that throws the given kinds of item out of the player's stack as the player leaves it.</summary>
public sealed class ItemRemover : Component
{
    public Storage? _playerStorage;
    public PoolObjectType[] targetObjects = [];

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == Layers.Player)
        {
            RemoveItems();
        }
    }

    public void RemoveItems()
    {
        _playerStorage ??= PlayerMovement.instance?.storage;
        if (_playerStorage is not { } stack)
        {
            return;
        }

        var items = stack.storedObjects;
        for (var i = 0; i < items.Count; i++)
        {
            foreach (var kind in targetObjects)
            {
                if (items[i] is { IsAlive: true } item && item.Name == kind.ToString())
                {
                    stack.RemoveObjectWithReferance(item);
                    Pool.instance?.SendBack(item);
                    // The entry that moved into this place is examined next.
                    i--;
                    break;
                }
            }
        }
    }
}
