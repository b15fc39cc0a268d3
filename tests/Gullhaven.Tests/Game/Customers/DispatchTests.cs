/*
 * Follows a command from the spawn or the registry to the area that receives the customer, and
 * checks the fallback when no area can. Each test spawns a customer with a command, runs past the
 * 0.1 s dispatch delay and reads commandHistory. A fallback appears there as a GoToExit entry
 * right after the refused command. The registry's available list shows whether a recruiter could
 * still take the customer.
 */
using System.Numerics;
using Gullhaven.Game.Customers;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Game.Customers;

public sealed class DispatchTests
{
    [Fact]
    public void A_command_reaches_its_area_a_tenth_of_a_second_after_the_customer_appears()
    {
        using var s = new CustomerScene();
        var bar = s.T.Scene.Create("Bar").Add(new HoldingArea());
        s.Manager.barArea = bar;
        var customer = s.Spawn(new Vector3(5, 0, -5), Command.GoToBar);

        // The readings at 0.05 and 0.15 s lie on either side of the 0.1 s delay.
        s.T.Run(0.05);
        Assert.Empty(bar.received);
        s.T.Run(0.1);

        Assert.Equal([customer], bar.received);
        Assert.Equal([Command.GoToBar], customer.commandHistory);
        // A customer handed to an area is no longer offered to recruiters, unlike one that is
        // walking out or standing by.
        Assert.DoesNotContain(customer.Node, s.Manager.customerStageInfos[0].availableCustomerList);
    }

    /// <summary>
    /// The hidden row registers a bar whose node is inactive; the other rows leave the area unset.
    /// Both must lead to the exit.
    /// </summary>
    [Theory]
    [InlineData(Command.GoToBar, false)]
    [InlineData(Command.GoToBar, true)]
    [InlineData(Command.GoToilet, false)]
    [InlineData(Command.GoToSwimmingArea, false)]
    public void A_customer_whose_area_is_missing_or_hidden_walks_out_and_goes_back_to_the_pool(
        Command command,
        bool hidden
    )
    {
        using var s = new CustomerScene();
        if (hidden)
        {
            var bar = s.T.Scene.Create("Bar").Add(new HoldingArea());
            bar.Node.SetActive(false);
            s.Manager.barArea = bar;
        }

        var customer = s.Spawn(new Vector3(5, 0, -5), command);
        s.T.Run(0.2);

        Assert.Equal([command, Command.GoToExit], customer.commandHistory);
        // While it walks out the customer can still be recruited; only its removal clears both
        // lists and resets its command to Null.
        Assert.Contains(customer.Node, s.Manager.customerStageInfos[0].availableCustomerList);
        s.RunUntil(() => !customer.Node.ActiveInHierarchy);
        Assert.Empty(s.Manager.customerStageInfos[0].availableCustomerList);
        Assert.Empty(s.Manager.customerStageInfos[0].customerList);
        Assert.Equal(Command.Null, s.Manager.GetCustomerCommand(customer.Node));
    }

    [Fact]
    public void Stand_by_without_a_free_spot_ends_in_the_exit_walk_and_a_free_spot_takes_the_customer()
    {
        using var s = new CustomerScene();
        var first = s.Spawn(new Vector3(5, 0, -5), Command.GoToStandBy);
        s.T.Run(0.2);
        Assert.Equal([Command.GoToStandBy, Command.GoToExit], first.commandHistory);

        var spotNode = s.T.Scene.Create("Spot");
        var walkPoint = s.T.Scene.Create("WalkPoint");
        walkPoint.Position = new Vector3(8, 0, -8);
        var spot = spotNode.Add(new CustomerStandByArea { customerWalkPoint = walkPoint });
        // The spot is registered after the first customer was turned away, so only the second one
        // can claim it.
        s.Manager.AddCustomerStandByArea(0, spot);
        var reached = 0;
        spot.OnCustomerReachWaitPosition += () => reached++;
        var second = s.Spawn(new Vector3(5, 0, -5), Command.GoToStandBy);
        s.T.Run(0.2);

        Assert.Equal([Command.GoToStandBy], second.commandHistory);
        // The spot is claimed at dispatch, before the customer has arrived, so two customers can't
        // be sent to the same one.
        Assert.False(spot.available);
        Assert.Contains(second.Node, s.Manager.customerStageInfos[0].availableCustomerList);
        s.RunUntil(() => reached == 1);

        // Recruiting the waiting customer frees the spot.
        var bar = s.T.Scene.Create("Bar").Add(new HoldingArea());
        s.Manager.barArea = bar;
        // The first customer may still be walking out and available, so the walk point is passed
        // as the place to recruit near: the second customer is standing there.
        Recruiter.RecruitOne(0, Command.GoToBar, walkPoint);
        Assert.Equal([second], bar.received);
        Assert.True(spot.available);
        Assert.Null(spot.cachedCustomer);
    }

    [Fact]
    public void A_repeated_broadcast_does_nothing_but_a_command_had_before_is_followed_again()
    {
        using var s = new CustomerScene();
        var ships = 0;
        var customer = s.Spawn(new Vector3(5, 0, -5), Command.GoToExit);
        customer.OnThisCustomerCommandUpdate += () => ships++;
        s.T.Run(0.2);

        s.Manager.ChangeCustomerCommand(customer.Node, Command.GoToExit);
        // Neither the spawn's own dispatch nor a repeat of the command in force raises the event.
        Assert.Equal(0, ships);

        // Without a ship registry the ship command falls back to the exit walk; the same
        // command asked for again, later, is dispatched again.
        s.Manager.ChangeCustomerCommand(customer.Node, Command.GoToShip);
        // The fallback has made GoToExit the latest command, so this second request is not a
        // repeat. The event counts only the two requests, while the history also gains the two
        // fallbacks.
        s.Manager.ChangeCustomerCommand(customer.Node, Command.GoToShip);
        Assert.Equal(2, ships);
        Assert.Equal(
            [
                Command.GoToExit,
                Command.GoToShip,
                Command.GoToExit,
                Command.GoToShip,
                Command.GoToExit,
            ],
            customer.commandHistory
        );
    }
}
