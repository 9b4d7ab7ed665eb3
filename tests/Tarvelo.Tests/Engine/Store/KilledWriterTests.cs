using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tarvelo.Engine;
using Tarvelo.StoreWriter;

namespace Tarvelo.Tests.Engine.Store;

public sealed class KilledWriterTests : IDisposable
{
    private const int AcknowledgedBeforeKill = 300;

    private readonly TempDirectory directory = new();

    [Fact]
    public void StoreKilledMidWriteReopensWithEveryAcknowledgedWrite()
    {
        var lastAcknowledged = RunWriterAndKill();

        using (var check = new SqliteConnection($"Data Source={directory.File(SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            check.Open();
            using var command = check.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            Assert.Equal("ok", command.ExecuteScalar());
        }
        using var store = SqlitePreferenceStore.Open(directory.Path, DateTime.Now);
        var counter = store.GetInt(WriterProtocol.CounterKey);
        var trail = store.GetIntArray(WriterProtocol.TrailKey);

        Assert.Null(store.RecoveredFrom);
        Assert.InRange(counter, lastAcknowledged, int.MaxValue);
        // The writer stores the trail before the counter, so a kill between the two leaves the trail one ahead.
        Assert.Contains(trail[0], new[] { counter, counter + 1 });
        Assert.Equal(WriterProtocol.Trail(trail[0]), trail);
    }

    public void Dispose() => directory.Dispose();

    /// <summary>Returns the last count the writer printed, which it prints only once that count is stored.</summary>
    private int RunWriterAndKill()
    {
        var writer = typeof(WriterProtocol).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { writer, directory.Path },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var last = 0;
        try
        {
            while (last < AcknowledgedBeforeKill && process.StandardOutput.ReadLine() is { } line)
                last = int.Parse(line);
            Assert.True(last >= AcknowledgedBeforeKill, "the writer stopped before writing enough");
        }
        finally
        {
            process.Kill(entireProcessTree: true);
        }
        // Counts printed just before the kill are still in the pipe and were acknowledged too.
        while (process.StandardOutput.ReadLine() is { } line)
            last = int.Parse(line);
        process.WaitForExit();
        return last;
    }
}
