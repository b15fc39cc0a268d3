/*
 * Runs the VIP as a repeating visit: the spawn loop waits out a delay, places the customer and
 * opens the claim area, and Deactivate clears the visit and starts the loop again. While a
 * countdown runs, Update polls it and ends the visit on expiry, unless an advertisement request is
 * still within its grace time. A claim arrives through the panel's event, is checked against
 * VipActive and Claimed, and sends the customer off throwing money. The camera follow runs beside
 * this as a separate routine, tied to the camera's queue by a shared flag. Start attaches the
 * event handlers and OnDisable detaches them and stops the routines.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Pooling;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Interface.Timers;
using Gullhaven.Game.Player.Camera;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Game.Meta.Vip;

/// <summary>
/// The VIP customer of a map: from time to time it waits at the claim point with a bill in
/// each hand; claimed, it walks to a boat throwing money, and either way the next one comes
/// after a cooldown.
/// </summary>
public sealed class VIPManager : Component
{
    public const double VIPHeadObjectDuration = 5;
    public const double WalkInFollowSeconds = 5;
    public const double ClaimFollowSeconds = 4;
    public const double JustUnlockedDelay = 1;
    public const float HandBillScale = 0.7f;
    public const float ArrowHeight = 5;
    public const string FollowProxyName = "VIP_CameraFollowProxy";

    /// <summary>How long, on the real clock, the VIP waits past its countdown for an advertisement under way.</summary>
    public const double ClaimWaitSeconds = 90;
    /// <summary>
    /// Euler angles; GiveBills turns them into the local rotation of each bill.
    /// </summary>
    public static readonly Vector3 VIPHandMoneyRotation = new(90, 90, 0);

    public static VIPManager? instance
    {
        get => Held<VIPManager>.Current;
        private set => Held<VIPManager>.Current = value;
    }

    public static VIPManager? Instance => instance;

    public VIPConfig config = new();
    public Customer? vipCustomer;
    public VIPPanel? vipPanel;
    public Node? claimPoint;
    public Node? entryPoint;
    public Node? claimTriggerArea;
    public Node? vipHeadObject;
    public CountdownTimerUI? timerUI;
    public OwnershipBase? requiredOwnership;
    public int shipStageIndex;

    /// <summary>Where a claimed VIP walks off on a map that has no customers' registry to send it to a boat.</summary>
    public Node? exitPoint;

    /// <summary>
    /// Read when the panel is initialized and again whenever it is enabled during a visit, so a
    /// change shows at the next opening.
    /// </summary>
    public bool IsGemOptionActivated { get; set; } = true;
    /// <summary>
    /// True from the first step of Spawn, before any walk-in has finished, until Deactivate. A
    /// claim does not clear it; Claimed is what closes the visit to further claims.
    /// </summary>
    public bool VipActive { get; private set; }

    /// <summary>The waiting VIP has been claimed; a second claim of the same visit gives nothing.</summary>
    public bool Claimed { get; private set; }

    /// <summary>
    /// Selects both the first delay and the walk-in entrance; cleared only when that walk-in has
    /// finished.
    /// </summary>
    private bool _isFirstEverSpawn;
    /// <summary>
    /// One-shot flag: SpawnLoop turns it into the short delay and clears it at once, so later
    /// visits use the ordinary delays.
    /// </summary>
    private bool _justUnlocked;
    private int _vipMoneyValue;
    private RoutineHandle? _spawnLoopCoroutine;
    private RoutineHandle? _cameraFollowCoroutine;
    private Node? _arrow;
    private Node? _followProxy;
    /// <summary>
    /// Each follow has its own shot object, so starting a new one cannot revive the ending
    /// condition of an older request.
    /// </summary>
    private FollowShot? _follow;
    /// <summary>
    /// Real-clock time of the last advertisement request; null while no claim is under way.
    /// </summary>
    private double? claimStartedAt;
    /// <summary>
    /// Bills taken from the pool for the current visit; ReturnBills must hand them back before new
    /// ones are taken.
    /// </summary>
    private readonly List<Node> handBills = [];

    public int VipMoneyValue => _vipMoneyValue;

    public VIPConfig GetVIPConfig() => config;

    public int GetGemPrice() => config.claimGemPrice;

    public bool HasSpawnedBefore() => SaveManager.HasVIPSpawnedBefore();

    public void MarkAsSpawnedBefore() => SaveManager.SetVIPSpawnedBefore();

    /// <summary>Whether a claim may still be taken: a VIP waits and has not been claimed.</summary>
    public bool CanClaim => VipActive && !Claimed;

    protected override void Awake() => instance = this;

    /// <summary>
    /// Hides everything that belongs to a visit, then either starts the loop or waits for the
    /// purchase that unlocks it.
    /// </summary>
    protected override void Start()
    {
        if (vipPanel is not null)
        {
            vipPanel.Initialize(config.claimGemPrice, IsGemOptionActivated);
            vipPanel.OnClaimSuccessful += OnVIPClaimed;
        }

        timerUI?.Node.SetActive(false);
        claimTriggerArea?.SetActive(false);
        vipCustomer?.Node.SetActive(false);
        _isFirstEverSpawn = !SaveManager.HasVIPSpawnedBefore();
        if (IsVIPUnlocked())
        {
            StartSpawnLoop();
        }
        else if (requiredOwnership is not null)
        {
            requiredOwnership.OnOwnershipBought += OnRequiredOwnershipBought;
        }
    }

    protected override void OnDisable()
    {
        if (vipPanel is not null)
        {
            vipPanel.OnClaimSuccessful -= OnVIPClaimed;
        }

        if (requiredOwnership is not null)
        {
            requiredOwnership.OnOwnershipBought -= OnRequiredOwnershipBought;
        }

        // Ending the follow needs its own call: it raises the flag that lets the camera's request
        // finish, while StopAllVIPCoroutines only stops routines and drops their handles.
        StopFollowVIP();
        StopAllVIPCoroutines();
        timerUI?.Kill();
    }

    /// <summary>
    /// Any one condition is enough. The ownership's own save is asked last, so on a later map or
    /// after a prestige the VIP is available without buying it there.
    /// </summary>
    public bool IsVIPUnlocked() =>
        requiredOwnership is null
        || SaveManager.GetCurrentMapIndex() > 0
        || SaveManager.GetPrestigeCount(-1) > 0
        || SaveManager.LoadOwnership(requiredOwnership.GetOwnershipID()) > 0;

    private void OnRequiredOwnershipBought()
    {
        // The handler removes itself, so one purchase starts the loop once.
        requiredOwnership!.OnOwnershipBought -= OnRequiredOwnershipBought;
        // Forces the walk-in entrance for the new unlock, even if the save already records an
        // earlier VIP.
        _isFirstEverSpawn = true;
        _justUnlocked = true;
        StartSpawnLoop();
    }

    /// <summary>
    /// Stops the earlier loop before starting another, so two pending delays cannot both bring a
    /// VIP.
    /// </summary>
    private void StartSpawnLoop()
    {
        if (_spawnLoopCoroutine is { } old)
        {
            StopRoutine(old);
        }

        _spawnLoopCoroutine = StartRoutine(SpawnLoop());
    }

    /// <summary>
    /// Also ends routines whose handle is not kept, such as WalkOff.
    /// </summary>
    public void StopAllVIPCoroutines()
    {
        _spawnLoopCoroutine = null;
        _cameraFollowCoroutine = null;
        StopAllRoutines();
    }

    /// <summary>
    /// Handles a single visit in spite of its name; the repetition comes from Deactivate, which
    /// starts it again.
    /// </summary>
    private IEnumerator SpawnLoop()
    {
        // The order matters, because a fresh unlock also sets _isFirstEverSpawn. With the default
        // tuning the delay is 1 second after an unlock and 330 seconds in the other two cases.
        double delay =
            _justUnlocked ? JustUnlockedDelay
            : _isFirstEverSpawn ? config.firstSpawnDelay
            : config.spawnCooldown;
        _justUnlocked = false;
        yield return BetterWaitForSeconds.Wait(delay);
        // Holds the VIP back while the camera or a popup is busy. A missing manager counts as
        // idle, because null differs from true.
        yield return CoroutineUtils.WaitUntilBool(() =>
            CameraManager.instance?.IsCameraBusy() != true
            && PopupManager.instance?.HasActivePopup() != true
        );
        yield return Spawn();
    }

    private IEnumerator Spawn()
    {
        VipActive = true;
        Claimed = false;
        claimStartedAt = null;
        // With a bag value of 1000 and the default tuning, the total is 1500 and each of the 50
        // throws is worth 30. Without an ownership manager the bag is 0, and PileValue still gives
        // 1 per throw.
        var bag = OwnershipManager.instance?.GetMoneyBagValue(false) ?? 0;
        var total = (int)(config.incomeMultiplier * bag);
        _vipMoneyValue = PileValue(total, config.totalThrowCount);
        Log.Info(
            $"[VIPManager] MoneyBagValue: {bag}, Multiplier: {config.incomeMultiplier}, TotalPrize: {total}, TotalThrowCount: {config.totalThrowCount}, PerMoneyValue: {_vipMoneyValue}"
        );
        if (vipCustomer is not { } vip)
        {
            yield break;
        }

        vip.ReserveAsVIP();
        vip.Node.SetActive(true);
        GiveBills(vip);
        yield return null;
        if (_isFirstEverSpawn)
        {
            yield return WalkIn(vip);
            yield break;
        }

        // Later visits skip the walk and appear on the spot, so claimPoint must be set.
        vip.Node.SetPositionAndRotation(claimPoint!.Position, claimPoint.Rotation);
        vip.CustomerVisualing?.SelectIdleAnimation((int)IdleAnimationType.VipIdle);
        ActivateClaimArea();
    }

    /// <summary>The value of each thrown pile: the whole prize shared by the throws, at least 1.</summary>
    public static int PileValue(int total, int throws) => Math.Max(1, total / Math.Max(1, throws));

    /// <summary>
    /// Puts one pooled bill in each hand. Earlier bills go back first, so the list never holds more
    /// than this pair.
    /// </summary>
    private void GiveBills(Customer vip)
    {
        ReturnBills();
        if (vip.CustomerVisualing is not { } visual || Pool.instance is not { } pool)
        {
            return;
        }

        var scale = (MoneyManager.instance?.moneySpawnScale ?? Vector3.One) * HandBillScale;
        foreach (var right in new[] { true, false })
        {
            var bill = pool.Get(PoolObjectType.Money);
            if (right)
            {
                visual.HoldWithRightHand(bill);
            }
            else
            {
                visual.HoldWithLeftHand(bill);
            }

            // Finishes any tween still running on the pooled bill, which could otherwise overwrite
            // the scale and rotation set next.
            App.Tweens.Complete(bill);
            bill.LocalScale = scale;
            bill.LocalRotation = MathX.FromEuler(VIPHandMoneyRotation);
            handBills.Add(bill);
        }
    }

    /// <summary>
    /// Bills already destroyed are skipped. The list is emptied afterwards, so the second call,
    /// from Deactivate after a claim, returns nothing twice.
    /// </summary>
    private void ReturnBills()
    {
        foreach (var bill in handBills.Where(b => b.IsAlive))
        {
            Pool.instance?.SendBack(bill);
        }

        handBills.Clear();
    }

    /// <summary>
    /// The entrance of the first VIP: it walks from the entry point under the camera's eye, and the
    /// claim area opens only on arrival.
    /// </summary>
    private IEnumerator WalkIn(Customer vip)
    {
        vip.CustomerVisualing?.SelectIdleAnimation((int)IdleAnimationType.VipIdle);
        // Without an entry point the customer starts where it would have ended.
        var start = entryPoint ?? claimPoint!;
        vip.Node.SetPositionAndRotation(start.Position, start.Rotation);
        if (vipHeadObject is { } head)
        {
            head.SetActive(true);
            Invoke(() => head.SetActive(false), VIPHeadObjectDuration);
        }

        // Started before the walk, since the next step does not return until the walk is over.
        StartFollowVIP(vip.Node, (float)WalkInFollowSeconds);
        if (vip.aiMovement is { } walker)
        {
            var target = claimPoint!.Position;
            yield return walker.MoveToPoint(target, target + claimPoint.Forward);
        }

        vip.CustomerVisualing?.SelectIdleAnimation((int)IdleAnimationType.VipIdle);
        _arrow = Pool.instance?.Get(PoolObjectType.Arrow);
        if (_arrow is not null)
        {
            // Placed once, after the walk, because nothing moves the arrow along with the
            // customer.
            _arrow.Position = vip.Node.Position + new Vector3(0, ArrowHeight, 0);
        }

        // Saved only after arrival: if the game is quit during the walk, Start finds no record and
        // the entrance plays again.
        SaveManager.SetVIPSpawnedBefore();
        _isFirstEverSpawn = false;
        ActivateClaimArea();
    }

    /// <summary>
    /// The last step of both entrances. The countdown starts here, so time spent walking in does
    /// not shorten the offer.
    /// </summary>
    private void ActivateClaimArea()
    {
        claimTriggerArea?.SetActive(true);
        if (timerUI is not null)
        {
            timerUI.Node.SetActive(true);
            timerUI.StartTimer(config.timerDuration);
            timerUI.Show();
        }
    }

    /// <summary>
    /// Polls the countdown each frame. Without a timer there is none, and Update leaves the visit
    /// alone.
    /// </summary>
    protected override void Update()
    {
        if (timerUI is null)
        {
            return;
        }

        timerUI.Tick();
        if (!timerUI.IsExpired())
        {
            return;
        }

        // The VIP waits for an advertisement that is under way, but not for ever.
        if (claimStartedAt is { } started && App.Clock.RealTime - started < ClaimWaitSeconds)
        {
            // A request made at real time 1000 holds an expired visit until 1090; a claim before
            // then clears claimStartedAt.
            return;
        }

        Deactivate();
    }

    public void OnPlayerEnterClaimArea() => vipPanel?.Open();

    /// <summary>Called by the panel when it asks for an advertisement for this VIP.</summary>
    public void BeginClaim() => claimStartedAt = App.Clock.RealTime;

    /// <summary>
    /// Handles the panel's claim event and is the final check on it: an advertisement that ends
    /// after the visit was deactivated reaches this method but gives nothing.
    /// </summary>
    public void OnVIPClaimed()
    {
        // Cleared before the check, so a refused claim does not keep the grace time running
        // either.
        claimStartedAt = null;
        if (!CanClaim || vipCustomer is not { } vip)
        {
            Log.Warning("[VIPManager] Claim arrived with no VIP waiting; nothing given.");
            return;
        }

        // Set before anything is handed out, so CanClaim is already false for a second claim
        // during the steps below.
        Claimed = true;
        claimTriggerArea?.SetActive(false);
        timerUI?.Hide();
        HideArrow();
        vip.MakeVIP(_vipMoneyValue, config);
        // Only a boat the VIP can walk to is of use; with none it leaves by the exit.
        var ship = ShipManager.instance?.GetShipForVIP(shipStageIndex, vip.Node.Position);
        if (ship is not null)
        {
            ship.cachedCustomerObject = vip.Node;
        }
        else if (ShipManager.instance is not null)
        {
            Log.Warning(
                "[VIPManager] No ship slot reservable for VIP — every ship has a boarded customer or none can be reached. VIP will leave by the exit."
            );
        }

        ReturnBills();
        if (CustomerManager.instance is null)
        {
            // Without a registry to carry out commands, this manager walks the customer off
            // itself.
            StartRoutine(WalkOff(vip));
        }
        else
        {
            vip.GiveCustomerCommand(ship is null ? Command.GoToExit : Command.GoToShip);
        }

        StartFollowVIP(vip.Node, (float)ClaimFollowSeconds);
    }

    // Throwing all the way; removed at the exit, which ends the visit.
    private IEnumerator WalkOff(Customer vip)
    {
        // With no exit or nothing to move the customer, the walk is skipped and the removal below
        // follows at once.
        if (exitPoint is not null && vip.aiMovement is { } walker)
        {
            yield return walker.MoveToPoint(exitPoint.Position, Vector3.Zero);
        }

        // The visit may have been deactivated during the walk; a customer that is no longer the
        // VIP is left alone.
        if (vip.IsVIP)
        {
            vip.RemoveCustomer();
        }
    }

    /// <summary>
    /// May be called repeatedly: the claim, the panel's opening and Deactivate all use it, and
    /// clearing the field keeps the arrow from going back to the pool twice.
    /// </summary>
    public void HideArrow()
    {
        if (_arrow is { IsAlive: true } arrow)
        {
            Pool.instance?.SendBack(arrow);
        }

        _arrow = null;
    }

    public Customers.CustomerVisualing? GetVIPCustomerVisualing() => vipCustomer?.CustomerVisualing;

    public void ClosePanel() => vipPanel?.Close();

    /// <summary>Ends the current VIP (its countdown ran out, or it left by the exit) and schedules the next.</summary>
    public void Deactivate()
    {
        if (vipPanel?.IsCanvasActive == true)
        {
            ClosePanel();
        }

        StopFollowVIP();
        timerUI?.Hide();
        HideArrow();
        vipHeadObject?.SetActive(false);
        ReturnBills();
        if (vipCustomer is { } vip)
        {
            if (vip.IsVIP)
            {
                vip.ClearVIP();
            }

            vip.ResetCustomer();
            vip.Node.SetActive(false);
        }

        claimTriggerArea?.SetActive(false);
        claimStartedAt = null;
        VipActive = false;
        // Scheduled last, once the old visit's state is cleared. If the walk-in never finished,
        // _isFirstEverSpawn is still set and the first delay applies again.
        StartSpawnLoop();
    }

    /// <summary>
    /// Follows the VIP with the camera for a while: a request in the camera's queue like any
    /// other, which gives way as soon as another focus is asked for; the player gets the
    /// camera back when the last of them ends.
    /// </summary>
    public void StartFollowVIP(Node target, float seconds)
    {
        // Marks the previous shot as over, so its request does not linger in the queue beside the
        // new one.
        StopFollowVIP();
        if (CameraManager.instance is not { } cameras)
        {
            return;
        }

        // The camera is given a stand-alone node, made once and reused. It copies only the
        // target's position, so the customer's turning does not turn the view.
        _followProxy ??= new Node(FollowProxyName, Node);
        _followProxy.Position = target.Position;
        _followProxy.Rotation = Quaternion.Identity;
        var follow = new FollowShot();
        _follow = follow;
        var shoulder =
            cameras.cameras[(int)CameraManager.CameraTypes.UpgradeCamera]?.ShoulderOffset
            ?? Vector3.Zero;
        // The condition captures the local shot rather than the field, so this request ends with
        // its own follow. A count above 1 means another request has joined the queue. The offset
        // loses its sideways part: (2, 3, -4) becomes (0, 3, -4).
        cameras.SetShowTarget(
            PriorityManager.Priority.VeryLow,
            _followProxy,
            waitUntilCondition: () => follow.over || cameras.cameraShowOrder.Count > 1,
            rotationGap: shoulder with
            {
                X = 0,
            }
        );
        _cameraFollowCoroutine = StartRoutine(Follow(target, seconds, follow));
    }

    /// <summary>
    /// Moves the proxy to the target every frame until the time is up, the target becomes inactive
    /// or the proxy is missing.
    /// </summary>
    private IEnumerator Follow(Node target, float seconds, FollowShot follow)
    {
        var elapsed = 0.0;
        while (elapsed < seconds && target.ActiveInHierarchy && _followProxy is { } proxy)
        {
            proxy.Position = target.Position;
            elapsed += App.Clock.DeltaTime;
            yield return null;
        }

        // The handle is dropped because the routine is ending by itself, so StopFollowVIP has
        // nothing left to stop.
        _cameraFollowCoroutine = null;
        follow.over = true;
    }

    /// <summary>
    /// Does nothing when no follow is running, so callers need not check first.
    /// </summary>
    public void StopFollowVIP()
    {
        if (_cameraFollowCoroutine is { } running)
        {
            StopRoutine(running);
            _cameraFollowCoroutine = null;
        }

        if (_follow is { } follow)
        {
            follow.over = true;
            _follow = null;
        }
    }

    /// <summary>Ends the follow's request in the camera's queue, even once this manager has stopped.</summary>
    private sealed class FollowShot
    {
        public bool over;
    }
}
