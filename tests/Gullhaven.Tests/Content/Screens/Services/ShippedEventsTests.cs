/*
 * Checks the analytics of the shipped game from two sides. One test plays through the first
 * level-up and a rewarded ad with ShippedGame, quits, and compares the whole event file with an
 * expected list; Parse turns each JSON line into a tuple, and measured seconds are masked for the
 * comparison and then range-checked on their own. The other test starts no shipped game and walks
 * the level token table for islands, prestige rounds and levels, looking for malformed or repeated
 * tokens. LevelTokens gives both the same table.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Scenes;
using Gullhaven.Content.Tables;
using Gullhaven.Game.Services;

namespace Gullhaven.Tests.Content.Screens.Services;

/// <summary>What a short play of the shipped game leaves in <c>events.jsonl</c>, line by line.</summary>
[Collection(TimingCollection.Name)]
public sealed partial class ShippedEventsTests : IDisposable
{
    /// <summary>
    /// Built anew for each test, as xUnit creates one instance per test; the folder and host come
    /// into being only with Launch.
    /// </summary>
    private readonly ShippedGame game = new();

    /// <summary>
    /// The table's name serves twice: as the group's name and, with .csv added, as the file the
    /// text is read from.
    /// </summary>
    private static EventTokenGroup LevelTokens() =>
        new(
            LoadingScene.LevelFinishedTokens,
            ShippedTables.Text(LoadingScene.LevelFinishedTokens + ".csv")
        );

    /// <summary>
    /// The list is compared as a sequence, so a missing, extra or reordered event fails the test,
    /// not only a wrong parameter.
    /// </summary>
    [Fact]
    public void A_short_play_records_start_level_unlock_reward_and_play_time_events_with_their_parameters_in_order()
    {
        game.Launch();
        // Two purchases, Harbor1_1 and then Ship1_1, which appear below as the two
        // ownershipUnlocked events, in that order.
        game.Buy(ShippedGame.FirstLevel);
        game.AwaitLevelUp();
        game.Tap(game.Enter(() => game.LevelUp.rewardedButton!));
        game.Run(3.2);
        // Tap fails if anything covers the close button, so the card has to be closable after the
        // 3.2 seconds just played.
        game.Tap(game.Enter(() => HouseAdCard.instance!.closeButton!));
        game.Run(3);
        game.Quit();

        // Read after Quit has disposed the host, and before Dispose deletes the folder that holds
        // the file.
        var lines = File.ReadAllLines(Path.Combine(game.Folder, AnalyticsRecord.FileName))
            .Select(Parse)
            .ToList();
        // Map 1, prestige 0, level 1: the same numbers the recurring level-finished event carries
        // in its parameters.
        var levelToken = LevelTokens().GetToken(1, 0, 1, "LevelFinished");
        // Shared start of the product events' parameters. It gives the prestige as 1 where the
        // progression events write prestige_0 for the same round.
        const string Context = "mapName=gull_quay, prestigeLevel=1";
        Assert.Equal(
            [
                ("attribution", EventManager.DefaultGameStartToken, ""),
                ("social", "AppInstallEvent", "value=0"),
                ("social", "AppLaunchedEvent", "value=0"),
                (
                    "game",
                    "progression",
                    "status=Start, progression01=map_1, progression02=prestige_0, progression03=level_1, score=0"
                ),
                ("attribution", EventManager.LevelStartedToken, ""),
                ("product", "levelStarted", $"{Context}, level=1"),
                ("product", "ownershipUnlocked", $"{Context}, level=1, ownershipID=Harbor"),
                ("product", "ownershipUnlocked", $"{Context}, level=1, ownershipID=Ship"),
                (
                    "game",
                    "progression",
                    "status=Complete, progression01=map_1, progression02=prestige_0, progression03=level_1, score=0"
                ),
                (
                    "attribution",
                    EventManager.LevelFinishedTokenRecurring,
                    "map=1, prestige=0, level=1, score=0"
                ),
                ("attribution", levelToken, ""),
                ("product", "levelCompleteTime", $"{Context}, level=1, complete_seconds=#"),
                ("product", "levelComplete", $"{Context}, level=1"),
                (
                    "game",
                    "progression",
                    "status=Start, progression01=map_1, progression02=prestige_0, progression03=level_2, score=0"
                ),
                ("attribution", EventManager.LevelStartedToken, ""),
                ("product", "levelStarted", $"{Context}, level=2"),
                (
                    "attribution",
                    "ad_revenue",
                    "source=house_mediation, revenue=0, currency=USD, network=House, unit=house-rewarded, placement=house"
                ),
                (
                    "product",
                    "ad_impression",
                    "ad_platform=HouseMediation, ad_source=House, ad_unit_name=house-rewarded, ad_format=Rewarded, value=0, currency=USD"
                ),
                (
                    "game",
                    "business",
                    "currency=USD, amount=0, itemType=Rewarded, itemId=Rewarded, cartType=AdRevenue"
                ),
                ("social", "AdImpression", "value=0, fb_currency=USD"),
                ("product", "ad_impression_1", "value=0, currency=USD"),
                ("product", "ad_impression_2", "value=0, currency=USD"),
                ("product", "ad_impression_3", "value=0, currency=USD"),
                ("product", "ad_impression_4", "value=0, currency=USD"),
                ("attribution", "30yjfp", ""),
                ("attribution", "rv4ll1", ""),
                ("product", "rewardedShow", $"{Context}, level=2, rewardedID=levelup, revenue=0"),
                ("product", "playtimeUpdated", $"{Context}, level=2, session_seconds=#"),
                ("product", "activeSessionTime", $"{Context}, level=2, active_session_seconds=#"),
            ],
            lines.Select(l => (l.Service, l.Name, Seconds().Replace(l.Parameters, "$1=#")))
        );

        // The level took a few seconds of play; the session about as many as were played.
        Assert.InRange(Value(lines[11], "complete_seconds"), 1, 30);
        // The last two lines are the session totals, so they are addressed from the end. Both
        // clocks must agree within a second: a session of 12 allows 11 to 13 active seconds.
        var session = Value(lines[^2], "session_seconds");
        Assert.InRange(session, 5, 60);
        Assert.InRange(Value(lines[^1], "active_session_seconds"), session - 1, session + 1);
    }

    /// <summary>
    /// A token shared by two levels would make their events indistinguishable, so each one is added
    /// to a single set across all the loops.
    /// </summary>
    [Fact]
    public void Every_level_of_every_island_and_prestige_round_has_its_own_token()
    {
        using var test = new TestApp();
        var table = LevelTokens();
        // Seeded with the general tokens, so a level token that equals one of them is reported as
        // a repeat too.
        var tokens = new HashSet<string>
        {
            EventManager.DefaultGameStartToken,
            EventManager.LevelStartedToken,
            EventManager.LevelFinishedTokenRecurring,
        };
        foreach (var island in IslandRoster.Maps)
        {
            // Five prestige rounds, numbered 0 to 4, while levels count from 1 up to and including
            // the number of milestones.
            for (var prestige = 0; prestige < 5; prestige++)
            {
                for (var level = 1; level <= island.Milestones.Count; level++)
                {
                    // GetToken takes the map number counted from one: MapIndex 0 is asked for as
                    // map 1, as in the play test.
                    var token = table.GetToken(
                        island.MapIndex + 1,
                        prestige,
                        level,
                        "LevelFinished"
                    );
                    Assert.Matches("^[a-z0-9]{6}$", token);
                    // Add returns false when the token is already in the set, which names the
                    // first repeat.
                    Assert.True(tokens.Add(token), $"{token} is used twice");
                }
            }
        }
    }

    /// <summary>
    /// Group 1 keeps the parameter's name, so session_seconds=12 becomes session_seconds=#. In
    /// active_session_seconds=12 the match starts at the leftmost possible place and takes the
    /// whole name.
    /// </summary>
    [GeneratedRegex("(complete_seconds|session_seconds|active_session_seconds)=[0-9]+")]
    private static partial Regex Seconds();

    /// <summary>
    /// Reads the digits after the given name in the parameter text. If the name is absent the group
    /// is empty and long.Parse throws, so a missing value fails the test instead of counting as
    /// zero.
    /// </summary>
    private static long Value((string, string, string Parameters) line, string name) =>
        long.Parse(
            Regex.Match(line.Parameters, name + "=([0-9]+)").Groups[1].Value,
            System.Globalization.CultureInfo.InvariantCulture
        );

    /// <summary>
    /// Flattens one JSON line; parameters keep the order in which they were written, so that order
    /// is compared as well. An empty parameters object gives an empty string.
    /// </summary>
    private static (string Service, string Name, string Parameters) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        // GetString and Join build their strings here, before the document they read from is
        // disposed.
        return (
            root.GetProperty("service").GetString()!,
            root.GetProperty("name").GetString()!,
            string.Join(
                ", ",
                root.GetProperty("parameters").EnumerateObject().Select(p => $"{p.Name}={p.Value}")
            )
        );
    }

    /// <summary>
    /// Also runs for the token test, where no game was launched: there is then no host to quit and
    /// no folder to delete.
    /// </summary>
    public void Dispose() => game.Dispose();
}
