using System.Diagnostics;
using Tarvelo.Engine;

namespace Tarvelo.Desktop.Platform;

/// <summary>A clock that starts at a chosen local time and runs on at the real pace, to try the day-based rewards.</summary>
internal sealed class StartedClock(DateTime start) : IClock
{
    private readonly Stopwatch running = Stopwatch.StartNew();

    public DateTime Now => start + running.Elapsed;
}
