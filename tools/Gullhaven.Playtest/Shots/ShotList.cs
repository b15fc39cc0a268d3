using System.Collections.Immutable;
using Gullhaven.Content.Player.Skins;
using Gullhaven.Engine;
using Gullhaven.Game.Foundation.Debug;
using Gullhaven.Game.Foundation.Settings;
using Gullhaven.Game.Player.Skins;
using Gullhaven.Game.Services;
using static Gullhaven.Game.Interface.Popups.PopupManager.PopupType;
using static Gullhaven.Playtest.Shots.ShotStaging;
using PopupType = Gullhaven.Game.Interface.Popups.PopupManager.PopupType;

namespace Gullhaven.Playtest.Shots;

/// <summary>Where the picture is taken from.</summary>
public enum ShotView
{
    /// <summary>As the player sees it, through the game's own camera.</summary>
    Play,

    /// <summary>High above the island, looking down on all of it.</summary>
    FromAbove,

    /// <summary>Close in front of the player, for what the player wears or rides.</summary>
    Player,

    /// <summary>Close behind the player, for what it wears on its back.</summary>
    PlayerBack,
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
        // Whole islands from above, bought out, and Gull Quay as first found.
        Above("gull-quay-above", 0),
        Above("gull-quay-above-first", 0, idle: true),
        Above("coral-key-above", 1),
        Above("causeway-port-above", 2),
        Above("grand-terminal-above", 3),
        new("gull-quay-start", 0, Idle: true, ShotView.Play, SettleSeconds: 14),
        new("header", 0, Idle: false, ShotView.Play),
        // Gull Quay's venues at work, the player standing by each.
        Venue("venue-boats", "Boats 1", z: -1),
        Venue("venue-fishing-market", "Fishing market", z: -3),
        Venue("venue-bar", "Bar", z: -3),
        new("venue-bar-first", 0, Idle: false, ShotView.Play, BeforeUpgrade("Bar", "Bar1_2", -3)),
        Venue("venue-toilets", "Toilets", z: -4),
        Venue("venue-grill", "Grill", x: 4, z: 2),
        Venue("venue-fish-restaurant", "Fish restaurant", x: 2, z: 1),
        Venue("venue-photo", "Photo spot", z: -4),
        new("gull-quay-dinghy", 0, Idle: true, ShotView.Play, AtPoint(new(33.5f, 0, -3))),
        new("gull-quay-harbour-board", 0, Idle: true, ShotView.Play, AtPoint(new(17, 0, -5))),
        new("gull-quay-iron-anchor", 0, Idle: true, ShotView.Play, AtPoint(new(7.4f, 0, -5.5f))),
        new("gull-quay-look-sign", 0, Idle: false, ShotView.Play, AtPoint(new(0, 0, -29))),
        new("terminal-gallery-snow", 3, Idle: true, ShotView.Play, AtPoint(new(18, 4, -4))),
        new("terminal-elders-lounge", 3, Idle: false, ShotView.Play, AtPoint(new(10, 0, -15))),
        // Coral Key's venues at work.
        Venue("venue-coral-diving", "Diving spot", z: -8, island: 1),
        Venue("venue-coral-aquarium", "Aquarium", z: -4, island: 1),
        Venue("venue-coral-sea-gear", "sea-gear", z: -3, island: 1),
        Venue("venue-coral-spear-store", "spear-store", z: -3, island: 1),
        Venue("venue-coral-swimming", "Swimming pool", z: -4, island: 1),
        Venue("venue-coral-coffee-shop", "Coffee shop", z: -3, island: 1),
        Venue("venue-coral-aqua-park", "Aqua park", z: -5, island: 1),
        Venue("venue-coral-ferry", "Ferry landing", z: -5, island: 1),
        // Causeway Port's venues at work.
        Venue("venue-causeway-boats", "Boats 1", z: -1, island: 2),
        Venue("venue-causeway-gas-station", "Gas station", x: -1, z: -23, island: 2),
        Venue("venue-causeway-supermarket", "Supermarket", z: -3, island: 2),
        Venue("venue-causeway-model-shop", "model-shop", z: -3, island: 2),
        Venue("venue-causeway-drive-thru", "Drive-thru", z: -4, island: 2),
        Venue("venue-causeway-car-ferry", "Car ferry berth", x: -3, z: -4, island: 2),
        Venue("venue-causeway-canning", "Canning line", z: -3, island: 2),
        Venue("venue-causeway-fish-cook", "Fish cook", z: -3, island: 2),
        Venue("venue-causeway-rent-a-car", "Rental office", x: 3, z: -3, island: 2),
        // Grand Terminal's venues at work.
        Venue("venue-terminal-cruise", "Cruise terminal", x: 2, z: -5, island: 3),
        Venue("venue-terminal-cloth-shop", "cloth-shop", z: -4, island: 3),
        Venue("venue-terminal-chocolate", "chocolate", z: -3, island: 3),
        Venue("venue-terminal-escalator", "Cruise terminal", x: 8, z: -14, island: 3),
        Venue("venue-terminal-baggage", "baggage", x: -1, z: -4, island: 3),
        Venue("venue-terminal-transfer", "transfer", x: -3, z: -3, island: 3),
        Venue("venue-terminal-elders", "elders", z: -4, island: 3),
        Venue("venue-terminal-apple-store", "apple-store", z: -4, island: 3),
        // Panels.
        Panel("shop", Popup(InAppPurchase)),
        Panel("options", Do(OptionPanelStaging.Open)),
        Panel("late-upgrade", Do(OptionPanelStaging.OpenLate)),
        Panel("level-up", Popup(LevelUp)),
        Panel("daily-login", Popup(DailyLoginRewards)),
        Panel("daily-quests", Popup(DailyQuest)),
        Panel("level-prizes", Popup(FundPanel)),
        Panel("level-prizes-tutorial", FundTutorial),
        Bought("level-prizes-claimed", FundClaimed(rows: 7)),
        Panel("vip", Vip),
        Panel("money-bag", MoneyBag),
        Panel("money-bag-waiting", MoneyBagWaiting),
        Panel("settings", Popup(Settings)),
        Panel("abilities", Abilities(levels: 6)),
        Panel("abilities-not-enough", AbilitiesNotEnough),
        Panel("abilities-info", Do(AbilitiesInfo)),
        Panel("abilities-tutorial", Popup(AbilitiesTutorialPanel)),
        Panel("skins", Popup(PopupType.SkinPanel)),
        Panel("skins-from-abilities", SkinsFromAbilities),
        Panel("skins-gem", SkinOfKind(SkinConfig.SkinGetType.Gem)),
        Panel("skins-progress", SkinOfKind(SkinConfig.SkinGetType.Progress)),
        Panel("skins-rewarded", SkinOfKind(SkinConfig.SkinGetType.Rewarded)),
        Panel("booster-offer", Do(BoosterOffer)),
        // The player riding each booster and in each skin, from close by; its wings from behind.
        new("player-wings", 0, Idle: true, ShotView.PlayerBack),
        Close("player-baggage-trolley", Trolley(baggage: true)),
        Close("player-fish-trolley", Trolley(baggage: false)),
        Close("player-catch", Do(_ => CatchFish(), CatchSeconds)),
        .. Enumerable.Range(0, BoosterKinds).Select(k => Close($"booster-ride-{k}", Ride(k))),
        .. SkinCatalogue
            .Create()
            .Select(s => Close($"skin-{s.Config.skinID}", Wear(s.Config.skinID))),
        // The world map: over an island still being bought (a bought-out one loads the next), and its own scene.
        Panel("world-map-tutorial", Popup(MapTutorialPanel)),
        Panel("world-map", Do(OpenMap)),
        Panel("world-map-tutorial-cover", Do(OpenMapForTutorial)),
        Panel("world-map-island", IslandPanel(prestigePage: false)),
        Panel("world-map-island-prestige", IslandPanel(prestigePage: true)),
        Panel("world-map-island-money", IslandMoneyFlight),
        Bought("world-map-scene", Do(WorldMapScene)),
        // The intro's pages, on an island whose intro has not played.
        .. Enumerable.Range(0, IntroPages).Select(p => Intro($"intro-{p + 1}", p)),
        // The outside services.
        Panel("consent", Do(Consent)),
        Panel("house-ad-rewarded", HouseAd(AdFormat.Rewarded)),
        Panel("house-ad-interstitial", HouseAd(AdFormat.Interstitial)),
        Panel("status", Do(Status)),
        Panel("debug-options", Do(DebugPanel<DebugOptionsPanel>)) with
        {
            Debug = true,
        },
        Panel("debug-cheats", Do(DebugCheats)) with
        {
            Debug = true,
        },
    ];

    /// <summary>The kinds of ride a booster gives.</summary>
    private const int BoosterKinds = 4;

    /// <summary>The pages of the intro.</summary>
    private const int IntroPages = 3;

    private static Shot Above(string name, int island, bool idle = false) =>
        new(name, island, idle, ShotView.FromAbove);

    /// <summary>On Gull Quay as first found: nothing at work behind the panel to draw the eye.</summary>
    private static Shot Panel(string name, ShotSteps steps) =>
        new(name, 0, Idle: true, ShotView.Play, steps);

    private static Shot Bought(string name, ShotSteps steps) =>
        new(name, 0, Idle: false, ShotView.Play, steps);

    private static Shot Close(string name, ShotSteps steps) =>
        new(name, 0, Idle: true, ShotView.Player, steps);

    private static Shot Venue(
        string name,
        string venue,
        float x = 0,
        float z = 0,
        int island = 0
    ) => new(name, island, Idle: false, ShotView.Play, AtVenue(venue, x, z), AtWorkSeconds);

    private static Shot Intro(string name, int page) =>
        Panel(name, IntroPage(page)) with
        {
            Unmarked = [GameSettings.CinematicIntroKey],
        };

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
}
