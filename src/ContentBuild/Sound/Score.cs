using System.Text.RegularExpressions;

namespace Cloudacre.ContentBuild;

/// <summary>Reads a line of notes: "C5:2 E5+G5 r:0.5 A4>D5". A length in beats holds until the next is given.</summary>
public static partial class Score
{
    /// <param name="Start">In beats, as is the length.</param>
    /// <param name="From">In hertz; the note glides from here to <paramref name="To"/>.</param>
    public readonly record struct Note(double Start, double Length, double From, double To);

    public static (List<Note> Notes, double Beats) Parse(string line)
    {
        var notes = new List<Note>();
        var (beat, length) = (0.0, 1.0);
        foreach (var word in line.Split([' ', '\n', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = word.Split(':');
            if (parts.Length > 1)
                length = double.Parse(parts[1]);
            if (parts[0] != "r")
                foreach (var glide in parts[0].Split('+').Select(pitch => pitch.Split('>')))
                    notes.Add(new Note(beat, length, Frequency(glide[0]), Frequency(glide[^1])));
            beat += length;
        }
        return (notes, beat);
    }

    private static double Frequency(string pitch)
    {
        if (!Pitch().IsMatch(pitch))
            throw new FormatException($"\"{pitch}\" is no note; write C4, F#5 or Bb3");
        var accidental = pitch[1] switch
        {
            '#' => 1,
            'b' => -1,
            _ => 0,
        };
        var semitone = "C.D.EF.G.A.B".IndexOf(pitch[0]) + accidental + 12 * (pitch[^1] - '4');
        return 440 * Math.Pow(2, (semitone - 9) / 12.0);
    }

    [GeneratedRegex("^[A-G][#b]?[0-8]$")]
    private static partial Regex Pitch();
}
