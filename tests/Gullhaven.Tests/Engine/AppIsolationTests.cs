/*
 * Runs several headless apps in one process and checks that nothing leaks between them. Each host
 * registers the same small scene, loads it while its app is entered as the current one, and is
 * then stepped by its own count, so a shared scene or clock would show as a wrong number of
 * frames. The random source is compared through equal seeds, and the last test repeats the load
 * and step from a parallel loop.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine;

public sealed class AppIsolationTests
{
    private sealed class Counter : Component
    {
        public int Frames { get; private set; }

        protected internal override void Update() => Frames++;
    }

    /// <summary>
    /// An iterator body runs when it is enumerated, so the counter is made during the scene's load
    /// and not when the builder is registered.
    /// </summary>
    private static IEnumerable<float> World(Scene scene)
    {
        scene.Create("Counter").Add<Counter>();
        yield break;
    }

    [Fact]
    public void Two_apps_in_one_process_share_no_scene_clock_or_random_source()
    {
        using var a = new HeadlessHost(
            new AppOptions { Seed = 7 },
            app => app.Scenes.Register([new("World", World)])
        );
        using var b = new HeadlessHost(
            new AppOptions { Seed = 7 },
            app => app.Scenes.Register([new("World", World)])
        );
        using (a.App.Enter())
        {
            a.App.Scenes.Load(0);
        }

        using (b.App.Enter())
        {
            b.App.Scenes.Load(0);
        }

        a.Step(10);
        b.Step(3);
        a.App.Clock.TimeScale = 0;

        Assert.Equal(10, a.App.Scenes.Active!.Find<Counter>()!.Frames);
        Assert.Equal(3, b.App.Scenes.Active!.Find<Counter>()!.Frames);
        Assert.Equal(1.0, b.App.Clock.TimeScale);
        Assert.NotSame(a.App.Scenes.Active, b.App.Scenes.Active);

        // The same seed gives the same run, whatever the other app draws meanwhile.
        var fromA = Enumerable.Range(0, 5).Select(_ => a.App.Random.Range(0, 1000)).ToArray();
        _ = b.App.Random.Range(0, 1000);
        using var c = new HeadlessHost(new AppOptions { Seed = 7 }, _ => { });
        // This app has loaded no scene and run no frame, so equal numbers also need the first
        // app's load and ten frames to have drawn nothing.
        var fromC = Enumerable.Range(0, 5).Select(_ => c.App.Random.Range(0, 1000)).ToArray();
        Assert.Equal(fromA, fromC);
    }

    [Fact]
    public void Apps_on_parallel_threads_each_see_their_own_current_app()
    {
        var results = new int[4];
        Parallel.For(
            0,
            4,
            i =>
            {
                using var host = new HeadlessHost(
                    new AppOptions(),
                    app => app.Scenes.Register([new("World", World)])
                );
                using (host.App.Enter())
                {
                    host.App.Scenes.Load(0);
                }

                host.Step(5 + i);
                // Each pass writes its own slot, so no lock is needed, and the differing step
                // counts (5 + i) would expose a mixed-up app.
                results[i] = host.App.Scenes.Active!.Find<Counter>()!.Frames;
            }
        );
        Assert.Equal([5, 6, 7, 8], results);
    }
}
