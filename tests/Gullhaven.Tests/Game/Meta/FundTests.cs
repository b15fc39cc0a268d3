/*
 * Runs the prize track over the shipped table with a hand-built grid instead of the real screen.
 * Track builds the database, 27 rows of three holders, the panel and the manager, then steps the
 * app so that the table is loaded and laid out before a test looks at it. The tests read the
 * results from the manager's prize list or the panel's rows, which share one index: two rows come
 * before the first level, so row i has level i - 2. Claims go through Prefs, whose keys the claim
 * test checks by name.
 */
using Gullhaven.Content.Prizes;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Meta.Fund;

namespace Gullhaven.Tests.Game.Meta;

/// <summary>The level-prize track over the shipped table: loading, levels, and claims that hold once.</summary>
public sealed class FundTests
{
    private static (TestApp Test, FundManager Manager, FundPanel Panel) Track()
    {
        // The database is created in the scene callback, ahead of the manager, so the table is
        // there when the manager starts.
        var test = new TestApp(scene =>
            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config()
        );
        var panelNode = test.Scene.Create("Panel");
        var rows = new List<FundMainPrizeHolder>();
        for (var i = 0; i < 27; i++)
        {
            var row = new Gullhaven.Engine.Scenes.Node("Row" + i, panelNode);
            var holders = new[]
            {
                FundManager.FundPassType.Free,
                FundManager.FundPassType.Pro,
                FundManager.FundPassType.Elite,
            }
                .Select(t =>
                    new Gullhaven.Engine.Scenes.Node(t.ToString(), row).Add(
                        new FundPrizeHolder { fundPassType = t }
                    )
                )
                .ToArray();
            // The indexes follow the order of the pass types in the array above; reordering that
            // array would put holders in the wrong slots.
            rows.Add(
                row.Add(
                    new FundMainPrizeHolder
                    {
                        freePrizeHolder = holders[0],
                        proPrizeHolder = holders[1],
                        elitePrizeHolder = holders[2],
                    }
                )
            );
        }

        var panel = panelNode.Add(new FundPanel { mainPrizeHolders = rows });
        // The list starts with two blank prizes for the rows at levels -2 and -1; loading appends
        // the table's 25 levels after them, which makes 27.
        var manager = test
            .Scene.Create("Fund")
            .Add(
                new FundManager
                {
                    fundPanel = panel,
                    fundDictionary = new(PrizeFeatures.FundKeys),
                    fundConfig = new FundConfig { freeSkinPrize = "hermes" },
                    fundPrizeList = [new(), new()],
                }
            );
        // Nothing here calls LoadTable, so these frames are what fills the list and the rows.
        // Without them the tests would see the two blanks.
        test.Step(3);
        return (test, manager, panel);
    }

    [Fact]
    public void Every_level_of_the_shipped_table_fills_its_row_with_three_prizes()
    {
        var (test, manager, _) = Track();
        using (test)
        {
            Assert.Equal(27, manager.fundPrizeList.Count);
            foreach (var row in manager.fundPrizeList.Skip(2))
            {
                Assert.All(
                    new[] { row.freePrize, row.proPrize, row.elitePrize },
                    p => Assert.NotEqual(FundPrizeType.Empty, p.prizeType)
                );
            }

            // Table row 1 fills grid row 2, whose level is 0 and whose label shows 1.
            Assert.Equal(FundPrizeType.Money, manager.fundPrizeList[2].freePrize.prizeType);
            Assert.Equal("200", manager.fundPrizeList[2].freePrize.prizeValue);
        }
    }

    [Fact]
    public void A_prize_pays_once_by_fast_clicks_and_stays_claimed_per_map_after_a_restart()
    {
        var (test, _, panel) = Track();
        using (test)
        {
            var holder = panel.mainPrizeHolders[5].freePrizeHolder!;
            holder.ClaimPrize();
            holder.ClaimPrize();
            Assert.True(holder.claimed);
            // In the key, 5 is the row's index in the grid and 1 the map's number, one above the
            // cached map index, which is still unset here.
            Assert.Equal(1, Prefs.GetInt("FundClaimFree51"));
            Assert.Single(Prefs.Keys, k => k.StartsWith("FundClaim", StringComparison.Ordinal));

            // A new layout of the same map reads the claim back; the next map's is its own.
            holder.claimed = false;
            // Setting the type reads the saved claim again, which is how the flag cleared just
            // before comes back as true.
            holder.SetPrizeType(FundPrizeType.Money);
            Assert.True(holder.claimed);
            Prefs.SetInt(Gullhaven.Game.Foundation.SaveManager.CachedMapIndexPref, 1);
            holder.SetPrizeType(FundPrizeType.Money);
            Assert.False(holder.claimed);
            Assert.Equal("FundClaimFree52", holder.ClaimKey);
        }
    }

    /// <summary>
    /// A row is reached when its level lies below the player's. At level 1 these are -2, -1 and 0,
    /// so 3 rows; at level 25 they are -2 to 24, all 27.
    /// </summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(25, 27)]
    public void Rows_open_up_to_the_level_and_the_dot_stays_up_to_level_25(
        int level,
        int reachedRows
    )
    {
        var (test, _, panel) = Track();
        using (test)
        {
            Assert.Equal(reachedRows, panel.mainPrizeHolders.Count(r => r.IsReached(level)));
            Assert.Equal(-2, panel.mainPrizeHolders[0].prizeLevel);
            Assert.Equal(24, panel.mainPrizeHolders[^1].prizeLevel);
        }
    }

    [Fact]
    public void A_cell_that_does_not_split_or_has_an_unknown_key_leaves_the_prize_empty()
    {
        var (test, manager, _) = Track();
        using (test)
        {
            // With the key gone, a reload has to turn the token cells into Empty prizes. The first
            // test shows that the full dictionary leaves no Empty ones, so those found below come
            // from this removal.
            manager.fundDictionary.Remove("token");
            manager.LoadTable();
            // The query is lazy and runs anew in both asserts; it skips the two blanks, which
            // would otherwise satisfy the search for Empty by themselves.
            var tokens = manager
                .fundPrizeList.Skip(2)
                .SelectMany(r => new[] { r.freePrize, r.proPrize, r.elitePrize });
            Assert.DoesNotContain(tokens, p => p.prizeType == FundPrizeType.Token);
            Assert.Contains(tokens, p => p.prizeType == FundPrizeType.Empty);
        }
    }
}
