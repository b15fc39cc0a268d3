/*
 * Checks how WayOutVerdict.Problems judges a way out by comparing the GameLook taken before it
 * with the AfterWayOut that followed. Each test derives its after-look from the shared Before,
 * changes only the parts under test, and compares the returned messages word for word. An empty
 * result means the way out passed.
 */
using Gullhaven.Playtest.Ways;

namespace Gullhaven.Tests.Playtest;

public sealed class WayOutVerdictTests
{
    /// <summary>
    /// Shared by the tests, so they replace whole sets through a with-expression; adding to one of
    /// these sets in place would leak into the others.
    /// </summary>
    private static readonly GameLook Before = new()
    {
        Hud = new HashSet<string> { HudLook.Header, "Settings", "DailyQuest", "AbilitiesPanel" },
        TutorialsDone = new HashSet<string> { "ArrivalTutorial" },
        TutorialsRunning = new HashSet<string> { "MapButtonTutorial" },
        Island = 0,
    };

    /// <summary>
    /// Leaves HeldBy and StillShowing unset, so any problem reported must come from the look
    /// itself.
    /// </summary>
    private static AfterWayOut Fine(GameLook look) =>
        new()
        {
            Look = look,
            Walked = true,
            InReach = true,
        };

    [Fact]
    public void A_way_out_that_leaves_everything_as_it_was_passes()
    {
        // The tutorial it was running ended meanwhile: that is going on, not a fault.
        var after = Before with
        {
            TutorialsRunning = new HashSet<string>(),
            TutorialsFinished = new HashSet<string> { "MapButtonTutorial" },
            TutorialsDone = new HashSet<string> { "ArrivalTutorial", "MapButtonTutorial" },
        };

        Assert.Empty(WayOutVerdict.Problems(Before, Fine(after)));
    }

    [Fact]
    public void A_cross_that_hides_the_right_hand_buttons_is_a_failure_naming_them()
    {
        var after = Before with { Hud = new HashSet<string> { HudLook.Header } };

        var problem = Assert.Single(WayOutVerdict.Problems(Before, Fine(after)));

        // The names come out in alphabetical order, not in the order Before lists them, and share
        // one message.
        Assert.Equal("heads-up display lost AbilitiesPanel, DailyQuest, Settings", problem);
    }

    [Fact]
    public void A_tutorial_dropped_unfinished_a_held_player_and_nothing_in_reach_are_each_reported()
    {
        // MapButtonTutorial leaves the running set without entering the finished or done sets,
        // which makes it count as dropped.
        var after = Before with { TutorialsRunning = new HashSet<string>() };

        var problems = WayOutVerdict.Problems(
            Before,
            new AfterWayOut
            {
                Look = after,
                Walked = false,
                HeldBy = "panel MapTutorialPanel",
                InReach = false,
                StillShowing = "panel MapTutorialPanel",
            }
        );

        // Compares sequences, so the order of the messages is pinned as well as their wording.
        Assert.Equal(
            [
                "panel MapTutorialPanel still showing",
                "the player could not walk (panel MapTutorialPanel)",
                "no marker, task or pile in reach",
                "tutorial stopped unfinished: MapButtonTutorial",
            ],
            problems
        );
    }

    [Fact]
    public void On_another_island_only_the_header_is_asked_for()
    {
        // On the same island, the three lost buttons and the vanished tutorial would each be
        // reported; moving from island 0 to 1 excuses both.
        var after = Before with
        {
            Island = 1,
            Hud = new HashSet<string> { HudLook.Header },
            TutorialsRunning = new HashSet<string>(),
        };

        Assert.Empty(WayOutVerdict.Problems(Before, Fine(after)));
        Assert.Contains(
            "heads-up display lost header",
            WayOutVerdict.Problems(Before, Fine(after with { Hud = new HashSet<string>() }))
        );
    }
}
