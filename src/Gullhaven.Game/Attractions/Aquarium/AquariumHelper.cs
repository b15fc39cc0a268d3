/*
 * Runs one worker as an endless loop begun in Start: look for a tank, walk to the waiting place if
 * there is none, catch a fish, deliver it. The steps hand work on through shared fields:
 * cachedAquarium is the chosen tank, currentFishType the type being fetched or carried, and
 * hasFish tells whether the catch is done. A step whose fields do not fit ends at once, so an idle
 * round falls through to the next look. LookForJob has to come first in a round, as it sets the
 * tank the others rely on. The trigger handlers run apart from the loop and switch the swimming
 * state.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Attractions.Aquarium;

/// <summary>
/// A hired aquarium worker: picks a tank with room, wades in to catch a fish of its type,
/// carries it to the tank and throws it in; with no tank to stock it waits at its place.
/// A worker that finds its tank full keeps the fish for another tank of the type.
/// </summary>
public sealed class AquariumHelper : AIBase
{
    public const double LookSeconds = 0.2;
    public const double SettleSeconds = 0.2;
    public const double AfterCatchSeconds = 0.1;
    /// <summary>
    /// Slightly longer than the 0.75 second jump in AquariumConteiner.DropFish, so the fish has
    /// landed before the worker's hands are emptied.
    /// </summary>
    public const double DeliverSeconds = 0.8;

    /// <summary>The worker's fish is thrown from this far above it.</summary>
    public const float ThrowHeight = 1;

    public static readonly int HandFull = Animator.StringToHash("handFull");
    public static readonly int IsSwimming = Animator.StringToHash("isSwimming");

    public Animator? animator;
    public AquariumArea? aquariumArea;
    public Node? waterCatchPoint;
    public float fishCatchTime = 1;
    public int waterLayer;
    public Vector3 waitPosition;
    /// <summary>
    /// A direction, not a point: it is added to a position to get the point the worker faces.
    /// </summary>
    public Vector3 waitLookAxis;
    public Node? fishVisual;
    public bool hasFish;
    /// <summary>
    /// -1 stands for no type. The type is kept while a fish is in hand, since that fish may only go
    /// to a tank of the same type.
    /// </summary>
    public int currentFishType = -1;
    public AquariumConteiner? cachedAquarium;
    /// <summary>
    /// Set once the walk to the waiting place has begun, so idle rounds do not start it again;
    /// cleared when an errand begins.
    /// </summary>
    public bool isWaiting;
    public bool isInWater;

    public AquariumHelper() => aiType = AIType.AquariumHelper;

    public Animator? GetAnimator => animator;

    protected override void Start()
    {
        base.Start();
        SetHelper();
        StartRoutine(WorkLoop());
    }

    public void SetHelper()
    {
        // A zero vector counts as not set, so the worker's starting place becomes its waiting
        // place.
        if (waitPosition == Vector3.Zero)
        {
            waitPosition = Node.Position;
        }

        if (waitLookAxis == Vector3.Zero)
        {
            waitLookAxis = Node.Forward;
        }
    }

    /// <summary>The first tank of the type, in the area's order, standing in the scene with room.</summary>
    public AquariumConteiner? FindAquariumNeedingFish(int fishType) =>
        Tanks.FirstOrDefault(t => t.Node.ActiveInHierarchy && t.fishType == fishType && HasRoom(t));

    /// <summary>
    /// waterLayer is used as a layer mask, not as a layer number; a collider outside the mask still
    /// counts if its node has the tag.
    /// </summary>
    public bool IsWaterCollider(Collider other) =>
        LayerMask.Contains(waterLayer, other.Layer) || other.Node.Tag is "Water";

    /// <summary>
    /// With no area set the sequence is empty, so the worker finds no tank and stays idle.
    /// </summary>
    private IEnumerable<AquariumConteiner> Tanks =>
        aquariumArea?.aquariumList ?? Enumerable.Empty<AquariumConteiner>();

    private static bool HasRoom(AquariumConteiner tank) => tank.currentCount < tank.storageMaxLimit;

    private IEnumerator WorkLoop()
    {
        while (true)
        {
            yield return LookForJob();
            GoToWait();
            yield return GoToWater();
            yield return GoToTank();
        }
    }

    private IEnumerator LookForJob()
    {
        // This is the only wait in an idle round, as the other steps return at once without a
        // tank; it paces the loop.
        yield return BetterWaitForSeconds.Wait(LookSeconds);
        if (hasFish)
        {
            cachedAquarium = FindAquariumNeedingFish(currentFishType);
            yield break;
        }

        cachedAquarium = Tanks.FirstOrDefault(t => t.Node.ActiveInHierarchy && HasRoom(t));
        currentFishType = cachedAquarium?.fishType ?? -1;
    }

    private void GoToWait()
    {
        if (cachedAquarium is not null || isWaiting || Movement is not { } walker)
        {
            return;
        }

        isWaiting = true;
        animator?.SetBool(HandFull, hasFish);
        // Started on its own rather than yielded, so the loop goes on looking for a tank during
        // the walk.
        StartRoutine(walker.MoveToPoint(waitPosition, waitPosition + waitLookAxis));
    }

    private IEnumerator GoToWater()
    {
        if (hasFish || cachedAquarium is null || currentFishType == -1)
        {
            yield break;
        }

        isWaiting = false;
        var point = (waterCatchPoint ?? Node).Position;
        yield return HelperErrand.WalkTo(
            this,
            point,
            point + waitLookAxis,
            HelperErrand.AtDropPoint
        );
        yield return BetterWaitForSeconds.Wait(SettleSeconds);
        yield return BetterWaitForSeconds.Wait(fishCatchTime);
        hasFish = true;
        fishVisual?.SetActive(true);
        animator?.SetBool(HandFull, true);
        yield return BetterWaitForSeconds.Wait(AfterCatchSeconds);
    }

    private IEnumerator GoToTank()
    {
        if (!hasFish || cachedAquarium is null)
        {
            yield break;
        }

        // The catch took time, so the tank is checked again and may be swapped for another of the
        // same type.
        if (!cachedAquarium.Node.ActiveInHierarchy || !HasRoom(cachedAquarium))
        {
            cachedAquarium = FindAquariumNeedingFish(currentFishType);
            if (cachedAquarium is null)
            {
                yield break;
            }
        }

        isWaiting = false;
        var tank = cachedAquarium;
        var drop = (tank.dropPoint ?? tank.Node).Position;
        yield return HelperErrand.WalkTo(this, drop, tank.Node.Position, HelperErrand.AtDropPoint);

        // The player may have filled it on the way: then the fish stays in hand for another.
        if (!HasRoom(tank) || !tank.DropFish(Node.Position + Vector3.UnitY * ThrowHeight, 0))
        {
            // hasFish and currentFishType stay set, so the next LookForJob searches for another
            // tank of this type.
            cachedAquarium = null;
            yield break;
        }

        yield return BetterWaitForSeconds.Wait(DeliverSeconds);
        cachedAquarium = null;
        hasFish = false;
        currentFishType = -1;
        fishVisual?.SetActive(false);
        animator?.SetBool(HandFull, false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!IsWaterCollider(other))
        {
            return;
        }

        isInWater = true;
        animator?.SetBool(IsSwimming, true);
        Log.Info("AquariumHelper: Entered water - Swimming animation ON");
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!IsWaterCollider(other))
        {
            return;
        }

        isInWater = false;
        animator?.SetBool(IsSwimming, false);
        Log.Info("AquariumHelper: Exited water - Swimming animation OFF");
    }
}
