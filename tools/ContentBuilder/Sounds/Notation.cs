/*
 * Turns chord and note text into numbers for the synthesiser. Bars cuts a text at "|"; spaces then
 * divide a bar into equal steps, and a step stacks names with "+". Chords must be read before
 * notes, because a digit in the notes picks a member of its bar's chord.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Marchward.ContentBuilder.Sounds;

/// <summary>Reads chords and notes. Keys are semitones, with A4 at 69. Bad text throws <see cref="FormatException"/>.</summary>
internal static partial class Notation
{
    /// <summary>One chord a bar, each as its root, third and fifth in semitones above C.</summary>
    public static int[][] ReadChords(string text) => [.. Bars(text).Select(ReadChord)];

    /// <summary>The notes of <paramref name="barCount"/> bars; a shorter text is repeated.</summary>
    public static List<Note> ReadNotes(string text, int barCount, int[][] chords, int octave)
    {
        string[] bars = Bars(text);
        var notes = new List<Note>();
        // How many notes the latest step added. It outlives the bar so that a leading "-" can hold
        // notes from the bar before.
        int sounding = 0;
        for (int bar = 0; bar < barCount; bar++)
        {
            string[] steps = bars[bar % bars.Length].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            double length = 1.0 / steps.Length;
            foreach (var (index, step) in steps.Index())
            {
                if (step == "-")
                {
                    // In "C4+E4 - . -" the first "-" stretches both notes from 0.25 to 0.5 bars;
                    // the last stretches nothing, as the rest set the count to 0.
                    for (int i = notes.Count - sounding; i < notes.Count; i++)
                        notes[i] = notes[i] with { Length = notes[i].Length + length };
                    continue;
                }

                string[] names = step == "." ? [] : step.Split('+');
                sounding = names.Length;
                foreach (string name in names)
                {
                    double hertz = name is "x" or "o" ? 1 : Hertz(ReadKey(name, chords, bar, octave));
                    notes.Add(new Note(bar + index * length, length, hertz, name == "o" ? 0.45 : 1));
                }
            }
        }

        return notes;
    }

    /// <summary>
    /// Empty bars are dropped, so a silent one needs a ".".
    /// </summary>
    public static string[] Bars(string text) =>
        text.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries) is [_, ..] bars
            ? bars
            : throw new FormatException("There is not one bar.");

    private static double Hertz(int key) => 440 * Math.Pow(2, (key - 69) / 12.0);

    private static int ReadKey(string name, int[][] chords, int bar, int octave)
    {
        // Without chords a digit falls through and is refused as a note.
        if (name is [>= '1' and <= '9' and var digit] && chords.Length > 0)
        {
            // Over a C chord at octave 4, "5" gives (1, 1), so the key is 12 * 6 + 4 = 76, which
            // is E5.
            var (octavesUp, member) = Math.DivRem(digit - '1', 3);
            return 12 * (octave + octavesUp + 1) + chords[bar % chords.Length][member];
        }

        return NotePattern().Match(name) is { Success: true } match
            ? 12 * (int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture) + 1) + Semitone(match.Groups[1].Value)
            : throw new FormatException($"\"{name}\" is not a note.");
    }

    private static int[] ReadChord(string name)
    {
        if (ChordPattern().Match(name) is not { Success: true } match)
            throw new FormatException($"\"{name}\" is not a chord.");

        // Roots above F# lie below C, which keeps an accompaniment within one register.
        int root = (Semitone(match.Groups[1].Value) + 5) % 12 - 5;
        // Am has root -3 and gives [-3, 0, 4].
        return [root, root + (match.Groups[2].Success ? 3 : 4), root + 7];
    }

    /// <summary>
    /// A letter's index in the string is its semitone: Bb is 11 - 1 = 10.
    /// </summary>
    private static int Semitone(string name) =>
        "C D EF G A B".IndexOf(name[0]) + name[^1] switch { '#' => 1, 'b' => -1, _ => 0 };

    [GeneratedRegex("^([A-G][#b]?)([0-8])$")]
    private static partial Regex NotePattern();

    [GeneratedRegex("^([A-G][#b]?)(m)?$")]
    private static partial Regex ChordPattern();

    /// <summary>Start and length are in bars.</summary>
    public readonly record struct Note(double Start, double Length, double Hertz, double Force);
}
