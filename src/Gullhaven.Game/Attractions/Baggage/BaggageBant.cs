/*
 * Keeps slots that follow the moving belt positions, takes in bags from the player, a helper or
 * its own spawner, and pays when one is claimed. The three ways in meet in
 * DropBaggageToClosestPosition, which parents the bag to a free slot and raises currentCount at
 * once. Settle later adds it to storedBaggages, where ClosestBaggage finds it and RemoveBaggage
 * takes it out. Enabling registers the belt with BaggageClaimManager; Start then keeps it idle
 * until StartWorking runs. A change of currentCount has to be followed by SetText, which refreshes
 * the numbers, colours and capacity material.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Splines;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Economy.Items;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation.Haptics;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Attractions.Baggage;

/// <summary>
/// A baggage carousel: bags handed in at its drop point ride round on its slots and may be
/// claimed once settled, paying into its money pile. It shows its fill, scrolls its surface
/// and, as the automatic belt, brings in its own bags through a hatch.
/// </summary>
public sealed class BaggageBant : Component, IWorkSource
{
    public const double StartSeconds = 1;
    public const double UpperCheckSeconds = 0.2;
    /// <summary>
    /// Both the length of a bag's jump and the pause between two bags, so one lands about when the
    /// next sets off.
    /// </summary>
    public const double HandInSeconds = 0.25;
    public const double SpawnerSeconds = 2;
    public const double HatchSeconds = 0.3;
    public const double HatchDelay = 1.2;
    public const double WaypointSeconds = 1;
    public const float PayLift = 0.5f;

    public int stageIndex;
    public bool bantIsWorking;
    public Node? splineParent;
    public bool playerIN;
    public List<Node> bantPositions = [];
    public List<Node> customerWaitPositions = [];
    public List<bool> waitPointEmptyList = [];
    public int maxBaggageCapacity;
    public float baggageTakeTime = 2.5f;
    public Node[] upperLevelObjects = [];
    public SplineFollower[] splineFollowers = [];
    /// <summary>
    /// Settled bags that may be claimed. currentCount also includes those still settling, so it can
    /// be higher than this list's length.
    /// </summary>
    public List<Node> storedBaggages = [];
    public Node? dropPoint;
    public float baggageTakeDistance = 6;
    /// <summary>
    /// The slots that carry the bags as child nodes. A slot with any child counts as taken, and
    /// each follows the entry of bantPositions with the same index.
    /// </summary>
    public List<Node> storageTransforms = [];
    /// <summary>
    /// A copy of maxBaggageCapacity made in OnEnable; a later change of the capacity reaches it
    /// only at the next enable.
    /// </summary>
    public int maxLimit;
    public int currentCount;
    public TextRenderer[] storageCurrentInfoTexts = [];
    public TextRenderer[] storageMaxInfoTexts = [];
    public Node? dropField;
    public Color fullColor = new(1, 0.3f, 0.3f);
    public MeshRenderer? capacityRenderer;
    public Material? fullMaterial;
    public Material? emptyMaterial;
    public MeshRenderer? bantRenderer;
    public Material? clonedMaterial;
    public float scrollSpeed = 0.5f;
    public float splineSpeed = 1;
    public Storage? moneyStorage;
    public Node[] baggageSpawnWaypoints = [];

    /// <summary>The belt's hatch: turned open about its hinge, as the blend shape of a skinned lid would be.</summary>
    public Node? bantSkin;

    public bool isLevel3;

    /// <summary>What claimed bags paid, for playtest reports.</summary>
    public long paid;

    public event Action OnBaggageTransfer = delegate { };

    /// <summary>
    /// Remembers whether this belt was added to the manager, so that OnDisable removes only what
    /// Register added.
    /// </summary>
    private bool registered;

    /// <summary>The first look at the upgraded versions is done: from then on the belt watches them.</summary>
    private bool upperChecked;

    public bool isStorageMax => maxLimit == currentCount;

    protected override void OnEnable()
    {
        // The stage of the enclosing StageDefiner wins; the field's own value serves only when no
        // parent has one.
        stageIndex = Node.GetInParent<StageDefiner>()?.stageID ?? stageIndex;
        maxLimit = maxBaggageCapacity;
        SetText();
        // The manager may not exist yet when the belt is enabled; Register is public, so the belt
        // can also be added later.
        if (BaggageClaimManager.instance is { } manager)
        {
            Register(manager);
        }

        // Cleared at each enable, so Update does not judge the upgraded versions until the delayed
        // first look has run.
        upperChecked = false;
        Invoke(CheckUpperLevelObject, UpperCheckSeconds);
    }

    public void Register(BaggageClaimManager manager)
    {
        manager.AddBaggageBant(this, stageIndex);
        registered = true;
    }

    protected override void OnDisable()
    {
        if (registered)
        {
            BaggageClaimManager.instance?.RemoveStageBant(this, stageIndex);
            registered = false;
        }
    }

    public void CheckUpperLevelObject()
    {
        upperChecked = true;
        if (upperLevelObjects.Any(o => o.ActiveInHierarchy))
        {
            Node.SetActive(false);
        }
    }

    protected override void Start()
    {
        // The drop field and texts stay hidden until StartWorking shows them.
        dropField?.SetActive(false);
        CLoseTexts();
        if (bantRenderer?.Material is { } material)
        {
            // Update scrolls the texture offset of this material, so the belt gets its own clone;
            // otherwise every renderer sharing the material would scroll too.
            clonedMaterial = material.Clone();
            bantRenderer.Material = clonedMaterial;
        }

        // The automatic belt brings in its bags once its tutorial is done; a belt that finds it
        // still to do marks it done and brings them from its next start.
        if (isLevel3)
        {
            // Without a tutorial manager the condition fails and the spawner is started, just as
            // when the tutorial is done.
            if (
                TutorialManager.instance is { } tutorials
                && !tutorials.IsTutorialAlreadyDone(Tutorial.AutomaticBantTutorial)
            )
            {
                // Run on the tutorial manager, so the routine belongs to that component and not to
                // the belt.
                tutorials.StartRoutine(
                    tutorials.TutorialRoutine(
                        Tutorial.AutomaticBantTutorial,
                        SaveMethod.AtTheBeginning
                    )
                );
            }
            else
            {
                Invoke(StartSpawner, StartSeconds);
            }
        }

        Invoke(StartWorking, StartSeconds);
    }

    public void StartWorking()
    {
        dropField?.SetActive(true);
        OpenTexts();
        splineParent?.SetActive(true);
        // From here on Update moves the slots and scrolls the surface; before this it returns
        // early.
        bantIsWorking = true;
        SetSplineSpeeds();
    }

    public void StartSpawner() => StartRoutine(SpawnerRoutine());

    public void SetSplineSpeeds()
    {
        foreach (var follower in splineFollowers)
        {
            follower.Speed = splineSpeed;
        }
    }

    public void SetText()
    {
        // Only a belt that takes hand-ins closes its drop field when full; the automatic belt's
        // field is left alone here.
        if (!isLevel3)
        {
            dropField?.SetActive(currentCount != maxLimit);
        }

        var full = currentCount == maxLimit;
        for (var i = 0; i < storageCurrentInfoTexts.Length; i++)
        {
            storageCurrentInfoTexts[i].Text = currentCount.ToString(
                System.Globalization.CultureInfo.InvariantCulture
            );
            // The two text arrays may differ in length: a current text without a partner is still
            // written, while surplus maximum texts are not touched.
            if (i < storageMaxInfoTexts.Length)
            {
                storageMaxInfoTexts[i].Text = maxLimit.ToString(
                    System.Globalization.CultureInfo.InvariantCulture
                );
                storageMaxInfoTexts[i].Color = full ? fullColor : Color.White;
            }

            storageCurrentInfoTexts[i].Color = full ? fullColor : Color.White;
        }

        if (capacityRenderer is not null)
        {
            capacityRenderer.Material = full ? fullMaterial : emptyMaterial;
        }
    }

    public void OpenTexts() => ShowTexts(true);

    public void CLoseTexts() => ShowTexts(false);

    private void ShowTexts(bool shown)
    {
        // Switches the parent of each text, so whatever else hangs under that parent is shown or
        // hidden with it. Only the first two texts of either array are affected.
        foreach (var text in storageCurrentInfoTexts.Take(2).Concat(storageMaxInfoTexts.Take(2)))
        {
            text.Node.Parent?.SetActive(shown);
        }
    }

    protected override void Update()
    {
        // An upgraded version bought while this belt stands takes its place at once.
        if (upperChecked && upperLevelObjects.Any(o => o.ActiveInHierarchy))
        {
            Node.SetActive(false);
            // Stops here because the node has just been switched off and its slots need no further
            // move.
            return;
        }

        if (!bantIsWorking)
        {
            return;
        }

        UpdateBaggageTransforms();
        UpdateBeltMaterial();
    }

    public void UpdateBaggageTransforms()
    {
        // Pairs slots and positions by index and stops at the shorter list, so a slot without a
        // position keeps its place.
        for (var i = 0; i < storageTransforms.Count && i < bantPositions.Count; i++)
        {
            var slot = storageTransforms[i];
            // Only the yaw is taken from the belt position; the slot keeps its own pitch and roll,
            // so bags turn with the curve without tilting.
            var euler = MathX.ToEuler(slot.Rotation);
            var yaw = MathX.ToEuler(bantPositions[i].Rotation).Y;
            slot.SetPositionAndRotation(
                bantPositions[i].Position,
                MathX.FromEuler(euler.X, yaw, euler.Z)
            );
        }
    }

    public void UpdateBeltMaterial()
    {
        if (clonedMaterial is not null)
        {
            // Only X changes, by speed times frame time: at 0.5 per second, a frame of 0.02
            // seconds moves the offset by -0.01.
            var offset = clonedMaterial.GetVector(Material.OffsetProperty);
            clonedMaterial.SetVector(
                Material.OffsetProperty,
                offset with
                {
                    X = offset.X - scrollSpeed * Time.DeltaTime,
                }
            );
        }
    }

    // ---- Handing bags in ---------------------------------------------------------------------------

    /// <summary>Puts one bag into the free slot nearest the drop point; it can be claimed once settled.</summary>
    public void DropBaggageToClosestPosition(
        Vector3 position,
        Node item,
        Storage? source,
        bool isHelper
    )
    {
        // Returning here, or below when no slot is free, leaves the bag, its source and the count
        // as they were. Nothing is returned, so a caller has to look at the bag's parent to learn
        // the outcome.
        if (!Node.ActiveInHierarchy || dropPoint is null)
        {
            return;
        }

        Node? slot = null;
        var nearest = float.MaxValue;
        foreach (var candidate in storageTransforms)
        {
            if (candidate.ChildCount > 0)
            {
                continue;
            }

            var d = DistanceControl.GetDistanceWithoutY(candidate.Position, dropPoint.Position);
            // The comparison is strict, so of two equally near slots the earlier in the list is
            // kept.
            if (d < nearest)
            {
                nearest = d;
                slot = candidate;
            }
        }

        if (slot is null)
        {
            return;
        }

        // Keeping the world pose lets the jump start from where the bag is now; the jump to local
        // zero then ends at the slot even though the slot is moving.
        item.SetParent(slot, keepWorldPose: true);
        item.LocalJump(Vector3.Zero, 1, 1, HandInSeconds);
        item.LocalRotation = Quaternion.Identity;
        // Counted before it has settled, so the next hand-in already sees the place as used.
        currentCount++;
        SetText();
        StartRoutine(Settle(item));
        OnBaggageTransfer();
        if (source is not null)
        {
            source.RemoveObjectWithReferance(item);
            // The trolley is put away only when the player's hand holds no living bag; null and
            // dead entries count as empty. A helper's hand-in leaves the player's trolley alone.
            if (!isHelper && source.storedObjects.All(o => o is null || !o.IsAlive))
            {
                PlayerMovement.instance?.SetTrolley(false);
            }
        }
    }

    private IEnumerator Settle(Node item)
    {
        // The bag rides visibly on the belt during this time but cannot be claimed, as
        // ClosestBaggage searches storedBaggages only.
        yield return BetterWaitForSeconds.Wait(baggageTakeTime);
        storedBaggages.Add(item);
    }

    /// <summary>
    /// Bags leave the hand from the end of the list; null and dead entries are skipped, and null
    /// means nothing is left.
    /// </summary>
    private static Node? Last(Storage source) =>
        source.storedObjects.LastOrDefault(o => o is { IsAlive: true });

    public IEnumerator TransferBaggageToBant(Storage source)
    {
        // playerIN doubles as a lock: it stays set after the hand is empty, so a new transfer
        // needs the player to step off first.
        if (playerIN)
        {
            yield break;
        }

        playerIN = true;
        while (playerIN && Last(source) is { } item)
        {
            // When the belt is full, or the last item is of another kind, the loop does not end:
            // it tries again after each pause, so a place freed meanwhile is filled while the
            // player stands there.
            if (currentCount != maxBaggageCapacity && item.Name == nameof(PoolObjectType.Donut))
            {
                DropBaggageToClosestPosition(Node.Position, item, source, false);
                GameVibration.instance?.VibrateLight();
                SoundManager.instance?.PlaySound(SoundTypes.DropBagggage);
            }

            yield return BetterWaitForSeconds.Wait(HandInSeconds);
        }
    }

    public IEnumerator TransferBaggageFromHelper(Storage source)
    {
        // Unlike the player's transfer this one ends when the belt is full, ignores playerIN and
        // does not check the item's kind.
        while (Last(source) is { } item && currentCount != maxBaggageCapacity)
        {
            DropBaggageToClosestPosition(Node.Position, item, source, true);
            yield return BetterWaitForSeconds.Wait(HandInSeconds);
        }
    }

    /// <summary>The last claimable bag within reach of the pivot.</summary>
    public Node? ClosestBaggage(Vector3 pivot)
    {
        Node? found = null;
        foreach (var bag in storedBaggages)
        {
            if (DistanceControl.GetDistanceWithoutY(bag.Position, pivot) < baggageTakeDistance)
            {
                // The search goes on after a hit, so a later bag in the list replaces an earlier
                // one even if it lies farther away.
                found = bag;
            }
        }

        return found;
    }

    /// <summary>A claimed bag leaves the belt and pays.</summary>
    public void RemoveBaggage(Node item)
    {
        // The bag's node is not moved here; its slot becomes free only once the bag is no longer
        // the slot's child.
        storedBaggages.Remove(item);
        currentCount--;
        SetText();
        GenerateIncome(Node.Position + new Vector3(0, PayLift, 0));
    }

    /// <summary>
    /// PayCustomer returns the amount, which is added to the running total in paid.
    /// </summary>
    public void GenerateIncome(Vector3 position) =>
        paid += AreaBase.PayCustomer(moneyStorage, position);

    public void ChangeCount(int by)
    {
        // Changes the number and its display only; slots and storedBaggages are not touched.
        currentCount += by;
        SetText();
    }

    public float GetBaggageTakeTime() => baggageTakeTime;

    /// <summary>
    /// The fill in percent: 3 bags of 12 give 25. A limit of zero counts as full, which also avoids
    /// dividing by zero, and the cast keeps the division from being cut to a whole number.
    /// </summary>
    public float GetCapacityVolume() => maxLimit == 0 ? 100 : currentCount / (float)maxLimit * 100;

    /// <summary>
    /// An entry of false is what counts as available here; an empty list has none.
    /// </summary>
    public bool HasAvailableWaitPoint() => waitPointEmptyList.Contains(false);

    // ---- The automatic belt's own bags ---------------------------------------------------------------

    private IEnumerator SpawnerRoutine()
    {
        while (true)
        {
            // Checked anew each round, so a full belt, missing waypoints or a missing pool only
            // delay the next bag and do not end the routine.
            if (
                currentCount < maxLimit
                && baggageSpawnWaypoints.Length > 0
                && Pool.instance is { } pool
            )
            {
                var item = pool.Get(PoolObjectType.Donut);
                item.SetParent(baggageSpawnWaypoints[0], false);
                item.LocalPosition = Vector3.Zero;
                yield return BetterWaitForSeconds.Wait(0.1);
                // Timed against the one-second legs: the hatch starts to open 1.2 seconds in,
                // during the second leg. Its closing is requested as that leg begins, about 1
                // second in, and so starts at about 2.2, during the third.
                Invoke(OpenBaggageDoor, HatchDelay);
                for (var i = 0; i < baggageSpawnWaypoints.Length; i++)
                {
                    if (i == 1)
                    {
                        Invoke(CloseBaggageDoor, HatchDelay);
                    }

                    // The first leg leads to the waypoint where the bag already is, so it acts as
                    // a one-second pause.
                    yield return item.MoveTo(baggageSpawnWaypoints[i].Position, WaypointSeconds)
                        .WaitForCompletion();
                }

                DropBaggageToClosestPosition(Node.Position, item, null, true);
                // A bag that was taken has a slot as its parent by now, so an unchanged parent
                // shows it was refused.
                if (item.Parent == baggageSpawnWaypoints[0])
                {
                    // No free slot took it: it goes back rather than pile up at the hatch.
                    pool.SendBack(item);
                }
            }

            yield return BetterWaitForSeconds.Wait(SpawnerSeconds);
        }
    }

    public void OpenBaggageDoor() =>
        bantSkin?.LocalRotateTo(MathX.FromEuler(-80, 0, 0), HatchSeconds).SetEase(Ease.Linear);

    public void CloseBaggageDoor() =>
        bantSkin?.LocalRotateTo(Quaternion.Identity, HatchSeconds).SetEase(Ease.Linear);

    /// <summary>Speeds the belt up for a while and widens the reach, as the tutorial shows it; then all is as it was.</summary>
    public IEnumerator SetBaggageForTutorial()
    {
        // Saved before they are multiplied: at the initial values, scrolling goes from 0.5 to 1.25
        // and the spline speed from 1 to 2.5.
        var scroll = scrollSpeed;
        var spline = splineSpeed;
        scrollSpeed *= 2.5f;
        splineSpeed *= 2.5f;
        baggageTakeDistance = 10;
        // Followers hold their own copy of the speed, so it has to be pushed to them after each
        // change; scrollSpeed is read every frame and needs no such call.
        SetSplineSpeeds();
        yield return BetterWaitForSeconds.Wait(10);
        baggageTakeDistance = 6;
        scrollSpeed = scroll;
        splineSpeed = spline;
        SetSplineSpeeds();
    }

    // The player hands in while standing at the belt; stepping off ends it and allows it again.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player && PlayerMovement.instance?.storage is { } hand)
        {
            StartRoutine(TransferBaggageToBant(hand));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Node.Layer == AreaLayers.Player)
        {
            // Does not stop the transfer at once: the running loop sees the flag at its next
            // check, after the current pause.
            playerIN = false;
        }
    }

    /// <summary>Room on the belt: bring bags here.</summary>
    public void CollectWork(List<WorkPoint> into)
    {
        // The automatic belt asks for no deliveries. A drop point is required because the position
        // comes from it and a hand-in without one is refused.
        if (!isLevel3 && currentCount < maxLimit && dropPoint is not null)
        {
            into.Add(
                new WorkPoint(
                    WorkKind.DeliverItem,
                    dropPoint.Position,
                    nameof(PoolObjectType.Donut),
                    Node
                )
            );
        }
    }
}
