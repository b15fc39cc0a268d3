using System.Collections;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Customers.Areas;

/// <summary>
/// Where an item is delivered: it wants one kind at a time, takes one carried item of it per
/// need from the player standing in its trigger (or a helper at its marker) and hands it to
/// its owner through <see cref="OnItemDropped"/>.
/// </summary>
public sealed class AreaItemDropStation : HandOverStation, IWorkSource
{
    public bool itemNeeded;
    public string itemID = "";
    public Node? itemDropPoint;
    public AreaItemManager? areaItemManager;
    public Storage? sourceStorage;
    public bool dropAnyways;

    /// <summary>Raised with each delivered item; the subscriber owns it from then on.</summary>
    public event Action<Node> OnItemDropped = delegate { };

    protected override void Start()
    {
        areaItemManager = Node.GetInParent<AreaItemManager>();
        if (sourceStorage is not null)
        {
            sourceStorage.OnObjectTaken += CheckStorageForActivation;
            sourceStorage.OnObjectDrop += CheckStorageForActivation;
        }
    }

    protected override void OnEnable() => itemNeeded = true;

    public void SetNeededItemID(string neededItemID)
    {
        itemID = neededItemID;
        itemNeeded = true;
    }

    protected override void HandOverStep()
    {
        if (
            !itemNeeded
            || areaItemManager?.GetCarrier(false)?.GetOrderWithName(itemID) is not { } item
        )
        {
            return;
        }

        GameVibration.instance?.VibrateLight();
        Deliver(item);
    }

    /// <summary>Run by a carrying helper standing at the drop marker.</summary>
    public IEnumerator TransferFromHelper(ItemCarrierHelper helper)
    {
        if (helper.itemCarrier?.GetOrderWithName(itemID) is not { } item)
        {
            yield break;
        }

        yield return CoroutineUtils.WaitUntilBool(() => itemNeeded || dropAnyways);
        Deliver(item);
    }

    private void Deliver(Node item)
    {
        OnItemDropped(item);
        itemNeeded = false;
    }

    private void CheckStorageForActivation()
    {
        var available = sourceStorage!.storedObjects.Any(o =>
            o is { IsAlive: true } i && i.Name == itemID
        );
        itemDropPoint?.SetActive(available);
        if (!available && playerIN)
        {
            HandOver.Leave();
        }
    }

    public void CollectWork(List<WorkPoint> into)
    {
        if (itemNeeded && itemID.Length > 0)
        {
            into.Add(new WorkPoint(WorkKind.DeliverItem, Node.Position, itemID, Node));
        }
    }
}
