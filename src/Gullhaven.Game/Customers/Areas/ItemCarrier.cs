using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// The stack a character carries between stations. Items match by object name, the newest
/// match is the one given away, and a full carrier makes room by dropping its newest item of
/// another kind.
/// </summary>
public sealed class ItemCarrier : Component
{
    /// <summary>The carried stack, oldest first.</summary>
    public Storage? orderStorage;

    private Storage Stack =>
        orderStorage ?? throw new InvalidOperationException($"{Node.Path} has no carried stack.");

    public bool IsEmpty => Stack.storedObjects.All(o => o is not { IsAlive: true });

    /// <summary>Moves the item from the source into the carrier; false when there is no room.</summary>
    public bool IsStorageAvaiable(Node item, Storage source, bool scaleOne)
    {
        var stack = Stack;
        if (stack.is_StorageMax)
        {
            var replaced = GetOrderForReplace(item);
            if (replaced is null)
            {
                return false;
            }

            source.RemoveObjectWithReferance(item);
            stack.RemoveObjectWithReferance(replaced);
            Pool.instance?.SendBack(replaced);
        }
        else
        {
            source.RemoveObjectWithReferance(item);
        }

        stack.Take(item, scaleOne);
        return true;
    }

    /// <summary>The newest carried item of another kind than the given one.</summary>
    public Node? GetOrderForReplace(Node item)
    {
        var list = Stack.storedObjects;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is { IsAlive: true } carried && carried.Name != item.Name)
            {
                return carried;
            }
        }

        return null;
    }

    /// <summary>Takes the newest carried item of that name out of the carrier.</summary>
    public Node? GetOrderWithName(string name)
    {
        var found = Newest(name);
        if (found is not null)
        {
            Stack.RemoveObjectWithReferance(found);
        }

        return found;
    }

    public bool AlreadyHasOrder(string name) => Newest(name) is not null;

    /// <summary>Sends every carried item of that name back to the pool, newest first.</summary>
    public void RemoveOrdersWithName(string name)
    {
        while (GetOrderWithName(name) is { } item)
        {
            Pool.instance?.SendBack(item);
        }
    }

    private Node? Newest(string name)
    {
        var list = Stack.storedObjects;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is { IsAlive: true } carried && carried.Name == name)
            {
                return carried;
            }
        }

        return null;
    }
}
