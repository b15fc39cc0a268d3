/*
 * Runs the life cycle of a single booster as a chain of routines. ManagerStart waits for the
 * activator, then boosterActive waits out waitTime and SpawnBooster puts the booster on the
 * nearest free point. FixedUpdate counts the offer time down to timeUp, after which
 * boosterInactive withdraws the booster once the player stays away and starts boosterActive again.
 * A ride interrupts this chain and RideEnded resumes it. On the popup side, openUI shows the offer
 * and BoosterBoughtSuccessfully passes the purchase to Booster.buyBooster.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Player.Boosters;

/// <summary>
/// Places the map's one booster at a spawn point from time to time, offers a ride when the
/// player stands on it, and takes it away again when nobody rides it.
/// </summary>
public sealed class BoosterManager : Component
{
    /// <summary>The offer's picture of one vehicle kind.</summary>
    public sealed class BoosterAnimators
    {
        public Node? boosterImage;
    }

    public const string StartedKey = "booster";
    public const float DefaultCooldown = 30;
    public const float OfferSeconds = 30;
    public const float NearDistance = 5;
    public const float RideAgainWait = 30;
    public const float OfferRideSeconds = 180;
    private const double PanelSeconds = 0.3;

    public static BoosterManager? instance
    {
        get => Held<BoosterManager>.Current;
        private set => Held<BoosterManager>.Current = value;
    }

    public static BoosterManager? Instance => instance;

    public Node? BoosterTimerParent;
    public Image? BoosterFill;
    public Label? BoosterTimerText;
    public Node? player;
    /// <summary>
    /// Seconds before the next spawn attempt. Set it before starting boosterActive, which reads it
    /// when its wait begins.
    /// </summary>
    public float waitTime;
    /// <summary>
    /// Seconds the player must stay away, once the offer time is over, before the booster is
    /// withdrawn.
    /// </summary>
    public float InActiveTime = 10;
    public List<BoosterSpawnPoint> boosterSpawnPoints = [];
    public List<BoosterSpawnPoint> boosterActivatedSpawnPoints = [];
    public Node? SpawnPointParent;
    public Node? booster;
    public Booster? currentBooster;
    public Node? BoosterPanel;
    public Button? FreeButton;
    public Node? Min3Text;
    public Node? Sec30Text;
    public BoosterAnimators[] boosterAnims = [];
    public Node? boosterManagerActivator;
    public string currentSpawnPoint = "";
    public readonly WaitFixedStep WaitForFixedUpdate = WaitFixedStep.Instance;
    public int typeInt = -1;
    public float boosterActivationDuration;
    /// <summary>
    /// True while no offer time is running: SpawnBooster clears it and FixedUpdate sets it.
    /// </summary>
    public bool timeUp = true;

    private bool freeBound;

    /// <summary>
    /// A stored cooldown of zero or less falls back to 30 s.
    /// </summary>
    public static float GetCooldown() =>
        DatabaseController.GetFloat("Times", "booster", "cooldown") is var c && c > 0
            ? c
            : DefaultCooldown;

    protected override void Awake()
    {
        instance = this;
        if (Node.ChildCount > 0)
        {
            SpawnPointParent = Node.GetChild(0);
        }
    }

    protected override void Start()
    {
        // The flag keeps the handler from being added twice, which would make one press buy twice.
        if (FreeButton is not null && !freeBound)
        {
            freeBound = true;
            FreeButton.Clicked += () => BuyBoosterSingleButton(false);
        }

        StartRoutine(ManagerStart());
    }

    private IEnumerator ManagerStart()
    {
        player = PlayerMovement.instance?.Node;
        // An unset activator counts as active, so the wait does not block a scene without one.
        yield return CoroutineUtils.WaitUntilBool(() =>
            boosterManagerActivator?.ActiveInHierarchy ?? true
        );
        if (!Prefs.HasKey(StartedKey))
        {
            Prefs.SetInt(StartedKey, 1);
            Prefs.Save();
        }

        waitTime = GetCooldown();
        StartRoutine(boosterActive());
        yield return BetterWaitForSeconds.Wait(1);
    }

    public void boosterStart(float time)
    {
        waitTime = time;
        StartRoutine(boosterActive());
    }

    private IEnumerator boosterActive()
    {
        if (!(boosterManagerActivator?.ActiveInHierarchy ?? true))
        {
            yield break;
        }

        yield return BetterWaitForSeconds.Wait(waitTime);
        // Collected after the wait, so points that became active in the meantime are included.
        boosterActivatedSpawnPoints =
        [
            .. boosterSpawnPoints.Where(p => p.Node.ActiveInHierarchy).Distinct(),
        ];
        // A ride began during the wait; RideEnded starts this routine again when it is over.
        if (PlayerMovement.instance?.booster == true)
        {
            yield break;
        }

        // One full point holds back the spawn, because there is a single booster to place.
        if (
            boosterActivatedSpawnPoints.Count > 0
            && !boosterActivatedSpawnPoints.Any(p => p.PointFull)
        )
        {
            // This must run before boosterInactive starts: it clears timeUp, and with the flag
            // still set that routine's first wait would pass at once.
            SpawnBooster();
            StartRoutine(boosterInactive(true));
        }
    }

    private void SpawnBooster()
    {
        var origin = (player ?? PlayerMovement.instance?.Node)?.Position ?? Vector3.Zero;
        // Sorting by distance to the player makes the first free point the nearest one.
        if (boosterActivatedSpawnPoints.Count >= 2)
        {
            boosterActivatedSpawnPoints =
            [
                .. boosterActivatedSpawnPoints.OrderBy(p =>
                    Vector3.Distance(p.Node.Position, origin)
                ),
            ];
        }

        if (booster is null)
        {
            return;
        }

        // Enabling the node lets Booster.OnEnable pick the vehicle kind that openUI later shows.
        booster.SetActive(true);
        if (booster.ChildCount > 0 && booster.GetChild(0).ChildCount > 0)
        {
            booster
                .GetChild(0)
                .GetChild(0)
                .SetActive(
                    !Prefs.HasKey(Booster.FirstBoosterKey) && !Prefs.HasKey(Booster.LotteryKey)
                );
        }

        // First throws when no point is free; boosterActive has already made sure that there is a
        // point and that none is full.
        var point = boosterActivatedSpawnPoints.First(p => !p.PointFull);
        point.PointFull = true;
        // A point named 0 is recorded as 1; other names are kept.
        currentSpawnPoint = point.Node.Name == "0" ? "1" : point.Node.Name;
        booster.SetParent(point.Node, false);
        booster.LocalPosition = Vector3.Zero;
        booster.LocalRotation = Quaternion.Identity;
        currentBooster = booster.Get<Booster>();
        timeUp = false;
        boosterActivationDuration = OfferSeconds;
    }

    protected override void FixedUpdate()
    {
        if (timeUp)
        {
            return;
        }

        boosterActivationDuration -= Engine.Time.FixedDeltaTime;
        if (boosterActivationDuration <= 0)
        {
            boosterActivationDuration = 0;
            timeUp = true;
        }
    }

    /// <summary>
    /// A missing booster or player counts as far away, so the loops that wait for the player to
    /// leave cannot hang on it.
    /// </summary>
    private float DistanceToPlayer() =>
        booster is null || PlayerMovement.instance is not { } p
            ? float.MaxValue
            : Vector3.Distance(booster.Position, p.Node.Position);

    private IEnumerator boosterInactive(bool mustWait)
    {
        yield return CoroutineUtils.WaitUntilBool(() => timeUp);
        yield return BetterWaitForSeconds.Wait(0.5);
        if (booster is not { IsAlive: true })
        {
            yield break;
        }

        // The offer time being over is not enough: the booster stays while the player is within 5
        // units.
        while (DistanceToPlayer() <= NearDistance)
        {
            yield return BetterWaitForSeconds.Wait(0.5);
        }

        // The absence must be unbroken. If the player returns after 6 of the 10 s, the routine
        // starts over; timeUp is still true, so the new run soon reaches the distance check and
        // later counts the full 10 s again.
        var t = InActiveTime;
        while (t > 0)
        {
            yield return WaitForFixedUpdate;
            t -= Engine.Time.FixedDeltaTime;
            if (DistanceToPlayer() < NearDistance)
            {
                StartRoutine(boosterInactive(true));
                yield break;
            }
        }

        var boosterComponent = booster.Get<Booster>();
        // A player standing in the trigger holds the booster here, so it does not vanish under an
        // open offer.
        while (boosterComponent is { playerIn: true } && PlayerMovement.instance?.booster != true)
        {
            yield return WaitForFixedUpdate;
        }

        // A ridden booster is not withdrawn here: buyBooster has freed the point, and downBooster
        // ends by calling RideEnded.
        if (PlayerMovement.instance?.booster == true)
        {
            yield break;
        }

        // Freed before boosterActive runs again, since that routine refuses to spawn while a point
        // is full.
        if (booster.Parent?.Get<BoosterSpawnPoint>() is { } point)
        {
            point.PointFull = false;
        }

        currentBooster = null;
        booster.SetActive(false);
        PlayerMovement.instance?.SetRendererStatus(true);
        waitTime = 1;
        StartRoutine(boosterActive());
    }

    /// <summary>A ride is over: the next booster comes 30 s later.</summary>
    public void RideEnded()
    {
        waitTime = RideAgainWait;
        StartRoutine(boosterActive());
    }

    /// <summary>
    /// A ride granted by the daily login or the cheat panel. Between a disappearance and the
    /// next spawn no booster is current; the ride still starts, on the map's one booster.
    /// </summary>
    public void GrantRide(float time)
    {
        // A withdrawn booster can be used as well, because buyBooster activates the node itself.
        currentBooster ??= booster?.Get<Booster>();
        currentBooster?.buyBooster(time, true, true);
    }

    /// <summary>
    /// Opens after a delay of 0.3 s; ClosePanel cancels a call that is still pending.
    /// </summary>
    public void BoosterPanelOpenControl() => Invoke(openUI, 0.3);

    public void openUI()
    {
        FreeButton?.Node.SetActive(true);
        Min3Text?.SetActive(true);
        Sec30Text?.SetActive(false);
        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.BoosterPanel,
            PriorityManager.Priority.VeryHigh,
            false
        );
        if (BoosterPanel is { } panel)
        {
            panel.KillTweens();
            panel.ScaleTo(1, PanelSeconds).SetEase(Ease.InOutBack);
        }

        // Picture 0 is shown when no booster is current. The pictures must be in the same order as
        // the kinds in Booster.
        typeInt = currentBooster?.typeInt ?? 0;
        for (var i = 0; i < boosterAnims.Length; i++)
        {
            boosterAnims[i].boosterImage?.SetActive(i == typeInt);
            Log.Info($"Booster picture {i}: {i == typeInt}");
        }
    }

    public void BuyBoosterSingleButton(bool isRewarded)
    {
        if (!isRewarded)
        {
            BoosterBoughtSuccessfully(true);
            return;
        }

        // When no ad can be shown the press does nothing and the offer stays open.
        if (AdManager.instance is { CanShowRewarded: true } ads)
        {
            ads.ShowRewardedAd(() => GetBoosterReward(0));
        }
    }

    public void GetBoosterReward(int rewardGetType)
    {
        EventManager.RewardEvent("booster");
        BoosterBoughtSuccessfully(true);
    }

    /// <summary>
    /// Takes the offer. With a ride already running (a login reward came first, or a second
    /// press while the panel slides out) the ride's time is topped up to the cap.
    /// </summary>
    public void BoosterBoughtSuccessfully(bool isSuccess)
    {
        ClosePanel(false);
        currentBooster?.buyBooster(OfferRideSeconds, false, true);
    }

    public void exitButton() => ClosePanel(false);

    public void ClosePanel(bool fromRewarded)
    {
        // Drops a delayed openUI, which would otherwise bring the panel back after it was closed.
        CancelInvoke();
        if (BoosterPanel is not { } panel)
        {
            PopupManager.instance?.HidePopup(PopupManager.PopupType.BoosterPanel, true);
            return;
        }

        // The popup is hidden when the shrinking ends, so the animation can be seen; without a
        // panel it is hidden at once.
        panel.KillTweens();
        panel
            .ScaleTo(0, PanelSeconds)
            .SetEase(Ease.InOutBack)
            .OnComplete(() =>
                PopupManager.instance?.HidePopup(PopupManager.PopupType.BoosterPanel, true)
            );
    }
}
