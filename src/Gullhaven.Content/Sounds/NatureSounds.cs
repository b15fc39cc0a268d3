/*
 * Builds short weather and nature clips by layering filtered noise or tones in an EffectBuilder.
 * SoundLibrary calls Build once for each entry of Names, on first use or while warming up, and
 * keeps the clip. Names and the switch in Build therefore have to change together: a name without
 * a case throws when its clip is made, and a case without a name cannot be reached through the
 * library.
 */
using Gullhaven.Content.Sounds.Effects;
using Gullhaven.Content.Sounds.Synth;
using Gullhaven.Engine.Audio;

namespace Gullhaven.Content.Sounds;

/// <summary>Weather and nature sounds that scenes play from their animations.</summary>
public static class NatureSounds
{
    /// <summary>Their names, as the animations call them.</summary>
    public static IReadOnlyList<string> Names { get; } =
    ["Thunder", "Wave", "Bird", "Swim", "Storm"];

    /// <summary>
    /// Names match exactly, case included. Each noise layer ends with its own number, 31 to 35 here
    /// and 36 to 38 in Swim; a new layer should take an unused one to keep its noise distinct.
    /// </summary>
    public static AudioClip Build(string name) =>
        name switch
        {
            "Thunder" => new EffectBuilder(3.2)
                .Noise(
                    0,
                    0.15,
                    FilterKind.LowPass,
                    1400,
                    400,
                    0.7,
                    Envelope.Pluck(0.5, 0.01),
                    0.8f,
                    31
                )
                .Noise(
                    0.05,
                    2.6,
                    FilterKind.LowPass,
                    220,
                    70,
                    0.9,
                    new Envelope(0.2, 2.4, 0, 0.4),
                    3f,
                    32
                )
                .BuildInRoom("Thunder", 0.55f, 0.6f, 1.0),
            "Wave" => new EffectBuilder(3.2)
                .Noise(
                    0,
                    1.2,
                    FilterKind.LowPass,
                    300,
                    2200,
                    0.8,
                    new Envelope(1.0, 1.8, 0, 0.3),
                    1.5f,
                    33
                )
                .Build("Wave", 0.45f),
            "Bird" => Bird(),
            "Swim" => Swim(),
            "Storm" => new EffectBuilder(4.0)
                .Noise(
                    0,
                    3.2,
                    FilterKind.BandPass,
                    2500,
                    2200,
                    0.6,
                    new Envelope(0.6, 2.6, 0, 0.6),
                    1f,
                    34
                )
                .Noise(
                    0,
                    3.2,
                    FilterKind.BandPass,
                    300,
                    600,
                    1.5,
                    new Envelope(1.2, 2.0, 0, 0.6),
                    1.2f,
                    35
                )
                .Build("Storm", 0.45f),
            _ => throw new ArgumentOutOfRangeException(nameof(name), name, "No such nature sound."),
        };

    private static AudioClip Bird()
    {
        var builder = new EffectBuilder(1.0);
        // Three quick chirps 0.14 apart, then a lone one after a gap of 0.32, so the call sounds
        // like a phrase and not a steady beep.
        double[] chirps = [0, 0.14, 0.28, 0.6];
        foreach (var at in chirps)
        {
            // The result is dropped, so the loop relies on Tone adding to this same builder. Each
            // chirp sweeps up from 2600 to 3700.
            builder.Tone(at, 0.06, 2600, 3700, Waveform.Sine, Envelope.Pluck(0.09, 0.005), 1);
        }

        return builder.Build("Bird", 0.3f);
    }

    private static AudioClip Swim()
    {
        var builder = new EffectBuilder(1.2);
        for (var i = 0; i < 3; i++)
        {
            // Strokes start at 0, 0.35 and 0.7, each sweeping down from 1200 to 400. The
            // envelope's three times add up to 0.32, just under the spacing, so a longer one would
            // blur the strokes together.
            builder.Noise(
                i * 0.35,
                0.15,
                FilterKind.BandPass,
                1200,
                400,
                1.2,
                new Envelope(0.02, 0.25, 0, 0.05),
                1.5f,
                36u + (uint)i
            );
        }

        return builder.Build("Swim", 0.4f);
    }
}
