/*
 * Assembles the hall's node tree and wires its game components together through object references.
 * Build makes one reveal group per purchase, then fills them in dependency order: the money pile
 * and manager, the chute's spawner, the carousels, and last the handler, which needs the spawner
 * and manager. The three carousels come from the same Belt method and pay into one money storage;
 * the automatic one also gets its Hatch. Templates prepares the pooled suitcase separately, and
 * Tutorials works on ownership points looked up by the ids that Id forms.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Game.Attractions.Baggage;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Meta.Tutorials;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Baggage;

/// <summary>
/// The baggage hall on its lot: bags come down a chute into a stack; the player (or, once
/// hired, the handler with a cart) carries them to the carousels, where travellers wait at
/// the front, take their own bag as it passes and go on to the transfer. The upgrades add a
/// second carousel, then turn the first into an automatic one that brings in its bags itself
/// through a hatch in its back wall. Its front faces -Z.
/// </summary>
public static class BaggageBuilder
{
    public const string VenueName = "baggage";
    public const string Family = "Baggage";
    public const string HelperFamily = "BaggageHelper";

    /// <summary>
    /// Riders and belt slots are made in this number, while BeltCapacity limits the bags to 8, so a
    /// full belt still has two slots without a bag.
    /// </summary>
    public const int Slots = 10;
    public const int BeltCapacity = 8;
    /// <summary>
    /// The chute's slot loop and its storage limit both use this value. The slots are laid out four
    /// to a row, so raising it adds rows on top.
    /// </summary>
    public const int SpawnerCapacity = 8;
    public const int CartCapacity = 4;
    public const float BeltSpeed = 0.8f;

    /// <summary>
    /// These places are offsets from the plot's centre, with -Z towards the front. Moving
    /// FirstBeltAt moves the automatic carousel too, since both are built there.
    /// </summary>
    private static readonly Vector3 SpawnerAt = new(-7, 0, 1.4f);
    private static readonly Vector3 LoadPadAt = new(-7, 0, -0.6f);
    private static readonly Vector3 HelperLoadAt = new(-5.6f, 0, -0.9f);
    private static readonly Vector3 FirstBeltAt = new(-1.6f, 0, 1.2f);
    private static readonly Vector3 SecondBeltAt = new(4.6f, 0, 1.2f);
    private static readonly Vector3 MoneyAt = new(7.6f, 0, -2.6f);
    private static readonly Vector3 HelperAt = new(-7.4f, 0, -2.6f);

    /// <summary>Where people go with their bags: the transfer, or the orchard stall.</summary>
    private static IReadOnlyList<Command> LeaveCommands { get; } =
    [Command.GoToTransferPickUp, Command.GoToAppleStore];

    /// <summary>
    /// One suitcase look and one set of poses are made for each colour, in this order.
    /// </summary>
    private static IReadOnlyList<Color> CaseColors { get; } =
    [Palette.Coral, Palette.Blue, Palette.Sun, Palette.Violet];

    /// <summary>The suitcase template, with a look per colour; add it under the pool's node before it wakes.</summary>
    public static void Templates(Node pool)
    {
        // The suitcase is pooled under the Donut type, and the node must bear exactly that name.
        // Finding it already there means the template was made earlier, so a second call adds
        // nothing.
        if (pool.Find(nameof(PoolObjectType.Donut)) is not null)
        {
            return;
        }

        var kit = ArtKit.Current;
        var item = new Node(nameof(PoolObjectType.Donut), pool);
        var looks = new Node("Looks", item);
        var poses = new List<BaggageTransformProperties>();
        foreach (var color in CaseColors)
        {
            // The colour is part of both the node's name and the mesh's key, so differently
            // coloured cases are kept apart under the same parent and in the mesh lookup.
            var look = new Node($"Case {color}", looks);
            var r = look.Add<MeshRenderer>();
            r.Mesh = kit.Mesh($"Venue.Suitcase.{color}", () => BaggageModels.Suitcase(color));
            r.Material = kit.Materials.Lit;
            // Added in the same pass as the look, so poses[i] belongs to look i. Each look gets
            // its own new set of poses, and changing one leaves the others alone.
            poses.Add(Poses());
        }

        item.Add(new BaggageTransform { propertiesList = poses });
        item.Add<BaggageBase>();
    }

    /// <summary>Upright on a stack or a cart, lying on the belt, held before the chest by a traveller.</summary>
    private static BaggageTransformProperties Poses() =>
        new()
        {
            baggageSpawnerData = new(Vector3.Zero, Vector3.Zero, Vector3.One),
            baggageCartData = new(Vector3.Zero, new Vector3(0, 90, 0), Vector3.One),
            baggageBantData = new(new Vector3(0, 0.12f, 0), new Vector3(-90, 0, 0), Vector3.One),
            customerCarryData = new(new Vector3(0, -0.3f, 0.1f), Vector3.Zero, new Vector3(0.8f)),
            automotiveCarryData = new(Vector3.Zero, new Vector3(0, 90, 0), new Vector3(0.8f)),
        };

    /// <summary>
    /// Builds every group at once, including those for later purchases, and returns the record that
    /// ties each group to its family, level and required ids. The record also carries a callback
    /// that stores this hall's manager in the object it is given.
    /// </summary>
    public static VenueRecord Build(Node parent, PlannedPlot plot, int mapIndex)
    {
        var c = plot.Center;
        var root = AreaBuilder.Root(parent, VenueName, c);
        var venue = VenueMesh.Reveal(root, Id(1));
        var second = VenueMesh.Reveal(root, Id(2));
        var automatic = VenueMesh.Reveal(root, Id(3));
        // Follows the same pattern as Id, but with the helper family: "BaggageHelper1_1", matching
        // the record's helper entry of family, 1, 1.
        var helperGroup = VenueMesh.Reveal(root, HelperFamily + "1_1");
        var money = MoneyPileBuilder.MoneySpot(venue, c + MoneyAt, mapIndex, "baggage-1");

        // The leave commands are spread into a new list, so a change to the manager's list does
        // not reach the shared one.
        var manager = venue.Add(
            new BaggageClaimManager { possibleCommands = [.. LeaveCommands], venueName = VenueName }
        );
        var spawner = Spawner(venue, c);
        var first = Belt(
            venue,
            "First carousel",
            c + FirstBeltAt,
            Palette.Teal,
            money.myStorage!,
            false
        );
        Belt(second, "Second carousel", c + SecondBeltAt, Palette.Pink, money.myStorage!, false);
        // Stands on the very spot of the first carousel, which it is meant to replace.
        var auto = Belt(
            automatic,
            "Automatic carousel",
            c + FirstBeltAt,
            Palette.Sun,
            money.myStorage!,
            true
        );
        // Tells the first carousel which node supersedes it. This has to wait until the automatic
        // carousel exists, which is why the first one's result is kept while the second's is not.
        first.upperLevelObjects = [auto.Node];
        Handler(helperGroup, c, spawner, manager);

        // The id lists form a chain: level 2 names Baggage1_1 and level 3 names Baggage1_2. The
        // handler also names Baggage1_2, so it hangs on the second carousel and not on the
        // automatic one.
        return new VenueRecord(
            VenueName,
            root,
            [
                new(Family, 1, 1, 570, 2, venue, []),
                new(Family, 1, 2, 600, 1, second, [Id(1)]),
                new(Family, 1, 3, 690, 1, automatic, [Id(2)]),
                new(HelperFamily, 1, 1, 720, 1, helperGroup, [Id(2)], IsHelper: true),
            ],
            m => m.baggageClaim = manager,
            money,
            manager
        );
    }

    /// <summary>
    /// Group names, required ids and the tutorial lookups all pass through here, so changing the
    /// format changes them together. Level 3 gives "Baggage1_3". The helper's name is written out
    /// by hand in Build and would need the same change.
    /// </summary>
    public static string Id(int level) => $"{Family}1_{level}";

    /// <summary>
    /// Buying the hall marks the bags' tutorial done, and buying the automatic carousel its
    /// own: the chute and the hatch then bring bags from the moment they stand.
    /// </summary>
    public static void Tutorials(IReadOnlyDictionary<string, OwnershipBase> points)
    {
        // An id missing from the dictionary yields null, and the line then does nothing, so a map
        // without this hall's points passes through quietly.
        points.GetValueOrDefault(Id(1))?.tutorialTriggerList.Add(Tutorial.BaggageTakeTutorial);
        points.GetValueOrDefault(Id(3))?.tutorialTriggerList.Add(Tutorial.AutomaticBantTutorial);
    }

    /// <summary>The chute and its stack of bags, with the pad where the player loads.</summary>
    private static BaggageSpawner Spawner(Node venue, Vector3 c)
    {
        var chute = VenueMesh.Place(venue, "BaggageChute", BaggageModels.Chute, SpawnerAt);
        VenueMesh.Solid(chute, new Vector3(2.3f, 0.6f, 2.3f));
        VenueMesh.Solid(chute, new Vector3(2.6f, 3.2f, 0.4f), new Vector3(0, 0, 1.4f));
        var stack = new Node("Stack", chute) { LocalPosition = new Vector3(0, 0.56f, 0) };
        var slots = new Node("Slots", stack);
        slots.Layer = BaggageLayers.Spawner;
        for (var i = 0; i < SpawnerCapacity; i++)
        {
            // Four columns across, then up a row by whole-number division. Slot 5 has column 1 and
            // row 1, so it sits at x -0.2 and y 0.66.
            var slot = new Node($"Slot{i}", slots)
            {
                LocalPosition = new Vector3(-0.6f + i % 4 * 0.4f, i / 4 * 0.66f, 0.2f),
            };
            slot.Layer = BaggageLayers.Spawner;
        }

        // The same node serves as spawn points and holder, so the storage works directly on the
        // slots made above; its capacity equals their number.
        var storage = stack.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = SpawnerCapacity,
            }
        );
        var pad = EscortPad(venue, "Baggage pick-up", c + LoadPadAt);
        // The spawner lives on the pad's node, not on the chute, and reaches the stack through
        // baggageStorage. The spawn point hangs under the chute and moves with it, while the
        // helper's load point is set beside the pad in world coordinates.
        return pad.Add(
            new BaggageSpawner
            {
                baggageSpawnPoint = new Node("Spawn point", chute)
                {
                    LocalPosition = new Vector3(0, 2.2f, 1.1f),
                },
                helperLoadPoint = new Node("Helper load point", venue)
                {
                    Position = c + HelperLoadAt,
                },
                baggageStorage = storage,
            }
        );
    }

    private static Node EscortPad(Node parent, string name, Vector3 at) =>
        Escort.EscortModels.Pad(parent, name, at, Palette.Sun, Art.Icons.Icon.ShoppingBag);

    /// <summary>A carousel with its slots riding an oval, its sign and lamp, its drop pad at the west end and wait places at its front.</summary>
    private static BaggageBant Belt(
        Node group,
        string name,
        Vector3 at,
        Color band,
        Storage money,
        bool automatic
    )
    {
        var kit = ArtKit.Current;
        var node = new Node(name, group) { Position = at };
        // The band colour is in the name because the model is built in that colour; carousels of
        // different colours must not share a name.
        var model = VenueMesh.Place(
            node,
            "BaggageCarousel" + band,
            () => BaggageModels.Carousel(band),
            Vector3.Zero
        );
        VenueMesh.Solid(
            model,
            new Vector3(BaggageModels.BeltLength, 0.9f, BaggageModels.BeltDepth)
        );
        var sign = VenueMesh.Place(
            node,
            "BaggageSign" + band,
            () => BaggageModels.Sign(band),
            new Vector3(0, 0.85f, 0)
        );
        var current = Text(sign, new Vector3(-0.35f, 2.3f, -0.1f));
        var max = Text(sign, new Vector3(0.35f, 2.3f, -0.1f));
        var lamp = new Node("Lamp", sign)
        {
            LocalPosition = new Vector3(0, 2.85f, 0),
        }.Add<MeshRenderer>();
        lamp.Mesh = kit.Mesh("Venue.BaggageLamp", BaggageModels.Lamp);
        // The pair is made anew for each carousel. The lamp starts on the empty one, and both go
        // to the BaggageBant below, so it can swap between them.
        var empty = new Material("Baggage lamp room", ShaderKind.Lit, Palette.Cash);
        var full = new Material("Baggage lamp full", ShaderKind.Lit, Palette.Coral);
        lamp.Material = empty;

        // The oval the slots ride: a closed path through points round the island, in the world's space.
        var splineParent = new Node("Moving parts", node);
        // The points below already include the carousel's world position, so the path's own node
        // is put at the world origin; leaving it at the carousel would risk counting that offset
        // twice.
        var path = new Node("Belt path", splineParent) { Position = Vector3.Zero }.Add(
            new SplinePath()
        );
        // The oval is drawn in by 0.45 from each edge of the belt, which keeps the bags' centres
        // over it.
        var (rx, rz) = (BaggageModels.BeltLength / 2 - 0.45f, BaggageModels.BeltDepth / 2 - 0.45f);
        var points = new List<Vector3>();
        for (var i = 0; i < 12; i++)
        {
            // Twelve points, 30 degrees apart. The minus sign sets the direction: point 0 is at
            // the east end, point 3 at the front (-Z) and point 6 at the west end, so riders pass
            // the waiting travellers from east to west.
            var a = -i * MathF.Tau / 12;
            points.Add(at + new Vector3(MathF.Cos(a) * rx, 0.56f, MathF.Sin(a) * rz));
        }

        path.Spline = new Spline(points, closed: true);
        var riders = new List<Node>();
        var followers = new List<SplineFollower>();
        var slots = new List<Node>();
        for (var i = 0; i < Slots; i++)
        {
            var rider = new Node($"Rider{i}", splineParent);
            var follower = rider.Add(
                new SplineFollower
                {
                    Path = path,
                    Mode = FollowMode.Loop,
                    Speed = 0,
                }
            );
            // Spreads the riders evenly: rider 3 of 10 starts at 0.3. Without the cast to double,
            // whole-number division would put them all at 0.
            follower.SetPercent(i / (double)Slots);
            riders.Add(rider);
            followers.Add(follower);
            // Slots hang under the carousel and not under the moving parts, so switching those off
            // below does not switch off the slots. Slot i and rider i are made in the same pass
            // and share an index.
            var slot = new Node($"Slot{i}", node) { Layer = BaggageLayers.Belt };
            slots.Add(slot);
        }

        // Switched off only after every rider has its starting place. The followers also start at
        // speed 0; the belt's speed is handed to the BaggageBant instead.
        splineParent.SetActive(false);
        var waits = new List<Node>();
        foreach (var x in new[] { -1.4f, 0f, 1.4f })
        {
            waits.Add(
                new Node("Wait place", node)
                {
                    Position = at + new Vector3(x, 0, -BaggageModels.BeltDepth / 2 - 0.7f),
                }
            );
        }

        // Local to the carousel, 0.9 beyond its west end. The drop point and the trigger use it as
        // it is, while the pad takes a world position and so adds the carousel's own.
        var dropAt = new Vector3(-BaggageModels.BeltLength / 2 - 0.9f, 0, -0.5f);
        var drop = new Node("Drop point", node) { LocalPosition = dropAt };
        var field = automatic
            ? null
            : Escort.EscortModels.Pad(
                node,
                "Drop pad",
                at + dropAt,
                band,
                Art.Icons.Icon.ShoppingBag
            );
        // The box is 2 high and its centre is raised by 1, so it reaches from the floor to 2 and
        // covers someone standing on the drop place.
        node.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(1.6f, 2, 1.6f),
                Center = dropAt + new Vector3(0, 1, 0),
            }
        );

        // Lists that belong together must keep equal lengths: riders, followers and slots have one
        // entry per slot, and the waiting flags one per wait place, all false at first. dropField
        // is null on the automatic carousel, which has no pad.
        var bant = node.Add(
            new BaggageBant
            {
                splineParent = splineParent,
                bantPositions = riders,
                customerWaitPositions = waits,
                waitPointEmptyList = [.. waits.Select(_ => false)],
                maxBaggageCapacity = BeltCapacity,
                splineFollowers = [.. followers],
                dropPoint = drop,
                storageTransforms = slots,
                storageCurrentInfoTexts = [current],
                storageMaxInfoTexts = [max],
                dropField = field,
                capacityRenderer = lamp,
                fullMaterial = full,
                emptyMaterial = empty,
                splineSpeed = BeltSpeed,
                moneyStorage = money,
                isLevel3 = automatic,
            }
        );
        // Comes after the BaggageBant is made, because Hatch writes the flap and the waypoints
        // into it.
        if (automatic)
        {
            Hatch(node, bant);
        }

        return bant;
    }

    /// <summary>
    /// Used for both numbers on the sign, the current count on the left and the limit on the right.
    /// Each text sits under a holder of its own, which carries the position.
    /// </summary>
    private static TextRenderer Text(Node sign, Vector3 at)
    {
        var holder = new Node("Count", sign) { LocalPosition = at };
        var text = new Node("Text", holder).Add<TextRenderer>();
        text.Size = 0.36f;
        text.Color = Palette.White;
        text.OutlineColor = Palette.Navy;
        return text;
    }

    /// <summary>The automatic carousel's back wall: its hatch opens as each bag comes through, down a short run onto the belt.</summary>
    private static void Hatch(Node belt, BaggageBant bant)
    {
        // The wall stands 1.2 behind the belt's back edge; the flap and the first two waypoints
        // are measured from it, so they move along with it.
        var wallZ = BaggageModels.BeltDepth / 2 + 1.2f;
        var wall = VenueMesh.Place(
            belt,
            "BaggageHatchWall",
            BaggageModels.HatchWall,
            new Vector3(0, 0, wallZ)
        );
        VenueMesh.Solid(wall, new Vector3(3.2f, 3, 0.4f));
        var hinge = new Node("Hatch", wall) { LocalPosition = new Vector3(0, 1.65f, -0.24f) };
        VenueMesh.Place(hinge, "BaggageFlap", BaggageModels.Flap, Vector3.Zero);
        bant.bantSkin = hinge;
        var at = belt.Position;
        // Listed in travel order: just behind the wall, then 0.5 short of the belt's back edge,
        // then 0.3 inside that edge and lower, at 0.6, close to the height of 0.56 at which the
        // slots ride.
        bant.baggageSpawnWaypoints =
        [
            new Node("Waypoint 0", belt) { Position = at + new Vector3(0, 0.9f, wallZ + 0.1f) },
            new Node("Waypoint 1", belt) { Position = at + new Vector3(0, 0.9f, wallZ - 0.7f) },
            new Node("Waypoint 2", belt)
            {
                Position = at + new Vector3(0, 0.6f, BaggageModels.BeltDepth / 2 - 0.3f),
            },
        ];
    }

    /// <summary>The handler and the cart it pushes: it fills the emptiest carousel from the chute.</summary>
    private static void Handler(
        Node group,
        Vector3 c,
        BaggageSpawner spawner,
        BaggageClaimManager manager
    )
    {
        var handler = HelperBuilder.TaskHelper(group, "Baggage handler", c + HelperAt);
        var helperNode = handler.Node;
        var walker = handler.aiMovement;
        // The general helper component is switched off, and its walker and animator are handed to
        // the BaggageHelper below, so only the baggage routine is left to steer this figure.
        handler.Enabled = false;
        var cartPoint = new Node("Cart point", helperNode)
        {
            LocalPosition = new Vector3(0, 0, 0.9f),
        };
        var cart = VenueMesh.Place(
            group,
            "BaggageCart",
            BaggageModels.Cart,
            c + HelperAt + new Vector3(0, 0, 0.9f)
        );
        // The cart is a child of the group, not of the handler, so it does not inherit the
        // handler's movement; it is given the cart point, 0.9 ahead of the handler, as its target.
        cart.Add(new BaggageCart { targetPoint = cartPoint });
        var bed = new Node("Bed", cart) { LocalPosition = new Vector3(0, 0.36f, 0) };
        var slots = new Node("Slots", bed) { Layer = BaggageLayers.Cart };
        for (var i = 0; i < CartCapacity; i++)
        {
            new Node($"Slot{i}", slots)
            {
                // Two across and two high: slot 3 has column 1 and row 1, so it sits at x 0.3 and
                // y 0.3.
                LocalPosition = new Vector3(-0.3f + i % 2 * 0.6f, i / 2 * 0.3f, 0),
                Layer = BaggageLayers.Cart,
            };
        }

        var storage = bed.Add(
            new Storage
            {
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = CartCapacity,
            }
        );
        // Links the two ends of the handler's work: the spawner it loads from and the manager of
        // the hall it serves, with the cart's bed as its storage in between.
        helperNode.Add(
            new BaggageHelper
            {
                baggageClaimManager = manager,
                aiMovement = walker,
                animator = handler.animator,
                baggageStorage = storage,
                baggageSpawner = spawner,
            }
        );
    }
}
