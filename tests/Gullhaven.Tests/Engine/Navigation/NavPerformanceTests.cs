/*
 * Times path queries, layer builds and a crowd of walkers on one large generated scene, and fails
 * when the average cost passes a generous bound. Island builds the scene from a seeded generator,
 * and RandomPoint draws walkable points from that same generator, so the order of draws decides
 * both layout and routes. One test times single queries and a patch after an obstacle appears; the
 * other times whole frames with 250 agents. Detailed figures go to the test output, while only the
 * averages and the kind of rebuild are asserted.
 */
using System.Diagnostics;
using System.Numerics;
using Gullhaven.Engine.Navigation;
using static Gullhaven.Tests.Engine.Navigation.NavScene;

namespace Gullhaven.Tests.Engine.Navigation;

/// <summary>Costs on an island of 100 by 100 units with 200 buildings and a raised quay.</summary>
[Collection(TimingCollection.Name)]
public sealed class NavPerformanceTests(ITestOutputHelper output)
{
    private const float Half = 50;

    /// <summary>
    /// The fixed seed repeats the same layout on each run. The caller owns the returned app and
    /// must dispose it.
    /// </summary>
    private static TestApp Island()
    {
        var t = new TestApp(options: new Gullhaven.Engine.AppOptions { Seed = 7 });
        Ground(t, Vector3.Zero, new Vector3(2 * Half, 1, 2 * Half));
        Ground(t, new Vector3(0, 1.5f, 40), new Vector3(40, 1.5f, 20), "Quay");
        Ramp(t, 0, 4, 22, 0, 30, 1.5f);
        var random = t.App.Random;
        for (var i = 0; i < 200; i++)
        {
            var at = new Vector3(random.Range(-45f, 45f), 1, random.Range(-45f, 25f));
            // Keep the middle and the ramp's way clear.
            if (at.Length() < 4 || (MathF.Abs(at.X) < 6 && at.Z > 16))
            {
                // A rejected spot is not drawn again, so 200 is the upper limit of the buildings.
                // The height of 1 counts in the length test, making the clear circle about 3.9
                // wide in radius on the ground.
                continue;
            }

            Wall(t, at, new Vector3(random.Range(0.5f, 5f), 2, random.Range(0.5f, 5f)));
        }

        return t;
    }

    /// <summary>
    /// Draws until a point has walkable ground within 1 unit. There is no limit on tries, so it
    /// needs a scene with such ground inside the square.
    /// </summary>
    private Vector3 RandomPoint(TestApp t)
    {
        var nav = t.App.Navigation;
        while (true)
        {
            var p = new Vector3(
                t.App.Random.Range(-Half, Half),
                0,
                t.App.Random.Range(-Half, Half)
            );
            if (nav.SamplePosition(p, 1, out var hit))
            {
                return hit;
            }
        }
    }

    [Fact]
    public void Paths_on_a_busy_island_cost_well_under_a_millisecond()
    {
        using var t = Island();
        var nav = t.App.Navigation;
        var corners = new List<Vector3>();
        // The layer is derived for this first query and again for Rebuild, so the build time read
        // below belongs to a pass whose code has already run once.
        nav.CalculatePath(Vector3.Zero, new Vector3(1, 0, 1), corners);
        nav.Rebuild();
        nav.CalculatePath(Vector3.Zero, new Vector3(1, 0, 1), corners);
        var build = nav.LastBuild.Milliseconds;

        // Warm up first: the figure wanted is the steady cost, not the compiler's.
        for (var i = 0; i < 200; i++)
        {
            nav.CalculatePath(RandomPoint(t), RandomPoint(t), corners);
        }

        // The list is filled here, before timing, so that sampling the points is not charged to
        // the paths.
        var pairs = Enumerable.Range(0, 500).Select(_ => (RandomPoint(t), RandomPoint(t))).ToList();
        var watch = new Stopwatch();
        var times = new List<double>();
        var complete = 0;
        foreach (var (a, b) in pairs)
        {
            // The watch is stopped between pairs and keeps its total, so the difference is one
            // query's time and the final total gives the mean.
            var start = watch.Elapsed.TotalMilliseconds;
            watch.Start();
            complete += nav.CalculatePath(a, b, corners) == NavPathStatus.Complete ? 1 : 0;
            watch.Stop();
            times.Add(watch.Elapsed.TotalMilliseconds - start);
        }

        times.Sort();
        var worst = times[^1];
        // With 500 sorted times this is index 495, the fifth slowest.
        var p99 = times[(int)(times.Count * 0.99)];

        var mean = watch.Elapsed.TotalMilliseconds / pairs.Count;

        // The next query takes up the new obstacle, so LastBuild then describes that patch.
        t.Scene.Create("Stall").Add(new NavObstacle { Size = new Vector3(3, 2, 3) });
        nav.CalculatePath(Vector3.Zero, new Vector3(1, 0, 1), corners);
        var patch = nav.LastBuild;

        output.WriteLine(
            $"regions {nav.RegionCount}, full build {build:F1} ms, obstacle patch {patch.Milliseconds:F2} ms (full: {patch.Full}), "
                + $"path mean {mean * 1000:F0} us, p99 {p99 * 1000:F0} us, worst {worst * 1000:F0} us, complete {complete}/{pairs.Count}"
        );
        Assert.False(patch.Full);
        // The slowest queries are only reported, since one pause of the machine or the collector
        // could spoil them.
        Assert.True(mean < 1, $"a path took {mean} ms on average");
    }

    [Fact]
    public void Two_hundred_and_fifty_walkers_cost_little_per_frame()
    {
        using var t = Island();
        var agents = new List<NavAgent>();
        for (var i = 0; i < 250; i++)
        {
            var node = t.Scene.Create($"Walker {i}");
            node.Position = RandomPoint(t);
            agents.Add(
                node.Add(
                    new NavAgent
                    {
                        Speed = 3.5f,
                        Acceleration = 150,
                        AngularSpeed = 300,
                    }
                )
            );
        }

        // One step before the watch starts keeps the first frame's setup out of the average.
        t.Step();
        var watch = Stopwatch.StartNew();
        const int frames = 300;
        for (var f = 0; f < frames; f++)
        {
            foreach (var agent in agents)
            {
                if (agent.RemainingDistance < 0.1f)
                {
                    agent.SetDestination(RandomPoint(t));
                }
                else
                {
                    // The game asks again each frame; that must cost nothing.
                    agent.SetDestination(agent.Destination);
                }
            }

            t.Step();
        }

        // Covers everything in the loop, including drawing new points for walkers that have
        // arrived.
        var perFrame = watch.Elapsed.TotalMilliseconds / frames;
        output.WriteLine($"250 walkers: {perFrame:F3} ms a frame, repaths included");
        Assert.True(perFrame < 8, $"a frame took {perFrame} ms");
    }
}
