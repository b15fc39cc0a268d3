/*
 * Keeps nodes in list order as a single upright pile. Take and RemoveObjectWithReferance both
 * recount before raising their event, so listeners see current totals. Only Take re-places the
 * pile; after a removal the gap stays until the next Take or AdjustPositions call.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Economy.Items;

// Seam: the smallest stack the service areas need until the real storage lands.
public partial class Storage
{
    /// <summary>Height between two items of the stand-in pile.</summary>
    public const float SeamPileStep = 0.25f;

    public List<Node?> storedObjects = [];
    public int storedCount;
    public int maxCapacity;
    public bool is_StorageMax;
    public Node? SpawnPoints;

    public event Action OnObjectTaken = delegate { };
    public event Action OnObjectDrop = delegate { };

    public void Take(Node taken, bool withScaleOne)
    {
        storedObjects.Add(taken);
        taken.SetParent(Node, true);
        taken.LocalRotation = Quaternion.Identity;
        if (withScaleOne)
        {
            taken.LocalScale = Vector3.One;
        }

        AdjustPositions();
        CheckStorage();
        OnObjectTaken();
    }

    public void RemoveObjectWithReferance(Node item)
    {
        storedObjects.Remove(item);
        CheckStorage();
        OnObjectDrop();
    }

    public void AdjustPositions()
    {
        for (var i = 0; i < storedObjects.Count; i++)
        {
            if (storedObjects[i] is { IsAlive: true } item)
            {
                // Height follows the list index, so the entry at index 3 sits at 0.75, and a dead
                // entry below it still keeps its gap.
                item.LocalPosition = new Vector3(0, i * SeamPileStep, 0);
            }
        }
    }

    public void CheckStorage()
    {
        // Dead or null entries stay listed but take up no capacity.
        storedCount = storedObjects.Count(o => o is { IsAlive: true });
        is_StorageMax = storedCount >= maxCapacity;
    }
}
