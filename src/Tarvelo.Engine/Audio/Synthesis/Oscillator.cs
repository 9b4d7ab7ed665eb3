using System.Runtime.CompilerServices;

namespace Tarvelo.Engine.Audio.Synthesis;

public enum Wave { Sine, Triangle, Square, Saw, Noise }

public static class Oscillator
{
    private const int TableSize = 4096;

    // One cycle plus a guard point for interpolation; far cheaper than Math.Sin and off by under 1e-6.
    private static readonly double[] SineTable = [.. Enumerable.Range(0, TableSize + 1).Select(i => Math.Sin(2 * Math.PI * i / TableSize))];

    /// <summary>One sample of a periodic wave at <paramref name="phase"/> (in cycles, [0, 1)).</summary>
    /// <param name="step">Phase advance per sample (frequency / sample rate); smooths the edges of square and saw so high notes do not alias.</param>
    /// <param name="duty">Fraction of the cycle a square spends high.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sample(Wave wave, double phase, double step, double duty = 0.5) => wave switch
    {
        Wave.Sine => Sine(phase),
        Wave.Triangle => 4 * Math.Abs(phase - 0.5) - 1,
        Wave.Square => (phase < duty ? 1 : -1) + Blep(phase, step) - Blep(Wrap(phase - duty), step),
        Wave.Saw => 2 * phase - 1 - Blep(phase, step),
        _ => throw new ArgumentOutOfRangeException(nameof(wave), wave, "noise has no phase"),
    };

    /// <summary>sin(2π·phase) for phase in [0, 1).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Sine(double phase)
    {
        double x = phase * TableSize;
        int i = (int)x;
        double a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (x - i);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Wrap(double phase) => phase - Math.Floor(phase);

    // Polynomial band-limited step: rounds off a unit jump at phase 0 over one sample either side.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static double Blep(double t, double step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1;
        }

        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return t * t + t + t + 1;
        }

        return 0;
    }
}
