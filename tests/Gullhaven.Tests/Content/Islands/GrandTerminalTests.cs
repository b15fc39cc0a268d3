/*
 * Builds the island headless from the shipped tables and checks its venues, its purchase points,
 * the walkable ground of the gallery and escalator, and the player's footprints. Island runs the
 * build to its end, and each test lets the app run as long as its checks need. Footprint
 * rectangles are Vector4 values holding the lowest x and z in X and Y, and the highest in Z and W;
 * the height checks and Overlaps rely on that order.
 */
using System.Numerics;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Database;
using static Gullhaven.Content.Islands.GrandTerminal.GrandTerminalLayout;

namespace Gullhaven.Tests.Content.Islands;

public sealed class GrandTerminalTests
{
    private static TestApp Island() =>
        new(scene =>
        {
            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
            // The body is empty because enumerating the steps is what carries out the build; the
            // yielded values are not needed.
            foreach (var _ in GrandTerminalIsland.Build(scene)) { }
        });

    private static Node Root(TestApp t) => t.Scene.Roots.Single(r => r.Name == "Island");

    [Fact]
    public void The_island_builds_headless_with_its_venues_stages_and_boats()
    {
        using var t = Island();
        t.Run(2);
        var venues = Root(t).Find("Venues")!;
        Assert.All([1, 2, 3], n => Assert.NotNull(venues.Find($"Boats {n}")));
        var customers = CustomerManager.instance!;
        Assert.Equal(8, customers.customerStageInfos.Count);
        Assert.Single(customers.cruiseList);
        Assert.NotNull(customers.elderPickUp);
        Assert.NotNull(customers.transferPickUp);
        Assert.NotNull(customers.baggageClaim);
        Assert.NotNull(customers.appleStore);
        Assert.NotNull(customers.chocoMarket);
        Assert.NotNull(customers.clothMarket);
        Assert.All(
            t.Scene.FindAll<ShipBase>(includeInactive: true),
            s => Assert.Contains(AICommands.CustomerCommands.GoToCruise, s.leaveCommandList)
        );
    }

    [Fact]
    public void Every_point_has_a_row_and_the_experience_reaches_the_last_level_exactly()
    {
        using var t = Island();
        using var scope = t.App.Enter();
        var points = t.Scene.FindAll<OwnershipBase>(includeInactive: true).ToList();
        Assert.InRange(points.Count, 30, 50);
        var exp = 0;
        foreach (var point in points)
        {
            var id = point.GetOwnershipID();
            Assert.True(
                DatabaseController.GetInt(GrandTerminalPlan.TableName, id, "cost") > 0,
                $"{id} has no price"
            );
            exp += DatabaseController.GetInt(GrandTerminalPlan.TableName, id, "exp");
        }

        // A free look adds its stars at the choice.
        var optioned = points.OfType<OwnershipWithOptions>().ToList();
        Assert.Equal(2, optioned.Count);
        exp += optioned.Sum(p => p.Options[0].StarMultiplier);
        // Table experience and first-option stars together must equal the last milestone, with
        // nothing over or short.
        Assert.Equal(GrandTerminalIsland.Milestones[^1], exp);
        Assert.InRange(GrandTerminalIsland.Milestones.Count, 8, 10);
        Assert.Single(points, p => p.isNextMap);
    }

    [Fact]
    public void The_gallery_and_the_escalator_are_walkable_and_no_walkable_ground_lies_under_them()
    {
        using var t = Island();
        t.Run(0.5);
        var nav = t.App.Navigation;
        // The middle of the gallery's rectangle: (10, 20, 16, 30) would give x 13 and z 25. Its y
        // stays 0 because the height is what the query returns.
        var deck = new Vector3((Gallery.X + Gallery.Z) / 2, 0, (Gallery.Y + Gallery.W) / 2);
        Assert.True(nav.TryGetHeight(deck, out var top));
        Assert.Equal(GalleryHeight, top, 0.05f);

        // Up the escalator the ground rises evenly, from the snow to the deck.
        var x = (Escalator.X + Escalator.Z) / 2;
        // Starts below the snow so that the first sample passes the rising check.
        var last = -1f;
        // Samples a metre apart, keeping half a metre off both ends: from z 0 to 4 it tests 0.5,
        // 1.5 and 2.5.
        for (var z = Escalator.Y + 0.5f; z < Escalator.W - 0.5f; z += 1)
        {
            Assert.True(
                nav.TryGetHeight(new Vector3(x, 0, z), out var h),
                $"no ground on the escalator at z {z}"
            );
            Assert.Equal(GroundHeight(x, z), h, 0.2f);
            // The comparison is strict, so a level stretch between two samples fails too.
            Assert.True(h > last, "the escalator does not rise");
            last = h;
        }

        // One walk leads from the snow up onto the gallery.
        var path = new List<Vector3>();
        // Starts on the snow three metres before the escalator and ends at deck height. The status
        // must be Complete, so a path that stops short of the gallery fails.
        Assert.Equal(
            Gullhaven.Engine.Navigation.NavPathStatus.Complete,
            nav.CalculatePath(
                new Vector3(x, 0, Escalator.Y - 3),
                deck + new Vector3(0, GalleryHeight, 0),
                path
            )
        );

        // The walkable snow leaves out the gallery's and the escalator's footprints.
        Assert.All(Snow, a => Assert.False(Overlaps(a, Gallery) || Overlaps(a, Escalator)));
    }

    [Fact]
    public void The_player_leaves_prints_on_the_snow_that_fade_and_go()
    {
        using var t = Island();
        t.Run(1.5);
        // The list keeps hold of these very prints, so the last check can ask whether they are
        // gone; a query run again later would look at whatever prints exist by then.
        var prints = t
            .Scene.FindAll<Gullhaven.Game.Player.Visuals.FootPrint>()
            .Where(p => p.isFootprintInstance)
            .ToList();
        Assert.NotEmpty(prints);
        Assert.All(prints, p => Assert.InRange(p.Node.Position.Y, 0, 0.05f));
        t.Run(5);
        Assert.All(prints, p => Assert.False(p.IsAlive));
    }

    /// <summary>
    /// Two rectangles overlap when their x ranges and their z ranges both do. Touching edges do not
    /// count: (0, 0, 2, 2) and (2, 0, 4, 2) give false, since 2 &lt; 2 fails.
    /// </summary>
    private static bool Overlaps(Vector4 a, Vector4 b) =>
        a.X < b.Z && b.X < a.Z && a.Y < b.W && b.Y < a.W;
}
