/*
 * Checks what stepping physics does to a Rigidbody, and how interpolation shifts a node for
 * drawing only. The tests build a small scene in a TestApp, advance it with Run or Step, and then
 * read positions, velocity or what a nested component recorded. The box and sphere sizes are
 * chosen so that the expected resting places are easy to work out by hand.
 */
using System.Numerics;
using Gullhaven.Engine.Physics;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Tests.Engine.Physics;

public sealed class BodyTests
{
    private sealed class Bumps : Component
    {
        public List<string> Hits { get; } = [];

        protected internal override void OnCollisionEnter(Collider other) => Hits.Add(other.Name);
    }

    private static Node Ground(TestApp t)
    {
        var ground = t.Scene.Create("Ground");
        ground.Position = new Vector3(0, -0.5f, 0);
        // The slab is 1 thick and centred at -0.5, so its top face lies at y = 0.
        ground.Add(new BoxCollider { Size = new Vector3(20, 1, 20) });
        return ground;
    }

    [Fact]
    public void A_dynamic_box_falls_lands_on_the_ground_and_reports_the_collision_once()
    {
        using var t = new TestApp();
        Ground(t);
        var crate = t.Scene.Create("Crate");
        crate.Position = new Vector3(0, 3, 0);
        var body = crate.Add<Rigidbody>();
        // Raising the unit box by half its height puts its underside at the node's origin, so a
        // landed crate reads y = 0.
        crate.Add(new BoxCollider { Center = new Vector3(0, 0.5f, 0) });
        var bumps = crate.Add<Bumps>();

        t.Run(2);

        Assert.Equal(0, crate.Position.Y, 0.01f);
        Assert.Equal(0, body.Velocity.Y, 0.2f);
        // A crate that rests keeps touching the ground, so a second entry here would mean that
        // contact was reported as a new collision.
        Assert.Equal(["Ground"], bumps.Hits);
    }

    [Fact]
    public void A_kinematic_body_stays_where_it_is_put()
    {
        using var t = new TestApp();
        var node = t.Scene.Create("Lift");
        node.Position = new Vector3(0, 3, 0);
        // The velocity is there to be ignored: if a step applied it to a kinematic body, the node
        // would drift along X.
        node.Add(new Rigidbody { IsKinematic = true, Velocity = Vector3.UnitX });
        node.Add(new SphereCollider());
        t.Run(1);
        Assert.Equal(new Vector3(0, 3, 0), node.Position);
    }

    [Fact]
    public void A_dynamic_sphere_rests_on_a_ramp_without_creeping_down_it()
    {
        using var t = new TestApp();
        var ramp = t.Scene.Create("Ramp");
        ramp.LocalEulerAngles = new Vector3(-20, 0, 0);
        ramp.Add(new BoxCollider { Size = new Vector3(10, 0.5f, 10) });
        var ball = t.Scene.Create("Ball");
        ball.Position = new Vector3(0, 2, 0);
        ball.Add<Rigidbody>();
        ball.Add(new SphereCollider { Radius = 0.5f });
        t.Run(1);
        // The first run lets the ball drop and come to rest; only movement after that counts as
        // creep.
        var settled = ball.Position;
        t.Run(2);
        Assert.InRange(Vector3.Distance(settled, ball.Position), 0, 0.02f);
    }

    [Fact]
    public void Interpolation_draws_a_body_between_its_last_two_steps_and_puts_it_back()
    {
        using var t = new TestApp();
        var node = t.Scene.Create("Mover");
        node.Add(new Rigidbody { IsKinematic = true, Interpolate = true });
        node.Add(new SphereCollider());
        var mover = node.Add<StepMover>();
        t.Step(3);
        var now = node.Position;

        t.App.Physics.BeginInterpolation(0.25);
        // A quarter of the way from the previous step to the last one is 0.75 of a step behind:
        // 0.75 * 0.1 = 0.075 short of now.X.
        Assert.Equal(now.X - 0.75f * StepMover.PerStep, node.Position.X, 1e-4f);
        t.App.Physics.EndInterpolation();
        // The comparison has no tolerance, because the stepped position must come back exactly or
        // drawing would disturb the simulation.
        Assert.Equal(now, node.Position);

        // Teleported outside the steps: drawn where it is.
        node.Position = new Vector3(50, 0, 0);
        t.App.Physics.BeginInterpolation(0.5);
        Assert.Equal(50, node.Position.X);
        t.App.Physics.EndInterpolation();
        Assert.True(mover.Enabled);
    }

    private sealed class StepMover : Component
    {
        public const float PerStep = 0.1f;

        /// <summary>
        /// Moving in FixedUpdate makes the shift part of a step, unlike the teleport in the test,
        /// so it is interpolated.
        /// </summary>
        protected internal override void FixedUpdate() =>
            Node.Position += new Vector3(PerStep, 0, 0);
    }
}
