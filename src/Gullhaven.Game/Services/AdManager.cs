using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Game.Services;

/// <summary>
/// The advertisement front. The desktop has no advertisement service yet: nothing is ever
/// ready, so no rewarded button shows and a request is dropped without a reward. The
/// loading scene's call only counts the starts it would make.
/// </summary>
public sealed class AdManager : Component
{
    private sealed class Statics
    {
        public AdManager? instance;
    }

    public static AdManager? instance
    {
        get => App.Current.State<Statics>().instance is { IsAlive: true } a ? a : null;
        private set => App.Current.State<Statics>().instance = value;
    }

    /// <summary>The purchase point a rewarded advertisement would finish.</summary>
    public OwnershipBase? cachedOwnershipBase;

    public bool CanShowRewarded => false;

    /// <summary>How many scene loads have started the service in this run.</summary>
    public int LoadStarts { get; private set; }

    public void ShowRewardedAd(Action callback)
    {
        if (CanShowRewarded)
        {
            callback();
        }
    }

    /// <summary>Called by the loading scene before every scene load; starts the advertisement service.</summary>
    public void OnStartToLoadScene() => LoadStarts++;

    protected override void Awake()
    {
        // One per run: the copy each reload of the loading scene brings goes away.
        if (instance is not null && instance != this)
        {
            Node.Destroy();
            return;
        }

        instance = this;
        Node.KeepAcrossLoads();
    }
}
