/*
 * Turns the timings and draw counts of a benchmark run into one line of key=value text. A Summary
 * keeps the caller's array itself and works out each figure when Line asks for it, with a second
 * Summary as the baseline for ratio_empty. A run needs at least one sample, in the order drawn.
 */
using System.Globalization;
using Tarvelo.Desktop.Rendering;

namespace Tarvelo.Bench;

/// <summary>One drawn frame: where its time went, what the painter sent and what the main thread allocated.</summary>
internal readonly record struct Sample(double stepMs, double painterMs, double rasterMs, double swapMs, FrameCounts counts, long bytes)
{
    public double totalMs => stepMs + painterMs + rasterMs + swapMs;
}

/// <summary>Means and 99th percentiles of a run of samples, as one line of the benchmark.</summary>
internal sealed class Summary
{
    private readonly Sample[] samples;

    private Summary(Sample[] samples) => this.samples = samples;

    public static Summary Of(Sample[] samples) => new(samples);

    public double mean => samples.Average(s => s.totalMs);

    public string Line(string name, Summary empty)
    {
        // Only draws is read from the last sample; the other counts are averaged, summed or, for
        // flushes, the maximum.
        var c = samples[^1].counts;
        return string.Create(CultureInfo.InvariantCulture,
            $"{name} mean_ms={mean:F3} p99_ms={P99(s => s.totalMs):F3} ratio_empty={mean / empty.mean:F2} vertices={samples.Average(s => s.counts.vertices):F0} " +
            $"triangles={samples.Average(s => s.counts.triangles):F0} calls={samples.Average(s => s.counts.calls):F0} draws={c.draws} flushes={samples.Max(s => s.counts.flushes)} layer_repaints={samples.Sum(s => s.counts.layerRepaints)} " +
            $"step_ms={samples.Average(s => s.stepMs):F3}/{P99(s => s.stepMs):F3} painter_ms={samples.Average(s => s.painterMs):F3}/{P99(s => s.painterMs):F3} " +
            $"raster_ms={samples.Average(s => s.rasterMs):F3}/{P99(s => s.rasterMs):F3} swap_ms={samples.Average(s => s.swapMs):F3}/{P99(s => s.swapMs):F3} " +
            $"bytes_per_frame={samples.Average(s => (double)s.bytes):F1}");
    }

    private double P99(Func<Sample, double> of)
    {
        var values = new double[samples.Length];
        for (var i = 0; i < samples.Length; i++)
            values[i] = of(samples[i]);
        // Sorts the extracted values, not samples, whose order Line needs to find the last frame.
        Array.Sort(values);
        // Nearest rank, without interpolation: 50 samples give ceil(49.5) - 1 = 49, the largest
        // value; 150 give ceil(148.5) - 1 = 148, the second largest.
        return values[(int)Math.Ceiling(values.Length * 0.99) - 1];
    }
}
