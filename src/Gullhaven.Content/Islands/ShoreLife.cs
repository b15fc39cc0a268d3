using System.Numerics;
using Gullhaven.Content.Art;
using Gullhaven.Content.Art.Props;
using Gullhaven.Content.Sounds;
using Gullhaven.Engine;
using Gullhaven.Engine.Animation;
using Gullhaven.Engine.Audio;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Scenes;
using Gullhaven.Game.Foundation.Particles;
using Gullhaven.Game.Foundation.Sounds;
using AnimationSoundType = Gullhaven.Game.Foundation.Sounds.SoundPlayInAnimation.AnimationSoundType;

namespace Gullhaven.Content.Islands;

/// <summary>
/// Life over the water, driven by its own animations: a gull that circles the harbour and
/// calls, gulls resting on the quay that stoop to peck, and a fish that leaps from the sea
/// with a splash. Their clips' events name the
/// sound or the splash, as the clips of a scene's animations do.
/// </summary>
internal static class ShoreLife
{
    /// <summary>Seconds for the gull to circle once.</summary>
    private const float CircleSeconds = 16;

    /// <summary>Seconds of one wing beat.</summary>
    private const float FlapSeconds = 0.6f;

    /// <summary>Low over the water, where the player's camera sees it go by.</summary>
    private const float GullFlightHeight = 3.2f;

    /// <summary>The gull is drawn larger than life, so it reads from the camera's height.</summary>
    private const float GullSize = 1.6f;

    /// <summary>Seconds between two leaps of the fish, the leap itself included.</summary>
    private const float LeapCycleSeconds = 7;

    private const float LeapSeconds = 1.1f;
    private const float LeapHeight = 1.6f;
    private const float LeapLength = 2.4f;

    private const int SplashDrops = 18;

    /// <summary>A gull gliding round a circle of <paramref name="radius"/> above <paramref name="centre"/>.</summary>
    public static Node Gull(IslandKit kit, Vector3 centre, float radius)
    {
        var root = new Node("Harbour gull", Wildlife(kit))
        {
            LocalPosition = centre with { Y = GullFlightHeight },
        };
        var flight = new Node("Flight", root);
        // Circling with rising yaw moves the bird toward -Z at its start: it faces that way.
        var gull = Part(kit, "Gull body", GullBody, flight, new Vector3(radius, 0, 0));
        gull.Name = "Gull";
        gull.LocalRotation = MathX.FromEuler(0, 180, -14);
        gull.LocalScale = new Vector3(GullSize);
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "WingL" : "WingR";
            var wing = Part(
                kit,
                "Gull " + name,
                () => GullWing(side),
                gull,
                new Vector3(side * 0.08f, 0.1f, 0)
            );
            wing.Name = name;
        }

        var circle = new AnimationClip("Circle", CircleSeconds)
            .Rotation(
                "Flight",
                (0, Vector3.Zero),
                (CircleSeconds / 4, new Vector3(0, 90, 0)),
                (CircleSeconds / 2, new Vector3(0, 180, 0)),
                (CircleSeconds * 3 / 4, new Vector3(0, 270, 0)),
                (CircleSeconds, new Vector3(0, 360, 0))
            )
            .Event(2.5f, nameof(AnimationSoundType.Bird))
            .Event(10.5f, nameof(AnimationSoundType.Bird));
        var flap = new AnimationClip("Flap", FlapSeconds)
            .Rotation(
                "WingL",
                (0, new Vector3(0, 0, 28)),
                (FlapSeconds / 2, new Vector3(0, 0, -18)),
                (FlapSeconds, new Vector3(0, 0, 28))
            )
            .Rotation(
                "WingR",
                (0, new Vector3(0, 0, -28)),
                (FlapSeconds / 2, new Vector3(0, 0, 18)),
                (FlapSeconds, new Vector3(0, 0, -28))
            );
        var controller = new AnimatorController("Harbour gull");
        controller.BaseLayer.AddState("Circle", circle);
        controller.AddLayer("Wings").AddState("Flap", flap);
        var animator = root.Add(new Animator { Controller = controller });

        var call = gull.Add(new AudioSource { Bus = AudioBus.Ambience, Volume = 0.6f });
        call.Clip = SoundLibrary.Find(nameof(AnimationSoundType.Bird));
        // Only the call is heard from a gull; the other kinds stay silent sources.
        var sounds = root.Add(new SoundPlayInAnimation());
        foreach (var kind in Enum.GetValues<AnimationSoundType>())
        {
            sounds.soundList.Add(kind == AnimationSoundType.Bird ? call : root.Add<AudioSource>());
        }

        animator.EventRaised += (_, name) =>
        {
            if (Enum.TryParse<AnimationSoundType>(name, out var kind))
            {
                sounds.PlaySound(kind);
            }
        };
        return root;
    }

    /// <summary>A gull at rest is drawn a little smaller than one in flight, which is seen from farther.</summary>
    private const float PerchedSize = 1.5f;

    /// <summary>Seconds between two bobs of a resting gull's head, the bob itself included.</summary>
    private const float PeckSeconds = 3.6f;

    private const float PeckDegrees = 32;

    /// <summary>
    /// A gull standing at <paramref name="foot"/>, wings folded, that stoops to peck now and
    /// then; <paramref name="phase"/> (0 to 1) keeps two gulls from bobbing together.
    /// </summary>
    public static Node PerchedGull(IslandKit kit, Vector3 foot, float yaw, float phase)
    {
        var root = new Node("Resting gull", Wildlife(kit))
        {
            LocalPosition = foot,
            LocalRotation = MathX.Yaw(yaw),
            LocalScale = new Vector3(PerchedSize),
        };
        Part(kit, "Gull legs", GullLegs, root, Vector3.Zero);
        var body = Part(
            kit,
            "Resting gull body",
            RestingBody,
            root,
            new Vector3(0, LegHeight + 0.1f, 0)
        );
        body.Name = "Body";
        foreach (var side in new[] { -1f, 1f })
        {
            Part(
                kit,
                "Gull folded wing",
                GullFoldedWing,
                body,
                new Vector3(side * 0.12f, 0.06f, -0.04f)
            );
        }

        var down = PeckSeconds * (0.75f + phase * 0.15f);
        var peck = new AnimationClip("Peck", PeckSeconds).Rotation(
            "Body",
            (0, Vector3.Zero),
            (down, Vector3.Zero),
            (down + 0.15f, new Vector3(PeckDegrees, 0, 0)),
            (down + 0.3f, Vector3.Zero),
            (PeckSeconds, Vector3.Zero)
        );
        var controller = new AnimatorController("Resting gull");
        controller.BaseLayer.AddState("Peck", peck);
        root.Add(new Animator { Controller = controller });
        return root;
    }

    private const float LegHeight = 0.16f;

    private static MeshBuilder GullLegs()
    {
        var b = new MeshBuilder();
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(
                Shapes.Cylinder(0.015f, LegHeight, Palette.Sun.Darker(0.1f), 0.005f, 6),
                new Vector3(side * 0.05f, 0, 0)
            );
        }

        return b;
    }

    /// <summary>A resting gull's body along +Z, breast up and tail down, its head raised on a short neck.</summary>
    private static MeshBuilder RestingBody()
    {
        var b = new MeshBuilder().Add(
            Shapes.Sphere(0.3f, Palette.White, 12),
            Vector3.Zero,
            new Vector3(-18, 0, 0),
            new Vector3(0.45f, 0.42f, 0.95f)
        );
        b.Recolor(
            (p, _, c) =>
                p.Y > 0.1f && p.Z < 0.1f ? Color.Lerp(c, Palette.Navy.Lighter(0.55f), 0.5f) : c
        );
        b.Add(Shapes.Sphere(0.11f, Palette.White, 10), new Vector3(0, 0.22f, 0.22f));
        b.Add(
            Shapes.Cone(0.035f, 0.14f, Palette.Sun, 8),
            new Vector3(0, 0.22f, 0.31f),
            new Vector3(90, 0, 0)
        );
        foreach (var side in new[] { -1f, 1f })
        {
            b.Add(Shapes.Sphere(0.022f, Palette.Navy, 6), new Vector3(side * 0.085f, 0.25f, 0.27f));
        }

        return b;
    }

    /// <summary>A wing folded along the body's side, grey with a dark tip past the tail.</summary>
    private static MeshBuilder GullFoldedWing()
    {
        var b = new MeshBuilder().Add(
            Shapes.Box(new Vector3(0.04f, 0.1f, 0.46f), Palette.Navy.Lighter(0.6f)),
            Vector3.Zero
        );
        b.Add(
            Shapes.Box(new Vector3(0.042f, 0.06f, 0.14f), Palette.Navy),
            new Vector3(0, 0.01f, -0.28f)
        );
        return b;
    }

    /// <summary>A fish that leaps from the sea at <paramref name="at"/> now and then, splashing out and in.</summary>
    public static Node LeapingFish(IslandKit kit, Vector3 at, float yaw)
    {
        var root = new Node("Leaping fish", Wildlife(kit))
        {
            LocalPosition = at with { Y = kit.SeaLevel },
            LocalRotation = MathX.Yaw(yaw),
        };
        var fish = Part(
            kit,
            "Leaping fish body",
            () => Cargo.Fish(Palette.Coral),
            root,
            Vector3.Zero
        );
        fish.Name = "Fish";
        const float under = -0.8f;
        const float mid = LeapSeconds / 2;
        var leap = new AnimationClip("Leap", LeapCycleSeconds)
            .Position(
                "Fish",
                (0, new Vector3(0, under, -LeapLength / 2)),
                (0.01f, new Vector3(0, 0, -LeapLength / 2)),
                (mid, new Vector3(0, LeapHeight, 0)),
                (LeapSeconds, new Vector3(0, 0, LeapLength / 2)),
                (LeapSeconds + 0.01f, new Vector3(0, under, LeapLength / 2)),
                (LeapCycleSeconds, new Vector3(0, under, -LeapLength / 2))
            )
            .Rotation(
                "Fish",
                (0, new Vector3(-50, 0, 0)),
                (mid, Vector3.Zero),
                (LeapSeconds, new Vector3(50, 0, 0)),
                (LeapCycleSeconds, new Vector3(-50, 0, 0))
            )
            .Event(0.02f, "Splash")
            .Event(LeapSeconds, "Splash");
        var controller = new AnimatorController("Leaping fish");
        controller.BaseLayer.AddState("Leap", leap);
        var animator = root.Add(new Animator { Controller = controller });

        var splash = Splash(root);
        var particles = root.Add(new ParticlePlayInAnimation { particleSystem = splash });
        var plop = root.Add(new AudioSource { Bus = AudioBus.Ambience, Volume = 0.4f });
        plop.Clip = SoundLibrary.Find(nameof(AnimationSoundType.Swim));
        var sounds = root.Add(new SoundPlayInAnimation());
        foreach (var kind in Enum.GetValues<AnimationSoundType>())
        {
            sounds.soundList.Add(kind == AnimationSoundType.Swim ? plop : root.Add<AudioSource>());
        }

        animator.EventRaised += (_, name) =>
        {
            if (name != "Splash")
            {
                return;
            }

            // The splash stands where the fish breaks the water.
            splash.Node.Position = fish.Position with
            {
                Y = kit.SeaLevel,
            };
            particles.PlayParticle();
            sounds.PlaySound(AnimationSoundType.Swim);
        };
        return root;
    }

    /// <summary>What flies and swims: apart from the dressing, which stands on the ground.</summary>
    private static Node Wildlife(IslandKit kit) =>
        kit.Root.Find("Wildlife") ?? new Node("Wildlife", kit.Root);

    private static ParticleSystem Splash(Node parent)
    {
        var node = new Node("Splash", parent);
        var system = node.Add<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = 0.5f;
        system.RateOverTime = 0;
        system.Bursts.Add(new ParticleBurst(0, SplashDrops));
        system.MaxParticles = SplashDrops * 2;
        system.Space = SimulationSpace.World;
        system.Emitter = EmitterShape.Cone;
        system.ConeAngle = 30;
        system.Radius = 0.25f;
        system.Lifetime = new FloatRange(0.45f, 0.8f);
        system.Speed = new FloatRange(2.5f, 4.5f);
        system.Size = new FloatRange(0.1f, 0.22f);
        system.Gravity = 1.2f;
        system.StartColor = new ColorRange(Palette.White, Palette.SeaShallow.Lighter(0.5f));
        system.ColorOverLife = ParticleGradient.FadeOut(0.6f);
        return system;
    }

    private static Node Part(
        IslandKit kit,
        string mesh,
        Func<MeshBuilder> build,
        Node parent,
        Vector3 at
    ) => kit.Mesh(mesh, kit.Art.Mesh(mesh, build), parent, at, isStatic: false, castShadows: false);

    /// <summary>A gull's body along +Z: white, with a grey back, a yellow beak and a dark tail tip.</summary>
    private static MeshBuilder GullBody()
    {
        var b = new MeshBuilder().Add(
            Shapes.Sphere(0.3f, Palette.White, 12),
            Vector3.Zero,
            Vector3.Zero,
            new Vector3(0.45f, 0.42f, 1.1f)
        );
        b.Recolor((p, _, c) => p.Y > 0.08f ? Color.Lerp(c, Palette.Navy.Lighter(0.55f), 0.5f) : c);
        b.Add(Shapes.Sphere(0.1f, Palette.White, 10), new Vector3(0, 0.08f, 0.32f));
        b.Add(
            Shapes.Cone(0.035f, 0.14f, Palette.Sun, 8),
            new Vector3(0, 0.07f, 0.4f),
            new Vector3(90, 0, 0)
        );
        b.Add(
            Shapes.Box(new Vector3(0.16f, 0.03f, 0.14f), Palette.Navy),
            new Vector3(0, 0.02f, -0.36f)
        );
        return b;
    }

    /// <summary>One wing reaching out from its root to the side given (-1 left, 1 right), tipped dark.</summary>
    private static MeshBuilder GullWing(float side)
    {
        var b = new MeshBuilder().Add(
            Shapes.Box(new Vector3(0.62f, 0.03f, 0.2f), Palette.Navy.Lighter(0.6f)),
            new Vector3(side * 0.31f, 0, 0)
        );
        b.Add(
            Shapes.Box(new Vector3(0.16f, 0.032f, 0.16f), Palette.Navy),
            new Vector3(side * 0.62f, 0, -0.02f)
        );
        return b;
    }
}
