/*
 * Checks the Animator end to end: a controller describes states, transitions, parameters and
 * layers, and the animator plays it onto named nodes as the test app steps. Controller and Make
 * build the shared setup, a person with an arm whose local position shows which clip is playing
 * and how strongly. Tests set parameters or call Play, advance time, then read the state info and
 * the arm. The last ones check the controller's own errors, the parameter hashes and the memory
 * used per update.
 */
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine.Animation;

public sealed class AnimatorTests
{
    // The part "arm" sits at x = 0 when idle and x = 1 when walking; "once" runs 0 -> 1 in 1 s.
    private static AnimatorController Controller(float fade = 0.5f)
    {
        var idle = new AnimationClip("idle", 1).Position(
            "arm",
            (0, Vector3.Zero),
            (1, Vector3.Zero)
        );
        var walk = new AnimationClip("walk", 1).Position(
            "arm",
            (0, Vector3.UnitX),
            (1, Vector3.UnitX)
        );
        // Moves along Y while the walk clip uses X, so the arm shows which of the two is playing.
        var once = new AnimationClip("once", 1, loop: false).Position(
            "arm",
            (0, Vector3.Zero),
            (1, new Vector3(0, 1, 0))
        );
        var c = new AnimatorController("test")
            .AddBool("isWalking")
            .AddTrigger("wave")
            .AddFloat("blend");
        var layer = c.BaseLayer;
        // Idle is added first, and it is the state the tests find after one step with nothing set.
        layer.AddState("Idle", idle);
        layer.AddState("Walk", walk);
        layer.AddState("Once", once);
        // The numbers are the blend values at which each clip plays alone; between them the two
        // are mixed.
        layer.AddState("Mix").BlendBy("blend", (0, idle), (1, walk));
        layer.AddTransition("Idle", "Walk").When("isWalking").Fade(fade);
        layer.AddTransition("Walk", "Idle").WhenNot("isWalking").Fade(fade);
        // Reached from whichever state is current, and without a fade, so one step is enough to be
        // fully in it.
        layer.AddAnyStateTransition("Once").When("wave").Fade(0);
        layer.AddTransition("Once", "Idle").AtExitTime(1).Fade(0);
        return c;
    }

    private static (Animator Animator, Node Arm) Make(TestApp t, AnimatorController c)
    {
        var root = t.Scene.Create("Person");
        // The arm is two levels below the animator and clips name it just "arm", so parts are
        // found by node name at any depth here, not as direct children.
        var arm = new Node("arm", new Node("body", root));
        var animator = root.Add(new Animator { Controller = c });
        return (animator, arm);
    }

    [Fact]
    public void A_bool_drives_the_transition_and_the_cross_fade_blends_over_its_duration()
    {
        using var t = new TestApp();
        var (animator, arm) = Make(t, Controller(fade: 0.5f));
        t.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(0, arm.LocalPosition.X, 4);

        animator.SetBool("isWalking", true);
        // Half of the 0.5 s fade. The current state already reads as Walk while the arm is still
        // between the two poses, and the wide range leaves room for where the steps fall.
        t.Run(0.25);
        Assert.True(animator.GetCurrentStateInfo().IsName("Walk"));
        Assert.True(animator.IsInTransition());
        Assert.InRange(arm.LocalPosition.X, 0.3f, 0.7f);

        // Brings the total to 0.55 s, just past the end of the fade.
        t.Run(0.3);
        Assert.False(animator.IsInTransition());
        Assert.Equal(1, arm.LocalPosition.X, 4);

        // A parameter can be set by its hash as well as by its name.
        animator.SetBool(Animator.StringToHash("isWalking"), false);
        t.Run(0.6);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
        Assert.Equal(0, arm.LocalPosition.X, 4);
    }

    [Fact]
    public void A_trigger_fires_one_transition_and_is_consumed()
    {
        using var t = new TestApp();
        var (animator, _) = Make(t, Controller());
        animator.SetTrigger("wave");
        t.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Once"));
        // GetBool also reads triggers; false here means that the transition used it up.
        Assert.False(animator.GetBool("wave"));

        // The one-shot ends at its exit time and the spent trigger does not send it back.
        t.Run(1.2);
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));

        animator.SetTrigger("wave");
        // Both calls come before the next step, so the animator never sees the trigger set.
        animator.ResetTrigger("wave");
        t.Step();
        Assert.True(animator.GetCurrentStateInfo().IsName("Idle"));
    }

    [Fact]
    public void The_normalised_time_of_a_clip_that_does_not_loop_stops_at_one()
    {
        using var t = new TestApp();
        var c = Controller();
        var (animator, arm) = Make(t, c);
        animator.Play("Mix");
        t.Step();
        Assert.True(animator.GetCurrentStateInfo().Loop);

        // A looping state's time runs on; the one-shot's holds at the end.
        var once = new AnimatorController("once");
        // A controller with this state alone has no way out of it. In the shared one, Once would
        // leave for Idle at its exit time and the held end could not be seen.
        once.BaseLayer.AddState("Once", c.Clips.First(x => x.Name == "once"));
        animator.Controller = once;
        t.Run(2.5);
        var info = animator.GetCurrentStateInfo();
        Assert.False(info.Loop);
        // After 2.5 s a 1 s clip would stand at 2.5 if its time ran on.
        Assert.Equal(1, info.NormalizedTime);
        Assert.Equal(1, info.Length);
        Assert.Equal(1, arm.LocalPosition.Y, 4);
    }

    [Fact]
    public void Play_at_a_normalised_time_with_speed_zero_scrubs()
    {
        using var t = new TestApp();
        var (animator, arm) = Make(t, Controller());
        animator.Speed = 0;
        // The times go back as well as forward and stay below the exit time of 1, which would lead
        // to Idle.
        foreach (var at in new[] { 0.5f, 0.25f, 0.9f, 0f })
        {
            animator.Play("Once", 0, at);
            // Several steps, to show that with a speed of zero the time stays exactly where Play
            // put it.
            t.Step(3);
            Assert.Equal(at, animator.GetCurrentStateInfo().NormalizedTime);
            var expected = at * at * (3 - 2 * at); // two flat keys ease in and out
            // For example, 0.25 gives 0.0625 * 2.5 = 0.15625, well short of the 0.25 a straight
            // line would give.
            Assert.Equal(expected, arm.LocalPosition.Y, 4);
        }
    }

    [Fact]
    public void A_blend_by_a_float_mixes_its_clips()
    {
        using var t = new TestApp();
        var (animator, arm) = Make(t, Controller());
        animator.Play("Mix");
        // Values outside the 0 to 1 range are held at the nearest end: -1 shows idle alone and 2
        // shows walk alone.
        foreach (var (blend, x) in new[] { (-1f, 0f), (0.25f, 0.25f), (0.5f, 0.5f), (2f, 1f) })
        {
            animator.SetFloat("blend", blend);
            t.Step();
            Assert.Equal(x, arm.LocalPosition.X, 4);
        }
    }

    [Fact]
    public void A_higher_layer_overrides_only_its_parts_by_its_weight()
    {
        using var t = new TestApp();
        var c = new AnimatorController("layers");
        c.BaseLayer.AddState(
            "Base",
            new AnimationClip("base", 1)
                .Position("arm", (0, Vector3.Zero))
                .Position("body", (0, new Vector3(0, 2, 0)))
        );
        var arms = c.AddLayer("Arms", 0.5f);
        // This layer moves the arm but not the body. At weight 0.5 the arm lies halfway between 0
        // and 1, while the body keeps the 2 of the base layer.
        arms.AddState("Lift", new AnimationClip("lift", 1).Position("arm", (0, Vector3.UnitX)));
        var (animator, arm) = Make(t, c);
        t.Step();
        Assert.Equal(0.5f, arm.LocalPosition.X, 4);
        Assert.Equal(2, arm.Parent!.LocalPosition.Y, 4);

        // Layers are numbered from the base layer at 0, so 1 is "Arms".
        animator.SetLayerWeight(1, 1);
        t.Step();
        Assert.Equal(1, arm.LocalPosition.X, 4);
    }

    [Fact]
    public void Clip_events_are_raised_when_their_time_passes()
    {
        using var t = new TestApp();
        var clip = new AnimationClip("step", 0.5f)
            .Position("arm", (0, Vector3.Zero))
            .Event(0.25f, "foot");
        var c = new AnimatorController("events");
        c.BaseLayer.AddState("Walk", clip);
        var (animator, _) = Make(t, c);
        var heard = 0;
        animator.EventRaised += (_, name) => heard += name == "foot" ? 1 : 0;
        // The 0.5 s clip loops, so the event falls at 0.25 s and 0.75 s; the third, at 1.25 s, is
        // not reached.
        t.Run(1.1);
        Assert.Equal(2, heard);
    }

    [Fact]
    public void A_transition_to_an_unknown_state_or_parameter_is_a_clear_error()
    {
        var c = new AnimatorController("broken");
        c.BaseLayer.AddState("Idle");
        // Adding a transition to a missing state raises nothing yet. Names are checked in Freeze,
        // so states and parameters may be declared after the transitions that use them.
        c.BaseLayer.AddTransition("Idle", "Run");
        Assert.Contains("no state Run", Assert.Throws<InvalidOperationException>(c.Freeze).Message);

        var d = new AnimatorController("broken");
        d.BaseLayer.AddState("Idle");
        d.BaseLayer.AddAnyStateTransition("Idle").When("isRunning");
        Assert.Contains("isRunning", Assert.Throws<InvalidOperationException>(d.Freeze).Message);
    }

    [Fact]
    public void Hashes_are_stable_and_distinct()
    {
        Assert.Equal(Animator.StringToHash("isWalking"), Animator.StringToHash("isWalking"));
        Assert.NotEqual(Animator.StringToHash("isWalking"), Animator.StringToHash("IsWalking"));
        // The constant is larger than int.MaxValue, so the cast compiles only as unchecked and
        // wraps to a negative number.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
    }

    [Fact]
    public void A_steady_animator_allocates_nothing_per_frame()
    {
        using var t = new TestApp();
        var (animator, _) = Make(t, Controller());
        // A value between the two clips makes both of them take part in each update.
        animator.SetFloat("blend", 0.3f);
        animator.Play("Mix");
        // Lets one-time allocations happen before the measuring starts.
        t.Step(10);
        // The counter covers this thread alone, so the update has to run on it to be measured.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            // Called directly instead of through Step, so allocations elsewhere in the app don't
            // count.
            t.App.Animation.Update();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
