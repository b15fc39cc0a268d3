using System.Numerics;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Grill;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.FishBoxes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Player.Carrying;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Content.Venues.FishChain;

/// <summary>
/// What a station fed by fish boxes has whatever it makes of the fish: its reveal groups (the
/// station, its upgrade, its worker and the trolley worker), the crate the player's trolley
/// unloads into, the station its goods stack on, the worker's disc, and the box spot by the
/// pier with its trolley worker. Each station adds its own machine between these steps.
/// </summary>
public sealed class BoxFedStation
{
    /// <summary>Boxes wait in the crate up to this many.</summary>
    public const int CrateCapacity = 6;

    /// <summary>The disc reaches as far as its ring (squared, as discs measure), so standing at the crate or the goods does not start the work.</summary>
    public const float DiscReach = 1.69f;

    private static readonly Vector3 DiscAt = new(0, 0, -0.9f);

    private BoxFedStation(PlannedPlot plot, Node root, string family, string workerFamily)
    {
        Plot = plot;
        Root = root;
        Venue = VenueMesh.Reveal(root, $"{family}1_1");
        Upgrade = VenueMesh.Reveal(root, $"{family}1_2");
        WorkerGroup = VenueMesh.Reveal(root, $"{workerFamily}1_1");
        TrolleyGroup = VenueMesh.Reveal(root, "Trolley1_1");
    }

    public PlannedPlot Plot { get; }

    public Node Root { get; }

    public Node Venue { get; }

    public Node Upgrade { get; }

    public Node WorkerGroup { get; }

    public Node TrolleyGroup { get; }

    /// <summary>Where the boxes go in; set by <see cref="Feed"/>.</summary>
    public Storage Crate { get; private set; } = null!;

    /// <summary>Where the goods stack up for the venue that takes them; set by <see cref="Feed"/>.</summary>
    public AreaItemStation Goods { get; private set; } = null!;

    private StorageDropPoint drop = null!;

    /// <summary>The station's root on its lot and its four reveal groups.</summary>
    public static BoxFedStation Begin(
        Node parent,
        string name,
        PlannedPlot plot,
        string family,
        string workerFamily
    ) => new(plot, AreaBuilder.Root(parent, name, plot.Center), family, workerFamily);

    /// <summary>The crate with the pad the player's trolley unloads on, and the station of the goods.</summary>
    public void Feed(
        Vector3 crateAt,
        Vector3 unloadAt,
        Storage playerTrolley,
        string goodsName,
        Vector3 goodsAt,
        PoolObjectType goods,
        int goodsCapacity
    )
    {
        Crate = FishBoxes.Crate(Venue, "Fish crate", crateAt, CrateCapacity, GrillModels.CrateBase);
        drop = FishBoxes.UnloadPad(Venue, unloadAt, playerTrolley, Crate);
        Goods = ItemStationBuilder.Build(Venue, goodsName, goodsAt, goods, goodsCapacity, 1);
        Goods.dontSpawn = true;
    }

    /// <summary>
    /// The worker behind the machine and the disc before it, which the station offers itself
    /// once fish waits in the crate.
    /// </summary>
    public Task Disc(string workerName, Vector3 workerAt, string discName, float seconds)
    {
        var worker = VenueMesh.Walks(
            HelperBuilder.TaskHelper(WorkerGroup, workerName, Plot.Center + workerAt, 180)
        );
        var task = TaskDiscBuilder.Build(
            Venue,
            discName,
            Plot.Center + DiscAt,
            TaskFillType.Fish,
            seconds,
            worker,
            new Vector3(0, 0, 3.1f),
            startFixed: true
        );
        task.GetTaskFill().detectionRadius = DiscReach;
        return task;
    }

    /// <summary>
    /// The box spot at a point by the pier (world), fed by the boat when there is one, and the
    /// trolley worker who wheels its boxes to the crate from beside it.
    /// </summary>
    public FishCollectArea Boxes(
        Node parent,
        Vector3 boxSpotAt,
        Storage playerTrolley,
        CharacterTrolleyVisual? playerTrolleyVisual,
        ShipBase? boat,
        Vector3 trolleyWorkerFrom
    )
    {
        var spot = FishBoxes.Spot(
            parent,
            boxSpotAt,
            playerTrolley,
            playerTrolleyVisual,
            boat,
            Venue
        );
        spot.trolleyHelper = FishBoxes.TrolleyWorker(
            TrolleyGroup,
            boxSpotAt + trolleyWorkerFrom,
            drop
        );
        return spot;
    }
}
