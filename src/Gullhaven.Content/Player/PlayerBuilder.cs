/*
 * Assembles the player's node tree and hands the finished parts to PlayerMovement. Build goes in
 * order of need: the root with its two bodies, the character, the stack on the character's carry
 * point, then the movement, whose fields take all of these. CatchInfo and WaterEffects come after
 * it because they fill further fields of the movement. Last, the camera rig, built earlier without
 * a target, is pointed at the root. PlayerFeatures hangs abilities, skins and the ride on the
 * returned PlayerRig.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Characters;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Carrying;
using Gullhaven.Game.Player.Joystick;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Content.Player;

/// <summary>
/// The player character: a capsule that walks and a box that stands, both on the player's
/// layer, the captain-capped character inside, the stack carried in front of the chest with
/// the right hand under it, and the camera rig following along.
/// </summary>
public static class PlayerBuilder
{
    /// <summary>Units a second at the start, before abilities and perks.</summary>
    public const float WalkSpeed = 6;

    /// <summary>Share of the turn taken per second: about a fifth of a second to face about.</summary>
    public const float TurnRate = 15;

    private const float BodyHeight = 1.8f;

    /// <summary>How much of a roof or wall between the camera and the player still shows: its rim shows more.</summary>
    private const float SeeThroughAlpha = 0.15f;
    private const float BodyRadius = 0.4f;
    private const float StepHeight = 0.35f;
    /// <summary>
    /// Slots are built once, 0.28 apart, so the topmost sits at 23 * 0.28 = 6.44 units. Keep this
    /// at or above the largest capacity abilities can give, if each thing is to have its own slot.
    /// </summary>
    private const int StackSlots = 24;
    private const float ItemHeight = 0.28f;
    private const float SwayDegrees = 2.5f;
    private const float SwaySeconds = 0.7f;

    /// <summary>
    /// The root's origin is at the feet: a centre at half the height makes both bodies span 0 to
    /// 1.8.
    /// </summary>
    private static readonly Vector3 BodyCentre = new(0, BodyHeight / 2, 0);

    /// <summary>Builds the player at a point of the scene and wires it to the stick and the camera rig.</summary>
    public static PlayerRig Build(
        Scene scene,
        Vector3 position,
        Joystick joystick,
        CameraRig camera
    )
    {
        var app = scene.App;
        var root = scene.Create("Player");
        root.Layer = PlayerMovement.PlayerLayer;
        root.Position = position;

        // The two bodies the movement switches between; one visitor for triggers.
        root.Add(new Rigidbody { IsKinematic = true, Interpolate = true });
        var controller = root.Add(
            new CharacterController
            {
                Height = BodyHeight,
                Radius = BodyRadius,
                Center = BodyCentre,
                StepOffset = StepHeight,
            }
        );
        // Twice the capsule's radius on each side, with the same height and centre, so switching
        // bodies keeps the player's place and extent.
        var box = root.Add(
            new BoxCollider
            {
                Size = new Vector3(BodyRadius * 2, BodyHeight, BodyRadius * 2),
                Center = BodyCentre,
            }
        );
        // The player starts on the capsule; with both enabled, two solid bodies would fill the
        // same space.
        box.Enabled = false;

        // Keep this the root's first child: PlayerFeatures inserts the ride mount at sibling index
        // 1, right after it, and has the mount follow this node's turn.
        var visual = new Node("Visual", root);
        var character = People(app)
            .Builder.Build(visual, CharacterLook.Player(), People(app).Controller, "Captain");

        var (stack, sway, slots) = Stack(character);
        var swayAnimator = sway.Add(new Animator { Controller = SwayController() });
        sway.Add(new PlayerStorageAnimation { storageOrderAnimator = swayAnimator });
        slots.Add(new StackSpringFollow { root = visual });

        var hands = root.Add(
            new PlayerIKProperties
            {
                rightHandConstraint = character.RightHandIK,
                leftHandConstraint = character.LeftHandIK,
                playerHandStorage = stack,
                foodPlateHandTransform = character.CarryHandRight,
            }
        );
        character.RightHandIK.Target = character.CarryHandRight;
        character.LeftHandIK.Target = character.CarryHandLeft;

        // The initialiser runs before the outer Add, so the ItemCarrier is on the root before the
        // movement, and the fields set here are filled by the time the movement is attached.
        var movement = root.Add(
            new PlayerMovement
            {
                playerIKProperties = hands,
                joystick = joystick,
                speed = WalkSpeed,
                rotationSpeed = TurnRate,
                cameraTransform = camera.MainCamera,
                defaultStorageParent = character.CarryPoint,
                gasPumpHoldTransform = character.CarryHandRight,
                storage = stack,
                characterController = controller,
                characterVisualTransform = visual,
                characterRenderer = character.Root,
                boxCollider = box,
                playerAnimator = character.Animator,
                storageAnimator = swayAnimator,
                itemCarrier = root.Add(new ItemCarrier { orderStorage = stack }),
            }
        );
        CatchInfo(root, movement);
        WaterEffects(root, movement);
        var wings = PlayerWings.Build(character);
        root.Add(new WingPerk { movement = movement, wing = wings });

        camera.FollowPoint.target = root;
        // Only things on the CameraObstruction layer are considered, so a new roof or wall must be
        // put on that layer to fade.
        camera.MainCamera.Add(
            new CameraObstacleDetector
            {
                player = root,
                cameraTransform = camera.MainCamera,
                obstructionMask = LayerMask.Of(Layers.CameraObstruction),
                minAlpha = SeeThroughAlpha,
            }
        );
        // Puts the follow point at the start position at once, so the view need not begin at the
        // scene's origin.
        camera.FollowPoint.Node.Position = position;
        return new PlayerRig(root, movement, stack, character, hands, wings);
    }

    // The stack hangs on the carry point: a swaying node, and over it a column of slots
    // that lag behind the body as it walks and turns.
    private static (Storage Stack, Node Sway, Node Slots) Stack(CharacterRig character)
    {
        var stackNode = new Node("Stack", character.CarryPoint);
        var sway = new Node("Sway", stackNode);
        var slots = new Node("Slots", sway);
        for (var i = 0; i < StackSlots; i++)
        {
            // The parent passed to the constructor attaches the node, so the result can be
            // dropped. Slot 0 lies at the base, slot 3 at 0.84.
            _ = new Node($"Slot{i}", slots) { LocalPosition = new Vector3(0, i * ItemHeight, 0) };
        }

        // Storage sits on the outer node, while things go into Slots below Sway, so they take on
        // the sway. The starting capacity is the same constant PlayerFeatures gives the abilities
        // manager; the two must agree.
        var stack = stackNode.Add(
            new Storage
            {
                is_Player = true,
                is_Grid = true,
                SpawnPoints = slots,
                holder = slots,
                maxCapacity = PlayerFeatures.DefaultHandStorage,
            }
        );
        return (stack, sway, slots);
    }

    /// <summary>Where a caught fish's picture pops up, over the player's head.</summary>
    private static readonly Vector3 CatchInfoAt = new(0, 2.45f, 0);

    private const float CatchInfoSize = 0.7f;
    private const float CatchInfoSeconds = 1.4f;

    // A caught fish's picture pops up over the head, hangs a moment and goes.
    private static void CatchInfo(Node root, PlayerMovement movement)
    {
        // Zero scale keeps the picture unseen before the animator has written its first pose.
        var node = new Node("Catch info", root)
        {
            LocalPosition = CatchInfoAt,
            LocalScale = Vector3.Zero,
        };
        var picture = node.Add<SpriteRenderer>();
        picture.Size = new Vector2(CatchInfoSize);
        picture.Billboard = true;
        picture.AlwaysOnTop = true;
        // Overshoots to 1.15 at 0.2 s, settles at full size by 0.3, holds until 1.4 - 0.25 = 1.15
        // and shrinks to nothing at 1.4. The keys stay in order only while the clip is longer than
        // 0.55 s.
        var info = new AnimationClip(
            PlayerMovement.CatchInfoState,
            CatchInfoSeconds,
            loop: false
        ).Scale(
            "",
            (0, Vector3.Zero),
            (0.2f, Vector3.One * 1.15f),
            (0.3f, Vector3.One),
            (CatchInfoSeconds - 0.25f, Vector3.One),
            (CatchInfoSeconds, Vector3.Zero)
        );
        var hidden = new AnimationClip("catchHidden", 1).Scale("", (0, Vector3.Zero));
        var c = new AnimatorController("Catch info");
        c.BaseLayer.AddState("Hidden", hidden);
        c.BaseLayer.AddState(PlayerMovement.CatchInfoState, info);
        // This is the only transition, so the picture state has to be started by name from
        // outside; it falls back to Hidden once its clip has played through.
        c.BaseLayer.AddTransition(PlayerMovement.CatchInfoState, "Hidden").AtExitTime(1);
        c.Freeze();
        movement.fishCatchInfoAnimation = node.Add(new Animator { Controller = c });
        movement.fishSpriteRenderer = picture;
        var fish = Art.ArtKit.Current.Icon(Art.Icons.Icon.Fish);
        // One entry per fish colour, all the same icon, so the list's length follows FishColors
        // when a colour is added.
        movement.fishSprites = [.. Venues.Aquarium.AquariumModels.FishColors.Select(_ => fish)];
    }

    private const int SplashDrops = 28;
    private const float RippleSize = 1.7f;

    // A splash where the dive meets the water, and a ripple round the swimmer at the surface.
    private static void WaterEffects(Node root, PlayerMovement movement)
    {
        var splashNode = new Node("Splash", root);
        var splash = splashNode.Add<ParticleSystem>();
        splash.PlayOnAwake = false;
        splash.Looping = false;
        splash.Duration = 1;
        splash.RateOverTime = 0;
        // With no steady rate and no looping, each play gives a single burst at time 0. The
        // particle cap below equals the burst, so raise both together.
        splash.Bursts.Add(new ParticleBurst(0, SplashDrops));
        splash.MaxParticles = SplashDrops;
        // Drops already thrown stay behind in the world instead of moving along with the swimmer.
        splash.Space = SimulationSpace.World;
        splash.Emitter = EmitterShape.Hemisphere;
        splash.Radius = 0.5f;
        splash.Lifetime = new FloatRange(0.5f, 0.9f);
        splash.Speed = new FloatRange(3, 6);
        splash.Size = new FloatRange(0.12f, 0.26f);
        splash.Gravity = 1.4f;
        splash.StartColor = new ColorRange(Palette.White, Palette.SeaShallow);
        splash.ColorOverLife = ParticleGradient.FadeOut(0.6f);
        movement.splashParticle = splash;

        // Turned 90 degrees about X so the upright sprite lies flat, at the waterline height the
        // character's joints define.
        var ripple = new Node("Swim ripple", root)
        {
            LocalPosition = new Vector3(0, CharacterJoints.SwimWaterline, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var ring = ripple.Add<SpriteRenderer>();
        ring.Sprite = Art.ArtKit.Current.Marker(Art.Markers.Marker.GlowRing);
        ring.Size = new Vector2(RippleSize);
        ring.Color = Palette.White.WithAlpha(0.7f);
        // Starts hidden; the movement receives the whole node, so switching it on or off shows or
        // hides the ring.
        ripple.SetActive(false);
        movement.swimEffects = ripple;
    }

    private static AnimatorController SwayController()
    {
        var still = new AnimationClip("stackStill", 1).Rotation("", (0, Vector3.Zero));
        // Leans to +2.5 degrees at 0.175 s and to -2.5 at 0.525, and is upright at both ends, so a
        // repeat joins without a jump.
        var swaying = new AnimationClip("stackSway", SwaySeconds).Rotation(
            "",
            (0, Vector3.Zero),
            (SwaySeconds * 0.25f, new Vector3(0, 0, SwayDegrees)),
            (SwaySeconds * 0.75f, new Vector3(0, 0, -SwayDegrees)),
            (SwaySeconds, Vector3.Zero)
        );
        // One bool drives both transitions. Its name is PlayerStorageAnimation's own constant, so
        // the component and this controller cannot drift apart.
        var c = new AnimatorController("Stack").AddBool(PlayerStorageAnimation.Active);
        c.BaseLayer.AddState("Still", still);
        c.BaseLayer.AddState("Sway", swaying);
        c.BaseLayer.AddTransition("Still", "Sway").When(PlayerStorageAnimation.Active);
        c.BaseLayer.AddTransition("Sway", "Still").WhenNot(PlayerStorageAnimation.Active);
        c.Freeze();
        return c;
    }

    /// <summary>
    /// PlayerFeatures takes the kit from here too, so skins and the booster share the player's
    /// builder and controller.
    /// </summary>
    internal static PeopleKit People(App app) => PeopleKit.Of(app);
}
