/*
 * Exercises the tween engine by starting tweens on scene nodes or plain values and moving a
 * TestApp's clock forward by hand, with Run for a span of seconds and Step for a number of frames.
 * After each span a test reads node properties, captured values, callback logs or the tween
 * handle. Tests that need an app make their own, so tweens and clocks are not shared between them.
 * Values sampled in mid-flight are compared with a tolerance, since a span ends on a frame and not
 * at an exact instant, while end values are mostly compared exactly.
 */
using System.Collections;
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Scenes;
using Gullhaven.Engine.Tweens;

namespace Gullhaven.Tests.Engine.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// Has no behaviour of its own; it exists because routines are started on a component.
    /// </summary>
    private sealed class Host : Component;

    /// <summary>
    /// Both ends of the range count as near. Samples taken in mid-flight pass a wider tolerance
    /// than the default, which suits values that no longer move.
    /// </summary>
    private static void Near(float expected, float actual, float tolerance = 1e-3f) =>
        Assert.InRange(actual, expected - tolerance, expected + tolerance);

    /// <summary>
    /// Measures the straight-line distance, so errors on several axes add up instead of each
    /// getting the full tolerance.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(
            Vector3.Distance(expected, actual) <= tolerance,
            $"expected {expected}, got {actual}"
        );

    [Fact]
    public void A_move_lasts_its_duration_after_its_delay_and_lands_exactly()
    {
        using var t = new TestApp();
        var node = t.Scene.Create("Box");
        // Clock time does not go below zero, so -1 means that the callback has not run.
        var completedAt = -1.0;
        node.MoveTo(new Vector3(10, 0, 0), 1.0)
            .SetDelay(0.5)
            .SetEase(Ease.Linear)
            .OnComplete(() => completedAt = t.App.Clock.Time);

        // This span only uses up the delay. At 10 units a second, the tolerance of 0.2 allows 0.02
        // s of movement.
        t.Run(0.5);
        Near(0f, node.Position.X, 0.2f);
        // One second in, less the 0.5 s delay, the move is half done: 10 * 0.5 = 5.
        t.Run(0.5);
        Near(5f, node.Position.X, 0.2f);
        Assert.Equal(-1.0, completedAt);
        // The extra frame carries the clock past 1.5 s even if the summed frame times fall
        // slightly short.
        t.Run(0.5 + TestApp.Frame);
        Assert.Equal(new Vector3(10, 0, 0), node.Position);
        // Completion may come up to one frame after delay plus duration, but not before it; the
        // 1e-6 only absorbs rounding.
        Assert.InRange(completedAt, 1.5 - 1e-6, 1.5 + TestApp.Frame);
    }

    /// <summary>
    /// The expected values follow from the formulas: OutQuad at 0.5 is 1 - 0.5 * 0.5 = 0.75,
    /// InCubic is 0.5 cubed = 0.125, and OutBounce first touches 1 at 1 / 2.75. InExpo is sampled
    /// at its end, where it must reach 1.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InExpo, 1f, 1f)]
    public void Named_curves_have_their_shape(Ease ease, float at, float expected) =>
        Near(expected, Easing.Evaluate(ease, at));

    [Fact]
    public void Every_curve_starts_at_zero_and_ends_at_one_and_back_overshoots_by_its_setting()
    {
        // Walking the enum means that a curve added to it later has to meet the same end
        // conditions.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            Near(0f, Easing.Evaluate(ease, 0f));
            Near(1f, Easing.Evaluate(ease, 1f));
            // Continuous: no jump near the ends.
            Near(0f, Easing.Evaluate(ease, 1e-4f), 0.02f);
            Near(1f, Easing.Evaluate(ease, 1 - 1e-4f), 0.02f);
        }

        // The peak is found by sampling 1001 points, because an overshoot lies inside the curve
        // and cannot be seen at its ends.
        var peak = 0f;
        var strongPeak = 0f;
        for (var i = 0; i <= 1000; i++)
        {
            peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 1000f));
            strongPeak = MathF.Max(strongPeak, Easing.Evaluate(Ease.OutBack, i / 1000f, 5f));
        }

        // The default setting goes about a tenth past the target; the larger setting of 5 must go
        // clearly further.
        Near(1.1f, peak, 0.01f);
        Assert.True(strongPeak > 1.4f);
    }

    [Fact]
    public void Default_easing_is_out_quad()
    {
        using var t = new TestApp();
        var value = 0f;
        t.App.Tweens.To(() => value, v => value = v, 100f, 1.0);
        t.Run(0.5);
        // Half way through, OutQuad gives 0.75 of 100. A linear default would give 50, far outside
        // the tolerance.
        Near(75f, value, 2f);
    }

    [Fact]
    public void Loops_restart_yoyo_and_add_up()
    {
        using var t = new TestApp();
        var restart = t.Scene.Create("Restart");
        var yoyo = t.Scene.Create("Yoyo");
        var incremental = t.Scene.Create("Incremental");
        restart.LocalMoveX(1, 1).SetEase(Ease.Linear).SetLoops(3, LoopType.Restart);
        yoyo.LocalMoveX(1, 1).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo);
        var inc = incremental
            .LocalMoveX(1, 1)
            .SetEase(Ease.Linear)
            .SetLoops(3, LoopType.Incremental);

        // Each tween is now half way through its second pass: restart is at 0.5 again, yoyo is at
        // 0.5 on its way back, and incremental has 1 from the first pass plus 0.5.
        t.Run(1.5);
        Near(0.5f, restart.LocalPosition.X, 0.05f);
        Near(0.5f, yoyo.LocalPosition.X, 0.05f);
        Near(1.5f, incremental.LocalPosition.X, 0.05f);
        Assert.Equal(1, inc.CompletedLoops);

        // Restart and yoyo coincide at 1.5 s, so this second sample tells them apart: at 1.75 s
        // one has climbed to 0.75 and the other has fallen to 1 - 0.75 = 0.25.
        t.Run(0.25);
        Near(0.75f, restart.LocalPosition.X, 0.05f);
        Near(0.25f, yoyo.LocalPosition.X, 0.05f);

        // The total of 3.25 s is past all three passes. An odd number of yoyo passes ends at the
        // target and not at the start, and incremental ends at 3 * 1.
        t.Run(1.5);
        Assert.Equal(1f, restart.LocalPosition.X);
        Assert.Equal(1f, yoyo.LocalPosition.X);
        Assert.Equal(3f, incremental.LocalPosition.X);
        Assert.False(inc.IsActive);
    }

    [Fact]
    public void Endless_loops_never_complete_and_complete_ends_the_current_loop()
    {
        using var t = new TestApp();
        var node = t.Scene.Create("Spin");
        var completed = 0;
        var tween = node.LocalMoveY(2, 0.5)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo)
            .OnComplete(() => completed++);
        // At 0.5 s a pass this is more than twenty passes, none of which may count as completion.
        t.Run(10.2);
        Assert.True(tween.IsPlaying);
        Assert.Equal(0, completed);
        // An endless tween has no natural end, so an explicit Complete is what fires its callback,
        // here at once and without another frame.
        tween.Complete();
        Assert.Equal(1, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Game_time_tweens_stand_still_at_time_scale_zero_but_real_time_ones_run_on()
    {
        using var t = new TestApp();
        var game = t.Scene.Create("Game");
        var real = t.Scene.Create("Real");
        game.ScaleTo(2, 1).SetEase(Ease.Linear);
        real.ScaleTo(2, 1).SetEase(Ease.Linear).SetRealTime();
        var calledAt = -1.0;
        t.App.Tweens.DelayedCall(0.5, () => calledAt = t.App.Clock.RealTime, realTime: true);
        // With the scale at zero game time stops, while Run still moves real time forward.
        t.App.Clock.TimeScale = 0;
        t.Run(0.6);
        Assert.Equal(Vector3.One, game.LocalScale);
        // Starting at 1 and heading for 2 in one real second, 0.6 s brings the scale to 1.6.
        Near(1.6f, real.LocalScale.X, 0.05f);
        Assert.True(calledAt > 0);
        t.App.Clock.TimeScale = 1;
        // The game-time tween must resume from its start, having used none of the paused 0.6 s, so
        // half a second now takes it to 1.5.
        t.Run(0.5);
        Near(1.5f, game.LocalScale.X, 0.05f);
    }

    [Fact]
    public void A_sequence_plays_its_steps_in_order_with_joins_intervals_and_callbacks()
    {
        using var t = new TestApp();
        var panel = t.Scene.Create("Panel");
        var other = t.Scene.Create("Other");
        panel.LocalPosition = new Vector3(0, -2000, 0);
        var log = new List<string>();
        // The prepended interval moves every step 0.1 s later: the first move and the joined scale
        // run from 0.1 to 0.6, the callback comes at 0.6, the second move runs to 0.85 and the
        // last interval to 1.1.
        var seq = t
            .App.Tweens.Sequence()
            .Append(panel.LocalMoveY(60, 0.5).SetEase(Ease.Linear))
            .Join(other.ScaleTo(3, 0.5).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"top {panel.LocalPosition.Y}"))
            .Append(panel.LocalMoveY(0, 0.25).SetEase(Ease.Linear))
            .AppendInterval(0.25)
            .PrependInterval(0.1)
            .OnComplete(() => log.Add("done"));
        Assert.Equal(1.1, seq.Duration, 6);

        // At 0.35 s the first step is half done: (-2000 + 60) / 2 = -970 for the panel, and (1 +
        // 3) / 2 = 2 for the joined scale.
        t.Run(0.35);
        Near(-970f, panel.LocalPosition.Y, 30f);
        Near(2f, other.LocalScale.X, 0.1f);
        t.Run(0.3);
        // The logged value is exactly 60, so the move had landed on its end before the callback
        // ran, even though the frame may have gone past that moment.
        Assert.Equal(["top 60"], log);
        Assert.InRange(panel.LocalPosition.Y, 0f, 60f);
        t.Run(0.2);
        // At 0.85 s the second move is over but the closing interval is not, so the panel rests at
        // 0 and "done" is still to come.
        Assert.Equal(0f, panel.LocalPosition.Y);
        Assert.Single(log);
        t.Run(0.3);
        Assert.Equal(["top 60", "done"], log);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_sequence_killed_in_the_frame_it_was_made_leaves_later_tweens_their_own()
    {
        using var t = new TestApp();
        var panel = t.Scene.Create("Panel");
        var other = t.Scene.Create("Other");
        var first = t
            .App.Tweens.Sequence()
            .Append(panel.LocalMoveY(60, 0.5))
            .Append(panel.LocalMoveY(0, 0.25))
            .SetTarget(panel);
        // The kill finds the sequence through its target before any frame has updated it, then one
        // frame passes before new tweens are made.
        t.App.Tweens.Kill(panel);
        t.Step();

        // Each piece taken from the pool must be one tween only.
        var second = t
            .App.Tweens.Sequence()
            .Append(panel.LocalMoveY(90, 0.5).SetEase(Ease.Linear))
            .Append(panel.LocalMoveY(30, 0.25))
            .SetTarget(panel);
        // These tweens drive another node, so if one pooled piece were handed out twice, a step of
        // the second sequence would overwrite one of them or the reverse.
        var third = other.ScaleTo(2, 0.5).SetEase(Ease.Linear);
        var fourth = other.LocalMoveY(5, 0.5).SetEase(Ease.Linear);
        t.Run(0.3);
        Assert.False(first.IsActive);
        Assert.True(second.IsActive && third.IsActive && fourth.IsActive);
        // All of them are over by 1.3 s, the sequence after 0.75 s and the others after 0.5 s, and
        // each must have reached its own target.
        t.Run(1);
        Assert.Equal(30f, panel.LocalPosition.Y);
        Assert.Equal(2f, other.LocalScale.X);
        Assert.Equal(5f, other.LocalPosition.Y);
    }

    [Fact]
    public void A_looping_sequence_restarts_its_steps_from_their_start_values()
    {
        using var t = new TestApp();
        var node = t.Scene.Create("Mover");
        t.App.Tweens.Sequence()
            .Append(node.LocalMoveTo(new Vector3(4, 0, 0), 1).SetEase(Ease.Linear))
            .AppendInterval(0.5)
            .SetLoops(-1);
        // One pass lasts 1 + 0.5 s, so 1.2 s falls in the interval, where the node holds the end
        // of its move.
        t.Run(1.2);
        Assert.Equal(4f, node.LocalPosition.X);
        // At 1.7 s the second pass is 0.2 s old: 4 * 0.2 = 0.8. Had the step taken the node's
        // current position as its new start, it would have stayed at 4.
        t.Run(0.5);
        Near(0.8f, node.LocalPosition.X, 0.1f);
    }

    [Fact]
    public void Payment_style_float_tween_pauses_resumes_and_dies_by_id_without_completing()
    {
        using var t = new TestApp();
        var value = 0f;
        string? stepped = null;
        // The duration is log10(1000) * 0.8 = 3 * 0.8 = 2.4 s. The kill callback assigns with ??=,
        // so it leaves "kill" only if no completion was recorded first.
        var tween = t
            .App.Tweens.Value(0, 999, Math.Log10(1000) * 0.8, v => value = v)
            .SetEase(Ease.InQuad)
            .SetId("PaymentTween")
            .OnComplete(() => stepped = "complete")
            .OnKill(() => stepped ??= "kill");
        Assert.Equal(2.4, tween.Duration, 6);
        // Half way through, InQuad gives 0.5 * 0.5 = 0.25 of the amount, about 250.
        t.Run(1.2);
        Near(999f / 4f, value, 15f);

        tween.Pause();
        var paused = value;
        t.Run(1);
        Assert.Equal(paused, value);
        tween.Play();
        t.Run(0.3);
        Assert.True(value > paused);

        // Kill returns how many tweens it ended. Only 1.5 s of 2.4 s were played, and the value
        // must stay where it was instead of jumping to 999.
        Assert.Equal(1, t.App.Tweens.Kill("PaymentTween"));
        Assert.Equal("kill", stepped);
        Assert.False(tween.IsActive);
        Assert.True(value < 999f);
    }

    [Fact]
    public void Completion_runs_the_complete_step_then_the_kill_step()
    {
        using var t = new TestApp();
        var steps = new List<string>();
        var tween = t
            .App.Tweens.Value(0, 1, 0.2, _ => { })
            .OnComplete(() => steps.Add("complete"))
            .OnKill(() => steps.Add("kill"));
        // Nothing kills this tween explicitly: its own completion also ends it, which is why the
        // kill step follows.
        t.Run(0.3);
        Assert.Equal(["complete", "kill"], steps);

        var second = t.App.Tweens.Value(0, 1, 5, _ => { }).OnKill(() => steps.Add("kill 2"));
        // Ends a five-second tween at once; its kill step must run a single time although
        // completing and killing are both asked for.
        second.Kill(complete: true);
        Assert.Equal(["complete", "kill", "kill 2"], steps);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void A_kept_tween_plays_backwards_at_its_own_speed_and_restarts()
    {
        using var t = new TestApp();
        var fill = 0f;
        var full = 0;
        // Without SetAutoKill(false) completion would end the tween, and the handle could not be
        // played backwards or restarted below.
        var tween = t
            .App.Tweens.Value(0, 1, 1, v => fill = v)
            .SetEase(Ease.Linear)
            .SetAutoKill(false)
            .OnComplete(() => full++);
        t.Run(1.1);
        Assert.Equal(1f, fill);
        Assert.True(tween.IsActive && tween.IsComplete);
        Assert.Equal(1, full);

        tween.Pause().SetTimeScale(2).PlayBackwards();
        // At double speed 0.25 s covers half of the one-second tween, taking the value from 1 to
        // 0.5.
        t.Run(0.25);
        Near(0.5f, fill, 0.05f);
        // Together 0.55 s at double speed is 1.1 s of travel, more than the tween is long, so the
        // value must stop at 0.
        t.Run(0.3);
        Assert.Equal(0f, fill);

        // Goto puts the tween back at its start and the speed returns to 1, so half a second now
        // covers half the range again.
        tween.SetTimeScale(1).Goto(0).PlayForward();
        t.Run(0.5);
        Near(0.5f, fill, 0.05f);
    }

    [Fact]
    public void Kill_and_complete_reach_tweens_by_target_or_id_and_tweens_die_with_their_node()
    {
        using var t = new TestApp();
        var a = t.Scene.Create("A");
        var b = t.Scene.Create("B");
        var moveA = a.MoveTo(Vector3.One, 1);
        var scaleA = a.ScaleTo(2, 1);
        var moveB = b.MoveTo(Vector3.One, 1).SetId("b");

        // Counting by target finds both tweens on the node, whichever property they drive.
        Assert.Equal(2, t.App.Tweens.Count(a));
        // Completing by id puts the node at its end value straight away, without a frame in
        // between.
        Assert.Equal(1, t.App.Tweens.Complete("b"));
        Assert.Equal(Vector3.One, b.Position);
        Assert.False(moveB.IsActive);

        // Destroying the node must end its tweens in the same call. As the tween on the other node
        // is already completed, none remain active.
        a.Destroy();
        Assert.False(moveA.IsActive);
        Assert.False(scaleA.IsActive);
        Assert.Equal(0, t.App.Tweens.ActiveCount);
    }

    [Fact]
    public void A_stale_handle_does_not_touch_the_tween_that_reuses_its_storage()
    {
        using var t = new TestApp();
        var node = t.Scene.Create("N");
        var old = node.MoveTo(Vector3.One, 0.1);
        // Ten frames outlast the 0.1 s move, so its storage can be taken by the next tween.
        t.Step(10);
        Assert.False(old.IsActive);
        var fresh = node.MoveTo(new Vector3(5, 0, 0), 1);
        // An outdated handle resolves to no core, which is what makes the three calls below do
        // nothing to the new tween.
        Assert.True(ReferenceEquals(old.Core, null));
        old.Kill();
        old.Pause();
        old.Complete();
        Assert.True(fresh.IsPlaying);
        // A few more frames show that none of those calls took effect late.
        t.Step(3);
        Assert.True(fresh.IsActive);
    }

    [Fact]
    public void A_throwing_callback_is_reported_once_with_the_target_path_and_ends_only_its_tween()
    {
        // The callback throws on purpose, so the app is told to expect exceptions and the report
        // is read from its list.
        using var t = new TestApp { ExpectExceptions = true };
        var root = t.Scene.Create("Island");
        var child = new Node("Marker", root);
        var calls = 0;
        var bad = child
            .ScaleTo(2, 1)
            .OnUpdate(() =>
            {
                calls++;
                throw new InvalidOperationException("boom");
            });
        // Shares the node with the failing tween, which shows that the failure ends one tween and
        // not everything on its target.
        var good = child.MoveTo(Vector3.One, 1);
        // Five frames pass but the callback runs in one only, since the throw ends its tween.
        t.Step(5);
        Assert.Equal(1, calls);
        Assert.Single(t.Exceptions);
        Assert.Contains("Island/Marker", t.Exceptions[0]);
        Assert.False(bad.IsActive);
        Assert.True(good.IsActive);
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_complete()
    {
        using var t = new TestApp();
        var host = t.Scene.Create("Host").Add<Host>();
        var done = -1.0;
        IEnumerator Body()
        {
            yield return host.Node.MoveTo(Vector3.One, 0.5).WaitForCompletion();
            done = t.App.Clock.Time;
        }

        host.StartRoutine(Body());
        t.Run(0.4);
        Assert.Equal(-1.0, done);
        // The tween ends at 0.5 s; the upper bound of 0.6 leaves the routine a few frames to
        // resume.
        t.Run(0.3);
        Assert.InRange(done, 0.5, 0.6);
    }

    [Fact]
    public void Jumps_punches_and_shakes_end_where_they_should()
    {
        using var t = new TestApp();
        var jumper = t.Scene.Create("Jumper");
        var puncher = t.Scene.Create("Puncher");
        var shaker = t.Scene.Create("Shaker");
        jumper.Jump(new Vector3(4, 0, 0), 2, 1, 1).SetEase(Ease.Linear);
        puncher.PunchScale(new Vector3(1.5f), 0.5, 1, 1);
        shaker.ShakePosition(0.5, new Vector3(1, 0, 1));
        // The punch and the shake last 0.5 s, so half way through both must be away from their
        // resting values.
        t.Run(0.25);
        Assert.NotEqual(Vector3.Zero, shaker.LocalPosition);
        Assert.NotEqual(Vector3.One, puncher.LocalScale);
        t.Run(0.25);
        // Half way through its one second, a single linear jump is at its top: x is half of 4 and
        // y is the full height of 2.
        Near(new Vector3(2, 2, 0), jumper.Position, 0.1f);
        // Punch and shake must give back the starting values exactly, or repeated effects would
        // let a node drift.
        t.Run(0.6);
        Assert.Equal(new Vector3(4, 0, 0), jumper.Position);
        Assert.Equal(Vector3.One, puncher.LocalScale);
        Assert.Equal(Vector3.Zero, shaker.LocalPosition);
    }

    [Fact]
    public void Rotations_turn_the_short_way_through_full_turns_and_by_speed()
    {
        using var t = new TestApp();
        var shortest = t.Scene.Create("Shortest");
        var full = t.Scene.Create("Full");
        var wheel = t.Scene.Create("Wheel");
        var looker = t.Scene.Create("Looker");
        // From 350 to 10 the short way is 20 degrees forward through 360, so the middle is at 0
        // and not at 180.
        shortest.LocalEulerAngles = new Vector3(0, 350, 0);
        shortest.LocalRotateTo(new Vector3(0, 10, 0), 1).SetEase(Ease.Linear);
        // A full turn ends in the rotation it began with, so it has to be followed as an angle:
        // interpolating between the two end rotations would not move at all.
        full.LocalRotateBy(new Vector3(0, 360, 0), 1).SetEase(Ease.Linear);
        // SetSpeedBased turns the second argument from seconds into degrees per second: 360 / 90
        // gives 4 s a turn.
        var spin = wheel
            .LocalRotateBy(new Vector3(0, 0, -360), 90)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Incremental);
        looker.LookAtTween(new Vector3(10, 0, 0), 0.5);
        t.Run(0.5);
        // Angles near zero may be read as just under 360, so the difference is compared and not
        // the raw angle.
        Near(0f, MathX.DeltaAngle(0, shortest.LocalEulerAngles.Y), 1f);
        Near(180f, full.LocalEulerAngles.Y, 1f);
        Assert.Equal(4.0, spin.Duration, 6);
        t.Run(0.6);
        Near(10f, shortest.LocalEulerAngles.Y, 0.1f);
        Near(0f, MathX.DeltaAngle(0, full.LocalEulerAngles.Y), 0.1f);
        Near(90f, looker.EulerAngles.Y, 0.1f);
    }

    [Fact]
    public void A_path_tween_moves_through_its_points_at_an_even_speed()
    {
        using var t = new TestApp();
        var fish = t.Scene.Create("Fish");
        fish.PathTo([new Vector3(5, 0, 0), new Vector3(10, 0, 0)], 1).SetEase(Ease.Linear);
        // The path is 10 units long from the node's start at the origin, so an even speed puts it
        // on the middle point at half time.
        t.Run(0.5);
        Near(new Vector3(5, 0, 0), fish.Position, 0.2f);
        t.Run(0.6);
        Near(new Vector3(10, 0, 0), fish.Position);
    }

    [Fact]
    public void A_steady_frame_with_a_thousand_looping_tweens_allocates_nothing()
    {
        using var t = new TestApp();
        for (var i = 0; i < 1000; i++)
        {
            var node = t.Scene.Create($"Box {i}");
            switch (i % 4)
            {
                case 0:
                    // Durations from 1.0 to 1.6 s make the passes turn round in different frames,
                    // so the measured span includes turns and not only plain updates.
                    node.LocalMoveY(1, 1 + i % 7 * 0.1).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    node.LocalRotateBy(new Vector3(0, 360, 0), 2).SetLoops(-1);
                    break;
                case 2:
                    t.App.Tweens.Sequence()
                        .Append(node.ScaleTo(1.2f, 0.3))
                        .Append(node.ScaleTo(1f, 0.3))
                        .AppendInterval(0.2)
                        .SetLoops(-1);
                    break;
                default:
                    node.Jump(new Vector3(1, 0, 1), 1, 2, 0.75)
                        .SetLoops(-1, LoopType.Yoyo)
                        .OnUpdate(static () => { });
                    break;
            }
        }

        // Warm-up frames let one-time allocations, such as pools growing, happen before the first
        // reading.
        t.Step(120);
        // The counter covers the current thread only, so the test relies on Step doing its tween
        // work on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(300);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Every node counts once: a sequence is one active tween, and the two scale steps inside
        // it are not counted separately.
        Assert.Equal(1000, t.App.Tweens.ActiveCount);
    }
}
