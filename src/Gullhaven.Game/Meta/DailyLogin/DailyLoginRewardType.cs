/*
 * Decides how a reward's amount is worked out, shown and paid.
 */
namespace Gullhaven.Game.Meta.DailyLogin;

public enum DailyLoginRewardType
{
    MoneyBag = 0,
    Gem = 1,
    Booster = 2,
}
