using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Interface.Popups;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>
/// The rewards window: a day widget per day of the set, the progress bar and the claim
/// button. The popup queue slides it in and out; its requests go to the controller.
/// </summary>
public sealed class DailyLoginRewardsWindow : Component
{
    /// <summary>How long an automatic close waits, twice, so the reward is seen flying.</summary>
    public const double CloseWaitSeconds = 1;

    /// <summary>After the slide-out starts, this long until the scene-start slot is released.</summary>
    public const double ReleaseAfterSeconds = 1;

    public const double BindDelaySeconds = 1;

    public static DailyLoginRewardsWindow? instance
    {
        get => Held<DailyLoginRewardsWindow>.Current;
        private set => Held<DailyLoginRewardsWindow>.Current = value;
    }

    public event Action OnClaimRequested = delegate { };
    public event Action? OnClosed;

    /// <summary>The window's visual root: what the popup queue shows and hides.</summary>
    public Node? gameObjectCached;
    public Button? _claimButton;
    public Button? _tutorialClaimButton;
    public Node? tutorialObject;
    public List<DailyLoginRewardWidget> widgets = [];
    public DailyLoginBarUpdater? dailyLoginBar;

    private bool closing;

    protected override void Awake() => instance = this;

    protected override void Start() => StartRoutine(BindButtons());

    /// <summary>The buttons answer a second after the window starts, not while the scene sets itself up.</summary>
    private IEnumerator BindButtons()
    {
        yield return BetterWaitForSeconds.Wait(BindDelaySeconds);
        if (_claimButton is not null)
        {
            _claimButton.Clicked += RequestClaim;
        }

        if (_tutorialClaimButton is not null)
        {
            _tutorialClaimButton.Clicked += () =>
            {
                RequestClaim();
                CloseTutorialObject();
            };
        }
    }

    private void RequestClaim() => OnClaimRequested();

    /// <summary>The window is up, or on its way.</summary>
    public bool IsShown => gameObjectCached is { ActiveSelf: true };

    public void Open()
    {
        if (IsShown)
        {
            return;
        }

        PopupManager.instance?.ShowPopup(
            PopupManager.PopupType.DailyLoginRewards,
            PriorityManager.Priority.Low,
            false
        );
    }

    /// <summary>Run by the window's root each time it is shown.</summary>
    public void Opened()
    {
        closing = false;
        dailyLoginBar?.UpdateBarAnimation(DailyLoginRewardsController.DayPassed);
        if (Prefs.GetInt(DailyLoginRewardsPrefsKeys.DailyRewardsTutorial) == 0)
        {
            tutorialObject?.SetActive(true);
            Prefs.SetInt(DailyLoginRewardsPrefsKeys.DailyRewardsTutorial, 1);
        }
    }

    public void Close() => StartRoutine(CloseCR(false));

    public void CloseImmediate() => StartRoutine(CloseCR(true));

    /// <summary>Slides the window out and, a moment later, releases the scene-start slot.</summary>
    public IEnumerator CloseCR(bool immediate)
    {
        if (closing)
        {
            yield break;
        }

        closing = true;
        if (!immediate)
        {
            yield return BetterWaitForSeconds.Wait(CloseWaitSeconds);
            yield return BetterWaitForSeconds.Wait(CloseWaitSeconds);
        }

        if (IsShown)
        {
            PopupManager.instance?.HidePopup(PopupManager.PopupType.DailyLoginRewards, false);
        }

        yield return BetterWaitForSeconds.Wait(ReleaseAfterSeconds);
        Log.Warning(
            "DailyLoginRewardsController.DayPassed: " + DailyLoginRewardsController.DayPassed
        );
        DailyLoginRewardsController.dailyPopUpMayReleased = true;
        closing = false;
        OnClosed?.Invoke();
    }

    public void ShowClaimButtons() => _claimButton?.Node.SetActive(true);

    /// <summary>The speed-up button is not offered: no speed-up exists, so it is never shown.</summary>
    public void HideClaimButtons(bool showSpeedUpRv) => _claimButton?.Node.SetActive(false);

    public void CloseTutorialObject() => tutorialObject?.SetActive(false);
}
