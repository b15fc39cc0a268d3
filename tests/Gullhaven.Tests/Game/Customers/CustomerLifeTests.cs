/*
 * Checks the ways a customer sent to the exit leaves the scene, and that being recruited on the
 * way calls the departure off. Each test spawns customers in its own CustomerScene, lets game time
 * pass and then reads the node's active state and the registry's lists. Removal shows as an
 * inactive node that is gone from those lists.
 */
using System.Numerics;
using Gullhaven.Game.Customers;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Game.Customers;

public sealed class CustomerLifeTests
{
    /// <summary>
    /// With false the customer stops where it was recruited, which tests the stuck check; with true
    /// the area puts it on the exit point, which tests the arrival check as well.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_customer_recruited_on_its_way_out_is_no_longer_removed_by_the_exit_walk_or_the_stuck_check(
        bool putOnTheExit
    )
    {
        using var s = new CustomerScene();
        var bar = s.T.Scene.Create("Bar").Add(new HoldingArea());
        if (putOnTheExit)
        {
            bar.standAt = CustomerScene.ExitPosition;
        }

        s.Manager.barArea = bar;
        var customer = s.Spawn(new Vector3(5, 0, -5), Command.GoToExit);
        // One second is enough for the 0.1 s dispatch and the start of the walk, so the recruiting
        // interrupts a walk already under way.
        s.T.Run(1);
        Assert.True(customer.aiMovement!.IsMoving);

        Recruiter.RecruitOne(0, Command.GoToBar, bar.Node);
        Assert.Equal([customer], bar.received);

        // Standing still (or on the exit itself) for longer than the stuck check's 3 s.
        s.T.Run(8);
        Assert.True(customer.Node.ActiveInHierarchy);
        Assert.Contains(customer.Node, s.Manager.customerStageInfos[0].customerList);

        // Sent out again, it leaves.
        bar.standAt = null;
        customer.GiveCustomerCommand(Command.GoToExit);
        s.RunUntil(() => !customer.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_customer_on_the_exit_leaves_in_the_same_frame_and_a_blocked_one_after_three_seconds()
    {
        using var s = new CustomerScene();
        var onExit = s.Spawn(CustomerScene.ExitPosition);
        // The spawn's own dispatch, due after 0.1 s, is over before the exit command is given, so
        // the removal seen next happens inside that call.
        s.T.Run(0.2);
        var destroyed = 0;
        onExit.OnCustomerDestroy += _ => destroyed++;
        onExit.GiveCustomerCommand(Command.GoToExit);
        Assert.False(onExit.Node.ActiveInHierarchy);
        Assert.Equal(1, destroyed);
        Assert.Empty(s.Manager.customerStageInfos[0].availableCustomerList);

        // With every exit closed the customer can't walk: the stuck check takes it out.
        s.Exit.SetActive(false);
        var blocked = s.Spawn(new Vector3(5, 0, -5), Command.GoToExit);
        // The stuck check's 3 s start with the dispatch at 0.1 s and end near 3.1 s, between the
        // readings at 2.9 and 3.3 s.
        s.T.Run(2.9);
        Assert.True(blocked.Node.ActiveInHierarchy);
        s.T.Run(0.4);
        Assert.False(blocked.Node.ActiveInHierarchy);
        Assert.Empty(s.Manager.customerStageInfos[0].availableCustomerList);
    }

    [Fact]
    public void A_closed_exit_sends_the_walker_to_the_next_one()
    {
        using var s = new CustomerScene();
        var second = s.T.Scene.Create("ExitB");
        second.Position = new Vector3(12, 0, -12);
        s.Manager.exitPoints = [s.Exit, second];
        var customer = s.Spawn(new Vector3(8, 0, -8), Command.GoToExit);
        var lines = new List<string>();
        s.T.App.Logger.AddSink((_, line) => lines.Add(line));
        // The customer is already walking to the first exit when it closes, so it has to change
        // its target on the way.
        s.T.Run(0.5);
        s.Exit.SetActive(false);

        s.RunUntil(() => !customer.Node.ActiveInHierarchy, 8);
        Assert.Contains(
            "[Customer] Exit point kapandı, yeni exit point'e yönlendiriliyor: ExitB",
            lines
        );
        // This holds only when the list is empty: 0 + 1 = 1.
        Assert.Equal(1, s.Manager.customerStageInfos[0].customerList.Count + 1);
    }
}
