/*
 * Assembles the fishing market as a single scene tree and returns its VenueRecord. Build takes
 * three groups from VenueSteps.Reveal and parents each piece to the group it belongs with: stall,
 * rack, pad and money to the venue, the second rack and props to the upgrade, the carrier to the
 * helper group. The Market component ties them together, so the first rack, pad and money spot
 * must exist before it is created, while the helper is wired in afterwards. Stall places the
 * scenery, whose shapes come from the private mesh methods handed over as delegates.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.FishChain;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Markets;
using Gullhaven.Game.Foundation.Pooling;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.FishingMarket;

/// <summary>
/// The fishing market: a blue-roofed fish stall with fish and rods on show and a counter.
/// Customers queue at the counter for a rod, which the player brings from the rod rack.
/// The upgrade adds a second rack and crates of the catch; the helper comes after it.
/// </summary>
public static class FishingMarketBuilder
{
    public const string VenueName = "fishing-market";
    public const string Family = "FishMarket";

    public const int LinePlaces = 4;
    public const int RackCapacity = 6;
    public const float RodSeconds = 1.5f;

    /// <summary>
    /// These points are offsets from the plot's centre, where the root stands. Build passes stall,
    /// pad and racks as they are, but adds plot.Center to the line head, money and helper points,
    /// so a new point must follow the convention of the call that receives it.
    /// </summary>
    private static readonly Vector3 StallAt = new(1.0f, 0, 1.0f);
    private static readonly Vector3 LineHead = new(1.0f, 0, -0.8f);
    private static readonly Vector3 LineStep = new(0, 0, -1.1f);
    private static readonly Vector3 PadAt = new(2.8f, 0, -0.9f);
    private static readonly Vector3 RackAt = new(-2.6f, 0, 1.0f);

    private static readonly Vector3 SecondRackAt = new(-2.6f, 0, -0.6f);
    private static readonly Vector3 MoneyAt = new(-1.0f, 0, -2.6f);
    private static readonly Vector3 HelperAt = new(-1.3f, 0, -1.8f);

    /// <summary>
    /// The boardwalk along the counter's front, from the rod racks to the pad, with the takings
    /// just before it: the whole round of the market on one walk.
    /// </summary>
    private static readonly Vector3 WalkAt = new(0.5f, 0, -1.3f);
    /// <summary>
    /// X runs along the counter and Y is the depth along z. Centred on WalkAt, the walk covers x
    /// from -3.2 to 4.2 and z from -2.4 to -0.2, so moving a rack or the pad may call for a new
    /// size.
    /// </summary>
    private static readonly Vector2 WalkSize = new(7.4f, 2.2f);
    private const int WalkPlanks = 6;
    private const float WalkTop = 0.03f;

    public static VenueRecord Build(Node parent, PlannedPlot plot, int mapIndex, int stageIndex = 0)
    {
        var root = AreaBuilder.Root(parent, "Fishing market", plot.Center);
        var steps = VenueSteps.Reveal(root, Family, Family + "Helper");
        var (venue, upgrade, helperGroup) = steps;

        Stall(venue);
        var rack = ItemStationBuilder.Build(
            venue,
            "Rod rack",
            RackAt,
            PoolObjectType.FishingRod,
            RackCapacity,
            RodSeconds
        );
        // The pad receives its item kind as text, so this name has to match the kind the racks are
        // built with.
        var pad = DropPadBuilder.Build(
            venue,
            "Counter pad",
            PadAt,
            nameof(PoolObjectType.FishingRod)
        );
        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            "fishing-market-1"
        );

        var counter = new Node("Counter", venue) { LocalPosition = StallAt };
        var market = venue.Add(
            new Market
            {
                myCommand = Command.GoToFishingMarket,
                nextCommand = Command.GoToExit,
                areaItemStation = rack,
                areaItemDropStation = pad,
                orderDropArea = pad.itemDropPoint,
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );
        // The step points to negative z, away from the stall, so the queue grows outwards from its
        // head.
        market.linePoints = AreaBuilder.Line(counter, plot.Center + LineHead, LineStep, LinePlaces);
        // Only the node is switched off here; the market already holds the same reference as
        // orderDropArea.
        pad.itemDropPoint?.SetActive(false);

        // The upgrade: a second rack of rods and the morning's catch on ice.
        var secondRack = ItemStationBuilder.Build(
            upgrade,
            "Second rod rack",
            SecondRackAt,
            PoolObjectType.FishingRod,
            RackCapacity,
            RodSeconds
        );
        VenueMesh.Place(upgrade, Prop.FishBox, new Vector3(2.9f, 0, 1.4f), 10);
        VenueMesh.Place(upgrade, Prop.Barrel, new Vector3(3.1f, 0, 0.5f));
        VenueMesh.Place(upgrade, Prop.Flag, new Vector3(-3.2f, 0, 2.2f));

        var helper = VenueMesh.Walks(
            HelperBuilder.CarrierHelper(
                helperGroup,
                "Market helper",
                plot.Center + HelperAt,
                new Vector3(0, 0, -1)
            )
        );
        market.itemCarrierHelpers.Add(helper);
        // The market's own areaItemStation is the first rack alone, so this call is what makes the
        // second rack known to the helper.
        helper.AddStation(secondRack);

        return steps.Record(
            VenueName,
            [(100, 1), (350, 2), (600, 2)],
            m => m.fishingMarket = market,
            money,
            market
        );
    }

    /// <summary>The stall under its blue awning, with fish on the counter and rods in a stand.</summary>
    private static void Stall(Node venue)
    {
        var stall = VenueMesh.Place(
            venue,
            "FishStall",
            () => Stalls.HarbourStall(3.4f, Palette.Blue),
            StallAt
        );
        VenueMesh.Solid(stall, new(3.5f, 2.6f, 1.9f), new(0, 0, -0.1f));
        // Parented to the stall, so the offset is from the stall itself; the rod stand below hangs
        // off the venue and has to add StallAt.
        VenueMesh.Place(stall, "StallFish", ShowFish, new(0, 1.0f, -0.5f));
        VenueMesh.Place(venue, "RodStand", RodStand, StallAt + new Vector3(1.9f, 0, 0.3f));
        VenueMesh.Place(venue, "MarketWalk", Boardwalk, WalkAt).Get<MeshRenderer>()!.CastShadows =
            false;
    }

    /// <summary>Planks laid along the walk, a shade apart, their tops just above the paving.</summary>
    private static MeshBuilder Boardwalk()
    {
        var b = new MeshBuilder();
        // The depth is shared out evenly: 2.2 / 6 gives about 0.367 per plank, of which 0.04 is
        // left as a gap. Centres run from about -0.917 to 0.917. From 55 planks up, the gap would
        // use up the whole pitch.
        var pitch = WalkSize.Y / WalkPlanks;
        for (var i = 0; i < WalkPlanks; i++)
        {
            var shade = i % 2 == 0 ? Palette.Wood : Palette.Wood.Darker(0.08f);
            b.Add(
                Shapes.RoundedBox(new Vector3(WalkSize.X, WalkTop, pitch - 0.04f), 0.01f, shade),
                new Vector3(0, WalkTop / 2, -WalkSize.Y / 2 + pitch * (i + 0.5f))
            );
        }

        return b;
    }

    private static MeshBuilder ShowFish()
    {
        var b = new MeshBuilder();
        var colors = new[] { Palette.Blue, Palette.Coral, Palette.Teal, Palette.Sun, Palette.Pink };
        for (var i = 0; i < colors.Length; i++)
        {
            // Five fish sit at x from -1.2 to 1.2, centred on the counter, each turned 25 degrees
            // further than the last. A sixth colour would land at 1.8, beyond the stall's solid
            // box.
            b.Add(
                Cargo.Fish(colors[i], 0.5f),
                new Vector3(-1.2f + i * 0.6f, 0.04f, 0),
                new Vector3(0, 90 + i * 25, 0)
            );
        }

        return b;
    }

    private static MeshBuilder RodStand()
    {
        var b = new MeshBuilder().Add(
            Cargo.Barrel(),
            Vector3.Zero,
            Vector3.Zero,
            new Vector3(0.6f)
        );
        for (var i = 0; i < 3; i++)
        {
            // The three rods stand at x -0.12, 0 and 0.12 with tilts of -8, 0 and 8 degrees,
            // raised 0.3 to sit in the barrel. They share their shape with the pooled rod, so
            // editing FishChainItems.Rod changes both.
            b.Add(
                FishChainItems.Rod(),
                new Vector3(-0.12f + i * 0.12f, 0.3f, 0),
                new Vector3(0, 0, -8 + i * 8)
            );
        }

        return b;
    }
}
