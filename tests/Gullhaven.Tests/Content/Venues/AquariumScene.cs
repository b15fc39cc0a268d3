/*
 * Builds a playable shore in code and gives tests the means to drive it. The constructor starts
 * the app with Build, which lays the ground, the managers, the player and the two venues, and
 * fills Record, Diving and Player. Tests then buy through Buy, move the player with WalkTo, which
 * calls Steer before each step, and wait with RunUntil. Dispose must be called at the end, for it
 * also fails the test if the app recorded exceptions.
 */
using System.Numerics;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Customers;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Player;
using Gullhaven.Content.Venues;
using Gullhaven.Content.Venues.Aquarium;
using Gullhaven.Content.Venues.DivingSpot;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Attractions.Aquarium;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Movement;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>
/// A small lagoon shore: ground round the diving spot's pool, the aquarium on the far side,
/// customers with a spawner and an exit, the money manager and the real player steered by
/// the arrow keys. A data folder may be given, so a second scene finds the first one's store.
/// </summary>
internal sealed class AquariumScene : IDisposable
{
    public const float CommandSeconds = 1;

    public static readonly Vector3 AquariumAt = new(0, 0, 8);
    public static readonly Vector3 DivingAt = new(0, 0, -10);
    public static readonly Vector3 PlayerStart = new(0, 0, 2);
    public static readonly Vector3 ExitAt = new(-20, 0, 18);
    public static readonly Vector3 SpawnAt = new(20, 0, 18);

    /// <summary>
    /// Static, so it is created once and shared by the customer templates of all scenes.
    /// </summary>
    private static readonly AnimatorController Controller = CharacterAnimations.Create(
        new CharacterClips()
    );

    public AquariumScene(string? dataDirectory = null)
    {
        T = new TestApp(Build, new AppOptions { DataDirectory = dataDirectory });
        Input = (ScriptedInput)T.App.Input.Source;
        // One step is run before the constructor returns, so a test starts on a scene that has
        // already been through a frame.
        T.Step();
    }

    public TestApp T { get; }

    public ScriptedInput Input { get; }

    /// <summary>
    /// Null until Build has run, like Diving and Player; the null! only quiets the compiler.
    /// </summary>
    public VenueRecord Record { get; private set; } = null!;

    public DivingSpotParts Diving { get; private set; } = null!;

    public PlayerMovement Player { get; private set; } = null!;

    public AquariumArea Area => Record.Root.GetInChildren<AquariumArea>(true)!;

    /// <summary>
    /// The type is used directly as an index into aquariumList, so a number outside the list
    /// throws.
    /// </summary>
    public AquariumConteiner Tank(int type) => Area.aquariumList[type];

    /// <summary>
    /// Bag and Manager read static instances, whereas Area is searched for below this scene's own
    /// Record. While two scenes are alive, the static ones need not belong to this one.
    /// </summary>
    public PlayerAquariumController Bag => PlayerAquariumController.instance!;

    public CustomerManager Manager => CustomerManager.instance!;

    private void Build(Scene scene)
    {
        // Ground round the pool (x -6..6, z -17..-3), its top at 0.
        Ground(scene, new Vector3(0, 0, 12), new Vector3(60, 1, 30));
        Ground(scene, new Vector3(0, 0, -23.5f), new Vector3(60, 1, 13));
        // Width 23.4 round x -17.7 spans -29.4 to -6, which ends just at the pool's edge; the next
        // slab mirrors it from 6 to 29.4. Moving the pool means recomputing all four slabs.
        Ground(scene, new Vector3(-17.7f, 0, -10), new Vector3(23.4f, 1, 14));
        Ground(scene, new Vector3(17.7f, 0, -10), new Vector3(23.4f, 1, 14));

        var pool = scene.Create("Pool");
        // Keeps the templates 50 below the shore, clear of the ground and the lagoon.
        pool.Position = new Vector3(0, -50, 0);
        FishHolder.AddTo(CustomerTemplate.Build(pool, Controller, stageCount: 1));
        MoneyPileBuilder.Template(pool);
        pool.Add(new Pool());

        var customers = scene.Create("Customers");
        customers.Add(new AIManager());
        var timings = new AICommandTimings();
        // Uses the public constant, so tests can reckon with the same second that the scene sets
        // for this command.
        timings.commandTimeDictionary[Command.GoToAquarium] = CommandSeconds;
        var manager = customers.Add(
            new CustomerManager
            {
                customerStageInfos = [new CustomerStageInfo()],
                commandTimings = timings,
            }
        );
        manager.exitPoints = [CustomerPlaces.Exit(customers, ExitAt)];
        manager.customerSpawners.Add(
            CustomerPlaces.Spawner(customers, "Spawner", 0, Command.GoToExit, SpawnAt)
        );
        scene.Create("Money").Add<MoneyManager>();
        scene.Create("Managers").Add(new PopupManager());
        scene.Create("Settings").Add(new GameSettings());
        var canvas = scene.Create("Hud");
        canvas.Add(new Canvas());
        var camera = CameraRigBuilder.Build(scene);
        var joystick = JoystickBuilder.Build(canvas);
        Player = PlayerBuilder.Build(scene, PlayerStart, joystick, camera).Movement;

        var venues = scene.Create("Venues");
        // Has to come before the aquarium, whose builder takes the finished diving spot as an
        // argument.
        Diving = DivingSpotBuilder.Build(
            venues,
            DivingAt,
            Gullhaven.Engine.Color.Hex("FFF4DE"),
            Gullhaven.Engine.Color.Hex("F3D7AC")
        );
        Record = AquariumBuilder.Build(
            venues,
            new PlannedPlot(AquariumBuilder.VenueName, AquariumAt, new Vector2(12, 7)),
            0,
            Diving
        );
        Record.Assign?.Invoke(manager);
    }

    private static void Ground(Scene scene, Vector3 at, Vector3 size)
    {
        var ground = scene.Create("Ground");
        // The given point is the middle of the top face. With a height of 1 and Y at 0 the box is
        // centred at -0.5, so its top lies at 0.
        ground.Position = at - new Vector3(0, size.Y / 2, 0);
        ground.Add(new BoxCollider { Size = size });
        ground.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
    }

    /// <summary>A point of the lagoon put on its sandy bed, where a walker in the water stands.</summary>
    public static Vector3 OnBed(Vector3 at) =>
        at with
        {
            Y =
                DivingAt.Y
                + DivingSpotBuilder.Basin.Height(at.X - DivingAt.X, at.Z - DivingAt.Z)
                + 0.02f,
        };

    /// <summary>Reveals what a purchase of the record shows, as buying it does.</summary>
    public void Buy(int purchase) => Record.Purchases[purchase].Reveals.SetActive(true);

    /// <summary>
    /// Needs a record with a Report; without one the access throws.
    /// </summary>
    public long Paid => Record.Report!.Paid;

    /// <summary>Holds the arrow keys that point nearest the way to the target (the camera looks along +Z).</summary>
    public void Steer(Vector3 target)
    {
        Input.HeldKeys.Clear();
        var way = target - Player.Node.Position;
        way.Y = 0;
        // Closer than 0.01 there is no useful direction, and normalising a zero vector would give
        // NaN. The keys were cleared above, so the player is left without a push.
        if (way.LengthSquared() < 1e-4f)
        {
            return;
        }

        way = Vector3.Normalize(way);
        // About the sine of 22.5 degrees, which splits the circle into eight nearly equal sectors.
        // An offset of (1, 0, 3) normalises to X 0.32 and Z 0.95 and holds Up alone; (1, 0, 2)
        // gives 0.45 and 0.89 and holds Up and Right.
        const float Lean = 0.38f;
        if (way.Z > Lean)
        {
            Input.HeldKeys.Add(Key.Up);
        }
        else if (way.Z < -Lean)
        {
            Input.HeldKeys.Add(Key.Down);
        }

        if (way.X > Lean)
        {
            Input.HeldKeys.Add(Key.Right);
        }
        else if (way.X < -Lean)
        {
            Input.HeldKeys.Add(Key.Left);
        }
    }

    /// <summary>Walks by the keys until within reach of the point (or the time runs out), then lets go.</summary>
    public bool WalkTo(Vector3 target, double seconds = 20, float within = 0.35f)
    {
        // Counts 60 steps to the second, so the default of 20 seconds allows 1200 steps. The
        // direction is worked out again before each one, as eight directions alone seldom lead
        // straight to the point.
        for (var i = 0; i < seconds * 60; i++)
        {
            var way = target - Player.Node.Position;
            // Height is left out, so a point on the lagoon's bed is reached by its ground position
            // alone.
            way.Y = 0;
            if (way.Length() < within)
            {
                Input.HeldKeys.Clear();
                // Two steps with no key held let the release reach the player before the test goes
                // on.
                T.Step(2);
                return true;
            }

            Steer(target);
            T.Step();
        }

        Input.HeldKeys.Clear();
        return false;
    }

    public void RunUntil(Func<bool> condition, double seconds, string what)
    {
        // The condition is tried before the first step, so one that already holds costs no time.
        // It is evaluated again in the assertion, so it must have no side effects.
        for (var i = 0; i < seconds * 60 && !condition(); i++)
        {
            T.Step();
        }

        Assert.True(condition(), what);
    }

    /// <summary>Fish objects of a tank that show.</summary>
    public static int Shown(AquariumConteiner tank) => tank.fishList.Count(f => f.Node.ActiveSelf);

    /// <summary>
    /// Evaluated lazily: the result reflects the customers at the moment it is enumerated, not when
    /// the method is called. Inactive ones still in the dictionary are passed over.
    /// </summary>
    public IEnumerable<Customer> Customers() =>
        Manager
            .customerDictionary.Keys.Select(n => n.Get<Customer>()!)
            .Where(c => c.Node.ActiveInHierarchy);

    public void Dispose()
    {
        // Set before disposal, with the assertion last, so that exceptions recorded while the app
        // shuts down are also listed in the failure message.
        T.ExpectExceptions = true;
        T.Dispose();
        Assert.True(T.Exceptions.Count == 0, string.Join("\n", T.Exceptions));
    }
}
