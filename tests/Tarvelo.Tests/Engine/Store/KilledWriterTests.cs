/*
 * Kills a separate writer process in the middle of its work and checks that the store it leaves is
 * intact and holds the counts it had acknowledged. RunWriterAndKill starts the process on the
 * temporary folder, follows the counts it prints and returns the last one. The test then inspects
 * the file twice, first through plain SQLite and then through SqlitePreferenceStore, using the
 * keys and the expected trail from WriterProtocol.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Tarvelo.Engine;
using Tarvelo.StoreWriter;

namespace Tarvelo.Tests.Engine.Store;

public sealed class KilledWriterTests : IDisposable
{
    private const int AcknowledgedBeforeKill = 300;

    private readonly TempDirectory directory = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void StoreKilledMidWriteReopensWithEveryAcknowledgedWrite(bool batched)
    {
        var lastAcknowledged = RunWriterAndKill(batched);

        // This check comes before SqlitePreferenceStore.Open, which moves a damaged file aside and
        // would leave a fresh one to inspect.
        using (var check = new SqliteConnection($"Data Source={directory.File(SqlitePreferenceStore.FileName)};Pooling=False"))
        {
            check.Open();
            using var command = check.CreateCommand();
            command.CommandText = "PRAGMA quick_check";
            Assert.Equal("ok", command.ExecuteScalar());
        }
        using var store = SqlitePreferenceStore.Open(directory.Path, DateTime.Now);
        var trail = store.GetIntArray(WriterProtocol.TrailKey);
        int[] inWriteOrder = [trail[0], .. WriterProtocol.StepKeys.Select(key => store.GetInt(key)), store.GetInt(WriterProtocol.CounterKey)];

        Assert.Null(store.RecoveredFrom);
        Assert.Equal(WriterProtocol.Trail(trail[0]), trail);
        // The counter is written last, so it holds the last complete count. It may exceed
        // lastAcknowledged, since a count is stored before it is printed. For a kill after the
        // trail and one step of count 301, the list reads 301, 301, 300 and so on: counter is 300
        // and ahead is 2.
        var counter = inWriteOrder[^1];
        Assert.InRange(counter, lastAcknowledged, int.MaxValue);
        // A kill inside a count's writes leaves the keys written first one count ahead, unless they are one batch.
        var ahead = inWriteOrder.TakeWhile(value => value == counter + 1).Count();
        Assert.All(inWriteOrder[ahead..], value => Assert.Equal(counter, value));
        if (batched)
            Assert.Equal(0, ahead);
    }

    public void Dispose() => directory.Dispose();

    /// <summary>Returns the last count the writer printed, which it prints only once that count is stored.</summary>
    private int RunWriterAndKill(bool batched)
    {
        var writer = typeof(WriterProtocol).Assembly.Location;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            ArgumentList = { writer, directory.Path, batched ? WriterProtocol.Batched : "single" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        // Standard error is read and dropped so that its pipe cannot fill up and block the writer.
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
