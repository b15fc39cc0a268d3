/*
 * Checks the order in which OnApplicationHandler runs its registered handlers and when it asks for
 * the preferences to be flushed. The fixture registers handlers that write their names into Ran,
 * so a test can compare the whole sequence after a pause or a focus change. Pauses come either
 * from the app or from EmulateOnApplicationPause, which follow different rules for the start of a
 * scene and for flushing. Call Settle before a check, or names and flush requests left from
 * earlier steps mix with the new ones.
 */
using Gullhaven.Game.Foundation.Lifecycle;

namespace Gullhaven.Tests.Game.Foundation;

public sealed class LifecycleHubTests
{
    private sealed class Fixture : IDisposable
    {
        public readonly TestApp T = new(scene => scene.Create("Hub").Add<OnApplicationHandler>());
        public readonly List<string> Ran = [];

        public Fixture()
        {
            T.Step();
            var hub = OnApplicationHandler.Instance!;
            // Registered main first: the phases, not the order of adding, decide.
            hub.AddEvents(() => Ran.Add("pause"), () => Ran.Add("quit"));
            hub.AddEndEvents(() => Ran.Add("pause end"), null, () => Ran.Add("focus end"));
            hub.AddBeginEvents(() => Ran.Add("pause begin"), null, () => Ran.Add("focus begin"));
        }

        /// <summary>
        /// Read this before the next step, since the end of a frame takes the request away.
        /// </summary>
        public bool Flushing => T.App.Prefs.FlushRequested;

        /// <summary>Lets the frame end take any flush, so the next check starts clean.</summary>
        public void Settle()
        {
            T.Step();
            Ran.Clear();
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_pause_in_the_first_two_seconds_of_a_scene_runs_nothing_and_later_runs_the_phases_and_flushes()
    {
        using var f = new Fixture();
        // Scene time is about 1.5 s at the first pause, inside the two seconds; the 0.6 s run
        // below brings it to about 2.1 s, past them.
        f.T.Run(1.5);
        f.Settle();
        f.T.App.SetPaused(true);
        Assert.Empty(f.Ran);
        Assert.False(f.Flushing);
        f.T.App.SetPaused(false);

        f.T.Run(0.6);
        f.Settle();
        f.T.App.SetPaused(true);
        Assert.Equal(["pause begin", "pause", "pause end"], f.Ran);
        Assert.True(f.Flushing);

        // Resuming runs nothing.
        f.Settle();
        f.T.App.SetPaused(false);
        Assert.Empty(f.Ran);
    }

    [Fact]
    public void The_world_maps_emulated_pause_runs_at_once_without_a_flush_and_focus_only_when_gained()
    {
        using var f = new Fixture();
        f.Settle();
        // The emulated pause skips the two-second wait. With false it still runs the three phases
        // but requests no flush; the last test passes true and gets one.
        OnApplicationHandler.Instance!.EmulateOnApplicationPause(false);
        Assert.Equal(["pause begin", "pause", "pause end"], f.Ran);
        Assert.False(f.Flushing);

        f.Ran.Clear();
        f.T.App.SetFocus(false);
        Assert.Empty(f.Ran);
        f.T.App.SetFocus(true);
        // The main phase got no focus handler: AddEvents without one leaves the list alone.
        Assert.Equal(["focus begin", "focus end"], f.Ran);
        Assert.False(f.Flushing);
    }

    [Fact]
    public void A_second_hub_in_the_scene_destroys_its_object_and_a_removed_handler_runs_no_more()
    {
        using var f = new Fixture();
        var second = f.T.Scene.Create("Second hub");
        second.Add<OnApplicationHandler>();
        f.T.Step(2);
        Assert.False(second.IsAlive);

        // A local function gives equal delegates each time it is passed, so removal can find it. A
        // lambda written out again would not match.
        void Counted() => f.Ran.Add("counted");
        var hub = OnApplicationHandler.Instance!;
        hub.AddBeginEvents(Counted, Counted);
        hub.AddEvents(Counted, null);
        // One removal for each registration: the same RemoveEvents also reaches handlers added to
        // the begin phase.
        hub.RemoveEvents(Counted, Counted);
        hub.RemoveEvents(Counted, null);
        f.Settle();
        hub.EmulateOnApplicationPause(true);
        Assert.DoesNotContain("counted", f.Ran);
        Assert.True(f.Flushing);
    }
}
