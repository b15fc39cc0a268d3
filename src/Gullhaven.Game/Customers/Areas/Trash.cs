/*
 * Empties the player's carried stack while the player stands still in the trigger. OnTriggerStay
 * counts the standing time in inTime and, once it is long enough, sets canDrop and starts Dispose,
 * which throws items until the stack is empty or canDrop is cleared by walking or leaving.
 * GetItemFromLoader is a separate way in that empties a given storage without waiting. Both end in
 * ThrowItemIn, which returns the item to the pool after its jump.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>A bin: standing still in it throws the carried items in, one every 0.25 s.</summary>
public sealed class Trash : Component
{
    /// <summary>Seconds of standing still before the bin takes, and between two items.</summary>
    public const float ThrowInterval = 0.25f;

    public const float JumpPower = 1;

    public Node? dropPosition;
    public bool canDrop;
    public float inTime;

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Layer != AreaLayers.Player)
        {
            return;
        }

        // Walking restarts the count and also stops a running Dispose, which tests canDrop before
        // each item.
        if (PlayerMovement.instance is { isWalking: true })
        {
            inTime = 0;
            canDrop = false;
            return;
        }

        inTime += Time.StepDeltaTime;
        // With steps of 0.02 s the thirteenth passes the limit, at 0.26. canDrop then stays set,
        // even after the stack runs out, so no second Dispose starts until the player walks or
        // leaves.
        if (inTime >= ThrowInterval && !canDrop)
        {
            canDrop = true;
            StartRoutine(Dispose());
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Layer == AreaLayers.Player)
        {
            canDrop = false;
            inTime = 0;
        }
    }

    private IEnumerator Dispose()
    {
        while (
            canDrop && PlayerMovement.instance?.storage is { } stack && FirstItem(stack) is { } item
        )
        {
            // Detached from the stack before it is placed, so that moving the stack no longer
            // carries the item along during its jump.
            item.SetParent(null, true);
            item.Position = stack.Node.Position;
            stack.storedObjects.Remove(item);
            SoundManager.instance?.PlaySound(SoundTypes.DropItem);
            // Both calls follow the removal so that they work on the shortened list; the item was
            // taken straight out of storedObjects.
            stack.AdjustPositions();
            stack.CheckStorage();
            ThrowItemIn(item);
            yield return BetterWaitForSeconds.Wait(ThrowInterval);
        }
    }

    private static Node? FirstItem(Storage stack) =>
        stack.storedObjects.FirstOrDefault(o => o is { IsAlive: true });

    public void ThrowItemIn(Node item)
    {
        GameVibration.instance?.VibrateLight();
        item.Jump(dropPosition?.Position ?? Node.Position, JumpPower, 1, ThrowInterval);
        // The same interval as the jump, so the item goes back to the pool as it lands.
        Pool.instance?.SendBackAfterTime(item, ThrowInterval);
    }

    /// <summary>Throws every item of the storage in at once.</summary>
    public void GetItemFromLoader(Storage storage)
    {
        while (storage.storedObjects.Count > 0)
        {
            var item = storage.storedObjects[0];
            // Removed before the alive test, so empty or destroyed entries leave the list too and
            // the loop comes to an end.
            storage.storedObjects.RemoveAt(0);
            storage.AdjustPositions();
            storage.CheckStorage();
            if (item is { IsAlive: true })
            {
                ThrowItemIn(item);
            }
        }
    }
}
