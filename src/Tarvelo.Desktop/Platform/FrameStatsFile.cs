using System.Diagnostics;
using System.Globalization;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Platform;

/// <summary>
/// For soak runs: once every ten seconds, one line of memory and frame figures appended to a file, so a long run
/// can be read afterwards: frames, mean and worst frame time, frames over 16.7 ms and over 50 ms, the managed heap,
/// the process's resident memory, collections, errors logged so far, the time all collections have paused the game,
/// the memory the collector has committed and the bytes the process has allocated so far. A frame's time is its own work (step, drawing and the buffer swap),
/// not the wait for its 60 Hz slot, so a frame counts as slow only when it missed the slot.
/// </summary>
internal sealed class FrameStatsFile : IDisposable
{
    private const double PeriodSeconds = 10;

    private readonly StreamWriter writer;
    private readonly Stopwatch wall = Stopwatch.StartNew();
    private double periodStart;
    private int frames;
    private double sum;
    private double worst;
    private int over16;
    private int over50;
    private readonly long errorsBefore = Log.errorsLogged;

    public FrameStatsFile(string path)
    {
        writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        writer.WriteLine("seconds frames mean_ms worst_ms over_16_7 over_50 heap_bytes rss_bytes gc0 gc1 gc2 errors gc_pause_ms gc_committed_bytes allocated_bytes");
    }

    /// <summary>A frame's work has taken <paramref name="seconds"/> of wall time.</summary>
    public void Frame(double seconds)
    {
        var ms = seconds * 1000.0;
        frames++;
        sum += ms;
        worst = Math.Max(worst, ms);
        if (ms > 16.7)
            over16++;
        if (ms > 50.0)
            over50++;
        var now = wall.Elapsed.TotalSeconds;
        if (now - periodStart < PeriodSeconds)
            return;
        using var process = Process.GetCurrentProcess();
        writer.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{now:F0} {frames} {sum / frames:F2} {worst:F2} {over16} {over50} {GC.GetTotalMemory(false)} {process.WorkingSet64} {GC.CollectionCount(0)} {GC.CollectionCount(1)} {GC.CollectionCount(2)} {Log.errorsLogged - errorsBefore} {GC.GetTotalPauseDuration().TotalMilliseconds:F1} {GC.GetGCMemoryInfo().TotalCommittedBytes} {GC.GetTotalAllocatedBytes()}"));
        (periodStart, frames, sum, worst, over16, over50) = (now, 0, 0, 0, 0, 0);
    }

    public void Dispose() => writer.Dispose();
}
