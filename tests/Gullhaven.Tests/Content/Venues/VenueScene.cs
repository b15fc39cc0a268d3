/*
 * Sets up the smallest world in which a venue can run, and gives tests the means to drive it. The
 * constructor hands Build to TestApp, which fills Record and Player while the scene is made; the
 * venue comes last, when the pool, customers, money and player exist. Tests then call Buy, move
 * the player with WalkPlayerTo and pass time with RunUntil or T. Dispose belongs to the test as
 * well, since it fails on any exception recorded during play.
 */
using System.Numerics;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Customers;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Venues;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Movement;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>
/// A small quay for one venue: walkable ground, the pool, the customer registry with two
/// stages, a spawner and an exit, the money manager and a player body that the test walks.
/// </summary>
internal sealed class VenueScene : IDisposable
{
    /// <summary>
    /// One duration for every command, so that waits in tests do not depend on the game's own
    /// timings.
    /// </summary>
    public const float CommandSeconds = 1;

    /// <summary>
    /// The player's starting point and the place to step back to, away from a venue built around
    /// the origin. The ground reaches 22 units from the middle on each side, so this and the two
    /// points below lie on it.
    /// </summary>
    public static readonly Vector3 Away = new(14, 0, 12);
    public static readonly Vector3 ExitAt = new(-16, 0, -16);
    public static readonly Vector3 SpawnAt = new(0, 0, -16);

    /// <summary>
    /// Static, so the scenes of a test run share one controller and the clips are built once.
    /// </summary>
    private static readonly AnimatorController Controller = CharacterAnimations.Create(
        new CharacterClips()
    );

    public VenueScene(Action<Node> templates, Func<Node, VenueRecord> build)
    {
        T = new TestApp(scene => Build(scene, templates, build));
    }

    public TestApp T { get; }

    public VenueRecord Record { get; private set; } = null!;

    public Node Player { get; private set; } = null!;

    /// <summary>
    /// Read from the game's static instance, so it is the registry in force at the time of the
    /// call, not one held by this object.
    /// </summary>
    public CustomerManager Manager => CustomerManager.instance!;

    public ItemCarrier Carrier => Player.Get<ItemCarrier>()!;

    private void Build(Scene scene, Action<Node> templates, Func<Node, VenueRecord> build)
    {
        var ground = scene.Create("Ground");
        // The box is 1 high and centred at -0.5, which puts the walking surface at height 0.
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(44, 1, 44) });
        ground.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });

        var pool = scene.Create("Pool");
        // Far below the quay, so templates cannot touch the ground, the player or the venue.
        pool.Position = new Vector3(0, -50, 0);
        CustomerTemplate.Build(pool, Controller, stageCount: 2);
        MoneyPileBuilder.Template(pool);
        templates(pool);
        // Added after the customer, money and venue templates, so they are already beneath the
        // node when the pool component arrives.
        pool.Add(new Pool());

        var customers = scene.Create("Customers");
        customers.Add(new AIManager());
        var timings = new AICommandTimings();
        // Goes through the whole enum, so a newly added command gets a time without a change here.
        foreach (var command in Enum.GetValues<Command>())
        {
            timings.commandTimeDictionary[command] = CommandSeconds;
        }

        // Two stage entries match the stageCount given to the customer template above; keep the
        // two numbers equal.
        var manager = customers.Add(
            new CustomerManager
            {
                customerStageInfos = [new CustomerStageInfo(), new CustomerStageInfo()],
                commandTimings = timings,
            }
        );
        manager.exitPoints = [CustomerPlaces.Exit(customers, ExitAt)];
        manager.customerSpawners.Add(
            CustomerPlaces.Spawner(customers, "Spawner", 0, Command.GoToExit, SpawnAt)
        );
        scene.Create("Money").Add<MoneyManager>();
        Gullhaven.Content.Customers.Areas.TaskDiscBuilder.Gatherer(scene);

        Player = scene.Create("Player");
        Player.Layer = PlayerMovement.PlayerLayer;
        Player.Position = Away;
        // Kinematic, so physics does not push or drop the body and it stays where a test puts it.
        Player.Add(new Rigidbody { IsKinematic = true });
        Player.Add(
            new BoxCollider { Size = new Vector3(0.8f, 2, 0.8f), Center = new Vector3(0, 1, 0) }
        );
        var stack = AreaStack(Player);
        // The carrier is added while the initializer is evaluated, so it is on the player before
        // the movement component. Both use the same stack: what the carrier loads is what the
        // movement sees.
        Player.Add(
            new PlayerMovement
            {
                storage = stack,
                itemCarrier = Player.Add(new ItemCarrier { orderStorage = stack }),
            }
        );

        Record = build(scene.Create("Venues"));
        // Runs once the venue is complete; a record without an Assign step is skipped.
        Record.Assign?.Invoke(manager);
    }

    /// <summary>
    /// Five slots in front of the player, 0.25 apart at heights 1, 1.25, 1.5, 1.75 and 2. The
    /// loop's count and maxCapacity have to agree.
    /// </summary>
    private static Storage AreaStack(Node player)
    {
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

    /// <summary>Reveals what a purchase of the record shows, as buying it does.</summary>
    public void Buy(int purchase) => Record.Purchases[purchase].Reveals.SetActive(true);

    /// <summary>
    /// Needs a venue whose record has a report; without one the read throws.
    /// </summary>
    public long Paid => Record.Report!.Paid;

    public Storage MoneyStack => Record.Money!.myStorage!;

    /// <summary>The player steps to a point (as a walk that ends there) and is seen there.</summary>
    public void WalkPlayerTo(Vector3 at)
    {
        // The position is set outright, so nothing between the old place and the new one is
        // touched. The two steps let the game notice the change before the test goes on.
        Player.Position = at;
        T.Step();
        T.Step();
    }

    /// <summary>
    /// Steps the game until the condition holds and fails with the given message if it does not in
    /// time. At 60 steps a second, a limit of 2 allows 120 steps; a condition that already holds
    /// costs none. It is evaluated again for the assertion, so it must bear repeated calls.
    /// </summary>
    public void RunUntil(Func<bool> condition, double seconds, string what)
    {
        for (var i = 0; i < seconds * 60 && !condition(); i++)
        {
            T.Step();
        }

        Assert.True(condition(), what);
    }

    /// <summary>Every customer out of the pool is in an area's or the exit's charge: none stands idle.</summary>
    public IEnumerable<Customer> Customers() =>
        Manager
            .customerDictionary.Keys.Select(n => n.Get<Customer>()!)
            .Where(c => c.Node.ActiveInHierarchy);

    public void Dispose()
    {
        // Set before closing, because the exceptions are judged below with their full text. The
        // list is read after T.Dispose, so those recorded while closing count too.
        T.ExpectExceptions = true;
        T.Dispose();
        Assert.True(T.Exceptions.Count == 0, string.Join("\n", T.Exceptions));
    }
}
