/*
 * Tests the toilets' cycle of visit, payment, dirt and cleaning, and what happens to customers
 * when no cabin is free. Both tests use the scene in the field s; xUnit makes a new instance of
 * the class per test, so neither sees the other's state. The first follows one guest through a
 * cabin, cleans it by hand and then leaves the work to the cleaner. The second dirties the cabins
 * directly and watches the line fill up.
 */
using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Toilets;
using Gullhaven.Engine.Rendering;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Tasks;
using Gullhaven.Game.Customers.Toilets;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The toilets on a small quay: a visit, the dirt, the cleaning by hand, then by the cleaner.</summary>
public sealed class ToiletsTests : IDisposable
{
    private readonly VenueScene s = new(
        _ => { },
        parent =>
            ToiletsBuilder.Build(
                parent,
                new PlannedPlot(ToiletsBuilder.VenueName, Vector3.Zero, new Vector2(6, 4)),
                0,
                stageIndex: 0
            )
    );

    /// <summary>
    /// Name of the customer's current animation state. It is null without an animator, which
    /// matches no pose and lets the wait run out with its own message.
    /// </summary>
    private static string? Pose(Customer c) =>
        c.CustomerAnimator?.animator?.GetCurrentStateInfo(0).Name;

    private ToiletArea Area => s.Record.Root.GetInChildren<ToiletArea>(true)!;

    /// <summary>
    /// The order of the checks follows the cabin's own cycle: occupied, paid, empty but dirty,
    /// cleaned, taken again. A later step relies on the state that the one before it reached.
    /// </summary>
    [Fact]
    public void A_visit_pays_and_leaves_the_cabin_looking_dirty_until_the_player_cleans_it_then_the_cleaner_does()
    {
        s.Buy(0);
        var area = Area;
        Toilet? used = null;
        // The condition also stores the cabin it finds. RunUntil evaluates it once more for its
        // assertion, so used comes from that last call.
        s.RunUntil(
            () =>
                (used = area.toiletList.FirstOrDefault(t => t.cachedCustomer is not null))
                    is not null,
            10,
            "nobody went in"
        );
        // Kept in a local because the cabin forgets its customer after the visit, while the
        // guest's history is still to be checked.
        var guest = used!.cachedCustomer!;
        Assert.False(used.IsAvailable());
        var call = used.Node.GetInChildren<TaskFillPolish>(true)!;
        Assert.False(call.Node.ActiveInHierarchy, "a clean cabin calls to be cleaned");

        // It walks in through the door, and sits behind it with the lamp lit.
        var inside = used.toiletWayPoint!.Position;
        // The guest's height is dropped but the waypoint's is not, so the waypoint itself must lie
        // within half a unit of ground level.
        s.RunUntil(
            () => Vector3.Distance(guest.Node.Position with { Y = 0 }, inside) < 0.5f,
            10,
            "it did not walk into the cabin"
        );
        // It turns round on the spot, sits while the door is shut and gets up again.
        foreach (var pose in new[] { "Toilet Turn", "Toilet Sit" })
        {
            s.RunUntil(() => Pose(guest) == pose, 3, $"no {pose} in the cabin");
        }

        Assert.True(used.blur!.ActiveSelf, "it sat down in view");
        Assert.Equal(used.customerSitPosition, guest.Node.Parent);
        s.RunUntil(() => Pose(guest) == "Toilet Get Up", 4, "it did not get up");

        s.RunUntil(() => s.Paid == AreaBase.IncomePerCustomer, 20, "the visit was not paid");
        Assert.Contains(Command.GoToShip, guest.commandHistory);
        Assert.Null(used.cachedCustomer);
        // Empty is not the same as available: the guest has gone, yet the dirt keeps the cabin
        // closed until its task is complete.
        Assert.False(used.IsAvailable());
        s.RunUntil(() => s.MoneyStack.storedCount >= 2, 5, "the piles did not land");

        // The player stands on the cabin's disc until it is clean.
        var clean = used.taskList[0];
        Assert.True(clean.IsTaskReady);
        var stains = used.Node.Find("Stains")!.Get<MeshRenderer>()!;
        // The stains' weight runs from 0 for clean to 100 for dirty and may take up to a second to
        // get there, hence the waits here and after cleaning.
        s.RunUntil(() => stains.GetBlendShapeWeight(0) >= 100, 1, "the cabin does not look dirty");
        Assert.True(call.Node.ActiveInHierarchy, "no call to clean over the cabin");
        Assert.True(call.Node.Position.Y > 2, "the call is not over the cabin");
        s.WalkPlayerTo(clean.GetTaskFill().Node.Position);
        s.RunUntil(() => clean.IsTaskComplete, 5, "the cabin was not cleaned");
        s.RunUntil(() => stains.GetBlendShapeWeight(0) <= 0, 1, "the cabin still looks dirty");
        s.RunUntil(() => !call.Node.ActiveInHierarchy, 1, "the call stayed up");
        // The hidden call must still belong to its cabin, not be left elsewhere in the scene.
        Assert.Same(used.Node, call.Node.Parent);

        // Clean again, it takes the next customer of the line.
        s.RunUntil(() => used.cachedCustomer is not null, 5, "the clean cabin took nobody");

        // With the third cabin and the cleaner, visits go on while the player stands away.
        s.WalkPlayerTo(VenueScene.Away);
        s.Buy(1);
        s.Buy(2);
        // Payments add up over the whole test, so the three further visits are counted from this
        // sum.
        var paid = s.Paid;
        s.RunUntil(
            () => s.Paid >= paid + 3 * AreaBase.IncomePerCustomer,
            120,
            "the cleaner kept nothing going"
        );
        Assert.DoesNotContain(s.Customers(), c => c.cachedCommand == Command.Null);
    }

    /// <summary>
    /// Dirties the cabins without any visit, so customers can do nothing but queue, and then sends
    /// one more than the line holds.
    /// </summary>
    [Fact]
    public void With_every_cabin_dirty_the_line_fills_and_a_further_customer_goes_to_the_exit()
    {
        s.Buy(0);
        var area = Area;
        // Gives the area just revealed one step to run before its cabins are touched.
        s.T.Step();
        foreach (var toilet in area.toiletList.Take(2))
        {
            // Opening the cleaning task is enough to make a cabin unavailable.
            toilet.StartTasks();
        }

        s.RunUntil(
            () => area.lineList.Count == ToiletsBuilder.LinePlaces,
            30,
            "the line did not fill"
        );
        // Created directly with the toilet command, so the test holds the very customer that
        // arrives at a full line.
        var late = s
            .Manager.GetCustomerInstant(0, VenueScene.SpawnAt, Command.GoToilet)
            .Get<Customer>()!;
        s.RunUntil(
            () => late.cachedCommand == Command.GoToExit,
            3,
            "the late customer was left standing"
        );
        Assert.DoesNotContain(late, area.lineList);
    }

    public void Dispose() => s.Dispose();
}
