/*
 * The tests run the ferry's round on a small quay. A load arrives with the docked ferry, goes
 * ashore and heads for the exit; the ferry is then swept, sails, pays once and returns with the
 * next load. The spawnedCustomerList drives the checks: it fills when a load arrives and empties
 * when the last passenger is done with. Sweeping is done by the player, by the hired deckhand or
 * by completing the tasks directly.
 */
using System.Numerics;
using Gullhaven.Content.Venues.Ferry;
using Gullhaven.Game.Attractions.Ferry;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>The passenger ferry on a small quay: a load ashore, the sweep, one payment a departure; the deckhand; a lost last passenger.</summary>
public sealed class FerryTests : IDisposable
{
    private readonly VenueScene s = new(
        _ => { },
        parent => FerryBuilder.Build(parent, new Vector3(0, 0, 4), 0)
    );

    private FerryBase Ferry => s.Record.Root.GetInChildren<FerryBase>(true)!;

    /// <summary>
    /// The spot where the player must stand to work the ferry's first task.
    /// </summary>
    private Vector3 Sweep => Ferry.taskList[0].GetTaskFill().Node.Position;

    [Fact]
    public void A_load_comes_ashore_and_the_ferry_sails_once_swept_paying_twenty_a_departure()
    {
        s.Buy(0);
        var ferry = Ferry;
        s.RunUntil(() => ferry.spawnedCustomerList.Count > 0, 5, "no load arrived");
        // The wait above ends at the first passenger, so the rest of the load gets half a second
        // to appear.
        s.T.Run(0.5);

        // Six passengers are due, but the ferry seats eight: all six come, seated in order.
        Assert.Equal(FerryBuilder.Passengers, ferry.spawnedCustomerList.Count);
        var passengers = ferry.spawnedCustomerList.Select(n => n.Get<Customer>()!).ToList();
        // A passenger aboard is a child node of the ferry's, so having no parent means it has gone
        // ashore.
        s.RunUntil(
            () => passengers.All(p => p.Node.Parent is null),
            3,
            "the passengers did not go ashore"
        );
        Assert.All(
            passengers,
            p => Assert.Equal(AICommands.CustomerCommands.GoToExit, p.cachedCommand)
        );

        s.RunUntil(
            () => ferry.spawnedCustomerList.Count == 0,
            20,
            "the last passenger never reached the exit reference"
        );
        // With the passengers gone only the sweeping is left to hold the ferry, and two seconds
        // give it time to sail wrongly.
        s.T.Run(2);
        Assert.True(ferry.isDocked, "the ferry sailed before its deck was swept");
        Assert.Equal(0, s.Paid);

        s.WalkPlayerTo(Sweep);
        s.RunUntil(() => !ferry.isDocked, 10, "the swept ferry did not sail");
        Assert.Equal(AreaBase.IncomePerCustomer, s.Paid);
        s.WalkPlayerTo(VenueScene.Away);
        s.RunUntil(() => ferry.isDocked, 12, "the ferry did not come back");
        // Still a single payment after the return: the departure pays and the docking does not.
        Assert.Equal(AreaBase.IncomePerCustomer, s.Paid);
        s.RunUntil(
            () => ferry.spawnedCustomerList.Count > 0,
            3,
            "the next load did not arrive with the docking"
        );
    }

    [Fact]
    public void A_last_passenger_gone_before_the_exit_reference_does_not_keep_the_ferry_waiting()
    {
        s.Buy(0);
        var ferry = Ferry;
        s.RunUntil(
            () => ferry.spawnedCustomerList.Count == FerryBuilder.Passengers,
            5,
            "no load arrived"
        );
        // The list is emptied on account of its last passenger, so that is the one to remove.
        var last = ferry.spawnedCustomerList[^1].Get<Customer>()!;
        s.RunUntil(() => last.Node.Parent is null, 3, "the last passenger stayed aboard");
        // Taken away only once ashore, so it vanishes on its walk and never reaches the exit
        // reference.
        last.RemoveCustomerInstant();
        s.RunUntil(
            () => ferry.spawnedCustomerList.Count == 0,
            3,
            "the ferry waited for a passenger that is gone"
        );
    }

    [Fact]
    public void With_the_deckhand_hired_the_ferry_keeps_sailing_while_the_player_stands_away()
    {
        s.Buy(0);
        s.Buy(1);
        s.Buy(2);
        // One payment a departure makes this three sailings, which the deckhand must bring about
        // alone.
        s.RunUntil(
            () => s.Paid >= 3 * AreaBase.IncomePerCustomer,
            150,
            "the deckhand kept the ferry in port"
        );
    }

    [Fact]
    public void The_player_aboard_keeps_the_swept_ferry_at_the_quay()
    {
        s.Buy(0);
        var ferry = Ferry;
        // The player boards before the tasks are completed, or the ferry would be free to sail
        // first.
        s.WalkPlayerTo(ferry.Node.Position);
        foreach (var task in ferry.taskList)
        {
            task.CompleteTask();
        }

        // Twice the ten seconds in which a swept ferry must sail in the first test, so staying
        // docked is no mere delay.
        s.T.Run(20);
        Assert.True(ferry.isDocked);
        s.WalkPlayerTo(VenueScene.Away);
        s.RunUntil(() => !ferry.isDocked, 25, "the ferry did not sail once the player was off");
    }

    public void Dispose() => s.Dispose();
}
