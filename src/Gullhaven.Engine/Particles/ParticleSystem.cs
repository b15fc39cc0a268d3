using System.Numerics;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Engine.Particles;

/// <summary>
/// Emits, moves and fades particles, and hands the live ones to the renderer while enabled.
/// A cycle lasts <see cref="Duration"/> seconds: particles flow at <see cref="RateOverTime"/>
/// and <see cref="Bursts"/> fire at their times; a looping system starts the cycle over, a
/// one-shot stops emitting at its end. Particles live in fixed arrays, so a running system
/// allocates nothing.
/// </summary>
public sealed class ParticleSystem : Component, IParticleSource
{
    public const int DefaultMaxParticles = 100;

    /// <summary>Metres per second squared, downwards, at a <see cref="Gravity"/> of 1.</summary>
    public const float StandardGravity = 9.81f;

    // The shortest cycle, so a zero duration cannot stall the emission loop.
    private const float MinDuration = 0.01f;

    private Particle[] particles = new Particle[DefaultMaxParticles];
    private Particle[]? worldParticles;
    private float[] startSizes = new float[DefaultMaxParticles];
    private Color[] startColors = new Color[DefaultMaxParticles];
    private float[] spins = new float[DefaultMaxParticles];
    private int count;
    private float time;
    private float rateCarry;
    private bool playing;
    private bool emitting;
    private Bounds bounds = Bounds.Empty;

    // ---- The cycle ----------------------------------------------------------------------

    /// <summary>Starts playing when enabled.</summary>
    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one cycle.</summary>
    public float Duration { get; set; } = 5;

    /// <summary>Particles flowing out per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10;

    public List<ParticleBurst> Bursts { get; } = [];

    /// <summary>The most particles alive at once; more are not emitted. Setting it clears the system.</summary>
    public int MaxParticles
    {
        get => particles.Length;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            particles = new Particle[value];
            worldParticles = null;
            startSizes = new float[value];
            startColors = new Color[value];
            spins = new float[value];
            count = 0;
            bounds = Bounds.Empty;
        }
    }

    /// <summary>Steps on unscaled time, so it runs on while the game stands still (behind a panel).</summary>
    public bool UseRealTime { get; set; }

    // ---- New particles ------------------------------------------------------------------

    /// <summary>Seconds a particle lives.</summary>
    public FloatRange Lifetime { get; set; } = 1;

    /// <summary>Metres per second along the emitter shape's direction.</summary>
    public FloatRange Speed { get; set; } = 2;

    /// <summary>Width in metres.</summary>
    public FloatRange Size { get; set; } = 0.2f;

    /// <summary>Degrees about the view axis at birth.</summary>
    public FloatRange StartRotation { get; set; } = 0;

    /// <summary>Degrees per second (confetti and paper money spin).</summary>
    public FloatRange Spin { get; set; } = 0;

    public ColorRange StartColor { get; set; } = Color.White;

    /// <summary>Multiples of <see cref="StandardGravity"/> pulling particles down; 0 floats.</summary>
    public float Gravity { get; set; }

    public SimulationSpace Space { get; set; } = SimulationSpace.Local;

    /// <summary>The node particles travel with in <see cref="SimulationSpace.Custom"/>.</summary>
    public Node? CustomSpace { get; set; }

    // ---- The emitter's shape, in its node's space ---------------------------------------

    public EmitterShape Emitter { get; set; } = EmitterShape.Cone;

    /// <summary>The shape's axis: up by default; forward (+Z) for a stream aimed by turning the node.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    public float Radius { get; set; } = 0.5f;

    /// <summary>How far the cone opens from its axis, in degrees.</summary>
    public float ConeAngle { get; set; } = 25;

    /// <summary>How deep into the shape particles start: 0 on its surface or rim, 1 anywhere inside.</summary>
    public float RadiusThickness { get; set; } = 1;

    // ---- Over a particle's life ---------------------------------------------------------

    /// <summary>Multiplies the start size; none keeps it.</summary>
    public ParticleCurve? SizeOverLife { get; set; }

    /// <summary>Multiplies the start colour; none keeps it.</summary>
    public ParticleGradient? ColorOverLife { get; set; }

    // ---- Looks, for the renderer --------------------------------------------------------

    public ParticleShape Shape { get; set; } = ParticleShape.Dot;

    public Mesh? Mesh { get; set; }

    public bool Additive { get; set; }

    // ---- State --------------------------------------------------------------------------

    /// <summary>From Play until Stop, or until a one-shot has emitted all and its particles died.</summary>
    public bool IsPlaying => playing;

    /// <summary>Making new particles now.</summary>
    public bool IsEmitting => emitting;

    public int ParticleCount => count;

    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    public Bounds WorldBounds => bounds;

    public ReadOnlySpan<Particle> Live =>
        Space == SimulationSpace.World || worldParticles is null
            ? particles.AsSpan(0, count)
            : worldParticles.AsSpan(0, count);

    /// <summary>Emitting, or particles still alive, here or (with children) below.</summary>
    public bool IsEffectAlive(bool withChildren = true) =>
        emitting
        || count > 0
        || (withChildren && AnyChild(Node, static p => p.IsEffectAlive(false)));

    // ---- Control ------------------------------------------------------------------------

    /// <summary>
    /// Starts a new cycle, unless one is still emitting; so a one-shot that has done its part
    /// plays again at once, where it now stands. Live particles stay.
    /// </summary>
    public void Play(bool withChildren = true)
    {
        if (!emitting)
        {
            playing = true;
            emitting = true;
            time = 0;
            rateCarry = 0;
        }

        if (withChildren)
        {
            ForChildren(Node, static p => p.Play(false));
        }
    }

    /// <summary>Ends emission; by default the live particles play out their lives.</summary>
    public void Stop(
        bool withChildren = true,
        ParticleStopBehavior behavior = ParticleStopBehavior.StopEmitting
    )
    {
        playing = false;
        emitting = false;
        time = 0;
        if (behavior == ParticleStopBehavior.StopEmittingAndClear)
        {
            ClearOwn();
        }

        if (withChildren)
        {
            ForChildren(
                Node,
                behavior == ParticleStopBehavior.StopEmitting
                    ? static p => p.Stop(false)
                    : static p => p.Stop(false, ParticleStopBehavior.StopEmittingAndClear)
            );
        }
    }

    /// <summary>Removes every live particle at once; emission goes on if playing.</summary>
    public void Clear(bool withChildren = true)
    {
        ClearOwn();
        if (withChildren)
        {
            ForChildren(Node, static p => p.ClearOwn());
        }
    }

    /// <summary>Emits so many particles now, playing or not (up to <see cref="MaxParticles"/>).</summary>
    public void Emit(int amount)
    {
        if (amount <= 0)
        {
            return;
        }

        var toSpace = EmitterToSpace(out var gravity);
        for (var i = 0; i < amount; i++)
        {
            Spawn(toSpace, gravity, 0);
        }

        UpdateLooks();
    }

    protected internal override void OnEnable()
    {
        App.Particles.Add(this);
        App.Rendering.RegisterParticles(this);
        if (PlayOnAwake)
        {
            Play(withChildren: false);
        }
    }

    // A disabled effect shows nothing; enabled again (from the pool), it starts afresh.
    protected internal override void OnDisable()
    {
        App.Particles.Remove(this);
        App.Rendering.UnregisterParticles(this);
        playing = false;
        emitting = false;
        time = 0;
        ClearOwn();
    }

    // ---- Simulation ---------------------------------------------------------------------

    internal void Step(float dt)
    {
        if (count == 0 && !emitting)
        {
            return;
        }

        if (dt > 0)
        {
            Age(dt);
            if (emitting)
            {
                RunCycle(dt);
            }
        }

        if (playing && !emitting && !Looping && count == 0)
        {
            playing = false;
        }

        UpdateLooks();
    }

    private void Age(float dt)
    {
        var fall = SpaceGravity() * dt;
        for (var i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                RemoveAt(i);
                continue;
            }

            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            p.Rotation += spins[i] * dt;
        }
    }

    // Walks the frame's time through the cycle, so bursts fire once each and a loop that
    // ends inside the frame starts over inside it.
    private void RunCycle(float dt)
    {
        var duration = MathF.Max(Duration, MinDuration);
        var toSpace = EmitterToSpace(out var gravity);
        var left = dt;
        while (left > 0 && emitting)
        {
            // A duration shortened below the time reached ends the cycle at once.
            var toEnd = MathF.Max(0, duration - time);
            var step = MathF.Min(left, toEnd);
            var from = time;
            time = step == toEnd ? duration : time + step;
            left -= step;

            rateCarry += RateOverTime * step;
            var flowing = (int)rateCarry;
            rateCarry -= flowing;
            for (var i = 0; i < flowing; i++)
            {
                // Spread over the step, so a slow frame shows a stream, not clumps.
                Spawn(toSpace, gravity, left + step * (flowing - 1 - i) / flowing);
            }

            for (var b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                if (
                    burst.Time >= from
                    && (burst.Time < time || (time >= duration && burst.Time <= duration))
                )
                {
                    for (var i = 0; i < burst.Count; i++)
                    {
                        Spawn(toSpace, gravity, left + time - MathF.Min(burst.Time, time));
                    }
                }
            }

            if (time >= duration)
            {
                time = 0;
                if (!Looping)
                {
                    time = duration;
                    emitting = false;
                }
            }
        }
    }

    private void Spawn(Matrix4x4 toSpace, Vector3 gravity, float preAge)
    {
        if (count >= particles.Length)
        {
            return;
        }

        var random = App.Random;
        var lifetime = MathF.Max(Lifetime.Pick(random), 1e-4f);
        if (preAge >= lifetime)
        {
            return;
        }

        SampleShape(random, out var local, out var direction);
        var velocity =
            Vector3.Normalize(Vector3.TransformNormal(direction, toSpace)) * Speed.Pick(random);
        if (!float.IsFinite(velocity.X))
        {
            velocity = Vector3.Zero;
        }

        var i = count++;
        spins[i] = Spin.Pick(random);
        startSizes[i] = Size.Pick(random);
        startColors[i] = StartColor.Pick(random);
        particles[i] = new Particle
        {
            Position =
                Vector3.Transform(local, toSpace)
                + velocity * preAge
                + 0.5f * gravity * preAge * preAge,
            Velocity = velocity + gravity * preAge,
            Rotation = StartRotation.Pick(random) + spins[i] * preAge,
            Age = preAge,
            Lifetime = lifetime,
            Size = startSizes[i],
            Color = startColors[i],
        };
    }

    private void SampleShape(GameRandom random, out Vector3 position, out Vector3 direction)
    {
        var axis = Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(Axis) : Vector3.UnitY;
        var side = Vector3.Normalize(
            Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX)
        );
        var across = Vector3.Cross(side, axis);
        var thickness = MathX.Clamp01(RadiusThickness);
        switch (Emitter)
        {
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
            {
                direction = OnUnitSphere(random);
                var along = Vector3.Dot(direction, axis);
                if (Emitter == EmitterShape.Hemisphere && along < 0)
                {
                    direction -= 2 * along * axis;
                }

                position = direction * Radius * (1 - thickness * (1 - MathF.Cbrt(random.Value)));
                return;
            }
            case EmitterShape.Cone:
            case EmitterShape.Circle:
            case EmitterShape.Ring:
            {
                var angle = random.Range(0f, MathF.Tau);
                var radial = side * MathF.Cos(angle) + across * MathF.Sin(angle);
                var fraction =
                    Emitter == EmitterShape.Ring
                        ? 1
                        : 1 - thickness * (1 - MathF.Sqrt(random.Value));
                position = radial * Radius * fraction;
                if (Emitter != EmitterShape.Cone)
                {
                    direction = radial;
                    return;
                }

                // From a wide base the tilt follows the distance from the axis; from a point
                // it is spread evenly over the cone's cap.
                var open = ConeAngle * MathX.Deg2Rad;
                var tilt =
                    Radius > 0
                        ? open * fraction
                        : MathF.Acos(MathX.Lerp(1, MathF.Cos(open), random.Value));
                direction = axis * MathF.Cos(tilt) + radial * MathF.Sin(tilt);
                return;
            }
            default:
                position = Vector3.Zero;
                direction = OnUnitSphere(random);
                return;
        }
    }

    private static Vector3 OnUnitSphere(GameRandom random)
    {
        var z = random.Range(-1f, 1f);
        var angle = random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }

    // Sizes, colours and the world's copy of particles that live in another space.
    private void UpdateLooks()
    {
        if (count == 0)
        {
            bounds = Bounds.Empty;
            return;
        }

        var toWorld = Space == SimulationSpace.World ? Matrix4x4.Identity : SpaceMatrix();
        if (Space != SimulationSpace.World && (worldParticles?.Length ?? -1) != particles.Length)
        {
            worldParticles = new Particle[particles.Length];
        }

        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            p.Size = SizeOverLife is null
                ? startSizes[i]
                : startSizes[i] * SizeOverLife.Evaluate(life);
            p.Color = ColorOverLife is null
                ? startColors[i]
                : startColors[i] * ColorOverLife.Evaluate(life);

            var position = p.Position;
            if (worldParticles is not null && Space != SimulationSpace.World)
            {
                ref var w = ref worldParticles[i];
                w = p;
                w.Position = position = Vector3.Transform(p.Position, toWorld);
                w.Velocity = Vector3.TransformNormal(p.Velocity, toWorld);
            }

            var half = new Vector3(p.Size * 0.5f);
            min = Vector3.Min(min, position - half);
            max = Vector3.Max(max, position + half);
        }

        bounds = new Bounds(min, max);
    }

    // ---- Spaces -------------------------------------------------------------------------

    private Matrix4x4 SpaceMatrix() =>
        Space == SimulationSpace.Custom && CustomSpace is { IsAlive: true } custom
            ? custom.WorldMatrix
            : Node.WorldMatrix;

    /// <summary>From the emitter's node to the simulation space; gravity in that space too.</summary>
    private Matrix4x4 EmitterToSpace(out Vector3 gravity)
    {
        gravity = SpaceGravity();
        return Space switch
        {
            SimulationSpace.World => Node.WorldMatrix,
            SimulationSpace.Custom when CustomSpace is { IsAlive: true } custom => Node.WorldMatrix
                * MathX.Inverse(custom.WorldMatrix),
            _ => Matrix4x4.Identity,
        };
    }

    private Vector3 SpaceGravity()
    {
        var down = new Vector3(0, -StandardGravity * Gravity, 0);
        return Space == SimulationSpace.World || Gravity == 0
            ? down
            : Vector3.TransformNormal(down, MathX.Inverse(SpaceMatrix()));
    }

    private void RemoveAt(int i)
    {
        var last = --count;
        particles[i] = particles[last];
        startSizes[i] = startSizes[last];
        startColors[i] = startColors[last];
        spins[i] = spins[last];
    }

    private void ClearOwn()
    {
        count = 0;
        bounds = Bounds.Empty;
    }

    // ---- Children -----------------------------------------------------------------------

    private static void ForChildren(Node node, Action<ParticleSystem> action)
    {
        for (var c = 0; c < node.ChildCount; c++)
        {
            var child = node.GetChild(c);
            var components = child.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ParticleSystem system && system.IsAlive)
                {
                    action(system);
                }
            }

            ForChildren(child, action);
        }
    }

    private static bool AnyChild(Node node, Func<ParticleSystem, bool> test)
    {
        for (var c = 0; c < node.ChildCount; c++)
        {
            var child = node.GetChild(c);
            var components = child.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is ParticleSystem system && system.IsAlive && test(system))
                {
                    return true;
                }
            }

            if (AnyChild(child, test))
            {
                return true;
            }
        }

        return false;
    }
}
