/*
 * Checks particle systems by running them in a TestApp for known times and comparing counts,
 * positions and state with values worked out from rate, lifetime and cycle length. Add attaches a
 * configured system that waits for Play or Emit, and OneShot builds on it for a single burst.
 * Tests then advance the app and read the live particles, often with speed zero and a point
 * emitter so that a position shows exactly where a particle was born. The last tests cover playing
 * on awake, collection for drawing and allocation.
 */
using System.Numerics;
using Gullhaven.Engine;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;

namespace Gullhaven.Tests.Engine.Particles;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// The settings are applied before the system joins the node, so they hold from the moment it
    /// becomes active. PlayOnAwake is off unless the callback turns it on, which leaves the start
    /// to the test.
    /// </summary>
    private static ParticleSystem Add(TestApp t, Action<ParticleSystem> setUp, string name = "Fx")
    {
        var node = t.Scene.Create(name);
        var system = new ParticleSystem { PlayOnAwake = false };
        setUp(system);
        node.Add(system);
        return system;
    }

    /// <summary>
    /// The burst comes at time 0 and the cycle ends after 0.5 s, whatever the lifetime. Particles
    /// can therefore outlive the emission, which is how tests tell IsEmitting from IsPlaying.
    /// </summary>
    private static ParticleSystem OneShot(TestApp t, int burst, float lifetime = 1) =>
        Add(
            t,
            p =>
            {
                p.Looping = false;
                p.Duration = 0.5f;
                p.RateOverTime = 0;
                p.Lifetime = lifetime;
                p.Bursts.Add(new ParticleBurst(0, burst));
            }
        );

    [Fact]
    public void A_burst_emits_exactly_its_count_once_a_cycle()
    {
        using var t = new TestApp();
        var once = OneShot(t, burst: 30, lifetime: 5);
        var looping = Add(
            t,
            p =>
            {
                p.Duration = 0.5f;
                p.RateOverTime = 0;
                p.Lifetime = 5;
                p.Bursts.Add(new ParticleBurst(0, 7));
                p.Bursts.Add(new ParticleBurst(0.25f, 3));
            }
        );
        once.Play();
        looping.Play();

        t.Step();
        Assert.Equal(30, once.ParticleCount);
        Assert.Equal(7, looping.ParticleCount);
        // A lifetime of 5 s means nothing dies, so the count is the total emitted. The time stops
        // short of 1.25 s, when the third cycle's second burst would come.
        t.Run(1.2);
        Assert.Equal(30, once.ParticleCount);
        Assert.False(once.IsEmitting);
        // Emission is over, but a system that finished by itself counts as playing while its
        // particles live.
        Assert.True(once.IsPlaying);
        // Cycles begin at 0, 0.5 and 1.0 s, each with both bursts but the last one's second.
        Assert.Equal(7 + 3 + 7 + 3 + 7, looping.ParticleCount);
    }

    [Fact]
    public void Emission_over_time_flows_at_its_rate_and_emit_adds_at_once_up_to_the_cap()
    {
        using var t = new TestApp();
        var stream = Add(
            t,
            p =>
            {
                p.RateOverTime = 30;
                p.Lifetime = 10;
            }
        );
        stream.Play();
        t.Run(2);
        // At 30 a second for 2 s the total is 60. One fewer is allowed because the last particle
        // may still be a fraction short of due.
        Assert.InRange(stream.ParticleCount, 59, 60);

        // Never played: Emit works without it. Of the second ten only six fit under the cap of 16.
        var capped = Add(t, p => p.MaxParticles = 16);
        capped.Emit(10);
        Assert.Equal(10, capped.ParticleCount);
        capped.Emit(10);
        Assert.Equal(16, capped.ParticleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_and_a_finished_one_shot_is_no_longer_playing()
    {
        using var t = new TestApp();
        var fx = OneShot(t, burst: 12, lifetime: 0.8f);
        fx.Play();
        // The two runs bracket the lifetime of 0.8 s: at 0.75 s all are alive, at 0.85 s all are
        // gone. Emission ended at 0.5 s, so IsPlaying rests on the live particles alone.
        t.Run(0.75);
        Assert.Equal(12, fx.ParticleCount);
        Assert.True(fx.IsPlaying);
        t.Run(0.1);
        Assert.Equal(0, fx.ParticleCount);
        Assert.False(fx.IsPlaying);
        Assert.False(fx.IsEffectAlive());
        Assert.True(fx.WorldBounds.IsEmpty);

        // Played again, it starts a new cycle where it now stands.
        fx.Node.Position = new Vector3(10, 0, 0);
        // Without speed or spread each particle stays where the emitter stood, so X shows whether
        // the new cycle used the new place.
        fx.Speed = 0;
        fx.Emitter = EmitterShape.Point;
        fx.Play();
        t.Step();
        Assert.Equal(12, fx.ParticleCount);
        Assert.All(fx.Live.ToArray(), p => Assert.Equal(10, p.Position.X, 3));
    }

    [Fact]
    public void A_one_shot_played_again_from_a_new_place_keeps_its_live_particles_and_bursts_there()
    {
        using var t = new TestApp();
        var fx = OneShot(t, burst: 5, lifetime: 2);
        fx.Speed = 0;
        fx.Emitter = EmitterShape.Point;
        fx.Space = SimulationSpace.World;
        fx.Play();
        // Past the cycle of 0.5 s but well within the lifetime of 2 s, so the first five are still
        // alive when it is played again.
        t.Run(0.6);
        Assert.False(fx.IsEmitting);

        fx.Node.Position = new Vector3(4, 0, 0);
        fx.Play();
        t.Step();
        Assert.Equal(10, fx.ParticleCount);
        // World space leaves the first five at X = 0, so exactly five at X = 4 are the new burst.
        Assert.Equal(5, fx.Live.ToArray().Count(p => p.Position.X == 4));

        // Shortening the cycle below the time reached ends it at once, it does not stall.
        fx.Looping = true;
        fx.Play();
        t.Run(0.3);
        // The cycle is about 0.3 s in, already past its new end. The next step has to bring Time
        // back into the shorter cycle.
        fx.Duration = 0.1f;
        t.Step();
        Assert.InRange(fx.Time, 0, 0.1f);
    }

    [Fact]
    public void Stop_ends_emission_and_lets_live_particles_fade_out_while_stop_and_clear_empties_at_once()
    {
        using var t = new TestApp();
        // Both streams are set up alike, so later differences come only from how they are stopped.
        ParticleSystem Stream() =>
            Add(
                t,
                p =>
                {
                    p.RateOverTime = 40;
                    p.Lifetime = 1;
                }
            );
        var fading = Stream();
        var cleared = Stream();
        fading.Play();
        cleared.Play();
        t.Run(0.5);
        var live = fading.ParticleCount;
        // 40 a second for 0.5 s gives 20, or 19 if the last is not quite due. None has reached its
        // lifetime of 1 s.
        Assert.InRange(live, 19, 20);

        fading.Stop();
        cleared.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        // An explicit stop ends playing at once though particles remain; IsEffectAlive is what
        // still reports them.
        Assert.False(fading.IsPlaying);
        Assert.Equal(0, cleared.ParticleCount);
        t.Run(0.25);
        // No more than before shows that nothing new was emitted, and at least one shows that the
        // rest were not cleared.
        Assert.InRange(fading.ParticleCount, 1, live);
        Assert.True(fading.IsEffectAlive());
        // Makes 1.05 s since the stop, just over a lifetime, so even the youngest particle has
        // died.
        t.Run(0.8);
        Assert.Equal(0, fading.ParticleCount);
        Assert.False(fading.IsEffectAlive());
    }

    [Fact]
    public void Play_and_stop_reach_the_systems_below_unless_told_not_to()
    {
        using var t = new TestApp();
        var parent = Add(t, p => p.RateOverTime = 20);
        var child = new ParticleSystem { PlayOnAwake = false, RateOverTime = 20 };
        new Gullhaven.Engine.Scenes.Node("Sparks", parent.Node).Add(child);

        // Starts the parent alone first, so the next Play also shows that a call on a system
        // already playing still reaches the child.
        parent.Play(withChildren: false);
        Assert.False(child.IsPlaying);
        parent.Play();
        Assert.True(child.IsPlaying);
        t.Run(0.5);
        parent.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(child.IsPlaying);
        Assert.Equal(0, child.ParticleCount);
        Assert.False(parent.IsEffectAlive());
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_unless_the_system_runs_on_real_time()
    {
        using var t = new TestApp();
        ParticleSystem Make(bool realTime) =>
            Add(
                t,
                p =>
                {
                    p.RateOverTime = 20;
                    p.Gravity = 1;
                    p.UseRealTime = realTime;
                }
            );
        var game = Make(false);
        var real = Make(true);
        game.Play();
        real.Play();
        t.Run(0.3);
        // Copied out so the particles can be compared later with whatever the system then holds.
        var frozen = game.Live.ToArray();
        var realBefore = real.ParticleCount;

        t.App.Clock.TimeScale = 0;
        t.Run(0.5);
        // Compares whole particles, so any change in age, position or velocity while time stands
        // still would show.
        Assert.Equal(frozen, game.Live.ToArray());
        Assert.Equal(0.3f, game.Time, 2);
        // Its clock ignores the time scale, so it goes on emitting through the frozen half second.
        Assert.True(real.ParticleCount > realBefore);
    }

    [Fact]
    public void Particles_fall_with_gravity_and_take_their_size_and_colour_over_life()
    {
        using var t = new TestApp();
        var fx = OneShot(t, burst: 1, lifetime: 2);
        fx.Speed = 0;
        fx.Emitter = EmitterShape.Point;
        fx.Gravity = 1;
        fx.Size = 0.4f;
        fx.SizeOverLife = ParticleCurve.Linear(1, 0);
        fx.StartColor = new Color(1, 0.5f, 0);
        fx.ColorOverLife = new ParticleGradient((0, Color.White), (1, Color.White.WithAlpha(0)));
        fx.Play();
        t.Run(1);

        // After 1 s of a 2 s lifetime the particle is at half its life. The curve gives 0.5 there,
        // so its size is 0.4 * 0.5 = 0.2, and the gradient has faded alpha from 1 to 0.5.
        var p = Assert.Single(fx.Live.ToArray());
        Assert.Equal(1, p.Age, 2);
        // The fall after 1 s is half of gravity times time squared. The tolerance of 0.1 leaves
        // room for motion summed in steps.
        Assert.Equal(-0.5f * ParticleSystem.StandardGravity, p.Position.Y, 0.1f);
        Assert.Equal(0.2f, p.Size, 2);
        // Only alpha is rounded, since it depends on the age reached in steps; the start colour
        // times white must come out exact.
        Assert.Equal(new Color(1, 0.5f, 0, 0.5f), p.Color with { A = MathF.Round(p.Color.A, 2) });
    }

    [Fact]
    public void World_space_particles_stay_behind_a_moving_emitter_and_local_ones_travel_with_it()
    {
        using var t = new TestApp();
        ParticleSystem Make(SimulationSpace space) =>
            Add(
                t,
                p =>
                {
                    p.Space = space;
                    p.Speed = 0;
                    p.Emitter = EmitterShape.Point;
                    p.Lifetime = 5;
                }
            );
        var world = Make(SimulationSpace.World);
        var local = Make(SimulationSpace.Local);
        var anchor = t.Scene.Create("Camera");
        var custom = Make(SimulationSpace.Custom);
        custom.CustomSpace = anchor;
        foreach (var fx in new[] { world, local, custom })
        {
            // Emitted before anything moves, so all three particles are born at the origin.
            fx.Emit(1);
        }

        var move = new Vector3(3, 0, 0);
        world.Node.Position += move;
        local.Node.Position += move;
        // The custom system's own node stays put. Only its anchor moves, so its particle must
        // follow the anchor and not the emitter.
        anchor.Position += move;
        t.Step();

        Assert.Equal(Vector3.Zero, world.Live[0].Position);
        // Live reports world positions even for a local system: the particle kept its offset, and
        // the node's move shows up in full.
        Assert.Equal(move, local.Live[0].Position);
        Assert.Equal(move, custom.Live[0].Position);
        Assert.True(local.WorldBounds.Contains(move));
    }

    /// <summary>
    /// Takes its cases from the enum, so a value added there is tested without a change here. Its
    /// geometry is checked in the switch below, which needs a branch for it.
    /// </summary>
    public static TheoryData<EmitterShape> Shapes => new(Enum.GetValues<EmitterShape>());

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_places_and_aims_particles_around_the_turned_emitter(EmitterShape shape)
    {
        using var t = new TestApp();
        const float Radius = 2;
        var fx = Add(
            t,
            p =>
            {
                p.Emitter = shape;
                p.Space = SimulationSpace.World;
                p.Radius = Radius;
                // At thickness 0 the sphere emits from its surface, so the distance can be checked
                // exactly. The other shapes use 1, which lets the filled ones place particles
                // anywhere up to the radius.
                p.RadiusThickness = shape == EmitterShape.Sphere ? 0 : 1;
                p.ConeAngle = 25;
                p.Speed = 1;
                p.Lifetime = 5;
                p.MaxParticles = 400;
                p.Axis = Vector3.UnitZ;
            }
        );
        var origin = new Vector3(5, 1, 0);
        fx.Node.Position = origin;
        fx.Node.LocalEulerAngles = new Vector3(0, 90, 0); // forward now points along +X
        // Read from the node after the turn, so the checks below hold the shape to its turned axis
        // and not to world Z.
        var axis = fx.Node.Forward;
        // Equal to MaxParticles, so none is turned away.
        fx.Emit(400);

        foreach (var p in fx.Live)
        {
            var offset = p.Position - origin;
            var direction = Vector3.Normalize(p.Velocity);
            Assert.Equal(1, p.Velocity.Length(), 3);
            switch (shape)
            {
                case EmitterShape.Point:
                    Assert.Equal(0, offset.Length(), 3);
                    break;
                case EmitterShape.Sphere:
                    Assert.Equal(Radius, offset.Length(), 3);
                    // The particles fly straight out from the centre; 0.999 allows under 3 degrees
                    // of error.
                    Assert.True(Vector3.Dot(Vector3.Normalize(offset), direction) > 0.999f);
                    break;
                case EmitterShape.Hemisphere:
                    Assert.InRange(offset.Length(), 0, Radius + 1e-3f);
                    // No particle may head behind the base plane; the small negative bound absorbs
                    // rounding.
                    Assert.True(Vector3.Dot(direction, axis) >= -1e-4f);
                    break;
                case EmitterShape.Cone:
                    // The cone's particles start on a flat disc across the axis and lean at most
                    // 25 degrees from it, a dot product of about 0.906 or more.
                    Assert.InRange(Vector3.Dot(offset, axis), -1e-3f, 1e-3f);
                    Assert.InRange(offset.Length(), 0, Radius + 1e-3f);
                    Assert.True(
                        Vector3.Dot(direction, axis) >= MathF.Cos(25 * MathX.Deg2Rad) - 1e-4f
                    );
                    break;
                case EmitterShape.Circle:
                case EmitterShape.Ring:
                    // Places and directions both lie in the plane across the axis. The ring
                    // differs only in starting exactly at the radius.
                    Assert.InRange(Vector3.Dot(offset, axis), -1e-3f, 1e-3f);
                    Assert.InRange(Vector3.Dot(direction, axis), -1e-3f, 1e-3f);
                    if (shape == EmitterShape.Ring)
                    {
                        Assert.Equal(Radius, offset.Length(), 3);
                    }
                    else
                    {
                        Assert.InRange(offset.Length(), 0, Radius + 1e-3f);
                    }

                    break;
            }
        }

        // The shape is filled and the directions spread, not a few repeated ones.
        Assert.True(fx.Live.ToArray().Select(p => p.Velocity).Distinct().Count() > 300);
        // A point emitter is left out because its particles share one position. Asking for 300 of
        // 400 leaves room for a few repeats.
        if (shape != EmitterShape.Point)
        {
            Assert.True(fx.Live.ToArray().Select(p => p.Position).Distinct().Count() > 300);
        }
    }

    [Fact]
    public void An_enabled_system_plays_on_awake_is_drawn_and_starts_afresh_when_enabled_again()
    {
        using var t = new TestApp();
        // Built without the helper so that PlayOnAwake keeps its default, which is what the first
        // assertion tests.
        var fx = new ParticleSystem { RateOverTime = 30 };
        var node = t.Scene.Create("Fx");
        node.Add(fx);
        Assert.True(fx.IsPlaying);
        t.Run(0.5);
        Assert.True(fx.ParticleCount > 0);

        var eye = t.Scene.Create("Eye");
        eye.Position = new Vector3(0, 0, -10);
        var camera = eye.Add<Camera>();
        var frame = new RenderFrame();
        // The same frame is collected into twice, so the second check also needs Collect to drop
        // what the first one put there.
        t.App.Rendering.Collect(camera, 1, frame);
        Assert.Contains(fx, frame.Particles);

        // Switching the node off empties the system at once, without a stop or a step, and
        // switching it on begins a new cycle at time 0.
        node.SetActive(false);
        Assert.Equal(0, fx.ParticleCount);
        t.App.Rendering.Collect(camera, 1, frame);
        Assert.DoesNotContain(fx, frame.Particles);
        node.SetActive(true);
        Assert.True(fx.IsPlaying);
        Assert.Equal(0, fx.Time);
    }

    [Fact]
    public void A_running_system_allocates_nothing_per_frame()
    {
        using var t = new TestApp();
        // Runs both spaces with a stream, a burst, gravity and both curves, so the measurement
        // covers these paths together.
        foreach (var space in new[] { SimulationSpace.World, SimulationSpace.Local })
        {
            Add(
                t,
                p =>
                {
                    p.PlayOnAwake = true;
                    p.Space = space;
                    p.Duration = 1;
                    p.RateOverTime = 60;
                    p.Bursts.Add(new ParticleBurst(0.5f, 10));
                    p.Gravity = 0.5f;
                    p.SizeOverLife = ParticleCurve.Linear(1, 0);
                    p.ColorOverLife = ParticleGradient.FadeOut();
                }
            );
        }

        // Three cycles first, so that buffers have grown and the code has been compiled before
        // counting. The measured run then takes in three more cycles with their bursts and wraps.
        t.Run(3);
        // Counts this thread only, which is enough for work that Run does on the calling thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Run(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
