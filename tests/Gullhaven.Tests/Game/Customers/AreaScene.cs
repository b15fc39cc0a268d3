/*
 * Builds the nodes and components from which the service-area tests put their scenes together, and
 * helps to fill stacks, count items and step time. The builders are called inside a TestApp build
 * callback, with Ground laid for walkers and stations placed below a node from Area. The player's
 * and the stations' stacks all come from Stack, so they share one layout. Give needs a Pool that
 * was built with the kinds it is asked for.
 */
using System.Numerics;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Tests.Game.Customers;

/// <summary>Small real scenes for the service-area tests: a pool, a player and stations.</summary>
public static class AreaScene
{
    /// <summary>
    /// The ground ends at x = 20, so a player put here is off it and well clear of triggers near
    /// the middle.
    /// </summary>
    public static readonly Vector3 Away = new(30, 0, 0);

    /// <summary>
    /// Each kind becomes a child node named after it. The Pool component is added last, so that the
    /// children are already there when it arrives.
    /// </summary>
    public static Pool Pool(Scene scene, params PoolObjectType[] kinds)
    {
        var node = scene.Create("Pool");
        node.Position = new Vector3(0, -50, 0);
        foreach (var kind in kinds)
        {
            new Node(kind.ToString(), node);
        }

        return node.Add<Pool>();
    }

    public static PlayerMovement MakePlayer(Scene scene, int capacity, Vector3? at = null)
    {
        var node = scene.Create("Player");
        node.Layer = AreaLayers.Player;
        node.Position = at ?? Away;
        node.Add(new Rigidbody { IsKinematic = true });
        node.Add(
            new BoxCollider { Size = new Vector3(0.8f, 2, 0.8f), Center = new Vector3(0, 1, 0) }
        );
        // The carrier and the movement get the same Storage, so a test can fill player.storage and
        // the carrier has those items.
        var stack = Stack(node, capacity);
        var carrier = node.Add(new ItemCarrier { orderStorage = stack });
        return node.Add(new PlayerMovement { itemCarrier = carrier, storage = stack });
    }

    /// <summary>A column of slots, as the player's and the stations' stacks are laid out.</summary>
    public static Storage Stack(Node owner, int capacity)
    {
        var node = new Node("Stack", owner) { LocalPosition = new Vector3(0, 1, -0.5f) };
        var slots = new Node("Slots", node);
        // A capacity of 3 gives slots at local heights 0, 0.25 and 0.5; a capacity of 0 gives
        // none.
        for (var i = 0; i < capacity; i++)
        {
            _ = new Node($"Slot{i}", slots) { LocalPosition = new Vector3(0, i * 0.25f, 0) };
        }

        // The slots node serves as both spawn points and holder, and maxCapacity equals the number
        // of slots, so each item that fits has a place.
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

    /// <summary>An area root that carries the item manager, for stations placed below it.</summary>
    public static Node Area(Scene scene, string name = "Bar")
    {
        var node = scene.Create(name);
        node.Add<AreaItemManager>();
        return node;
    }

    /// <summary>
    /// The trigger reaches 1 unit from the station's centre, while the load point lies 1.5 away on
    /// the -Z side, so the point itself is outside the trigger.
    /// </summary>
    public static AreaItemStation Station(
        Node area,
        Vector3 at,
        PoolObjectType kind,
        int capacity,
        float spawnInterval,
        float transferInterval
    )
    {
        var node = new Node("Station", area) { Position = at };
        node.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        var load = new Node("Load", node) { LocalPosition = new Vector3(0, 0, -1.5f) };
        return node.Add(
            new AreaItemStation
            {
                orderType = kind,
                orderStorage = Stack(node, capacity),
                spawnInterval = spawnInterval,
                transferInterval = transferInterval,
                itemLoadPoint = load,
            }
        );
    }

    /// <summary>
    /// The wanted item is given as text, not as a PoolObjectType, so it has to match an item's
    /// name, such as "Cocktail1".
    /// </summary>
    public static AreaItemDropStation DropStation(
        Node area,
        Vector3 at,
        string itemID,
        float transferInterval
    )
    {
        var node = new Node("Drop", area) { Position = at };
        node.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        var marker = new Node("Marker", node) { LocalPosition = new Vector3(0, 0, -1.5f) };
        return node.Add(
            new AreaItemDropStation
            {
                itemID = itemID,
                transferInterval = transferInterval,
                itemDropPoint = marker,
            }
        );
    }

    /// <summary>Items of a kind put straight onto a stack, as if carried already.</summary>
    public static void Give(Pool pool, Storage stack, params PoolObjectType[] items)
    {
        // Items go on in the order given, so the last argument ends up as the newest on the stack.
        foreach (var kind in items)
        {
            stack.Take(pool.Get(kind), true);
        }
    }

    /// <summary>
    /// Entries can be null or dead nodes; the pattern drops both before the name is compared.
    /// </summary>
    public static int Count(Storage stack, string name) =>
        stack.storedObjects.Count(o => o is { IsAlive: true } i && i.Name == name);

    /// <summary>
    /// aiMovement is assigned only after T has been added, so T cannot use it during its own Add.
    /// With an acceleration of 50 the walker reaches 3.5 in about 0.07 seconds, so a walk takes
    /// little more than distance over speed.
    /// </summary>
    public static T Walker<T>(Scene scene, string name, Vector3 at)
        where T : AIBase, new()
    {
        var node = scene.Create(name);
        node.Position = at;
        node.Layer = AreaLayers.Helper;
        node.Add(
            new NavAgent
            {
                Speed = WalkSpeed,
                Acceleration = 50,
                AngularSpeed = 720,
            }
        );
        var walker = node.Add(new T());
        walker.aiMovement = node.Add<AIMovement>();
        return walker;
    }

    public const float WalkSpeed = 3.5f;

    /// <summary>Flat walkable ground, 40 by 40, under the whole test scene.</summary>
    public static void Ground(Scene scene)
    {
        var ground = scene.Create("Ground");
        // The box is 1 thick, so a centre at -0.5 puts its top at y = 0, the height at which the
        // tests place things.
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
        ground.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
    }

    /// <summary>Steps until the condition holds or the time runs out; tells which.</summary>
    public static bool RunUntil(this TestApp t, Func<bool> condition, double maxSeconds)
    {
        // Rounded up, so part of a frame still gets a whole step. The condition is tested before
        // each step, so one that already holds costs no time.
        var frames = (int)Math.Ceiling(maxSeconds / TestApp.Frame);
        for (var i = 0; i < frames && !condition(); i++)
        {
            t.Step();
        }

        // Evaluated once more, so that a condition met by the very last step counts. It must
        // therefore bear being called repeatedly.
        return condition();
    }
}
