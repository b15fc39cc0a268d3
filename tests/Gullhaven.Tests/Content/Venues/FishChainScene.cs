/*
 * Builds a small world holding a grill, a canning line, a fish restaurant, a player and a boat,
 * and gives the tests the means to drive it. The constructor hands Build to a TestApp, and Build
 * fills the public fields that tests read. Tests then reveal purchases with Buy or BuyAll, raise a
 * docking with Dock, walk the player through Walker, and step the app with RunUntil until a
 * condition holds. Progress is read through Work, which lists what the scene currently offers, and
 * through the counts of carried or stored objects. Dispose closes the app and fails the test if
 * exceptions were gathered.
 */
using System.Numerics;
using System.Reflection;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Customers;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues;
using Gullhaven.Content.Venues.Canning;
using Gullhaven.Content.Venues.FishChain;
using Gullhaven.Content.Venues.FishRestaurant;
using Gullhaven.Content.Venues.Grill;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Carrying;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Tests.Content.Economy;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>
/// A small quay with the grill, its fish-box spot fed by a stand-in boat, and the fish
/// restaurant; a player with a carried stack and a trolley, walked by the test.
/// </summary>
internal sealed class FishChainScene : IDisposable
{
    private static readonly AnimatorController Controller = CharacterAnimations.Create(
        new CharacterClips()
    );

    public static readonly Vector3 Start = new(-8, 0, 4);
    public static readonly Vector3 GrillCenter = Vector3.Zero;
    public static readonly Vector3 BoxSpotAt = new(-6, 0, -3);
    public static readonly Vector3 RestaurantCenter = new(4, 0, -8);
    public static readonly Vector3 CanningCenter = new(2, 0, 11);
    public static readonly Vector3 CanningBoxSpotAt = new(-8, 0, 12);

    /// <summary>A free lane between the grill's tray and the restaurant.</summary>
    public static readonly Vector3 Lane = new(3.5f, 0, -3);

    public readonly TestApp App;
    /// <summary>
    /// These fields start as null and are assigned in Build, so they can be used only once the
    /// constructor has finished.
    /// </summary>
    public GrillBuilder.GrillParts Grill = null!;
    public CanningBuilder.CanningParts Canning = null!;
    public VenueRecord Restaurant = null!;
    public ShipBase Boat = null!;
    public PlayerMovement Player = null!;
    public CharacterTrolleyVisual Trolley = null!;
    public WalkingPlayer Walker = null!;

    public FishChainScene()
    {
        // The app comes first because Build creates the Player that the walker is given on the
        // next line.
        App = new TestApp(Build);
        Walker = new WalkingPlayer(App, Player);
    }

    private void Build(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(40, 1, 40) });
        ground.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });

        var pool = scene.Create("Pool");
        // The templates hang 50 units below the quay, out of the way of whatever walks on it. They
        // are added before the Pool component, so they are already children of the node when it
        // arrives.
        pool.Position = new Vector3(0, -50, 0);
        CustomerTemplate.Build(pool, Controller, stageCount: 1);
        MoneyPileBuilder.Template(pool);
        FishChainItems.Templates(pool);
        CanningBuilder.Templates(pool);
        pool.Add(new Pool());
        TaskDiscBuilder.Gatherer(scene);

        var customers = scene.Create("Customers");
        customers.Add(new AIManager());
        // Only the fish restaurant has a command timing, of one second, so it is the one venue in
        // this table. The grill and the canning line are worked without guests of their own here.
        var manager = customers.Add(
            new CustomerManager
            {
                customerStageInfos = [new CustomerStageInfo()],
                commandTimings = new AICommandTimings
                {
                    commandTimeDictionary = { [Command.GoToFishRestaurant] = 1 },
                },
            }
        );
        manager.exitPoints = [CustomerPlaces.Exit(customers, new Vector3(-15, 0, -15))];
        manager.customerSpawners.Add(
            CustomerPlaces.Spawner(
                customers,
                "Spawner",
                0,
                Command.GoToExit,
                new Vector3(0, 0, -18)
            )
        );
        scene.Create("Money").Add<MoneyManager>();

        var player = scene.Create("Player");
        WalkingPlayer.Body(player, Start);
        var stack = AreaSceneStack(player);
        // The player's trolley has to exist before the venues are built, since both the grill and
        // the canning line receive it along with its storage.
        Trolley = FishTrolley.Attach(player, null, isPlayer: true);
        // Movement and the item carrier share one Storage, so an item taken through either is seen
        // by both, and Carried counts in that same stack.
        Player = player.Add(
            new PlayerMovement
            {
                storage = stack,
                itemCarrier = player.Add(new ItemCarrier { orderStorage = stack }),
            }
        );

        // A boat that never sails: the test raises its docking.
        var boatNode = scene.Create("Boat");
        // The node is switched off before the ship component is added, so the boat is never active
        // in this scene and does not run a cycle of its own.
        boatNode.SetActive(false);
        Boat = boatNode.Add<ShipBase>();

        var venues = scene.Create("Venues");
        Grill = GrillBuilder.Build(
            venues,
            new PlannedPlot(GrillBuilder.VenueName, GrillCenter, new Vector2(7, 5)),
            BoxSpotAt,
            Trolley.myStorage!,
            Trolley,
            Boat
        );
        // The restaurant takes the finished grill parts as an argument, which fixes the order:
        // grill first, restaurant second.
        Restaurant = FishRestaurantBuilder.Build(
            venues,
            new PlannedPlot(FishRestaurantBuilder.VenueName, RestaurantCenter, new Vector2(10, 6)),
            Grill,
            0
        );
        // Ties the restaurant to the customer manager that sends the guests. It comes after the
        // build because Assign belongs to the returned record.
        Restaurant.Assign!(manager);

        // The canning line on a lot of its own behind the grill, with its own box spot.
        Canning = CanningBuilder.Build(
            venues,
            new PlannedPlot("canning", CanningCenter, new Vector2(7, 5)),
            CanningBoxSpotAt,
            Trolley.myStorage!,
            Trolley,
            Boat
        );
    }

    private static Storage AreaSceneStack(Node player)
    {
        // Gives the player five carrying places in front of the body, one above the other: slot 0
        // at height 1, slot 4 at 1 + 4 * 0.25 = 2. The number of slots and maxCapacity must stay
        // equal, or items would lack a place.
        var slots = new Node("Slots", player);
        for (var i = 0; i < 5; i++)
        {
            _ = new Node($"Slot{i}", slots) { LocalPosition = new Vector3(0, 1 + i * 0.25f, 0.5f) };
        }

        return player.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = 5,
            }
        );
    }

    /// <summary>The boat comes in, as the boat cycle announces the end of a docking.</summary>
    public void Dock()
    {
        // An event can be raised only from inside its own class, so the private field that backs
        // it is read by reflection and its delegate invoked directly. With no subscriber the
        // delegate is null and the call throws, so the venues must have been built and listening.
        var docked = typeof(ShipBase).GetField(
            nameof(ShipBase.OnShipDocked),
            BindingFlags.Instance | BindingFlags.NonPublic
        );
        ((Action)docked!.GetValue(Boat)!).Invoke();
    }

    /// <summary>
    /// Switches on what the purchase reveals, without any payment. Single throws when the id is
    /// missing or occurs twice, so a renamed purchase fails here and not later in the test.
    /// </summary>
    public static void Buy(VenueRecord venue, string id) =>
        venue.Purchases.Single(p => p.Id == id).Reveals.SetActive(true);

    public void BuyAll(VenueRecord venue)
    {
        foreach (var purchase in venue.Purchases)
        {
            purchase.Reveals.SetActive(true);
        }
    }

    /// <summary>
    /// Steps the app at 60 steps to the second, so a limit of 30 allows at most 1800 steps. The
    /// condition is tested before each step: one that already holds costs no step. It is tested
    /// again at the end, so it must still be true then and should have no side effects.
    /// </summary>
    public void RunUntil(Func<bool> condition, double seconds, string what)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
        {
            App.Step();
        }

        Assert.True(condition(), what);
    }

    /// <summary>Walks through the points in turn.</summary>
    public void WalkVia(params Vector3[] points)
    {
        foreach (var point in points)
        {
            Walker.WalkTo(point);
        }
    }

    /// <summary>
    /// Collects afresh from the scene on each call, so the result is a snapshot. After a step, ask
    /// again instead of keeping an old list.
    /// </summary>
    public List<WorkPoint> Work(WorkKind kind) =>
        [.. WorkSources.Collect(App.Scene).Where(w => w.Kind == kind)];

    /// <summary>
    /// Empty slots and destroyed objects may still sit in the list, so they are skipped. An item is
    /// recognised by its node name, which the tests take from PoolObjectType.
    /// </summary>
    public int Carried(string item) =>
        Player.storage!.storedObjects.Count(o => o is { IsAlive: true } i && i.Name == item);

    public static int Count(Storage storage) =>
        storage.storedObjects.Count(o => o is { IsAlive: true });

    public void Dispose()
    {
        // The list is checked after the app is disposed, so exceptions recorded during the
        // teardown count too. A test whose own asserts passed still fails here, with the messages
        // joined line by line.
        App.ExpectExceptions = true;
        App.Dispose();
        Assert.True(App.Exceptions.Count == 0, string.Join("\n", App.Exceptions));
    }
}
