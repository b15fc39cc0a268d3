/*
 * Turns a claim into its payout by listening to the controller's claim event. The controller
 * raises it in the middle of a claim, after moving on to the next day but before saving, so
 * GrantReward must rely on the day passed in, not on the controller's current ids. Amounts come
 * from the same money-bag value the reward views show.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Interface.Hud;
using Gullhaven.Game.Player.Boosters;

namespace Gullhaven.Game.Meta.DailyLogin;

/// <summary>Pays a claimed day: money and gems fly to the header, a booster ride starts.</summary>
public sealed class DailyLoginRewardsPayoutController : Component
{
    public static DailyLoginRewardsPayoutController? Instance
    {
        get => Held<DailyLoginRewardsPayoutController>.Current;
        private set => Held<DailyLoginRewardsPayoutController>.Current = value;
    }

    public DailyLoginRewardsWindow? dailyLoginRewardsWindow;

    protected override void Start()
    {
        Instance ??= this;
        DailyLoginRewardsController.OnRewardClaimed += GrantReward;
    }

    /// <summary>
    /// The event's subscriber list is held outside this component, so without this removal a
    /// destroyed one would still be called on each claim.
    /// </summary>
    protected override void OnDestroy() =>
        DailyLoginRewardsController.OnRewardClaimed -= GrantReward;

    public void GrantReward(DailyLoginRewardConfig day, bool withRewardedVideo)
    {
        if (!IsAlive)
        {
            return;
        }

        Log.Warning("GrantReward");
        // The day's money-bag value, as the view read it; also for a claim before the view filled.
        var bag = DailyLoginRewardView.MoneyBagValue();
        // Rewards are paid one by one in list order, so a day may mix types or repeat one.
        foreach (var reward in day.rewardsDefinitions)
        {
            var amount = reward.AmountFor(bag);
            reward.rewardValueCached = amount;
            switch (reward.rewardType)
            {
                case DailyLoginRewardType.MoneyBag:
                    UIManager.instance?.GiveFlyMoney(amount);
                    break;
                case DailyLoginRewardType.Gem:
                    UIManager.instance?.GiveFlyGem(amount);
                    break;
                case DailyLoginRewardType.Booster:
                    BoosterManager.instance?.GrantRide(amount);
                    break;
            }
        }
    }
}
