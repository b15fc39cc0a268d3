/*
 * Runs one fish from two flags, isEscaping and catched. Trigger events start or end a flight,
 * Update drains or refills health each frame, and Catch, Land and SpawnAgain carry the fish
 * through the hop, the hidden wait and the return. The fish moves by the tween in currentTween,
 * and a new path kills the old one first. Start has to run before this, since the paths rely on
 * the area and the fixedY it stores.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Attractions.Aquarium;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Attractions.WildFish;

/// <summary>
/// A wild fish in a bounded water area. It wanders in curved legs; a walking player in its
/// reach, while the bag has room, makes it flee and lose health, and at none it is caught:
/// it hops to the player, goes into the bag, and swims again where it was caught 10 s later.
/// A flight that ends, for whatever reason, ends with the fish swimming on.
/// </summary>
public sealed class FishMovement : Component
{
    public const double RespawnSeconds = 10;
    public const float CurveSpread = 3;
    public const float CatchJumpHeight = 1;
    public const double CatchJumpSeconds = 0.3;
    private const float FleeLookAhead = 2;
    private const float FleeTurnFactor = 1.5f;
    /// <summary>
    /// Compared with a squared length, so a frame's move of 0.01 units or less does not turn the
    /// fish.
    /// </summary>
    private const float TurnEpsilon = 1e-4f;
    private const float ThreatEpsilon = 1e-5f;

    public int fishType;
    public BoxCollider? areaObject;
    public Vector3 areaCenter;
    public Vector3 areaSize;
    public Node? defaultParent;
    public float speed = 3;
    public float escapeSpeedMultiplier = 2;
    public float rotateSpeed = 4;
    public float fixedY;
    /// <summary>
    /// Where the current leg begins; it must match the fish's position before MoveToRandomPoint
    /// runs, as the leg's middle and duration are worked out from it.
    /// </summary>
    public Vector3 start;
    public Tween currentTween;
    public int threatLayer = LayerMask.Of(PlayerMovement.PlayerLayer);
    public bool isEscaping;
    public Node? currentThreat;
    /// <summary>
    /// Set when a flight ends with a live threat; if the threat is gone, the value of an earlier
    /// flight is used again, or zero if there was none.
    /// </summary>
    public Vector3 lastEscapeDirection;
    public float postEscapeDistance = 3;
    public Vector3 lastPosition;
    public Node? damageIndicator;
    public Node? fillImage;
    public float maxHealth = 1;
    public float currentHealth;
    public float damageValue = 1;
    public bool includeY;
    public bool catched;
    public Vector3 catchPosition;

    private static PlayerAquariumController? Bag => PlayerAquariumController.instance;

    /// <summary>
    /// With no aquarium controller the bag counts as full, so no flight can start.
    /// </summary>
    private static bool BagFull => Bag?.IsCapacityFull() ?? true;

    private static bool PlayerWalking => PlayerMovement.instance?.isWalking == true;

    protected override void Start()
    {
        defaultParent = Node.Parent;
        fixedY = Node.Position.Y;
        start = Node.Position;
        lastPosition = Node.Position;
        if (areaObject is null)
        {
            Log.Error("Area nesnesinde Renderer veya BoxCollider yok!");
        }
        else
        {
            var bounds = areaObject.Bounds;
            areaCenter = bounds.Center;
            areaSize = bounds.Extents * 2;
        }

        MoveToRandomPoint();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // The layer alone is not enough: a player standing still, or one with a full bag, leaves
        // the fish wandering.
        if (!LayerMask.Contains(threatLayer, other.Layer) || BagFull || !PlayerWalking)
        {
            return;
        }

        currentThreat = other.Node;
        // During a flight only the threat is swapped; SteerFlight replaces the tween on the next
        // frame anyway.
        if (!isEscaping)
        {
            isEscaping = true;
            currentTween.Kill();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (LayerMask.Contains(threatLayer, other.Layer))
        {
            StopEscape();
        }
    }

    protected override void Update()
    {
        if (catched)
        {
            return;
        }

        // StopEscape returns at once when no flight is on, so this branch also serves plain
        // wandering, where only Recover has an effect.
        if (!isEscaping || BagFull)
        {
            // A full bag ends the flight like any other end: the fish swims on.
            StopEscape();
            Recover();
        }
        else
        {
            TakeDamage();
            if (!catched)
            {
                SteerFlight();
            }
        }

        // TakeDamage may have caught the fish in this same frame; resetting its height now would
        // disturb the hop to the player.
        if (catched)
        {
            return;
        }

        var position = Node.Position;
        position.Y = fixedY;
        Node.Position = position;
        TurnTowardsMovement();
        lastPosition = Node.Position;
    }

    /// <summary>A curved leg to a random point of the area; the next begins when it ends.</summary>
    public void MoveToRandomPoint()
    {
        if (isEscaping)
        {
            return;
        }

        var random = App.Random;
        var half = areaSize / 2;
        var x = random.Range(areaCenter.X - half.X, areaCenter.X + half.X);
        var y = includeY ? random.Range(areaCenter.Y - half.Y, areaCenter.Y + half.Y) : fixedY;
        var z = random.Range(areaCenter.Z - half.Z, areaCenter.Z + half.Z);
        var end = new Vector3(x, y, z);
        // The bend pushes the leg's midpoint sideways along the fish's right: from (0, 0) to (12,
        // 0) in X and Z, with right along Z and a bend of 2, the middle is (6, 2).
        var bend = random.Range(-CurveSpread, CurveSpread);
        var right = Node.Right;
        var middle = new Vector3(
            (start.X + end.X) / 2 + right.X * bend,
            fixedY,
            (start.Z + end.Z) / 2 + right.Z * bend
        );
        // Timed by the straight distance, 12 / 3 = 4 s in that case, so a bent leg is swum
        // slightly faster than speed.
        var duration = Vector3.Distance(start, end) / speed;
        currentTween.Kill();
        currentTween = Node.PathTo([middle, end], duration, PathType.CatmullRom)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                start = end;
                if (!isEscaping)
                {
                    MoveToRandomPoint();
                }
            });
    }

    /// <summary>Ends a flight: the fish swims on away from the threat, then wanders again.</summary>
    public void StopEscape()
    {
        if (!isEscaping)
        {
            return;
        }

        // Cleared before the glide begins, because MoveToRandomPoint refuses to start a leg while
        // the flag is set.
        isEscaping = false;
        if (currentThreat is { IsAlive: true } threat)
        {
            lastEscapeDirection = AwayFrom(threat.Position);
        }

        currentThreat = null;
        currentTween.Kill();
        var target = Clamped(Node.Position + lastEscapeDirection * postEscapeDistance);
        var duration = Vector3.Distance(Node.Position, target) / speed;
        currentTween = Node.MoveTo(target, duration)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                // The glide began wherever the flight ended, so the next leg's start has to be
                // taken afresh.
                start = Node.Position;
                MoveToRandomPoint();
            });
    }

    /// <summary>Called 10 s after a catch: the fish is back where it was caught.</summary>
    public void SpawnAgain()
    {
        Node.SetActive(true);
        catched = false;
        start = Node.Position;
        // Without this the first turn would be measured from where the fish was before the catch.
        // Health is not reset; Recover refills it over the following frames.
        lastPosition = Node.Position;
        MoveToRandomPoint();
    }

    private void Recover()
    {
        // Refills at the rate TakeDamage drains: with the defaults, a full bar takes 1 s either
        // way.
        currentHealth += damageValue * Time.DeltaTime;
        if (currentHealth >= maxHealth)
        {
            currentHealth = maxHealth;
            damageIndicator?.SetActive(false);
        }

        ShowHealth();
    }

    private void TakeDamage()
    {
        if (damageIndicator is { ActiveSelf: false })
        {
            damageIndicator.SetActive(true);
        }

        currentHealth -= damageValue * Time.DeltaTime;
        if (currentHealth <= 0)
        {
            Catch();
            return;
        }

        ShowHealth();
    }

    private void SteerFlight()
    {
        // With the threat gone there is nothing to steer from, so the last tween runs on.
        if (currentThreat is not { IsAlive: true } threat)
        {
            return;
        }

        if (!PlayerWalking)
        {
            StopEscape();
            return;
        }

        var away = AwayFrom(threat.Position);
        // Aims 2 units ahead and is renewed each frame, so the flight follows the threat's moves;
        // at the area's edge the clamp makes the fish slide along it.
        var target = Clamped(Node.Position + away * FleeLookAhead);
        var duration = Vector3.Distance(Node.Position, target) / (speed * escapeSpeedMultiplier);
        currentTween.Kill();
        currentTween = Node.MoveTo(target, duration).SetEase(Ease.Linear);
    }

    private void Catch()
    {
        catched = true;
        damageIndicator?.SetActive(false);
        currentTween.Kill();
        // Stored before the hop, since Land puts the fish back here.
        catchPosition = Node.Position;
        isEscaping = false;
        currentThreat = null;
        Node.KillTweens();
        if (PlayerMovement.instance is not { } player)
        {
            Land();
            return;
        }

        // Under the player's node, local zero is the player's own origin, so the hop follows a
        // player who keeps walking.
        Node.SetParent(player.Node, true);
        currentTween = Node.LocalJump(Vector3.Zero, CatchJumpHeight, 1, CatchJumpSeconds)
            .SetEase(Ease.Linear)
            .OnComplete(Land);
    }

    /// <summary>The caught fish reaches the player: into the bag (when it has room) and out of sight.</summary>
    private void Land()
    {
        Node.SetActive(false);
        Node.SetParent(defaultParent, true);
        Node.Position = catchPosition;
        // The wait counts from the landing, so with a hop the fish is back about 10.3 s after the
        // catch.
        Invoke(SpawnAgain, RespawnSeconds);
        Bag?.AddFishType(fishType);
        PlayerMovement.instance?.PlayFishSpriteAnimation(fishType);
    }

    private void TurnTowardsMovement()
    {
        var moved = Node.Position - lastPosition;
        moved.Y = 0;
        if (moved.LengthSquared() <= TurnEpsilon)
        {
            return;
        }

        var factor = rotateSpeed * Time.DeltaTime * (isEscaping ? FleeTurnFactor : 1);
        var look = MathX.LookRotation(Vector3.Normalize(moved), Vector3.UnitY);
        // The clamp matters on long frames: in flight 4 * 1.5 * 0.2 s gives 1.2, which would turn
        // past the target.
        Node.Rotation = Quaternion.Slerp(Node.Rotation, look, MathX.Clamp01(factor));
    }

    private void ShowHealth()
    {
        if (fillImage is not null)
        {
            var scale = fillImage.LocalScale;
            // maxHealth must not be zero; the floor keeps the bar from flipping when health drops
            // below none.
            scale.X = MathF.Max(0, currentHealth / maxHealth);
            fillImage.LocalScale = scale;
        }
    }

    private Vector3 AwayFrom(Vector3 threat)
    {
        var away = Node.Position - threat;
        away.Y = 0;
        // A threat right on top of the fish gives no direction; zero avoids normalizing a null
        // vector and leaves the fish in place.
        return away.Length() < ThreatEpsilon ? Vector3.Zero : Vector3.Normalize(away);
    }

    private Vector3 Clamped(Vector3 point)
    {
        var half = areaSize / 2;
        // Math.Clamp throws when its minimum exceeds its maximum, so areaSize must not be
        // negative.
        return new Vector3(
            Math.Clamp(point.X, areaCenter.X - half.X, areaCenter.X + half.X),
            fixedY,
            Math.Clamp(point.Z, areaCenter.Z - half.Z, areaCenter.Z + half.Z)
        );
    }
}
