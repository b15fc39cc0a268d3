using System.Collections.Frozen;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Currencies;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Interface.LevelUp;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Game.Meta.DailyQuests;
using Gullhaven.Game.Meta.Fund;
using Gullhaven.Game.Meta.MoneyBags;
using Gullhaven.Game.Meta.Vip;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Boosters;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// The button a player presses to claim or close each panel. A panel with a free claim is
/// claimed first (an option, an affordable ability, a free ride, a prize); a money bag or a
/// VIP is taken for an advertisement when the run allows watching one, else for gems when
/// the wallet holds them; any other advertisement is declined. Any panel, listed or not, is
/// then closed by its exit button or the round X in its corner. A new panel with a plain
/// exit needs no line here.
/// </summary>
public static class PopupClaims
{
    private static readonly FrozenDictionary<
        PopupManager.PopupType,
        Func<Node, bool, IEnumerable<Button?>>
    > Claims = new Dictionary<PopupManager.PopupType, Func<Node, bool, IEnumerable<Button?>>>
    {
        [PopupManager.PopupType.LevelUp] = (root, _) =>
            [root.GetInChildren<LevelUpPanel>()?.normalButton],
        // The window's logic lives beside the panel it shows: the one whose panel this is.
        [PopupManager.PopupType.DailyLoginRewards] = (root, _) =>
            root
                .Scene?.FindAll<DailyLoginRewardsWindow>(includeInactive: true)
                .FirstOrDefault(w => w.gameObjectCached == root)
                is { } window
                ? [window._tutorialClaimButton, window._claimButton]
                : [],
        [PopupManager.PopupType.DailyQuest] = (root, _) =>
            root.GetAllInChildren<DailyQuestBar>().Select(bar => bar.claimButton),
        [PopupManager.PopupType.FundPanel] = (root, _) =>
            root.GetAllInChildren<FundPrizeHolder>().Select(holder => holder.claimButton),
        [PopupManager.PopupType.ShopOptionPanel] = (root, _) =>
            root.GetInChildren<ShopOptionPanel>() is { } panel ? [Option(panel)] : [],
        [PopupManager.PopupType.AbilitiesPanel] = (root, _) =>
            root.GetInChildren<AbilitiesPanel>() is { upgradeButtonAvailable: true } panel
            && panel.IsTokenEnough()
                ? [panel.upgradeButtonComponent]
                : [],
        [PopupManager.PopupType.BoosterPanel] = (_, _) => [BoosterManager.instance?.FreeButton],
        [PopupManager.PopupType.MoneyBagPanel] = (_, watchAds) =>
            MoneyBagManager.instance is { } bags
                ? Offer(
                    watchAds,
                    [bags.RewardedButton, bags.DoubleRewardedButton],
                    Affordable(bags.gemSpendButton, bags.GetGemValue())
                )
                : [],
        [PopupManager.PopupType.VIPPanel] = (root, watchAds) =>
            root.GetInChildren<VIPPanel>() is { } vip
                ? Offer(
                    watchAds,
                    [vip.rewardedButton, vip.doubleRewardedButton],
                    Affordable(vip.gemSpendButton, vip._gemPrice)
                )
                : [],
    }.ToFrozenDictionary();

    /// <summary>An offer's advertisement buttons when the run watches them, then its gem button.</summary>
    private static IEnumerable<Button?> Offer(
        bool watchAds,
        Button?[] advertisement,
        Button? gem
    ) => (watchAds ? advertisement : []).Append(gem);

    /// <summary>A gem button, when the wallet holds its price.</summary>
    private static Button? Affordable(CurrencySpendButton? spend, int price) =>
        spend is { button: { } button } && Gems >= price ? button : null;

    private static int Gems =>
        CurrencyManager.instance?.GetCurrencyValue(CurrencyData.CurrencyType.Gem) ?? 0;

    /// <summary>
    /// The option to take: the premium one when the wallet holds its gems, else the first free
    /// one. The advertisement's button is never pressed.
    /// </summary>
    private static Button? Option(ShopOptionPanel panel)
    {
        var cards = panel.ShopOptionItems.Where(c => c.Node.ActiveInHierarchy).ToList();
        var gems = Gems;
        return cards
                .Where(c =>
                    c.btnChooseWithGem is { Node.ActiveInHierarchy: true } && c._gemCost <= gems
                )
                .Select(c => Usable(c.btnChooseWithGem!.button))
                .FirstOrDefault(b => b is not null)
            ?? cards.Select(c => Usable(c.btnChoose)).FirstOrDefault(b => b is not null);
    }

    /// <summary>
    /// The claims of a panel that shows, in the order to try them: the pilot presses the
    /// first a player could press now, and scrolls a list to one that lies out of sight.
    /// </summary>
    public static IEnumerable<Button> ClaimButtons(PopupBase panel, bool watchAds) =>
        panel.popupTransform is { } root && Claims.TryGetValue(panel.popupType, out var claim)
            ? claim(root, watchAds).Select(Usable).OfType<Button>().Distinct()
            : [];

    /// <summary>
    /// The ways out of a panel, for when nothing is left to claim; each once, since a button
    /// looked at twice in a frame would seem to hold still while it slides.
    /// </summary>
    public static IEnumerable<Button> ExitButtons(PopupBase panel) =>
        panel.popupTransform is { } root
            ? root.GetAllInChildren<PopupExitButton>()
                .Select(exit => exit.Get<Button>())
                .Concat(root.GetAllInChildren<Button>().Where(b => b.Node.Name == CloseButtonName))
                .Select(Usable)
                .OfType<Button>()
                .Distinct()
            : [];

    /// <summary>The round X that the screens put in a panel's corner.</summary>
    private const string CloseButtonName = "CloseButton";

    private static Button? Usable(Button? button) =>
        button is { IsAlive: true, IsActiveAndEnabled: true, IsInteractable: true } ? button : null;
}
