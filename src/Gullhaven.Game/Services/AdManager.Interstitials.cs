/*
 * Counts TimeTick towards AdCooldown in Update and calls ShowInter once an interstitial is due and
 * nothing is in its way. The service's events carry on from there: Displayed resets the count and
 * freezes the game, Hidden thaws it, loads the next advertisement and restarts the timer. Remote
 * values choose whether the first interstitial comes by time or waits for ShowFirstInter. App-open
 * advertisements follow a separate path, shown after their first load and then whenever the
 * application regains focus.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Player.Camera;
using Gullhaven.Game.Player.Movement;

namespace Gullhaven.Game.Services;

/// <summary>The interstitial timer, the first interstitial of an install, and app-open advertisements.</summary>
public sealed partial class AdManager
{
    public const double FirstInterDelaySeconds = 1.2;
    public const double NotLoadedRetrySeconds = 5;
    public const double FirstOpenGraceSeconds = 10;

    /// <summary>The first-interstitial trigger purchase point was bought: release it a moment later.</summary>
    public void ShowFirstInterDelayed() => Invoke(ShowFirstInter, FirstInterDelaySeconds);

    /// <summary>
    /// Shows nothing itself: it fills the timer, so that the next Update finds an interstitial due
    /// and still applies the NothingQueued check. It works once per install, as the flag is also
    /// stored.
    /// </summary>
    public void ShowFirstInter()
    {
        if (firstInterShown)
        {
            return;
        }

        TimerActive = true;
        firstInterShown = true;
        TimeTick = AdCooldown;
        Prefs.SetInt(FirstInterShownKey, 1);
        Prefs.Save();
    }

    protected override void Update()
    {
        // GiveReward can push the count below zero: 20 - 45 = -25 becomes 0 here. A reward
        // therefore never costs more than one full cooldown. The clamp also runs while the timer
        // is stopped.
        if (TimeTick < 0)
        {
            TimeTick = 0;
        }

        if (!timerActive)
        {
            return;
        }

        TimeTick += Time.DeltaTime;
        // While something is queued the count keeps growing and the test repeats each frame, so
        // the interstitial comes as soon as the way is clear.
        if (TimeTick >= AdCooldown && NothingQueued())
        {
            TimeTick = AdCooldown;
            // Stopped before the request, so the following frames do not ask again.
            TimerActive = false;
            interReady = true;
            ShowInter();
        }
    }

    /// <summary>
    /// A due interstitial waits for every popup and camera shot, and for a press on the
    /// interface to be let go: a card that came under the finger would swallow the tap. A scene
    /// without their managers waits too.
    /// </summary>
    private static bool NothingQueued() =>
        !(App.Current.Input.PointerHeld && App.Current.Ui.PointerOverUi)
        && PopupManager.instance is { } popups
        && popups.popupOrderList.Count == 0
        && CameraManager.instance is { } camera
        && !camera.IsCameraBusy();

    public void ShowInter()
    {
        if (Service.IsReady(AdFormat.Interstitial, interID))
        {
            if (StopTimerOnAd)
            {
                TimerActive = false;
            }

            Service.Show(AdFormat.Interstitial, interID);
            return;
        }

        TimerActive = true;
        interReady = false;
        AdCooldown = freqInterSec;
        // Leaves five seconds to the next try: with a frequency of 120 the count starts at 115. A
        // frequency below five gives a negative count, which Update lifts to 0.
        TimeTick = freqInterSec - (float)NotLoadedRetrySeconds;
    }

    private void OnInterstitialEvent(AdEvent e)
    {
        switch (e.Kind)
        {
            case AdEventKind.Loaded:
                retryAttempt = 0;
                break;
            case AdEventKind.LoadFailed:
                RetryLater(() => Service.Load(AdFormat.Interstitial, interID));
                break;
            case AdEventKind.Displayed:
                // Update stopped the timer when the interstitial fell due. With StopTimerOnAd off
                // it restarts here, otherwise only at Hidden.
                if (!StopTimerOnAd)
                {
                    TimerActive = true;
                }

                interReady = false;
                TimeTick = 0;
                // From the first display on, the regular frequency replaces the longer first wait.
                AdCooldown = freqInterSec;
                Freeze(true);
                SetFirstInterShown();
                break;
            case AdEventKind.DisplayFailed:
                Service.Load(AdFormat.Interstitial, interID);
                break;
            case AdEventKind.Hidden:
                // Undoes Freeze: time runs again and the player may move.
                Time.TimeScale = 1;
                if (PlayerMovement.instance is { } player)
                {
                    player.IsAdsShowing = false;
                    player.joystick?.Reset();
                }

                Service.Load(AdFormat.Interstitial, interID);
                TimerActive = true;
                OnInterClosed();
                break;
            case AdEventKind.RevenuePaid:
                ReportRevenue(e.Info, AdFormat.Interstitial);
                break;
        }
    }

    /// <summary>Only the stored key: the field keeps its value until the next start.</summary>
    private static void SetFirstInterShown()
    {
        if (Prefs.GetInt(FirstInterShownKey) != 1)
        {
            Prefs.SetInt(FirstInterShownKey, 1);
            Prefs.Save();
        }
    }

    private void OnRemoteValues()
    {
        if (!IsAlive)
        {
            return;
        }

        // True selects the timed first interstitial, false the one released by a purchase.
        firstInterMode = RemoteConfigManager
            .GetValue(RemoteConfigManager.FirstInterDelayedKey)
            .BooleanValue
            ? FirstInterMode.Time
            : FirstInterMode.UnlockOwnership;
        var first = RemoteConfigManager.GetValue(RemoteConfigManager.FirstInterSecondKey).LongValue;
        firstInterSec = first;
        if (firstInterMode == FirstInterMode.Time)
        {
            if (!firstInterShown)
            {
                // A player who has not had the first interstitial gets the very first wait, and
                // the count resumes from the last session: 200 stored against 240 leaves 40 s.
                // AdCooldown is not written here; OnServiceReady copies firstInterSec into it.
                firstInterSec = veryFirstInterSec;
                TimeTick = Prefs.GetFloat(FirstInterElapsedTimeKey);
            }
        }
        else
        {
            AdCooldown = first;
            if (!firstInterShown)
            {
                // Holds the timer until ShowFirstInter starts it.
                TimerActive = false;
            }
        }

        freqInterSec = RemoteConfigManager
            .GetValue(RemoteConfigManager.InterFrequencySecondKey)
            .LongValue;
        timeBetweenInterAndRewarded = RemoteConfigManager
            .GetValue(RemoteConfigManager.InterRewardedSecondKey)
            .LongValue;
    }

    protected override void OnApplicationQuit()
    {
        // Saved in either mode, but read back only in Time mode before the first interstitial.
        Prefs.SetFloat(FirstInterElapsedTimeKey, TimeTick);
        Prefs.Save();
    }

    // --- App-open advertisements ---

    private void InitializeOpenAds()
    {
        if (initializedOpenAds)
        {
            return;
        }

        initializedOpenAds = true;
        Log.Info("initialize app open ad");
        Log.Info("on ad first loaded event add");
        Service.Load(AdFormat.AppOpen, appOpenID);
    }

    private void OnAppOpenEvent(AdEvent e)
    {
        if (!ShowOpenAds)
        {
            return;
        }

        switch (e.Kind)
        {
            case AdEventKind.Hidden:
                Service.Load(AdFormat.AppOpen, appOpenID);
                break;
            // Only the first load leads to a show; later loads just keep one ready for the next
            // focus.
            case AdEventKind.Loaded when !gameLoaded:
                OnFirstAppOpenLoaded();
                break;
        }
    }

    private void OnFirstAppOpenLoaded()
    {
        gameLoaded = true;
        // The stored 0 makes the next launch an ordinary one. In this run firstOpen stays true for
        // ten more seconds, and ShowAppOpenIfReady refuses until then.
        if (firstOpen)
        {
            Prefs.SetInt(FirstOpenKey, 0);
            Prefs.Save();
            Invoke(() => firstOpen = false, FirstOpenGraceSeconds);
            return;
        }

        ShowAppOpenIfReady();
    }

    private void ShowAppOpenIfReady()
    {
        if (firstOpen)
        {
            return;
        }

        if (Service.IsReady(AdFormat.AppOpen, appOpenID))
        {
            Log.Info("show open add ready");
            Service.Show(AdFormat.AppOpen, appOpenID);
        }
        else
        {
            // The load asked for here is not shown on arrival once gameLoaded is set; it waits for
            // the next focus.
            Log.Info("show ad not ready");
            Service.Load(AdFormat.AppOpen, appOpenID);
        }
    }

    protected override void OnApplicationFocus(bool focused)
    {
        // Before the first load, gameLoaded is false and a focus change does nothing.
        if (focused && gameLoaded && ShowOpenAds)
        {
            ShowAppOpenIfReady();
        }
    }
}
