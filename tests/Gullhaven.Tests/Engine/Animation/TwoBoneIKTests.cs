/*
 * Checks a two-bone limb solver through positions alone: build an arm, move the target, step the
 * app, then read where the hand and elbow ended up. The shared builder hangs a straight arm from a
 * shoulder at the origin and returns the nodes the tests move or measure. The cases cover a target
 * in reach, one too far away, partial and zero weight, and a pose rewritten each frame by an
 * animator. The solver does its work during a step, so a change to the target shows in the hand
 * after the next one.
 */
using System.Numerics;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine.Animation;

public sealed class TwoBoneIKTests
{
    // An arm hanging down from a shoulder at the origin: upper 0.3, lower 0.25.
    private static (TwoBoneIK Ik, Node Shoulder, Node Hand, Node Target) Arm(TestApp t)
    {
        // The chain is shoulder, elbow, hand, each the child of the one before, so turning the
        // shoulder carries the rest. At rest the hand is at (0, -0.55, 0). The hint lies on the -Z
        // side, while the tests put their targets at positive Z, so a bend toward it shows as an
        // elbow behind the hand.
        var body = t.Scene.Create("Body");
        var shoulder = new Node("shoulder", body);
        var elbow = new Node("elbow", shoulder) { LocalPosition = new Vector3(0, -0.3f, 0) };
        var hand = new Node("hand", elbow) { LocalPosition = new Vector3(0, -0.25f, 0) };
        var hint = new Node("hint", body) { LocalPosition = new Vector3(0, -0.3f, -1) };
        var target = t.Scene.Create("Target");
        var ik = body.Add(
            new TwoBoneIK
            {
                Root = shoulder,
                Mid = elbow,
                Tip = hand,
                Target = target,
                Hint = hint,
            }
        );
        return (ik, shoulder, hand, target);
    }

    /// <summary>
    /// With bones of 0.3 and 0.25 the hand can be between 0.05 and 0.55 from the shoulder. The
    /// three targets lie about 0.41, 0.40 and 0.33 away, inside that ring, so an exact hit is
    /// possible.
    /// </summary>
    [Theory]
    [InlineData(0.2f, -0.2f, 0.3f)]
    [InlineData(0f, 0f, 0.4f)]
    [InlineData(-0.3f, 0.1f, 0.1f)]
    public void The_tip_reaches_a_target_in_reach_and_the_elbow_bends_toward_the_hint(
        float x,
        float y,
        float z
    )
    {
        using var t = new TestApp();
        var (_, shoulder, hand, target) = Arm(t);
        target.Position = new Vector3(x, y, z);
        t.Step(2);
        Assert.True(Vector3.Distance(hand.Position, target.Position) < 1e-3f);
        var elbow = shoulder.GetChild(0);
        // The upper bone must keep its length: a solver that moved the elbow instead of rotating
        // the shoulder could hit the target and still fail here.
        Assert.Equal(0.3f, Vector3.Distance(shoulder.Position, elbow.Position), 4);
        Assert.True(elbow.Position.Z < hand.Position.Z - 1e-3f);
    }

    [Fact]
    public void An_unreachable_target_gets_the_straight_arm_pointing_at_it()
    {
        using var t = new TestApp();
        var (_, shoulder, hand, target) = Arm(t);
        target.Position = new Vector3(0, 0, 5);
        t.Step();
        var reach = hand.Position - shoulder.Position;
        // The target is 5 away and the arm 0.55 long. The lower bound lets the solver stop up to
        // 0.005 short of fully straight.
        Assert.InRange(reach.Length(), 0.545f, 0.55f);
        Assert.True(Vector3.Dot(Vector3.Normalize(reach), Vector3.UnitZ) > 0.999f);
    }

    [Fact]
    public void Weight_blends_and_zero_gives_back_the_pose()
    {
        using var t = new TestApp();
        var (ik, _, hand, target) = Arm(t);
        var rest = hand.Position;
        target.Position = new Vector3(0, -0.1f, 0.3f);
        ik.Weight = 0.5f;
        t.Step();
        var half = hand.Position;
        // Halfway from (0, -0.55, 0) to (0, -0.1, 0.3) is (0, -0.325, 0.15), about 0.36 from the
        // shoulder and so in reach itself. The blend is judged by where the hand lands, not by the
        // joint angles.
        Assert.True(Vector3.Distance(half, Vector3.Lerp(rest, target.Position, 0.5f)) < 1e-3f);

        // Repeated frames with no animator do not wind the limb further.
        t.Step(5);
        Assert.True(Vector3.Distance(hand.Position, half) < 1e-4f);

        ik.Weight = 0;
        t.Step();
        Assert.True(Vector3.Distance(hand.Position, rest) < 1e-5f);
    }

    [Fact]
    public void It_bends_the_pose_the_animator_made_this_frame()
    {
        using var t = new TestApp();
        var (ik, shoulder, hand, target) = Arm(t);
        var swing = new AnimationClip("swing", 1).Rotation(
            "shoulder",
            (0, new Vector3(-30, 0, 0)),
            (0.5f, new Vector3(30, 0, 0)),
            (1, new Vector3(-30, 0, 0))
        );
        var c = new AnimatorController("arm");
        c.BaseLayer.AddState("Swing", swing);
        // The clip finds its node by the name "shoulder", so the animator goes on that node's
        // parent. It joins the body after the solver did, and the solver must still work on the
        // pose the animator has just made.
        shoulder.Parent!.Add(new Animator { Controller = c });
        target.Position = new Vector3(0.1f, -0.2f, 0.25f);
        for (var i = 0; i < 20; i++)
        {
            t.Step();
            Assert.True(Vector3.Distance(hand.Position, target.Position) < 1e-3f);
        }

        // With the solver off, the hand must fall back to the swing. This shows that the hits in
        // the loop came from the solver and not from a swing that happened to pass the target.
        ik.Enabled = false;
        t.Step();
        Assert.True(Vector3.Distance(hand.Position, target.Position) > 0.05f);
    }
}
