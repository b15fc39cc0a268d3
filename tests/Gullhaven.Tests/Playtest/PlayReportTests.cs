/*
 * Pins down the JSON shape of a play report and how the playtest command line answers mistaken
 * arguments. ParseReport is both check and parser: it compares property names against Fields and
 * IslandFields, then returns the root so a test can go on to read values. ShippedSceneTests puts
 * the last output line of a real play through the same method, so a change to either list affects
 * both test classes.
 */
using System.Text.Json;
using Gullhaven.Playtest;
using Gullhaven.Playtest.Play;

namespace Gullhaven.Tests.Playtest;

public sealed class PlayReportTests
{
    /// <summary>The fields every <c>play</c> report carries, as the tools that read it expect them.</summary>
    public static readonly string[] Fields =
    [
        "finished",
        "gameSeconds",
        "wallSeconds",
        "exceptions",
        "relaunches",
        "peakCustomers",
        "strandedCustomers",
        "offGroundFrames",
        "glides",
        "stuckMoments",
        "stuckAt",
        "playerJumps",
        "optionsChosen",
        "abilitiesBought",
        "boostersRidden",
        "questsClaimed",
        "levelPrizesClaimed",
        "moneyBagsClaimed",
        "vipsClaimed",
        "vipArrivals",
        "vipPilesThrown",
        "vipPrizePiles",
        "popups",
        "islands",
        "counts",
    ];

    /// <summary>
    /// Names inside each entry of "islands", in the order they are written; adding, renaming or
    /// moving a property there means changing this list too.
    /// </summary>
    public static readonly string[] IslandFields =
    [
        "index",
        "seconds",
        "purchasePoints",
        "bought",
        "longestWaitSeconds",
        "paid",
        "builds",
    ];

    /// <summary>Checks that a line is one JSON object with every field of a report.</summary>
    public static JsonElement ParseReport(string line)
    {
        // The returned element reads from this document, so the document has to stay undisposed
        // while callers use the result.
        var root = JsonDocument.Parse(line).RootElement;
        Assert.Equal(JsonValueKind.Object, root.ValueKind);
        // Compares sequences, so order counts: a missing, extra or swapped property fails, for
        // example "wallSeconds" before "gameSeconds".
        Assert.Equal(Fields, root.EnumerateObject().Select(p => p.Name));
        // An empty "islands" array passes, so a caller that needs an island has to look for one
        // itself.
        foreach (var island in root.GetProperty("islands").EnumerateArray())
        {
            Assert.Equal(IslandFields, island.EnumerateObject().Select(p => p.Name));
            // The keys inside "paid" are data, such as "bar" below, so only its kind is checked.
            Assert.Equal(JsonValueKind.Object, island.GetProperty("paid").ValueKind);
        }

        return root;
    }

    [Fact]
    public void A_report_is_one_line_of_json_with_every_field()
    {
        // Most properties stay unset on purpose of the check: ParseReport still demands their
        // names, so defaults must be written out as well.
        var report = new PlayReport
        {
            Finished = true,
            GameSeconds = 12.5,
            Popups = ["LevelUp"],
            Islands =
            [
                new IslandReport
                {
                    Index = 0,
                    PurchasePoints = 3,
                    Bought = 2,
                    Paid = new SortedDictionary<string, long> { ["bar"] = 40 },
                },
            ],
        };

        var line = report.ToJson();
        Assert.DoesNotContain('\n', line);
        var root = ParseReport(line);
        Assert.True(root.GetProperty("finished").GetBoolean());
        Assert.Equal("LevelUp", root.GetProperty("popups")[0].GetString());
        Assert.Equal(
            40,
            root.GetProperty("islands")[0].GetProperty("paid").GetProperty("bar").GetInt64()
        );
    }

    [Theory]
    [InlineData("play")]
    [InlineData("play --data-dir x --fps 0")]
    [InlineData("play --data-dir x --until sea")]
    [InlineData("stage --data-dir x")]
    [InlineData("shots --out x --size 12")]
    [InlineData("fly")]
    public void A_mistake_on_the_command_line_is_one_line_and_exit_code_2(string args)
    {
        var output = new StringWriter();
        var error = new StringWriter();

        var code = PlaytestCommandLine.Run(args.Split(' '), output, error);

        Assert.Equal(PlaytestCommandLine.UsageExitCode, code);
        // Dropping empty entries discards the piece after the final line break, so "message\n"
        // counts as one line while a message over two lines fails.
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }
}
