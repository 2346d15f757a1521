/*
 * Turns the text of a score into a flat list of notes with absolute beats. Read first takes the
 * lines that play once from beat 0, then walks the form, adding the chords of each section to a
 * list with one entry per bar and repeating each part until the section is full. ReadLine appends
 * to the shared note list and returns the beat it reached, which drives that repetition. Chord
 * tones are looked up by beat in the bar list, so a section's chords must be added before its
 * parts are read.
 */
using System.Globalization;

namespace Mantle.Tools;

/// <summary>A note to be played. Times are in beats.</summary>
public readonly record struct Note(string Instrument, float Start, float Length, int Key, int Velocity);

/// <summary>
/// Reads the lines of a score. A line is words: "F#4:1.5" is a pitch and its beats (without them, as long as the last one),
/// "r" a rest, "D4+A4" a chord, "2" the second tone of the current chord, "kick" a drum, "v80" how hard what follows is
/// played, and "|" a bar line, which must fall on a whole bar.
/// </summary>
public static class Notation
{
    /// <summary>
    /// Beats are summed as floats, so three notes of 0.333 must still pass for one whole beat.
    /// </summary>
    private const float Slack = 0.01f;

    private static readonly Dictionary<string, int> Drums = new()
    {
        ["kick"] = 36,
        ["rim"] = 37,
        ["snare"] = 38,
        ["crash"] = 57,
        ["shaker"] = 70,
        ["triangle"] = 81,
    };

    /// <summary>
    /// Semitones above the root, in rising order; ChordTone relies on the first three being the
    /// triad.
    /// </summary>
    private static readonly Dictionary<string, int[]> ChordShapes = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["sus"] = [0, 5, 7],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
    };

    /// <summary>All notes of a score, and the length of its form.</summary>
    public static (List<Note> Notes, float Beats) Read(Score score, IReadOnlyDictionary<string, Instrument> orchestra)
    {
        // These lines get an empty chord list, so a digit in one fails with an index out of range.
        // They do not lengthen the form either, which is counted in bars of the sections.
        List<Note> notes = [];
        foreach ((string name, string line) in score.Notes)
            ReadLine(notes, name, orchestra[name], line, 0, []);

        List<string> bars = [];
        foreach (Section section in score.Form.Select(name => score.Sections[name]))
        {
            int start = bars.Count * Score.BeatsPerBar;
            bars.AddRange(Words(section.Chords));
            int end = bars.Count * Score.BeatsPerBar;
            foreach ((string name, string line) in section.Parts)
            {
                float beat = start;
                // In a section of 16 beats, a line of 8 is read twice; one of 12 is also read
                // twice, ends at 24 and throws.
                while (beat < end - Slack)
                    beat = ReadLine(notes, name, orchestra[name], line, beat, bars);
                if (beat > end + Slack)
                    throw new FormatException($"The {name} plays past the end of its section: {line}");
            }
        }
        return (notes, bars.Count * Score.BeatsPerBar);
    }

    private static string[] Words(string line) => line.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries);

    private static float ReadLine(List<Note> notes, string name, Instrument instrument, string line, float beat, List<string> bars)
    {
        // Length and velocity carry over from word to word but start afresh with each reading of
        // the line.
        float length = 1;
        int velocity = 80;
        foreach (string word in Words(line))
        {
            if (word == "|")
            {
                // The remainder is taken to the nearest bar, so beat 7.995 gives -0.005 and
                // passes, where % would give 3.995.
                if (Math.Abs(Math.IEEERemainder(beat, Score.BeatsPerBar)) > Slack)
                    throw new FormatException($"A bar of the {name} does not add up: {line}");
            }
            else if (word[0] == 'v')
            {
                velocity = int.Parse(word[1..], CultureInfo.InvariantCulture);
            }
            else
            {
                string[] halves = word.Split(':');
                length = halves.Length > 1 ? float.Parse(halves[1], CultureInfo.InvariantCulture) : length;
                foreach (string pitch in halves[0].Split('+').Where(pitch => pitch != "r"))
                {
                    int key = char.IsAsciiDigit(pitch[0]) ? ChordTone(instrument, ChordAt(bars, beat), pitch[0] - '1') : KeyOf(pitch);
                    // Hold shortens only the sound; the beat still moves on by the full length,
                    // and tones joined by "+" share one start.
                    notes.Add(new Note(name, beat, length * instrument.Hold, key + instrument.Transpose, velocity));
                }
                beat += length;
            }
        }
        return beat;
    }

    private static string ChordAt(List<string> bars, float beat)
    {
        // The slack keeps a beat that fell just short from picking the chord before. With "D Bm7
        // Bb,C", beat 10 gives 2.5025: the third bar, and 0.5025 * 2 picks its second chord, C.
        float bar = (beat + Slack) / Score.BeatsPerBar;
        string[] chords = bars[(int)bar].Split(',');
        return chords[(int)(bar % 1 * chords.Length)];
    }

    private static int ChordTone(Instrument instrument, string chord, int index)
    {
        int root = PitchClass(chord, out string quality);
        int[] shape = instrument.FromRoot ? ChordShapes[quality][..3] : ChordShapes[quality];
        // Walks up from the floor and keeps the keys that belong to the chord. For G above C3 the
        // first tone is 50, a D; with FromRoot everything below the first root is skipped and it
        // is 55. Adding 12 keeps the interval from going negative when the key is below the root.
        return Enumerable.Range(KeyOf(instrument.Floor), 60)
            .Select(key => (Key: key, Interval: (key - root + 12) % 12))
            .SkipWhile(tone => instrument.FromRoot && tone.Interval != 0)
            .Where(tone => shape.Contains(tone.Interval))
            .ElementAt(index).Key;
    }

    /// <summary>
    /// C4 is 0 + 12 * 5 = 60.
    /// </summary>
    private static int KeyOf(string pitch) =>
        Drums.TryGetValue(pitch, out int drum)
            ? drum
            : PitchClass(pitch, out string octave) + 12 * (int.Parse(octave, CultureInfo.InvariantCulture) + 1);

    /// <summary>
    /// The rest is the quality of a chord ("Bm7" leaves "m7") or the octave of a pitch. The result
    /// is not wrapped, so Cb is -1 and Cb4 becomes 59, just below C4.
    /// </summary>
    private static int PitchClass(string text, out string rest)
    {
        int accidental = text is [_, '#', ..] ? 1 : text is [_, 'b', ..] ? -1 : 0;
        rest = text[(accidental == 0 ? 1 : 2)..];
        // The position of the letter in this string is its semitone above C; the blanks stand for
        // the black keys.
        int natural = "C D EF G A B".IndexOf(text[0]);
        return natural >= 0 ? natural + accidental : throw new FormatException($"'{text}' is not a pitch.");
    }
}
