/*
 * Builds the aquarium: three tanks, a sign, a counter, the fish bag panel and a worker, all joined
 * by one AquariumArea. A tank's index doubles as its fish type, so the same number selects its
 * level node, colour and fish model. Tank makes one tank with its hidden fish, pouring pad, full
 * marker and waiting spots. The tanks must exist before the tutorial steps and the area, and the
 * area before the worker, since each is passed to the next. The diving spot is optional: without
 * it the tutorial gets no jump point or fish, and the worker gets a catch point of its own.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Content.Customers.Areas;
using Gullhaven.Content.Economy;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.DivingSpot;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Aquarium;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Player.Movement;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Content.Venues.Aquarium;

/// <summary>
/// The aquarium: a row of round glass tanks on coral stands under a big fish sign, one tank
/// per kind of fish. The player pours fish from the bag into a tank by standing on its pad
/// in front; buyers wait behind the tanks and carry their fish off in a clear bag. Each
/// upgrade adds a tank of another kind; the worker, who wades into the diving spot's
/// shallows for fish, comes after the first upgrade.
/// </summary>
public static class AquariumBuilder
{
    public const string VenueName = "aquarium";
    public const string Family = "Aquarium";
    public const string HelperFamily = "AquariumHelper";

    /// <summary>Fish a tank holds.</summary>
    public const int TankCapacity = 4;
    /// <summary>
    /// Passed to each tank as its transferRate.
    /// </summary>
    public const float TransferSeconds = 0.35f;
    /// <summary>
    /// Waiting spots behind each tank; the list of free spots is made to the same length.
    /// </summary>
    public const int SpotsPerTank = 2;

    /// <summary>
    /// Puts the tanks at X -2.8, 0 and 2.8. Their stands' solids are 1.7 wide, which leaves 1.1
    /// between neighbours.
    /// </summary>
    private const float TankSpacing = 2.8f;
    private const float PadSize = 1.6f;
    private const float TankFishScale = 0.6f;
    private const float TankSwimRadius = 0.45f;
    private const float TankSwimHeight = 0.7f;
    private const float TankFishSpeed = 0.5f;
    private const float TankFishCurve = 0.25f;

    /// <summary>
    /// The pad is on the tank's -Z side and the waiting spots are on its +Z side, so the player and
    /// the buyers do not share the same ground.
    /// </summary>
    private static readonly Vector3 PadOffset = new(0, 0, -1.4f);
    private static readonly Vector3 SpotOffset = new(0, 0, 1.35f);
    private static readonly Vector3 SignAt = new(-4.6f, 0, 1.4f);
    private static readonly Vector3 CounterAt = new(4.6f, 0, 1.2f);
    private static readonly Vector3 MoneyAt = new(4.6f, 0, -1.6f);
    private static readonly Vector3 FirstCustomerAt = new(0, 0, 4.5f);
    private static readonly Vector3 HelperAt = new(-4.4f, 0, -1.6f);
    /// <summary>
    /// An offset from the worker's own position, not from the plot's centre. It is used only when
    /// there is no diving spot to give a catch point.
    /// </summary>
    private static readonly Vector3 FallbackCatchAt = new(0, 0, -6);

    public static VenueRecord Build(
        Node parent,
        PlannedPlot plot,
        int mapIndex,
        DivingSpotParts? diving = null,
        int stageIndex = 0
    )
    {
        var root = AreaBuilder.Root(parent, "Aquarium", plot.Center);
        var venue = VenueMesh.Reveal(root, Id(1));
        // Tanks 2 and 3 each get their own level node, while the worker's node has an id from
        // another family.
        var upgrades = new[] { VenueMesh.Reveal(root, Id(2)), VenueMesh.Reveal(root, Id(3)) };
        var helperGroup = VenueMesh.Reveal(root, HelperFamily + "1_1");
        // Made once and shared by the three tanks, so a change to this material shows on each of
        // them.
        var glass = AquariumModels.GlassMaterial();

        var sign = VenueMesh.Place(venue, "AquariumSign", AquariumModels.Sign, SignAt);
        VenueMesh.Solid(sign, new Vector3(0.3f, 3, 0.3f));
        var counter = VenueMesh.Place(
            venue,
            "AquariumCounter",
            () => AquariumModels.Counter(1.8f),
            CounterAt
        );
        VenueMesh.Solid(counter, new Vector3(1.9f, 1, 0.8f));
        var money = MoneyPileBuilder.MoneySpot(
            venue,
            plot.Center + MoneyAt,
            mapIndex,
            "aquarium-1"
        );

        var tanks = new List<AquariumConteiner>();
        var groups = new[] { venue, upgrades[0], upgrades[1] };
        // The offset type - 1 centres the row, so type 0 is on the left and type 1 in the middle.
        // A new tank needs both a group and an entry in FishColors, which is indexed by type.
        for (var type = 0; type < groups.Length; type++)
        {
            tanks.Add(Tank(groups[type], type, new Vector3((type - 1) * TankSpacing, 0, 0), glass));
        }

        // The tutorial's steps go first, so its routine is registered when the area starts.
        venue.Add(
            new AquariumTutorialSteps
            {
                jumpPoint = diving?.JumpPoint,
                fish = diving?.Fish.FirstOrDefault(f => f.fishType == 0),
                aquariumConteiner = tanks[0],
            }
        );
        // Asks for a counter per fish colour, not per tank bought, so the bag has room for kinds
        // whose tank is not there yet.
        var bag = FishBagPanel.Build(root.Scene!, AquariumModels.FishColors.Count);
        // Keeps the tanks in type order, so aquariumList[0] is the tank for fish type 0, the same
        // one the tutorial points to.
        var area = venue.Add(
            new AquariumArea
            {
                aquariumList = tanks,
                myCommand = Command.GoToAquarium,
                leaveCommand = Command.GoToExit,
                fishInventoryHUD = bag.fishCountersGameObject,
                customerInstantSpawnPoint = new Node("FirstCustomer", venue)
                {
                    LocalPosition = FirstCustomerAt,
                },
                stageIndex = stageIndex,
                moneyStorage = money.myStorage,
                venueName = VenueName,
            }
        );
        // A trigger over the whole plot, 3 high from the ground up. It sits on the venue node
        // beside the area component. The plot's size has two dimensions, so its Y is used as depth
        // along Z.
        venue.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(plot.Size.X, 3, plot.Size.Y),
                Center = new Vector3(0, 1.5f, 0),
            }
        );

        // Comes after the area because the worker keeps a reference to it. A missing diving spot
        // gives null here, which Helper accepts.
        Helper(helperGroup, area, plot.Center + HelperAt, diving?.CatchPoint);
        // The worker and the third tank both name level 2 as the one before them, so neither waits
        // for the other. The ids must match those given to the reveal nodes above.
        return new VenueRecord(
            VenueName,
            root,
            [
                new(Family, 1, 1, 300, 2, venue, []),
                new(Family, 1, 2, 700, 2, upgrades[0], [Id(1)]),
                new(HelperFamily, 1, 1, 1000, 3, helperGroup, [Id(2)], IsHelper: true),
                new(Family, 1, 3, 1400, 3, upgrades[1], [Id(2)]),
            ],
            m => m.aquariumArea = area,
            money,
            area
        );
    }

    /// <summary>
    /// Level 2 gives Aquarium1_2. The worker's id has the same form but is spelled out with
    /// HelperFamily.
    /// </summary>
    private static string Id(int level) => $"{Family}1_{level}";

    private static AquariumConteiner Tank(Node group, int type, Vector3 at, Material glass)
    {
        var kit = ArtKit.Current;
        var node = new Node("Tank" + type, group) { LocalPosition = at };
        // The last arm covers type 2 and would also take any higher type, so a fourth tank would
        // repeat its colour.
        var trim = type switch
        {
            0 => Palette.Coral,
            1 => Palette.Blue,
            _ => Palette.Sun.Darker(0.05f),
        };
        var stand = VenueMesh.Place(
            node,
            "AquariumStand" + type,
            () => AquariumModels.Stand(trim),
            Vector3.Zero
        );
        VenueMesh.Solid(stand, new Vector3(1.7f, 1.9f, 1.7f));
        var pane = new Node("Glass", node)
        {
            LocalPosition = new Vector3(0, AquariumModels.StandHeight, 0),
        }.Add<MeshRenderer>();
        // The glass is the same for every tank, so its mesh key has no type in it, unlike the
        // stand and the fish.
        pane.Mesh = kit.Mesh("Venue.AquariumGlass", AquariumModels.Glass);
        pane.Material = glass;
        // Otherwise the clear glass could throw a solid shadow over the fish inside.
        pane.CastShadows = false;

        // The point that the tank's fish swim around. It is a child of the tank, so it moves with
        // it.
        var centre = new Node("WaterCentre", node) { LocalPosition = AquariumModels.WaterCentre };
        var fish = new List<AquariumFishMovement>();
        for (var i = 0; i < TankCapacity; i++)
        {
            // Starts the four fish a quarter turn apart, 0.3 from the centre and alternately 0.15
            // below and above it. Fish 1 begins at an offset of (0, 0.15, 0.3), within the swim
            // radius of 0.45.
            var angle = i * MathF.Tau / TankCapacity;
            var f = new Node("TankFish" + i, node)
            {
                LocalPosition =
                    AquariumModels.WaterCentre
                    + new Vector3(
                        MathF.Cos(angle) * 0.3f,
                        (i % 2 - 0.5f) * 0.3f,
                        MathF.Sin(angle) * 0.3f
                    ),
                LocalScale = new Vector3(TankFishScale),
            };
            var r = f.Add<MeshRenderer>();
            // The four fish of a tank ask for the same key, which differs only by type.
            r.Mesh = kit.Mesh("Venue.AquariumFish" + type, () => AquariumModels.Fish(type));
            r.Material = kit.Materials.Lit;
            fish.Add(
                f.Add(
                    new AquariumFishMovement
                    {
                        aquariumCenter = centre,
                        radius = TankSwimRadius,
                        height = TankSwimHeight,
                        speed = TankFishSpeed,
                        curveOffset = TankFishCurve,
                        rotateSpeed = 4,
                    }
                )
            );
            // A tank starts out empty: its fish are made in advance up to the capacity and hidden.
            // They stay in fishList, so filling the tank needs no new nodes.
            f.SetActive(false);
        }

        // The pad in front where the player pours, with the tank's trigger over it.
        var drop = new Node("DropPoint", node) { LocalPosition = PadOffset };
        var glow = new Node("Glow", drop)
        {
            LocalPosition = new Vector3(0, 0.03f, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var ring = glow.Add<SpriteRenderer>();
        ring.Sprite = kit.Marker(Marker.GlowRing);
        ring.Size = new Vector2(PadSize, PadSize);
        // Colours the pad by fish type; the fish model laid on it below is the same kind that
        // swims in the tank.
        ring.Color = AquariumModels.FishColors[type];
        VenueMesh
            .Place(
                drop,
                "AquariumPadFish" + type,
                () => AquariumModels.Fish(type),
                new Vector3(0, 0.05f, 0),
                90
            )
            .LocalEulerAngles = new Vector3(0, 90, 0);
        // The trigger belongs to the tank's node, beside the AquariumConteiner, and is only
        // shifted over the pad. Moving the pad means changing PadOffset, which places both.
        node.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(PadSize, 2, PadSize),
                Center = PadOffset + new Vector3(0, 1, 0),
            }
        );

        // Despite the field name maxTextObject, this is a small coral ball floating 0.35 above the
        // glass. It begins hidden, as the tank is empty.
        var full = VenueMesh.Place(
            node,
            "AquariumFull",
            () => Shapes.Sphere(0.16f, Palette.Coral),
            new Vector3(0, AquariumModels.StandHeight + AquariumModels.GlassHeight + 0.35f, 0)
        );
        full.SetActive(false);

        var spots = new List<Node>();
        for (var i = 0; i < SpotsPerTank; i++)
        {
            // Subtracting 0.5 centres two spots around the tank at X -0.5 and 0.5. With a larger
            // SpotsPerTank the row would grow to one side only.
            spots.Add(
                new Node("WaitSpot" + i, node)
                {
                    LocalPosition = SpotOffset + new Vector3((i - 0.5f) * 1.0f, 0, 0),
                }
            );
        }

        // waitPositionList and waitPositionAvailabilityList are matched by index, so the second is
        // built from spots.Count with every spot free. storageMaxLimit likewise equals the number
        // of fish nodes made above.
        return node.Add(
            new AquariumConteiner
            {
                fishType = type,
                storageMaxLimit = TankCapacity,
                fishList = fish,
                dropPoint = drop,
                maxTextObject = full,
                transferRate = TransferSeconds,
                waitPositionList = spots,
                waitPositionAvailabilityList = [.. Enumerable.Repeat(true, spots.Count)],
            }
        );
    }

    /// <summary>The worker in the harbour uniform, with a fish to show in its hands.</summary>
    private static void Helper(Node group, AquariumArea area, Vector3 at, Node? catchPoint)
    {
        var app = group.App;
        // Uses Position, since the caller has already added the plot's centre. The layer marks the
        // node as a helper.
        var root = new Node("Aquarium worker", group) { Position = at, Layer = AreaLayers.Helper };
        var rig = new CharacterBuilder(ArtKit.Of(app).Materials.Lit).Build(
            root,
            CharacterLook.Helper(app.Random),
            CharacterAnimations.Create(new CharacterClips()),
            "Body"
        );
        // Hangs from the rig's carry point so that it follows the hands. It is one fixed model of
        // type 0, hidden until the worker has something to show.
        var fish = VenueMesh.Place(
            rig.CarryPoint,
            "AquariumCarriedFish",
            () => AquariumModels.Fish(0),
            Vector3.Zero
        );
        fish.SetActive(false);

        // A body for the water's trigger to notice.
        root.Add(new Rigidbody { IsKinematic = true });
        // The box is 1.8 high and centred at 0.9, so it stands on the node's origin at the feet.
        root.Add(
            new BoxCollider
            {
                Size = new Vector3(0.6f, 1.8f, 0.6f),
                Center = new Vector3(0, 0.9f, 0),
            }
        );
        // The fallback node is created only when catchPoint is null. It hangs under the worker's
        // group and not under the worker, so it stays put while the worker walks.
        var helper = VenueMesh.Walks(
            root.Add(
                new AquariumHelper
                {
                    animator = rig.Animator,
                    helperAnimator = rig.Animator,
                    aquariumArea = area,
                    waterCatchPoint =
                        catchPoint
                        ?? new Node("CatchPoint", group) { Position = at + FallbackCatchAt },
                    waterLayer = LayerMask.Of(PlayerMovement.WaterLayer),
                    fishVisual = fish,
                    waitLookAxis = -Vector3.UnitZ,
                }
            )
        );
        // Movement goes on the same node as the helper and is assigned afterwards, so aiMovement
        // is not set until this line has run.
        helper.aiMovement = root.Add<AIMovement>();
    }
}
