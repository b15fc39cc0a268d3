/*
 * Runs a grill as a cycle around one task. Storage events lead to CookingPlaceUpdate, which offers
 * the task when CanCook allows it; the task's progress triggers StartCooking, and its completion
 * triggers FinishCooking, which stores the dish and checks again for the next round. The
 * cookingStarted flag spans the time between start and finish and blocks both a second start and a
 * new offer. Food objects come from the shared pool, and the raw item and the show copies go back
 * to it.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.Kitchen;

/// <summary>
/// A grill that turns raw food into dishes through a task: while raw food waits and the
/// cooked storage has room, its task is offered; the first filling puts one raw item on the
/// grill (with copies on the other places for show); completing the task sends the dish to
/// the cooked storage.
/// </summary>
public sealed class CookingArea : AreaBase
{
    /// <summary>The looks of a food object: each is the index of the child that is shown.</summary>
    public enum FoodStatus
    {
        Raw = 0,
        Cooked = 1,
        Served = 2,
        Dish = 3,
    }

    public const float HopHeight = 0.25f;
    public const double HopSeconds = 0.25;
    public static readonly Vector3 OnGrillRotation = new(0, 90, 0);

    public bool isRawFoodAvailable;
    public bool isCookedFoodStorageNotFull;
    /// <summary>
    /// The look given to the finished dish when it goes into the cooked storage.
    /// </summary>
    public FoodStatus lastServeStatus = FoodStatus.Raw;
    public Storage? rawFoodStorage;
    public Node? rawStorageTakePoint;
    public Node? rawStorageEmptyObject;
    public Task? cookingTask;
    public bool cookingStarted;
    public List<Node> cookRefTransforms = [];
    /// <summary>
    /// Pooled copies on the grill places after the first; they are never stored, only returned to
    /// the pool when cooking ends.
    /// </summary>
    public readonly List<Node> justVisualCooks = [];
    public Node? openedGrillObject;
    public Node? currentCookingFood;
    /// <summary>
    /// Scale the pooled food had before it was set to one for the grill; FinishCooking restores it.
    /// </summary>
    public Vector3 defaultScaleOfFood = Vector3.One;
    public Storage? cookedFoodStorage;

    /// <summary>
    /// Throws with the node's path when the storage is not assigned, so a setup mistake shows up in
    /// Start.
    /// </summary>
    private Storage Raw =>
        rawFoodStorage ?? throw new InvalidOperationException($"{Node.Path} has no raw storage.");

    private Storage Cooked =>
        cookedFoodStorage
        ?? throw new InvalidOperationException($"{Node.Path} has no cooked storage.");

    private Task CookTask =>
        cookingTask ?? throw new InvalidOperationException($"{Node.Path} has no cooking task.");

    protected override void Start()
    {
        Raw.OnObjectDrop += RawStorageUpdate;
        Raw.OnObjectTaken += RawStorageUpdate;
        // A dish taken out of the cooked storage makes room again.
        Cooked.OnObjectDrop += CookingPlaceUpdate;
        // Progress can be raised repeatedly during one task; once cookingStarted is set, CanCook
        // turns the later calls away.
        CookTask.GetTaskFill().OnProgress += _ => StartCooking();
        CookTask.OnTaskComplete += FinishCooking;
        // Food may already be waiting before any storage event arrives, so the state is checked
        // once here.
        CookingPlaceUpdate();
    }

    /// <summary>
    /// Also refreshes the two public flags, but not while cooking: they then keep the values of the
    /// last check.
    /// </summary>
    public bool CanCook()
    {
        if (cookingStarted)
        {
            return false;
        }

        isRawFoodAvailable = Raw.storedCount > 0;
        isCookedFoodStorageNotFull = !Cooked.is_StorageMax;
        return isRawFoodAvailable && isCookedFoodStorageNotFull;
    }

    public void RawStorageUpdate() => CookingPlaceUpdate();

    public void CookingPlaceUpdate()
    {
        Log.Info("++Cooking Check");
        // A task already on offer is left alone, so repeated storage events do not offer it again.
        if (CookTask.taskReady)
        {
            Log.Info("++Cooking Check1");
            return;
        }

        if (CanCook())
        {
            Log.Info("++Cooking Check2");
            CookTask.TaskReady();
        }
    }

    public void StartCooking()
    {
        // Conditions are checked again because the storages may have changed since the task was
        // offered. Without a pool nothing is marked as started, so a later progress event can try
        // again.
        if (!CanCook() || Pool.instance is not { } pool)
        {
            return;
        }

        // Set before the raw item is removed, so a storage event raised by that removal finds
        // cooking under way and offers nothing.
        cookingStarted = true;
        openedGrillObject?.SetActive(true);
        for (var i = 0; i < cookRefTransforms.Count; i++)
        {
            var food = pool.Get(PoolObjectType.FoodFish);
            food.Position = Raw.Node.Position;
            // Only the first place holds the real portion: one raw item is used up however many
            // places there are. With four places, one item leaves the storage and three copies are
            // added.
            if (i == 0)
            {
                defaultScaleOfFood = food.LocalScale;
                currentCookingFood = food;
                if (NewestRaw() is { } raw)
                {
                    // The grilled food is a separate pooled object; it starts where the raw item
                    // lay, and that item goes back to the pool. If no live item is found, the hop
                    // starts from the storage itself.
                    food.Position = raw.Position;
                    Raw.RemoveObjectWithReferance(raw);
                    pool.SendBack(raw);
                }
            }
            else
            {
                justVisualCooks.Add(food);
            }

            SetFoodStatus(food, FoodStatus.Raw);
            food.SetParent(cookRefTransforms[i], true);
            food.LocalScale = Vector3.One;
            food.LocalJump(Vector3.Zero, HopHeight, 1, HopSeconds);
            food.LocalRotateTo(OnGrillRotation, HopSeconds);
        }
    }

    /// <summary>
    /// Searches from the end of the list, skipping empty entries and nodes that are no longer
    /// alive; null when none is left.
    /// </summary>
    private Node? NewestRaw()
    {
        var list = Raw.storedObjects;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is { IsAlive: true } item)
            {
                return item;
            }
        }

        return null;
    }

    public void FinishCooking()
    {
        var pool = Pool.instance;
        foreach (var copy in justVisualCooks)
        {
            // Reset to the raw look before going back to the pool, which hands these objects out
            // again.
            SetFoodStatus(copy, FoodStatus.Raw);
            pool?.SendBack(copy);
        }

        justVisualCooks.Clear();
        openedGrillObject?.SetActive(false);
        if (currentCookingFood is { } food)
        {
            // A hop still running would keep moving the dish after the storage has taken it.
            food.KillTweens();
            SetFoodStatus(food, lastServeStatus);
            Cooked.Take(food, false);
            // Set after Take so that the restored scale is the one that remains when the call
            // returns.
            food.LocalScale = defaultScaleOfFood;
            StartRoutine(LookAgainNextFrame(food));
        }

        currentCookingFood = null;
        // Must be cleared before the check below, or CanCook would refuse and the next round would
        // not be offered here.
        cookingStarted = false;
        CookingPlaceUpdate();
    }

    // Taking it into the storage may change what shows; the look is set once more.
    private IEnumerator LookAgainNextFrame(Node food)
    {
        yield return null;
        SetFoodStatus(food, lastServeStatus);
    }

    /// <summary>
    /// Shows the child whose index equals the status and hides the others: Served shows child 2. If
    /// the food has too few children, nothing is shown.
    /// </summary>
    public static void SetFoodStatus(Node food, FoodStatus status)
    {
        for (var i = 0; i < food.ChildCount; i++)
        {
            food.GetChild(i).SetActive(i == (int)status);
        }
    }
}
