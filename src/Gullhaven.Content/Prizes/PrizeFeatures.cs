/*
 * Sets up the prize features of one map: panels in the HUD, spots in the world and a manager for
 * each feature. Build fetches the shared panel parent once and passes it to the three feature
 * builders, which register their popup entries with the HUD and put their managers under
 * map.Managers. World objects that appear later, such as the claim area, the crown and the bag,
 * are built inactive and handed to their manager. Within each builder the order matters, as later
 * pieces take earlier ones as arguments.
 */
using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Icons;
using Gullhaven.Content.Art.Markers;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Screens;
using Gullhaven.Content.Screens.Fund;
using Gullhaven.Content.Screens.MoneyBag;
using Gullhaven.Content.Screens.Vip;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Components;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.Fund;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Meta.Vip;

namespace Gullhaven.Content.Prizes;

/// <summary>What the prize features of a map scene hand back.</summary>
public sealed record PrizeParts(
    FundManager Fund,
    FundPanel FundPanel,
    VIPManager Vip,
    MoneyBagManager MoneyBags
);

/// <summary>
/// The reasons to come back on a map: the level-prize track with its header button, the VIP
/// customer with its claim spot and panel, and the money bags with their spots and panel.
/// </summary>
public static class PrizeFeatures
{
    /// <summary>Seconds before the first money bag of a scene.</summary>
    public const int FirstBagSeconds = 20;
    /// <summary>
    /// Used for both the drawn ring and its trigger, so what the player sees is what reacts.
    /// </summary>
    public const float ClaimAreaSize = 2.6f;
    public const float TriggerHeight = 2;
    /// <summary>
    /// Halved where the collider is made, to 0.8, in the bag's own space; the bag's scale then
    /// applies on top.
    /// </summary>
    public const float BagTriggerSize = 1.6f;
    /// <summary>
    /// Applies to the models only and multiplies with the scale of the bag node above them.
    /// </summary>
    public const float BagModelScale = 0.45f;

    /// <summary>The type keys of the "Fund" table.</summary>
    public static IReadOnlyDictionary<string, FundPrizeType> FundKeys { get; } =
        new Dictionary<string, FundPrizeType>
        {
            ["money"] = FundPrizeType.Money,
            ["gem"] = FundPrizeType.Gem,
            ["token"] = FundPrizeType.Token,
            ["skin"] = FundPrizeType.Skin,
            ["noads"] = FundPrizeType.NoAds,
        };

    public static PrizeParts Build(MapScene map, Scene scene, PrizeSpots spots)
    {
        var panels = HeaderColumn.Panels(map.Hud);
        var (fund, fundPanel) = BuildFund(map, panels);
        var vip = BuildVip(map, scene, panels, spots);
        var bags = BuildMoneyBags(map, scene, panels, spots);
        return new PrizeParts(fund, fundPanel, vip, bags);
    }

    /// <summary>The level bar is a way into the level prizes too: a tap on it presses their button.</summary>
    private static void LevelBarOpens(Node bar, Button fundButton)
    {
        var invoker = bar.Add(new ButtonInvoker { buttonToInvoke = fundButton });
        // A bar that already has a button keeps it and gains one more handler.
        bar.GetOrAdd<Button>().Clicked += invoker.InvokeButton;
    }

    private static (FundManager, FundPanel) BuildFund(MapScene map, Node panels)
    {
        var (entry, tutorialEntry, panel) = FundScreen.Build(panels);
        // The fund brings two popups, the prizes and their tutorial, and both need an entry here.
        map.Hud.Popups.popupBases.Add(entry);
        map.Hud.Popups.popupBases.Add(tutorialEntry);
        // A star, as the levels it pays for: the gift is the daily login's.
        var (button, dot) = HeaderColumn.Add(map.Hud, Icon.Star, PopupManager.PopupType.FundPanel);
        panel.fundNotification = dot;
        LevelBarOpens(map.Hud.LevelBar.Node, button);
        var kit = ArtKit.Current;
        var manager = new Node("FundManager", map.Managers).Add(
            new FundManager
            {
                fundPanel = panel,
                fundDictionary = new(FundKeys),
                fundConfig = new FundConfig
                {
                    spriteDictionary = new()
                    {
                        [FundPrizeType.Money] = kit.Icon(Icon.Cash),
                        [FundPrizeType.Gem] = kit.Icon(Icon.Gem),
                        [FundPrizeType.Token] = kit.Icon(Icon.Ticket),
                    },
                },
                // The two rows before level 1: a welcome on every track.
                fundPrizeList =
                [
                    Row(("money", "100"), ("gem", "1"), ("token", "1")),
                    Row(("money", "200"), ("gem", "2"), ("token", "2")),
                ],
            }
        );
        return (manager, panel);
    }

    /// <summary>
    /// The cells come in track order: free, pro, elite. Swapping two would compile and pay the
    /// wrong track.
    /// </summary>
    private static FundConfig.FundPrizeProperties Row(
        (string Key, string Value) free,
        (string Key, string Value) pro,
        (string Key, string Value) elite
    ) =>
        new()
        {
            freePrize = Prize(free),
            proPrize = Prize(pro),
            elitePrize = Prize(elite),
        };

    /// <summary>
    /// The key must be in FundKeys, or the lookup throws while the scene is being built. The value
    /// stays text: ("gem", "2") becomes a Gem prize with "2".
    /// </summary>
    private static FundConfig.FundPrize Prize((string Key, string Value) cell) =>
        new() { prizeType = FundKeys[cell.Key], prizeValue = cell.Value };

    private static VIPManager BuildVip(MapScene map, Scene scene, Node panels, PrizeSpots spots)
    {
        // One config serves both the panel's price and the manager, so the two cannot disagree.
        var config = new VIPConfig();
        var (entry, panel, _) = VipScreen.Build(panels, config.claimGemPrice);
        map.Hud.Popups.popupBases.Add(entry);
        var timer = VipScreen.Countdown(map.Hud.Canvas.Node);
        // Under the panels, so an open panel covers the pill instead of the pill its title.
        if (panels.Parent == map.Hud.Canvas.Node)
        {
            // Sibling indices compare only under one parent, hence the check. Taking the panels'
            // index pushes them one further on: with panels at 5 the timer becomes 5 and the
            // panels 6, so they draw over it.
            timer.Node.SetSiblingIndex(panels.SiblingIndex);
        }

        var root = scene.Create("VIP spot");
        // Made before the claim area, which is placed along this node's forward direction.
        var claim = new Node("ClaimPoint", root)
        {
            Position = spots.VipClaim,
            LocalEulerAngles = new Vector3(0, spots.VipFacing, 0),
        };
        var entryPoint = new Node("EntryPoint", root) { Position = spots.VipEntry };
        // Turns the arrival point towards the claim point; its position has to be set first.
        entryPoint.LookAt(spots.VipClaim);
        var exit = new Node("ExitPoint", root) { Position = spots.VipExit };
        // The ring's centre is 1.8 ahead and its half size 1.3, so its near edge stays 0.5 clear
        // of the customer's spot.
        var area = ClaimArea(root, spots.VipClaim + claim.Forward * 1.8f);
        var customer = VipCustomerBuilder.Build(root);
        // A child of the customer, so it moves along above the head.
        var head = new Node("Crown", customer.Node) { LocalPosition = new Vector3(0, 2.6f, 0) };
        var crown = head.Add<SpriteRenderer>();
        crown.Sprite = ArtKit.Current.Icon(Icon.Star);
        crown.Size = new Vector2(0.8f);
        crown.Billboard = true;
        head.SetActive(false);

        return new Node("VIPManager", map.Managers).Add(
            new VIPManager
            {
                config = config,
                vipCustomer = customer,
                vipPanel = panel,
                claimPoint = claim,
                entryPoint = entryPoint,
                exitPoint = exit,
                claimTriggerArea = area,
                vipHeadObject = head,
                timerUI = timer,
            }
        );
    }

    /// <summary>A coral ring on the ground before the VIP: stopping in it opens the offer.</summary>
    private static Node ClaimArea(Node parent, Vector3 at)
    {
        var area = new Node("ClaimArea", parent) { Position = at };
        // Laid flat by a quarter turn and raised by 0.04, so the ring does not flicker against the
        // ground.
        var flat = new Node("Ring", area)
        {
            LocalPosition = new Vector3(0, 0.04f, 0),
            LocalEulerAngles = new Vector3(90, 0, 0),
        };
        var ring = flat.Add<SpriteRenderer>();
        ring.Sprite = ArtKit.Current.Marker(Marker.TaskRing);
        ring.Size = new Vector2(ClaimAreaSize);
        ring.Color = Palette.Coral;
        // Raised by half its height, so the box stands on the ground from 0 to 2 instead of being
        // half buried.
        area.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(ClaimAreaSize, TriggerHeight, ClaimAreaSize),
                Center = new Vector3(0, TriggerHeight / 2, 0),
            }
        );
        area.Add<VIPClaimTrigger>();
        area.SetActive(false);
        return area;
    }

    private static MoneyBagManager BuildMoneyBags(
        MapScene map,
        Scene scene,
        Node panels,
        PrizeSpots spots
    )
    {
        var root = scene.Create("Money bags");
        // The list is made at once because Select is lazy: walking the bare query again would
        // create the nodes a second time.
        var points = spots
            .MoneyBagPoints.Select((p, i) => new Node("BagPoint" + i, root) { Position = p })
            .ToList();
        // One bag serves all the points; the manager gets this single node and the list of places
        // for it.
        var bag = new Node("MoneyBag", root) { LocalScale = MoneyBagManager.BagScale };
        var models = MoneyBagModel.Build(bag);
        // Scale and bobbing go on the models and not on the bag, which leaves the collider on the
        // bag node out of both.
        foreach (var model in models)
        {
            model.LocalScale = new Vector3(BagModelScale);
            model.Add(new Islands.Bobbing());
        }

        // Both view lists hold the same three nodes in the same order, so the bag looks alike
        // whichever list is used.
        bag.Add(
            new Game.Meta.MoneyBags.MoneyBag
            {
                _viewsDefault = [.. models],
                _viewsNoRvWatches = [.. models],
                isWorldBag = true,
            }
        );
        bag.Add(
            new BoxCollider
            {
                IsTrigger = true,
                Size = new Vector3(BagTriggerSize / 2, 1, BagTriggerSize / 2),
                Center = new Vector3(0, 0.5f, 0),
            }
        );
        bag.SetActive(false);

        // The manager has to exist before its screen, which is built from it below, so there is no
        // panel to give it yet.
        var manager = new Node("MoneyBagManager", map.Managers).Add(
            new MoneyBagManager
            {
                moneyBag = bag,
                spawnList = points,
                firstTime = FirstBagSeconds,
                MoneyBagPanel = null,
            }
        );
        // Every island is the variant that offers gems once the period's rewarded claims are used up.
        new Node("Gem option", manager.Node).Add<MoneyBagGemOption>();
        var entry = MoneyBagScreen.Build(panels, manager);
        map.Hud.Popups.popupBases.Add(entry);
        return manager;
    }
}
