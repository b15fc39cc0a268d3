/*
 * Checks how routines and timed calls started on a component follow frames, game time and the life
 * of their node. Each test calls Make for a new app with one bare component, starts an iterator
 * through StartRoutine, and moves the app on with Step or Run before it looks at what the iterator
 * recorded. StartRoutine runs the body up to its first wait at once, so a counter read after two
 * steps stands at three. The `using var _ = t` line disposes the app when the test ends.
 */
using System.Collections;
using Gullhaven.Engine.Routines;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine;

public sealed class RoutineTests
{
    private sealed class Host : Component;

    private static (TestApp App, Host Host) Make()
    {
        var t = new TestApp();
        var host = t.Scene.Create("Host").Add<Host>();
        return (t, host);
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_a_nested_routine_adds_no_frame()
    {
        var (t, host) = Make();
        using var _ = t;
        var steps = new List<string>();
        IEnumerator Inner()
        {
            steps.Add("inner");
            yield break;
        }

        IEnumerator Outer()
        {
            steps.Add("outer");
            yield return Inner();
            steps.Add("after inner");
            yield return null;
            steps.Add("next frame");
        }

        host.StartRoutine(Outer());
        Assert.Equal(["outer", "inner", "after inner"], steps);
        // The null yield holds the last part back until a frame has passed, so this one step is
        // what lets it run.
        t.Step();
        Assert.Equal("next frame", steps[^1]);
    }

    [Fact]
    public void Timed_waits_follow_game_time_and_stand_still_at_time_scale_zero()
    {
        var (t, host) = Make();
        using var _ = t;
        var done = false;
        var wait = new WaitSeconds(1.0);
        IEnumerator Body()
        {
            yield return wait;
            done = true;
        }

        host.StartRoutine(Body());
        t.App.Clock.TimeScale = 0;
        // Two seconds of frames at scale zero add nothing to the wait; the 0.9 and 0.15 below make
        // 1.05 game seconds, just past the 1.0 asked for.
        t.Run(2);
        Assert.False(done);
        t.App.Clock.TimeScale = 1;
        t.Run(0.9);
        Assert.False(done);
        t.Run(0.15);
        Assert.True(done);
    }

    [Fact]
    public void One_shared_wait_serves_many_routines_each_counting_from_its_own_yield()
    {
        var (t, host) = Make();
        using var _ = t;
        var wait = new WaitSeconds(0.5);
        var ends = new List<double>();
        IEnumerator Body()
        {
            yield return wait;
            ends.Add(t.App.Clock.Time);
        }

        host.StartRoutine(Body());
        t.Run(0.25);
        host.StartRoutine(Body());
        t.Run(1);
        Assert.Equal(2, ends.Count);
        // The second routine started 0.25 s after the first, so it must end about that much later.
        // Had the shared wait object kept the start time, both would end together. The margin of
        // 0.02 s allows for waits ending on whole frames.
        Assert.InRange(ends[1] - ends[0], 0.23, 0.27);
    }

    [Fact]
    public void Routines_end_when_the_object_is_deactivated_not_when_the_component_is_disabled()
    {
        var (t, host) = Make();
        using var _ = t;
        var frames = 0;
        IEnumerator Body()
        {
            while (true)
            {
                frames++;
                yield return null;
            }
        }

        var handle = host.StartRoutine(Body());
        host.Enabled = false;
        t.Step(2);
        // One pass inside StartRoutine and one in each of the two steps, although the component is
        // disabled.
        Assert.Equal(3, frames);
        host.Node.SetActive(false);
        Assert.False(handle.IsRunning);
        // Activating the node again must not revive the routine, so the count stays at three.
        host.Node.SetActive(true);
        t.Step(2);
        Assert.Equal(3, frames);
    }

    [Fact]
    public void A_stale_handle_stops_nothing()
    {
        var (t, host) = Make();
        using var _ = t;
        IEnumerator Short()
        {
            yield return null;
        }

        var count = 0;
        IEnumerator Long()
        {
            while (true)
            {
                count++;
                yield return null;
            }
        }

        var stale = host.StartRoutine(Short());
        // Short ends in these steps, so its handle is out of date before Long starts on the same
        // component.
        t.Step(2);
        Assert.False(stale.IsRunning);
        var live = host.StartRoutine(Long());
        host.StopRoutine(stale);
        t.Step(2);
        Assert.True(live.IsRunning);
        Assert.Equal(3, count);
    }

    [Fact]
    public void Timed_calls_go_on_while_the_object_is_inactive_and_end_with_the_component()
    {
        var (t, host) = Make();
        using var _ = t;
        var calls = 0;
        host.InvokeRepeating(() => calls++, 0.5, 1);
        host.Node.SetActive(false);
        t.Run(2.6);
        // Calls fall at 0.5, 1.5 and 2.5 s, all within the 2.6 s run and with the node inactive
        // throughout.
        Assert.Equal(3, calls);
        host.Destroy();
        t.Run(2);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_routine_waits_for_the_next_fixed_step()
    {
        var (t, host) = Make();
        using var _ = t;
        var fixedTimes = new List<double>();
        IEnumerator Body()
        {
            for (var i = 0; i < 3; i++)
            {
                yield return WaitFixedStep.Instance;
                fixedTimes.Add(t.App.Clock.FixedTime);
            }
        }

        host.StartRoutine(Body());
        // Four frames of 1/120 s cover 1/30 s and must hold just two fixed steps, so some frames
        // pass without resuming the routine and its third wait is still open.
        t.Step(4, 1.0 / 120);
        Assert.Equal(2, fixedTimes.Count);
    }
}
