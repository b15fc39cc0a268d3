using System.Globalization;
using Gullhaven.Engine;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Economy.Stages;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Debug.PrefsTransfer;
using Gullhaven.Game.Meta.DailyQuests;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Meta.Vip;
using Gullhaven.Playtest.Play;
using Gullhaven.Playtest.Stage;

namespace Gullhaven.Playtest.Sweep;

/// <summary>
/// The saves the sweep's baselines play from. A new save meets the chains of an island's first
/// minutes; the rest come late in a play or only by a player's own act, so each is met from a
/// save staged just before it.
/// </summary>
public static class SweepStarts
{
    /// <summary>
    /// Money beyond the final point's price that the staged save holds. A price is worked out
    /// when the island runs, so the save holds more than any island's final point asks.
    /// </summary>
    public const int FinalPurchaseSpare = 2_000_000;

    /// <summary>Gems enough to open every bag and claim every VIP a baseline meets.</summary>
    public const int PrizeGems = 500;

    /// <summary>
    /// A launch long enough to find the last marker, buy it and walk to the way on: the pilot
    /// holds the last purchase back while a venue it has seen has not paid, for a while.
    /// </summary>
    public const double LongLaunchSeconds = Autopilot.WayOnHold.MostSeconds + 150;

    /// <summary>Longer than the wait for the first VIP of a launch and its claim.</summary>
    public static readonly double VipLaunchSeconds =
        Math.Max(new VIPConfig().firstSpawnDelay, new VIPConfig().spawnCooldown) + 90;

    public const double VipFramesPerSecond = 10;

    public const double LongWalkFramesPerSecond = 10;

    /// <summary>
    /// A launch on a bought-out island: its first claims the level prizes that the staged
    /// save holds, and a later one finds the door and goes through it.
    /// </summary>
    public const double DoorLaunchSeconds = 60;

    /// <summary>Long enough for the first money bag of a launch and its claim.</summary>
    public const double BagLaunchSeconds = 150;

    /// <summary>Every start, in the order the report lists what they met.</summary>
    public static readonly IReadOnlyList<SweepStart> All =
    [
        new(
            "new-save",
            [
                ChainKinds.DailyLogin,
                ChainKinds.DailyReward,
                ChainKinds.LevelPrize,
                ChainKinds.PlainPoint,
                ChainKinds.Venue,
                ChainKinds.Upgrade,
                ChainKinds.Quest,
                ChainKinds.Helper,
                ChainKinds.OptionPoint,
                ChainKinds.OptionChosen,
                ChainKinds.Booster,
            ],
            null,
            30
        ),
        // The final purchase shows the way on. The wait for the last marker is long, so these
        // launches run at fewer frames a second.
        new("island-end", [ChainKinds.FinalPurchase], f => BeforeFinalPurchase(f, 0), 10)
        {
            LaunchSeconds = LongLaunchSeconds,
            FramesPerSecond = LongWalkFramesPerSecond,
        },
        // A start on a bought-out island: the pilot finds the door and walks through it to
        // the next island, long before a launch that buys the way on first would.
        new("bought-out", [ChainKinds.IslandChange], f => Stager.Stage(f, 0, idle: false), 10)
        {
            LaunchSeconds = DoorLaunchSeconds,
            FramesPerSecond = LongWalkFramesPerSecond,
        },
        // On the last island the door opens the world map, where the pilot resets the first.
        new("last-island", [ChainKinds.Prestige], LastBoughtOut, 10)
        {
            LaunchSeconds = DoorLaunchSeconds,
            FramesPerSecond = LongWalkFramesPerSecond,
        },
        // The first bag of a launch comes about a minute in.
        new("bags", [ChainKinds.MoneyBag], WithGems, 6)
        {
            Until = PlayGoal.Island,
            LaunchSeconds = BagLaunchSeconds,
        },
        // The VIP comes a fixed time after each launch: one launch waits for it, at fewer
        // frames a second so that each replay up to a cut stays short.
        new("vip", [ChainKinds.Vip], WithGems, 12)
        {
            Until = PlayGoal.Island,
            LaunchSeconds = VipLaunchSeconds,
            FramesPerSecond = VipFramesPerSecond,
        },
        new("quest-day", [ChainKinds.QuestDayEnd], QuestDayOver, 2) { Until = PlayGoal.Island },
        new("import", [ChainKinds.Import], f => Stager.Stage(f, 0, idle: true), 2)
        {
            Until = PlayGoal.Island,
            Debug = true,
            Trigger = new SweepTrigger(ChainKinds.Import, ImportFurtherSave, Quits: true),
        },
    ];

    /// <summary>
    /// The first island bought out but for its final point, with the money to buy it, and the
    /// next island still shut.
    /// </summary>
    public static void BeforeFinalPurchase(string folder, int island)
    {
        Stager.Stage(folder, island, idle: false);
        string final;
        int cost;
        using (var built = new App(new AppOptions()))
        using (built.Enter())
        {
            Content.GameContent.Register(built);
            var scene = built.Scenes.Load(Stager.FirstIslandScene + island);
            var point = scene
                .FindAll<OwnershipBase>(includeInactive: true)
                .Single(p => p.isNextMap);
            final = point.GetOwnershipID();
            cost = (int)Math.Ceiling(point.paymentPoint?.cost ?? 0);
        }

        Edit(
            folder,
            prefs =>
            {
                prefs.DeleteKey(SaveManager.OwnershipKeyOf(island, final));
                prefs.SetInt(Playerstats.LastOpenedStagePref, island);
                prefs.SetInt("CurrencyMoney", Math.Max(cost, 0) + FinalPurchaseSpare);
            }
        );
    }

    /// <summary>
    /// The first island bought out, with gems to pay for bags and VIPs, and the bag's
    /// advertisements used up for the day, so that it is offered for gems.
    /// </summary>
    public static void WithGems(string folder)
    {
        Stager.Stage(folder, 0, idle: false);
        Edit(
            folder,
            prefs =>
            {
                prefs.SetInt("CurrencyGem", PrizeGems);
                prefs.SetInt(MoneyBagManager.WatchesKey, 0);
                var culture = CultureInfo.CurrentCulture;
                var ends = Time.Now.AddDays(1);
                prefs.SetString(
                    MoneyBagManager.RefreshDateKey,
                    ends.ToString(culture.DateTimeFormat.ShortDatePattern, culture)
                        + " "
                        + ends.ToString(culture.DateTimeFormat.LongTimePattern, culture)
                );
            }
        );
    }

    /// <summary>The last island bought out, and the first one ready to be reset.</summary>
    public static void LastBoughtOut(string folder)
    {
        Stager.Stage(folder, Content.Islands.IslandRoster.Maps.Count - 1, idle: false);
        Edit(folder, _ => SaveManager.SetCanPrestige(true, 0));
    }

    /// <summary>The first island bought out, and its quest day over while the game was shut.</summary>
    public static void QuestDayOver(string folder)
    {
        Stager.Stage(folder, 0, idle: false);
        Edit(
            folder,
            _ =>
                File.WriteAllBytes(
                    Path.Combine(folder, QuestTimerFile.FileName),
                    QuestTimerFile.Write(new QuestTimerData(0, Time.Now.AddDays(-2)))
                )
        );
    }

    /// <summary>
    /// Imports, as the debug loader does, the export of a save further on: the first island
    /// bought out and the second open.
    /// </summary>
    public static void ImportFurtherSave(Session session)
    {
        var document = FurtherSave.Value;
        using (session.App.Enter())
        {
            var loader =
                PPELoader.Instance
                ?? throw new InvalidOperationException("the debug loader is not in the game");
            if (!loader.ParsePlayerPrefs(document))
            {
                throw new InvalidOperationException(
                    $"the game refused its own export: {loader.LastFailure}"
                );
            }
        }
    }

    /// <summary>The export of the save an import brings, written once for every replay alike.</summary>
    private static readonly Lazy<string> FurtherSave = new(() =>
    {
        var folder = Directory.CreateTempSubdirectory("gullhaven-import-").FullName;
        try
        {
            Stager.Stage(folder, 0, idle: false);
            using var app = new App(new AppOptions { DataDirectory = folder });
            using (app.Enter())
            {
                var listing = PlayerPrefsToXML.StoreListing(app.Prefs);
                return PlayerPrefsToXML.ToPlist(listing)
                    ?? throw new InvalidOperationException("the export of the staged save failed");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    });

    private static void Edit(string folder, Action<Engine.Storage.PreferenceStore> edit)
    {
        using var app = new App(new AppOptions { DataDirectory = folder });
        using (app.Enter())
        {
            edit(app.Prefs);
            app.Prefs.Save();
            app.Quit();
        }
    }
}
