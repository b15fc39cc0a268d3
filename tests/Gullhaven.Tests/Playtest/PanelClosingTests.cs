using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Playtest.Autopilot;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Playtest;

/// <summary>
/// What the ways-out checks take for a calm display, on the real quay: a panel closed by its
/// cross has left the queue while it still slides down and the right-hand column is away, so
/// a look taken then would find the column missing though nothing is wrong.
/// </summary>
public sealed class PanelClosingTests : IDisposable
{
    private readonly ShippedGame game = new();

    [Fact]
    public void A_panel_closed_by_its_cross_is_closing_until_it_is_down_and_the_column_is_back()
    {
        game.Launch();
        var view = new GameView(game.Host.App);
        Assert.True(game.Until(() => !view.PopupPending && !view.PopupClosing, 30), "no calm");
        var column = game.Enter(() => PopupManager.instance!.closeObjects.Single());
        var abilities = game.Enter(() =>
            column
                .GetAllInChildren<PopupButton>()
                .Single(b => b.popupType == PopupManager.PopupType.AbilitiesPanel)
                .Node.Get<Button>()!
        );
        game.Tap(abilities);
        var panel = game.Enter(() =>
            PopupManager.instance!.GetPopupBaseByType(PopupManager.PopupType.AbilitiesPanel)!
        );
        Assert.True(
            game.Until(() => panel.popupTransform!.ActiveInHierarchy, 3),
            "no abilities panel"
        );
        game.Run(1.5);

        game.Tap(
            game.Enter(() =>
                panel
                    .popupTransform!.GetAllInChildren<PopupExitButton>()
                    .First(b => b.popupType == PopupManager.PopupType.AbilitiesPanel)
                    .Node.Get<Button>()!
            )
        );

        // Out of the queue at once, yet the column is still away: not calm.
        Assert.False(view.PopupPending);
        Assert.False(game.Enter(() => column.ActiveInHierarchy), "the column came back at once");
        Assert.True(view.PopupClosing);

        // Calm again only with the panel down and the column back.
        Assert.True(game.Until(() => !view.PopupClosing, 3), "the panel never finished closing");
        game.Do(() =>
        {
            Assert.False(panel.popupTransform!.ActiveSelf, "calm with the panel still up");
            Assert.True(column.ActiveInHierarchy, "calm with the column away");
        });
    }

    public void Dispose() => game.Dispose();
}
