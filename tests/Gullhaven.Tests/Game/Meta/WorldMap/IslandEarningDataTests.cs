/*
 * Checks the tier lookup: prestige 3 takes the last entry, 40, prestige 6 adds three increments
 * for 15040, and -1 counts as 0.
 */
using Gullhaven.Game.Meta.WorldMap;

namespace Gullhaven.Tests.Game.Meta.WorldMap;

public sealed class IslandEarningDataTests
{
    [Theory]
    [InlineData(0, 10)]
    [InlineData(3, 40)]
    [InlineData(6, 40 + 3 * 5000)]
    [InlineData(-1, 10)]
    public void Past_the_table_each_prestige_adds_the_increment(int prestiged, int expected) =>
        Assert.Equal(expected, IslandEarningData.Tiered([10, 20, 30, 40], 5000, prestiged));
}
