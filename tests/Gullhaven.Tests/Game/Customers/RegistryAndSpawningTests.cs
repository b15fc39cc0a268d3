/*
 * Exercises the customer registry together with what feeds it: the recruiter, the spawners with
 * their timed commands and the wait chairs. Most tests trigger one of these, let game time pass
 * and then compare the registry's per-stage lists and commands with what is expected. A spawned
 * customer is registered at once but reaches its area only after the 0.1 s dispatch, so the checks
 * come in that order. The last test measures the frame time of a crowd and reports it through the
 * output helper.
 */
using System.Diagnostics;
using System.Numerics;
using Gullhaven.Game.Customers;
using Command = Gullhaven.Game.Customers.AICommands.CustomerCommands;

namespace Gullhaven.Tests.Game.Customers;

/// <summary>
/// xUnit doesn't run tests of one collection in parallel with each other, which keeps them from
/// disturbing the measured frame time.
/// </summary>
[Collection(TimingCollection.Name)]
public sealed class RegistryAndSpawningTests(ITestOutputHelper output)
{
    [Fact]
    public void Recruiting_with_nobody_available_spawns_at_the_spawner_nearest_the_area_which_dispatches_after_a_tenth()
    {
        using var s = new CustomerScene();
        var bar = s.T.Scene.Create("Bar").Add(new HoldingArea());
        // The bar is about 4.1 from SpawnB and 19.4 from SpawnA, so SpawnB is clearly the nearer
        // spawner.
        bar.Node.Position = new Vector3(9, 0, -6);
        s.Manager.barArea = bar;

        var spawned = Recruiter.RecruitOne(0, Command.GoToBar, bar.Node)!;

        Assert.Equal(CustomerScene.SpawnB, spawned.Position);
        Assert.Equal(Command.GoToBar, s.Manager.GetCustomerCommand(spawned));
        Assert.Contains(spawned, s.Manager.customerStageInfos[0].customerList);
        Assert.Empty(s.Manager.customerStageInfos[0].availableCustomerList);
        s.T.Run(0.05);
        Assert.Empty(bar.received);
        s.T.Run(0.1);
        Assert.Equal([spawned.Get<Customer>()!], bar.received);
    }

    [Fact]
    public void The_recruiting_routine_waits_first_then_recruits_every_command_time_while_there_is_room()
    {
        using var s = new CustomerScene();
        var bar = s.T.Scene.Create("Bar").Add(new HoldingArea());
        s.Manager.barArea = bar;
        const int seats = 2;
        // The routine asks the condition again as it goes, so it stops recruiting once the area
        // has received two customers.
        bar.StartRoutine(
            Recruiter.Recruit(0, Command.GoToBar, bar.Node, () => bar.received.Count < seats)
        );

        s.T.Run(1.9);
        Assert.Empty(bar.received);
        s.T.Run(0.3);
        Assert.Single(bar.received);
        // Five seconds leave time for several more recruits at a command time of 1 s, so only the
        // seat condition holds the count at 2.
        s.T.Run(5);
        Assert.Equal(seats, bar.received.Count);
    }

    [Fact]
    public void The_registry_keeps_per_stage_lists()
    {
        using var s = new CustomerScene();
        var m = s.Manager;
        var a = s.Spawn(new Vector3(4, 0, -4), stage: 1).Node;
        var b = s.Spawn(new Vector3(-4, 0, -4), stage: 1).Node;
        // Adding a customer that is already registered changes nothing: it keeps stage 1 and the
        // Null command instead of taking stage 0 and GoToBar.
        m.AddCustomer(a, Command.GoToBar, 0, true);

        Assert.Equal([a, b], m.customerStageInfos[1].customerList);
        Assert.Empty(m.customerStageInfos[0].customerList);
        Assert.Equal(1, m.GetCustomerStageIndex(a));
        Assert.Equal(Command.Null, m.GetCustomerCommand(a));

        // Equal distances: the first listed wins.
        m.AddCustomerToAvailableList(a, 1);
        m.AddCustomerToAvailableList(b, 1);
        // The repeated add is ignored, so the list holds a once and keeps its order.
        m.AddCustomerToAvailableList(a, 1);
        Assert.Equal([a, b], m.customerStageInfos[1].availableCustomerList);
        Assert.Equal(a, m.CheckAvailableCustomer(1, Vector3.Zero));
        // This point is 1 away from b and 7 away from a, so distance decides here, not list order.
        Assert.Equal(b, m.CheckAvailableCustomer(1, new Vector3(-3, 0, -4)));
        Assert.Null(m.CheckAvailableCustomer(0, Vector3.Zero));

        m.RemoveCustomer(a);
        Assert.Equal([b], m.customerStageInfos[1].customerList);
        // RemoveCustomer clears only the customer list; the available list is kept separately and
        // still holds a.
        Assert.Equal([a, b], m.customerStageInfos[1].availableCustomerList);

        s.T.Run(0.2);
        Assert.Equal(1, b.Get<Customer>()!.stageIndex);
    }

    [Fact]
    public void A_ticket_goes_to_one_customer_per_interval_and_only_while_its_area_shows()
    {
        using var s = new CustomerScene();
        var m = s.Manager;
        var bar = s.T.Scene.Create("Bar");
        m.commandList.Add(
            new CustomerManager.CommandData
            {
                command = Command.GoToBar,
                activationInterval = 30,
                activated = [true, true],
                controlObject = bar,
            }
        );
        var spawner = m.customerSpawners[0];
        spawner.spawnCommands.Add(Command.GoToBar);

        // Null lets the spawner choose. The first customer uses up the ticket, so the next one
        // gets the spawner's default, GoToExit.
        Assert.Equal(Command.GoToBar, m.GetCustomerCommand(spawner.SpawnCustomer(Command.Null)));
        Assert.Equal(Command.GoToExit, m.GetCustomerCommand(spawner.SpawnCustomer(Command.Null)));
        // The run outlasts the 30 s interval before the bar is hidden, and the spawn still falls
        // back to the exit.
        s.T.Run(30.1);
        bar.SetActive(false);
        Assert.Equal(Command.GoToExit, m.GetCustomerCommand(spawner.SpawnCustomer(Command.Null)));
        bar.SetActive(true);
        // A command passed in explicitly wins over the spawner's own choice, even with the bar
        // showing again.
        Assert.Equal(
            Command.GoToShip,
            m.GetCustomerCommand(spawner.SpawnCustomer(Command.GoToShip))
        );
        Assert.False(m.commandList[0].activated[0]);
    }

    [Fact]
    public void A_wait_chair_keeps_itself_occupied_and_refills_after_its_customer_is_recruited()
    {
        using var s = new CustomerScene();
        var chairNode = s.T.Scene.Create("Chair");
        chairNode.Position = new Vector3(8, 0, -8);
        var seat = s.T.Scene.Create("Seat");
        seat.Position = new Vector3(8, 0.4f, -8);
        var chair = chairNode.Add(
            new CustomerWaitChair { customerWalkPoint = chairNode, sitTransform = seat }
        );

        // Registered after 1 s, the chair ticks first 3 s later.
        s.T.Run(3.9);
        Assert.Empty(s.Manager.customerStageInfos[0].customerList);
        // The first tick is due at 1 + 3 = 4 s, between the readings at 3.9 and 4.3 s.
        s.T.Run(0.4);
        Assert.Single(s.Manager.customerStageInfos[0].customerList);
        var first = chair.cachedCustomer!;
        // The seat is 0.4 above the walk point, so reaching it means that the customer sat down
        // and didn't just arrive.
        s.RunUntil(() => Vector3.Distance(first.Node.Position, seat.Position) < 1e-3f);
        s.T.Run(3);
        Assert.Single(s.Manager.customerStageInfos[0].customerList);

        var bar = s.T.Scene.Create("Bar").Add(new HoldingArea());
        s.Manager.barArea = bar;
        Recruiter.RecruitOne(0, Command.GoToBar, chairNode);
        Assert.Equal([first], bar.received);
        s.T.Run(1.1);
        // The recruited customer stays registered, so its replacement on the chair brings the
        // count to 2.
        Assert.Equal(2, s.Manager.customerStageInfos[0].customerList.Count);
        Assert.NotSame(first, chair.cachedCustomer);
    }

    [Fact]
    public void Measure_a_frame_with_250_customers_walking_between_random_points()
    {
        // A fixed seed gives the same points from run to run, so the measured times can be
        // compared.
        using var s = new CustomerScene(seed: 11);
        var random = s.T.App.Random;
        // Draws again until the point lies within 0.5 of walkable ground, which rejects places
        // inside the wall. The loop has no limit, so it needs a scene with walkable ground.
        Vector3 RandomPoint()
        {
            while (true)
            {
                var p = new Vector3(random.Range(-14f, 14f), 0, random.Range(-14f, 14f));
                if (s.T.App.Navigation.SamplePosition(p, 0.5f, out var hit))
                {
                    return hit;
                }
            }
        }

        var walkers = new List<Customer>();
        for (var i = 0; i < 250; i++)
        {
            walkers.Add(s.Spawn(RandomPoint()));
        }

        // The spawn dispatch at 0.1 s is over before the walks start.
        s.T.Run(0.2);
        void Walk(Customer w) =>
            w.StartRoutine(w.aiMovement!.MoveToPoint(RandomPoint(), Vector3.Zero));
        foreach (var w in walkers)
        {
            Walk(w);
        }

        // The first second of walking and the log output are kept out of the measurement.
        s.T.Run(1);
        s.T.App.Logger.Enabled = false;
        const int frames = 300;
        var clock = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++)
        {
            s.T.Step();
            foreach (var w in walkers)
            {
                // Only a customer that has stopped and isn't being tweened gets a new walk, so one
                // still in motion is never given a second.
                if (!w.aiMovement!.IsMoving && !s.T.App.Tweens.IsTweening(w.Node))
                {
                    Walk(w);
                }
            }
        }

        var ms = clock.Elapsed.TotalMilliseconds / frames;
        var moving = walkers.Count(w => w.aiMovement!.IsMoving);
        output.WriteLine($"walkers250Ms: {ms:0.00} ms a frame ({moving} walking at the end)");
        // The time is only reported, not limited; the assertion makes sure that most of the 250
        // were really walking, since an idle crowd would make the figure meaningless.
        Assert.True(moving > 200);
    }
}
