/*
 * Opens the registered popups one by one, and then the house advertisement card, and measures the
 * labels that show. SmallTexts picks the visible labels under the limit and Pixels works out their
 * height in the window. The findings are collected over the whole run and asserted empty at the
 * end, so a failure lists them together.
 */
using System.Numerics;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Services;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>Every text of every panel reads at 1280x800: none is drawn under 13 pixels high.</summary>
public sealed class PanelTextSizeTests
{
    private const float SmallestPixels = 13;

    [Fact]
    public void No_panel_draws_a_text_under_13_pixels_at_1280x800()
    {
        using var game = new ShippedGame();
        game.Launch();
        var types = game.Enter(() =>
            PopupManager.instance!.popupBases.Select(p => p.popupType).ToList()
        );
        var small = new List<string>();
        foreach (var type in types)
        {
            game.Do(() =>
                PopupManager.instance!.ShowPopup(type, PriorityManager.Priority.Urgent, false)
            );
            game.Run(2.5);
            small.AddRange(
                game.Enter(() =>
                    SmallTexts(PopupManager.instance!.GetPopupBaseByType(type)!.popupTransform)
                )
            );
            game.Do(() => PopupManager.instance!.HidePopup(type, true));
            game.Run(1.5);
        }

        // The card is opened directly, outside the popup loop, so it needs its own pass.
        game.Do(() => HouseAdCard.instance!.Open(AdFormat.Rewarded, () => { }, () => { }));
        game.Run(0.5);
        small.AddRange(game.Enter(() => SmallTexts(HouseAdCard.instance!.card)));
        Assert.True(small.Count == 0, string.Join('\n', small));
    }

    /// <summary>
    /// A null root, from a popup without a transform, counts as having no texts. ToList makes the
    /// measuring happen inside the caller's Enter.
    /// </summary>
    private static IEnumerable<string> SmallTexts(Node? root) =>
        root is null
            ? []
            : root.GetAllInChildren<Label>()
                .Where(l => l.Node.ActiveInHierarchy && !string.IsNullOrWhiteSpace(l.Text))
                .Select(l => (Label: l, Pixels: Pixels(l)))
                // A text scaled to nothing is not drawn (a panel that grows in only when staged).
                .Where(t => t.Pixels > 0 && t.Pixels < SmallestPixels)
                .Select(t => $"{t.Label.Node.Path} \"{t.Label.Text}\" {t.Pixels:0.0} px")
                .ToList();

    /// <summary>
    /// Subtracting the mapped origin cancels the position and leaves the window length of one local
    /// unit upwards. A font size of 20 under a total scale of 0.5 gives 10 pixels, which is too
    /// small.
    /// </summary>
    private static float Pixels(Label label)
    {
        var rect = label.Node.Get<UiRect>()!;
        var unit = (rect.LocalToWindow(Vector2.UnitY) - rect.LocalToWindow(Vector2.Zero)).Length();
        return label.RenderedFontSize * unit;
    }
}
