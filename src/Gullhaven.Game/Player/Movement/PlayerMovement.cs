using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Carrying;

namespace Gullhaven.Game.Player.Movement;

/// <summary>
/// The player character. Each physics step it walks where the stick points, as seen from
/// the camera, and keeps to the ground; it stands still while a popup, a camera shot, an
/// advertisement or the intro holds the screen. It owns the movement events and the stack.
/// </summary>
public sealed partial class PlayerMovement : Component
{
    /// <summary>The stick counts as pushed beyond this handle distance.</summary>
    public const float PushedDistance = 1e-4f;

    /// <summary>The player's own layer; triggers react only to it.</summary>
    public const int PlayerLayer = 3;
    public const int WaterLayer = 4;
    public const int ElevatorLayer = 6;
    public const int StoppingCollisionLayer = 7;
    public const int DiveStartLayer = 9;

    private const float DirectionEpsilon = 1e-5f;
    private const float TurnEpsilon = 1e-4f;
    private const float GroundRayLength = 0.2f;
    private const float FallSpeed = 20;
    private const float RespawnBelowHeight = -10;

    private static readonly int IsWalkingId = Animator.StringToHash("isWalking");
    private static readonly int GenderWalkId = Animator.StringToHash("genderWalk");
    private static readonly int WingActiveId = Animator.StringToHash("wingActive");

    public static PlayerMovement? instance
    {
        get => Held<PlayerMovement>.Current;
        private set => Held<PlayerMovement>.Current = value;
    }

    public static PlayerMovement? Instance => instance;

    public PlayerIKProperties? playerIKProperties;
    public Joystick.Joystick? joystick;

    /// <summary>Walking speed in units a second.</summary>
    public float speed = 6;

    /// <summary>The camera whose heading is "up" on the stick.</summary>
    public Node? cameraTransform;
    public Node? defaultStorageParent;

    /// <summary>The carried stack.</summary>
    public Storage? storage;
    public Rigidbody? rb;
    public CharacterController? characterController;

    /// <summary>The model: its forward is the walking direction.</summary>
    public Node? characterVisualTransform;
    public Node? characterRenderer;

    /// <summary>Share of the remaining turn taken per second of steps.</summary>
    public float rotationSpeed = 0.1f;
    public PhysicsMaterial? elevatorPhysicMaterial;
    public Collider? boxCollider;
    public bool isUsingCharacterController;
    public Animator? playerAnimator;
    public Node? trolley;
    public Node? trolley2;
    public float _initialSpeed;
    public Vector3 defaultSpawnPosition;

    /// <summary>The order carrier that service areas hand orders through.</summary>
    public ItemCarrier? itemCarrier;
    public bool wingSpeedBoost;
    public bool wasMoveBlocked;
    public List<Node> respawnPositions = [];

    /// <summary>The player is walking.</summary>
    public bool isWalking;

    public OwnershipBase[] finalBantOwnerships = [];

    public event Action OnMove = delegate { };

    public event Action OnStop = delegate { };

    public event Action MoveBlockedEvent = delegate { };

    public event Action MoveReleasedEvent = delegate { };

    /// <summary>Set by the advertisement front while an advertisement shows.</summary>
    public bool IsAdsShowing { get; set; }

    public bool IsMoving => isWalking;

    /// <summary>The intro, an advertisement, a camera shot or any queued popup holds the player.</summary>
    public bool IsMoveBlocked =>
        GameSettings.instance?.introIsRunning == true
        || IsAdsShowing
        || CameraManager.instance?.IsCameraBusy() == true
        || PopupManager.instance?.popupOrderList.Count > 0;

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        defaultSpawnPosition = Node.Position;
        rb = Node.Get<Rigidbody>();
        if (rb is not null)
        {
            rb.IsKinematic = true;
        }

        characterController = Node.Get<CharacterController>();
        joystick?.Reset();
        isUsingCharacterController = true;
        if (characterController is not null)
        {
            characterController.Enabled = true;
        }

        foreach (var point in finalBantOwnerships)
        {
            if (!point.owned)
            {
                point.OnOwnershipBought += RemoveTrolley;
            }
        }

        _initialSpeed = speed;
        if (storage is not null)
        {
            storage.OnObjectTaken += PlayTakeSound;
            storage.OnObjectDrop += PlayDropSound;
        }
    }

    protected override void OnDestroy()
    {
        foreach (var point in finalBantOwnerships)
        {
            point.OnOwnershipBought -= RemoveTrolley;
        }

        if (storage is not null)
        {
            storage.OnObjectTaken -= PlayTakeSound;
            storage.OnObjectDrop -= PlayDropSound;
        }
    }

    private void RemoveTrolley() => SetTrolley(false);

    private static void PlayTakeSound() => SoundManager.instance?.PlaySound(SoundTypes.TakeItem);

    private static void PlayDropSound() => SoundManager.instance?.PlaySound(SoundTypes.DropItem);

    /// <summary>Puts the walk flag on the animator.</summary>
    public void SetWalkingStatus() => playerAnimator?.SetBool(IsWalkingId, isWalking);

    protected override void FixedUpdate()
    {
        if (IsMoveBlocked)
        {
            if (isWalking)
            {
                // Frozen, not stopped: listeners of OnStop keep their state.
                isWalking = false;
                SetWalkingStatus();
            }

            if (!wasMoveBlocked)
            {
                MoveBlockedEvent();
            }

            wasMoveBlocked = true;
            return;
        }

        if (wasMoveBlocked)
        {
            MoveReleasedEvent();
            wasMoveBlocked = false;
        }

        // Without a stick nothing steers the player: its walk state is left to whoever sets it.
        if (diving || joystick is null)
        {
            return;
        }

        if (joystick.HandleDistance > PushedDistance)
        {
            UseCharacterController();
            MoveWithController();
            if (!isWalking)
            {
                isWalking = true;
                OnMove();
                SetWalkingStatus();
            }
        }
        else
        {
            if (isWalking)
            {
                isWalking = false;
                OnStop();
                SetWalkingStatus();
            }

            UseRigidbody();
            Stand();
        }

        if (Node.Position.Y < RespawnBelowHeight)
        {
            Respawn();
        }
    }

    /// <summary>The stick as a direction on the ground: unit length, or zero.</summary>
    private Vector3 StickDirection()
    {
        if (joystick is null)
        {
            return Vector3.Zero;
        }

        var direction = new Vector3(joystick.Horizontal, 0, joystick.Vertical);
        return direction.Length() > DirectionEpsilon ? Vector3.Normalize(direction) : Vector3.Zero;
    }

    /// <summary>Units a second the player walks with this stick: the base speed raised by the ability.</summary>
    public float StepSpeed(Vector3 stickDirection) =>
        speed
        * (1 + AbilitiesManager.ValueOf(Ability.AbilityType.MovementSpeed) / 100)
        * stickDirection.Length();

    private void MoveWithController()
    {
        Turn();
        if (characterController is null || characterVisualTransform is null)
        {
            return;
        }

        var dt = Time.FixedDeltaTime;
        var stepSpeed = StepSpeed(StickDirection());
        characterController.Move(characterVisualTransform.Forward * stepSpeed * dt);

        var ground = LayerMask.All & ~LayerMask.Of(PlayerLayer);
        if (
            App.Physics.Raycast(
                Node.Position,
                -Vector3.UnitY,
                out var hit,
                GroundRayLength,
                ground,
                hitTriggers: false
            )
        )
        {
            Log.Info($"Collider bulundu: {hit.Collider.Name}");
        }
        else
        {
            characterController.Move(-Vector3.UnitY * FallSpeed * dt);
        }
    }

    private void Turn()
    {
        var stick = StickDirection();
        if (stick.Length() < TurnEpsilon || characterVisualTransform is null)
        {
            return;
        }

        var cameraYaw = cameraTransform?.EulerAngles.Y ?? 0;
        var targetYaw = cameraYaw + MathX.YawOf(stick);
        var yaw = characterVisualTransform.EulerAngles.Y;
        var difference = MathX.DeltaAngle(yaw, targetYaw);
        var share = MathX.Clamp01(Time.FixedDeltaTime * rotationSpeed);
        characterVisualTransform.Rotation = MathX.Yaw(yaw + share * difference);
    }

    private void UseCharacterController()
    {
        if (isUsingCharacterController)
        {
            return;
        }

        if (boxCollider is not null)
        {
            boxCollider.Enabled = false;
        }

        if (rb is not null)
        {
            rb.IsKinematic = true;
        }

        isUsingCharacterController = true;
        if (characterController is not null)
        {
            characterController.Enabled = true;
        }
    }

    private void UseRigidbody()
    {
        if (!isUsingCharacterController)
        {
            return;
        }

        if (boxCollider is not null)
        {
            boxCollider.Enabled = true;
        }

        if (characterController is not null)
        {
            characterController.Enabled = false;
        }

        if (rb is not null)
        {
            rb.IsKinematic = false;
        }

        isUsingCharacterController = false;
    }

    private void Stand()
    {
        if (boxCollider is not null)
        {
            boxCollider.Enabled = true;
        }

        if (rb is not null)
        {
            rb.Velocity = new Vector3(0, rb.Velocity.Y, 0);
        }
    }

    /// <summary>Back to the start, or above the nearest active respawn point.</summary>
    private void Respawn()
    {
        var position = defaultSpawnPosition;
        var here = Node.Position;
        Node? nearest = null;
        var best = float.MaxValue;
        foreach (var point in respawnPositions)
        {
            if (point is not { IsAlive: true, ActiveInHierarchy: true })
            {
                continue;
            }

            var d = Vector2.DistanceSquared(
                new Vector2(point.Position.X, point.Position.Z),
                new Vector2(here.X, here.Z)
            );
            if (d < best)
            {
                best = d;
                nearest = point;
            }
        }

        if (nearest is not null)
        {
            position = new Vector3(nearest.Position.X, defaultSpawnPosition.Y, nearest.Position.Z);
        }

        Node.Position = position;
        if (rb is not null)
        {
            rb.Velocity = Vector3.Zero;
        }
    }

    /// <summary>Walks with the male gait for a male skin, else the female one.</summary>
    public void ChangeMoveGenderBlend(Skins.SkinConfig skinConfig) =>
        playerAnimator?.SetFloat(GenderWalkId, skinConfig.IsMale ? 1 : 0);

    /// <summary>The wing perk: 1.3 times the initial speed from now on, rides included.</summary>
    public void ChangeInitialSpeedWithWing()
    {
        wingSpeedBoost = true;
        speed = _initialSpeed * WingSpeedFactor;
        playerAnimator?.SetBool(WingActiveId, true);
    }
}
