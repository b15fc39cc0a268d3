/*
 * Watches whether the device is online and raises an event when that changes. Start takes the
 * first reading as the baseline, then a repeating check compares each new reading with the stored
 * one. The stored reading and the listeners live in the app's state, not in the component, so the
 * static members work without an instance at hand.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Services;

namespace Gullhaven.Game.Foundation.Loading;

/// <summary>Polls the network reachability for the whole run and tells when it changes.</summary>
public sealed class InternetMonitor : Component
{
    private const double FirstCheckSeconds = 1;
    private const double CheckEverySeconds = 2;

    private sealed class Statics
    {
        /// <summary>
        /// Starts as an empty delegate, so raising the event needs no null check.
        /// </summary>
        public Action<bool> changed = delegate { };
        public bool wasConnected;
    }

    private static Statics State => App.Current.State<Statics>();

    public static event Action<bool> OnInternetStatusChanged
    {
        add => State.changed += value;
        // Subtracting the last handler yields null; the empty delegate takes its place.
        remove => State.changed = (State.changed - value) ?? delegate { };
    }

    /// <summary>The last state seen.</summary>
    public static bool _wasConnected
    {
        get => State.wasConnected;
        private set => State.wasConnected = value;
    }

    /// <summary>True when the device reports any network reachability.</summary>
    public static bool IsConnected()
    {
        var app = App.Current;
        var status = app.GetService<INetworkStatus>();
        if (status is null)
        {
            // The first caller to find no service registers one, which later calls reuse.
            status = new SystemNetworkStatus();
            app.SetService(status);
        }

        return status.IsConnected;
    }

    protected override void Awake() => Node.KeepAcrossLoads();

    protected override void Start()
    {
        _wasConnected = IsConnected();
        InvokeRepeating(CheckInternetStatus, FirstCheckSeconds, CheckEverySeconds);
    }

    private void CheckInternetStatus()
    {
        var connected = IsConnected();
        if (connected == _wasConnected)
        {
            return;
        }

        // Stored before the handlers run, so one that reads _wasConnected sees the new value.
        _wasConnected = connected;
        Log.Info($"[InternetMonitor] Connection changed: {connected}");
        State.changed(connected);
    }
}
