/*
 * Runs one rideable booster from its parked state to the end of the ride. Enabling it picks a
 * vehicle kind and gives it the parked look; the trigger callbacks then have BoosterManager open
 * the offer. A purchase calls buyBooster, which moves the node onto the player and starts the
 * downBooster countdown, while Update draws the time left on HUD parts taken from the manager. The
 * timerActive flag links these steps: it blocks a second offer, keeps the kind fixed and turns a
 * further purchase into extra time. At the end the manager is told, so it can schedule the next
 * booster.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Tweens;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Meta.DailyQuests;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Player.Boosters;

/// <summary>
/// The rideable booster: picks its vehicle by the player's level, opens the offer when the
/// player stands still on it, and runs the ride and its countdown.
/// </summary>
public sealed class Booster : Component
{
    /// <summary>The looks and parts of one vehicle kind.</summary>
    public sealed class BoosterAnimators
    {
        public string boosterName = "";
        public Animator? DriverAnimator;
        public Animator? VehicleAnimator;
        public Node? carryTransform;
        public List<ParticleSystem> VechileSmokes = [];
        public Node? GenericHumanBody;
        public ParticleSystem? BoosterVacuumParticle;
        public Node? BoosterVacuum;
        public Animator? BoosterVacuumAnimator;
        public Node? VehicleModel;
        public DoRotateAndInfiltration? DoRotate;
        public List<Node> gameObjects = [];
    }

    public const string BoosterIndexKey = "boosterIndex";
    public const string FirstBoosterKey = "FirstBooster";
    public const string FirstBoosterTypeKey = "FirstBoosterType";
    public const string LotteryKey = "LotteryBoosterReward";
    public const float MaxTime = 180;
    public const float DefaultDuration = 180;
    public const string InGame = "inGame";
    private const double TimerScaleSeconds = 0.5;
    private static readonly Vector3 RidePosition = new(0, -1.15f, 0);

    public Node? visual;
    /// <summary>
    /// Indexes both boosterAnims and the children of visual, which must share one order; -1 until a
    /// kind is chosen.
    /// </summary>
    public int typeInt = -1;
    public Node? BoosterTimerParent;
    public Image? BoosterFill;
    public Label? BoosterTimerText;
    public Node? currentCarryTransform;
    public float timer = DefaultDuration;
    public float currentTimer = DefaultDuration;
    public bool timerActive;
    public Node? currentBoosterDoctor;
    public BoosterAnimators[] boosterAnims = [];
    public bool soundActive;
    public Vector3 defaultScale;
    /// <summary>
    /// Full length the HUD fill is measured against; downBooster sets it to the ride's starting
    /// time.
    /// </summary>
    public float maxTimer = DefaultDuration;
    public bool isBoosterActive;
    public float additionalTime;
    public bool playerIn;

    /// <summary>
    /// A stored duration of zero or less is replaced by 180 s, so a new ride does not end at once.
    /// </summary>
    public static float GetDuration() =>
        DatabaseController.GetFloat("Times", "booster", "duration") is var d && d > 0
            ? d
            : DefaultDuration;

    /// <summary>
    /// Null while typeInt is -1 or past the end of the array, so users of the record must check for
    /// null.
    /// </summary>
    private BoosterAnimators? Kind =>
        typeInt >= 0 && typeInt < boosterAnims.Length ? boosterAnims[typeInt] : null;

    protected override void OnEnable()
    {
        playerIn = false;
        if (Node.ChildCount >= 2)
        {
            Node.GetChild(0).SetActive(true);
            Node.GetChild(1).SetActive(true);
            visual = Node.GetChild(1);
        }

        // A running ride keeps its kind; choosing again would also hide the driver and bring back
        // the parked model.
        if (!timerActive)
        {
            SetterBooster(-1);
        }

        if (BoosterManager.instance is { } manager)
        {
            BoosterTimerParent = manager.BoosterTimerParent;
            BoosterFill = manager.BoosterFill;
            BoosterTimerText = manager.BoosterTimerText;
        }

        maxTimer = currentTimer;
    }

    public void SetterBooster(int selectBooster)
    {
        int kind;
        // Until the index key exists the choice is kind 0; afterwards the level decides, and the
        // stored number is not read here.
        if (Prefs.HasKey(BoosterIndexKey))
        {
            var level = ProgressManager.instance?.GetCurrentLevel(ProgressType.Level) ?? 0;
            // The kinds repeat as the level grows: with 4 kinds, level 6 gives 6 % 4 = 2. The
            // length test avoids a division by zero.
            kind = boosterAnims.Length == 0 ? 0 : level % boosterAnims.Length;
        }
        else
        {
            kind = 0;
            Prefs.SetInt(BoosterIndexKey, 0);
            Prefs.Save();
        }

        // Any argument but -1 overrides the choice made from the level.
        if (selectBooster != -1)
        {
            kind = selectBooster;
        }

        typeInt = kind;
        if (visual is not null)
        {
            for (var i = 0; i < visual.ChildCount; i++)
            {
                visual.GetChild(i).SetActive(i == kind);
            }
        }

        // An index without a record leaves currentBoosterDoctor and currentCarryTransform as they
        // were.
        if (Kind is not { } record)
        {
            return;
        }

        // Parked look: driver and ride objects hidden, model shown with DoRotate enabled.
        // AttachToPlayer reverses these switches.
        record.DriverAnimator?.Node.SetActive(false);
        foreach (var item in record.gameObjects)
        {
            item.SetActive(false);
        }

        record.VehicleModel?.SetActive(true);
        if (record.DoRotate is not null)
        {
            record.DoRotate.Enabled = true;
        }

        // Kinds 0 and 1 have their animator frozen while parked; buyBooster and
        // ConvertActiveBooster set the speed back to 1.
        if (kind is 0 or 1 && record.VehicleAnimator is not null)
        {
            record.VehicleAnimator.Speed = 0;
        }

        currentBoosterDoctor = record.DriverAnimator?.Node;
        currentCarryTransform = record.carryTransform;
    }

    /// <summary>Starts a ride, or adds time to the running one (capped at 180 s).</summary>
    public void buyBooster(float time, bool dailyLogin, bool prefSave)
    {
        // A running ride gains time and nothing else: with 100 s left, 180 more gives min(280,
        // 180) = 180. No second routine starts, so one countdown stays in charge.
        if (timerActive)
        {
            currentTimer = MathF.Min(currentTimer + time, MaxTime);
            return;
        }

        // Activation comes first because OnEnable picks the kind and binds the HUD, and the steps
        // below read both.
        Node.SetActive(true);
        var duration = GetDuration();
        if (BoosterTimerParent is { } hud)
        {
            hud.SetActive(true);
            hud.KillTweens();
            hud.ScaleTo(1, TimerScaleSeconds).SetEase(Ease.InOutBack);
        }

        // The first saved ride records its kind. A later purchase that finds 3 or less there
        // writes 99 over it.
        if (!Prefs.HasKey(FirstBoosterKey) && prefSave)
        {
            Prefs.SetInt(FirstBoosterKey, 1);
            Prefs.SetInt(FirstBoosterTypeKey, typeInt);
        }
        else if (Prefs.GetInt(FirstBoosterTypeKey) <= 3)
        {
            Prefs.SetInt(FirstBoosterTypeKey, 99);
        }

        Prefs.Save();
        // Set before the node moves to the player, so that an OnEnable during the ride does not
        // choose another kind.
        timerActive = true;
        var record = Kind;
        if (typeInt is 0 or 1 && record?.VehicleAnimator is { } vehicle)
        {
            vehicle.Speed = 1;
        }

        record?.GenericHumanBody?.SetActive(true);
        if (record?.VehicleAnimator?.Node.Parent is { } vehicleParent)
        {
            vehicleParent.KillTweens();
            defaultScale = vehicleParent.LocalScale;
            vehicleParent.ScaleTo(1, 0.3);
        }

        // The spawn point is found through the parent, so it must be released before
        // AttachToPlayer changes that parent. A point left full would keep BoosterManager from
        // spawning again.
        if (Node.Parent?.Get<BoosterSpawnPoint>() is { } point)
        {
            point.PointFull = false;
        }

        AttachToPlayer(record);
        StartRoutine(DailyQuestReport());
        if (PlayerMovement.instance is { } player && currentCarryTransform is not null)
        {
            player.UseBooster(currentCarryTransform);
        }

        // A stored index of 3 or more wraps to 0; otherwise a saved ride stores the kind after its
        // own, so riding kind 1 stores 2.
        if (Prefs.GetInt(BoosterIndexKey) >= 3)
        {
            Prefs.SetInt(BoosterIndexKey, 0);
        }
        else if (prefSave)
        {
            Prefs.SetInt(BoosterIndexKey, typeInt + 1);
        }

        StartRoutine(downBooster(duration, dailyLogin));
        if (typeInt == 1)
        {
            record?.VehicleAnimator?.SetBool(InGame, true);
        }
    }

    private void AttachToPlayer(BoosterAnimators? record)
    {
        if (Node.ChildCount > 0)
        {
            Node.GetChild(0).SetActive(false);
        }

        // The player's second child is the mount; without one the booster stays under its present
        // parent.
        if (PlayerMovement.instance is { } player && player.Node.ChildCount > 1)
        {
            Node.SetParent(player.Node.GetChild(1), false);
        }

        currentBoosterDoctor?.SetActive(true);
        foreach (var item in record?.gameObjects ?? [])
        {
            item.SetActive(true);
        }

        record?.VehicleModel?.SetActive(false);
        if (record?.DoRotate is not null)
        {
            record.DoRotate.Enabled = false;
        }

        // The pose is local to the mount, so it is set after the change of parent.
        Node.LocalEulerAngles = new Vector3(0, 180, 0);
        Node.LocalPosition = RidePosition;
    }

    /// <summary>
    /// Repeats the visible part of starting a ride for the chosen kind, leaving the countdown, the
    /// prefs and the daily quest alone.
    /// </summary>
    public void ConvertActiveBooster(bool convert)
    {
        var record = Kind;
        if (typeInt is 0 or 1 && record?.VehicleAnimator is { } vehicle)
        {
            vehicle.Speed = 1;
        }

        record?.GenericHumanBody?.SetActive(true);
        record?.VehicleAnimator?.Node.Parent?.KillTweens();
        AttachToPlayer(record);
        if (PlayerMovement.instance is { } player && record?.carryTransform is { } carry)
        {
            player.UseBooster(carry);
        }

        if (typeInt == 1)
        {
            record?.VehicleAnimator?.SetBool(InGame, true);
        }
    }

    /// <summary>
    /// Shares the cap of buyBooster: 170 + 30 gives 180, not 200. It does not start a ride.
    /// </summary>
    public void AddTimeOnCurrentBooster(float time) =>
        currentTimer = MathF.Min(currentTimer + time, MaxTime);

    public void Disable() => Node.SetActive(false);

    private IEnumerator downBooster(float time, bool dailyLogin)
    {
        isBoosterActive = true;
        currentTimer = time;
        maxTimer = time;
        while (currentTimer > 0)
        {
            // The ride time stands still while the camera focus queue holds a request, because the
            // player cannot move then. Without a camera manager it runs on.
            if (CameraManager.instance?.IsCameraBusy() != true)
            {
                currentTimer -= Engine.Time.DeltaTime;
            }

            yield return null;
        }

        isBoosterActive = false;
        soundActive = false;
        if (BoosterTimerParent is { } hud)
        {
            hud.KillTweens();
            hud.ScaleTo(0, TimerScaleSeconds)
                .SetEase(Ease.InOutBack)
                .OnComplete(() => hud.SetActive(false));
        }

        // Cleared before the node is switched off, so the next OnEnable picks a kind afresh.
        timerActive = false;
        maxTimer = currentTimer = timer;
        PlayerMovement.instance?.DropBooster();
        BoosterManager.instance?.RideEnded();
        Node.SetActive(false);
    }

    /// <summary>Minutes and seconds left, the seconds always 00 to 59.</summary>
    public static string CountdownText(float seconds)
    {
        // Rounding the total before splitting it keeps the seconds below 60: 59.7 becomes 60 and
        // prints 01m:00s, while 90.4 prints 01m:30s. Negative time counts as 0.
        var whole = (int)Math.Round(Math.Max(0, seconds), MidpointRounding.ToEven);
        return string.Format(
            CultureInfo.InvariantCulture,
            "{0:00}m:{1:00}s",
            whole / 60,
            whole % 60
        );
    }

    protected override void Update()
    {
        if (!timerActive || currentTimer <= -1)
        {
            return;
        }

        if (BoosterTimerText is not null)
        {
            BoosterTimerText.Text = CountdownText(currentTimer);
        }

        // The fill is the share left, so 45 of 180 s gives 0.25; the test avoids dividing by zero.
        if (BoosterFill is not null && maxTimer > 0)
        {
            BoosterFill.FillAmount = currentTimer / maxTimer;
        }
    }

    private static IEnumerator DailyQuestReport()
    {
        yield return BetterWaitForSeconds.Wait(1);
        DailyQuests.instance?.AddProgressToDailyQuest(DailyQuests.QuestType.UseBooster, 1);
    }

    protected override void OnTriggerStay(Collider other)
    {
        // The event repeats during a stay, so playerIn lets the offer open once per visit. Walking
        // through opens nothing; the player has to stop inside.
        if (
            other.Node.Layer == PlayerMovement.PlayerLayer
            && PlayerMovement.instance is { isWalking: false }
            && !playerIn
            && !timerActive
        )
        {
            playerIn = true;
            BoosterManager.instance?.openUI();
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Leaving makes a new offer possible and lets boosterInactive go on to withdraw the
        // booster.
        if (other.Node.Layer == PlayerMovement.PlayerLayer)
        {
            playerIn = false;
        }
    }
}
