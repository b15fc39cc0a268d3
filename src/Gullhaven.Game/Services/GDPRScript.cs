/*
 * Runs the consent flow as a chain of callbacks that a coroutine waits on. HandleGDPR requests the
 * consent info, and the service's answers then lead through OnInfoUpdated, OnFormLoaded and
 * OnFormClosed, each of which either takes the next step or ends the flow through Complete. The
 * handleComplete flag is the link back to the waiting coroutine, so a branch that skipped Complete
 * would stall it.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation.Waits;

namespace Gullhaven.Game.Services;

/// <summary>The consent step of start-up: asks whether the form is needed, shows it, and lets the start-up go on once that is settled.</summary>
public sealed class GDPRScript : Component
{
    public const string GdprShownKey = "gdprShown";

    private sealed class Statics
    {
        public bool gdprShown;
    }

    public static bool gdprShown
    {
        get => App.Current.State<Statics>().gdprShown;
        private set => App.Current.State<Statics>().gdprShown = value;
    }

    public bool handleComplete;

    /// <summary>
    /// Any stored value other than 1 counts as not shown.
    /// </summary>
    protected override void Start() => gdprShown = Prefs.GetInt(GdprShownKey) == 1;

    /// <summary>The consent step; the start-up waits for its end, in every branch.</summary>
    public IEnumerator HandleGDPR()
    {
        // Must come before the request: LocalConsent answers inside the call, so the flag may
        // already be true when the wait begins, and a later reset would wipe that out.
        handleComplete = false;
        var consent = PlatformServices.Consent;
        consent.RequestInfoUpdate(underAgeOfConsent: false, error => OnInfoUpdated(consent, error));
        yield return StaticRoutines.WaitUntilOptimized(() => handleComplete);
    }

    private void OnInfoUpdated(IConsentService consent, string? error)
    {
        if (error is not null)
        {
            Log.Error(error);
            Log.Warning("consent form info error");
            Complete();
            return;
        }

        if (!consent.IsFormAvailable)
        {
            Log.Warning("consent form not available outside eu region");
            Complete();
            return;
        }

        Log.Warning("consent form try load");
        consent.LoadForm(loadError => OnFormLoaded(consent, loadError));
    }

    private void OnFormLoaded(IConsentService consent, string? error)
    {
        if (error is not null)
        {
            Log.Error(error);
            Log.Warning("consent form load error");
            Complete();
            return;
        }

        // An answered form still loads, and this check keeps it from being shown again. With
        // LocalConsent, a stored answer or a stored GdprShownKey of 1 makes IsRequired false.
        if (!consent.IsRequired)
        {
            Log.Warning("consent form not required");
            Complete();
            return;
        }

        Log.Warning("consent form try show");
        consent.ShowForm(OnFormClosed);
    }

    private void OnFormClosed(string? error)
    {
        if (error is not null)
        {
            Log.Error(error);
            Log.Warning("consent form show error");
        }
        else
        {
            Log.Warning("consent form show no error");
            // Reached whether the player agreed or declined, as LocalConsent reports null for
            // both. After an error nothing is stored here, so a later start can ask again.
            gdprShown = true;
            Prefs.SetInt(GdprShownKey, 1);
            Prefs.Save();
        }

        Complete();
    }

    private void Complete() => handleComplete = true;
}
