/*
 * Checks which analytics events are recorded, in what order and with which parameters, and that
 * consent decides whether they reach the disk. Both tests add an EventManager to an app, cause
 * events and turn each recorded JSON line into a tuple with Parse. The first reads the recent
 * lines from memory after a played level; the second answers the consent form and reads the file
 * left in a temporary folder.
 */
using System.Text.Json;
using Gullhaven.Engine;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Services;
using Gullhaven.Tests.Game.Interface;

namespace Gullhaven.Tests.Game.Services;

public sealed class AnalyticsEventsTests
{
    /// <summary>
    /// Flattens a recorded line into service, name and "key=value" pairs in their written order, so
    /// a whole event compares as one tuple. The time varies between runs, so it is only required to
    /// exist and is left out of the result.
    /// </summary>
    private static (string Service, string Name, string Parameters) Parse(string line)
    {
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.True(root.TryGetProperty("time", out _));
        var parameters = string.Join(
            ", ",
            root.GetProperty("parameters").EnumerateObject().Select(p => $"{p.Name}={p.Value}")
        );
        return (
            root.GetProperty("service").GetString()!,
            root.GetProperty("name").GetString()!,
            parameters
        );
    }

    [Fact]
    public void A_playthrough_records_level_unlock_reward_and_play_time_events_with_their_parameters_in_order()
    {
        using var f = new HudFixture();
        // Consent is given up front, before the event manager is added, so this test needs no
        // form.
        f.App.Prefs.SetInt(LocalConsent.ConsentKey, 1);
        var (_, card, _) = AdTestScene.Add(f.Test);
        f.Test.Scene.Create("Events").Add<EventManager>();
        f.Test.Run(0.2);
        // Twelve points complete level 1, so the events that follow carry level=2. The run after
        // it gives the level-up panel time to offer its advertisement button.
        f.Progress.AddProgress(ProgressType.Level, 12);
        f.Test.Run(2.5);
        EventManager.OwnershipUnlockEvent(new OwnershipBase { ownershipID = "bar" }, -1);
        f.Hud.LevelUp.rewardedButton!.Click();
        // Just over the three seconds the card needs, so the reward is earned before the card is
        // closed.
        f.Test.Run(3.2);
        card.Close();
        f.Test.Run(1);
        // Quitting makes the session events at the end of the expected list appear.
        f.App.Quit();

        // One action can be recorded for several services. Only the product lines are compared in
        // full and in order; the others are spot-checked below.
        var product = PlatformServices
            .Record.Recent.Select(Parse)
            .Where(e => e.Service == "product")
            .ToList();
        // The runs add up to 0.2 + 2.5 + 3.2 + 1 = 6.9 s, which is cut, not rounded, to 6 in both
        // session events. The level was completed after a fraction of a second and so reports 0.
        Assert.Equal(
            [
                (
                    "levelCompleteTime",
                    "mapName=gull_quay, prestigeLevel=1, level=1, complete_seconds=0"
                ),
                ("levelComplete", "mapName=gull_quay, prestigeLevel=1, level=1"),
                ("levelStarted", "mapName=gull_quay, prestigeLevel=1, level=2"),
                (
                    "ownershipUnlocked",
                    "mapName=gull_quay, prestigeLevel=1, level=2, ownershipID=bar"
                ),
                (
                    "ad_impression",
                    "ad_platform=HouseMediation, ad_source=House, ad_unit_name=house-rewarded, ad_format=Rewarded, value=0, currency=USD"
                ),
                ("ad_impression_1", "value=0, currency=USD"),
                ("ad_impression_2", "value=0, currency=USD"),
                ("ad_impression_3", "value=0, currency=USD"),
                ("ad_impression_4", "value=0, currency=USD"),
                (
                    "rewardedShow",
                    "mapName=gull_quay, prestigeLevel=1, level=2, rewardedID=levelup, revenue=0"
                ),
                (
                    "playtimeUpdated",
                    "mapName=gull_quay, prestigeLevel=1, level=2, session_seconds=6"
                ),
                (
                    "activeSessionTime",
                    "mapName=gull_quay, prestigeLevel=1, level=2, active_session_seconds=6"
                ),
            ],
            product.Select(e => (e.Name, e.Parameters))
        );
        // About 6.9 s of real time passed since the event front started: whole seconds are reported.
        var others = PlatformServices
            .Record.Recent.Select(Parse)
            .Where(e => e.Service != "product")
            .Select(e => (e.Service, e.Name))
            .ToList();
        Assert.Contains(("game", "progression"), others);
        Assert.Contains(("attribution", EventManager.LevelStartedToken), others);
        Assert.Contains(("attribution", "rv4ll1"), others);
        // Without a token table the level's own event has no token: it is refused, not recorded nameless.
        Assert.DoesNotContain(others, e => e.Name.Length == 0);
    }

    [Fact]
    public void Events_reach_events_jsonl_only_with_consent_and_declining_on_the_form_writes_nothing()
    {
        // Both answers go through the same steps, so the difference in the file comes from the
        // answer alone.
        foreach (var agree in new[] { false, true })
        {
            // Each pass gets its own folder, so lines written in one cannot be found in the other.
            var folder = Directory.CreateTempSubdirectory("gullhaven-events").FullName;
            try
            {
                // The app is disposed before the file is read and the folder deleted.
                using (var test = new TestApp(options: new AppOptions { DataDirectory = folder }))
                {
                    var formNode = test.Scene.Create("Form");
                    var form = test
                        .Scene.Create("Consent")
                        .Add(new ConsentForm { form = formNode });
                    var gdpr = test.Scene.Create("Loading").Add<GDPRScript>();
                    test.Scene.Create("Events").Add<EventManager>();
                    test.Step();
                    var done = false;
                    // The wrapper sets done only when the consent routine has ended, which shows
                    // that the routine waits for the form and then finishes.
                    gdpr.StartRoutine(Then(gdpr.HandleGDPR(), () => done = true));
                    test.Step(2);
                    Assert.True(form.IsShowing);
                    if (agree)
                    {
                        form.Agree();
                    }
                    else
                    {
                        form.Decline();
                    }

                    test.Step(10);
                    Assert.True(done);
                    Assert.Equal(agree ? 1 : 0, Prefs.GetInt(LocalConsent.ConsentKey));
                    // Sent after the form is answered, so these events are subject to the player's
                    // choice.
                    EventManager.instance!.SendAdjustEvent(
                        new AdjustEvent("g8st1a").AddCallbackParameter("a", "1")
                    );
                    EventManager.LevelStartedEvent(3);
                    test.App.Quit();
                }

                var path = Path.Combine(folder, AnalyticsRecord.FileName);
                if (!agree)
                {
                    // A missing file and an empty one both count as nothing written.
                    Assert.False(
                        File.Exists(path) && new FileInfo(path).Length > 0,
                        "declined, yet events were written"
                    );
                    continue;
                }

                var lines = File.ReadAllLines(path).Select(Parse).ToList();
                // The lines keep the order of sending: the attribution event first, then those of
                // the level start, and the play time written on quitting last.
                Assert.Equal(("attribution", "g8st1a", "a=1"), lines[0]);
                Assert.Equal("progression", lines[1].Name);
                Assert.Equal(
                    ("product", "levelStarted", "mapName=gull_quay, prestigeLevel=1, level=3"),
                    lines[3]
                );
                Assert.Equal("playtimeUpdated", lines[^1].Name);
                // Searches the raw text, so the key would be found in any field, including those
                // that Parse drops.
                Assert.DoesNotContain(
                    AdManager.PlaceholderSdkKey,
                    File.ReadAllText(path),
                    StringComparison.Ordinal
                );
            }
            finally
            {
                // Runs after a failed assertion and after the continue above as well, so no folder
                // is left behind.
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    /// <summary>
    /// Yields the inner routine so that the scheduler runs it to its end before the action is
    /// called.
    /// </summary>
    private static System.Collections.IEnumerator Then(
        System.Collections.IEnumerator routine,
        Action after
    )
    {
        yield return routine;
        after();
    }
}
