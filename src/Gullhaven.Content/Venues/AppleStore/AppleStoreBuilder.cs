/*
 * Builds the orchard stall under one root node and returns the VenueRecord that describes its
 * three levels. Build makes the level nodes first, then the counter and crates, then loops over
 * the Stations table to give each station a model, a worker and a task disc. The resulting station
 * components, the queue points and the money storage all go into one AppleStoreArea, so that area
 * is added after them. Models and solids are placed relative to their parent node, while workers,
 * discs, queue and money take positions with the plot centre added.
 */
using System.Numerics;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.AppleStore;
using Gullhaven.Game.Customers.Tasks;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.AppleStore;

/// <summary>
/// The orchard stall on its lot: a long counter where customers are served one at a time.
/// Each wants its apples washed, pressed, and later bottled and wrapped: the player stands on
/// each station's disc while its worker does the job. The upgrades add the bottling crate and
/// the wrapping table. Its front faces -Z.
/// </summary>
public static class AppleStoreBuilder
{
    public const string VenueName = "apple-store";
    public const string Family = "AppleStore";
    /// <summary>
    /// Number of queue points asked for from AreaBuilder.Line, starting at LineHead and moving by
    /// LineStep.
    /// </summary>
    public const int LinePlaces = 4;
    public const float JobSeconds = 1;
    private const float StallWidth = 10;

    private static readonly Vector3 StallAt = new(0, 0, 1.2f);
    private static readonly Vector3 CounterLook = new(0, 0, 1.2f);
    /// <summary>
    /// The queue starts in front of the counter, and LineStep has only a negative Z, so each
    /// further place lies farther from the stall: with steps of 1.1 the second place is at Z -2.7.
    /// </summary>
    private static readonly Vector3 LineHead = new(0, 0, -1.6f);
    private static readonly Vector3 LineStep = new(0, 0, -1.1f);
    private static readonly Vector3 MoneyAt = new(4.6f, 0, -3.0f);

    /// <summary>
    /// One row of the station table. Model is a factory rather than a finished mesh, so nothing is
    /// built until the row is passed to VenueMesh.Place.
    /// </summary>
    private sealed record Station(
        string Name,
        float X,
        TaskFillType Job,
        Func<Gullhaven.Content.Art.MeshBuilder> Model
    );

    /// <summary>
    /// Order matters here: Build pairs row i with groups[i], so the first two rows belong to the
    /// first level and the others to levels 2 and 3. The X values are 2.8 apart and symmetric about
    /// the stall's middle.
    /// </summary>
    private static IReadOnlyList<Station> Stations { get; } =
    [
        new("Washing", -4.2f, TaskFillType.Clean, AppleStoreModels.WashTub),
        new("Pressing", -1.4f, TaskFillType.Fixing, AppleStoreModels.Press),
        new("Bottling", 1.4f, TaskFillType.Hamburger, AppleStoreModels.Bottling),
        new("Wrapping", 4.2f, TaskFillType.GiftBox, AppleStoreModels.Wrapping),
    ];

    /// <summary>Where people go after the stall, one ticket at a time.</summary>
    private static IReadOnlyList<Command> NextCommands { get; } =
    [Command.GoToElderPickUp, Command.GoToCruise, Command.GoToClothMarket];

    public static VenueRecord Build(Node parent, PlannedPlot plot, int mapIndex)
    {
        var c = plot.Center;
        var root = AreaBuilder.Root(parent, VenueName, c);
        var venue = VenueMesh.Reveal(root, Id(1));
        // One entry per station, not per level. The venue node appears twice because washing and
        // pressing both come with level 1; a fifth station would need a fifth entry here or
        // groups[i] would throw.
        var groups = new[]
        {
            venue,
            venue,
            VenueMesh.Reveal(root, Id(2)),
            VenueMesh.Reveal(root, Id(3)),
        };

        var stall = VenueMesh.Place(
            venue,
            "OrchardStall",
            () => AppleStoreModels.Stall(StallWidth),
            StallAt
        );
        VenueMesh.Solid(stall, new Vector3(StallWidth + 0.2f, 1.2f, 0.9f));
        // Puts a crate 0.6 beyond each end of the counter, which for a width of 10 means X -5.6
        // and 5.6.
        foreach (var x in new[] { -StallWidth / 2 - 0.6f, StallWidth / 2 + 0.6f })
        {
            var crate = VenueMesh.Place(
                venue,
                "OrchardAppleCrate",
                AppleStoreModels.AppleCrate,
                new Vector3(x, 0, 0.6f)
            );
            VenueMesh.Solid(crate, new Vector3(0.8f, 0.9f, 0.8f));
        }

        var stations = new List<AppleStoreStation>();
        for (var i = 0; i < Stations.Count; i++)
        {
            var s = Stations[i];
            // Model, worker, disc and station component all hang under this node, which itself
            // sits under the node of its level.
            var group = new Node(s.Name, groups[i]);
            var model = VenueMesh.Place(
                group,
                "Orchard" + s.Name,
                s.Model,
                new Vector3(s.X, 0, 2.3f)
            );
            VenueMesh.Solid(model, new Vector3(1.3f, 1.2f, 0.9f));
            var worker = HelperBuilder.Worker(
                group,
                s.Name + " worker",
                c + new Vector3(s.X + 0.8f, 0, 2.4f),
                180
            );
            // The disc lies at Z -0.5, between the counter and the head of the queue at -1.6,
            // while the station's model stands behind the counter at 2.3.
            var task = TaskDiscBuilder.Build(
                group,
                s.Name + " disc",
                c + new Vector3(s.X, 0, -0.5f),
                s.Job,
                JobSeconds,
                startFixed: true
            );
            stations.Add(
                group.Add(
                    new AppleStoreStation
                    {
                        taskList = [task],
                        stationAnimators = [worker],
                        maxWorkAnimationCount = 1,
                    }
                )
            );
        }

        var money = MoneyPileBuilder.MoneySpot(venue, c + MoneyAt, mapIndex, "apple-store-1");
        // This node is set through Position with the plot centre added, unlike the LocalPosition
        // style used for meshes. It is handed to AreaBuilder.Line along with the queue points.
        var look = new Node("Counter", venue) { Position = c + CounterLook };
        var store = venue.Add(
            new AppleStoreArea
            {
                appleStoreStations = stations,
                linePoints = AreaBuilder.Line(look, c + LineHead, LineStep, LinePlaces),
                commandsList = [.. NextCommands],
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );

        // The id list of each later level names the level before it, and the first has none. The
        // callback stores the finished area on the object it is given.
        return new VenueRecord(
            VenueName,
            root,
            [
                new(Family, 1, 1, 150, 1, venue, []),
                new(Family, 1, 2, 450, 1, groups[2], [Id(1)]),
                new(Family, 1, 3, 700, 1, groups[3], [Id(2)]),
            ],
            m => m.appleStore = store,
            money,
            store
        );
    }

    /// <summary>
    /// Family, the fixed 1 and the level make the id, so level 2 gives AppleStore1_2. The reveal
    /// nodes and the record's id lists both use it and must agree.
    /// </summary>
    private static string Id(int level) => $"{Family}1_{level}";
}
