using System.Diagnostics;
using Tarvelo.Engine;

namespace Tarvelo.Bench;

internal static class PrefsWriteBench
{
    private const int WarmUpWrites = 500;

    /// <summary>Median time of one committed SetInt; the value changes every write so SQLite cannot skip it.</summary>
    public static double MedianWriteMicroseconds(string dataDirectory, int writes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(writes);
        using var store = SqlitePreferenceStore.Open(dataDirectory, DateTime.Now);
        for (var i = 0; i < WarmUpWrites; i++)
            store.SetInt("bench.counter", -i);

        var micros = new double[writes];
        for (var i = 0; i < writes; i++)
        {
            var start = Stopwatch.GetTimestamp();
            store.SetInt("bench.counter", i);
            micros[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }
        Array.Sort(micros);
        return writes % 2 == 1 ? micros[writes / 2] : (micros[(writes / 2) - 1] + micros[writes / 2]) / 2;
    }

    /// <summary>Bytes allocated by one read-and-write of a float counter, as the gift clock does every physics step.</summary>
    public static double CounterStepBytes(string dataDirectory, int steps)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(steps);
        using var store = SqlitePreferenceStore.Open(dataDirectory, DateTime.Now);
        for (var i = 0; i < WarmUpWrites; i++)
            store.SetFloat("bench.clock", store.GetFloat("bench.clock") + 0.02f);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < steps; i++)
            store.SetFloat("bench.clock", store.GetFloat("bench.clock") + 0.02f);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)steps;
    }
}
