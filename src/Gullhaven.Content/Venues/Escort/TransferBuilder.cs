using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Escort;

namespace Gullhaven.Content.Venues.Escort;

/// <summary>
/// The transfer: travellers wait in a bus shelter on their lot for a ride to the car park at
/// the far end of the lane. At first the player walks them there; the shuttle, once hired,
/// drives them along the lane instead, one at a time, and three once upgraded. Its front
/// faces -Z; the lane runs along x behind the pick-up's pad.
/// </summary>
public static class TransferBuilder
{
    public const string VenueName = "transfer";
    public const string Family = "Transfer";
    public const string HelperFamily = "TransferHelper";
    public const int LinePlaces = 4;
    public const float LaneWidth = 2.6f;

    private static readonly Vector3 ShelterAt = new(0, 0, 1.0f);
    private static readonly Vector3 LineHead = new(-1.5f, 0, -0.6f);
    private static readonly Vector3 LineStep = new(1.1f, 0, 0);
    private static readonly Vector3 PadAt = new(-3.2f, 0, -1.2f);
    private static readonly Vector3 FirstAt = new(2.6f, 0, -1.4f);
    private static readonly Vector3 MoneyAt = new(2.4f, 0, 1.4f);
    private static readonly Vector3 DropPadAt = new(0, 0, 1.6f);
    private static readonly Vector3 ExitAt = new(-2.2f, 0, 2.4f);

    /// <summary>
    /// The shelter on <paramref name="plot"/>; the shuttle's lane from <paramref name="laneFrom"/>
    /// (the pick-up end) to <paramref name="laneTo"/>, where the car park's pad is.
    /// </summary>
    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        Vector3 laneFrom,
        Vector3 laneTo,
        CustomerLine line,
        int mapIndex
    )
    {
        var c = plot.Center;
        var root = AreaBuilder.Root(parent, VenueName, c);
        var venue = VenueMesh.Reveal(root, Id(1));
        var helperGroup = VenueMesh.Reveal(root, HelperFamily + "1_1");
        var upgrade = VenueMesh.Reveal(root, HelperFamily + "1_2");

        var shelter = VenueMesh.Place(
            venue,
            "TransferShelter",
            () => EscortModels.Shelter(4.6f, Palette.Teal),
            ShelterAt
        );
        VenueMesh.Solid(shelter, new Vector3(4.8f, 2.5f, 1.8f));
        var pad = EscortModels.Pad(venue, "Transfer pick-up", c + PadAt, Palette.Teal, Icon.Ticket);
        var look = new Node("Shelter look", venue) { Position = c + ShelterAt };
        var money = MoneyPileBuilder.MoneySpot(venue, laneTo + MoneyAt, mapIndex, "transfer-1");

        var length = MathF.Abs(laneTo.X - laneFrom.X) + 6;
        var laneMid = (laneFrom + laneTo) / 2;
        VenueMesh.Place(
            venue,
            "TransferLane",
            () => EscortModels.Lane(length, LaneWidth),
            laneMid - c
        );

        var drop = EscortModels.Pad(
            venue,
            "Transfer drop-off",
            laneTo + DropPadAt,
            Palette.Coral,
            Icon.Check
        );
        var target = drop.Add(
            new TransferTargetArea
            {
                playerCustomerLine = line,
                exitPoint = new Node(
                    "Exit point",
                    new Node("Car park", venue)
                    {
                        Position = laneTo + ExitAt + new Vector3(-1, 0, 0),
                    }
                )
                {
                    Position = laneTo + ExitAt,
                },
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );

        var (shuttleNode, shuttle) = Shuttle(helperGroup, laneFrom, laneTo, target);
        var wait = pad.Add(
            new TransferWaitArea
            {
                linePoints = AreaBuilder.Line(look, c + LineHead, LineStep, LinePlaces),
                playerCustomerLine = line,
                helper = shuttleNode,
                distanceControlTransform = pad,
                customerInstantSpawnPoint = new Node("First traveller", venue)
                {
                    Position = c + FirstAt,
                },
            }
        );
        shuttle.transferWaitArea = wait;

        var body = shuttle.splineFollower!.Node.GetChild(0);
        var marker = new Node("Level marker 2", body);
        VenueMesh.Place(marker, "ShuttleRoofBox", EscortModels.RoofBox, Vector3.Zero);
        upgrade.Add(new Gullhaven.Content.Venues.Ferry.RevealWith { target = marker });
        marker.SetActive(false);
        upgrade.Add(new ShuttleUpgrade { shuttle = shuttle, marker = marker });

        return new VenueRecord(
            VenueName,
            root,
            [
                new(Family, 1, 1, 2200, 1, venue, []),
                new(HelperFamily, 1, 1, 2500, 1, helperGroup, [Id(1)], IsHelper: true),
                new(HelperFamily, 1, 2, 2700, 1, upgrade, [HelperFamily + "1_1"], IsHelper: true),
            ],
            m => m.transferPickUp = wait,
            money,
            target
        );
    }

    private static string Id(int level) => $"{Family}1_{level}";

    /// <summary>The shuttle on its lane: a spline from the pick-up end to the car park, the bus its follower's first child.</summary>
    private static (Node Node, TransferHelper Shuttle) Shuttle(
        Node group,
        Vector3 from,
        Vector3 to,
        TransferTargetArea target
    )
    {
        var shuttleNode = new Node("Shuttle", group);
        // The path's points are in the world's space: its node stands at the origin.
        var path = new Node("Lane path", shuttleNode) { Position = Vector3.Zero }.Add(
            new SplinePath()
        );
        path.Spline = new Spline([from, (from * 2 + to) / 3, (from + to * 2) / 3, to]);
        // The bus faces down the lane from the pick-up; it turns about at each end.
        var rider = new Node("Rider", shuttleNode)
        {
            Position = from,
            LocalEulerAngles = new Vector3(0, to.X < from.X ? 180 : 0, 0),
        };
        var follower = rider.Add(
            new SplineFollower
            {
                Path = path,
                Following = false,
                Orient = false,
            }
        );
        var body = new Node("Body", rider);
        VenueMesh.Place(body, "TransferShuttle", EscortModels.Shuttle, Vector3.Zero);
        var marker = new Node("Level marker 1", body);
        var seats = new List<Node>();
        for (var i = 0; i < 3; i++)
        {
            seats.Add(
                new Node($"Seat {i + 1}", body)
                {
                    LocalPosition = new Vector3(0.9f - i * 0.9f, 0.25f, 0),
                    LocalEulerAngles = new Vector3(0, 90, 0),
                }
            );
        }

        var shuttle = shuttleNode.Add(
            new TransferHelper
            {
                customerSitPoints = seats,
                transferTargetArea = target,
                splineFollower = follower,
                levelIndicators = [marker],
            }
        );
        return (shuttleNode, shuttle);
    }
}
