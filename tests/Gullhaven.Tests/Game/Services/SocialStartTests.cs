/*
 * Runs FacebookSDKInitializer against a recording fake of ISocialService to check what start-up
 * sends. Start builds a scene in a TestApp, can mark the install as already seen in Prefs, calls
 * InitSDK and returns the fake with the flag read back afterwards. The tests then compare the
 * fake's event names, its activation count and that flag.
 */
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Game.Services;

public sealed class SocialStartTests
{
    /// <summary>A social service that says what it was asked; it may already be running.</summary>
    private sealed class Social(bool running) : ISocialService
    {
        public readonly List<string> Events = [];

        public int Activations;

        public bool IsInitialized { get; private set; } = running;

        public void Init(Action onInitialized, Action<bool> onHideUnity)
        {
            IsInitialized = true;
            // Completes inside the call, so whatever the initializer does on success runs before
            // Init returns.
            onInitialized();
        }

        public void ActivateApp() => Activations++;

        /// <summary>
        /// Keeps the name only, in call order; that order lets the theory check install before
        /// launch.
        /// </summary>
        public void LogAppEvent(
            string name,
            float? value = null,
            IReadOnlyList<AnalyticsParameter>? parameters = null
        ) => Events.Add(name);

        public void SetDataProcessingOptions(IReadOnlyList<string> options) { }
    }

    private static (Social Social, int Installed) Start(bool installedBefore, bool running = false)
    {
        var social = new Social(running);
        using var t = new TestApp(scene =>
        {
            scene.App.SetService<ISocialService>(social);
            if (installedBefore)
            {
                // Stored before the component is added, so the initializer meets the flag
                // whichever moment it reads it.
                Prefs.SetInt(FacebookSDKInitializer.IsInstalledKey, 1);
            }

            scene.Create("Social").Add<FacebookSDKInitializer>();
        });
        t.Step();
        FacebookSDKInitializer.instance!.InitSDK();
        t.Step(2);
        return (social, t.App.Prefs.GetInt(FacebookSDKInitializer.IsInstalledKey));
    }

    [Theory]
    [InlineData(false, new[] { "AppInstallEvent", "AppLaunchedEvent" })]
    [InlineData(true, new[] { "AppLaunchedEvent" })]
    public void The_first_run_of_an_install_sends_the_install_event_before_the_launch(
        bool installedBefore,
        string[] events
    )
    {
        var (social, installed) = Start(installedBefore);
        Assert.Equal(events, social.Events);
        Assert.Equal(1, social.Activations);
        Assert.Equal(1, installed);
    }

    [Fact]
    public void A_service_already_running_is_activated_once_and_sends_no_start_events()
    {
        var (social, installed) = Start(installedBefore: false, running: true);
        Assert.Equal(1, social.Activations);
        Assert.Empty(social.Events);
        // Still 0: this path leaves the install flag unset, though the service was activated.
        Assert.Equal(0, installed);
    }
}
