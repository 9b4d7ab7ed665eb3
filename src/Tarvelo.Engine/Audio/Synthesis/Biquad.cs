/*
 * Filters a stream one sample at a time. Tune turns a cutoff into five coefficients, and Process
 * combines them with the current input and the last two inputs and outputs. That history means
 * samples must arrive in order and each stream needs its own instance.
 */
using System.Runtime.CompilerServices;

namespace Tarvelo.Engine.Audio.Synthesis;

public enum FilterKind { LowPass, HighPass, BandPass }

/// <summary>What a voice's filter is: its cutoff (or centre, for band-pass) may sweep like a pitch.</summary>
public readonly record struct FilterSettings(FilterKind Kind, Sweep Cutoff, double Q = 0.707);

/// <summary>Two-pole filter after the audio EQ cookbook formulas.</summary>
public sealed class Biquad
{
    private readonly FilterKind kind;
    private readonly double q;
    private readonly int sampleRate;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    public Biquad(FilterKind kind, double cutoff, double q, int sampleRate)
    {
        this.kind = kind;
        this.q = q;
        this.sampleRate = sampleRate;
        Tune(cutoff);
    }

    /// <summary>
    /// Replaces the coefficients but keeps the sample history, so a sweeping cutoff can be retuned
    /// mid-stream.
    /// </summary>
    public void Tune(double cutoff)
    {
        // The clamp keeps w below pi, so the sine stays positive: at 22050 Hz, a cutoff of 12000
        // becomes 9922.5.
        double w = 2 * Math.PI * Math.Clamp(cutoff, 10, sampleRate * 0.45) / sampleRate;
        double cos = Math.Cos(w);
        double alpha = Math.Sin(w) / (2 * q);
        double a0 = 1 + alpha;
        (double n0, double n1, double n2) = kind switch
        {
            FilterKind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            FilterKind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public double Process(double x)
    {
        double y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // Older slots shift first; otherwise both would hold x.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }
}
