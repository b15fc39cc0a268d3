using System.Collections.Frozen;
using System.Globalization;

namespace Gullhaven.Content.Sounds.Music;

/// <summary>A note of a tune: when it starts and how long it is held, in beats.</summary>
public readonly record struct ScoreNote(double Beat, double Beats, int Midi);

/// <summary>
/// Reads tunes written as text: "E5:1 G5:0.5 r:0.5" is E5 for a beat, G5 for half a beat,
/// then half a beat of rest. Bar lines ("|") are for the reader.
/// </summary>
public static class Score
{
    private static readonly FrozenDictionary<string, int[]> ChordShapes = new Dictionary<
        string,
        int[]
    >
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
    }.ToFrozenDictionary();

    public static List<ScoreNote> Tune(string text)
    {
        var notes = new List<ScoreNote>();
        var beat = 0.0;
        foreach (
            var token in text.Split(
                [' ', '|', '\n', '\r', '\t'],
                StringSplitOptions.RemoveEmptyEntries
            )
        )
        {
            var parts = token.Split(':');
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
            {
                notes.Add(new ScoreNote(beat, beats, Midi(parts[0])));
            }

            beat += beats;
        }

        return notes;
    }

    /// <summary>Total beats of a tune, rests included.</summary>
    public static double Beats(string text) =>
        text.Split([' ', '|', '\n', '\r', '\t'], StringSplitOptions.RemoveEmptyEntries)
            .Sum(t => double.Parse(t.Split(':')[1], CultureInfo.InvariantCulture));

    /// <summary>MIDI number of a note name such as "C4", "F#3" or "Bb5".</summary>
    public static int Midi(string name)
    {
        var letter = "C D EF G A B".IndexOf(
            char.ToUpperInvariant(name[0]),
            StringComparison.Ordinal
        );
        if (letter < 0)
        {
            throw new FormatException($"Not a note: {name}");
        }

        var i = 1;
        var accidental = 0;
        while (i < name.Length && name[i] is '#' or 'b')
        {
            accidental += name[i] == '#' ? 1 : -1;
            i++;
        }

        var octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return (octave + 1) * 12 + letter + accidental;
    }

    /// <summary>The notes of a chord such as "Am" or "G7", its root in the octave given.</summary>
    public static int[] Chord(string name, int octave)
    {
        var rootLength = name.Length > 1 && name[1] is '#' or 'b' ? 2 : 1;
        var root = Midi(name[..rootLength] + octave.ToString(CultureInfo.InvariantCulture));
        return [.. ChordShapes[name[rootLength..]].Select(i => root + i)];
    }

    /// <summary>The root of a chord, in the octave given.</summary>
    public static int Root(string name, int octave) => Chord(name, octave)[0];
}
