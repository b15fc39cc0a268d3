/*
 * Probes the remote configuration source when the game gains focus or an ad load fails on the
 * network, and starts a new fetch if the source answers and no values are active yet. RetryFetch
 * skips the probe and fetches directly while nothing is active. The activated flag belongs to
 * RemoteConfigManager, so these retries stop once a fetch has been activated.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Services;

/// <summary>Whenever the game regains focus, asks whether the remote values' source is reachable, and fetches again while the run has none.</summary>
public sealed class RemoteConfigConnectionCheck : Component
{
    public static RemoteConfigConnectionCheck? instance
    {
        get => Held<RemoteConfigConnectionCheck>.Current;
        private set => Held<RemoteConfigConnectionCheck>.Current = value;
    }

    public bool checkingConnection;

    protected override void Start()
    {
        // The held instance survives scene loads, so a later copy destroys its own node.
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.KeepAcrossLoads();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (focused)
        {
            Probe(retry: true);
        }
    }

    public void RetryFetch()
    {
        Log.Warning(
            $"retry fetch, fetch activated: {(RemoteConfigManager.fetchActivated ? "True" : "False")}"
        );
        if (RemoteConfigManager.fetchActivated)
        {
            Probe(retry: false);
        }
        else
        {
            RemoteConfigManager.RetryFetch();
        }
    }

    public void OnAdLoadFailedToNetwork() => Probe(retry: true);

    private void Probe(bool retry)
    {
        // A call made during a probe is dropped; the finally block clears the flag even after an
        // exception, or later checks would be skipped.
        if (checkingConnection)
        {
            return;
        }

        checkingConnection = true;
        try
        {
            if (
                PlatformServices.RemoteConfig.Probe()
                && retry
                && !RemoteConfigManager.fetchActivated
            )
            {
                Log.Info("On internet provided retry fetch");
                RemoteConfigManager.RetryFetch();
            }
        }
        finally
        {
            checkingConnection = false;
        }
    }
}
