using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Ownership;

namespace Gullhaven.Game.Services;

/// <summary>
/// The advertisement front. The desktop has no advertisement service yet: nothing is ever
/// ready, so no rewarded button shows and a request is dropped without a reward.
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

    public void ShowRewardedAd(Action callback)
    {
        if (CanShowRewarded)
        {
            callback();
        }
    }

    protected override void Awake() => instance = this;
}
