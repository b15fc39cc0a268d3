/*
 * Exercises small scene components one at a time: a random selector, a delayed level disabler, a
 * grid layout and the log switch. Each test builds a small node tree in a fresh TestApp, triggers
 * the component by enabling it, running time or calling it, and reads the resulting node or logger
 * state.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Components;
using Gullhaven.Game.Foundation.Utils;

namespace Gullhaven.Tests.Game.Foundation.Components;

public sealed class SmallComponentTests
{
    [Fact]
    public void The_random_selector_leaves_exactly_one_object_on_each_time()
    {
        using var t = new TestApp();
        var root = t.Scene.Create("Choice");
        // The root is off before the selector is added, so the first switch-on comes after
        // objectList is filled.
        root.SetActive(false);
        var selector = root.Add<RandomObjectSelector>();
        selector.objectList = [.. Enumerable.Range(0, 3).Select(i => new Node($"Look {i}", root))];
        // The second round starts with one object still chosen from the first, so it shows that
        // the earlier choice is cleared before a new one is made.
        for (var i = 0; i < 2; i++)
        {
            root.SetActive(true);
            Assert.Single(selector.objectList, n => n.ActiveSelf);
            root.SetActive(false);
        }
    }

    [Fact]
    public void The_level_disabler_hides_its_levels_a_moment_after_it_is_enabled()
    {
        using var t = new TestApp();
        var root = t.Scene.Create("Levels");
        var lower = new Node("Lower", root);
        root.Add<ObjectLevelDisabler>().lowerLevels = [lower];
        // The levels must still show after 0.15 seconds and be gone after 0.25, which places the
        // delay between the two.
        t.Run(0.15);
        Assert.True(lower.ActiveSelf);
        t.Run(0.1);
        Assert.False(lower.ActiveSelf);

        // No levels are assigned here. Running past the delay must simply not throw.
        t.Scene.Create("Empty").Add<ObjectLevelDisabler>();
        t.Run(0.3);
    }

    /// <summary>
    /// Three columns and two rows make six cells per layer, 2 units apart. Child 7 is the second
    /// cell of the second layer, so (2, 2, 0); child 4 is the second cell of the second row, so (2,
    /// 0, 2).
    /// </summary>
    [Theory]
    [InlineData(7, 2, 2, 0)]
    [InlineData(4, 2, 0, 2)]
    public void The_grid_lays_rows_then_depth_then_layers(int child, float x, float y, float z)
    {
        using var t = new TestApp();
        var root = t.Scene.Create("Grid");
        // The children have to exist before the sort, which places them by their index under the
        // root.
        for (var i = 0; i < 8; i++)
        {
            _ = new Node($"Cell {i}", root);
        }

        var grid = root.Add<GridCreator>();
        grid.gridWidth = 3;
        grid.gridDepth = 2;
        grid.SortChildrenAsGrid();
        Assert.Equal(new Vector3(x, y, z), root.GetChild(child).LocalPosition);
    }

    /// <summary>
    /// The switch-off takes effect only when the app was not started in debug mode.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_map_switches_the_log_off_unless_debugging(bool debug, bool stillOn)
    {
        using var t = new TestApp(options: new AppOptions { Debug = debug });
        GameLog.SwitchOffForRun();
        Assert.Equal(stillOn, t.App.Logger.Enabled);
    }
}
