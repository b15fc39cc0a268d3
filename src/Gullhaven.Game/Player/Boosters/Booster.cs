namespace Gullhaven.Game.Player.Boosters;

/// <summary>One booster ride; nothing starts it yet.</summary>
public sealed class Booster
{
    public void buyBooster(float seconds, bool fromReward, bool free) { }
}
