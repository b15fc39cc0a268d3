namespace Gullhaven.Game.Meta.WorldMap;

/// <summary>An island's prestige prizes and idle-money caps, by its prestige count.</summary>
public sealed class IslandEarningData
{
    public int[] moneyPrizes = [];
    public int[] diamondPrizes = [];
    public int[] tokenPrizes = [];
    public int[] maxMoneyValues = [];
    public int moneyPrizeIncreasePerPrestige = 5000;
    public int diamondPrizeIncreasePerPrestige = 2;
    public int tokenPrizeIncreasePerPrestige = 10;
    public int maxMoneyIncreasePerPrestige = 5000;

    /// <summary>The table's entry for the count; past its end each further prestige adds the increment.</summary>
    public static int Tiered(int[] table, int increment, int prestigedCount)
    {
        if (table.Length == 0)
        {
            return increment * Math.Max(0, prestigedCount);
        }

        var entry = table[Math.Clamp(prestigedCount, 0, table.Length - 1)];
        return entry + increment * Math.Max(0, prestigedCount - table.Length + 1);
    }
}
