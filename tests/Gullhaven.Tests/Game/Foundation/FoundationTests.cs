/*
 * Checks the shared base of the game: number text, save keys, data tables, the prices read from
 * them, an ordered dictionary and the waits used in routines. The table and formatting tests
 * compare plain results. The price test swaps whole databases by starting one app after another,
 * since the price getters look up the active one. The wait tests start a routine on an empty Host
 * component, step frames or time, and record when the routine got past its wait.
 */
using System.Collections;
using Gullhaven.Content.Tables;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Foundation.Utils;
using Gullhaven.Game.Foundation.Waits;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Player.Abilities;

namespace Gullhaven.Tests.Game.Foundation;

public sealed class FoundationTests
{
    /// <summary>
    /// Exact multiples of 1000 get no decimal, other numbers from 1000 up get one: 1000 is 1K but
    /// 1001 is 1.0K. Halves round up, so 1.25 becomes 1.3. There is no step for millions, and
    /// negative numbers stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1K")]
    [InlineData(1001, "1.0K")]
    [InlineData(1250, "1.3K")]
    [InlineData(1999, "2.0K")]
    [InlineData(999999, "1000.0K")]
    [InlineData(1000000, "1000K")]
    [InlineData(-4000, "-4000")]
    public void Numbers_are_written_in_thousands_from_1000(int number, string text) =>
        Assert.Equal(text, ValueConvertor.FormatNumber(number));

    [Fact]
    public void Keys_carry_the_map_prefix_from_map_1_and_ownership_keys_the_plain_index()
    {
        using var t = new TestApp();
        // Reading the index for the first time also stores it, which the next check confirms.
        Assert.Equal(0, SaveManager.GetCurrentMapIndex());
        Assert.True(Prefs.HasKey("CachedMapIndex"));
        // On map 0 the key has no map prefix, so it stays plain CurrencyMoney. From map 1 on it
        // would start with Map_ and the index.
        SaveManager.SaveCurrency(CurrencyData.CurrencyType.Money, 500);
        Assert.Equal(500, Prefs.GetInt("CurrencyMoney"));
        SaveManager.SaveOwnership("stall");
        Assert.Equal(1, Prefs.GetInt("Stage0Ownershipstall"));

        SaveManager.SaveMapIndex(2);
        SaveManager.SaveCurrency(CurrencyData.CurrencyType.Money, 70);
        // Gems go to the same plain key although map 2 is current and 3 is passed, so the maps
        // share one gem balance while money is kept per map.
        SaveManager.SaveCurrency(CurrencyData.CurrencyType.Gem, 7, 3);
        // Ownership keys carry the map index inside the Stage part on every map, including 0. The
        // extra P keeps the paid amount apart from the owned flag.
        SaveManager.SaveOwnershipPayment("bar", 30);
        Assert.Equal(70, Prefs.GetInt("Map_2_CurrencyMoney"));
        Assert.Equal(7, Prefs.GetInt("CurrencyGem"));
        Assert.Equal(30, Prefs.GetInt("Stage2OwnershipPbar"));
        Assert.False(SaveManager.IsMapStarted(-1));
        Assert.False(Prefs.HasKey("Map_2_Started"));
        Assert.True(SaveManager.IsMapStarted(2));
        SaveManager.SavePlayerFloor(1);
        Assert.Equal(1, Prefs.GetInt("Map_2_PlayerCurrentFloor"));
    }

    [Fact]
    public void A_table_reads_typed_cells_skips_empty_lines_and_names_a_repeated_id()
    {
        // Mixes both line endings, an empty line and numbers in two notations, all of which the
        // reader has to cope with.
        var text = "id;cost;exp;note\r\nownership_12;150;20;x\n\nsecond;2,5;2.5;y\n";
        var set = new DataSetConfig(
            "Ownerships_Map1",
            text,
            EDataSetSeparatorType.Semicolon,
            ["cost", "exp"]
        );
        set.InitializeDatabase();
        Assert.Equal(["ownership_12", "second"], set.Entries);
        Assert.Equal(150, new DataSetParsedData<int>(set).parsedData["ownership_12"]["cost"]);
        // The comma is read as a digit group separator and not as a decimal point, so 2,5 becomes
        // 25.
        Assert.Equal(25f, new DataSetParsedData<float>(set).parsedData["second"]["cost"]);
        // 2.5 is not a whole number, so reading it as an integer gives 0 instead of an error.
        Assert.Equal(0, new DataSetParsedData<int>(set).parsedData["second"]["exp"]);

        var repeated = new DataSetConfig("T", "id,a\nx,1\nx,2", EDataSetSeparatorType.Csv, ["a"]);
        var e = Assert.Throws<TableFormatException>(repeated.InitializeDatabase);
        Assert.Contains("Table T, line 3", e.Message);
        // The header names three columns and the row has two cells. The table must be refused, not
        // filled with a default.
        var shortRow = new DataSetConfig("T", "id,a,b\nx,1", EDataSetSeparatorType.Csv, ["a", "b"]);
        Assert.Contains(
            "line 2",
            Assert.Throws<TableFormatException>(shortRow.InitializeDatabase).Message
        );
    }

    [Fact]
    public void The_gem_prices_and_the_money_bag_cooldown_come_from_the_tables()
    {
        // Collects the four table values in a fixed order from whichever app is running. A new
        // money bag manager is made on each call, so no value from an earlier database can linger
        // in it.
        int[] Read()
        {
            var bags = new MoneyBagManager { _watchesAmount = 1 };
            return
            [
                AbilitiesPanel.GetGemValue(),
                OwnershipGemOption.GetGemValue(),
                bags.GetGemValue(),
                (int)bags.GetMoneyBagCooldown(),
            ];
        }

        // The shipped rows hold the values the game was paced with.
        using (var shipped = new TestApp(s => Database(s, ShippedTables.Config())))
        {
            Assert.Equal(
                [
                    AbilitiesPanel.TokensPerGem,
                    OwnershipGemOption.DefaultGemPrice,
                    MoneyBagManager.DefaultGemPrice,
                    (int)MoneyBagManager.DefaultCooldown,
                ],
                Read()
            );
        }

        // Each row gets a different value, so a getter that reads the wrong row shows up in the
        // comparison.
        var gems = new DataSetConfig(
            "GemPoints",
            "id,value\ntokenExchange,4\nownershipGemValue,5\nmoneybag,6",
            EDataSetSeparatorType.Csv,
            ["value"]
        );
        var times = new DataSetConfig(
            "Times",
            "id,duration,cooldown\nmoney_bag,0,40",
            EDataSetSeparatorType.Csv,
            ["duration", "cooldown"]
        );
        using (
            var changed = new TestApp(s =>
                Database(s, new DatabaseConfig("GemPoints", [gems, times]))
            )
        )
        {
            Assert.Equal([4, 5, 6, 40], Read());
            // Four tokens short at four a gem is one gem; five are two.
            Assert.Equal(1, AbilitiesPanel.GemsFor(4, AbilitiesPanel.GetGemValue()));
            Assert.Equal(2, AbilitiesPanel.GemsFor(5, AbilitiesPanel.GetGemValue()));
        }
    }

    [Fact]
    public void An_editor_dictionary_tells_the_position_of_a_key_in_the_order_it_was_filled()
    {
        var families = new SerializedDictionary<string, int> { ["Ship"] = 0, ["Bar"] = 1 };
        families.Add("Photo", 2);
        // Overwriting a key changes its value but not its position, so Bar stays at 1. The lookup
        // of bar in lower case finds nothing and gives -1, as keys are case-sensitive.
        families["Bar"] = 7;
        Assert.Equal(
            [0, 1, 2, -1],
            new[] { "Ship", "Bar", "Photo", "bar" }.Select(families.GetIndexOfKey)
        );
        Assert.Equal(["Ship", "Bar", "Photo"], families.Select(e => e.Key));
        Assert.Equal(7, families.GetValueOrDefault("Bar", -1));
        Assert.Equal(-1, families.GetValueOrDefault("Toilets", -1));
    }

    /// <summary>
    /// The configuration is assigned after Add returns, while the scene is still being built, so it
    /// is in place before the first frame.
    /// </summary>
    private static void Database(Scene scene, DatabaseConfig config) =>
        scene.Create("Database").Add<DatabaseController>()._config = config;

    /// <summary>
    /// An empty component, needed only because routines run on a component.
    /// </summary>
    private sealed class Host : Component;

    [Fact]
    public void Condition_waits_test_at_once_then_on_their_fixed_frames()
    {
        using var t = new TestApp();
        var host = t.Scene.Create("Host").Add<Host>();
        var frame = 0;
        var endedAt = -1;
        IEnumerator Body()
        {
            // The first test happens at frame 0 and fails. The condition holds from frame 3, but
            // the wait looks again only on its own frames, so the routine goes on at frame 5.
            yield return StaticRoutines.WaitUntilOptimized(() => frame >= 3);
            endedAt = frame;
        }

        host.StartRoutine(Body());
        for (frame = 1; frame <= 6; frame++)
        {
            t.Step();
        }

        Assert.Equal(5, endedAt);

        var immediate = false;
        IEnumerator Already()
        {
            yield return StaticRoutines.WaitUntilOptimized(() => true);
            immediate = true;
        }

        // No frame is stepped after this call. A condition that already holds must let the routine
        // run on within StartRoutine itself.
        host.StartRoutine(Already());
        Assert.True(immediate);
    }

    /// <summary>
    /// The condition is true from frame 1 on, so the end frame shows the testing interval alone: 2
    /// normally, 4 on low settings.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 4)]
    public void The_settings_wait_tests_every_2nd_frame_or_every_4th_on_low_settings(
        bool low,
        int ends
    )
    {
        using var t = new TestApp(scene =>
            scene.Create("Settings").Add<GameSettings>().isLowSettings = low
        );
        t.Step();
        // Written again after the first frame, so the wait sees the row's value whatever start-up
        // did to the setting.
        GameSettings.instance!.isLowSettings = low;
        var host = t.Scene.Create("Host").Add<Host>();
        var frame = 0;
        var endedAt = -1;
        IEnumerator Body()
        {
            yield return CoroutineUtils.WaitUntilBool(() => frame >= 1);
            endedAt = frame;
        }

        host.StartRoutine(Body());
        // Stops as soon as the routine has ended. The cap of six frames leaves endedAt at -1 if it
        // never does, which fails the check.
        for (frame = 1; frame <= 6 && endedAt < 0; frame++)
        {
            t.Step();
        }

        Assert.Equal(ends, endedAt);
    }

    [Fact]
    public void A_pooled_wait_stands_still_while_game_time_does()
    {
        using var t = new TestApp();
        var host = t.Scene.Create("Host").Add<Host>();
        var done = false;
        IEnumerator Body()
        {
            yield return BetterWaitForSeconds.Wait(1.0);
            done = true;
        }

        // Time stops before the routine starts, so none of the following three seconds may count
        // towards the wait of one.
        Time.TimeScale = 0;
        host.StartRoutine(Body());
        t.Run(3);
        Assert.False(done);
        Time.TimeScale = 1;
        // The full second still has to pass from here, with a small margin for the frame that
        // completes it.
        t.Run(1.05);
        Assert.True(done);
    }

    [Fact]
    public void Pooled_waits_grow_past_200_and_all_come_back()
    {
        using var t = new TestApp();
        var host = t.Scene.Create("Host").Add<Host>();
        IEnumerator Body()
        {
            yield return BetterWaitForSeconds.Wait(0.5);
        }

        // All 201 waits are pending at once, one more than 200, so the pool has to create an extra
        // one instead of running out.
        for (var i = 0; i < 201; i++)
        {
            host.StartRoutine(Body());
        }

        // While they are pending none may sit in the pool, or a wait in use could be handed out
        // twice.
        Assert.Equal(0, BetterWaitForSeconds.GameTimePoolCount);
        t.Run(0.6);
        // The extra wait is kept as well, so the pool ends larger than 200 and nothing is lost.
        Assert.Equal(201, BetterWaitForSeconds.GameTimePoolCount);
    }
}
