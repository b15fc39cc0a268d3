/*
 * Plays the shipped game headless against a staged save, mostly through pointer presses, and
 * checks both the interface and the stored values. A scenario stages the folder, may add keys with
 * WriteSave, and calls Launch, which must come before the other helpers because it creates the
 * host. OpenMap, TapIsland and Click then drive the interface through Press, while Enter makes the
 * app current for code that reads its static instances and Prefs. Until advances the game to a
 * condition and also fails the test on exceptions collected in errors.
 */
using System.Numerics;
using Gullhaven.Content;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Scenes;
using Gullhaven.Engine;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Storage;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Money;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Prestige;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Services;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Tests.Content.WorldMap;

/// <summary>
/// The world map played by pointer on the shipped scenes: over to Coral Key and back, Gull
/// Quay's idle earnings claimed, a card bought, and Gull Quay reset for prestige.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class WorldMapScenarioTests : IDisposable
{
    private const int CoralKeyScene = SceneList.FirstMap + 1;

    /// <summary>
    /// A fresh name per test instance keeps saves of different tests apart.
    /// </summary>
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        $"gullhaven-map-{Guid.NewGuid():N}"
    );

    private HeadlessHost host = null!;
    /// <summary>
    /// Filled by the handler set in Launch and checked at the end of each Until, so an exception
    /// surfaces at the next wait.
    /// </summary>
    private readonly List<string> errors = [];

    [Fact]
    public void Travel_claim_buy_a_card_and_reset_Gull_Quay()
    {
        // A player who has bought out Gull Quay and opened Coral Key. The staged save holds the
        // purchases; what buying the last of them in play also writes is added here.
        Stager.Stage(folder, 0, idle: false);
        // Has to run between Stage and Launch: it adds to the staged files, and the game must find
        // the result when it starts.
        WriteSave(() =>
        {
            CoralKeyOpened();
            // Gems go from 40 to 37 with the gem claim and to 32 with the card, which the later
            // assertions count on.
            Prefs.SetInt("CurrencyGem", 40);
            Prefs.SetInt("CurrencyMoney", 777);
            Prefs.SetInt("PrestigeEarning0", 2500);
            Prefs.SetInt("TotalMoneyStoredOnStorages0", 500);
        });
        Launch();
        Assert.Equal(SceneList.FirstMap, host.App.Scenes.Active?.BuildIndex);
        // Checked early, because the reset at the end of the scenario depends on it.
        Assert.True(
            Enter(() => SaveManager.GetCanPrestige(0)),
            "the finished island is not resettable"
        );

        OpenMap();
        // Each island's level on its badge, and the words over the pin of the island played.
        Enter(() =>
        {
            var islands = IslandGroupManager.instance!.islandGroups[0].islands;
            Assert.All(
                islands,
                i =>
                    Assert.Equal(
                        ExpManager.instance!.GetLevelInMap(i.islandIndex).ToString(),
                        i.Node.GetAllInChildren<IslandInfo>(includeInactive: true)
                            .Single()
                            .levelText!.Text
                    )
            );
            Assert.Equal(
                "YOU ARE HERE!",
                islands[0].youreHereObject!.Get<YoureHere>()!.youreHereText!.Text
            );
        });
        TapIsland(1);
        Click(() => Panel.Node.FindDeep("ENTER")!);
        // The scene index alone is not enough, since the scene becomes active before the false
        // loading and the map button are ready.
        Assert.True(
            Until(() => host.App.Scenes.Active?.BuildIndex == CoralKeyScene && Loaded(), 20),
            "Coral Key did not open"
        );
        // The header holds Coral Key's own money, not what Gull Quay had.
        Assert.Equal(IslandMoney(1), Enter(() => Wallet(CurrencyData.CurrencyType.Money)));
        // Guards the line above: with equal amounts on both islands, the header could show the
        // wrong one and still match.
        Assert.NotEqual(IslandMoney(0), IslandMoney(1));

        // Gull Quay's waiting money, claimed from Coral Key with gems; the map shows it waits.
        Enter(() => Prefs.SetInt("PrestigeEarning0", 2500));
        OpenMap();
        Enter(() =>
        {
            var hint = IslandGroupManager
                .instance!.islandGroups[0]
                .islands[0]
                .Node.GetAllInChildren<MapIconDecorator>()
                .Single();
            Assert.Same(hint.moneyCollectSprite, hint.iconImage!.Sprite);
        });
        TapIsland(0);
        // Read before the claim, as the base for the sums that follow.
        var before = IslandMoney(0);
        var shown = Enter(() => Panel.islandEarning!.selectedIslandEarningValue);
        var waiting = Enter(() =>
            Prefs.GetInt("PrestigeEarning0") + Prefs.GetInt("TotalMoneyStoredOnStorages0")
        );
        // The panel offers the idle earnings plus the money left on the storages, up to 5000. With
        // 2500 and 500 it shows 3000; with 6000 waiting it would show 5000.
        Assert.Equal(Math.Min(waiting, 5000), shown);
        Assert.True(shown >= 2500, $"shown {shown}");
        Click(() => Panel.islandEarning!.claimWithTicketButton!.Node);
        Host(0.2);
        Enter(() =>
        {
            // The claim pays exactly the amount shown, costs 3 gems and empties both sources that
            // made up the sum.
            Assert.Equal(before + shown, IslandMoney(0));
            Assert.Equal(37, Gems);
            Assert.Equal(0, Prefs.GetInt("PrestigeEarning0"));
            Assert.Equal(0, Prefs.GetInt("TotalMoneyStoredOnStorages0"));
        });

        // A second claim has nothing to pay until more has been earned.
        Click(() => Panel.islandEarning!.claimWithTicketButton!.Node);
        Host(0.2);
        // Neither balance may move: an empty claim pays nothing and takes no gems either.
        Assert.Equal((before + shown, 37), Enter(() => (IslandMoney(0), Gems)));

        // More earned, claimed by watching an advertisement to its end.
        Click(() => Panel.Node.FindDeep("CloseButton")!);
        Host(0.5);
        Enter(() => Prefs.SetInt("PrestigeEarning0", 1200));
        TapIsland(0);
        // The storages were emptied by the first claim, so the new 1200 is the whole amount. The
        // panel was closed before the write and opened after it.
        Assert.Equal(1200, Enter(() => Panel.islandEarning!.selectedIslandEarningValue));
        Click(() => Panel.islandEarning!.claimWithRewardedButton!.Node);
        // Waits for the reward as well as the card, because closing comes next and the reward must
        // be earned by then.
        Assert.True(
            Until(() => HouseAdCard.instance is { IsShowing: true, RewardEarned: true }, 10),
            "no advertisement"
        );
        Click(() => HouseAdCard.instance!.closeButton!.Node);
        Assert.True(Until(() => HouseAdCard.instance is { IsShowing: false }, 2), "ad not closed");
        Assert.Equal(before + shown + 1200, IslandMoney(0));
        Enter(() =>
        {
            Assert.Equal(0, Prefs.GetInt("PrestigeEarning0"));
            Assert.Equal(37, Gems);
        });

        // A card: its price in gems buys a higher hourly rate.
        var rate = Enter(() => Prefs.GetInt("PrestigeEarningPerHour0"));
        Host(0.6);
        Click(() => Panel.islandEarning!.islandUpgradeElements[0].diamondButton!.Node);
        Host(1);
        Enter(() =>
        {
            // The card adds 120 an hour and costs 5 gems, 37 down to 32. Its purchase is recorded
            // under a key that starts with the island's number.
            Assert.Equal(rate + 120, Prefs.GetInt("PrestigeEarningPerHour0"));
            Assert.Equal(1, Prefs.GetInt("0PrestigeUpgradeKey0"));
            Assert.Equal(32, Gems);
            Assert.Equal(2, Panel.islandEarning!.islandUpgradeElements.Count);
        });

        // Back to Gull Quay, where customers lay new money out while it plays.
        Click(() => Panel.Node.FindDeep("ENTER")!);
        Assert.True(
            Until(() => host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap && Loaded(), 20),
            "Gull Quay did not open"
        );
        // Money has to lie on a storage before the reset, or there would be no pile keys for the
        // reset to clear.
        Assert.True(
            Until(
                () =>
                    host
                        .App.Scenes.Active!.FindAll<MoneyStorage>()
                        .Any(s => s.myStorage?.storedObjects.Count > 0),
                120
            ),
            "no money laid out on Gull Quay"
        );
        // These four values are taken before the reset and compared after the reload: the price
        // doubles, the keys vanish, the other islands stay as they were and the level rises by
        // one.
        var price = Enter(() => Cost(GullQuayPlan.Points[0].Id));
        var keys = Enter(GullQuayKeys);
        var others = Enter(OtherIslands);
        var level = Enter(() => ExpManager.instance!.GetRealLevelInMap(0));
        OpenMap();
        // Proves that pile keys are in the store now, so their absence after the reset means they
        // were removed.
        Assert.Contains(
            Enter(() => Prefs.Keys),
            k => k.StartsWith("MoneyStorage_0_", StringComparison.Ordinal)
        );
        TapIsland(0);
        // The prize is paid as it stands, past the income bonus of what the island earns.
        Enter(() =>
            Gullhaven.Game.Player.Abilities.AbilitiesManager.instance!.abilityValues[
                (int)Gullhaven.Game.Player.Abilities.Ability.AbilityType.Income
            ] = 50
        );
        // Read before the reset, because the prize is worked out from the prestige count, which
        // the reset raises.
        var moneyPrize = Enter(() =>
            IslandPanel.selectedIsland!.GetMoneyPrize(Panel.islandEarning!.prestigedCount)
        );
        var moneyBefore = IslandMoney(0);
        // This press leads to the confirmation panel; the reset itself follows from the second
        // press.
        Click(() => Panel.prestigeObject!);
        Host(0.8);
        Click(() => Panel.prestigeUpgradePanel!.FindDeep("LET'S GO")!);
        Assert.True(Until(() => Enter(() => Prefs.GetInt("prestiged0")) == 1, 2), "no reset");
        Assert.Equal(moneyBefore + moneyPrize, IslandMoney(0));
        // Waiting for the loading scene first matters: the old Gull Quay has the same build index
        // as the reloaded one, and the next wait could otherwise be met by the scene being left.
        Assert.True(
            Until(() => host.App.Scenes.Active?.BuildIndex == SceneList.LoadingIndex, 5),
            "no reload"
        );
        // Ownership must have been checked as well, since the assertions below read the owned
        // flags and costs.
        Assert.True(
            Until(
                () =>
                    host.App.Scenes.Active?.BuildIndex == SceneList.FirstMap
                    && Loaded()
                    && Enter(() =>
                        OwnershipManager.instance is not null
                        && OwnershipManager.instance.IsAllOwnershipsIsChecked()
                    ),
                20
            ),
            "Gull Quay did not reload"
        );
        Enter(() =>
        {
            Assert.DoesNotContain(keys, Prefs.HasKey);
            Assert.All(OwnershipManager.instance!.ownershipList, o => Assert.False(o.owned));
            // One prestige doubles the price of the first point: a cost of 100 would become 200.
            Assert.Equal(2 * price, Cost(GullQuayPlan.Points[0].Id));
            Assert.Equal(level + 1, ExpManager.instance!.GetRealLevelInMap(0));
            // The reset must leave the other islands' stored values exactly as they were.
            Assert.Equal(others, OtherIslands());
            Assert.Equal(1, Prefs.GetInt("0PrestigeUpgradeKey0"));
            Assert.False(SaveManager.GetCanPrestige(0));
        });
    }

    /// <summary>
    /// The balance held by the running game, in contrast to IslandMoney, which loads the stored
    /// amount of a given island.
    /// </summary>
    private static int Wallet(CurrencyData.CurrencyType type) =>
        CurrencyManager.instance!.GetCurrencyValue(type);

    private static int Gems =>
        CurrencyManager.instance!.GetCurrencyValue(CurrencyData.CurrencyType.Gem);

    /// <summary>
    /// Enters the app itself and is also called from within Enter blocks, so it relies on entering
    /// being nestable.
    /// </summary>
    private int IslandMoney(int island) =>
        Enter(() => SaveManager.Load(CurrencyData.CurrencyType.Money, island));

    /// <summary>Every purchase and pile key of the Gull Quay being played, as its scene lists them.</summary>
    private static List<string> GullQuayKeys()
    {
        // App.Current needs an entered app, so this is called through Enter.
        var scene = App.Current.Scenes.Active!;
        var keys = new OwnershipDataGatherer().GatherData(scene);
        foreach (var storage in scene.FindAll<MoneyStorage>(includeInactive: true))
        {
            // A storage is saved under two keys, its own and the value key derived from it, and
            // the reset has to remove both.
            keys.Add(storage._moneyStorageKey);
            keys.Add(MoneyStorage.ValueKeyOf(storage._moneyStorageKey));
        }

        // Both kinds must be present, or the later check that none of the keys remain could pass
        // on an incomplete list.
        Assert.Contains(keys, k => k.StartsWith("Stage0Ownership", StringComparison.Ordinal));
        Assert.Contains(keys, k => k.StartsWith("MoneyStorage_0_", StringComparison.Ordinal));
        return keys;
    }

    /// <summary>Keys that hold one island's values, each followed by the island's number.</summary>
    private static readonly string[] IndexedKeys =
    [
        "prestiged",
        "PrestigeEarningPerHour",
        MoneyStorageManager.TotalStoredPrefix,
        MoneyStorageManager.StorageCountPrefix,
        "MapDoorPassed",
    ];

    /// <summary>
    /// What the store holds of the other islands. Coral Key's idle earnings go on accruing while
    /// Gull Quay plays, so they are left out.
    /// </summary>
    private static SortedDictionary<string, string> OtherIslands()
    {
        var held = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in Prefs.Keys)
        {
            foreach (var n in new[] { "1", "2", "3" })
            {
                // Island keys carry their number in front or within a prefix, except the indexed
                // ones, which are compared whole: "prestiged1" matches island 1, while
                // "prestiged12" does not.
                if (
                    key.StartsWith($"Map_{n}_", StringComparison.Ordinal)
                    || key.StartsWith($"Stage{n}", StringComparison.Ordinal)
                    || key.StartsWith($"MoneyStorage_{n}_", StringComparison.Ordinal)
                    || key.StartsWith($"{n}_", StringComparison.Ordinal)
                    || key.StartsWith($"{n}PrestigeUpgradeKey", StringComparison.Ordinal)
                    || IndexedKeys.Any(k => key == k + n)
                )
                {
                    // The loop does not know a key's type, so it reads the key as all three and
                    // joins the results; a change in any of them changes the text.
                    held[key] = $"{Prefs.GetInt(key)} {Prefs.GetFloat(key)} {Prefs.GetString(key)}";
                }
            }
        }

        // Two empty snapshots would be equal and prove nothing.
        Assert.NotEmpty(held);
        return held;
    }

    /// <summary>Adds to the save in the data folder, as a player's earlier runs would have left it.</summary>
    [Fact]
    public void Grand_Terminal_s_door_opens_the_world_map_once_the_island_is_bought()
    {
        // Launch accepts any scene from FirstMap upwards, so it also serves for a save staged on
        // island 3.
        Stager.Stage(folder, 3, idle: false);
        Launch();
        var door = Enter(() =>
            host
                .App.Scenes.Active!.FindAll<Gullhaven.Game.Economy.Stages.NextStageChanger>()
                .Single()
        );
        Assert.True(
            Enter(() => door.Node.ActiveInHierarchy),
            "the bought-out island shows no door"
        );
        // Calls the door's entry handler directly; the player is not steered to it.
        Enter(door.PlayerEntered);
        Assert.True(
            Until(() => MapSceneForGameScene.IsActive, 5),
            "walking through the door opened no map"
        );
    }

    private void WriteSave(Action write)
    {
        // A separate app on the same folder, saved, quit and disposed before the host opens these
        // files.
        using var app = new App(new AppOptions { DataDirectory = folder });
        using (app.Enter())
        {
            write();
            Prefs.Save();
            app.Quit();
        }
    }

    /// <summary>
    /// Looked up on each use, because a change of scene brings a new IslandGroupManager. It needs a
    /// scene in which the map manager and its panel exist.
    /// </summary>
    private IslandPanel Panel => Enter(() => IslandGroupManager.instance!._islandPanel!);

    /// <summary>
    /// Call it inside Enter. Single throws if the id is missing or listed twice, so a wrong id
    /// cannot pass as a price of zero.
    /// </summary>
    private static float Cost(string id) =>
        OwnershipManager
            .instance!.ownershipList.Single(o => o.GetOwnershipID() == id)
            .paymentPoint!.cost;

    private bool Loaded() =>
        Enter(() =>
            GameSettings.instance is { fakeLoadingDone: true } && MapButton.instance is not null
        );

    /// <summary>
    /// Starts from an island scene and returns with the map ready for taps. A greeting is cleared
    /// first because it would cover the map button, and the opening animation must be over before
    /// TapIsland works out a screen position.
    /// </summary>
    private void OpenMap()
    {
        Assert.True(
            Until(() => MapButton.instance is { } b && b.Node.ActiveInHierarchy, 5),
            "no map button"
        );
        Host(0.5);
        TakeTheGreeting();
        Click(() => MapButton.instance!.Node);
        Assert.True(
            Until(
                () =>
                    MapSceneForGameScene.IsActive
                    && IslandGroupManager.instance is { inited: true }
                    && !IslandGroupManager.isAniming,
                5
            ),
            "the map did not open"
        );
        Host(0.5);
    }

    /// <summary>
    /// The day's reward that greets a start over the island, taken and closed as a player does:
    /// the map button waits under it, as every button of the island does under a panel.
    /// </summary>
    private void TakeTheGreeting()
    {
        // The greeting does not come on every visit to an island, so its absence is not a failure.
        if (!Enter(() => DailyLoginRewardsWindow.instance?.IsShown == true))
        {
            return;
        }

        Host(1);
        Click(() => DailyLoginRewardsWindow.instance!._claimButton!.Node);
        Host(3);
        Click(() =>
            host.App.Scenes.Active!.FindAll<DailyLoginRewardsCloseWindowButton>().Single().Node
        );
        // An empty popup list means that no other panel is queued over the map button either.
        Assert.True(
            Until(() => PopupManager.instance!.popupOrderList.Count == 0, 5),
            "the greeting stayed"
        );
        Host(0.5);
    }

    /// <summary>Presses and releases on an island where the map camera shows it.</summary>
    private void TapIsland(int index)
    {
        var at = Enter(() =>
        {
            var island = IslandGroupManager.instance!.islandGroups[0].islands[index];
            var screen = Camera.Main!.WorldToScreen(
                island.Node.Position,
                host.App.Screen.Width,
                host.App.Screen.Height
            );
            return new Vector2(screen.X, screen.Y);
        });
        Press(at);
        // The index is checked along with the panel, since a panel still open for another island
        // would satisfy the first condition alone.
        Assert.True(
            Until(
                () =>
                    Panel.Node.ActiveInHierarchy
                    && IslandPanel.selectedIsland?.islandIndex == index,
                2
            ),
            $"no panel for island {index} at {at}"
        );
        Host(0.3);
    }

    /// <summary>
    /// Checks that a player could press the node: it must be active, and a raycast at its centre
    /// must hit the node or a child, such as the label on a button. It does not wait, so the caller
    /// must give animations time to finish.
    /// </summary>
    private void Click(Func<Gullhaven.Engine.Scenes.Node> find)
    {
        var node = Enter(find);
        Assert.True(Enter(() => node.ActiveInHierarchy), $"{node} is not shown");
        var at = Enter(() => node.Get<UiRect>()!.WindowCenter);
        var hit = Enter(() => host.App.Ui.Raycast(at));
        Assert.True(
            hit is not null && (hit == node || hit.IsChildOf(node)),
            $"{node} is covered by {hit}"
        );
        Press(at);
    }

    /// <summary>
    /// Two steps with the pointer down and two with it up let the game see both the press and the
    /// release. Coordinates are window pixels.
    /// </summary>
    private void Press(Vector2 at)
    {
        host.Input.Pointer = at;
        host.Input.PointerHeld = true;
        host.Step(2);
        host.Input.PointerHeld = false;
        host.Step(2);
    }

    /// <summary>
    /// Starts the game from the loading scene, agrees to the consent form if it appears and returns
    /// one second after an island is ready. The error handler is attached before the load so that
    /// failures while loading are caught.
    /// </summary>
    private void Launch()
    {
        host = new HeadlessHost(new AppOptions { DataDirectory = folder }, GameContent.Register);
        host.App.ExceptionRaised += (e, where) => errors.Add($"{where}: {e}");
        using (host.App.Enter())
        {
            host.App.Scenes.Load(SceneList.LoadingIndex);
        }

        // A first start asks for consent over the loading screen.
        if (
            Until(
                () =>
                    ConsentForm.instance?.IsShowing == true
                    || host.App.Scenes.Active?.BuildIndex >= SceneList.FirstMap,
                5
            ) && Enter(() => ConsentForm.instance?.IsShowing == true)
        )
        {
            // The wait also ends when an island opens without the form, which is why the form is
            // tested again before this press.
            Click(() => ConsentForm.instance!.agreeButton!.Node);
        }

        // With no active scene the index is null, and comparing null with >= gives false, so the
        // wait simply goes on.
        Assert.True(
            Until(() => host.App.Scenes.Active?.BuildIndex >= SceneList.FirstMap && Loaded(), 40),
            $"no map opened: {host.App.Scenes.Active?.BuildIndex} {Loaded()}"
        );
        Host(1);
    }

    private void Relaunch()
    {
        host.App.Quit();
        host.Dispose();
        Launch();
    }

    /// <summary>
    /// The using block leaves the app again even when the read or an assertion inside it throws.
    /// </summary>
    private T Enter<T>(Func<T> read)
    {
        using (host.App.Enter())
        {
            return read();
        }
    }

    private void Enter(Action act)
    {
        using (host.App.Enter())
        {
            act();
        }
    }

    private void Host(double seconds) => host.Run(seconds);

    /// <summary>
    /// Runs the game until the condition holds, evaluating it inside the app, and returns false on
    /// a timeout. Collected errors are asserted before returning, so the caller sees the exception
    /// instead of a vague timeout message.
    /// </summary>
    private bool Until(Func<bool> condition, double seconds)
    {
        var met = host.RunUntil(() => Enter(condition), seconds);
        Assert.True(errors.Count == 0, string.Join("\n", errors));
        return met;
    }

    public void Dispose()
    {
        // The host is closed first, as its data lives in the folder deleted next.
        host.Dispose();
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>What buying the last of Gull Quay's points writes beside the purchases: Coral Key opened and visited.</summary>
    internal static void CoralKeyOpened()
    {
        // Writes through Prefs, so it must run in an entered app, as it does inside WriteSave.
        Prefs.SetInt("lastOpenedStage", 1);
        Prefs.SetInt("lastOpenedMap", 1);
        Prefs.SetInt("MapButtonClicked", 1);
        Prefs.SetInt("Started", 1);
        Prefs.SetInt("Map_1_Started", 1);
        // The index of the last milestone: with 5 milestones the level stored is 4.
        Prefs.SetInt("ProgressLevelLevel", GullQuayIsland.Milestones.Count - 1);
    }
}
