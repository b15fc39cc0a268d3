/*
 * Assembles the rental office's node tree and wires its parts into one RentCarArea. Build makes
 * the shared money pile and clerk first, because the counters are handed them, then calls Station
 * once per counter; Station builds the desk, both discs and the queue, and gets its car from Car,
 * which calls Bubbles. Positions come in two kinds: the static offsets and a counter's DeskX are
 * measured within the lot, while its Bay and Garage are world points. No state is kept between
 * calls; the result goes back as a VenueRecord.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Cars;
using Gullhaven.Engine;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.RentACar;
using Gullhaven.Game.Customers.Tasks;

namespace Gullhaven.Content.Venues.RentACar;

/// <summary>
/// The rental office on its lot: a brick office with a desk before its glass, and a bay
/// beside it where the counter's car stands, muddy. A renter queues at the desk; the player
/// does the paperwork on the desk's disc and washes the car on the bay's disc; the renter gets
/// in and drives off down the road into the garage across it, and the car comes back dirty.
/// The upgrade adds a second desk and bay; the clerk comes after it.
/// </summary>
public static class RentACarBuilder
{
    public const string VenueName = "rent-a-car";
    public const string Family = "RentACar";
    public const string HelperFamily = "RentACarHelper";

    public const float DeskSeconds = 1.5f;
    public const float WashSeconds = 2.5f;
    /// <summary>
    /// Sets both the places built in a counter's queue and the station's maxWaitingCount, so the
    /// two stay equal.
    /// </summary>
    public const int LinePlaces = 4;

    /// <summary>
    /// Offsets within the lot. OfficeAt and FirstRenterAt are used as local positions under the
    /// venue node, while MoneyAt and ClerkAt are added to plot.Center before they are passed on.
    /// </summary>
    private static readonly Vector3 OfficeAt = new(-3, 0, 1.2f);
    private static readonly Vector3 MoneyAt = new(-5.2f, 0, -2.9f);
    private static readonly Vector3 ClerkAt = new(1.2f, 0, -2.6f);
    private static readonly Vector3 FirstRenterAt = new(-3, 0, -5);

    /// <summary>One desk and its bay: the desk's x in the lot, the bay's foot (world) and where the car drives to.</summary>
    public sealed record Counter(float DeskX, Vector3 Bay, Vector3 Garage);

    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        int mapIndex,
        IReadOnlyList<Counter> counters
    )
    {
        var root = AreaBuilder.Root(parent, "Rental office", plot.Center);
        var steps = VenueSteps.Reveal(root, Family, HelperFamily);
        var (venue, upgrade, clerkGroup) = steps;
        var office = VenueMesh.Place(venue, "RentalOffice", RentACarModels.Office, OfficeAt);
        VenueMesh.Solid(office, RentACarModels.OfficeSize);
        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            "rent-a-car-1"
        );
        // One clerk is handed to all the counters, so with two counters the same helper is given
        // to four discs.
        var clerk = VenueMesh.Walks(
            HelperBuilder.TaskHelper(clerkGroup, "Rental clerk", plot.Center + ClerkAt, 180)
        );

        var area = venue.Add(
            new RentCarArea
            {
                customerInstantSpawnPoint = new Node("First renter", venue)
                {
                    LocalPosition = FirstRenterAt,
                },
                venueName = VenueName,
            }
        );
        // The first counter belongs to the venue itself and any later one to the upgrade group, so
        // the order of the list decides what opens first. An empty list leaves the area without
        // stations.
        for (var i = 0; i < counters.Count; i++)
        {
            var station = Station(i == 0 ? venue : upgrade, plot, counters[i], i, clerk);
            // The counters share the venue's single money storage rather than having a pile each.
            station.moneyStorage = money.myStorage;
            area.rentCarStations.Add(station);
        }

        return steps.Record(
            VenueName,
            [(1900, 2), (2200, 2), (2300, 2)],
            m => m.rentCarArea = area,
            money,
            area
        );
    }

    /// <summary>
    /// Builds one counter under its group and returns the station component, which sits on the
    /// desk's node. The discs and the queue are placed from node.Position, so that node has to be
    /// positioned before them.
    /// </summary>
    private static RentCarStation Station(
        Node group,
        PlannedPlot plot,
        Counter counter,
        int index,
        TaskHelper clerk
    )
    {
        // The desk stands half a unit before the office's front wall: 1.2 - 3.4 / 2 - 0.5 gives z
        // = -1.0 in the lot. Moving or resizing the office moves the desks with it.
        var node = new Node($"Counter {index + 1}", group)
        {
            LocalPosition = new Vector3(
                counter.DeskX,
                0,
                OfficeAt.Z - RentACarModels.OfficeSize.Z / 2 - 0.5f
            ),
        };
        var desk = VenueMesh.Place(node, "RentalDesk", RentACarModels.Desk, Vector3.Zero, 180);
        // Repeats the 1.4 by 0.7 footprint of RentACarModels.Desk by hand, so a change to the
        // model's size has to be made here too.
        VenueMesh.Solid(desk, new Vector3(1.4f, 1, 0.7f));
        // The disc lies 1.5 to the side of the desk's centre, which is 0.8 clear of its 1.4 wide
        // body, so the desk's solid doesn't cover it.
        var deskTask = TaskDiscBuilder.Build(
            group,
            $"Desk {index + 1}",
            node.Position + new Vector3(1.5f, 0, -0.4f),
            TaskFillType.Rent,
            DeskSeconds,
            clerk,
            startFixed: true
        );
        var car = Car(group, counter, index);
        // The bay's painted end stripe is 2.3 from its centre, so at 3.1 the disc's centre lies
        // 0.8 beyond it, outside the frame.
        var washAt = counter.Bay + new Vector3(0, 0, 3.1f);
        var wash = TaskDiscBuilder.Build(
            group,
            $"Wash {index + 1}",
            washAt,
            TaskFillType.Clean,
            WashSeconds,
            clerk,
            startFixed: true
        );
        // Bay is a world point but the mesh is placed relative to its group, so the group's
        // position is taken off. This holds only while the group is neither turned nor scaled.
        VenueMesh.Place(group, "RentalBay", RentACarModels.Bay, counter.Bay - group.Position);

        var look = new Node("Line look", node) { LocalPosition = Vector3.Zero };
        var line = AreaBuilder.Line(
            look,
            node.Position + new Vector3(0, 0, -1.1f),
            new Vector3(-1.1f, 0, -0.3f),
            LinePlaces
        );
        return node.Add(
            new RentCarStation
            {
                taskList = [deskTask, wash],
                linePoints = line,
                vehicle = car.Vehicle,
                dirts = car.Dirts,
                bubbleParticle = car.Bubbles,
                maxWaitingCount = LinePlaces,
            }
        );
    }

    /// <summary>
    /// Carries what Car makes back to Station, which copies the three parts into its
    /// RentCarStation.
    /// </summary>
    private sealed record RentalCar(RentCarVehicle Vehicle, Node[] Dirts, ParticleSystem Bubbles);

    /// <summary>The counter's car with its mud, its bubbles and the points of its drive.</summary>
    private static RentalCar Car(Node group, Counter counter, int index)
    {
        // The drive's points hang under a node beside the car, not under the car, so they stay
        // where they are when it moves.
        var points = new Node($"Car {index + 1} points", group);
        Node Point(string name, Vector3 at, float yaw) =>
            new(name, points) { Position = at, Rotation = MathX.Yaw(yaw) };
        var park = Point("Park", counter.Bay, 0);
        var start = Point("Start", counter.Garage, 0);
        var root = new Node($"Rental car {index + 1}", group) { Position = counter.Bay };
        CarBuilder.Body(root, CarKind.Sedan, 2 + index * 3);
        // With a height of 1.4 and its centre at 0.7, the box reaches from the car's origin up to
        // 1.4.
        var collider = root.Add(
            new BoxCollider
            {
                Size = new Vector3(CarModels.Width, 1.4f, CarModels.Length(CarKind.Sedan)),
                Center = new Vector3(0, 0.7f, 0),
            }
        );
        root.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
        var dirts = new List<Node>();
        // Two patches go on one side of the car, one on the other and one on the roof, each placed
        // relative to the car so that it travels along.
        foreach (
            var (at, yaw) in new[]
            {
                (new Vector3(-0.92f, 0.7f, 0.9f), 90f),
                (new Vector3(0.92f, 0.8f, -0.8f), -90f),
                (new Vector3(-0.92f, 0.85f, -1.1f), 90f),
                (new Vector3(0.3f, 1.62f, -0.2f), 0f),
            }
        )
        {
            var dirt = VenueMesh.Place(root, "RentalDirt", RentACarModels.Dirt, at, yaw);
            // A yaw of 0 marks the roof patch here. The splash is thin along Z, so it is pitched
            // by 90 degrees to lie flat; a further patch given yaw 0 would be laid flat as well.
            if (yaw == 0)
            {
                dirt.LocalEulerAngles = new Vector3(90, 0, 0);
            }

            dirts.Add(dirt);
        }

        // Start and Away share the garage's position and differ only in heading, 0 against 180.
        // Reverse lies 5 before the bay along Z, at ground height.
        var vehicle = root.Add(
            new RentCarVehicle
            {
                carWaitPoint = Point("Get in", counter.Bay + new Vector3(-1.7f, 0, 0.2f), 0),
                carParkPoint = park,
                carReversePoint = Point(
                    "Reverse",
                    new Vector3(counter.Bay.X, 0, counter.Bay.Z - 5),
                    180
                ),
                carFinalPoint = Point("Away", counter.Garage, 180),
                carStartPoint = start,
                myCollider = collider,
            }
        );
        return new RentalCar(vehicle, [.. dirts], Bubbles(root));
    }

    /// <summary>
    /// Hangs the emitter on the car, 1.0 above its origin, so the bubbles' source follows it. It
    /// doesn't play on awake: the station holds the reference through which it can be started.
    /// </summary>
    private static ParticleSystem Bubbles(Node car)
    {
        var node = new Node("Bubbles", car) { LocalPosition = new Vector3(0, 1.0f, 0) };
        var bubbles = node.Add<ParticleSystem>();
        bubbles.PlayOnAwake = false;
        bubbles.Looping = true;
        bubbles.RateOverTime = 14;
        // At 14 a second and at most 1.2 seconds of life, about 17 bubbles are alive at once, so
        // this cap isn't reached unless the rate or lifetime grows.
        bubbles.MaxParticles = 40;
        bubbles.Emitter = EmitterShape.Sphere;
        bubbles.Radius = 1.1f;
        bubbles.Lifetime = new FloatRange(0.6f, 1.2f);
        bubbles.Speed = new FloatRange(0.2f, 0.6f);
        bubbles.Size = new FloatRange(0.12f, 0.3f);
        bubbles.StartColor = new ColorRange(Palette.White, Palette.Glass.Lighter(0.5f));
        bubbles.ColorOverLife = ParticleGradient.FadeOut(0.4f);
        bubbles.Shape = ParticleShape.Dot;
        return bubbles;
    }
}
