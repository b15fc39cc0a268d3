using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Game.Attractions.Canning;

/// <summary>
/// A canning line: while raw fish waits and the can shelf has room the canning task is
/// offered; the first moment of work on it hops the newest fish onto the belt, and when the
/// task is done the fish rides to the middle, comes out a tuna can and rides on to the shelf.
/// </summary>
public sealed class CanningArea : AreaBase
{
    public const float HopHeight = 0.25f;
    public const double HopSeconds = 0.25;

    public Storage? rawFishStorage;
    public Task? canningTask;
    public bool canningStarted;
    public List<Node> beltWaypoints = [];
    public float conveyorSpeed = 0.5f;
    public Storage? cannedFoodStorage;
    public Node? currentRawFish;

    protected override void Start()
    {
        if (rawFishStorage is { } raw)
        {
            raw.OnObjectDrop += RawStorageUpdate;
            raw.OnObjectTaken += RawStorageUpdate;
        }

        if (cannedFoodStorage is { } cans)
        {
            cans.OnObjectDrop += CanProcessCheck;
        }

        if (canningTask is { } task)
        {
            task.GetTaskFill().OnProgress += _ => StartCanning();
            task.OnTaskComplete += OnCanningTaskComplete;
        }

        CanProcessCheck();
    }

    /// <summary>No fish on the line, room for a can, and raw fish waiting.</summary>
    public bool CanProcess() =>
        currentRawFish is null
        && cannedFoodStorage is { is_StorageMax: false }
        && rawFishStorage is { storedCount: > 0 };

    public void RawStorageUpdate() => CanProcessCheck();

    public void CanProcessCheck()
    {
        if (canningTask is { taskReady: false } task && CanProcess())
        {
            task.TaskReady();
        }
    }

    public void StartCanning()
    {
        if (!CanProcess() || rawFishStorage is not { } raw || Newest(raw) is not { } fish)
        {
            return;
        }

        canningStarted = true;
        currentRawFish = fish;
        raw.RemoveObjectWithReferance(fish);
        if (beltWaypoints.Count > 0)
        {
            fish.SetParent(beltWaypoints[0], true);
            fish.LocalJump(Vector3.Zero, HopHeight, 1, HopSeconds);
        }
    }

    private void OnCanningTaskComplete() => StartRoutine(Belt());

    private IEnumerator Belt()
    {
        if (currentRawFish is not { } fish || beltWaypoints.Count < 3)
        {
            canningStarted = false;
            currentRawFish = null;
            yield break;
        }

        fish.SetParent(null, true);
        yield return fish.MoveTo(beltWaypoints[1].Position, conveyorSpeed)
            .SetEase(Ease.Linear)
            .WaitForCompletion();
        var at = fish.Position;
        var scale = fish.LocalScale;
        var pool = Pool.instance!;
        pool.SendBack(fish);
        var can = pool.Get(PoolObjectType.TunaCan);
        can.Position = at;
        can.LocalScale = scale;
        yield return can.MoveTo(beltWaypoints[2].Position, conveyorSpeed)
            .SetEase(Ease.Linear)
            .WaitForCompletion();
        cannedFoodStorage?.Take(can, false);
        currentRawFish = null;
        canningStarted = false;
        CanProcessCheck();
    }

    private static Node? Newest(Storage storage)
    {
        var list = storage.storedObjects;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is { IsAlive: true } item)
            {
                return item;
            }
        }

        return null;
    }
}
