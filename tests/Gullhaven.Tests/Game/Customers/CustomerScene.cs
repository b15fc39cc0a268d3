using System.Numerics;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Customers;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Game.Customers;

/// <summary>
/// A small harbour for customers: a 30 by 30 walkable ground with a wall across its middle,
/// the pool with the customer template, the registry with two stages, an exit at the far
/// side and two spawners.
/// </summary>
internal sealed class CustomerScene : IDisposable
{
    public static readonly Vector3 WallCenter = new(-3, 1, 0);
    public static readonly Vector3 WallSize = new(16, 2, 1);
    public static readonly Vector3 ExitPosition = new(0, 0, 12);
    public static readonly Vector3 SpawnA = new(-10, 0, -10);
    public static readonly Vector3 SpawnB = new(10, 0, -10);

    private static readonly AnimatorController Controller = CharacterAnimations.Create(
        new CharacterClips()
    );

    public CustomerScene(int seed = 1) =>
        T = new TestApp(Build, new Gullhaven.Engine.AppOptions { Seed = seed });

    public TestApp T { get; }

    public CustomerManager Manager => CustomerManager.instance!;

    public Node Exit => Manager.exitPoints[0]!;

    private static void Build(Scene scene)
    {
        var ground = scene.Create("Ground");
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.Add(new BoxCollider { Size = new Vector3(30, 1, 30) });
        ground.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        var wall = scene.Create("Wall");
        wall.Position = WallCenter;
        wall.Add(new BoxCollider { Size = WallSize });

        var pool = scene.Create("Pool");
        CustomerTemplate.Build(pool, Controller, stageCount: 2);
        pool.Add(new Pool());

        var managerNode = scene.Create("Customers");
        managerNode.Add(new AIManager());
        var manager = managerNode.Add(
            new CustomerManager
            {
                customerStageInfos = [new CustomerStageInfo(), new CustomerStageInfo()],
                commandTimings = new AICommandTimings
                {
                    commandTimeDictionary = { [Command.GoToBar] = 1, [Command.GoToShip] = 1 },
                },
            }
        );
        manager.exitPoints = [CustomerPlaces.Exit(managerNode, ExitPosition)];
        manager.customerSpawners.Add(
            CustomerPlaces.Spawner(managerNode, "SpawnerA", 0, Command.GoToExit, SpawnA)
        );
        manager.customerSpawners.Add(
            CustomerPlaces.Spawner(managerNode, "SpawnerB", 0, Command.GoToExit, SpawnB)
        );
    }

    /// <summary>A customer from the pool at the point, registered with the command; it dispatches after 0.1 s.</summary>
    public Customer Spawn(Vector3 at, Command command = Command.Null, int stage = 0) =>
        Manager.GetCustomerInstant(stage, at, command).Get<Customer>()!;

    /// <summary>Walls all round a square of ground: nobody walks in or out. Returns its middle.</summary>
    public Vector3 Pen(Vector3 centre, float half = 2)
    {
        var pen = T.Scene.Create("Pen");
        pen.Position = centre;
        foreach (
            var (at, size) in new[]
            {
                (new Vector3(0, 1, half), new Vector3(2 * half + 1, 2, 1)),
                (new Vector3(0, 1, -half), new Vector3(2 * half + 1, 2, 1)),
                (new Vector3(half, 1, 0), new Vector3(1, 2, 2 * half + 1)),
                (new Vector3(-half, 1, 0), new Vector3(1, 2, 2 * half + 1)),
            }
        )
        {
            var wall = new Node("Pen wall", pen) { LocalPosition = at };
            wall.Add(new BoxCollider { Size = size });
        }

        return centre;
    }

    /// <summary>Steps until the condition holds; fails the test after the time given.</summary>
    public void RunUntil(Func<bool> condition, double maxSeconds = 20)
    {
        for (var i = 0; i < maxSeconds * 60 && !condition(); i++)
        {
            T.Step();
        }

        Assert.True(condition(), "The scene did not reach the expected state in time.");
    }

    public void Dispose()
    {
        T.ExpectExceptions = true;
        T.Dispose();
        Assert.True(T.Exceptions.Count == 0, string.Join("\n", T.Exceptions));
    }
}

/// <summary>An area that takes the customers it is sent and keeps them standing where it puts them.</summary>
internal sealed class HoldingArea : Component, ICustomerArea
{
    public readonly List<Customer> received = [];

    /// <summary>Where a received customer is put (none: it stays where it is).</summary>
    public Vector3? standAt;

    public void SendCustomer(Customer customer)
    {
        received.Add(customer);
        customer.aiMovement!.StopMovement();
        if (standAt is { } at)
        {
            customer.Node.Position = at;
        }
    }
}
