using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Screens.Intro;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.FishBoxes;
using Gullhaven.Game.Attractions.Kitchen;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Toilets;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Meta.Tutorials;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Content.Tutorials;

/// <summary>
/// The first island's guidance: the intro, the tutorial manager with its targets found in
/// the built island, the hovering arrow and the hint line. Called once the island's venues
/// and purchase points are built.
/// </summary>
public static class TutorialFeatures
{
    /// <summary>The first purchases of Gull Quay the arrival and buying tutorials lead to.</summary>
    public const string MapOpenId = "Harbor1_1";
    public const string FirstShipId = "Ship1_1";
    public const string FirstOwnershipId = "Harbor2_1";

    private static readonly Vector3 TaskShowingGap = new(0, 14, -12);
    private static readonly Vector3 CloseGap = new(0, 12, -11);

    public static TutorialManager Build(MapScene map, Scene scene)
    {
        var intro = IntroScreen.Build(scene, map.Player.Root, map.Setup.Spawn);
        Pointers(map);

        var points = scene
            .FindAll<OwnershipBase>(includeInactive: true)
            .GroupBy(o => o.GetOwnershipID())
            .ToDictionary(g => g.Key, g => g.First());
        var ship = scene.FindAll<ShipBase>(includeInactive: true).FirstOrDefault();
        var first = points.GetValueOrDefault(FirstOwnershipId);
        var manager = new Node("TutorialManager", map.Managers).Add(
            new TutorialManager
            {
                mustTutorial = Tutorial.ArrivalTutorial,
                dependentTutorials = [Tutorial.ShipJobsTutorial, Tutorial.BuyingTutorial],
                introObject = intro.Node,
                firstMoneyStorage = map.StartingMoney.myStorage ?? map.StartingMoney.Get<Storage>(),
                moneyCollectArrow = map.StartingMoney.Node,
                mapOpenOwnership = points.GetValueOrDefault(MapOpenId),
                firstShipOwnership = points.GetValueOrDefault(FirstShipId),
                firstOwnership = first,
                firstOwnershipPoint = first?.paymentPoint?.Node ?? first?.Node,
                shipBase = ship,
                taskShowingGap = TaskShowingGap,
                cameraFollowTransform = ship?.Node,
                toiletCamGap = CloseGap,
                // The stick's first-move hand: the arrival brings it in a moment after it starts.
                guideFinger = map.Hud.Canvas.Node.FindDeep(
                    Player.JoystickBuilder.FirstMoveHintName
                ),
            }
        );
        Toilets(scene, manager, points.Values);
        Fish(scene, manager, points.Values);
        WorldMap(map, scene, manager);
        return manager;
    }

    /// <summary>
    /// A later island's guidance: its venues bring their own tutorials and register them as
    /// they start, and the level prizes' tutorial runs on its first level-up. The map's flags
    /// are its own, so each island teaches its venues once.
    /// </summary>
    public static TutorialManager BuildForVenues(MapScene map, Tutorial mustTutorial)
    {
        Pointers(map);
        return new Node("TutorialManager", map.Managers).Add(
            new TutorialManager { mustTutorial = mustTutorial }
        );
    }

    /// <summary>The hovering arrow and the hint line under the header.</summary>
    private static void Pointers(MapScene map)
    {
        map.Pool.Node.Find(nameof(Game.Foundation.Pooling.PoolObjectType.Arrow))
            ?.GetOrAdd<ArrowHover>();
        TutorialHints.Build(map.Hud.Canvas.Node);
    }

    /// <summary>The world-map button tutorial: its panel, and the map overlay it waits for.</summary>
    private static void WorldMap(MapScene map, Scene scene, TutorialManager manager)
    {
        var overlay = scene
            .FindAll<Game.Meta.WorldMap.MapSceneForGameScene>(includeInactive: true)
            .FirstOrDefault();
        var button = scene
            .FindAll<Game.Meta.WorldMap.MapButton>(includeInactive: true)
            .FirstOrDefault();
        if (overlay is null || button is null)
        {
            return;
        }

        manager.mapSceneForGameScene = overlay;
        var popups = map.Hud.Canvas.Node.Find("Panels") ?? map.Hud.Canvas.Node;
        map.Hud.Popups.popupBases.Add(
            Screens.WorldMapTutorial.MapTutorialScreen.Build(popups, button)
        );
    }

    /// <summary>The toilets' tutorial starts when their venue is bought.</summary>
    private static void Toilets(
        Scene scene,
        TutorialManager manager,
        IEnumerable<OwnershipBase> points
    )
    {
        if (scene.FindAll<ToiletArea>(includeInactive: true).FirstOrDefault() is not { } area)
        {
            return;
        }

        manager.toiletTutorialCameraPoint = area.Node;
        manager.toiletTasks = [.. area.Node.GetAllInChildren<Task>(includeInactive: true)];
        // By id: a point's type and level are only read from its table when it wakes.
        points
            .FirstOrDefault(p => p.GetOwnershipID() == Venues.Toilets.ToiletsBuilder.Id(1))
            ?.tutorialTriggerList.Add(Tutorial.ToiletTutorial);
    }

    /// <summary>The fish chain's tutorial starts when the grill is bought.</summary>
    private static void Fish(
        Scene scene,
        TutorialManager manager,
        IEnumerable<OwnershipBase> points
    )
    {
        if (scene.FindAll<CookingArea>(includeInactive: true).FirstOrDefault() is not { } grill)
        {
            return;
        }

        manager.fishCollectAreas = [.. scene.FindAll<FishCollectArea>(includeInactive: true)];
        manager.rawItemDropStation = grill
            .Node.GetAllInChildren<StorageDropPoint>(includeInactive: true)
            .FirstOrDefault();
        manager.cookTask = grill.cookingTask;
        manager.cookedItemStation = scene
            .FindAll<AreaItemStation>(includeInactive: true)
            .FirstOrDefault(s => s.orderType == Game.Foundation.Pooling.PoolObjectType.FoodFish);
        manager.customerOrderDropStation = scene
            .FindAll<AreaItemDropStation>(includeInactive: true)
            .FirstOrDefault(s =>
                s.Node.Path.Contains("restaurant", StringComparison.OrdinalIgnoreCase)
            );
        points
            .FirstOrDefault(p => p.GetOwnershipID() == "Grill1_1")
            ?.tutorialTriggerList.Add(Tutorial.FishCollectTutorial);
    }
}
