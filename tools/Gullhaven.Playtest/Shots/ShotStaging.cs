using System.Numerics;
using Gullhaven.Content.Screens.Intro;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Foundation.Debug;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.Intro;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Meta.Vip;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Boosters;
using Gullhaven.Game.Player.Movement;
using Gullhaven.Game.Player.Skins;
using Gullhaven.Game.Services;

namespace Gullhaven.Playtest.Shots;

/// <summary>
/// The small steps that bring a shot's subject on screen, each through the game's own calls:
/// a panel opened as its button opens it, a level bought as its button buys it. A step runs
/// in the game and then asks for the game seconds to play before the next.
/// </summary>
public static class ShotStaging
{
    /// <summary>Game seconds for the play camera to catch up with a player moved across the island.</summary>
    public const double CameraSeconds = 4;

    /// <summary>Game seconds between two presses of one button, past its lock-out.</summary>
    private const double PressSeconds = 1;

    /// <summary>Game seconds for an intro page's panels to slide in and come to rest.</summary>
    private const double IntroPageSeconds = 9;

    /// <summary>One call, then the game plays on for <paramref name="seconds"/>.</summary>
    public static ShotSteps Do(Action<App> step, double seconds = ShotList.PanelSeconds) =>
        app => Once(app, step, seconds);

    private static IEnumerable<double> Once(App app, Action<App> step, double seconds)
    {
        step(app);
        yield return seconds;
    }

    /// <summary>A panel asked for as its button asks, ahead of anything else in the queue.</summary>
    public static ShotSteps Popup(PopupManager.PopupType type) => Do(_ => ShowPopup(type));

    private static void ShowPopup(PopupManager.PopupType type) =>
        PopupManager.instance?.ShowPopup(type, PriorityManager.Priority.Urgent, false);

    /// <summary>The level prizes as their tutorial shows them: at the top, the first prize pointed at.</summary>
    public static ShotSteps FundTutorial { get; } =
        Do(_ =>
        {
            if (Gullhaven.Game.Meta.Fund.FundManager.instance?.fundPanel is { } panel)
            {
                panel.tutorialDone = false;
                panel.tutorial1?.SetActive(true);
                panel.ResetToZero();
            }

            ShowPopup(PopupManager.PopupType.FundTutorialPanel);
        });

    /// <summary>
    /// The level prizes of a player further on: every prize of the first <paramref name="rows"/>
    /// rows claimed as their cards claim them, then the panel opened.
    /// </summary>
    public static ShotSteps FundClaimed(int rows) =>
        Do(_ =>
        {
            var panel =
                Gullhaven.Game.Meta.Fund.FundManager.instance?.fundPanel
                ?? throw new InvalidOperationException("the island has no level prizes");
            foreach (var row in panel.mainPrizeHolders.Take(rows))
            {
                foreach (var prize in row.Holders)
                {
                    prize.ClaimPrize();
                }
            }

            ShowPopup(PopupManager.PopupType.FundPanel);
        });

    /// <summary>The player stands at a venue found by its name under the island's venues, a little towards the camera.</summary>
    public static ShotSteps AtVenue(string venue, float x = 0, float z = 0) =>
        Do(app => StandAt(Venue(app, venue).Position + new Vector3(x, 0, z)), CameraSeconds);

    /// <summary>
    /// A venue as it stood before the upgrade <paramref name="upgradeId"/>: that upgrade's group is
    /// taken away again, so what it switches back shows; the player stands by it.
    /// </summary>
    public static ShotSteps BeforeUpgrade(string venue, string upgradeId, float z) =>
        Do(
            app =>
            {
                var root = Venue(app, venue);
                root.Find($"Reveals {upgradeId}")!.SetActive(false);
                StandAt(root.Position + new Vector3(0, 0, z));
            },
            CameraSeconds
        );

    /// <summary>The player stands at a point of the island, the camera following.</summary>
    public static ShotSteps AtPoint(Vector3 at) => Do(_ => StandAt(at), CameraSeconds);

    private static Node Venue(App app, string name) =>
        app.Scenes.Active?.Roots.FirstOrDefault(r => r.Name == ShotTaker.IslandRoot)
            ?.Find("Venues/" + name)
        ?? throw new InvalidOperationException($"the island has no venue named {name}");

    private static void StandAt(Vector3 at)
    {
        var player = PlayerMovement.instance ?? throw new InvalidOperationException("no player");
        // Stand on whatever floor is there: the gallery's deck, say.
        var y = player.App.Navigation.TryGetHeight(at, out var h) ? h : player.Node.Position.Y;
        player.Node.Position = new Vector3(at.X, y, at.Z);
        player.rb?.Velocity = Vector3.Zero;
    }

    // Abilities.

    private static AbilitiesPanel AbilitiesPanel =>
        AbilitiesManager.instance?.abilitiesPanel
        ?? throw new InvalidOperationException("the island has no abilities panel");

    /// <summary>
    /// The abilities panel with up to <paramref name="levels"/> bought by its own button. It
    /// stops short of a special level, whose buying covers the panel with that level's card.
    /// </summary>
    public static ShotSteps Abilities(int levels) => app => AbilitiesSteps(levels);

    private static IEnumerable<double> AbilitiesSteps(int levels)
    {
        CurrencyManager.instance!.ChangeCurrencyValue(CurrencyData.CurrencyType.Token, 1000);
        ShowPopup(PopupManager.PopupType.AbilitiesPanel);
        yield return ShotList.PanelSeconds;
        for (
            var i = 0;
            i < levels
                && AbilitiesManager.instance?.NextAbility is { } next
                && !AbilitiesManager.IsSpecial(next);
            i++
        )
        {
            AbilitiesPanel.UpgradeButton();
            yield return PressSeconds;
        }

        yield return ShotList.PanelSeconds;
    }

    /// <summary>The free first level bought, then the button pressed with no tokens.</summary>
    public static IEnumerable<double> AbilitiesNotEnough(App app)
    {
        var tokens = CurrencyManager.instance!.GetCurrencyValue(CurrencyData.CurrencyType.Token);
        CurrencyManager.instance.ChangeCurrencyValue(CurrencyData.CurrencyType.Token, -tokens);
        ShowPopup(PopupManager.PopupType.AbilitiesPanel);
        yield return ShotList.PanelSeconds;
        AbilitiesPanel.UpgradeButton();
        yield return PressSeconds;
        AbilitiesPanel.UpgradeButton();
        yield return ShotList.PanelSeconds;
    }

    /// <summary>The card of the first special level, as buying it opens it.</summary>
    public static void AbilitiesInfo(App app)
    {
        var manager = AbilitiesManager.instance!;
        var special =
            manager.abilityList.FirstOrDefault(AbilitiesManager.IsSpecial)
            ?? throw new InvalidOperationException("no ability level is special");
        manager.SetSpecialInfo(special);
        manager.OpenSpecialInfo();
    }

    // Skins.

    private static SkinPanel SkinPanel =>
        SkinController.instance?.skinPanel
        ?? throw new InvalidOperationException("the island has no skin panel");

    /// <summary>The skin panel as the abilities panel's skin button opens it, the abilities panel stepping aside.</summary>
    public static ShotSteps SkinsFromAbilities { get; } = _ => SkinsFromAbilitiesSteps();

    private static IEnumerable<double> SkinsFromAbilitiesSteps()
    {
        ShowPopup(PopupManager.PopupType.AbilitiesPanel);
        yield return ShotList.PanelSeconds;
        var button =
            AbilitiesPanel.skinButton?.Get<Engine.Ui.Button>()
            ?? throw new InvalidOperationException("the abilities panel has no skin button");
        button.Click();
        yield return ShotList.PanelSeconds;
    }

    /// <summary>The skin panel with a locked skin of one kind picked, as tapping its card picks it.</summary>
    public static ShotSteps SkinOfKind(SkinConfig.SkinGetType kind) => app => SkinSteps(kind);

    private static IEnumerable<double> SkinSteps(SkinConfig.SkinGetType kind)
    {
        ShowPopup(PopupManager.PopupType.SkinPanel);
        yield return ShotList.PanelSeconds;
        var widget =
            SkinPanel.skinPanelWidgets.FirstOrDefault(w =>
                w.skinConfig is { skinUnlocked: false } s && s.skinGetType == kind
            ) ?? throw new InvalidOperationException($"no locked skin is got by {kind}");
        widget.WidgetButtonClick();
        yield return 1;
    }

    /// <summary>The player in a skin, chosen as the panel's select button chooses it.</summary>
    public static ShotSteps Wear(string skinId) => Do(_ => WearNow(skinId));

    private static void WearNow(string skinId)
    {
        var widget =
            SkinPanel.skinPanelWidgets.FirstOrDefault(w => w.skinConfig?.skinID == skinId)
            ?? throw new InvalidOperationException($"the skin panel has no skin {skinId}");
        SkinPanel.CacheSelectedWidget(widget);
    }

    // Boosters.

    private static Booster ReadyBooster()
    {
        var manager =
            BoosterManager.instance ?? throw new InvalidOperationException("no booster manager");
        var node = manager.booster ?? throw new InvalidOperationException("no booster");
        node.SetActive(true);
        return manager.currentBooster = node.Get<Booster>()!;
    }

    /// <summary>The offer of a ride, as walking onto a booster's spot brings it.</summary>
    public static void BoosterOffer(App app)
    {
        _ = ReadyBooster();
        BoosterManager.instance!.openUI();
    }

    /// <summary>The player riding booster <paramref name="kind"/>, as a granted ride starts.</summary>
    public static ShotSteps Ride(int kind) => Do(_ => RideNow(kind));

    /// <summary>Game seconds from a catch to its picture standing over the player's head.</summary>
    public const double CatchSeconds = 0.6;

    /// <summary>A wild fish caught: its picture pops up over the player.</summary>
    public static void CatchFish() =>
        Game.Player.Movement.PlayerMovement.instance!.PlayFishSpriteAnimation(0);

    /// <summary>The player with a stack on the baggage trolley (Gull Quay has no bags: fish boxes stand in), or boxes on the fish trolley.</summary>
    public static ShotSteps Trolley(bool baggage) =>
        Do(_ =>
        {
            var player = Game.Player.Movement.PlayerMovement.instance!;
            if (baggage)
            {
                player.SetTrolley(true);
                Load(player.storage!, Game.Foundation.Pooling.PoolObjectType.FishBox, 3);
            }
            else
            {
                Load(
                    player.trolleyVisual!.myStorage!,
                    Game.Foundation.Pooling.PoolObjectType.FishBox,
                    4
                );
            }
        });

    private static void Load(
        Game.Economy.Items.Storage storage,
        Game.Foundation.Pooling.PoolObjectType type,
        int count
    )
    {
        for (var i = 0; i < count; i++)
        {
            storage.Take(Game.Foundation.Pooling.Pool.instance!.Get(type), true);
        }
    }

    private static void RideNow(int kind)
    {
        var booster = ReadyBooster();
        booster.SetterBooster(kind);
        booster.buyBooster(Booster.MaxTime, true, false);
    }

    // Prizes in the world.

    /// <summary>Game seconds for the first VIP to walk in, or for the first bag to appear.</summary>
    private const double PrizeWaitSeconds = 2;
    private const int PrizeWaits = 30;

    /// <summary>The VIP panel offered by a VIP waiting at its spot, with the gems to pay for it.</summary>
    public static ShotSteps Vip => _ => VipSteps();

    private static IEnumerable<double> VipSteps()
    {
        var vips = VIPManager.instance ?? throw new InvalidOperationException("no VIP manager");
        CurrencyManager.instance!.ChangeCurrencyValue(CurrencyData.CurrencyType.Gem, 5);
        vips.config.firstSpawnDelay = 1;
        vips.config.spawnCooldown = 1;
        vips.Deactivate();
        for (var i = 0; i < PrizeWaits && vips.claimTriggerArea is not { ActiveSelf: true }; i++)
        {
            yield return PrizeWaitSeconds;
        }

        vips.OnPlayerEnterClaimArea();
        yield return ShotList.PanelSeconds;
    }

    /// <summary>The money-bag panel opened by the bag lying on the ground, as standing on it opens it.</summary>
    public static ShotSteps MoneyBag => _ => MoneyBagSteps();

    private static IEnumerable<double> MoneyBagSteps()
    {
        var bags = MoneyBagManager.instance ?? throw new InvalidOperationException("no bags");
        for (var i = 0; i < PrizeWaits && bags.moneyBag is not { ActiveSelf: true }; i++)
        {
            yield return PrizeWaitSeconds;
        }

        bags.OpenPanel();
        yield return ShotList.PanelSeconds;
    }

    /// <summary>The bag's panel while no advertisement is ready: its button waits, with a clock.</summary>
    public static ShotSteps MoneyBagWaiting => _ => MoneyBagWaitingSteps();

    private static IEnumerable<double> MoneyBagWaitingSteps()
    {
        for (var i = 0; i < PrizeWaits && AdManager.instance is not { CanShowRewarded: true }; i++)
        {
            yield return PrizeWaitSeconds;
        }

        // The card ready is used up, and no other loads.
        var ads = AdManager.instance ?? throw new InvalidOperationException("no ads");
        ((HouseAdService)ads.Service).FailLoads = true;
        ads.ShowRewardedAd(() => { });
        HouseAdCard.instance?.Close();
        foreach (var wait in MoneyBagSteps())
        {
            yield return wait;
        }
    }

    /// <summary>The world map's first look while its tutorial runs.</summary>
    public static void OpenMapForTutorial(App app)
    {
        OpenMap(app);
        MapSceneForGameScene.instance?.TriggerTutorial(false);
    }

    // The world map.

    /// <summary>The world map over the island, as its button opens it.</summary>
    public static void OpenMap(App app) =>
        (
            MapButton.instance ?? throw new InvalidOperationException("no map button")
        ).MapButtonClick();

    /// <summary>The map's panel on the current island: its first page, or the prestige page.</summary>
    public static ShotSteps IslandPanel(bool prestigePage) =>
        app => IslandPanelSteps(app, prestigePage);

    private static IEnumerable<double> IslandPanelSteps(App app, bool prestigePage)
    {
        OpenMap(app);
        yield return ShotList.PanelSeconds;
        var panel =
            IslandGroupManager.instance?._islandPanel
            ?? throw new InvalidOperationException("the map has no island panel");
        var island =
            app.Scenes.Active!.FindAll<Island>(includeInactive: true)
                .FirstOrDefault(i => i.islandIndex == 0)
            ?? throw new InvalidOperationException("the map has no first island");
        panel.OpenIslandPanel(island);
        yield return ShotList.PanelSeconds;
        if (prestigePage)
        {
            panel.PrestigeUpgradeButtonClicked();
            yield return ShotList.PanelSeconds;
        }
    }

    /// <summary>
    /// The map's panel with its money in flight, the second time: an icon out again shows the
    /// money of the island whose panel is open.
    /// </summary>
    public static IEnumerable<double> IslandMoneyFlight(App app)
    {
        foreach (var wait in IslandPanelSteps(app, prestigePage: false))
        {
            yield return wait;
        }

        var panel = IslandGroupManager.instance!._islandPanel!;
        var ui =
            panel.mapUIManager ?? throw new InvalidOperationException("the panel has no flights");
        // From the island on the map, so the icons cross the panel to the header.
        var from = Game.Meta.WorldMap.IslandPanel.selectedIsland?.Node.Position ?? Vector3.Zero;
        ui.EarnMoney(Game.Meta.WorldMap.IslandPanel.FlyingMoney, from);
        yield return ShotList.PanelSeconds;
        ui.EarnMoney(Game.Meta.WorldMap.IslandPanel.FlyingMoney, from);
        yield return FlightSeconds;
    }

    /// <summary>Into a flight, while its icons are still scattered over the panel.</summary>
    private const double FlightSeconds = 1.2;

    /// <summary>The world map's own scene, as leaving a finished island loads it.</summary>
    public static void WorldMapScene(App app) => app.Scenes.Load(1);

    // The intro.

    /// <summary>
    /// The intro at its page <paramref name="page"/> (from 0), tapped on as a player taps. An
    /// island that does not build the intro itself gets it from the intro's own builder.
    /// </summary>
    public static ShotSteps IntroPage(int page) => app => IntroSteps(app, page);

    private static IEnumerable<double> IntroSteps(App app, int page)
    {
        var scene = app.Scenes.Active!;
        var intro = scene.FindAll<IntroUI>(includeInactive: true).FirstOrDefault();
        if (intro is null)
        {
            var player =
                PlayerMovement.instance?.Node ?? throw new InvalidOperationException("no player");
            intro = IntroScreen.Build(scene, player, player.Position);
        }

        yield return IntroPageSeconds;
        for (var i = 0; i < page; i++)
        {
            intro.OnTapToContinueClicked();
            yield return IntroPageSeconds;
        }
    }

    // The services.

    public static void Consent(App app) =>
        (ConsentForm.instance ?? throw new InvalidOperationException("no consent form")).Ask(_ =>
        { });

    public static ShotSteps HouseAd(AdFormat format) => Do(_ => OpenHouseAd(format));

    private static void OpenHouseAd(AdFormat format) =>
        (HouseAdCard.instance ?? throw new InvalidOperationException("no house card")).Open(
            format,
            () => { },
            () => { }
        );

    /// <summary>The status panel as a request for a store review shows it on the desktop.</summary>
    public static void Status(App app) => new LocalReview().LaunchReviewFlow(_ => { });

    /// <summary>One of the debug panels (under --debug only), found by its component.</summary>
    public static void DebugPanel<T>(App app)
        where T : Component
    {
        var panel =
            app.Scenes.Persistent.FindAll<T>(includeInactive: true).FirstOrDefault()
            ?? throw new InvalidOperationException(
                $"no {typeof(T).Name}; the game is not under --debug"
            );
        panel.Node.SetActive(true);
    }

    /// <summary>The map's cheat panel (under --debug only), slid in as its menu button slides it.</summary>
    public static void DebugCheats(App app) =>
        (
            app.Scenes.Active?.FindAll<PanelCheats>(includeInactive: true).FirstOrDefault()
            ?? throw new InvalidOperationException("no cheat panel; the game is not under --debug")
        ).PanelActivation();
}
