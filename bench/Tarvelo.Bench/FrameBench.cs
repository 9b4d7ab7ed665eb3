using System.Diagnostics;
using Tarvelo.Engine;

namespace Tarvelo.Bench;

/// <summary>Frame statistics of one scenario in steady state; the physics library's own allocation is kept apart.</summary>
internal readonly record struct FrameStats(double meanMs, double p99Ms, double bytesPerFrame, double physicsBytesPerStep, double worstMs, int spikes, int gen0, int gen1, int gen2, double gcPauseMs)
{
    /// <summary>Twice the budget of a frame at 60 Hz: a frame this long is a hitch a player sees.</summary>
    public const double SpikeMs = 2000.0 / 60.0;
}

internal static class FrameBench
{
    /// <summary>
    /// Steps and draws <paramref name="frames"/> frames after a warm-up, timing each frame (step and the engine's
    /// side of drawing) and counting what the main thread allocated outside the physics library.
    /// </summary>
    public static FrameStats Measure(HeadlessHost host, int warmUpFrames, int frames, Action<int>? script = null)
    {
        host.drawing = true;
        for (var i = 0; i < warmUpFrames; i++)
        {
            script?.Invoke(i);
            host.Frames();
        }

        var physics = host.runtime.physics;
        var times = new double[frames];
        var physicsBefore = physics.allocatedBytesTotal;
        var stepsBefore = physics.steps;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var (gen0, gen1, gen2) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));
        var pausedBefore = GC.GetTotalPauseDuration();
        for (var i = 0; i < frames; i++)
        {
            script?.Invoke(warmUpFrames + i);
            var start = Stopwatch.GetTimestamp();
            host.Frames();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var paused = (GC.GetTotalPauseDuration() - pausedBefore).TotalMilliseconds;
        (gen0, gen1, gen2) = (GC.CollectionCount(0) - gen0, GC.CollectionCount(1) - gen1, GC.CollectionCount(2) - gen2);
        var physicsBytes = physics.allocatedBytesTotal - physicsBefore;
        var steps = Math.Max(1, physics.steps - stepsBefore);

        Array.Sort(times);
        var spikes = times.Count(t => t > FrameStats.SpikeMs);
        return new FrameStats(times.Average(), times[(int)Math.Ceiling(frames * 0.99) - 1], (double)(allocated - physicsBytes) / frames, (double)physicsBytes / steps, times[^1], spikes, gen0, gen1, gen2, paused);
    }
}
