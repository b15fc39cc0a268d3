using System.Collections.Immutable;
using Gullhaven.Engine.Audio;

namespace Gullhaven.Content.Sounds.Music;

/// <summary>
/// The island's tune: an easy-going C major at 90 beats a minute, 16 bars (42.7 s). A
/// wooden mallet carries the tune over a soft pad, a round bass, a shaker and a light drum.
/// </summary>
public static class IslandTheme
{
    /// <summary>90 beats a minute: 29,400 samples a beat, exactly.</summary>
    private const int SamplesPerBeat = 29_400;

    private static readonly ImmutableArray<string> Chords =
    [
        "C",
        "Am",
        "F",
        "G",
        "C",
        "Em",
        "F",
        "G",
        "Am",
        "F",
        "C",
        "G",
        "F",
        "G",
        "C",
        "G",
    ];

    private const string Melody = """
        E5:1 G5:1 A5:0.5 G5:0.5 E5:1 | C5:1 E5:1 D5:2 | C5:1 D5:0.5 E5:0.5 F5:1 A5:1 | G5:3 r:1
        E5:1 G5:1 C6:1 B5:0.5 A5:0.5 | G5:1 E5:1 B4:2 | A4:1 C5:1 F5:1 E5:1 | D5:3 r:1
        A5:1.5 G5:0.5 E5:1 C5:1 | F5:1.5 E5:0.5 C5:1 A4:1 | G4:1 C5:1 E5:1 G5:1 | F5:1 E5:1 D5:2
        C5:1 F5:1 A5:1 G5:1 | B4:1 D5:1 G5:1 F5:1 | E5:1 G5:0.5 E5:0.5 C5:2 | D5:1 B4:1 G4:2
        """;

    public static AudioClip Build()
    {
        var song = new Arrangement(SamplesPerBeat, Chords.Length);
        foreach (var note in Score.Tune(Melody))
        {
            // Long notes ring longer; a struck note cannot be held.
            var decay = Math.Max(0.6, note.Beats * song.BeatSeconds);
            Instruments.Mallet(song.Lead, song.At(note.Beat), note.Midi, 0.9f, 0.1f, decay);
        }

        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var beat = bar * 4.0;
            var notes = Score.Chord(chord, 4);
            for (var n = 0; n < notes.Length; n++)
            {
                // Held just under the bar, so one chord breathes into the next.
                Instruments.Pad(
                    song.Chords,
                    song.At(beat),
                    3.8 * song.BeatSeconds,
                    notes[n] - 12 + (n == 0 ? 12 : 0),
                    0.6f,
                    -0.5f + n * 0.5f
                );
            }

            var root = Score.Root(chord, 2);
            Instruments.Bass(song.Bass, song.At(beat), 1.8 * song.BeatSeconds, root, 0.9f);
            Instruments.Bass(song.Bass, song.At(beat + 2), 0.9 * song.BeatSeconds, root + 7, 0.7f);
            Instruments.Bass(song.Bass, song.At(beat + 3), 0.9 * song.BeatSeconds, root + 12, 0.6f);

            // A gentle arpeggio in the upper register, every other beat.
            for (var k = 0; k < 4; k++)
            {
                Instruments.Mallet(
                    song.Sparkle,
                    song.At(beat + k + 0.5),
                    notes[k % notes.Length] + 12,
                    0.5f,
                    k % 2 == 0 ? -0.6f : 0.6f,
                    0.5
                );
            }

            for (var e = 0; e < 8; e++)
            {
                var accent = e % 2 == 1 ? 0.9f : 0.45f;
                Instruments.Shaker(
                    song.Drums,
                    song.At(beat + e * 0.5),
                    accent * 0.5f,
                    0.3f,
                    (uint)(bar * 8 + e + 1)
                );
            }

            Instruments.Kick(song.Drums, song.At(beat), 0.8f);
            Instruments.Kick(song.Drums, song.At(beat + 2), 0.55f);
        }

        return song.Render("Island theme", new MixLevels());
    }
}
