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
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Boosters;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// The button a player presses to claim or close each panel, declining every advertisement.
/// A panel with a free claim is claimed first (an option, an affordable ability, a free ride); any panel, listed or not, is then closed by
/// its exit button or the round X in its corner. A new panel with a plain exit needs no
/// line here.
/// </summary>
public static class PopupClaims
{
    private static readonly FrozenDictionary<
        PopupManager.PopupType,
        Func<Node, IEnumerable<Button?>>
    > Claims = new Dictionary<PopupManager.PopupType, Func<Node, IEnumerable<Button?>>>
    {
        [PopupManager.PopupType.LevelUp] = root =>
            [root.GetInChildren<LevelUpPanel>()?.normalButton],
        [PopupManager.PopupType.DailyLoginRewards] = root =>
            root.GetInChildren<DailyLoginRewardsWindow>() is { } window
                ? [window._tutorialClaimButton, window._claimButton]
                : [],
        [PopupManager.PopupType.DailyQuest] = root =>
            root.GetAllInChildren<DailyQuestBar>().Select(bar => bar.claimButton),
        [PopupManager.PopupType.FundPanel] = root =>
            root.GetAllInChildren<FundPrizeHolder>().Select(holder => holder.claimButton),
        [PopupManager.PopupType.ShopOptionPanel] = root =>
            root.GetInChildren<ShopOptionPanel>() is { } panel ? [Option(panel)] : [],
        [PopupManager.PopupType.AbilitiesPanel] = root =>
            root.GetInChildren<AbilitiesPanel>() is { upgradeButtonAvailable: true } panel
            && panel.IsTokenEnough()
                ? [panel.upgradeButtonComponent]
                : [],
        [PopupManager.PopupType.BoosterPanel] = _ => [BoosterManager.instance?.FreeButton],
    }.ToFrozenDictionary();

    /// <summary>
    /// The option to take: the premium one when the wallet holds its gems, else the first free
    /// one. The advertisement's button is never pressed.
    /// </summary>
    private static Button? Option(ShopOptionPanel panel)
    {
        var cards = panel.ShopOptionItems.Where(c => c.Node.ActiveInHierarchy).ToList();
        var gems = CurrencyManager.instance?.GetCurrencyValue(CurrencyData.CurrencyType.Gem) ?? 0;
        return cards
                .Where(c =>
                    c.btnChooseWithGem is { Node.ActiveInHierarchy: true } && c._gemCost <= gems
                )
                .Select(c => Usable(c.btnChooseWithGem!.button))
                .FirstOrDefault(b => b is not null)
            ?? cards.Select(c => Usable(c.btnChoose)).FirstOrDefault(b => b is not null);
    }

    /// <summary>
    /// The buttons to try, in turn, to be done with a panel that shows: its free claims, then
    /// its ways out. The pilot presses the first a player could press now; a claim scrolled
    /// out of sight gives way to the exit.
    /// </summary>
    public static IEnumerable<Button> Buttons(PopupBase panel)
    {
        if (panel.popupTransform is not { } root)
        {
            return [];
        }

        var claims = Claims.TryGetValue(panel.popupType, out var claim) ? claim(root) : [];
        var exits = root.GetAllInChildren<PopupExitButton>()
            .Select(exit => exit.Get<Button>())
            .Concat(root.GetAllInChildren<Button>().Where(b => b.Node.Name == CloseButtonName));
        return claims.Concat(exits).Select(Usable).OfType<Button>();
    }

    /// <summary>The round X that the screens put in a panel's corner.</summary>
    private const string CloseButtonName = "CloseButton";

    private static Button? Usable(Button? button) =>
        button is { IsAlive: true, IsActiveAndEnabled: true, IsInteractable: true } ? button : null;
}
