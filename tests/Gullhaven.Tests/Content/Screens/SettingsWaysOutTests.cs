/*
 * Opens the settings popup in a running ShippedGame and leaves it by the close button, the cross
 * or the Escape key, one run for each. Before leaving, a tap beside the panel must leave it open.
 * Afterwards the panel must be inactive, the popup order list empty, and the header, the map
 * button and the objects in closeObjects visible again. Node lookups go through game.Enter, while
 * pointer and key input is set on the host and takes effect as frames are stepped.
 */
using System.Numerics;
using Gullhaven.Engine.Input;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>
/// The settings, opened from the header with the map button on screen: each way out brings
/// the interface back whole.
/// </summary>
public sealed class SettingsWaysOutTests
{
    public enum WayOut
    {
        Close,
        Cross,
        Escape,
    }

    [Theory]
    [InlineData(WayOut.Close)]
    [InlineData(WayOut.Cross)]
    [InlineData(WayOut.Escape)]
    public void Each_way_out_of_the_settings_brings_the_interface_back_whole(WayOut way)
    {
        using var game = new ShippedGame();
        game.Launch();
        // A player who has found the map: its button is on screen.
        game.Do(() => MapButton.instance!.Node.SetActive(true));
        // Kept from before the popup opens, so the last check looks at this same node.
        var mapButton = game.Enter(() => MapButton.instance!.Node);
        game.Tap(
            game.Enter(() =>
                PopupManager
                    .instance!.closeObjects[0]
                    .GetAllInChildren<PopupButton>()
                    .Single(b => b.popupType == PopupManager.PopupType.Settings)
                    .Node.Get<Button>()!
            )
        );
        // The popup's own panel node, watched from here on to tell open from closed.
        var panel = game.Enter(() =>
            PopupManager
                .instance!.GetPopupBaseByType(PopupManager.PopupType.Settings)!
                .popupTransform!
        );
        Assert.True(game.Until(() => panel.ActiveInHierarchy, 3), "the settings did not open");
        game.Run(2.5);

        // A tap beside the panel is no way out: it stays.
        game.Host.Input.Pointer = new Vector2(10, 10);
        // Pressed and released by hand with the same frame counts as ShippedGame.Tap, which can
        // only aim at a button.
        game.Host.Input.PointerHeld = true;
        game.Host.Step(2);
        game.Host.Input.PointerHeld = false;
        game.Host.Step(2);
        game.Run(1);
        Assert.True(game.Enter(() => panel.ActiveSelf), "a tap beside closed the settings");

        // Both exit buttons carry the same component and are told apart by their label: one reads
        // CLOSE, the other has none. Single throws if either description fits no button or
        // several.
        var exits = game.Enter(() => panel.GetAllInChildren<PopupExitButton>().ToList());
        switch (way)
        {
            case WayOut.Close:
                game.Tap(
                    game.Enter(() =>
                        exits
                            .Single(e => e.Node.GetInChildren<Label>()?.Text == "CLOSE")
                            .Node.Get<Button>()!
                    )
                );
                break;
            case WayOut.Cross:
                game.Tap(
                    game.Enter(() =>
                        exits.Single(e => e.Node.GetInChildren<Label>() is null).Node.Get<Button>()!
                    )
                );
                break;
            case WayOut.Escape:
                // The key is held for two frames and then released for two, so the game sees a
                // full press.
                game.Host.Input.HeldKeys.Add(Key.Escape);
                game.Host.Step(2);
                game.Host.Input.HeldKeys.Remove(Key.Escape);
                game.Host.Step(2);
                break;
        }

        // Both must hold at the same moment: a hidden panel still listed as an open popup would
        // not count as closed.
        Assert.True(
            game.Until(
                () => !panel.ActiveSelf && PopupManager.instance!.popupOrderList.Count == 0,
                3
            ),
            "the settings stayed"
        );
        game.Run(0.5);
        game.Do(() =>
        {
            var popups = PopupManager.instance!;
            // ActiveInHierarchy also catches an object that is itself active but sits under a
            // hidden parent.
            Assert.All(
                popups.closeObjects,
                o => Assert.True(o.ActiveInHierarchy, $"{o.Path} is gone")
            );
            Assert.True(popups.header!.ActiveInHierarchy, "the header is gone");
            Assert.True(mapButton.ActiveInHierarchy, "the map button is gone");
        });
    }
}
