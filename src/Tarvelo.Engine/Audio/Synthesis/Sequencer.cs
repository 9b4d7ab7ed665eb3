namespace Tarvelo.Engine.Audio.Synthesis;

/// <summary>Turns a note into the voice that plays it.</summary>
public delegate Voice Instrument(Note note);

/// <summary>Places patterns into a mix at a tempo.</summary>
public sealed class Sequencer(Mix mix, double bpm)
{
    public double BeatSeconds { get; } = 60 / bpm;

    /// <param name="legato">How long each note sounds against its written length; above 1 lets bells and drums ring on.</param>
    public Sequencer Play(Pattern pattern, Instrument instrument, double atBeat = 0, double gain = 1, double legato = 1)
    {
        foreach (var n in pattern.Notes)
            mix.Add(instrument(n), (atBeat + n.Beat) * BeatSeconds, n.Beats * BeatSeconds * legato, gain * n.Velocity);
        return this;
    }
}
