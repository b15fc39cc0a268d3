/*
 * Starts each island with all its purchase points already owned, lets it run briefly and checks
 * that no job waiting on a customer is lit. The test writes the ownership into Prefs, builds the
 * island, then asks AskedFor for the venues' tasks and tests those that are active. AskedFor
 * decides what is covered, so a new kind of venue is checked only once it has a loop there.
 */
using Gullhaven.Content.Islands.CausewayPort;
using Gullhaven.Content.Islands.CoralKey;
using Gullhaven.Content.Islands.GrandTerminal;
using Gullhaven.Content.Islands.GullQuay;
using Gullhaven.Content.Tables;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Storage;
using Gullhaven.Game.Attractions.AppleStore;
using Gullhaven.Game.Attractions.CarFerry;
using Gullhaven.Game.Attractions.Cruise;
using Gullhaven.Game.Attractions.RentACar;
using Gullhaven.Game.Attractions.Ships;
using Gullhaven.Game.Attractions.Supermarket;
using Gullhaven.Game.Foundation;
using Gullhaven.Game.Foundation.Database;
using Gullhaven.Playtest.Stage;
using Task = Gullhaven.Game.Customers.Tasks.Task;

namespace Gullhaven.Tests.Content.Islands;

/// <summary>
/// On a bought-out island just started, the venues that open their jobs for a customer, a car
/// or a full boat show no lit disc while nobody is there to be served.
/// </summary>
public sealed class TaskDiscTests
{
    public static TheoryData<int> Islands => new() { 0, 1, 2, 3 };

    /// <summary>
    /// Every number other than 0, 1 and 2 builds Grand Terminal, so adding to Islands needs an arm
    /// here as well.
    /// </summary>
    private static IEnumerable<float> Build(int island, Scene scene) =>
        island switch
        {
            0 => GullQuayIsland.Build(scene),
            1 => CoralKeyIsland.Build(scene),
            2 => CausewayPortIsland.Build(scene),
            _ => GrandTerminalIsland.Build(scene),
        };

    [Theory]
    [MemberData(nameof(Islands))]
    public void No_disc_is_lit_before_its_venue_asks_for_it(int island)
    {
        var ids = Stager.PurchasePointIds(island);
        using var t = new TestApp(scene =>
        {
            // Written before the island is built, so its points find themselves owned when they
            // first look, with no purchase made during the test.
            Prefs.SetInt(SaveManager.CachedMapIndexPref, island);
            foreach (var id in ids)
            {
                Prefs.SetInt(SaveManager.OwnershipKeyOf(island, id), 1);
            }

            scene.Create("Database").Add<DatabaseController>()._config = ShippedTables.Config();
            foreach (var _ in Build(island, scene)) { }
        });
        t.Run(1.5);
        using var scope = t.App.Enter();
        var tasks = AskedFor(t.Scene).Where(x => x.Task.Node.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so this keeps the test from succeeding because no
        // task was found.
        Assert.NotEmpty(tasks);
        Assert.All(
            tasks,
            x =>
                Assert.False(
                    x.Task.IsTaskReady || x.Task.GetTaskFill().isActive,
                    $"{x.Venue}'s {x.Task.Node.Name} is lit with nobody waiting"
                )
        );
    }

    /// <summary>The jobs each venue opens only when it has somebody to serve.</summary>
    private static IEnumerable<(string Venue, Task Task)> AskedFor(Scene scene)
    {
        // The closing task has a field of its own outside taskList, so it is appended to be
        // checked too. The ! tests nothing: a boat without one would yield null and fail where the
        // test reads Task.Node.
        foreach (var boat in scene.FindAll<ShipBase>())
        {
            foreach (var task in boat.taskList.Append(boat.finalTask!))
            {
                yield return (boat.Node.Name, task);
            }
        }

        foreach (var liner in scene.FindAll<CruiseBase>())
        {
            foreach (var task in liner.taskList.Append(liner.ticketTask!))
            {
                yield return (liner.Node.Name, task);
            }
        }

        foreach (var ferry in scene.FindAll<CarFerryBase>())
        {
            foreach (var task in ferry.taskList.Append(ferry.finalTask!))
            {
                yield return (ferry.Node.Name, task);
            }
        }

        foreach (var station in scene.FindAll<AppleStoreStation>())
        {
            foreach (var task in station.taskList)
            {
                yield return (station.Node.Name, task);
            }
        }

        // A shop has a single task rather than a list.
        foreach (var shop in scene.FindAll<StoreArea>())
        {
            yield return (shop.Node.Name, shop.task!);
        }

        foreach (var counter in scene.FindAll<RentCarStation>())
        {
            foreach (var task in counter.taskList)
            {
                yield return (counter.Node.Name, task);
            }
        }
    }
}
