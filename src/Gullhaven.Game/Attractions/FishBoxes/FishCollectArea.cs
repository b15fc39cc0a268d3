using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Game.Attractions.FishBoxes;

/// <summary>
/// A fish-box spot beside a boat's berth: every second docking of its boat puts out a box,
/// which the player collects into the trolley by walking onto the spot, or the spot's hired
/// trolley worker fetches.
/// </summary>
public sealed class FishCollectArea : Component, IWorkSource
{
    /// <summary>A box comes on every this many dockings.</summary>
    public const int DockingsPerBox = 2;

    public ShipBase? parentShipBase;
    public Node? fishObjectsParent;
    public Node? fishCollectBox;
    public Node? fishCollectBoxReference;
    public Storage? playerFishTrolley;
    public CharacterTrolleyVisual? characterTrolleyVisual;
    public Node? controlObject;
    public TrolleyHelper? trolleyHelper;
    public bool fishCollected;
    public Node? helperFishCollectTransform;
    public int fishSpawnTick;
    public Node? collectAreaObject;
    public bool playerIN;

    protected override void Start()
    {
        fishCollectBoxReference?.SetActive(false);
        if (parentShipBase is not null)
        {
            parentShipBase.OnShipDocked += SpawnBox;
        }
    }

    private bool Open => controlObject is null || controlObject.ActiveInHierarchy;

    public bool HasItem() => fishCollectBox is not null && !fishCollected;

    /// <summary>A docking of the boat: every second one puts out a box, if none waits.</summary>
    public void SpawnBox()
    {
        fishSpawnTick++;
        if (fishSpawnTick < DockingsPerBox)
        {
            return;
        }

        fishSpawnTick = 0;
        if (!Open || fishCollectBox is not null)
        {
            return;
        }

        NotifyHelper();
        fishCollected = false;
        PutOutBox();
    }

    /// <summary>Puts a box out at once, with no test and no announcement.</summary>
    public void InstantSpawnForTutorial()
    {
        fishCollected = false;
        PutOutBox();
    }

    private void PutOutBox()
    {
        if (Pool.instance is not { } pool || fishCollectBoxReference is not { } place)
        {
            return;
        }

        var box = pool.Get(PoolObjectType.FishBox);
        box.SetParent(place.Parent, true);
        box.Position = place.Position;
        box.Rotation = place.Rotation;
        box.SetActive(true);
        fishCollectBox = box;
        collectAreaObject?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer != AreaLayers.Player || !Open || playerIN || !HasItem())
        {
            return;
        }

        playerIN = true;
        fishCollected = true;
        playerIN = false;
        playerFishTrolley?.Take(fishCollectBox!, false);
        characterTrolleyVisual?.SetTrolley();
        TakenAway();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            playerIN = false;
        }
    }

    protected override void OnDisable()
    {
        playerIN = false;
        RemoveFromHelper();
    }

    /// <summary>The trolley worker has arrived at the spot.</summary>
    public void CollectFishHelper()
    {
        if (!fishCollected && fishCollectBox is { } box && trolleyHelper is { } helper)
        {
            playerIN = false;
            fishCollected = true;
            helper.GetTrolleyVisual()?.myStorage?.Take(box, false);
            helper.GetTrolleyVisual()?.SetTrolley();
            fishCollectBox = null;
            collectAreaObject?.SetActive(false);
        }

        RemoveFromHelper();
    }

    private void TakenAway()
    {
        fishCollectBox = null;
        collectAreaObject?.SetActive(false);
        RemoveFromHelper();
    }

    public void NotifyHelper() => trolleyHelper?.AddFishCollectArea(this);

    public void RemoveFromHelper() => trolleyHelper?.RemoveFishCollectArea(this);

    /// <summary>A box waiting on the spot is work while the player's trolley has room for it.</summary>
    public void CollectWork(List<WorkPoint> into)
    {
        if (Open && HasItem() && playerFishTrolley is { is_StorageMax: false })
        {
            into.Add(
                new WorkPoint(
                    WorkKind.TakeItem,
                    Node.Position,
                    nameof(PoolObjectType.FishBox),
                    Node
                )
            );
        }
    }
}
