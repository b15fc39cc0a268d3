using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;
using K = Gullhaven.Game.Meta.DailyLogin.DailyLoginRewardsPrefsKeys;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>
/// One login reward per calendar day from weekly sets: keeps the state in the store, decides
/// readiness and claims, drives the rewards window, and greets the player at scene start.
/// </summary>
[RunOrder(-300)]
public sealed class DailyLoginRewardsController : PriorablePopUp
{
    public const float ReadinessTestSeconds = 1;

    private sealed class Statics
    {
        public bool dailyPopUpMayReleased;
        public int dayPassed = 1;
        public int finishedWeek;
        public Action<DailyLoginRewardConfig, bool>? onRewardClaimed;
        public Action? onRewardReady;
    }

    private static Statics S => App.Current.State<Statics>();

    /// <summary>Raised for each claim, with the day claimed and whether a video came with it.</summary>
    public static event Action<DailyLoginRewardConfig, bool> OnRewardClaimed
    {
        add => S.onRewardClaimed += value;
        remove => S.onRewardClaimed -= value;
    }

    public static event Action OnRewardReady
    {
        add => S.onRewardReady += value;
        remove => S.onRewardReady -= value;
    }

    public static DailyLoginRewardsController? _instance
    {
        get => Held<DailyLoginRewardsController>.Current;
        set => Held<DailyLoginRewardsController>.Current = value;
    }

    /// <summary>The scene-start slot may end.</summary>
    public static bool dailyPopUpMayReleased
    {
        get => S.dailyPopUpMayReleased;
        set => S.dailyPopUpMayReleased = value;
    }

    /// <summary>Days claimed so far + 1; never reset.</summary>
    public static int DayPassed
    {
        get => S.dayPassed;
        set => S.dayPassed = value;
    }

    /// <summary>Sets completed since the last reset.</summary>
    public static int finishedWeek
    {
        get => S.finishedWeek;
        set => S.finishedWeek = value;
    }

    public DailyLoginRewardsConfig _config = new();
    public bool _isUnlocked;
    public int _currentRewardsSetId;
    public int _currentRewardPendingId;
    public int _currentRewardClaimedId = -1;
    public DateTime _pendingRewardDateTime;
    public bool _rewardReadyEventSent;
    public float _rewardReadyTimer;
    public DailyLoginRewardsWindow? _rewardsWindow;
    public Node? TutorialObject;
    public Node? secondTutorialObject;

    /// <summary>The window was asked to open and has not closed yet.</summary>
    public bool WindowDue { get; private set; }

    /// <summary>A reward was claimed since the window last opened, and is still flying to the header.</summary>
    private bool claimedSinceOpen;

    /// <summary>A pending time of "now" that is already past: ready is strictly later, even on a clock that stands still.</summary>
    private static DateTime ReadyNow => LocalClock.Now.AddSeconds(-1);

    public bool IsRewardReadyToClaim => LocalClock.Now > _pendingRewardDateTime;

    public TimeSpan TimeToNextReward => _pendingRewardDateTime - LocalClock.Now;

    public DailyLoginRewardsSetConfig? CurrentRewardsSetConfig =>
        _config.weeklyRewards.Count == 0
            ? null
            : _config.weeklyRewards[
                (int)((uint)_currentRewardsSetId % (uint)_config.weeklyRewards.Count)
            ];

    private int SetLength => CurrentRewardsSetConfig?.rewardsInSet.Count ?? 0;

    protected override void Awake()
    {
        _instance = this;
        dailyPopUpMayReleased = false;
        _isUnlocked = false;
        Log.Info("is unlocked: " + _isUnlocked);
        if (_config.autoUnlockFeature)
        {
            if (_config.autoUnlockDelayInSeconds <= 0)
            {
                Log.Info("is unlocked 2");
                UnlockFeature();
            }
            else
            {
                Log.Info("is unlocked 3");
                DelayedUnlockTest();
            }

            return;
        }

        LoadState();
        TestSetFailure();
        dailyPopUpMayReleased = true;
    }

    private void DelayedUnlockTest()
    {
        if (!Prefs.HasKey(K.FeatureUnlockDateTime))
        {
            Prefs.SetString(
                K.FeatureUnlockDateTime,
                LocalClock.Text(LocalClock.Now.AddSeconds(_config.autoUnlockDelayInSeconds))
            );
            Prefs.Store.Save();
            dailyPopUpMayReleased = true;
            return;
        }

        if (LocalClock.TryRead(Prefs.GetString(K.FeatureUnlockDateTime), out _))
        {
            UnlockFeature();
            return;
        }

        Log.Warning(
            "[DailyLoginRewards] Invalid DateTime format in FeatureUnlockDateTime. Using default."
        );
        dailyPopUpMayReleased = true;
    }

    public static void UnlockFeature()
    {
        if (_instance is not { _isUnlocked: false } c)
        {
            return;
        }

        c._isUnlocked = true;
        c.LoadState();
        if ((LocalClock.Now - c._pendingRewardDateTime).TotalDays >= 1)
        {
            c.ResetState();
            c.LoadState();
        }

        if (
            c._rewardsWindow is not null
            && c._config.showOnAppStartWhenRewardReady
            && c.IsRewardReadyToClaim
        )
        {
            c.OpenWindow();
        }
        else
        {
            dailyPopUpMayReleased = true;
        }
    }

    public static void RegisterWindow(DailyLoginRewardsWindow window)
    {
        if (_instance is not { } c)
        {
            return;
        }

        c._rewardsWindow = window;
        window.OnClaimRequested += () => c.ClaimReward(false);
        window.OnClosed += () => c.WindowDue = false;
        c.RefreshWindow();
        Log.Info(
            "_instance._config.showOnAppStartWhenRewardReady: "
                + c._config.showOnAppStartWhenRewardReady
        );
        Log.Info("_instance.IsRewardReadyToClaim: " + c.IsRewardReadyToClaim);
        if (c._isUnlocked && c._config.showOnAppStartWhenRewardReady && c.IsRewardReadyToClaim)
        {
            c.OpenWindow();
        }
        else
        {
            window.StartRoutine(window.CloseCR(true));
        }
    }

    public static void OpenWindowRequest()
    {
        if (_instance is not { } c)
        {
            return;
        }

        Log.Info("_instance._is unlocked: " + c._isUnlocked);
        if (!c._isUnlocked)
        {
            return;
        }

        Log.Info("open window 2");
        c.TestSetFailure();
        c.OpenWindow();
        Log.Info("rewards window opened");
    }

    private void OpenWindow()
    {
        if (_rewardsWindow is not { } window)
        {
            return;
        }

        RefreshWindow();
        WindowDue = true;
        claimedSinceOpen = false;
        window.Open();
    }

    /// <summary>
    /// Closes the window. The close waits only while a claimed reward is on its way to the
    /// header; with nothing claimed, the close button answers at once.
    /// </summary>
    public static void CloseWindow()
    {
        if (_instance is { _rewardsWindow: { } window } c)
        {
            window.StartRoutine(window.CloseCR(!c.claimedSinceOpen));
        }
    }

    public void ClaimReward(bool withRewardedVideo) => Claim(withRewardedVideo, closeAfter: true);

    /// <summary>A claim that keeps the window open and moves the hint on to its second step.</summary>
    public void ClaimRewardNoClose()
    {
        if (Claim(false, closeAfter: false))
        {
            Invoke(SecondTutorialActive, 2);
        }
    }

    public void SecondTutorialActive()
    {
        TutorialObject?.SetActive(false);
        secondTutorialObject?.SetActive(true);
    }

    private bool Claim(bool withRewardedVideo, bool closeAfter)
    {
        Log.Warning("Claim reward 1");
        // A claim needs a ready day: a second click, or one after a restart, finds none.
        if (!_isUnlocked || !IsRewardReadyToClaim || CurrentRewardsSetConfig is not { } set)
        {
            return false;
        }

        Log.Warning("Claim reward 2");
        claimedSinceOpen = true;
        _rewardsWindow?.dailyLoginBar?.BarAnimOnClaim(DayPassed);
        _currentRewardClaimedId = _currentRewardPendingId;
        _currentRewardPendingId++;
        DayPassed++;
        _pendingRewardDateTime = LocalClock.Tomorrow;
        _rewardReadyEventSent = false;
        S.onRewardClaimed?.Invoke(set.rewardsInSet[_currentRewardClaimedId], withRewardedVideo);
        if (_currentRewardPendingId < SetLength)
        {
            SaveState();
        }

        RefreshWindow();
        if (_currentRewardPendingId >= SetLength)
        {
            MoveToNextSet();
        }

        if (closeAfter && !_config.closeWindowManually)
        {
            CloseWindow();
        }

        return true;
    }

    protected override void Update()
    {
        if (_rewardReadyEventSent)
        {
            return;
        }

        _rewardReadyTimer -= Time.DeltaTime;
        if (_rewardReadyTimer > 0)
        {
            return;
        }

        _rewardReadyTimer += ReadinessTestSeconds;
        KeepPendingWithinADay();
        if (IsRewardReadyToClaim)
        {
            _rewardReadyEventSent = true;
            S.onRewardReady?.Invoke();
        }
    }

    public DailyLoginRewardState GetRewardState(int day)
    {
        if (day <= _currentRewardClaimedId)
        {
            return DailyLoginRewardState.Claimed;
        }

        if (day != _currentRewardPendingId)
        {
            return DailyLoginRewardState.Locked;
        }

        return IsRewardReadyToClaim ? DailyLoginRewardState.Ready : DailyLoginRewardState.Pending;
    }

    public void RefreshWindow()
    {
        if (_rewardsWindow is not { } window || CurrentRewardsSetConfig is not { } set)
        {
            return;
        }

        for (var i = 0; i < window.widgets.Count && i < set.rewardsInSet.Count; i++)
        {
            var show =
                _config.showRewardLabelsAlways
                || (
                    _config.showRewardLabelsOnReadyToClaim
                    && (i <= _currentRewardClaimedId || i == _currentRewardPendingId)
                );
            var state = GetRewardState(i);
            window.widgets[i].Initialize(set.rewardsInSet[i], true, show, i, state);
            window.widgets[i].SetWidgetState(state, _config.claimedRewardIconTranparency);
        }

        if (IsRewardReadyToClaim)
        {
            window.ShowClaimButtons();
        }
        else
        {
            window.HideClaimButtons(_config.allowSpeedUpWithRewardedVideo);
        }
    }

    /// <summary>Offered to the scene-start sequence once the activation has been decided.</summary>
    public override IEnumerator TryAssignPopUp(List<PriorablePopUp> popUpsToShowList)
    {
        Log.Info("Try Assign Daily Pop Up");
        yield return StaticRoutines.WaitUntilOptimized(() =>
            ActivationTimer.DailyLoginActivateRequest.HasValue
        );
        var result = ActivationTimer.DailyLoginActivateRequest ?? false;
        Log.Info("Assign daily result: " + result);
        if (result)
        {
            popUpsToShowList.Add(this);
        }
    }

    public override IEnumerator ShowPopUpRoutine()
    {
        Log.Info("Try showing assign daily");
        dailyPopUpMayReleased = false;
        ActivationTimer.instance?.ActivateDailyLogin();
        // No window will open or close now: the slot ends at once instead of waiting for ever.
        if (!WindowDue)
        {
            dailyPopUpMayReleased = true;
        }

        yield return StaticRoutines.WaitUntilOptimized(() => dailyPopUpMayReleased);
    }

    private void LoadState()
    {
        // Counts below their start (a store edited by hand) start again from there.
        _currentRewardsSetId = Math.Max(0, Prefs.GetInt(K.CurrentWeekId, 0));
        _currentRewardPendingId = Math.Max(0, Prefs.GetInt(K.CurrentRewardPendingId, 0));
        _currentRewardClaimedId = Math.Clamp(
            Prefs.GetInt(K.CurrentRewardClaimedId, -1),
            -1,
            _currentRewardPendingId - 1
        );
        finishedWeek = Math.Max(0, Prefs.GetInt(K.FinishedWeeks, 0));
        DayPassed = Math.Max(0, Prefs.GetInt(K.DayPassed, 1));
        if (!Prefs.HasKey(K.PendingRewardDateTime))
        {
            _pendingRewardDateTime = ReadyNow;
        }
        else if (LocalClock.TryRead(Prefs.GetString(K.PendingRewardDateTime), out var pending))
        {
            _pendingRewardDateTime = pending;
        }
        else
        {
            Log.Warning(
                "[DailyLoginRewards] Invalid DateTime format in PendingRewardDateTime. Using current time."
            );
            _pendingRewardDateTime = ReadyNow;
        }

        KeepPendingWithinADay();

        // A stored day past the set (a shorter set shipped since) starts the next set.
        if (_currentRewardPendingId >= SetLength && SetLength > 0)
        {
            _currentRewardPendingId = 0;
            _currentRewardClaimedId = -1;
        }
    }

    /// <summary>
    /// The next reward is never more than a day away. A pending time further ahead comes from
    /// a clock that stood ahead and was put back (or a store edited by hand): that is a change
    /// of clock, not a year to wait, so the reward comes at the next local midnight instead.
    /// </summary>
    private void KeepPendingWithinADay()
    {
        if (_pendingRewardDateTime - LocalClock.Now > TimeSpan.FromDays(1))
        {
            _pendingRewardDateTime = LocalClock.Tomorrow;
            SaveState();
        }
    }

    private void ResetState()
    {
        Prefs.SetInt(K.CurrentWeekId, 0);
        Prefs.SetInt(K.CurrentRewardPendingId, 0);
        Prefs.SetInt(K.CurrentRewardClaimedId, -1);
        Prefs.SetString(K.PendingRewardDateTime, LocalClock.NowText(-1));
        Prefs.SetInt(K.FinishedWeeks, 0);
        Prefs.Store.Save();
    }

    private void SaveState()
    {
        if (!_isUnlocked)
        {
            return;
        }

        Prefs.SetInt(K.CurrentWeekId, _currentRewardsSetId);
        Prefs.SetInt(K.CurrentRewardPendingId, _currentRewardPendingId);
        Prefs.SetInt(K.CurrentRewardClaimedId, _currentRewardClaimedId);
        Prefs.SetInt(K.DayPassed, DayPassed);
        Prefs.SetString(K.PendingRewardDateTime, LocalClock.MomentText(_pendingRewardDateTime));
        Prefs.SetInt(K.FinishedWeeks, finishedWeek);
        Prefs.Store.Save();
    }

    private void TestSetFailure()
    {
        if (
            _config.failWeekIfRewardNotClaimed
            && (LocalClock.Now - _pendingRewardDateTime).TotalSeconds
                >= _config.timeToNextRewardInSeconds
        )
        {
            MoveToNextSet();
        }
    }

    private void MoveToNextSet()
    {
        _currentRewardPendingId = 0;
        _currentRewardClaimedId = -1;
        _currentRewardsSetId++;
        finishedWeek++;
        _pendingRewardDateTime = LocalClock.Tomorrow;
        SaveState();
    }
}
