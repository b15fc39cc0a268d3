/*
 * Builds the scene nodes of the booster and hands them to the game's Booster component. Build lays
 * down the pad and a trigger box, then calls Kind once for each BoosterKind and stores the record
 * it returns at that kind's enum value. Kind makes two separate copies of the vehicle, one parked
 * over the pad and one ridden with its driver. Both copies, and the pictures from Showpiece, come
 * from Vehicle, which takes shapes and spinner positions from BoosterModels and materials from
 * ArtKit.Current. Wheels are turned by an animation clip from WheelController, rotors and fans by
 * a WheelGroup from Spin.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Player.Skins;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Player.Boosters;
using Gullhaven.Game.Player.Visuals;

namespace Gullhaven.Content.Player.Boosters;

/// <summary>
/// The map's one booster: a glowing pad with the vehicle of the player's level spinning on
/// it, and for each kind the ridden vehicle with its driver in every skin, its spinning
/// parts and its trail.
/// </summary>
public static class BoosterBuilder
{
    /// <summary>
    /// Radius of the lowest, widest disc. The other rings are set off from it: the teal disc at
    /// 1.1, the white ring at 0.85 and the glow at 1.4, so a new value resizes the whole pad.
    /// </summary>
    public const float PadRadius = 1.3f;
    /// <summary>
    /// Full side of the square trigger: it reaches 1.2 from the middle along each axis, just inside
    /// the pad's rim.
    /// </summary>
    private const float TriggerSize = 2.4f;
    /// <summary>
    /// Height at which the parked vehicle rests, and the low point of the hoverboard's float.
    /// </summary>
    private const float ShowLift = 0.25f;
    private const float ShowBob = 0.15f;
    private const float ShowSpinSeconds = 4;
    /// <summary>
    /// Time for one whole turn of a wheel, divided into thirds by WheelController.
    /// </summary>
    private const float WheelTurnSeconds = 0.35f;
    private const float RotorSpeed = 900;
    private const float FanSpeed = 1080;
    private const float DroneHover = 0.35f;
    private const float BoardHover = 0.22f;

    /// <summary>
    /// Every kind gets its own set of driver models, so the skins are built once for each kind. The
    /// booster is handed back inactive.
    /// </summary>
    public static Booster Build(
        Node parent,
        IReadOnlyList<SkinEntry> skins,
        CharacterBuilder people,
        AnimatorController controller
    )
    {
        var root = new Node("Booster", parent);
        Pad(root);
        var visual = new Node("Visual", root);
        root.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(TriggerSize, 2, TriggerSize),
                Center = new Vector3(0, 1, 0),
            }
        );
        var kinds = Enum.GetValues<BoosterKind>();
        // Sized by the number of kinds but filled by enum value, which works while the values run
        // from 0 without gaps. A fifth kind numbered 5 would fall outside an array of five.
        var records = new Booster.BoosterAnimators[kinds.Length];
        foreach (var kind in kinds)
        {
            records[(int)kind] = Kind(visual, kind, skins, people, controller);
        }

        var booster = root.Add(new Booster { boosterAnims = records });
        // Switched off last, once the pad, the vehicles and the component are all in place; the
        // root has to be made active before the booster can be seen or entered.
        root.SetActive(false);
        return booster;
    }

    /// <summary>A vehicle on its own, for pictures: the offer panel shows one turning.</summary>
    public static Node Showpiece(Node parent, BoosterKind kind)
    {
        // The picture sits at its parent's origin and gets no motion of its own; BoosterScreen
        // turns it through a ModelView.
        var node = new Node(kind + " picture", parent);
        Vehicle(node, kind, spinners: false);
        return node;
    }

    // The ground look: a glowing ring and disc, with the first-time arrow as its first child.
    private static void Pad(Node root)
    {
        var kit = ArtKit.Current;
        var pad = new Node("Pad", root);
        // Made before the disc and the glow, which is what makes it the first child; a node added
        // to the pad ahead of it would take that place.
        var marker = new Node("FirstTime", pad) { LocalPosition = new Vector3(0, 2.6f, 0) };
        var arrow = new Node("Arrow", marker);
        arrow.Add<MeshRenderer>().Mesh = kit.Mesh("Booster arrow", Arrow);
        arrow.Get<MeshRenderer>()!.Material = kit.Materials.Lit;
        // The motion is put on the arrow, one node below the marker, so the marker keeps its
        // height of 2.6 while the arrow moves about it.
        arrow.Add(
            new DoRotateAndInfiltration
            {
                duration = 1.2f,
                UpMove = 0.3f,
                isLocal = true,
            }
        );

        var disc = new Node("Disc", pad);
        var renderer = disc.Add<MeshRenderer>();
        renderer.Mesh = kit.Mesh("Booster pad", PadMesh);
        renderer.Material = kit.Materials.Unlit;
        renderer.CastShadows = false;
        var glow = new Node("Glow", pad);
        var halo = glow.Add<MeshRenderer>();
        halo.Mesh = kit.Mesh(
            "Booster glow",
            () =>
                new MeshBuilder().Add(
                    Shapes.Torus(PadRadius + 0.1f, 0.18f, Palette.Sun.WithAlpha(0.45f)),
                    new Vector3(0, 0.06f, 0)
                )
        );
        // The ring's colour has an alpha of 0.45, so it needs the transparent material, unlike the
        // solid disc.
        halo.Material = kit.Materials.Transparent;
        halo.CastShadows = false;
        glow.Add(new Bobbing { Height = 0.05f, Sway = 0 });
    }

    /// <summary>
    /// Three layers, each narrower and 0.01 higher than the last: tops or centres at 0.05, 0.06 and
    /// 0.07. The small steps keep the layers from sharing one plane, where they would flicker.
    /// </summary>
    private static MeshBuilder PadMesh()
    {
        var b = new MeshBuilder();
        b.Add(Shapes.Cylinder(PadRadius, 0.05f, Palette.Sun.Lighter(0.3f), 0.02f), Vector3.Zero);
        b.Add(
            Shapes.Cylinder(PadRadius - 0.2f, 0.06f, Palette.Teal.Lighter(0.35f), 0.02f),
            Vector3.Zero
        );
        b.Add(Shapes.Torus(PadRadius - 0.45f, 0.05f, Palette.White), new Vector3(0, 0.07f, 0));
        return b;
    }

    /// <summary>
    /// Two teal chevrons, one over the other, pointing down at the pad: a sign of speed, told
    /// apart at a glance from the yellow arrows that point the way.
    /// </summary>
    private static MeshBuilder Arrow()
    {
        const float ArmLength = 0.62f;
        const float Slope = 38;
        var b = new MeshBuilder();
        foreach (
            var (y, tone) in new[] { (0.15f, Palette.Teal), (0.62f, Palette.Teal.Lighter(0.35f)) }
        )
        {
            var arm = Shapes.RoundedBox(new Vector3(ArmLength, 0.22f, 0.2f), 0.09f, tone);
            // Places each arm by its centre. Half an arm is 0.31, so at 38 degrees rise is about
            // 0.19 and reach about 0.24 - 0.05 = 0.19. Taking off 0.05 lets the two arms cross at
            // the middle instead of meeting at a corner, and adding rise makes y the height of the
            // chevron's tip.
            var reach = ArmLength / 2 * MathF.Cos(Slope * MathF.PI / 180) - 0.05f;
            var rise = ArmLength / 2 * MathF.Sin(Slope * MathF.PI / 180);
            b.Add(arm, new Vector3(-reach, y + rise, 0), new Vector3(0, 0, -Slope));
            b.Add(arm, new Vector3(reach, y + rise, 0), new Vector3(0, 0, Slope));
        }

        return b;
    }

    /// <summary>
    /// Fills the record through which Booster reaches one kind: VehicleModel is the parked copy,
    /// and gameObjects holds the ridden one.
    /// </summary>
    private static Booster.BoosterAnimators Kind(
        Node visual,
        BoosterKind kind,
        IReadOnlyList<SkinEntry> skins,
        CharacterBuilder people,
        AnimatorController controller
    )
    {
        var node = new Node(kind.ToString(), visual);

        // Parked: the vehicle alone, turning and bobbing over the pad, facing the camera.
        var show = new Node("Show", node) { LocalPosition = new Vector3(0, ShowLift, 0) };
        // The half turn has a node of its own, so that the spin or float put on Show does not
        // overwrite it.
        var showFacing = new Node("Facing", show) { LocalEulerAngles = new Vector3(0, 180, 0) };
        Vehicle(showFacing, kind, spinners: false);

        // The hoverboard floats on show as a board does; the others spin and bob on their pads.
        DoRotateAndInfiltration? spin = null;
        // For the hoverboard spin stays null, and so does DoRotate in its record.
        if (kind == BoosterKind.Hoverboard)
        {
            // These two are heights, not distances, so ShowLift is counted in: the board floats
            // between 0.25 and 0.25 + 0.15 = 0.4.
            show.Add(
                new SkateBoardAnimator { skateDownY = ShowLift, skateUpY = ShowLift + ShowBob }
            );
        }
        else
        {
            spin = show.Add(
                new DoRotateAndInfiltration
                {
                    duration = ShowSpinSeconds,
                    UpMove = ShowBob,
                    isLocal = true,
                }
            );
        }

        // Ridden: the booster hangs turned about under the player, so its contents turn back.
        var ride = new Node("Ride", node);
        var facing = new Node("Facing", ride) { LocalEulerAngles = new Vector3(0, 180, 0) };
        // The wheels of the scooter and the racer already touch y = 0, so only the two fliers are
        // raised. The driver, the trails and the carry point hang under the same body and rise
        // with it.
        var hover = kind switch
        {
            BoosterKind.Drone => DroneHover,
            BoosterKind.Hoverboard => BoardHover,
            _ => 0,
        };
        var body = new Node("Vehicle", facing) { LocalPosition = new Vector3(0, hover, 0) };
        var spinners = Vehicle(body, kind, spinners: true);
        var record = new Booster.BoosterAnimators
        {
            boosterName = kind.ToString(),
            VehicleModel = show,
            DoRotate = spin,
            gameObjects = [ride],
        };
        switch (kind)
        {
            case BoosterKind.Scooter:
            case BoosterKind.Racer:
                // The animator sits on the wheels' direct parent because the clip refers to them
                // by bare names such as Spinner0.
                record.VehicleAnimator = body.Add(
                    new Animator { Controller = WheelController(spinners) }
                );
                // Vehicles face +Z, so a negative z is behind: the racer's trail leaves from the
                // middle, the scooter's from one side.
                var exhaust =
                    kind == BoosterKind.Racer
                        ? new Vector3(0, 0.4f, -0.9f)
                        : new Vector3(0.2f, 0.35f, -0.9f);
                var trail = SkinModels.Trail(
                    body,
                    exhaust,
                    kind == BoosterKind.Racer ? Palette.Sun : Palette.White,
                    0.2f
                );
                body.Add(
                    new MotorcycleTrail
                    {
                        trailMat = ArtKit.Current.Materials.Transparent,
                        renderer = trail,
                    }
                );
                break;
            case BoosterKind.Drone:
                // No clip here or for the hoverboard: the rider component gets the spinning parts
                // as a group, and VehicleAnimator stays unset.
                body.Add(
                    new DroneRider
                    {
                        idleWheelSpeed = RotorSpeed,
                        droneWheelRotater = Spin(spinners, Vector3.UnitY),
                    }
                );
                break;
            default:
                // A kind added without a case of its own lands here, just as BoosterModels falls
                // back to the hoverboard's shapes.
                body.Add(
                    new HoverboardRider
                    {
                        idleWheelSpeed = FanSpeed,
                        droneWheelRotater = Spin(spinners, Vector3.UnitY),
                    }
                );
                // The trails start at the back tips of the violet rails: those end at z = -0.6
                // plus a rounded cap of 0.05. Moving the rails in BoosterModels means moving these
                // points too.
                var left = SkinModels.Trail(body, new Vector3(-0.32f, 0.3f, -0.65f), Palette.Pink);
                var right = SkinModels.Trail(body, new Vector3(0.32f, 0.3f, -0.65f), Palette.Pink);
                body.Add(
                    new CitymateTrail
                    {
                        trailMat = ArtKit.Current.Materials.Transparent,
                        rendererLeft = left,
                        rendererRight = right,
                    }
                );
                break;
        }

        var deck = BoosterModels.DeckHeight(kind);
        // The others stand on the deck, at 0.38 on the scooter for example. The racer's driver
        // sits, so the node goes below the floor and a little back to bring the seated figure down
        // into the tub.
        var driver = new Node("Driver", body)
        {
            LocalPosition = new Vector3(
                0,
                kind == BoosterKind.Racer ? -0.2f : deck,
                kind == BoosterKind.Racer ? -0.1f : 0
            ),
        };
        record.DriverAnimator = driver.Add(new Animator());
        var models = SkinModels.Build(driver, skins, people, controller, ride: false);
        if (kind == BoosterKind.Racer)
        {
            // Set on every skin's model, not just one, so that a change of skin still shows a
            // seated driver.
            foreach (var model in models.Values)
            {
                model.Rig.Animator.SetBool(CharacterAnimations.IsSitting, true);
            }
        }

        driver.Add(
            new BoosterPlayerSkinChanger
            {
                skinVisualDictionary = models.ToDictionary(m => m.Key, m => m.Value.Root),
            }
        );
        // Where carried things ride: half a unit ahead and 0.95 above the deck, so 1.33 on the
        // scooter. The racer counts from 0.3 instead, which gives 1.25.
        record.carryTransform = new Node("Carry", body)
        {
            LocalPosition = new Vector3(0, (kind == BoosterKind.Racer ? 0.3f : deck) + 0.95f, 0.5f),
        };
        return record;
    }

    // The body and its spinning parts; returns the spinning parts.
    private static List<Node> Vehicle(Node parent, BoosterKind kind, bool spinners)
    {
        var kit = ArtKit.Current;
        var body = new Node("Body", parent);
        var renderer = body.Add<MeshRenderer>();
        // The kind is part of both mesh names, so that no two kinds ask the kit for the same name.
        renderer.Mesh = kit.Mesh("Booster " + kind, () => BoosterModels.Body(kind));
        renderer.Material = kit.Materials.Lit;
        var parts = new List<Node>();
        var spinner = kit.Mesh("Booster " + kind + " spinner", () => BoosterModels.Spinner(kind));
        var i = 0;
        foreach (var at in BoosterModels.Spinners(kind))
        {
            // The running number makes the names unique under this parent, which the wheel clip
            // depends on.
            var part = new Node("Spinner" + i++, parent) { LocalPosition = at };
            var r = part.Add<MeshRenderer>();
            r.Mesh = spinner;
            r.Material = kit.Materials.Lit;
            // Without spinners the parts are still made and drawn, but the returned list is empty,
            // so nothing gets to turn them.
            if (spinners)
            {
                parts.Add(part);
            }
        }

        return parts;
    }

    /// <summary>
    /// Adds a rotator to each part and gathers them in list order. The axis has to be the one the
    /// mesh was built around, which is Y for rotors and fans. Call it once for a list, since each
    /// call adds another rotator.
    /// </summary>
    private static WheelGroup Spin(List<Node> parts, Vector3 axis)
    {
        var group = new WheelGroup();
        foreach (var part in parts)
        {
            group.wheels.Add(part.Add(new easyRotate { rotateWay = axis }));
        }

        return group;
    }

    // Wheels roll about X; the booster holds the animation still while parked.
    private static AnimatorController WheelController(List<Node> wheels)
    {
        var clip = new AnimationClip("wheelsRoll", WheelTurnSeconds);
        foreach (var wheel in wheels)
        {
            // Keys lie a third of a turn apart, at about 0, 0.117, 0.233 and 0.35 seconds. 0 and
            // 360 degrees are the same orientation, so blending between those two alone could
            // leave the wheel still; steps of 120 also keep the direction plain. The matching ends
            // let the clip repeat without a jump.
            clip.Rotation(
                wheel.Name,
                (0, Vector3.Zero),
                (WheelTurnSeconds / 3, new Vector3(120, 0, 0)),
                (2 * WheelTurnSeconds / 3, new Vector3(240, 0, 0)),
                (WheelTurnSeconds, new Vector3(360, 0, 0))
            );
        }

        var c = new AnimatorController("Vehicle").AddBool(Booster.InGame);
        c.BaseLayer.AddState("Roll", clip);
        c.Freeze();
        return c;
    }
}
