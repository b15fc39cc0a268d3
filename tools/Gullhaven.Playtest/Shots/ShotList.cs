using System.Collections.Immutable;
using Gullhaven.Content.Player.Skins;
using Gullhaven.Engine;
using Gullhaven.Game.Foundation.Debug;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Services;
using static Gullhaven.Game.Interface.Popups.PopupManager;
using static Gullhaven.Game.Player.Skins.SkinConfig;
using static Gullhaven.Playtest.Shots.ShotStaging;

namespace Gullhaven.Playtest.Shots;

/// <summary>Where the picture is taken from.</summary>
public enum ShotView
{
    /// <summary>As the player sees it, through the game's own camera.</summary>
    Play,

    /// <summary>High above the island, looking down on all of it.</summary>
    FromAbove,
}

/// <summary>
/// The steps that stage a shot: each runs in the game and yields the game seconds to play
/// before the next; the picture is taken after the last.
/// </summary>
public delegate IEnumerable<double> ShotSteps(App app);

/// <summary>
/// One picture: which island, staged bought or as first found, from where, and what to stage
/// before it is taken. <paramref name="Prepare"/> runs once the island has settled.
/// <paramref name="Unmarked"/> names one-time marks left unset, so what they stand for is still to come;
/// <paramref name="Debug"/> runs the game as under --debug.
/// </summary>
public sealed record Shot(
    string Name,
    int Island,
    bool Idle,
    ShotView View,
    ShotSteps? Prepare = null,
    double SettleSeconds = ShotList.DefaultSettleSeconds,
    IReadOnlyCollection<string>? Unmarked = null,
    bool Debug = false
);

/// <summary>Every picture <c>shots</c> writes. A new panel or venue adds one line.</summary>
public static class ShotList
{
    /// <summary>Game seconds from the island's first frame to the picture: cover gone, reveals done.</summary>
    public const double DefaultSettleSeconds = 6;

    /// <summary>Game seconds for a panel to slide in and come to rest.</summary>
    public const double PanelSeconds = 3;

    /// <summary>Game seconds of a bought-out island before its venues are shot: customers in, helpers at work.</summary>
    public const double AtWorkSeconds = 90;

    public static readonly ImmutableArray<Shot> All =
    [
        // Whole islands from above.
        new("gull-quay-above", 0, Idle: false, ShotView.FromAbove),
        new("gull-quay-above-first", 0, Idle: true, ShotView.FromAbove),
        new("coral-key-above", 1, Idle: false, ShotView.FromAbove),
        new("causeway-port-above", 2, Idle: false, ShotView.FromAbove),
        new("grand-terminal-above", 3, Idle: false, ShotView.FromAbove),
        new("gull-quay-start", 0, Idle: true, ShotView.Play),
        new("header", 0, Idle: false, ShotView.Play),
        // Gull Quay's venues at work.
        Venue("venue-boats", AtVenue("Boats 1", z: -1)),
        Venue("venue-fishing-market", AtVenue("Fishing market", z: -3)),
        Venue("venue-bar", AtVenue("Bar", z: -3)),
        Venue("venue-toilets", AtVenue("Toilets", z: -4)),
        Venue("venue-grill", AtVenue("Grill", x: 4, z: 2)),
        Venue("venue-fish-restaurant", AtVenue("Fish restaurant", x: 2, z: 1)),
        Venue("venue-photo", AtVenue("Photo spot", z: -4)),
        // Panels.
        new("shop", 0, Idle: true, ShotView.Play, Popup(PopupType.InAppPurchase)),
        new("options", 0, Idle: true, ShotView.Play, Do(OptionPanelStaging.Open)),
        new("late-upgrade", 0, Idle: true, ShotView.Play, Do(OptionPanelStaging.OpenLate)),
        new("level-up", 0, Idle: true, ShotView.Play, Popup(PopupType.LevelUp)),
        new("daily-login", 0, Idle: true, ShotView.Play, Popup(PopupType.DailyLoginRewards)),
        new("daily-quests", 0, Idle: true, ShotView.Play, Popup(PopupType.DailyQuest)),
        new("level-prizes", 0, Idle: true, ShotView.Play, Popup(PopupType.FundPanel)),
        new("vip", 0, Idle: true, ShotView.Play, Popup(PopupType.VIPPanel)),
        new("money-bag", 0, Idle: true, ShotView.Play, Popup(PopupType.MoneyBagPanel)),
        new("settings", 0, Idle: true, ShotView.Play, Popup(PopupType.Settings)),
        new("abilities", 0, Idle: true, ShotView.Play, app => Abilities(app, levels: 6)),
        new("abilities-not-enough", 0, Idle: true, ShotView.Play, AbilitiesNotEnough),
        new("abilities-info", 0, Idle: true, ShotView.Play, Do(AbilitiesInfo)),
        new(
            "abilities-tutorial",
            0,
            Idle: true,
            ShotView.Play,
            Popup(PopupType.AbilitiesTutorialPanel)
        ),
        new("skins", 0, Idle: true, ShotView.Play, Popup(PopupType.SkinPanel)),
        new("skins-gem", 0, Idle: true, ShotView.Play, app => SkinOfKind(app, SkinGetType.Gem)),
        new(
            "skins-progress",
            0,
            Idle: true,
            ShotView.Play,
            app => SkinOfKind(app, SkinGetType.Progress)
        ),
        new(
            "skins-rewarded",
            0,
            Idle: true,
            ShotView.Play,
            app => SkinOfKind(app, SkinGetType.Rewarded)
        ),
        new("booster-offer", 0, Idle: true, ShotView.Play, Do(BoosterOffer)),
        .. Enumerable
            .Range(0, BoosterKinds)
            .Select(k => new Shot(
                $"booster-ride-{k}",
                0,
                Idle: true,
                ShotView.Play,
                Do(app => Ride(app, k))
            )),
        .. SkinCatalogue
            .Create()
            .Select(s => s.Config.skinID)
            .Select(id => new Shot(
                $"skin-{id}",
                0,
                Idle: true,
                ShotView.Play,
                Do(app => Wear(app, id))
            )),
        new("world-map", 0, Idle: false, ShotView.Play, Do(OpenMap)),
        new(
            "world-map-island",
            0,
            Idle: false,
            ShotView.Play,
            app => IslandPanel(app, prestigePage: false)
        ),
        new(
            "world-map-island-prestige",
            0,
            Idle: false,
            ShotView.Play,
            app => IslandPanel(app, prestigePage: true)
        ),
        new("world-map-scene", 0, Idle: false, ShotView.Play, Do(WorldMapScene)),
        .. Enumerable
            .Range(0, 3)
            .Select(p => new Shot(
                $"intro-{p + 1}",
                0,
                Idle: true,
                ShotView.Play,
                app => IntroPage(app, p),
                Unmarked: [GameSettings.CinematicIntroKey]
            )),
        // The outside services.
        new("consent", 0, Idle: true, ShotView.Play, Do(Consent)),
        new(
            "house-ad-rewarded",
            0,
            Idle: true,
            ShotView.Play,
            Do(app => HouseAd(app, AdFormat.Rewarded))
        ),
        new(
            "house-ad-interstitial",
            0,
            Idle: true,
            ShotView.Play,
            Do(app => HouseAd(app, AdFormat.Interstitial))
        ),
        new("status", 0, Idle: true, ShotView.Play, Do(Status)),
        new(
            "debug-options",
            0,
            Idle: true,
            ShotView.Play,
            Do(DebugPanel<DebugOptionsPanel>),
            Debug: true
        ),
        new("debug-cheats", 0, Idle: true, ShotView.Play, Do(DebugCheats), Debug: true),
    ];

    /// <summary>The kinds of ride a booster gives.</summary>
    private const int BoosterKinds = 4;

    /// <summary>The shots whose names begin with one of the comma-separated prefixes; all without any.</summary>
    public static IReadOnlyList<Shot> Named(string? prefixes)
    {
        var wanted = (prefixes ?? "").Split(
            ',',
            StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries
        );
        return wanted.Length == 0
            ? All
            : [.. All.Where(s => wanted.Any(w => s.Name.StartsWith(w, StringComparison.Ordinal)))];
    }

    private static Shot Venue(string name, ShotSteps stand) =>
        new(name, 0, Idle: false, ShotView.Play, stand, AtWorkSeconds);
}
