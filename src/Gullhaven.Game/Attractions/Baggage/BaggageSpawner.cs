using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Attractions.Baggage;

/// <summary>
/// Where the bags come in: one every two seconds into its own stack, up to its capacity. The
/// player standing at it loads bags onto the trolley, a baggage helper loads its cart, and a
/// spawner joined to a belt feeds that belt itself. It runs once the claim's tutorial is done.
/// </summary>
public sealed class BaggageSpawner : Component, IWorkSource
{
    public const double SpawnSeconds = 2;
    public const double TransferSeconds = 0.2;

    public bool playerIN;
    public Node? baggageSpawnPoint;
    public Node? helperLoadPoint;
    public Storage? baggageStorage;
    public BaggageBant? connectedBant;

    public event Action OnBaggageTransfer = delegate { };

    private bool spawning;

    /// <summary>Bags come once the claim's tutorial is done; a scene that teaches nothing has them at once.</summary>
    protected override void Start()
    {
        if (TutorialManager.instance?.IsTutorialAlreadyDone(Tutorial.BaggageTakeTutorial) ?? true)
        {
            StartSpawner();
        }
    }

    public void StartSpawner()
    {
        if (!spawning)
        {
            spawning = true;
            StartRoutine(SpawnCoroutine());
        }
    }

    public bool IsStorageFull() =>
        baggageStorage is { } s
        && s.storedObjects.Count(o => o is { IsAlive: true }) >= s.maxCapacity;

    private IEnumerator SpawnCoroutine()
    {
        while (true)
        {
            SpawnItem();
            yield return BetterWaitForSeconds.Wait(SpawnSeconds);
            if (connectedBant is not null)
            {
                TransferBaggageToConnectedBant();
            }
        }
    }

    public void SpawnItem()
    {
        if (IsStorageFull() || baggageStorage is null || Pool.instance is not { } pool)
        {
            return;
        }

        var item = pool.Get(PoolObjectType.Donut);
        item.Position = (baggageSpawnPoint ?? Node).Position;
        if (item.ChildCount > 0)
        {
            Storage.ChangeChildLayers(item.GetChild(0), AreaLayers.AreaMoney);
        }

        baggageStorage.Take(item, false);
    }

    public void ConnectToBant(BaggageBant bant) => connectedBant = bant;

    public void TransferBaggageToConnectedBant()
    {
        if (
            connectedBant is not { } bant
            || bant.maxLimit == bant.currentCount
            || First() is not { } item
        )
        {
            return;
        }

        bant.DropBaggageToClosestPosition(Node.Position, item, baggageStorage, true);
    }

    private Node? First() =>
        baggageStorage?.storedObjects.FirstOrDefault(o => o is { IsAlive: true });

    /// <summary>Takes the first bag out of the stack; the rest settle and the count is told again.</summary>
    private void TakeOut(Node item)
    {
        var storage = baggageStorage!;
        storage.storedObjects.Remove(item);
        storage.AdjustPositions();
        storage.CheckStorage();
    }

    public IEnumerator TransferBaggageToHelperStorage(Storage target)
    {
        while (!target.is_StorageMax)
        {
            if (First() is { } item)
            {
                TakeOut(item);
                target.Take(item, false);
                yield return BetterWaitForSeconds.Wait(TransferSeconds);
                Shake(item);
            }
            else
            {
                yield return BetterWaitForSeconds.Wait(TransferSeconds);
            }
        }
    }

    public IEnumerator TransferBaggageToStorage(Storage target)
    {
        playerIN = true;
        while (!target.is_StorageMax && playerIN)
        {
            if (First() is { } item)
            {
                if (target.storedObjects.All(o => o is null || !o.IsAlive))
                {
                    PlayerMovement.instance?.SetTrolley(true);
                }

                TakeOut(item);
                target.Take(item, false);
                GameVibration.instance?.VibrateLight();
                SoundManager.instance?.PlaySound(SoundTypes.TakeBaggage);
                OnBaggageTransfer();
                yield return BetterWaitForSeconds.Wait(TransferSeconds);
                Shake(item);
            }
            else
            {
                yield return BetterWaitForSeconds.Wait(TransferSeconds);
            }
        }
    }

    private static void Shake(Node item) =>
        item.ShakeRotation(0.5, new Vector3(20, 0, 20), 5, 50, true);

    /// <summary>The first empty slot of the stack, a step forward; the spawn point when all are taken.</summary>
    public Vector3 GetEmptyBackPosition()
    {
        if (baggageStorage?.SpawnPoints is { } slots)
        {
            foreach (var slot in slots.Children)
            {
                if (slot.ChildCount == 0)
                {
                    return slot.Position + Vector3.UnitZ;
                }
            }
        }

        return (baggageSpawnPoint ?? Node).Position;
    }

    // The player loads while standing at the spawner; stepping off ends it and allows it again.
    protected override void OnTriggerEnter(Collider other)
    {
        if (
            other.Node.Layer == AreaLayers.Player
            && !playerIN
            && PlayerMovement.instance?.storage is { } hand
        )
        {
            StartRoutine(TransferBaggageToStorage(hand));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = false;
        }
    }

    /// <summary>Bags are waiting: pick them up.</summary>
    public void CollectWork(List<WorkPoint> into)
    {
        if (First() is not null)
        {
            into.Add(
                new WorkPoint(WorkKind.TakeItem, Node.Position, nameof(PoolObjectType.Donut), Node)
            );
        }
    }
}
