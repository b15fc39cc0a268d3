using Gullhaven.Engine;

namespace Gullhaven.Game.Services;

/// <summary>
/// The front of rewarded advertisements. No advertisement service is connected yet, so none
/// is ever ready: buttons that would show one stay hidden and no reward is ever granted.
/// </summary>
public sealed class AdManager
{
    /// <summary>The app's front, made on first use.</summary>
    public static AdManager Instance()
    {
        var app = App.Current;
        var ads = app.GetService<AdManager>();
        if (ads is null)
        {
            ads = new AdManager();
            app.SetService(ads);
        }

        return ads;
    }

    /// <summary>A rewarded advertisement is loaded and can be shown now.</summary>
    public bool CanShowRewarded => false;

    /// <summary>Shows a rewarded advertisement; the reward runs once, only if it was earned. Nothing happens when none is ready.</summary>
    public void ShowRewardedAd(Action onReward)
    {
        if (!CanShowRewarded)
        {
            return;
        }

        onReward();
    }
}
