/*
 * Drives a NavAgent through whole walks in a TestApp and checks where it ends up, how it got there
 * and when it plans anew. A test lays ground and walls with the NavScene helpers, places a walker
 * through Agent, gives it a destination and then advances the app with Run or Step. Run serves
 * where only the end state matters; Step serves where something must be watched on the way, such
 * as clearance or height. The scene must be built before the destination is set, unless the change
 * itself is under test.
 */
using System.Numerics;
using Gullhaven.Engine.Navigation;
using static Gullhaven.Tests.Engine.Navigation.NavScene;

namespace Gullhaven.Tests.Engine.Navigation;

public sealed class NavAgentTests
{
    /// <summary>
    /// The node is moved to its start before the component is added, so the agent joins the layer
    /// there and not at the origin. With acceleration 150 it reaches 3.5 units a second in about
    /// 0.02 s, which lets tests estimate a walk as distance over speed.
    /// </summary>
    private static NavAgent Agent(TestApp t, Vector3 at)
    {
        var node = t.Scene.Create("Walker");
        node.Position = at;
        return node.Add(
            new NavAgent
            {
                Speed = 3.5f,
                Acceleration = 150,
                AngularSpeed = 300,
            }
        );
    }

    [Fact]
    public void An_agent_walks_round_a_wall_to_its_destination_stops_there_and_faces_its_way()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(30, 1, 30));
        Wall(t, new Vector3(-2, 1, 0), new Vector3(10, 2, 1));
        var agent = Agent(t, new Vector3(0, 0, -5));
        Assert.True(agent.IsOnNavMesh);
        Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        // RemainingDistance is measured along the path round the wall, not straight through it.
        // That is about 12.3 units, or 3.5 s; the extra half second covers speeding up, turning
        // and braking.
        var expected = agent.RemainingDistance / agent.Speed;

        t.Run(expected + 0.5);

        // Compared exactly, so the agent has to land on the destination itself and not merely
        // within a stopping distance.
        Assert.Equal(new Vector3(0, 0, 5), agent.Node.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.True(agent.RemainingDistance < 1e-3f);
        // Its last leg ran from the wall's end back towards -X.
        Assert.InRange(
            MathF.Atan2(agent.Node.Forward.X, agent.Node.Forward.Z),
            -MathF.PI,
            -MathF.PI / 8
        );
    }

    [Fact]
    public void Asking_for_the_same_destination_again_keeps_the_path_it_has()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(30, 1, 30));
        var agent = Agent(t, new Vector3(0, 0, -5));
        agent.SetDestination(new Vector3(0, 0, 5));
        t.Run(0.5);
        for (var i = 0; i < 10; i++)
        {
            Assert.True(agent.SetDestination(new Vector3(0, 0, 5)));
        }

        // The first corner is where the path was planned from. The walker has moved on by now, so
        // a new plan would begin elsewhere; finding the old start proves the ten repeats planned
        // nothing.
        Assert.Equal(new Vector3(0, 0, -5), agent.Corners[0]);
        agent.SetDestination(new Vector3(1, 0, 5));
        Assert.NotEqual(new Vector3(0, 0, -5), agent.Corners[0]);
    }

    [Fact]
    public void A_walker_replans_when_an_obstacle_appears_across_its_way()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(30, 1, 30));
        var agent = Agent(t, new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 8));
        t.Run(0.5);
        var gate = t.Scene.Create("Gate");
        gate.Add(new NavObstacle { Size = new Vector3(6, 2, 1) });

        var closest = float.MaxValue;
        // The step count bounds the loop, so a walker that gets stuck fails the assertions below
        // instead of hanging the test.
        for (var i = 0; i < 400 && agent.RemainingDistance > 0.01f; i++)
        {
            t.Step();
            var p = agent.Node.Position;
            // Clearance measures segments, so the single position is passed twice as a segment of
            // no length.
            closest = MathF.Min(closest, Clearance([p, p], Vector3.Zero, new Vector3(6, 2, 1)));
        }

        Assert.Equal(new Vector3(0, 0, 8), agent.Node.Position);
        Assert.True(closest > 0.25f, $"came within {closest} of the gate");
    }

    [Fact]
    public void A_walker_stopped_short_of_a_closed_off_goal_goes_on_when_the_way_opens()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(30, 1, 30));

        // A pen round the goal, its gate on the far side from the walker.
        Wall(t, new Vector3(0, 1, 4), new Vector3(6, 2, 0.5f), "Near side");
        Wall(t, new Vector3(-3, 1, 7), new Vector3(0.5f, 2, 6), "Left side");
        Wall(t, new Vector3(3, 1, 7), new Vector3(0.5f, 2, 6), "Right side");
        var gate = Wall(t, new Vector3(0, 1, 10), new Vector3(6, 2, 0.5f), "Gate");
        var agent = Agent(t, new Vector3(0, 0, -8));
        agent.SetDestination(new Vector3(0, 0, 7));
        t.Run(8);
        // The inner faces of the pen are 2.75 from the goal on all four sides, so any point within
        // 2 of it would be inside.
        Assert.True(
            Vector3.Distance(new Vector3(0, 0, 7), agent.Node.Position) > 2,
            "walked into the closed pen"
        );

        // No destination is set again: the agent has to notice the opening and resume by itself.
        // Twelve seconds allow 42 units, ample for the way round to the far side.
        gate.SetActive(false);
        t.Run(12);
        Assert.True(
            Vector3.Distance(new Vector3(0, 0, 7), agent.Node.Position) < 0.1f,
            $"stands at {agent.Node.Position}"
        );
    }

    [Fact]
    public void An_agent_walks_up_a_ramp_onto_a_raised_floor()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(30, 1, 30));
        Ground(t, new Vector3(0, 2, 10), new Vector3(10, 2, 8), "Floor");
        Ramp(t, 0, 3, 0, 0, 6, 2);
        var agent = Agent(t, new Vector3(0, 0, -4));
        agent.SetDestination(new Vector3(0, 0, 11));
        var highest = 0f;
        for (var i = 0; i < 600 && agent.RemainingDistance > 0.01f; i++)
        {
            t.Step();
            highest = MathF.Max(highest, agent.Node.Position.Y);
            // Only the middle of the ramp is compared, away from its joints with the ground and
            // the floor. It climbs 2 over 6 units, so at Z = 3 the walker should stand at height
            // 1.
            if (agent.Node.Position.Z is > 1 and < 5)
            {
                var onRamp = (agent.Node.Position.Z - 0) / 6 * 2;
                Assert.Equal(onRamp, agent.Node.Position.Y, 0.1f);
            }
        }

        Assert.Equal(new Vector3(0, 2, 11), agent.Node.Position, new ApproxVector(0.05f));
    }

    [Fact]
    public void Warp_puts_an_agent_on_the_nearest_walkable_point_and_off_it_forgets_its_walk()
    {
        using var t = new TestApp();
        Ground(t, Vector3.Zero, new Vector3(10, 1, 10));
        var agent = Agent(t, Vector3.Zero);
        Assert.True(agent.Warp(new Vector3(2, 0.5f, 2)));
        Assert.Equal(new Vector3(2, 0, 2), agent.Node.Position);
        // The ground ends at X = 5, so this point has nothing walkable near it. The refused warp
        // must also leave the agent where it was, which the later position checks rely on.
        Assert.False(agent.Warp(new Vector3(20, 0, 0)));

        agent.SetDestination(new Vector3(-3, 0, 2));
        // Disabled while it holds a fresh destination, so the checks below show that the walk is
        // dropped and not just paused.
        agent.Enabled = false;
        Assert.False(agent.IsOnNavMesh);
        t.Run(1);
        Assert.Equal(new Vector3(2, 0, 2), agent.Node.Position);

        // Switched on again it stands, and walks only when told where to.
        agent.Enabled = true;
        t.Run(1);
        Assert.Equal(new Vector3(2, 0, 2), agent.Node.Position);
        Assert.False(agent.HasPath);
        agent.SetDestination(new Vector3(-3, 0, 2));
        t.Run(3);
        Assert.Equal(new Vector3(-3, 0, 2), agent.Node.Position);
    }

    /// <summary>
    /// Compares by distance for walks that end on sloped or raised ground. The constant hash keeps
    /// vectors that count as equal from hashing apart.
    /// </summary>
    private sealed class ApproxVector(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }
}
