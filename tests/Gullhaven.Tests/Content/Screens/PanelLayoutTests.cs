/*
 * Runs the shipped game and checks, in window pixels, where its popup panels come to rest. One
 * theory opens the registered popups one after another at two window sizes and collects what
 * Faults reports. The other tests follow the skin panel reached from the abilities and the scroll
 * position at which the level prizes open. Game state is touched inside game.Enter or game.Do, and
 * game.Run lets animations play out before anything is measured. InWindow turns local rectangles
 * into window ones, and MapButtonDrawn consults the draw list, because an active node is not
 * necessarily a visible one.
 */
using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Ui;
using Gullhaven.Game.Economy.Progress;
using Gullhaven.Game.Interface.Popups;
using Gullhaven.Game.Meta.Fund;
using Gullhaven.Game.Meta.WorldMap;
using Gullhaven.Game.Player.Abilities;
using Gullhaven.Game.Player.Skins;
using Gullhaven.Tests.Content.Screens.Services;

namespace Gullhaven.Tests.Content.Screens;

/// <summary>
/// Every panel on a wide and on a tall window: it stands whole inside the window, and the
/// world-map button in the corner neither shows over it nor takes a tap meant for it.
/// </summary>
public sealed class PanelLayoutTests
{
    public static TheoryData<int, int> Windows() => new() { { 1280, 800 }, { 540, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_panel_stands_inside_the_window_with_the_map_button_gone(int width, int height)
    {
        using var game = new ShippedGame();
        game.Launch();
        game.Do(() => game.Host.App.Screen.Resize(width, height));
        game.Run(0.5);
        // The button has to be active and drawn before a panel opens, or the later finding that it
        // is gone would prove nothing.
        Assert.True(
            game.Enter(() => MapButton.instance is { Node.ActiveInHierarchy: true }),
            "no map button to test"
        );
        Assert.True(game.Enter(() => MapButtonDrawn(game)), "the map button is not drawn");

        // ToList takes a snapshot inside Enter, so the loop below does not walk the manager's live
        // collection while it shows and hides popups.
        var types = game.Enter(() =>
            PopupManager.instance!.popupBases.Select(p => p.popupType).ToList()
        );
        var faults = new List<string>();
        foreach (var type in types)
        {
            game.Do(() =>
                PopupManager.instance!.ShowPopup(type, PriorityManager.Priority.Urgent, false)
            );
            // Faults measures positions, so the opening animation gets 2.5 seconds to end first.
            game.Run(2.5);
            // Faults is a lazy iterator. Without ToList its body would run in AddRange, after
            // Enter has already returned.
            faults.AddRange(game.Enter(() => Faults(game, type, width, height).ToList()));
            game.Do(() => PopupManager.instance!.HidePopup(type, true));
            game.Run(1.5);
        }

        // Faults are gathered over the whole loop and joined here, so one failing run names each
        // offending panel instead of stopping at the first.
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.True(game.Enter(() => MapButtonDrawn(game)), "the map button did not come back");
    }

    [Fact]
    public void The_skin_panel_opened_from_the_abilities_is_whole_and_in_place_soon_on_slow_frames()
    {
        // Eight frames a second, as a slow machine draws the panel's figures.
        using var game = new ShippedGame { FramesPerSecond = 8 };
        game.Launch();
        game.Do(() => game.Host.App.Screen.Resize(540, 960));
        game.Do(() =>
            PopupManager.instance!.ShowPopup(
                PopupManager.PopupType.AbilitiesPanel,
                PriorityManager.Priority.Urgent,
                false
            )
        );
        // The abilities panel settles before its skin button is tapped, since the tap aims at the
        // button's place on screen.
        game.Run(3);
        game.Tap(
            game.Enter(() => AbilitiesManager.instance!.abilitiesPanel!.skinButton!.Get<Button>()!)
        );

        // The abilities step aside and the skins slide in: in place, every card at its full
        // size and inside the window, in under two seconds.
        game.Run(
            PopupAnimations.StartDelay
                + 2 * (PopupAnimations.LongLeg + PopupAnimations.ShortLeg)
                + 0.3
        );
        game.Do(() =>
        {
            var panel = SkinController.instance!.skinPanel!;
            Assert.True(panel.Node.ActiveInHierarchy, "the skin panel did not open");
            // The last argument is a precision of one decimal, so a rest position of 0.04 passes
            // and 0.2 fails.
            Assert.Equal(0, panel.Node.LocalPosition.Y, 1);
            foreach (var widget in panel.skinPanelWidgets)
            {
                // The comparison is exact: a card still growing at a scale of 0.99 fails.
                Assert.Equal(Vector3.One, widget.Node.LocalScale);
                var card = InWindow(widget.Node.Get<UiRect>()!);
                Assert.True(
                    card.Y >= 0 && card.YMax <= 960 && card.X >= 0 && card.XMax <= 540,
                    $"{widget.Node.Path} at {card}"
                );
            }
        });
    }

    /// <summary>
    /// Rows count from zero. With (8, 6, 6) the prizes of rows 0 to 5 are claimed and the panel
    /// must open at row 6. With (11, 13, 12) ClaimPrize is called on rows 0 to 12 and row 12 is
    /// still the one expected.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(8, 6, 6)]
    [InlineData(11, 13, 12)]
    [InlineData(40, 26, 26)]
    public void The_level_prizes_open_at_the_first_row_with_a_prize_to_claim(
        int level,
        int claimedRows,
        int shownRow
    )
    {
        using var game = new ShippedGame();
        game.Launch();
        game.Do(() =>
        {
            // The stored level counts from zero: level 11 is written as 10, and the assertion
            // after opening confirms that the game reads it back as 11.
            ProgressManager
                .instance!.GetProgressDataWithType(ProgressType.Level)!
                .progressCurrentLevel = level - 1;
            var panel = FundManager.instance!.fundPanel!;
            foreach (
                var prize in panel.mainPrizeHolders.Take(claimedRows).SelectMany(r => r.Holders)
            )
            {
                prize.ClaimPrize();
            }

            // Left scrolled far down the last time it was open.
            panel.gridTransform!.AnchoredPosition = new Vector2(0, 3000);

            PopupManager.instance!.ShowPopup(
                PopupManager.PopupType.FundPanel,
                PriorityManager.Priority.Urgent,
                false
            );
        });
        game.Run(2.5);
        game.Do(() =>
        {
            var panel = FundManager.instance!.fundPanel!;
            Assert.Equal(
                level,
                ProgressManager.instance!.GetCurrentLevelWithPrestige(ProgressType.Level)
            );
            var view = InWindow(panel.scroll!.Viewport!);
            var row = InWindow(panel.mainPrizeHolders[shownRow].Node.Get<UiRect>()!);
            // One pixel of slack on both edges absorbs rounding in the conversion to window
            // coordinates.
            Assert.True(
                row.Y >= view.Y - 1 && row.YMax <= view.YMax + 1,
                $"row {shownRow} at {row} is out of the view {view}"
            );
            // Opened there, not merely somewhere near: the row above it is out of sight, when
            // the grid could go that far.
            if (shownRow > 0 && shownRow < 20)
            {
                // Row 0 has no row above it, and from row 20 on the end of the grid may stop the
                // scroll early. Of the cases given, this therefore checks rows 6 and 12.
                var above = InWindow(panel.mainPrizeHolders[shownRow - 1].Node.Get<UiRect>()!);
                Assert.True(above.YMax <= view.Y + 1, $"row {shownRow - 1} still shows at {above}");
            }
        });
    }

    /// <summary>
    /// Yields one message for each problem and nothing for a sound panel. The popup must already
    /// have been shown and given time to settle.
    /// </summary>
    private static IEnumerable<string> Faults(
        ShippedGame game,
        PopupManager.PopupType type,
        int w,
        int h
    )
    {
        // An entry with nothing of its own to show (a request the queue only passes on).
        if (PopupManager.instance!.GetPopupBaseByType(type)!.popupTransform is not { } root)
        {
            yield break;
        }

        if (!root.ActiveInHierarchy)
        {
            yield return $"{type} did not open";
            // The positions of a panel that is not active say nothing, so the remaining checks are
            // dropped.
            yield break;
        }

        // The panel and what stands on its edges: the title ribbon, the cross.
        foreach (
            var rect in root
                .Children.Prepend(root)
                .Where(n => n.ActiveSelf)
                .Select(n => n.Get<UiRect>())
        )
        {
            // The root and its direct active children are measured, not deeper nodes. Nodes
            // without a UiRect arrive as null and are passed over. Touching an edge is allowed: in
            // a 540 wide window an XMax of 540 passes and 540.5 is a fault.
            if (
                rect is not null
                && InWindow(rect) is var r
                && (r.X < 0 || r.Y < 0 || r.XMax > w || r.YMax > h)
            )
            {
                yield return $"{type}: {rect.Node.Path} at {r} leaves the {w}x{h} window";
            }
        }

        var button = MapButton.instance!.Node;
        if (!button.ActiveInHierarchy)
        {
            // The node has to stay active while the button is hidden, otherwise the drawing and
            // tap checks below would pass for the wrong reason.
            yield return $"{type}: the map button is switched off, so nothing is shown of it";
        }

        var center = button.Get<UiRect>()!.WindowCenter;
        // The raycast tells which node would take a tap at the button's centre. That can be a
        // child of the button, hence the IsChildOf tests.
        var hit = game.Host.App.Ui.Raycast(center);
        var beside = type == PopupManager.PopupType.MapTutorialPanel;
        if (beside)
        {
            // The note is about the button: it stays, clear of the note and ready for a tap.
            if (!MapButtonDrawn(game) || hit is null || !(hit == button || hit.IsChildOf(button)))
            {
                yield return $"{type}: the map button is not there to press beside it";
            }
        }
        else if (MapButtonDrawn(game) || hit == button || hit?.IsChildOf(button) == true)
        {
            // Either sign alone is a fault: a button that is drawn but takes no tap, or one that
            // is unseen yet still takes the tap.
            yield return $"{type}: the map button shows over the panel";
        }
    }

    private static bool MapButtonDrawn(ShippedGame game)
    {
        var image = MapButton.instance!.Node.Get<Image>()!;
        var at = InWindow(image.Rect);
        var list = game.Host.App.Ui.BuildDrawList(
            game.Host.App.Screen.Width,
            game.Host.App.Screen.Height
        );
        // The sprite alone could match the same picture drawn elsewhere, so centre and width must
        // also agree within a pixel. A fully transparent command does not count as drawn.
        return list.Commands.Any(c =>
            c.Sprite == image.Sprite
            && c.Color.A > 0
            && Vector2.Distance(c.Rect.Center, at.Center) < 1
            && MathF.Abs(c.Rect.Width - at.Width) < 1
        );
    }

    /// <summary>
    /// Maps two opposite corners, which is enough for a rectangle that is not rotated, then sorts
    /// them by axis in case the mapping flips one. Corners (10, 50) and (30, 20) become a minimum
    /// of (10, 20) and a maximum of (30, 50).
    /// </summary>
    private static Rect InWindow(UiRect rect)
    {
        var (a, b) = (rect.LocalToWindow(rect.Rect.Min), rect.LocalToWindow(rect.Rect.Max));
        return Rect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
