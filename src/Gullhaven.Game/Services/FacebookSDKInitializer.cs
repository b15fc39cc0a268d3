/*
 * Starts the social service and reports install and launch. `InitSDK` either starts the service,
 * whose callback activates the app and runs `SendStartEvents`, or, if it is already running, just
 * activates the app once.
 */
using System.Collections;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;

namespace Gullhaven.Game.Services;

/// <summary>Starts the social service once advertisements are ready; the install event once per install, the launch event once per run.</summary>
public sealed class FacebookSDKInitializer : Component
{
    public const string IsInstalledKey = "is_installed";

    /// <summary>
    /// Held by the current `App` rather than in static fields, so each app has its own flags.
    /// </summary>
    private sealed class Statics
    {
        public bool activated;
        public bool initedFacebook;
    }

    private static Statics State => App.Current.State<Statics>();

    public static FacebookSDKInitializer? instance
    {
        get => Held<FacebookSDKInitializer>.Current;
        private set => Held<FacebookSDKInitializer>.Current = value;
    }

    public static bool activated
    {
        get => State.activated;
        private set => State.activated = value;
    }

    public static bool initedFacebook
    {
        get => State.initedFacebook;
        private set => State.initedFacebook = value;
    }

    /// <summary>
    /// The first component stays the instance; later ones do not replace it.
    /// </summary>
    protected override void Awake() => instance ??= this;

    public void InitSDK()
    {
        var social = PlatformServices.Social;
        if (!social.IsInitialized)
        {
            // The second callback stops game time while the game is hidden and sets it back to 1,
            // not to an earlier scale, when it is shown.
            social.Init(OnInitialized, shown => Time.TimeScale = shown ? 1 : 0);
        }
        else if (!activated)
        {
            social.ActivateApp();
            activated = true;
        }
    }

    private void OnInitialized()
    {
        var social = PlatformServices.Social;
        if (!social.IsInitialized)
        {
            Log.Error("The social service did not start.");
            return;
        }

        social.ActivateApp();
        activated = true;
        StartRoutine(SendStartEvents());
    }

    private static IEnumerator SendStartEvents()
    {
        var social = PlatformServices.Social;
        // The flag is saved before the event is logged, so a run cut short between them loses the
        // install event instead of sending it twice.
        if (Prefs.GetInt(IsInstalledKey) != 1)
        {
            Prefs.SetInt(IsInstalledKey, 1);
            Prefs.Save();
            social.LogAppEvent("AppInstallEvent", 0);
        }

        social.LogAppEvent("AppLaunchedEvent", 0);
        // Becomes true after both start events are logged, later than `activated`.
        initedFacebook = true;
        yield break;
    }
}
