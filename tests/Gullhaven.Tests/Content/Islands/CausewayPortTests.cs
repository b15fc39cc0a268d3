/*
 * Builds the island into a bare test app from the shipped tables and checks the result: boats,
 * customer stages, shops, and the purchase points with their prices and experience. Island sets up
 * the database, then runs the whole build, optionally recording its progress, and Root finds the
 * node that the build leaves in the scene. Each test builds and disposes its own app.
 */
using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Database;

namespace Gullhaven.Tests.Content.Islands;

public sealed class CausewayPortTests
{
    private static TestApp Island(List<float>? progress = null) =>
        new(scene =>
        {
            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
            // Build reports progress as it is enumerated, so the loop has to reach the end for the
            // island to be complete.
            foreach (var step in CausewayPortIsland.Build(scene))
            {
                progress?.Add(step);
            }
        });

    private static Node Root(TestApp t) => t.Scene.Roots.Single(r => r.Name == "Island");

    [Fact]
    public void The_island_builds_headless_with_its_boats_stages_and_priced_points()
    {
        var progress = new List<float>();
        using var t = Island(progress);
        t.Run(2);
        Assert.Equal(1, progress[^1]);
        // Sorting must leave the list unchanged, so progress may stand still but not fall: 0.2,
        // 0.2, 1 passes, while 0.5, 0.4, 1 fails.
        Assert.Equal(progress.Order(), progress);
        var venues = Root(t).Find("Venues")!;
        Assert.All([1, 2, 3], n => Assert.NotNull(venues.Find($"Boats {n}")));
        var customers = CustomerManager.instance!;
        Assert.Equal(CausewayPortVenues.Stages, customers.customerStageInfos.Count);
        Assert.Equal(CausewayPortVenues.Stages, customers.customerSpawners.Count);
        using var scope = t.App.Enter();
        var points = t.Scene.FindAll<OwnershipBase>(includeInactive: true).ToList();
        Assert.All(
            points,
            p =>
                Assert.True(
                    DatabaseController.GetInt(
                        CausewayPortPlan.TableName,
                        p.GetOwnershipID(),
                        "cost"
                    ) > 0,
                    $"{p.GetOwnershipID()} has no price"
                )
        );
        // No such point fails here just as two would.
        Assert.Single(points, p => p.isNextMap);
        Assert.NotNull(customers.superMarket);
        Assert.NotNull(customers.modelMarket);
        Assert.NotNull(customers.fishCookIsland);
        Assert.NotNull(customers.rentCarArea);
    }

    [Fact]
    public void The_points_fit_the_pacing_and_their_experience_reaches_the_last_level_exactly()
    {
        using var t = Island();
        using var scope = t.App.Enter();
        var points = t.Scene.FindAll<OwnershipBase>(includeInactive: true).ToList();
        Assert.InRange(points.Count, 30, 50);
        var exp = points.Sum(p =>
            DatabaseController.GetInt(CausewayPortPlan.TableName, p.GetOwnershipID(), "exp")
        );
        var options = points.OfType<OwnershipWithOptions>().ToList();
        Assert.True(options.Count >= 2, "at least two points offer looks");
        // A point with options brings the stars of its first option on top of its table row: rows
        // adding up to 90 and two first options of 5 make 100, which must equal the last
        // milestone.
        exp += options.Sum(o => o.Options[0].StarMultiplier);
        Assert.Equal(CausewayPortIsland.Milestones[^1], exp);
        Assert.InRange(CausewayPortIsland.Milestones.Count, 8, 10);
    }
}
