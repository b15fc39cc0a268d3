using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Game.Services;

/// <summary>A screen with a watch-an-advertisement button: polls the availability and tells the subclass when it changes.</summary>
public abstract class RewardedMonoBehaviour : Component
{
    public const double CheckEverySeconds = 0.2;

    public Animator? imageAnim;
    public bool rewardedReady;

    /// <summary>The button's two looks ("rewarded" and "loadRewarded"), given by the screen's content.</summary>
    public Sprite? rewardedSprite;
    public Sprite? loadRewardedSprite;
    public bool awakeCalled;

    private static bool CanShow => AdManager.instance?.CanShowRewarded ?? false;

    protected virtual void AwakeCall() => awakeCalled = true;

    protected override void OnEnable()
    {
        if (!awakeCalled)
        {
            AwakeCall();
        }

        onRewardedReady(CanShow);
        rewardedReady = CanShow;
        InvokeRepeating(RewardedCheck, CheckEverySeconds, CheckEverySeconds);
    }

    protected override void OnDisable() => CancelInvoke(RewardedCheck);

    protected abstract void onRewardedReady(bool ready);

    private void RewardedCheck()
    {
        var ready = CanShow;
        if (ready != rewardedReady)
        {
            rewardedReady = ready;
            onRewardedReady(ready);
        }
    }
}
