/*
 * Checks the sound engine by rendering short voices into sample arrays and measuring the result,
 * rather than comparing against stored audio. Render mixes one voice from time zero, and the tests
 * then count zero crossings for pitch, take peaks for level or compare Rms values for filter gain.
 * The remaining tests cover note names, pattern parsing and the sample position at which a
 * sequencer starts a note.
 */
using Tarvelo.Engine.Audio.Synthesis;

namespace Tarvelo.Tests.Engine;

public class SynthesisTests
{
    private const int Rate = Mix.DefaultSampleRate;

    /// <summary>
    /// No attack or release, so the level stays constant and measurements aren't skewed by a fade.
    /// </summary>
    private static readonly Envelope Flat = new(0, 1, 1, 0);

    public static TheoryData<Wave, Sweep, double, double, double> Pitches => new()
    {
        { Wave.Sine, new Sweep(440), 0, 1, 440 },
        { Wave.Triangle, new Sweep(110), 0, 1, 110 },
        { Wave.Square, new Sweep(1000), 0, 1, 1000 },
        { Wave.Saw, new Sweep(3000), 0, 1, 3000 },

        // Glides are even in pitch, so halfway through 220 -> 880 is 440, not 550.
        { Wave.Sine, new Sweep(220, 880, 1), 0.45, 0.55, 440 },
        { Wave.Sine, new Sweep(880, 220, 0.5), 0.6, 1, 220 },
    };

    [Theory]
    [MemberData(nameof(Pitches))]
    public void Oscillator_sounds_at_its_pitch_and_level(Wave wave, Sweep pitch, double from, double to, double hz)
    {
        float[] s = Render(new Voice { Wave = wave, Pitch = pitch, Envelope = Flat }, 1);

        int a = (int)(from * Rate), b = (int)(to * Rate);
        // A cycle crosses zero upwards once, so rises per second give the frequency. The 0.45 to
        // 0.55 window of the 440 Hz glide should hold about 44, and 3% allows roughly one either
        // way.
        int rises = Enumerable.Range(a + 1, b - a - 1).Count(i => s[i - 1] < 0 && s[i] >= 0);
        Assert.InRange(rises / (to - from), hz * 0.97, hz * 1.03);

        // Band-limiting rounds the corners of high saws and squares, so their peaks fall a little short of 1.
        Assert.InRange(s.Max(Math.Abs), 0.7, 1.1);
    }

    public static TheoryData<Envelope, double> Envelopes => new()
    {
        { Envelope.Pluck(0.05), 0.3 },
        { Envelope.Pluck(2), 0.25 },
        { Envelope.Swell(0.3, 0.2), 0.5 },
        { new Envelope(0.01, 0.1, 0.7, 0.05), 0.4 },

        // Shorter than its own attack and release.
        { new Envelope(0.01, 0.2, 0.5, 0.02), 0.025 },
    };

    [Theory]
    [MemberData(nameof(Envelopes))]
    public void Voice_fades_to_silence_by_the_end_of_its_length(Envelope envelope, double length)
    {
        // The extra 0.1 s of buffer gives the last check samples after the voice's end to look at.
        float[] s = Render(new Voice { Wave = Wave.Square, Pitch = new Sweep(300), Envelope = envelope }, length, length + 0.1);

        // Rounded up so that a partly covered last sample still counts as the voice's own.
        int end = (int)Math.Ceiling(length * Rate);
        Assert.True(s[..end].Max(Math.Abs) > 0.1f, "voice never sounded");
        Assert.InRange(Math.Abs(s[end - 1]), 0, 0.01f);
        Assert.All(s[end..], x => Assert.Equal(0, x));
    }

    public static TheoryData<FilterKind, double, double, bool> Filters => new()
    {
        { FilterKind.LowPass, 1000, 100, true },
        { FilterKind.LowPass, 1000, 6000, false },
        { FilterKind.HighPass, 1000, 100, false },
        { FilterKind.HighPass, 1000, 6000, true },
        { FilterKind.BandPass, 1000, 1000, true },
        { FilterKind.BandPass, 1000, 150, false },
        { FilterKind.BandPass, 1000, 6000, false },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void Filter_passes_or_stops_a_tone(FilterKind kind, double cutoff, double hz, bool passes)
    {
        var tone = new Voice { Pitch = new Sweep(hz), Envelope = Flat };
        float[] dry = Render(tone, 0.5);
        // Only the filter differs from the dry tone, so the ratio of the two levels is the
        // filter's gain.
        float[] wet = Render(tone with { Filter = new FilterSettings(kind, new Sweep(cutoff), 2) }, 0.5);

        // Skip the filter's settling time.
        double gain = Rms(wet[2000..]) / Rms(dry[2000..]);
        if (passes)
            Assert.InRange(gain, 0.8, 1.25);
        else
            Assert.InRange(gain, 0, 0.1);
    }

    /// <summary>
    /// A number is 12 * (octave + 1) plus the semitone above c: f#3 is 48 + 6 = 54. The b3 row
    /// shows that a leading b is a note, not a flat.
    /// </summary>
    [Theory]
    [InlineData("c4", 60)]
    [InlineData("a4", 69)]
    [InlineData("f#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("b3", 59)]
    [InlineData("c#-1", 1)]
    public void Note_names_map_to_midi_numbers(string name, int midi) => Assert.Equal(midi, Note.MidiOf(name));

    [Fact]
    public void Pattern_reads_lengths_rests_and_chords_and_chains_by_its_full_length()
    {
        // Items without a length take the given 0.5 and the bar line takes no time: 0.5 + 0.5 +
        // 0.5 + 2 = 3.5 beats.
        var bar = Pattern.Parse("c4 e4:.5 - | g4+b4:2", 0.5);

        Assert.Equal(3.5, bar.Beats);
        Assert.Equal(
            [new Note(0, 0.5, 60), new Note(0.5, 0.5, 64), new Note(1.5, 2, 67), new Note(1.5, 2, 71)],
            bar.Notes);

        // The trailing half of a pattern counts even when silent. Here the default length is 1
        // beat, and d4 is 62 + 12 = 74.
        var twice = bar.Then(Pattern.Parse("d4 -").Transpose(12));
        Assert.Equal(5.5, twice.Beats);
        Assert.Equal(new Note(3.5, 1, 74), twice.Notes[^1]);
    }

    [Fact]
    public void Sequencer_places_notes_on_the_beat_at_its_tempo()
    {
        var mix = new Mix(2);
        // Two one-beat rests at 90 beats a minute last 2 * 60 / 90 s, and the half-beat note lasts
        // 1/3 s.
        new Sequencer(mix, 90).Play(Pattern.Parse("- - c4:.5"), n => new Voice { Wave = Wave.Triangle, Pitch = new Sweep(n.Frequency), Envelope = Flat });

        int first = Array.FindIndex(mix.Samples, x => x != 0);
        int last = Array.FindLastIndex(mix.Samples, x => x != 0);
        Assert.Equal(Rate * 2 * 60 / 90, first);
        Assert.InRange(last - first, Rate / 3 - 2, Rate / 3 + 2);
    }

    private static float[] Render(Voice voice, double length, double? seconds = null) => new Mix(seconds ?? length).Add(voice, 0, length).Samples;

    /// <summary>
    /// Widened to double before squaring, which keeps the sum precise over thousands of samples.
    /// </summary>
    private static double Rms(float[] s) => Math.Sqrt(s.Average(x => (double)x * x));
}
