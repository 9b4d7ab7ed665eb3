/*
 * Compares interpolated log lines with plain string joining, then measures that a line below the
 * console level allocates nothing on the calling thread.
 */
using System.Numerics;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine;

public sealed class LogTests
{
    [Fact]
    public void An_interpolated_line_reads_as_its_parts_joined_and_costs_nothing_once_warm()
    {
        var force = 2.7205677f;
        var angle = -0.34554982f;
        var aim = new Vector3(2.5597532f, -0.9214945f, 0f);
        var longLine = new string('x', 700);
        var heard = LogRecorder.During(LogLevel.Debug, () =>
        {
            Log.Debug($"{force} va {angle} va <{aim.X}, {aim.Y}, {aim.Z}>");
            Log.Debug($"{longLine}{force}");
        });
        Assert.Equal([force + " va " + angle + " va " + aim, longLine + force], heard);

        var console = Log.ConsoleLevel;
        // The level is static and shared with other tests, so the finally block must put it back.
        Log.ConsoleLevel = LogLevel.Error;
        try
        {
            // Takes any one-time allocation of a first call at this level out of the measurement.
            Log.Debug($"{force} va {angle}");
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
                Log.Debug($"{force + i} va {angle} va {i}");
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Log.ConsoleLevel = console;
        }
    }
}
