/*
 * Takes a purchase point from load to unlock. Awake registers it with OwnershipManager, then
 * StartUp loads the saved state and either restores the purchase or starts polling
 * CheckRequirements. That check hides the payment marker or reveals it through EnablePaymentPoint
 * and Reveal. Both a restore and a fresh purchase go through UnlockOwnership, where MarkOwned
 * hides the marker and opens the connections, and a fresh purchase goes on to the rewards and the
 * other points. The owned flag is what stops further checks and reveals.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;
using Gullhaven.Game.Economy.Gates;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Sounds;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.DailyQuests;
using Gullhaven.Game.Meta.Tutorials;
using Gullhaven.Game.Player.Camera;

namespace Gullhaven.Game.Economy.Ownership;

/// <summary>
/// A purchase point: an id, a price, requirements, its saved state and what it unlocks. Its
/// node is the point's scale root; child 0 is the marker that holds the payment trigger.
/// </summary>
public partial class OwnershipBase : Component, IDatabaseEntry
{
    public const string OwnershipTablePrefix = "Ownerships_Map";
    public const double RestoreStepPerLevel = 0.05;
    public const double CheckStepPerLevel = 0.1;
    public const double CheckInterval = 1;
    public const double RevealDelay = 1;
    public const double RevealScaleSeconds = 0.25;
    public const float PopupDelaySeconds = 10;

    public DatabaseEntryProvider? databaseEntryProvider;
    public OwnershipPayment? paymentPoint;
    public OwnershipType ownershipType;
    public string ownershipID = "";
    public string index = "1";
    public int level = 1;
    public Tutorial requiredTutorial = Tutorial.None;
    public List<Tutorial> tutorialTriggerList = [];
    public bool owned;
    public bool isHelper;
    public bool isNextMap;
    public bool dontShowWithCamera;
    public bool ignoreValidation;
    public List<PopupManager.PopupType> popupTriggerList = [];
    /// <summary>
    /// Seconds added before the restore or the first requirement check, on top of the step per
    /// level.
    /// </summary>
    public float delay;
    public List<OwnershipBase> ownershipRequirements = [];
    public List<OwnershipConnection> connections = [];
    /// <summary>
    /// When set, CheckRequirements cancels its own polling and never reveals the point, so the
    /// reveal must come from another caller.
    /// </summary>
    public ProgressConnection? progressConnection;
    public bool checkIsDone;
    /// <summary>
    /// Once true, later reveals skip the camera and show the marker directly.
    /// </summary>
    public bool cameraShowed;
    /// <summary>
    /// Not null while a reveal is waiting: it keeps a second one from starting and lets
    /// DisablePaymentPoint stop the first.
    /// </summary>
    public Engine.Routines.RoutineHandle? enablePaymentPointCoroutine;

    public event Action OnOwnershipBought = delegate { };

    /// <summary>
    /// Kept so that unsubscribing reaches the same manager that was subscribed to; null when not
    /// listening.
    /// </summary>
    private OwnershipManager? subscribedManager;

    /// <summary>
    /// Serves as both the save key and the database entry id: "Ship", "1" and level 2 give
    /// "Ship1_2". Changing one of the three parts loses touch with purchases already saved.
    /// </summary>
    public string GetOwnershipID() => ownershipID + index + "_" + level;

    public string GetOwnershipId() => GetOwnershipID();

    public bool IsUpgrade() => level > 1;

    public int GetLevel() => level;

    public OwnershipType GetOwnershipType() => ownershipType;

    public OwnershipPayment? GetPaymentPoint() => paymentPoint;

    public ProgressConnection? GetProgressConnection() => progressConnection;

    public bool HasProgressConnection() => progressConnection is not null;

    public float GetOwnershipCost() => paymentPoint?.cost ?? 0;

    public bool IsCheckDone() => checkIsDone;

    public void SetCameraShowed() => cameraShowed = true;

    public void AddRequiredOwnership(OwnershipBase o) => ownershipRequirements.Add(o);

    /// <summary>The marker is revealed and the point not yet bought.</summary>
    public bool IsPaymentPointActive() => paymentPoint is { Node.ActiveInHierarchy: true };

    /// <summary>
    /// Without a manager, each live requirement must be owned; destroyed ones count as met, and an
    /// empty list is ready.
    /// </summary>
    public bool OwnershipIsReady() =>
        OwnershipManager.instance?.IsCheckRequirementListDone(ownershipRequirements)
        ?? ownershipRequirements.TrueForAll(o => !o.IsAlive || o.owned);

    private Node? Marker => Node.ChildCount > 0 ? Node.GetChild(0) : null;

    protected override void Awake()
    {
        // Inactive nodes are searched too, since the marker that holds the payment trigger can be
        // switched off.
        paymentPoint ??= Node.GetInChildren<OwnershipPayment>(includeInactive: true);
        databaseEntryProvider ??= Get<DatabaseEntryProvider>();
        databaseEntryProvider?.SetEntryID(GetOwnershipID());
        // The manager must have set its instance before this runs; there is no fallback.
        var manager = OwnershipManager.instance!;
        manager.AddOwnership(this);
        ownershipType = manager.ownershipIndexData?.TypeOf(ownershipID) ?? OwnershipType.Ship;
    }

    public virtual void LoadDatabaseProperties(string databaseId, string entryId)
    {
        // Tables are numbered from one, so map index 0 reads "Ownerships_Map1".
        var dataSet = OwnershipTablePrefix + (SaveManager.GetCurrentMapIndex() + 1);
        var cost = DatabaseController.GetInt(dataSet, entryId, "cost");
        var exp = DatabaseController.GetInt(dataSet, entryId, "exp");
        if (cost == 0)
        {
            // The point keeps the cost it already had. An exp of 0 likewise leaves the present
            // value alone, but without a message.
            Log.Error("Database value cost can not be 0 for " + entryId + " in " + dataSet);
        }
        else if (paymentPoint is not null)
        {
            // The table holds the base price: 200 with a multiplier of 2 costs 400. Without
            // ExpRewards the base price stands.
            paymentPoint.cost = cost * (ExpRewards.Instance?.prestigeMultiplier ?? 1);
        }

        if (exp != 0 && paymentPoint is not null)
        {
            paymentPoint.exp = exp;
        }
    }

    public virtual bool LoadOwnedState() => SaveManager.LoadOwnership(GetOwnershipID()) > 0;

    protected override void Start() => StartRoutine(StartUp());

    protected virtual IEnumerator StartUp()
    {
        owned = LoadOwnedState();
        if (owned)
        {
            // Higher levels come back later, so an upgrade follows the level it builds on: with no
            // delay, level 1 waits 0.05 seconds and level 2 waits 0.1.
            yield return BetterWaitForSeconds.Wait(delay + level * RestoreStepPerLevel);
            RestoreOwned();
            if (isNextMap)
            {
                // The purchase is saved before the next map is opened: a stop in between
                // is made good here, or the next map would stay shut for ever.
                StageManager.instance?.FinishRestoredStage();
            }
        }
        else
        {
            // Polls once a second until CheckRequirements finds the point owned or tied to a
            // progress connection and cancels the repeat.
            InvokeRepeating(CheckRequirements, delay + level * CheckStepPerLevel, CheckInterval);
            if (ownershipRequirements.Count > 0 && OwnershipManager.instance is { } manager)
            {
                // An unlock elsewhere then triggers a check at once instead of at the next poll.
                manager.OnUnlockOwnership += CheckRequirements;
                subscribedManager = manager;
            }
        }

        yield return StaticRoutines.wait_1;
        if (popupTriggerList.Count > 0)
        {
            // Subscribed after the restore above, and a restore does not raise this event in
            // UnlockOwnership, so saved purchases do not show their popups again.
            OnOwnershipBought += TriggerPopups;
        }

        if (tutorialTriggerList.Count > 0)
        {
            OnOwnershipBought += TriggerTutorials;
        }

        checkIsDone = true;
    }

    /// <summary>A saved purchase comes back without its effects; points with options first show what they had before the choice.</summary>
    protected virtual void RestoreOwned() => UnlockOwnership(false);

    /// <summary>Once owned, a point no longer listens for its requirements.</summary>
    protected void StopWatchingRequirements()
    {
        if (subscribedManager is not null)
        {
            subscribedManager.OnUnlockOwnership -= CheckRequirements;
            subscribedManager = null;
        }
    }

    public void CheckRequirements()
    {
        if (progressConnection is not null || owned)
        {
            CancelInvoke();
            return;
        }

        var ready = OwnershipIsReady();
        // Without a TutorialManager a required tutorial counts as done.
        if (requiredTutorial != Tutorial.None)
        {
            ready = TutorialManager.instance?.IsTutorialAlreadyDone(requiredTutorial) ?? true;
        }

        if (!ready)
        {
            DisablePaymentPoint();
            return;
        }

        // Polling goes on after the marker is out, so this repeats. A call during a running reveal
        // is dropped, and a later one just shows the marker again without the camera.
        Invoke(EnablePaymentPoint, RevealDelay);
    }

    public void EnablePaymentPoint()
    {
        if (!owned && enablePaymentPointCoroutine is null)
        {
            enablePaymentPointCoroutine = StartRoutine(Reveal());
        }
    }

    private IEnumerator Reveal()
    {
        // The reveal waits for loading and the intro to end, then for open popups to close. A
        // missing settings or popup manager counts as nothing to wait for.
        yield return CoroutineUtils.WaitUntilBool(() =>
            GameSettings.instance is not { } s || (s.fakeLoadingDone && !s.introIsRunning)
        );
        yield return CoroutineUtils.WaitUntilBool(() =>
            PopupManager.instance is not { } p || (p.popupManagerReady && !p.HasActivePopup())
        );
        // The waits can be long, so ownership is checked again before anything is shown.
        if (!owned)
        {
            if (!cameraShowed)
            {
                // Set before the camera is asked, so the point requests its camera show no more
                // than once.
                cameraShowed = true;
                if (dontShowWithCamera || CameraManager.instance is null || Marker is null)
                {
                    EnableChild();
                }
                else
                {
                    // On this path EnableChild is not called here; the marker is handed to the
                    // camera manager as its show target.
                    CameraManager.instance.SetShowTarget(
                        PriorityManager.Priority.Medium,
                        Marker,
                        transitionTime: 0.5f,
                        waitTime: 1,
                        hasScaleAnimation: true
                    );
                }
            }
            else
            {
                EnableChild();
            }
        }

        // Without this reset EnablePaymentPoint would refuse later reveals, for instance after the
        // point was hidden again.
        enablePaymentPointCoroutine = null;
    }

    public void EnableChild()
    {
        Marker?.SetActive(true);
        Node.ScaleTo(Vector3.One, RevealScaleSeconds);
    }

    /// <summary>
    /// Stops a waiting reveal first, as it would otherwise bring the marker back after it was
    /// hidden. Tweens are killed before the scale is zeroed so that a running one cannot grow it
    /// again.
    /// </summary>
    public void DisablePaymentPoint()
    {
        if (enablePaymentPointCoroutine is { } running)
        {
            StopRoutine(running);
            enablePaymentPointCoroutine = null;
        }

        Marker?.SetActive(false);
        Node.KillTweens();
        Node.LocalScale = Vector3.Zero;
    }

    public virtual void UnlockOwnership(bool isJustBought)
    {
        // A second purchase call is dropped, so earnings and rewards are not given twice. A
        // restore must pass, because StartUp has already set owned by then.
        if (isJustBought && owned)
        {
            return;
        }

        var manager = OwnershipManager.instance;
        if (!isHelper && manager is not null)
        {
            // Helpers add no hourly earnings. A fresh purchase goes to the live earner, while a
            // restore adds to a static sum that needs no earner instance.
            if (isJustBought)
            {
                PrestigeEarner.Instance?.AddEarnPerHour(manager.earnPerHourValue);
            }
            else
            {
                PrestigeEarner.computedPrestigeEarningPerHour += manager.earnPerHourValue;
            }
        }

        // Must come before CheckAllOwnerships below, so that points requiring this one find it
        // owned.
        MarkOwned(isJustBought);

        StopWatchingRequirements();
        // A restore ends here, without event, sound, progress or quest credit.
        if (!isJustBought)
        {
            return;
        }

        OnOwnershipBoughtCallback();
        SoundManager.instance?.PlaySound(SoundTypes.UnlockOwnership);
        ProgressManager.instance?.AddProgressWithEffect(paymentPoint?.exp ?? 0);
        DailyQuests.instance?.OwnershipProgress(this);
        manager?.CheckAllOwnerships();
        if (isNextMap)
        {
            Log.Error("OnStageFinisherMissionComplete");
            StageManager.instance?.OnStageFinisherMissionComplete();
        }
    }

    /// <summary>Owned now: its payment point goes, and what waited for it opens (an upgrade's as an upgrade).</summary>
    protected void MarkOwned(bool isJustBought)
    {
        owned = true;
        DisablePaymentPoint();
        if (level > 1)
        {
            OwnershipManager.OpenUpgradeOwnershipConnections(connections, isJustBought);
        }
        else
        {
            OwnershipManager.OpenOwnershipConnections(connections, isJustBought);
        }
    }

    public virtual void OwnershipPaid(bool isJustBought) { }

    /// <summary>
    /// Gives subclasses and other callers a way to raise the event, which C# lets only the
    /// declaring class invoke.
    /// </summary>
    public void OnOwnershipBoughtCallback() => OnOwnershipBought();

    public void TriggerPopups()
    {
        // The popups are all queued with the same delay, not one after another.
        foreach (var popup in popupTriggerList)
        {
            PopupManager.instance?.ShowPopupWithDelay(
                popup,
                PriorityManager.Priority.Low,
                PopupDelaySeconds
            );
        }
    }

    public void TriggerTutorials()
    {
        if (TutorialManager.instance is not { } tutorials)
        {
            return;
        }

        foreach (var tutorial in tutorialTriggerList)
        {
            // Each tutorial gets its own routine, so they start together and not in turn.
            StartRoutine(tutorials.TutorialRoutine(tutorial, SaveMethod.AtTheBeginning));
        }
    }
}
