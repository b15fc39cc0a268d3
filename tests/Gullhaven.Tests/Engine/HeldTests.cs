/*
 * Tests a holder that keeps one current component of a type for each app. It is reached through
 * static members, so the app that is entered decides which value is read or written. The helper
 * loads a scene with two candidates and runs a frame; the tests then enter the app themselves
 * before they touch the holder.
 */
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine;

public sealed class HeldTests
{
    private sealed class Manager : Component;

    private static IEnumerable<float> World(Scene scene)
    {
        scene.Create("First").Add<Manager>();
        scene.Create("Second").Add<Manager>();
        yield break;
    }

    /// <summary>
    /// The app is entered just for the load and left again before the return. The caller disposes
    /// the host.
    /// </summary>
    private static HeadlessHost Host()
    {
        var host = new HeadlessHost(
            new AppOptions(),
            app => app.Scenes.Register([new("World", World)])
        );
        using (host.App.Enter())
        {
            host.App.Scenes.Load(0);
        }

        host.Step(1);
        return host;
    }

    [Fact]
    public void The_first_claim_wins_the_newest_set_wins_and_a_destroyed_copy_reads_as_none()
    {
        using var host = Host();
        // Stays entered to the end of the test. Locals are disposed in reverse order, so the app
        // is left before its host goes.
        using var _ = host.App.Enter();
        var copies = host.App.Scenes.Active!.FindAll<Manager>().ToList();
        var (first, second) = (copies[0], copies[1]);

        Assert.Null(Held<Manager>.Current);
        Assert.True(Held<Manager>.Claim(first));
        Assert.False(Held<Manager>.Claim(second));
        Assert.Same(first, Held<Manager>.Current);

        // Release by a component that is not the holder changes nothing.
        Held<Manager>.Release(second);
        Assert.Same(first, Held<Manager>.Current);

        // Setting Current replaces the holder without asking, where Claim would have been refused.
        Held<Manager>.Current = second;
        Assert.Same(second, Held<Manager>.Current);

        second.Node.Destroy();
        host.Step(1);
        // Nothing released the destroyed component, yet it reads as none and leaves the place
        // free, so the next Claim succeeds.
        Assert.Null(Held<Manager>.Current);
        Assert.True(Held<Manager>.Claim(first));
    }

    [Fact]
    public void A_second_app_in_the_process_holds_nothing_of_the_first()
    {
        using var a = Host();
        using var b = Host();
        using (a.App.Enter())
        {
            Held<Manager>.Current = a.App.Scenes.Active!.Find<Manager>();
        }

        using (b.App.Enter())
        {
            Assert.Null(Held<Manager>.Current);
        }
    }
}
