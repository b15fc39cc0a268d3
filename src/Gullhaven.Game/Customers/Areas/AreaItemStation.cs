using System.Collections;
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// Makes one kind of item at an interval and stacks it; hands the first item to the player
/// standing in its trigger at another interval, and to carrying helpers that come for one.
/// </summary>
public sealed class AreaItemStation : HandOverStation, IWorkSource
{
    public AreaItemManager? areaItemManager;
    public PoolObjectType orderType;
    public Storage? orderStorage;
    public Node? orderSpawnPosition;
    public float spawnInterval = 1;
    public Node? itemLoadPoint;
    public bool dontSpawn;
    public Node? itemTakePoint;
    public Vector3 targetPosition;
    public Vector3 targetRotation;
    public Vector3 targetScale = Vector3.One;

    /// <summary>Raised after each item the player's carrier accepted.</summary>
    public event Action OnItemTaken = delegate { };

    private Storage Stack =>
        orderStorage ?? throw new InvalidOperationException($"{Node.Path} has no item stack.");

    public string GetOrderTypeAsString() =>
        Stack.storedObjects.Count == 0 ? "Empty" : orderType.ToString();

    protected override void Start()
    {
        StartRoutine(Produce());
        areaItemManager = Node.GetInParent<AreaItemManager>();
        if (itemTakePoint is not null)
        {
            Stack.OnObjectDrop += CheckStorageForTakePoint;
            Stack.OnObjectTaken += CheckStorageForTakePoint;
        }
    }

    private IEnumerator Produce()
    {
        while (!dontSpawn)
        {
            yield return BetterWaitForSeconds.Wait(spawnInterval);
            SpawnOrder();
        }
    }

    private void SpawnOrder()
    {
        if (Stack.is_StorageMax || Pool.instance is not { } pool)
        {
            return;
        }

        var item = pool.Get(orderType);
        item.Position = orderSpawnPosition?.Position ?? Node.Position;
        item.SetActive(true);
        Stack.Take(item, false);
    }

    protected override void HandOverStep()
    {
        var stack = Stack;
        if (stack.storedCount == 0 || !playerIN || FirstItem() is not { } item)
        {
            return;
        }

        item.SetActive(true);
        var carrier = areaItemManager?.GetCarrier(false);
        // A refused item stays first in the stack, untouched, and raises nothing.
        if (carrier is null || !carrier.IsStorageAvaiable(item, stack, true))
        {
            HandOver.Leave();
            return;
        }

        OnItemTaken();
        item.LocalPosition = targetPosition;
        item.LocalEulerAngles = targetRotation;
        item.LocalScale = targetScale;
    }

    /// <summary>Gives the first item to a carrying helper standing at the load point.</summary>
    public IEnumerator TransferToHelper(ItemCarrierHelper helper)
    {
        if (Stack.storedCount > 0 && FirstItem() is { } item && helper.itemCarrier is { } carrier)
        {
            carrier.IsStorageAvaiable(item, Stack, true);
        }

        yield break;
    }

    private Node? FirstItem() => Stack.storedObjects.FirstOrDefault(o => o is { IsAlive: true });

    private void CheckStorageForTakePoint()
    {
        var holds = Stack.storedObjects.Count > 0;
        itemTakePoint?.SetActive(holds);
        if (!holds && playerIN)
        {
            HandOver.Leave();
        }
    }

    public void CollectWork(List<WorkPoint> into)
    {
        if (Stack.storedCount > 0)
        {
            into.Add(new WorkPoint(WorkKind.TakeItem, Node.Position, orderType.ToString(), Node));
        }
    }
}
