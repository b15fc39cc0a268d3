/*
 * Plays the elders' escort, the cruise liner and the baggage claim through real game steps and
 * checks what a player would see. Scene builds one venue in a VenueScene and returns it; a test
 * then reveals a purchase with Buy, since customers are awaited after that, and alternates
 * WalkPlayerTo with RunUntil or T.Run to move the player and the clock. Waits are upper bounds in
 * game seconds, and their messages name the step that stalled. The shuttle test needs no venue and
 * works on a bare TestApp. The scenes are disposed by using, which also checks for exceptions
 * raised during play.
 */
using System.Numerics;
using Gullhaven.Content.Islands;
using Gullhaven.Content.Venues.Baggage;
using Gullhaven.Content.Venues.Cruise;
using Gullhaven.Content.Venues.Escort;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Attractions.Baggage;
using Gullhaven.Game.Attractions.Cruise;
using Gullhaven.Game.Customers;
using Gullhaven.Game.Customers.Areas;
using Gullhaven.Game.Customers.Escort;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Content.Venues;

/// <summary>Grand Terminal's venues on a small quay: the elders' escort, the liner's boarding and a reset, the baggage claim.</summary>
public sealed class TerminalVenueTests
{
    private static readonly PlannedPlot Lot = new("test", new Vector3(0, 0, 0), new Vector2(7, 5));

    /// <summary>
    /// Carries the line out of the build callback, which can return nothing but the venue record.
    /// The elder test copies it to a local as soon as its scene stands.
    /// </summary>
    private static CustomerLine? line;

    /// <summary>
    /// Builds the scene and then adds what these venues need beyond it: more customer stages and a
    /// trail node on the player. Both come after the venue is built, so a builder cannot rely on
    /// them. Without templates an empty action is used.
    /// </summary>
    private static VenueScene Scene(
        Func<Node, Gullhaven.Content.Venues.VenueRecord> build,
        Action<Node>? templates = null
    )
    {
        var s = new VenueScene(templates ?? (_ => { }), build);
        // First customers come on fixed stages up to the last.
        while (s.Manager.customerStageInfos.Count < 8)
        {
            // VenueScene registers two stages, so six are added here and indexes 0 to 7 become
            // valid.
            s.Manager.customerStageInfos.Add(new CustomerStageInfo());
        }

        // The following line stands behind the player's second child.
        _ = new Node("Trail", s.Player) { LocalPosition = new Vector3(0, 0, -0.5f) };
        return s;
    }

    /// <summary>
    /// Checks both sides of the limit: one elder follows while another stays waiting, then the
    /// drop-off empties the line, brings the payment and finally hides the elder.
    /// </summary>
    [Fact]
    public void An_elder_joins_the_player_only_with_room_in_the_line_and_pays_at_the_lounge()
    {
        using var s = Scene(parent =>
        {
            // Room for one makes the second waiting elder the one that has to be held back.
            line = new Node("Line", parent).Add(
                new CustomerLine { maxCustomers = 1, distanceBetween = 1.1f }
            );
            return ElderBuilder.Build(parent, Lot, new Vector3(8, 0, -8), line, 0);
        });
        var queue = line!;
        s.Buy(0);
        var wait = s.Record.Root.GetInChildren<ElderAreaWaitArea>(true)!;
        // Two must be waiting before the player comes, or nobody would be left to show that a full
        // line takes no more.
        s.RunUntil(
            () => wait.GetWaitingCount() >= 2,
            30,
            "two elders did not settle in the shelter's line"
        );

        s.WalkPlayerTo(wait.Node.Position);
        s.RunUntil(() => queue.LineCount() == 1, 2, "the first elder did not follow the player");
        // The extra three seconds give the next elder time to follow wrongly; the two counts after
        // it would both show that.
        s.T.Run(3);
        Assert.Equal(1, queue.LineCount());
        Assert.True(
            wait.GetWaitingCount() >= 1,
            "the next elder left the shelter with no room behind the player"
        );

        // Taken while the elder is still in the line, because the list is empty after the drop-off
        // and the last check needs this customer.
        var elder = queue.customerList[0];
        var drop = s.Record.Root.GetInChildren<ElderAreaTargetArea>(true)!;
        s.WalkPlayerTo(drop.Node.Position);
        s.RunUntil(() => queue.LineCount() == 0, 2, "stepping onto the drop-off released nobody");
        // Exactly one fare is awaited, and before the elder disappears: payment falls due on the
        // walk in, not at the lounge door.
        s.RunUntil(
            () => s.Paid == AreaBase.IncomePerCustomer,
            3,
            "the elder did not pay on the way in"
        );
        s.RunUntil(
            () => !elder.Node.ActiveInHierarchy,
            20,
            "the elder never went in at the lounge"
        );
    }

    /// <summary>
    /// Clips a ticket or more, forces the passenger count to full and switches the liner's node off
    /// and on. The danger tested is a liner that counts itself full after a reset while its last
    /// passenger never got aboard.
    /// </summary>
    [Fact]
    public void A_liner_reset_before_its_last_passenger_is_aboard_keeps_those_aboard_and_fills_again()
    {
        using var s = Scene(parent =>
            CruiseBuilder.Build(parent, new Vector3(0, 0, 2), new Vector3(0, -0.8f, 9), 0)
        );
        s.Buy(0);
        var cruise = s.Record.Root.GetInChildren<CruiseBase>(true)!;
        s.RunUntil(() => cruise.lineList.Count >= 2, 20, "no passengers queued at the gate");
        var gate = cruise.ticketTask!.GetTaskFill().Node.Position;
        s.RunUntil(() => cruise.ticketTask.IsTaskReady, 10, "the ticket gate never opened");
        s.WalkPlayerTo(gate);
        s.RunUntil(() => cruise.currentPassengerCount >= 1, 10, "no ticket was clipped");
        s.WalkPlayerTo(VenueScene.Away);
        // A copy, so that the later check covers those who were inside before the reset, whatever
        // the reset does to the liner's own list.
        var walking = cruise.insideCustomers.ToList();
        // Assert.All passes on an empty list, so this keeps the check after the reset from proving
        // nothing.
        Assert.NotEmpty(walking);

        // The group is made to look full, its last passenger still on the gangway: then a reset.
        cruise.currentPassengerCount = cruise.neededPassengerCount;
        cruise.Node.SetActive(false);
        Assert.All(walking, c => Assert.False(c.Node.ActiveInHierarchy));
        // The count was set equal to the need just before, so the liner can want passengers here
        // only if switching it off changed that state.
        Assert.True(
            cruise.IsCruiseNeedCustomer(),
            "the reset liner wants no passengers and would never sail"
        );
        cruise.Node.SetActive(true);
        s.RunUntil(
            () => cruise.lineList.Count > 0,
            20,
            "the liner recruited nobody after the reset"
        );
    }

    /// <summary>
    /// Follows one full trip and measures the door at four moments: docked, boarded but not cast
    /// off, cast off and sailing, and back at the quay.
    /// </summary>
    [Fact]
    public void The_liners_door_stands_open_at_the_quay_shuts_when_cast_off_and_opens_when_back()
    {
        using var s = Scene(parent =>
            CruiseBuilder.Build(parent, new Vector3(0, 0, 2), new Vector3(0, -0.8f, 9), 0)
        );
        s.Buy(0);
        var cruise = s.Record.Root.GetInChildren<CruiseBase>(true)!;
        // One passenger fills the liner, so a single boarding is enough to reach casting off.
        cruise.neededPassengerCount = 1;
        var door = cruise.doorAnimator!;
        var leaf = door.Node.Find("Door leaf west")!;
        // Distance of the west leaf from its parent's middle, whichever side it slides to. It is a
        // quarter of the door's width when shut and three quarters when open: for a width of 2
        // that would be 0.5 and 1.5.
        float Gap() => MathF.Abs(leaf.LocalPosition.X);
        s.T.Run(1.5);
        Assert.Equal(3 * CruiseBuilder.DoorWidth / 4, Gap(), 0.01f);

        var gate = cruise.ticketTask!.GetTaskFill().Node.Position;
        s.RunUntil(() => cruise.ticketTask.IsTaskReady, 30, "the ticket gate never opened");
        s.WalkPlayerTo(gate);
        s.RunUntil(() => cruise.lastCustomerIn, 20, "the passenger never boarded");
        var castOff = cruise.taskList[0];
        s.RunUntil(() => castOff.IsTaskReady, 5, "casting off never opened");
        // Still open with the last passenger in and the task ready, so it is casting off that
        // shuts the door, not boarding.
        Assert.Equal(3 * CruiseBuilder.DoorWidth / 4, Gap(), 0.01f);
        s.WalkPlayerTo(castOff.GetTaskFill().Node.Position);
        s.RunUntil(() => castOff.IsTaskComplete, 10, "the player never cast off");
        s.WalkPlayerTo(VenueScene.Away);
        // The slide takes time, so the leaf is measured after its full duration and a 0.3 s
        // margin.
        s.T.Run(CruiseBuilder.DoorSlideSeconds + 0.3);
        Assert.Equal(CruiseBuilder.DoorWidth / 4, Gap(), 0.01f);

        s.RunUntil(() => !cruise.isDocked, 10, "the liner never sailed");
        Assert.Equal(CruiseBuilder.DoorWidth / 4, Gap(), 0.01f);
        s.RunUntil(() => cruise.isDocked, 15, "the liner never came back");
        s.T.Run(CruiseBuilder.DoorSlideSeconds + 0.3);
        Assert.Equal(3 * CruiseBuilder.DoorWidth / 4, Gap(), 0.01f);
    }

    /// <summary>
    /// Follows the bags from chute to stack, trolley, belt and traveller. Each wait secures the
    /// supply for the next: three bags stacked before two are loaded, two loaded before two are
    /// handed in.
    /// </summary>
    [Fact]
    public void Bags_come_into_the_stack_the_player_carries_them_to_a_belt_and_a_traveller_claims_one()
    {
        using var s = Scene(
            parent =>
                BaggageBuilder.Build(
                    parent,
                    new PlannedPlot("b", Vector3.Zero, new Vector2(18, 9)),
                    0
                ),
            BaggageBuilder.Templates
        );
        s.Buy(0);
        var spawner = s.Record.Root.GetInChildren<BaggageSpawner>(true)!;
        var stack = spawner.baggageStorage!;
        s.RunUntil(() => stack.storedCount >= 3, 8, "no bags came down the chute");

        // Loading the trolley recounts the stack as bags leave it.
        s.WalkPlayerTo(spawner.Node.Position);
        s.RunUntil(() => s.Carrier.orderStorage!.storedCount >= 2, 3, "the player loaded no bags");
        s.T.Run(0.5);
        // The stored list may hold null or dead entries, which the pattern skips; the counter has
        // to equal the living bags that remain.
        Assert.Equal(stack.storedObjects.Count(o => o is { IsAlive: true }), stack.storedCount);
        s.WalkPlayerTo(VenueScene.Away);

        // Belts may exist in the tree before they are revealed, so an active one is picked for the
        // player to stand at.
        var belt = s
            .Record.Root.GetAllInChildren<BaggageBant>(true)
            .First(b => b.Node.ActiveInHierarchy);
        s.WalkPlayerTo(belt.dropPoint!.Position);
        s.RunUntil(() => belt.currentCount >= 2, 3, "the player handed no bags in at the belt");
        s.WalkPlayerTo(VenueScene.Away);
        s.RunUntil(() => s.Paid > 0, 40, "no traveller claimed a bag");
        var manager = s.Record.Root.GetInChildren<BaggageClaimManager>(true)!;
        Assert.Same(belt, manager.GetLowestBaggageCountBant(0));
    }

    /// <summary>
    /// Capacity does not grow with the markers: two give three seats, while none, one and three
    /// give a single seat. The case of three guards against a test for "two or more".
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 1)]
    public void The_shuttle_seats_three_with_exactly_two_level_markers(int markers, int seats)
    {
        using var t = new TestApp();
        var shuttle = t.Scene.Create("Shuttle").Add(new TransferHelper());
        for (var i = 0; i < markers; i++)
        {
            shuttle.levelIndicators.Add(new Node($"Marker {i}", shuttle.Node));
        }

        Assert.Equal(seats, shuttle.GetCapacity());
    }

    [Fact]
    public void The_leave_command_of_stage_two_is_the_exit_whatever_is_drawn()
    {
        using var s = Scene(
            parent =>
                BaggageBuilder.Build(
                    parent,
                    new PlannedPlot("b", Vector3.Zero, new Vector2(18, 9)),
                    0
                ),
            BaggageBuilder.Templates
        );
        s.Buy(0);
        var manager = s.Record.Root.GetInChildren<BaggageClaimManager>(true)!;
        Assert.Equal(Command.GoToExit, manager.GetLeaveCommand(BaggageClaimManager.ExitOnlyStage));
        // Another stage may draw any listed command, so membership is checked and not one value.
        // The exit is appended because it is a valid answer even if the list lacks it.
        Assert.Contains(
            manager.GetLeaveCommand(0),
            manager.possibleCommands.Append(Command.GoToExit)
        );
    }
}
