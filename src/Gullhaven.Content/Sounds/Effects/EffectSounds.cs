using Gullhaven.Content.Sounds.Synth;
using Gullhaven.Engine.Audio;
using Gullhaven.Game.Foundation.Sounds;

namespace Gullhaven.Content.Sounds.Effects;

/// <summary>
/// The recipe of each short sound: soft, short and each its own. Money is bright glass,
/// baggage and items are wood and cloth, the camera breathes, rewards ring in a small room.
/// </summary>
public static class EffectSounds
{
    private const float Soft = 0.5f;

    public static AudioClip Build(SoundTypes type) =>
        type switch
        {
            SoundTypes.DropBagggage => DropBagggage(),
            SoundTypes.TakeBaggage => TakeBaggage(),
            SoundTypes.Fill => Fill(),
            SoundTypes.OpenGate => OpenGate(),
            SoundTypes.PayMoney => PayMoney(),
            SoundTypes.TakeMoney => TakeMoney(),
            SoundTypes.CameraFocus => CameraSwoosh("CameraFocus", rising: true),
            SoundTypes.CameraReturn => CameraSwoosh("CameraReturn", rising: false),
            SoundTypes.UnlockOwnership => UnlockOwnership(),
            SoundTypes.OpenPopup => OpenPopup(),
            SoundTypes.Click => Click(),
            SoundTypes.TakeItem => TakeItem(),
            SoundTypes.DropItem => DropItem(),
            SoundTypes.TaskComplete => TaskComplete(),
            SoundTypes.LevelUp => LevelUp(),
            _ => throw new ArgumentOutOfRangeException(
                nameof(type),
                type,
                "The ambience is a loop, not an effect."
            ),
        };

    /// <summary>A bag set down: a soft low thud with a puff of cloth.</summary>
    private static AudioClip DropBagggage() =>
        new EffectBuilder(0.32)
            .Tone(0, 0.12, 170, 65, Waveform.Sine, Envelope.Pluck(0.22), 1)
            .Noise(0, 0.06, FilterKind.LowPass, 900, 300, 0.7, Envelope.Pluck(0.08), 0.6f, 11)
            .Build("DropBagggage", 0.55f);

    /// <summary>A bag swung up: a short rising whoosh and a light knock.</summary>
    private static AudioClip TakeBaggage() =>
        new EffectBuilder(0.36)
            .Noise(
                0,
                0.18,
                FilterKind.BandPass,
                500,
                2400,
                1.4,
                new Envelope(0.06, 0.14, 0, 0.04),
                1.2f,
                12
            )
            .Tone(0.13, 0.1, 220, 330, Waveform.Triangle, Envelope.Pluck(0.15), 0.5f)
            .Build("TakeBaggage", Soft);

    /// <summary>A task filling up: a calm rising run of soft notes, looping well.</summary>
    private static AudioClip Fill()
    {
        int[] run = [72, 74, 76, 79, 81, 84, 86, 88];
        const double Spacing = 0.2;
        var builder = new EffectBuilder(run.Length * Spacing);
        for (var i = 0; i < run.Length; i++)
        {
            var f = Dsp.Note(run[i]);
            builder.Tone(
                i * Spacing,
                0.05,
                f,
                f,
                Waveform.Sine,
                Envelope.Pluck(0.16, 0.006),
                0.6f + i * 0.03f
            );
            builder.Tone(
                i * Spacing,
                0.05,
                f * 2,
                f * 2,
                Waveform.Sine,
                Envelope.Pluck(0.06, 0.006),
                0.1f
            );
        }

        return builder.Build("Fill", 0.4f);
    }

    /// <summary>A wooden gate: a low creak, then the latch.</summary>
    private static AudioClip OpenGate() =>
        new EffectBuilder(0.62)
            .Tone(0, 0.35, 150, 115, Waveform.Saw, new Envelope(0.06, 0.25, 0.5f, 0.08), 0.35f)
            .Noise(
                0,
                0.35,
                FilterKind.BandPass,
                700,
                500,
                3,
                new Envelope(0.06, 0.25, 0.5f, 0.08),
                0.5f,
                13
            )
            .Tone(0.47, 0.04, 420, 300, Waveform.Sine, Envelope.Pluck(0.1), 0.8f)
            .Build("OpenGate", 0.45f);

    /// <summary>Coins trickling out, twelve a second, looping well while a payment runs.</summary>
    private static AudioClip PayMoney()
    {
        const int Coins = 12;
        int[] pitches = [88, 91, 89, 93];
        var builder = new EffectBuilder(1.0);
        for (var i = 0; i < Coins; i++)
        {
            builder.Chime(i / (double)Coins, pitches[i % pitches.Length], 0.06, 0.6f);
        }

        return builder.Build("PayMoney", 0.4f);
    }

    /// <summary>Money picked up: a bright two-note glint.</summary>
    private static AudioClip TakeMoney() =>
        new EffectBuilder(0.45)
            .Chime(0, 83, 0.25, 0.7f)
            .Chime(0.07, 88, 0.33, 0.8f)
            .Build("TakeMoney", Soft);

    /// <summary>The camera flying off (rising) or back (falling): a breath of air and a glide.</summary>
    private static AudioClip CameraSwoosh(string name, bool rising)
    {
        var (lowHz, highHz) = (300.0, 1800.0);
        var (from, to) = rising ? (lowHz, highHz) : (highHz, lowHz);
        var envelope = new Envelope(0.22, 0.28, 0, 0.15);
        return new EffectBuilder(0.7)
            .Noise(0, 0.5, FilterKind.BandPass, from, to, 1.2, envelope, 1.4f, rising ? 14u : 15u)
            .Tone(0, 0.5, from * 1.1, to * 0.37, Waveform.Sine, envelope, 0.2f)
            .Build(name, 0.42f);
    }

    /// <summary>Something bought: a rising major chime in a small room.</summary>
    private static AudioClip UnlockOwnership() =>
        new EffectBuilder(0.9)
            .Chime(0, 72, 0.5, 0.7f)
            .Chime(0.08, 76, 0.5, 0.7f)
            .Chime(0.16, 79, 0.55, 0.7f)
            .Chime(0.24, 84, 0.6, 0.8f)
            .Noise(
                0.2,
                0.3,
                FilterKind.BandPass,
                3000,
                5000,
                2,
                Envelope.Pluck(0.4, 0.05),
                0.25f,
                16
            )
            .BuildInRoom("UnlockOwnership", 0.6f, 0.5f, 0.6);

    /// <summary>A panel appearing: a soft upward pop.</summary>
    private static AudioClip OpenPopup() =>
        new EffectBuilder(0.2)
            .Tone(0, 0.08, 320, 720, Waveform.Sine, Envelope.Pluck(0.13), 1)
            .Tone(0, 0.08, 640, 1440, Waveform.Sine, Envelope.Pluck(0.06), 0.2f)
            .Build("OpenPopup", Soft);

    /// <summary>A button: the smallest, softest tick.</summary>
    private static AudioClip Click() =>
        new EffectBuilder(0.07)
            .Tone(0, 0.02, 1400, 1000, Waveform.Sine, Envelope.Pluck(0.045, 0.001), 1)
            .Tone(0, 0.02, 500, 400, Waveform.Triangle, Envelope.Pluck(0.035, 0.001), 0.4f)
            .Build("Click", 0.35f);

    /// <summary>An item onto the stack: two quick notes up.</summary>
    private static AudioClip TakeItem() =>
        new EffectBuilder(0.2)
            .Tone(0, 0.05, 500, 700, Waveform.Triangle, Envelope.Pluck(0.1), 0.8f)
            .Tone(0.05, 0.05, 750, 1000, Waveform.Sine, Envelope.Pluck(0.12), 0.7f)
            .Build("TakeItem", 0.45f);

    /// <summary>An item set down: a note falling onto a soft thump.</summary>
    private static AudioClip DropItem() =>
        new EffectBuilder(0.22)
            .Tone(0, 0.06, 600, 300, Waveform.Triangle, Envelope.Pluck(0.12), 0.8f)
            .Tone(0.02, 0.05, 160, 90, Waveform.Sine, Envelope.Pluck(0.12), 0.7f)
            .Build("DropItem", 0.45f);

    /// <summary>A task done: a friendly two-note ding.</summary>
    private static AudioClip TaskComplete() =>
        new EffectBuilder(0.8)
            .Chime(0, 79, 0.4, 0.8f)
            .Chime(0.12, 84, 0.6, 0.9f)
            .BuildInRoom("TaskComplete", 0.55f, 0.4f, 0.5);

    /// <summary>A level reached: a run up to a ringing chord, with a shimmer.</summary>
    private static AudioClip LevelUp()
    {
        var builder = new EffectBuilder(1.5);
        int[] run = [72, 76, 79, 84];
        for (var i = 0; i < run.Length; i++)
        {
            builder.Chime(i * 0.09, run[i], 0.35, 0.6f);
        }

        foreach (var note in (int[])[84, 88, 91])
        {
            builder.Chime(0.4, note, 1.0, 0.45f);
        }

        builder.Tone(
            0.4,
            0.6,
            Dsp.Note(60),
            Dsp.Note(60),
            Waveform.Triangle,
            new Envelope(0.02, 0.5, 0.3f, 0.4),
            0.35f
        );
        builder.Noise(
            0.35,
            0.8,
            FilterKind.BandPass,
            2500,
            6000,
            2,
            new Envelope(0.3, 0.5, 0, 0.2),
            0.2f,
            17
        );
        return builder.BuildInRoom("LevelUp", 0.6f, 0.5f, 0.7);
    }
}
