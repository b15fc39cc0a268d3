/*
 * Moves items of one kind from a source storage to a target while the player stands in the
 * trigger. Entering starts a coroutine that waits one interval and then moves one item, over and
 * over; TransferItemFromExternalStorage instead works through another storage in a single call.
 * Both pick an item with CheckDropObject and hand it to Move. The source's events keep the marker
 * current, and a source that runs empty also ends the transfer.
 */
using System.Collections;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Economy.Items;

/// <summary>A pad that unloads the player's stack into a station, one item per interval.</summary>
public sealed class StorageDropPoint : Component
{
    public Storage? sourceStorage;
    public Storage? targetStorage;
    public PoolObjectType neededObjectType;
    public float transferInterval = 0.2f;
    public Node? dropPoint;
    public bool removeSurplus;
    public bool playerIN;

    public event Action<Node> OnItemDropped = delegate { };

    /// <summary>
    /// Stays true until the coroutine has really ended, up to one interval after playerIN drops, so
    /// a quick return continues the running loop instead of starting a second one.
    /// </summary>
    private bool transferring;

    protected override void Start()
    {
        if (sourceStorage is not null)
        {
            sourceStorage.OnObjectTaken += RefreshMarker;
            sourceStorage.OnObjectDrop += RefreshMarker;
        }

        RefreshMarker();
    }

    protected override void OnEnable() => RefreshMarker();

    protected override void OnDestroy()
    {
        if (sourceStorage is not null)
        {
            sourceStorage.OnObjectTaken -= RefreshMarker;
            sourceStorage.OnObjectDrop -= RefreshMarker;
        }
    }

    private void RefreshMarker()
    {
        if (sourceStorage is null)
        {
            return;
        }

        var hasItems = sourceStorage.storedObjects.Count > 0;
        dropPoint?.SetActive(hasItems);
        if (!hasItems)
        {
            // Ends the transfer loop; after that, only a new PlayerEntered call starts moving
            // items again.
            playerIN = false;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == Layers.Player)
        {
            PlayerEntered();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == Layers.Player)
        {
            PlayerLeft();
        }
    }

    public void PlayerEntered()
    {
        if (playerIN)
        {
            return;
        }

        playerIN = true;
        if (!transferring)
        {
            StartRoutine(Transfer());
        }
    }

    public void PlayerLeft() => playerIN = false;

    private IEnumerator Transfer()
    {
        transferring = true;
        while (playerIN)
        {
            yield return BetterWaitForSeconds.Wait(transferInterval);
            // The player may leave during the wait, and without this second check one more item
            // would still move.
            if (!playerIN)
            {
                break;
            }

            TransferItem();
        }

        transferring = false;
    }

    public Node? CheckDropObject(Storage? externalStorage = null)
    {
        // A full target stops the search unless removeSurplus is set; then items are still picked,
        // and Move sends them to the pool.
        if (targetStorage is null || (targetStorage.is_StorageMax && !removeSurplus))
        {
            return null;
        }

        var from = externalStorage ?? sourceStorage;
        if (from is null)
        {
            return null;
        }

        var name = neededObjectType.ToString();
        // Searching from the end gives the match added last: with matches at indexes 0 and 2, the
        // one at 2 goes first.
        for (var i = from.storedObjects.Count - 1; i >= 0; i--)
        {
            if (from.storedObjects[i] is { IsAlive: true } item && item.Name == name)
            {
                return item;
            }
        }

        return null;
    }

    public void TransferItem()
    {
        if (sourceStorage is not null && CheckDropObject() is { } item)
        {
            Move(sourceStorage, item, haptic: true);
        }
    }

    public void TransferItemFromExternalStorage(Storage externalStorage, bool isHelper)
    {
        // Relies on Move taking the found item out of the storage, so each pass has one match
        // fewer.
        while (CheckDropObject(externalStorage) is { } item)
        {
            Move(externalStorage, item, haptic: !isHelper);
        }
    }

    private void Move(Storage from, Node item, bool haptic)
    {
        from.RemoveObjectWithReferance(item);
        // The target is set here because both callers go through CheckDropObject, which returns
        // null without one.
        if (targetStorage!.is_StorageMax)
        {
            Pool.instance?.SendBack(item);
        }
        else
        {
            targetStorage.Take(item, false);
        }

        if (haptic)
        {
            GameVibration.instance?.VibrateLight();
        }

        // Raised for surplus sent to the pool as well as for items the target took.
        OnItemDropped(item);
    }
}
