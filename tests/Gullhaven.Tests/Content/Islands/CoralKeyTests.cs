/*
 * Builds the island headless from the shipped tables, then checks its venues, boats and customer
 * stages, and that the purchase points carry prices and enough experience for the last level.
 * Island registers the configuration and runs the build to its end; the tests then read the scene,
 * the customer manager and the database. Every test has an app of its own.
 */
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Economy.Ownership;
using Gullhaven.Game.Foundation.Database;

namespace Gullhaven.Tests.Content.Islands;

public sealed class CoralKeyTests
{
    private static TestApp Island(List<float>? progress = null) =>
        new(scene =>
        {
            // The configuration goes in before the build is enumerated, so that table reads during
            // the build or after it find their rows.
            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
            foreach (var step in CoralKeyIsland.Build(scene))
            {
                progress?.Add(step);
            }
        });

    private static Node Root(TestApp t) => t.Scene.Roots.Single(r => r.Name == "Island");

    [Fact]
    public void The_island_builds_headless_with_its_venues_stages_and_boats()
    {
        var progress = new List<float>();
        using var t = Island(progress);
        t.Run(2);
        Assert.Equal(1, progress[^1]);
        // Compared with its own sorted copy, the list shows that progress does not go backwards;
        // repeated values are allowed.
        Assert.Equal(progress.Order(), progress);
        var venues = Root(t).Find("Venues")!;
        Assert.All([1, 2, 3], n => Assert.NotNull(venues.Find($"Boats {n}")));
        var customers = CustomerManager.instance!;
        Assert.Equal(CoralKeyVenues.Stages, customers.customerStageInfos.Count);
        Assert.Equal(CoralKeyVenues.Stages, customers.customerSpawners.Count);
        Assert.NotNull(customers.aquariumArea);
        Assert.NotNull(customers.swimmingArea);
        Assert.NotNull(customers.aquaParkArea);
        Assert.NotNull(customers.seaGearsMarket);
        Assert.NotNull(customers.spearStore);
        Assert.NotNull(customers.coffeeShop);
        Assert.Single(customers.ferryList);
        // Ships on inactive nodes are checked too, so a boat that is not out yet must also be able
        // to send its passengers to the aquarium.
        Assert.All(
            t.Scene.FindAll<ShipBase>(includeInactive: true),
            s => Assert.Contains(AICommands.CustomerCommands.GoToAquarium, s.leaveCommandList)
        );
    }

    [Fact]
    public void Every_point_has_a_row_and_the_experience_reaches_the_last_level_exactly()
    {
        using var t = Island();
        using var scope = t.App.Enter();
        var points = t.Scene.FindAll<OwnershipBase>(includeInactive: true);
        Assert.InRange(points.Count(), 30, 50);
        var exp = 0;
        foreach (var point in points)
        {
            var id = point.GetOwnershipID();
            Assert.True(
                DatabaseController.GetInt(CoralKeyPlan.TableName, id, "cost") > 0,
                $"{id} has no price"
            );
            exp += DatabaseController.GetInt(CoralKeyPlan.TableName, id, "exp");
        }

        // The total comes from the exp column alone, and must hit the last milestone exactly: one
        // point of experience over fails as surely as one short.
        Assert.Equal(CoralKeyIsland.Milestones[^1], exp);
        Assert.InRange(CoralKeyIsland.Milestones.Count, 8, 10);
        Assert.Single(points, p => p.isNextMap);
    }
}
