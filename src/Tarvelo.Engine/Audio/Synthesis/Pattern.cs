using System.Globalization;

namespace Tarvelo.Engine.Audio.Synthesis;

/// <summary>A note in a pattern: when it starts and how long it is, in beats.</summary>
public readonly record struct Note(double Beat, double Beats, int Midi, double Velocity = 1)
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7];

    public double Frequency => FrequencyOf(Midi);

    public static double FrequencyOf(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    /// <summary>MIDI number of a name like "c4", "f#3" or "bb2" (c4 = 60).</summary>
    public static int MidiOf(string name)
    {
        string n = name.ToLowerInvariant();
        if (n.Length < 2 || n[0] < 'a' || n[0] > 'g')
            throw new FormatException($"not a note name: '{name}'");
        int pitch = Steps[n[0] - 'a'];
        int i = 1;
        if (n[i] is '#' or 'b' && n.Length > 2)
            pitch += n[i++] == '#' ? 1 : -1;
        if (!int.TryParse(n.AsSpan(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out int octave))
            throw new FormatException($"not a note name: '{name}'");
        return (octave + 1) * 12 + pitch;
    }
}

/// <summary>A phrase of notes with a fixed length in beats, so phrases can be chained, repeated and transposed.</summary>
public sealed class Pattern
{
    private Pattern(IReadOnlyList<Note> notes, double beats)
    {
        Notes = notes;
        Beats = beats;
    }

    public IReadOnlyList<Note> Notes { get; }

    public double Beats { get; }

    /// <summary>
    /// Reads space-separated tokens: a note name, a chord "c4+e4+g4", or "-" for a rest, each optionally
    /// followed by ":beats" (else <paramref name="beats"/>). "|" may mark bar lines and is ignored.
    /// </summary>
    public static Pattern Parse(string text, double beats = 1)
    {
        var notes = new List<Note>();
        double at = 0;
        foreach (string token in text.Split([' ', '\n', '\r', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            string[] parts = token.Split(':');
            double length = parts.Length > 1 ? double.Parse(parts[1], CultureInfo.InvariantCulture) : beats;
            if (parts[0] != "-")
            {
                foreach (string name in parts[0].Split('+'))
                    notes.Add(new Note(at, length, Note.MidiOf(name)));
            }

            at += length;
        }

        return new Pattern(notes, at);
    }

    /// <summary>A drum grid: 'X' an accented hit, 'x' a softer one, anything else a rest, each step <paramref name="stepBeats"/> long.</summary>
    public static Pattern Steps(string grid, double stepBeats = 0.25)
    {
        var notes = new List<Note>();
        for (int i = 0; i < grid.Length; i++)
        {
            if (grid[i] is 'X' or 'x')
                notes.Add(new Note(i * stepBeats, stepBeats, 60, grid[i] == 'X' ? 1 : 0.6));
        }

        return new Pattern(notes, grid.Length * stepBeats);
    }

    public static Pattern Rest(double beats) => new([], beats);

    public static Pattern Join(IEnumerable<Pattern> parts)
    {
        var notes = new List<Note>();
        double at = 0;
        foreach (var part in parts)
        {
            foreach (var n in part.Notes)
                notes.Add(n with { Beat = n.Beat + at });
            at += part.Beats;
        }

        return new Pattern(notes, at);
    }

    public Pattern Then(Pattern next) => Join([this, next]);

    public Pattern Repeat(int times) => Join(Enumerable.Repeat(this, times));

    public Pattern Transpose(int semitones) => new([.. Notes.Select(n => n with { Midi = n.Midi + semitones })], Beats);
}
