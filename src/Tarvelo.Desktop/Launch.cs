using System.Diagnostics;

namespace Tarvelo.Desktop;

/// <summary>How long ago the game's own code began to run, for the log's account of a launch.</summary>
internal static class Launch
{
    private static long started;

    public static void Begin() => started = Stopwatch.GetTimestamp();

    public static double elapsedMs => Stopwatch.GetElapsedTime(started).TotalMilliseconds;
}
