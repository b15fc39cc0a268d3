/*
 * Builds particle systems that fire a single burst when played: a rising puff of twinkles and a
 * two-part pop of confetti. OneShot sets what they share, namely no start on awake, no loop and
 * the burst itself; SparklePuff and Confetti then add shape, motion and colour. ConfettiPop calls
 * Confetti twice and nests the second system under the first, so its caller handles one system.
 */
using Gullhaven.Content.Art;
using Gullhaven.Engine;
using Gullhaven.Engine.Particles;
using Gullhaven.Engine.Rendering;
using Gullhaven.Engine.Scenes;

namespace Gullhaven.Content.Scenes;

/// <summary>The one-shot effects a map's particle manager plays.</summary>
public static class ParticleEffects
{
    /// <summary>
    /// Twinkles live up to 0.9 seconds, so some outlast this duration.
    /// </summary>
    private const float SparkleSeconds = 0.6f;
    private const int SparkleCount = 26;
    private const float ConfettiSeconds = 1.4f;
    /// <summary>
    /// Counted per system: a pop has two, so 60 pieces in all.
    /// </summary>
    private const int ConfettiPieces = 30;

    /// <summary>A soft puff of twinkles where something has been cleaned.</summary>
    public static ParticleSystem SparklePuff(Node parent)
    {
        var system = OneShot(parent, "Sparkle Puff", SparkleSeconds, SparkleCount);
        system.Emitter = EmitterShape.Hemisphere;
        system.Radius = 0.6f;
        system.Lifetime = new FloatRange(0.5f, 0.9f);
        system.Speed = new FloatRange(0.8f, 2.2f);
        system.Size = new FloatRange(0.18f, 0.38f);
        system.Spin = new FloatRange(-90, 90);
        // Opposite in sign to the confetti's 1.1, so twinkles and flakes are pulled opposite ways.
        system.Gravity = -0.4f;
        system.StartColor = new ColorRange(Palette.White, Palette.Sun.Lighter(0.4f));
        // Starts at 0.4, peaks at a quarter of the life and ends at nothing: a twinkle living 0.8
        // seconds is largest at 0.2.
        system.SizeOverLife = new ParticleCurve((0, 0.4f), (0.25f, 1), (1, 0));
        system.ColorOverLife = ParticleGradient.FadeOut(0.5f);
        system.Shape = ParticleShape.Sparkle;
        system.Additive = true;
        return system;
    }

    /// <summary>
    /// A pop of confetti in the game's colours when a task is done: warm and cool pieces
    /// are two systems, the cool one a child, since one system picks between two colours.
    /// </summary>
    public static ParticleSystem ConfettiPop(Node parent)
    {
        var warm = Confetti(parent, "Confetti Pop", Palette.Coral, Palette.Sun);
        // The cool system is not returned; it is reached through the warm one's node.
        Confetti(warm.Node, "Cool Confetti", Palette.Teal, Palette.Violet);
        return warm;
    }

    private static ParticleSystem Confetti(Node parent, string name, Color from, Color to)
    {
        var system = OneShot(parent, name, ConfettiSeconds, ConfettiPieces);
        system.Emitter = EmitterShape.Cone;
        system.ConeAngle = 35;
        system.Radius = 0.3f;
        system.Lifetime = new FloatRange(0.9f, 1.4f);
        system.Speed = new FloatRange(5, 8.5f);
        system.Size = new FloatRange(0.12f, 0.22f);
        system.StartRotation = new FloatRange(0, 360);
        system.Spin = new FloatRange(-540, 540);
        system.Gravity = 1.1f;
        system.StartColor = new ColorRange(from, to);
        system.ColorOverLife = ParticleGradient.FadeOut(0.75f);
        system.Shape = ParticleShape.Flake;
        return system;
    }

    private static ParticleSystem OneShot(Node parent, string name, float duration, int count)
    {
        var node = new Node(name, parent);
        var system = node.Add<ParticleSystem>();
        system.PlayOnAwake = false;
        system.Looping = false;
        system.Duration = duration;
        system.RateOverTime = 0;
        // With no steady rate, the burst at time 0 is the whole effect, and the cap below equals
        // its count so that it fits.
        system.Bursts.Add(new ParticleBurst(0, count));
        system.MaxParticles = count;
        // In world space, pieces already in the air do not follow the node when it is moved.
        system.Space = SimulationSpace.World;
        return system;
    }
}
