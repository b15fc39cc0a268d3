using System.Collections.Frozen;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.LevelUp;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.DailyLogin;
using Gullhaven.Game.Meta.DailyQuests;
using Gullhaven.Game.Meta.Fund;

namespace Gullhaven.Playtest.Autopilot;

/// <summary>
/// The button a player presses to claim or close each panel, declining every advertisement.
/// A panel with a free claim is claimed first; any panel, listed or not, is then closed by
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
    }.ToFrozenDictionary();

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
