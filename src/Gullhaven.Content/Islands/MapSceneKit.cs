using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Customers;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Player;
using Gullhaven.Content.Screens;
using Gullhaven.Content.Screens.Services;
using Gullhaven.Content.Venues.Bar;
using Gullhaven.Content.Venues.FishChain;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Lifecycle;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Carrying;
using Gullhaven.Game.Player.Joystick;

namespace Gullhaven.Content.Islands;

/// <summary>What a map scene is made of besides its ground, as the island's builder wires it.</summary>
public sealed record MapScene(
    MapSetup Setup,
    Node Managers,
    Pool Pool,
    HudParts Hud,
    FixedJoystick Joystick,
    CameraRig Camera,
    PlayerRig Player,
    OwnershipManager Ownerships,
    ProgressManager Progress,
    ProgressData Level,
    MoneyManager Money,
    MoneyStorageManager Storages,
    MoneyStorage StartingMoney,
    CustomerManager Customers,
    ShipManager Ships,
    CharacterTrolleyVisual PlayerTrolley,
    PlayerFeatureParts Features
)
{
    public AbilitiesManager Abilities => Features.Abilities;
}

/// <summary>
/// Everything every map scene holds besides its island: the managers of money, purchases,
/// levels, stages and saving (each wakes in its own run order), the pool and its templates,
/// the heads-up display with its panels and stick, the camera rig and the player.
/// </summary>
public static class MapSceneKit
{
    /// <summary>Zero lets the CashRadius ability set the sweep's reach (about 2.2 units at the start).</summary>
    public const float ForceCashRadius = 0;

    /// <summary>The stable id of each map's starting-money stack; its save key is made from it.</summary>
    public const string StartingMoneyGuid = "starting-money";

    /// <summary>Price multipliers after each prestige reset, then this much more per further reset.</summary>
    private static IReadOnlyList<int> PrestigeMultipliers { get; } = [1, 2, 3];
    private const int PrestigeMultiplierStep = 1;

    /// <summary>How many of the pointing arrow the pool makes up front.</summary>
    private const int PreparedArrows = 2;

    /// <summary>Seconds an area waits between two recruiting attempts, for every command.</summary>
    public const float RecruitSeconds = 1.5f;

    public static MapScene Build(Scene scene, MapSetup setup)
    {
        var managers = scene.Create("Managers");
        EnsureRunLong(scene);
        var pool = BuildPool(scene);
        TaskDiscBuilder.Gatherer(scene);
        Add<OnApplicationHandler>(managers, "Lifecycle");
        var location = Add<LocationManager>(managers, "Location");
        // The first stage begins where the player comes ashore.
        location.stage1Enterance = new Node("Stage 1 entrance", location.Node)
        {
            LocalPosition = setup.Spawn,
        };
        Add(
            managers,
            "ExpRewards",
            new ExpRewards
            {
                prestigeMultipliers = [.. PrestigeMultipliers],
                prestigeMultiplierIncreasePerStage = PrestigeMultiplierStep,
            }
        );
        Add(
            managers,
            "ExpManager",
            new ExpManager
            {
                expDatas =
                [
                    .. IslandRoster.Maps.Select(m => new ExpData
                    {
                        mapName = m.MapName,
                        targetExpList = [.. m.Milestones],
                    }),
                ],
            }
        );

        var level = new ProgressData
        {
            progressType = ProgressType.Level,
            mileStones = [.. setup.Milestones.Select(t => new ProgressMileStone(t))],
        };
        var progress = Add(
            managers,
            "ProgressManager",
            new ProgressManager
            {
                progressDatas = [level],
                progressLockInfo = LevelGateBuilder.LockSign(managers),
            }
        );

        var ownerships = Add(
            managers,
            "OwnershipManager",
            new OwnershipManager
            {
                ownershipIndexData = new OwnershipIndexData
                {
                    ownershipDictionary = new(setup.Families),
                },
                earnPerHourValue = setup.EarnPerHour,
                ownershipGemOption = GemOptionBuilder.Build(managers),
            }
        );
        PaymentPointLooks.Build(managers);

        var stages = Add<StageManager>(managers, "StageManager");
        Add(managers, "Playerstats", new Playerstats { stageManager = stages });
        // One entry per island, so the earner's lists cover every map even before all are registered.
        var earner = Add(
            managers,
            "PrestigeEarner",
            new PrestigeEarner
            {
                defaultEarningPerHourValues = [.. IslandRoster.Maps.Select(_ => 0)],
            }
        );
        var storages = Add(
            managers,
            "MoneyStorageManager",
            new MoneyStorageManager
            {
                prestigeEarner = earner,
                moneyStoragePrefs = [.. IslandRoster.Maps.Select(_ => new MoneyStoragePrefs())],
            }
        );

        var hud = HeadsUpDisplay.Build(scene);
        DailyFeatures.Build(scene, hud);
        DebugScreens.CheatPanel(scene);
        var joystick = JoystickBuilder.Build(hud.Canvas.Node);
        var camera = CameraRigBuilder.Build(scene);
        var player = PlayerBuilder.Build(scene, setup.Spawn, joystick, camera);
        var money = Add(
            managers,
            "MoneyManager",
            new MoneyManager
            {
                playerTransform = player.Root,
                paymentVFX = PaymentStreamBuilder.Build(player.Root),
                forceCashRadius = ForceCashRadius,
            }
        );

        var trolley = FishTrolley.Attach(
            player.Root.Find("Visual") ?? player.Root,
            player.Character,
            isPlayer: true
        );
        PlayerTrolleys.Wire(player, trolley);
        var features = PlayerFeatures.Build(scene, hud, player);
        var customers = Customers(managers);
        // A boat list for each customer stage, so a guest of either can be sent to a boat.
        var ships = Add(managers, "ShipManager", new ShipManager { stages = [new(), new()] });

        var cash = MoneyPileBuilder.MoneySpot(
            scene.Create("Starting money"),
            setup.StartingMoneyAt,
            setup.MapIndex,
            StartingMoneyGuid
        );
        // Laid out when the stack has no saved count: a new player's first money, and again after a reset.
        cash.moneyTotal = setup.StartingMoney;

        var built = new MapScene(
            setup,
            managers,
            pool,
            hud,
            joystick,
            camera,
            player,
            ownerships,
            progress,
            level,
            money,
            storages,
            cash,
            customers,
            ships,
            trolley,
            features
        );
        WorldMap.MapOverlay.Build(scene, built);
        return built;
    }

    /// <summary>
    /// The registry of the map's customers, every area recruiting at the same pace. Two
    /// stages: the areas recruit from the first, and the toilets' and photo spot's first
    /// guests arrive on the second.
    /// </summary>
    private static CustomerManager Customers(Node managers)
    {
        var node = new Node("Customers", managers);
        node.Add(new AIManager());
        var timings = new AICommandTimings();
        foreach (var command in Enum.GetValues<AICommands.CustomerCommands>())
        {
            timings.commandTimeDictionary[command] = RecruitSeconds;
        }

        return node.Add(
            new CustomerManager
            {
                customerStageInfos = [new CustomerStageInfo(), new CustomerStageInfo()],
                commandTimings = timings,
            }
        );
    }

    /// <summary>
    /// Run once the island has built its points and storages: lists their save keys for the
    /// world map, and finishes a reset or a claim that the world map left for this island.
    /// </summary>
    public static void GatherStorageKeys(MapScene map, Scene scene)
    {
        var keys = map.Storages.moneyStoragePrefs[map.Setup.MapIndex].keys;
        keys.Clear();
        foreach (var storage in scene.FindAll<MoneyStorage>(includeInactive: true))
        {
            keys.Add(storage._moneyStorageKey);
        }

        var purchases = new PrestigeStageData();
        var piles = new PrestigeStageData();
        map.Managers.Add(new OwnershipDataGatherer { stageData = purchases, gatherData = true })
            .Run(scene);
        map.Managers.Add(new MoneyStorageDataGatherer { stageData = piles, gatherData = true })
            .Run(scene);
        PendingResets.Apply(map.Setup.MapIndex, purchases, piles);
    }

    /// <summary>The wallet and the haptics live for the whole run: made by the first map only.</summary>
    private static void EnsureRunLong(Scene scene)
    {
        var kept = scene.App.Scenes.Persistent;
        if (kept.Find<CurrencyManager>(includeInactive: true) is null)
        {
            scene
                .Create("Wallet")
                .Add(
                    new CurrencyManager
                    {
                        currencyList =
                        [
                            Currency(CurrencyData.CurrencyType.Money, "Money"),
                            Currency(CurrencyData.CurrencyType.Gem, "Gem"),
                            Currency(CurrencyData.CurrencyType.Token, "Ticket"),
                        ],
                    }
                );
        }

        if (kept.Find<GameVibration>(includeInactive: true) is null)
        {
            scene.Create("Haptics").Add<GameVibration>();
        }
    }

    /// <summary>A currency and the pool name of its objects (its interface icon adds "UI").</summary>
    private static CurrencyData Currency(CurrencyData.CurrencyType type, string poolName) =>
        new()
        {
            currencyType = type,
            currencySprite = ArtKit.Current.Icon(
                type switch
                {
                    CurrencyData.CurrencyType.Gem => Art.Icons.Icon.Gem,
                    CurrencyData.CurrencyType.Token => Art.Icons.Icon.Ticket,
                    _ => Art.Icons.Icon.Cash,
                }
            ),
            poolName = poolName,
        };

    /// <summary>The pool: money piles, the reward icons that fly to the header, the arrow the camera points with.</summary>
    private static Pool BuildPool(Scene scene)
    {
        var node = scene.Create("Pool");
        var pool = new Pool();
        MoneyPileBuilder.Template(node);
        CustomerTemplate.Build(node, PeopleKit.Of(scene.App).Controller);
        FishChainItems.Templates(node);
        BarBuilder.Templates(node);
        FlyingIcons.AddTemplates(node, pool);
        ArrowTemplate(node);
        pool.poolObjects.Add(
            new Pool.PoolObject { type = PoolObjectType.Arrow, count = PreparedArrows }
        );
        return node.Add(pool);
    }

    private static void ArrowTemplate(Node pool)
    {
        var arrow = new Node(nameof(PoolObjectType.Arrow), pool);
        var renderer = arrow.Add<MeshRenderer>();
        renderer.Mesh = ArtKit.Current.Mesh("Pointing arrow", PointingArrow);
        renderer.Material = ArtKit.Current.Materials.Lit;
    }

    /// <summary>
    /// A chunky flat arrow pointing down at what the camera shows, its tip at the origin and its
    /// face toward -Z: a slab with a navy rim, so it reads as an arrow and never as a post.
    /// </summary>
    private static MeshBuilder PointingArrow()
    {
        const float HeadHeight = 0.85f;
        const float HeadHalfWidth = 0.8f;
        const float Thickness = 0.28f;
        const float Rim = 0.12f;
        var stand = Matrix4x4.CreateRotationX(-MathF.PI / 2);
        var arrow = new MeshBuilder();
        foreach (
            var (grow, color, depth) in new[] { (Rim, Palette.Navy, 0.06f), (0f, Palette.Sun, 0f) }
        )
        {
            var head = Shapes.Extrude(
                [
                    new(0, -grow * 1.6f),
                    new(HeadHalfWidth + grow * 1.6f, HeadHeight + grow * 0.6f),
                    new(-HeadHalfWidth - grow * 1.6f, HeadHeight + grow * 0.6f),
                ],
                Thickness,
                color
            );
            arrow.Add(head, stand * Matrix4x4.CreateTranslation(0, 0, depth));
            var shaft = Shapes.RoundedBox(
                new Vector3(0.62f + grow * 2, 0.85f + grow * 2, Thickness),
                0.12f,
                color
            );
            arrow.Add(shaft, new Vector3(0, HeadHeight + 0.38f, -Thickness / 2 + depth));
        }

        return arrow;
    }

    private static T Add<T>(Node parent, string name)
        where T : Component, new() => new Node(name, parent).Add<T>();

    private static T Add<T>(Node parent, string name, T component)
        where T : Component => new Node(name, parent).Add(component);
}
