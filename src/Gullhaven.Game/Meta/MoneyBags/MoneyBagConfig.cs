namespace Gullhaven.Game.Meta.MoneyBags;

/// <summary>The settings of the money bags: how many rewarded claims a period allows, and the gem offer after them.</summary>
public sealed class MoneyBagConfig
{
    public bool useWatchesLimit = true;
    public int watchesLimit = 3;
    public int watchesRefreshTimeInMinutes = 1440;

    /// <summary>A gem claim pays this many bags.</summary>
    public float noWatchesCashMultiplier = 1.5f;
    public int noWatchesGemPrice = 3;
}
