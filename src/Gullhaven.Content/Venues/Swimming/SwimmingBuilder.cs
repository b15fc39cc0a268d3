using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine.Navigation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Swimming;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Swimming;

/// <summary>
/// The bathing pool: a tiled basin of clear water behind a bank of white sand, buoy lines
/// across it and a lifeguard chair at its side. A customer waits on a pad before the bank
/// for a life vest from the rack, wades in over the sand, swims, comes out and pays. The
/// upgrade opens two more swim lanes and sets out parasols; the helper (who hands out the
/// vests) comes after it.
/// </summary>
public static class SwimmingBuilder
{
    public const string VenueName = "swimming";
    public const string Family = "Swimming";
    public const string HelperFamily = "SwimmingHelper";

    public const int RackCapacity = 6;
    public const float VestSeconds = 1.2f;
    public const float SwimSeconds = 6;
    public const float PadScale = 0.7f;

    /// <summary>The basin's inside, and how far the water stands above its floor (a swimmer's waterline).</summary>
    public static readonly Vector2 Basin = new(9, 5);
    public const float WaterLevel = 0.75f;

    /// <summary>The bank runs up from the ground before the basin to this height and down into the water.</summary>
    private const float BankHeight = 0.9f;
    private const float BankRun = 1.8f;

    private static readonly Vector3 BasinAt = new(0, 0, 1.5f);
    private static readonly IReadOnlyList<float> FirstLanes = [-1.2f, 1.2f];
    private static readonly IReadOnlyList<float> UpgradeLanes = [-3.4f, 3.4f];
    private static readonly Vector3 RackAt = new(-5.9f, 0, -3.6f);
    private static readonly Vector3 ChairAt = new(5.6f, 0, 2.5f);
    private static readonly Vector3 MoneyAt = new(4.6f, 0, -4.6f);
    private static readonly Vector3 LeaveAt = new(1.5f, 0, -5.6f);
    private static readonly Vector3 FirstCustomerAt = new(0, 0, -7);
    private static readonly Vector3 HelperAt = new(-4.4f, 0, -4.9f);

    private static float FrontZ => BasinAt.Z - Basin.Y / 2;

    /// <summary>The life vests' pool template; add it under the pool's node before it wakes.</summary>
    public static void Templates(Node pool)
    {
        var node = new Node(nameof(PoolObjectType.LifeVest), pool);
        var r = node.Add<MeshRenderer>();
        r.Mesh = ArtKit.Current.Mesh("Venue.Swimming.Vest", SwimmingModels.Vest);
        r.Material = ArtKit.Current.Materials.Lit;
    }

    public static VenueRecord Build(Node parent, PlannedPlot plot, int mapIndex, int stageIndex = 0)
    {
        var root = AreaBuilder.Root(parent, "Swimming pool", plot.Center);
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, helperGroup) = steps;

        Basin_(venue);
        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            "swimming-1"
        );
        var area = venue.Add(
            new SwimmingArea
            {
                myCommand = Command.GoToSwimmingArea,
                leavePoint = new Node("LeavePoint", venue) { LocalPosition = LeaveAt },
                customerInstantSpawnPoint = new Node("FirstCustomer", venue)
                {
                    LocalPosition = FirstCustomerAt,
                },
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );
        var rack = ItemStationBuilder.Build(
            venue,
            "Vest rack",
            RackAt,
            PoolObjectType.LifeVest,
            RackCapacity,
            VestSeconds
        );
        foreach (var x in FirstLanes)
        {
            area.swimSpotList.Add(Spot(venue, x));
        }

        var guard = VenueMesh.Place(
            venue,
            "SwimLifeguard",
            SwimmingModels.LifeguardChair,
            ChairAt,
            -30
        );
        VenueMesh.Solid(guard, new Vector3(1, 2, 1));

        // The upgrade: two outer lanes and parasols along the far side.
        foreach (var x in UpgradeLanes)
        {
            area.swimSpotList.Add(Spot(upgrade, x));
        }

        foreach (var x in new[] { -7.0f, 7.4f })
        {
            var parasol = VenueMesh.Place(
                upgrade,
                "SwimParasol",
                SwimmingModels.ParasolAndLounger,
                new Vector3(x, 0, -1.6f),
                x < 0 ? 180 : 0
            );
            VenueMesh.Solid(parasol, new Vector3(1.6f, 1, 2));
        }

        var helper = HelperBuilder.CarrierHelper(
            helperGroup,
            "Lifeguard",
            plot.Center + HelperAt,
            new Vector3(0, 0, 1)
        );
        helper.AddStation(rack);
        foreach (var spot in area.swimSpotList)
        {
            helper.AddDropStation(spot.itemDropStation!);
        }

        return steps.Record(
            VenueName,
            [(400, 2), (900, 3), (1300, 3)],
            m => m.swimmingArea = area,
            money,
            area
        );
    }

    /// <summary>The walls on three sides, the water, the sand bank in front and the buoy lines.</summary>
    private static void Basin_(Node venue)
    {
        var half = Basin / 2;
        var t = SwimmingModels.WallThickness;
        Wall(venue, "Back", new Vector3(0, 0, BasinAt.Z + half.Y + t / 2), Basin.X + 2 * t, 0);
        Wall(venue, "Left", new Vector3(-half.X - t / 2, 0, BasinAt.Z), Basin.Y, 90);
        Wall(venue, "Right", new Vector3(half.X + t / 2, 0, BasinAt.Z), Basin.Y, 90);

        var water = VenueMesh.Place(
            venue,
            "SwimWater",
            () => SwimmingModels.Water(Basin),
            BasinAt + new Vector3(0, WaterLevel, 0)
        );
        water.Get<MeshRenderer>()!.Material = ArtKit.Current.Materials.Water;
        water.Get<MeshRenderer>()!.CastShadows = false;
        var floor = VenueMesh.Place(
            venue,
            "SwimFloor",
            () => Shapes.Plane(Basin, Palette.Teal.Lighter(0.45f)),
            BasinAt + new Vector3(0, 0.02f, 0)
        );
        floor.Get<MeshRenderer>()!.CastShadows = false;

        // The bank: up from the ground and down into the water, walkable both ways.
        var slope = MathF.Atan2(BankHeight, BankRun) * 180 / MathF.PI;
        var length = MathF.Sqrt(BankHeight * BankHeight + BankRun * BankRun) + 0.2f;
        Bank(
            venue,
            "Bank up",
            new Vector3(0, BankHeight / 2 - 0.15f, FrontZ - BankRun / 2),
            -slope,
            length
        );
        Bank(
            venue,
            "Bank down",
            new Vector3(0, BankHeight / 2 - 0.15f, FrontZ + BankRun / 2),
            slope,
            length
        );

        foreach (var x in new[] { -2.3f, 0f, 2.3f })
        {
            var line = VenueMesh.Place(
                venue,
                "SwimBuoys",
                () => SwimmingModels.BuoyLine(Basin.Y - 1.2f),
                BasinAt + new Vector3(x, WaterLevel, 0.6f),
                90
            );
            line.Get<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static void Wall(Node venue, string name, Vector3 at, float length, float yaw)
    {
        var wall = VenueMesh.Place(
            venue,
            "SwimWall" + length.ToString("0.#"),
            () => SwimmingModels.Wall(length),
            at,
            yaw
        );
        wall.Name = "Wall " + name;
        VenueMesh.Solid(
            wall,
            new Vector3(length, SwimmingModels.WallHeight + 1, SwimmingModels.WallThickness)
        );
        wall.Get<MeshRenderer>()!.IsStatic = true;
    }

    private static void Bank(Node venue, string name, Vector3 at, float pitch, float length)
    {
        var bank = VenueMesh.Place(
            venue,
            "SwimBank" + (pitch < 0 ? "Up" : "Down"),
            () => SwimmingModels.Bank(Basin.X, length),
            at
        );
        bank.Name = name;
        bank.LocalEulerAngles = new Vector3(pitch, 0, 0);
        bank.Add(new BoxCollider { Size = new Vector3(Basin.X, 0.3f, length) });
        bank.Add(new NavSurface { Mode = NavSurfaceMode.Walkable });
        bank.Get<MeshRenderer>()!.IsStatic = true;
    }

    /// <summary>A lane: the vest pad before the bank, the swim point out in the water, the way out near the bank.</summary>
    private static SwimSpot Spot(Node group, float x)
    {
        var node = new Node($"Swim spot {x:0.#}", group) { LocalPosition = new Vector3(x, 0, 0) };
        var wait = new Node("VestWait", node)
        {
            LocalPosition = new Vector3(0, 0, FrontZ - BankRun - 1.2f),
        };
        var swim = new Node("SwimPoint", node)
        {
            LocalPosition = new Vector3(0.3f, 0, BasinAt.Z + 0.9f),
        };
        var exit = new Node("ExitPoint", node)
        {
            LocalPosition = new Vector3(-0.5f, 0, FrontZ + BankRun + 0.4f),
        };
        var drop = DropPadBuilder.Build(
            node,
            "Vest pad",
            wait.LocalPosition + new Vector3(0, 0, -0.9f),
            SwimSpot.LifeVest
        );
        drop.Node.LocalScale = new Vector3(PadScale, 1, PadScale);
        drop.Node.SetActive(false);
        return node.Add(
            new SwimSpot
            {
                lifeJacketWaitPoint = wait,
                swimPoint = swim,
                exitPoint = exit,
                swimDuration = SwimSeconds,
                itemDropStation = drop,
            }
        );
    }
}
