using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Venues.Grill;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.FishBoxes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Content.Venues.FishChain;

/// <summary>
/// The fish boxes' part of a fish chain: the spot the boxes come out on by a pier, the crate
/// they are wheeled to, and the trolley worker who wheels them there.
/// </summary>
public static class FishBoxes
{
    /// <summary>A crate that stacks what is put in it, two a row.</summary>
    public static Storage Crate(
        Node parent,
        string name,
        Vector3 at,
        int capacity,
        Func<MeshBuilder> model
    )
    {
        var node = VenueMesh.Place(parent, name.Replace(' ', '_'), model, at);
        VenueMesh.Solid(node, new(1.1f, 0.6f, 0.9f));
        var slots = new Node("Slots", node) { LocalPosition = new(0, 0.6f, 0) };
        for (var i = 0; i < capacity; i++)
        {
            _ = new Node($"Slot{i}", slots)
            {
                LocalPosition = new((i % 2 - 0.5f) * 0.5f, i / 2 * 0.3f, 0),
            };
        }

        return node.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = capacity,
            }
        );
    }

    /// <summary>The spot boxes come out on; open while the grill is (its control object).</summary>
    public static FishCollectArea Spot(
        Node parent,
        Vector3 at,
        Storage trolley,
        CharacterTrolleyVisual? visual,
        ShipBase? boat,
        Node control
    )
    {
        var node = new Node("Fish box spot", parent) { Position = at };
        node.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new(1.8f, 2, 1.8f),
                Center = new(0, 1, 0),
            }
        );
        var reference = new Node("BoxPlace", node) { LocalPosition = new(0, 0.05f, 0) };
        var marker = VenueMesh.Place(node, "BoxGlow", GrillModels.PadGlow, Vector3.Zero);
        marker.SetActive(false);
        var helperPoint = new Node("HelperPoint", node) { LocalPosition = new(-1.2f, 0, 0) };
        return node.Add(
            new FishCollectArea
            {
                parentShipBase = boat,
                fishCollectBoxReference = reference,
                playerFishTrolley = trolley,
                characterTrolleyVisual = visual,
                controlObject = control,
                helperFishCollectTransform = helperPoint,
                collectAreaObject = marker,
            }
        );
    }

    /// <summary>The trolley worker who wheels the boxes from the spot to the crate's drop.</summary>
    public static TrolleyHelper TrolleyWorker(Node parent, Vector3 at, StorageDropPoint drop)
    {
        var (node, rig) = FishTrolley.Worker(parent, "Trolley worker", at);
        var trolley = FishTrolley.Attach(node, rig, isPlayer: false);
        var helper = node.Add(
            new TrolleyHelper
            {
                characterTrolleyVisual = trolley,
                storageDropPoint = drop,
                animator = rig.Animator,
                helperAnimator = rig.Animator,
            }
        );
        helper.aiMovement = node.Add<AIMovement>();
        return VenueMesh.Walks(helper);
    }

    /// <summary>The pad before the crate where the trolley's boxes are unloaded.</summary>
    public static StorageDropPoint UnloadPad(Node venue, Vector3 at, Storage trolley, Storage crate)
    {
        var unload = new Node("Unload pad", venue) { LocalPosition = at };
        unload.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new(1.8f, 2, 1.8f),
                Center = new(0, 1, 0),
            }
        );
        var marker = VenueMesh.Place(unload, "UnloadGlow", GrillModels.PadGlow, Vector3.Zero);
        var drop = unload.Add(
            new StorageDropPoint
            {
                sourceStorage = trolley,
                targetStorage = crate,
                neededObjectType = PoolObjectType.FishBox,
                dropPoint = marker,
            }
        );
        unload.Add(new StorageDropWork { dropPoint = drop });
        return drop;
    }
}
