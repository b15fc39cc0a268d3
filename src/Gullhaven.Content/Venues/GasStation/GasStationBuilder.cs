using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Cars;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Game.Attractions.Cars;
using Gullhaven.Game.Attractions.GasStation;
using Gullhaven.Game.Attractions.Harbour;
using Gullhaven.Game.Meta.Tutorials;

namespace Gullhaven.Content.Venues.GasStation;

/// <summary>
/// The gas station's forecourt: a canopy over two lanes, each with a pump on a kerbed island
/// beside it. Cars come off the road, stop with their fuel cap at the pump, and the player
/// carries the nozzle on its hose to them. The first pump comes with the station, the second
/// with its upgrade; both borrow cars from one spawner.
/// </summary>
public static class GasStationBuilder
{
    public const string VenueName = "gas-station";
    public const string Family = "GasStation";

    /// <summary>Cars of the forecourt, in hand-out order: every kind, in the station's paints.</summary>
    private static IReadOnlyList<CarKind> Cars { get; } =
    [CarKind.Hatchback, CarKind.Van, CarKind.Sedan, CarKind.Pickup];

    /// <summary>The canopy over the forecourt, across and along the lanes.</summary>
    private static readonly Vector2 CanopySize = new(8, 9.5f);

    /// <summary>The pump stands this far to the fuel cap's side of its lane; its island along the lane.</summary>
    private const float IslandOffset = 1.9f;

    /// <summary>The car stops with its fuel cap this far past the pump, where the player can stand by it.</summary>
    private const float CapPastPump = 1.8f;

    /// <summary>The middle car length the wait point is set for, nose to tail.</summary>
    private const float TypicalLength = 3.7f;

    private const float TakeReach = 1.8f;
    private const float HoseSegment = 0.12f;
    private const int HoseSegments = 30;

    /// <summary>
    /// Builds the forecourt with one pump a lane: <paramref name="ways"/> are the corners of
    /// each pump's way , <paramref name="laneZs"/> its lane along x.
    /// </summary>
    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        int mapIndex,
        IReadOnlyList<IReadOnlyList<Vector3>> ways,
        IReadOnlyList<float> laneZs,
        float pumpX
    )
    {
        var root = new Node("Gas station", parent);
        var venue = VenueMesh.Reveal(root, Id(1));
        var upgrade = VenueMesh.Reveal(root, Id(2));
        var spawner = CarBuilder.Spawner(root, "Forecourt cars", Cars, 0);
        var money = MoneyPileBuilder.MoneySpot(
            venue,
            new Vector3(pumpX - 5, 0, laneZs[^1] + 2.6f),
            mapIndex,
            "gas-station-1"
        );

        var canopyAt = new Vector3(pumpX + 0.6f, 0, (laneZs[0] + laneZs[^1]) / 2 + 0.9f);
        var canopy = VenueMesh.Place(
            venue,
            "GasCanopy",
            () => GasStationModels.Canopy(CanopySize),
            canopyAt
        );
        canopy.Get<MeshRenderer>()!.IsStatic = true;
        var roof = VenueMesh.Place(
            venue,
            "GasCanopyRoof",
            () => GasStationModels.CanopyRoof(CanopySize),
            canopyAt
        );
        VenueMesh.SeeThrough(
            roof,
            new Vector3(CanopySize.X, 0.6f, CanopySize.Y),
            GasStationModels.CanopyHeight
        );
        VenueMesh.Place(
            venue,
            "GasSign",
            GasStationModels.Sign,
            new Vector3(
                plot.Center.X - plot.Size.X / 2 + 1,
                0,
                plot.Center.Z - plot.Size.Y / 2 + 0.6f
            ),
            0
        );

        var pumps = new List<GasStationPump>();
        for (var i = 0; i < ways.Count; i++)
        {
            var group = i == 0 ? venue : upgrade;
            // The cars' way and stops hang off the root, clear of the reveal's growing scale.
            var path = CarBuilder.Path(root, $"Pump {i + 1} way", ways[i]);
            var pump = Pump(
                group,
                root,
                $"Pump {i + 1}",
                new Vector3(pumpX, 0, laneZs[i] + IslandOffset),
                laneZs[i],
                path,
                spawner
            );
            pump.moneyStorage = money.myStorage;
            pumps.Add(pump);
        }

        // The tutorial's steps go before the first pump's start asks for them.
        root.Add(new GasPumpTutorialSteps { gasStationPump = pumps[0] });

        return new VenueRecord(
            VenueName,
            root,
            [new(Family, 1, 1, 160, 1, venue, []), new(Family, 1, 2, 450, 2, upgrade, [Id(1)])],
            null,
            money,
            pumps[0]
        );
    }

    public static string Id(int level) => $"{Family}1_{level}";

    private static GasStationPump Pump(
        Node group,
        Node root,
        string name,
        Vector3 at,
        float laneZ,
        SplinePath path,
        CarAISpawner spawner
    )
    {
        var node = new Node(name, group) { Position = at };
        VenueMesh.Place(node, "GasIsland", () => GasStationModels.Island(2.4f), Vector3.Zero);
        var cabinet = VenueMesh.Place(node, "GasPump", GasStationModels.Pump, Vector3.Zero);
        VenueMesh.Solid(node, new Vector3(2.4f, 1.2f, 0.9f));

        // The nozzle hangs in its holster on the pump's side; the hose runs from the cabinet's foot.
        var holster = new Node("Holster", cabinet)
        {
            LocalPosition = new Vector3(0.5f, 1.1f, 0),
            LocalEulerAngles = new Vector3(0, 90, 0),
        };
        var nozzle = VenueMesh.Place(holster, "GasNozzle", GasStationModels.Nozzle, Vector3.Zero);
        nozzle.LocalPosition = Vector3.Zero;
        var hose = new Node("Hose", cabinet) { LocalPosition = new Vector3(0.38f, 0.6f, 0) };
        hose.Add(new LineRenderer { Width = 0.06f, Color = VenueMesh.Charcoal });
        hose.Add(
            new Rope
            {
                targetTransform = nozzle,
                lineWidth = 0.06f,
                segmentCount = HoseSegments,
                ropeSegLength = HoseSegment,
            }
        );

        // Where the player takes the nozzle: a ring before the pump, on the walkway side.
        var takeAt = new Node("Take point", node) { LocalPosition = new Vector3(0, 0, 1.05f) };
        var take = Marker(takeAt);
        node.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(TakeReach, 2, TakeReach),
                Center = new Vector3(0, 1, 1.05f),
            }
        );

        var bar = new Node("Fill bar", node) { LocalPosition = new Vector3(0, 2.55f, 0) };
        VenueMesh.Place(bar, "GasBarBack", GasStationModels.BarBack, Vector3.Zero);
        var fill = new Node("Fill", bar)
        {
            LocalPosition = new Vector3(-0.575f, 0, -0.02f),
            LocalScale = new Vector3(0, 1, 1),
        };
        VenueMesh.Place(fill, "GasBarFill", GasStationModels.BarFill, Vector3.Zero);

        var waitX = at.X + CapPastPump + TypicalLength / 2 - 0.8f;
        return node.Add(
            new GasStationPump
            {
                mySplineComputer = path,
                carAISpawner = spawner,
                pump = nozzle,
                pumpDefaultParent = holster,
                gasTakePoint = take,
                carGasWaitPosition = new Node($"{name} car wait", root)
                {
                    Position = new Vector3(waitX, 0, laneZ),
                },
                carFinalPoint = new Node($"{name} car final", root)
                {
                    Position = path.PointAtPercent(1),
                },
                fillImage = fill,
                venueName = VenueName,
            }
        );
    }

    /// <summary>A teal ring on the ground with a hand over it, shown while a car waits for the nozzle.</summary>
    private static Node Marker(Node at)
    {
        var marker = new Node("Gas take point", at);
        var glow = new Node("Glow", marker)
        {
            LocalPosition = new Vector3(0, 0.03f, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var ring = glow.Add<SpriteRenderer>();
        ring.Sprite = ArtKit.Current.Marker(Art.Markers.Marker.GlowRing);
        ring.Size = new Vector2(1.4f, 1.4f);
        ring.Color = Palette.Teal;
        var icon = new Node("Icon", marker) { LocalPosition = new Vector3(0, 2.1f, 0) };
        var hand = icon.Add<SpriteRenderer>();
        hand.Sprite = ArtKit.Current.Icon(Icon.Hand);
        hand.Size = new Vector2(0.8f, 0.8f);
        hand.Billboard = true;
        marker.SetActive(false);
        return marker;
    }
}
