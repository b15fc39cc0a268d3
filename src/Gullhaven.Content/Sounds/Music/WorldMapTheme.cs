using System.Collections.Immutable;
using Gullhaven.Engine.Audio;

namespace Gullhaven.Content.Sounds.Music;

/// <summary>
/// The world map's tune: a wistful A minor at 80 beats a minute, 12 bars (36 s), a flute
/// over bells and a wide pad, like looking out over the sea at the next island.
/// </summary>
public static class WorldMapTheme
{
    /// <summary>80 beats a minute: 33,075 samples a beat, exactly.</summary>
    private const int SamplesPerBeat = 33_075;

    private static readonly ImmutableArray<string> Chords =
    [
        "Am",
        "F",
        "C",
        "G",
        "Am",
        "F",
        "C",
        "E",
        "F",
        "G",
        "Am",
        "G",
    ];

    private const string Melody = """
        A4:1.5 B4:0.5 C5:1 E5:1 | F5:2 E5:1 C5:1 | E5:1.5 D5:0.5 C5:1 G4:1 | B4:3 r:1
        A4:1 C5:1 E5:1 A5:1 | A5:1.5 G5:0.5 F5:1 C5:1 | E5:1 G5:1 E5:1 C5:1 | B4:2 G#4:2
        A4:1 C5:1 F5:2 | D5:1 G5:1 B4:2 | C5:1 E5:1 A5:1.5 G5:0.5 | D5:3 r:1
        """;

    public static AudioClip Build()
    {
        var song = new Arrangement(SamplesPerBeat, Chords.Length);
        var seed = 1u;
        foreach (var note in Score.Tune(Melody))
        {
            // Slightly detached, as a player breathes between notes.
            var held = Math.Max(0.1, note.Beats * song.BeatSeconds - 0.08);
            Instruments.Flute(song.Lead, song.At(note.Beat), held, note.Midi, 0.8f, -0.1f, seed++);
        }

        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var beat = bar * 4.0;
            var notes = Score.Chord(chord, 4);
            for (var n = 0; n < notes.Length; n++)
            {
                Instruments.Pad(
                    song.Chords,
                    song.At(beat),
                    3.9 * song.BeatSeconds,
                    notes[n] - 12,
                    0.65f,
                    -0.7f + n * 0.7f,
                    1000
                );
            }

            var root = Score.Root(chord, 2);
            Instruments.Bass(song.Bass, song.At(beat), 2.8 * song.BeatSeconds, root, 0.85f);
            Instruments.Bass(song.Bass, song.At(beat + 3), 0.9 * song.BeatSeconds, root + 7, 0.6f);

            // Bells climb through the chord in eighths, then rest for the second half bar.
            for (var k = 0; k < 4; k++)
            {
                var midi = notes[k % notes.Length] + 12 + (k == 3 ? 12 : 0);
                Instruments.Bell(
                    song.Sparkle,
                    song.At(beat + k * 0.5),
                    midi,
                    0.45f,
                    -0.6f + k * 0.4f,
                    1.8
                );
            }
        }

        return song.Render(
            "World map theme",
            new MixLevels(Lead: 0.45f, Chords: 0.25f, Sparkle: 0.22f, Drums: 0, RoomSize: 0.9f)
        );
    }
}
