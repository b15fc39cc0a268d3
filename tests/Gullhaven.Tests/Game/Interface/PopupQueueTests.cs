/*
 * Checks the order in which PopupManager shows panels and how it copes with closing and repeated
 * requests. Each test queues panels through ShowPopup, steps the HudFixture's app and then
 * compares popupOrderList, the queue, with what is really active in the scene. The two can differ
 * for a while: a panel may be queued before it shows and stay queued while it slides out, so the
 * waits between calls are part of each case.
 */
using Gullhaven.Game.Player.Camera;
using static Gullhaven.Game.Interface.Popups.PopupManager;
using static Gullhaven.Game.Interface.Popups.PriorityManager;

namespace Gullhaven.Tests.Game.Interface;

public sealed class PopupQueueTests
{
    /// <summary>
    /// Looks at the panel's node in the scene and not at the queue. The type must have a popup with
    /// a transform, or this throws.
    /// </summary>
    private static bool Shown(HudFixture f, PopupType type) =>
        f.Hud.Popups.GetPopupBaseByType(type)!.popupTransform!.ActiveInHierarchy;

    /// <summary>
    /// Tests the condition before each frame, so one that already holds costs no time, and once
    /// more after the last frame so that its effect counts.
    /// </summary>
    private static bool Until(HudFixture f, Func<bool> condition, double seconds)
    {
        for (var t = 0.0; t < seconds; t += TestApp.Frame)
        {
            if (condition())
            {
                return true;
            }

            f.Test.Step();
        }

        return condition();
    }

    [Fact]
    public void The_more_urgent_panel_shows_first_and_the_other_after_it_closes()
    {
        using var f = new HudFixture();
        var popups = f.Hud.Popups;
        // Queued first but less urgent, so LevelUp must be placed in front of it.
        popups.ShowPopup(PopupType.Settings, Priority.Low, false);
        popups.ShowPopup(PopupType.LevelUp, Priority.VeryHigh, false);
        Assert.Equal(
            [PopupType.LevelUp, PopupType.Settings],
            popups.popupOrderList.Select(p => p.popupType)
        );
        f.Test.Run(0.5);
        Assert.True(Shown(f, PopupType.LevelUp));
        Assert.False(Shown(f, PopupType.Settings));
        Assert.True(f.Hud.UiManager.IsBackgroundShown);

        // Lets the slide-in end first; closing during it is a case of its own below.
        f.Test.Run(2);
        popups.HidePopup(PopupType.LevelUp, false);
        f.Test.Run(1.2);
        Assert.False(Shown(f, PopupType.LevelUp));
        Assert.True(Shown(f, PopupType.Settings));
    }

    [Fact]
    public void A_panel_closed_while_it_slides_in_stays_closed_and_leaves_the_queue()
    {
        using var f = new HudFixture();
        var popups = f.Hud.Popups;
        popups.ShowPopup(PopupType.LevelUp, Priority.VeryHigh, false);
        f.Test.Run(0.5);
        Assert.True(Shown(f, PopupType.LevelUp));

        // Inside the slide-in wait, as a quick finger on CLAIM would be.
        popups.HidePopup(PopupType.LevelUp, false);
        f.Test.Run(3);
        Assert.False(Shown(f, PopupType.LevelUp));
        Assert.Empty(popups.popupOrderList);
        Assert.False(popups.popupShowing);
    }

    /// <summary>
    /// With 0 the panel is closed before any frame has run, with 3 after the queue has had a few
    /// frames to begin its wait.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_panel_closed_before_its_turn_is_withdrawn_and_the_next_one_shows(int frames)
    {
        using var f = new HudFixture();
        var popups = f.Hud.Popups;
        popups.ShowPopup(PopupType.LevelUp, Priority.VeryHigh, false);
        popups.ShowPopup(PopupType.Settings, Priority.Low, false);
        f.Test.Step(frames);

        // Still waiting for its turn.
        popups.HidePopup(PopupType.LevelUp, false);
        f.Test.Run(4);
        Assert.False(Shown(f, PopupType.LevelUp));
        Assert.True(Shown(f, PopupType.Settings));
        Assert.Equal([PopupType.Settings], popups.popupOrderList.Select(p => p.popupType));
    }

    [Fact]
    public void The_header_column_comes_back_when_the_last_waiting_panel_is_withdrawn()
    {
        using var f = new HudFixture();
        var popups = f.Hud.Popups;
        var column = f.Hud.Column.Node;
        popups.ShowPopup(PopupType.LevelUp, Priority.VeryHigh, false);
        popups.ShowPopup(PopupType.Settings, Priority.Low, false);
        f.Test.Run(2);
        Assert.False(column.ActiveSelf);

        // The shown panel goes while the other still waits its turn; that one is then closed
        // before it shows, as one cross closing two panels does.
        popups.HidePopup(PopupType.LevelUp, false);
        // Steps frame by frame to stop at the moment LevelUp has left the queue and Settings has
        // not yet appeared. A fixed wait could miss that gap.
        while (popups.popupOrderList.Count > 1)
        {
            f.Test.Step(1);
        }

        Assert.False(Shown(f, PopupType.Settings));
        popups.HidePopup(PopupType.Settings, false);
        f.Test.Run(2);

        Assert.Empty(popups.popupOrderList);
        // The column was hidden for LevelUp, and Settings never showed, so its withdrawal has to
        // bring the column back.
        Assert.True(column.ActiveSelf);
    }

    [Fact]
    public void Equal_priorities_keep_their_arrival_order()
    {
        using var f = new HudFixture();
        var popups = f.Hud.Popups;
        // Both have the same priority, so a new entry must go behind its equals, not before them.
        popups.ShowPopup(PopupType.Settings, Priority.High, false);
        popups.ShowPopup(PopupType.LevelUp, Priority.High, false);
        Assert.Equal(
            [PopupType.Settings, PopupType.LevelUp],
            popups.popupOrderList.Select(p => p.popupType)
        );
        f.Test.Run(0.5);
        Assert.True(Shown(f, PopupType.Settings));
        Assert.False(Shown(f, PopupType.LevelUp));
    }

    [Fact]
    public void An_urgent_panel_shows_over_one_that_is_showing()
    {
        using var f = new HudFixture();
        var popups = f.Hud.Popups;
        popups.ShowPopup(PopupType.Settings, Priority.VeryHigh, false);
        f.Test.Run(2.5);
        popups.ShowPopup(PopupType.LevelUp, Priority.Urgent, false);
        f.Test.Run(0.5);
        // Unlike the lower priorities, Urgent does not wait for the open panel to close, so both
        // are active at once.
        Assert.True(Shown(f, PopupType.LevelUp));
        Assert.True(Shown(f, PopupType.Settings));
    }

    [Fact]
    public void A_tie_with_a_camera_request_goes_to_the_panel_and_a_more_urgent_shot_goes_first()
    {
        using var f = new HudFixture();
        var popups = f.Hud.Popups;
        // Put straight into the camera's own list, with just the priority set, since that is what
        // the popup side compares.
        f.Camera.cameraShowOrder.Add(new ShowTargetData { priority = Priority.Medium });
        popups.ShowPopup(PopupType.Settings, Priority.Medium, false);
        Assert.True(popups.IsPopupOrderHigherThenCamera());
        Assert.True(popups.IsOrderedPopupPriorityHigher(Priority.Medium));
        f.Test.Run(0.5);
        Assert.True(Shown(f, PopupType.Settings));

        using var g = new HudFixture();
        g.Camera.cameraShowOrder.Add(new ShowTargetData { priority = Priority.High });
        g.Hud.Popups.ShowPopup(PopupType.Settings, Priority.Medium, false);
        // The High camera request holds the Medium panel back for a full second; clearing the list
        // is enough to let it through.
        g.Test.Run(1);
        Assert.False(Shown(g, PopupType.Settings));
        g.Camera.cameraShowOrder.Clear();
        g.Test.Run(0.5);
        Assert.True(Shown(g, PopupType.Settings));
    }

    [Fact]
    public void A_repeated_or_forced_request_queues_nothing_more()
    {
        using var f = new HudFixture();
        var popups = f.Hud.Popups;
        popups.ShowPopup(PopupType.Settings, Priority.Low, false);
        // Settings is already queued, so no second entry is made, but the entry's priority rises
        // from Low to High.
        popups.ShowPopup(PopupType.Settings, Priority.High, true);
        // A forced panel bypasses the queue, which still holds Settings alone.
        popups.ShowPopup(PopupType.LevelUp, Priority.Force, false);
        Assert.Single(popups.popupOrderList);
        Assert.Equal(Priority.High, popups.popupOrderList[0].popupPriority);
        Assert.True(popups.HasActivePopup());
    }

    [Fact]
    public void A_panel_asked_for_while_it_closes_comes_back_and_one_asked_while_open_does_not()
    {
        using var f = new HudFixture();
        var popups = f.Hud.Popups;
        popups.ShowPopup(PopupType.Settings, Priority.VeryHigh, false);
        f.Test.Run(2.5);
        Assert.True(Shown(f, PopupType.Settings));

        // Open: the request is already met.
        popups.ShowPopup(PopupType.Settings, Priority.VeryHigh, false);
        // One close has to empty the queue. Had the repeated request been stored, Settings would
        // come back within the next 3 s.
        popups.HidePopup(PopupType.Settings, false);
        f.Test.Run(3);
        Assert.False(Shown(f, PopupType.Settings));
        Assert.Empty(popups.popupOrderList);

        popups.ShowPopup(PopupType.Settings, Priority.VeryHigh, false);
        f.Test.Run(2.5);
        popups.HidePopup(PopupType.Settings, false);
        f.Test.Step();
        // Sliding out, still queued: asked again, it shows once it is gone.
        popups.ShowPopup(PopupType.Settings, Priority.VeryHigh, false);
        // Waits for the panel to be gone before looking for its return; otherwise the old showing
        // would pass for the new one.
        Assert.True(Until(f, () => !Shown(f, PopupType.Settings), 2));
        f.Test.Step(2);
        // The closed entry has left and the new request remains, so exactly one is queued.
        Assert.Single(popups.popupOrderList);
        Assert.True(Until(f, () => Shown(f, PopupType.Settings), 1));
    }
}
