/*
 * Checks what SqlitePreferenceStore does while SQLite refuses its writes: it keeps the changes in
 * memory, reports the failure, and saves them once writing works again. A test opens the store,
 * wraps some changes in a Refusal, and reads the file through RowsOnDisk, a separate read-only
 * connection that shows what was really saved. The store must be opened before Refuse is called,
 * because the trigger needs the prefs table to exist.
 */
using Microsoft.Data.Sqlite;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine.Store;

/// <summary>
/// A save the disk refuses. Tests run as root, where file modes stop nothing, so the refusal comes from SQLite
/// itself: another connection holding the write lock, or a trigger that aborts every insert.
/// </summary>
public sealed class SaveFailureTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 14, 15, 9, 26);

    private readonly TempDirectory directory = new();

    /// <summary>
    /// The second value is the reason expected in SaveFailure: SQLite's own text for a lock, and
    /// the text raised by the trigger in Refusal.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "locked", "database is locked" },
        { "rejected", "writes refused" },
    };

    private string DbPath => directory.File(SqlitePreferenceStore.FileName);

    [Theory, MemberData(nameof(Refusals))]
    public void RefusedWritesAreHeldReportedOnceAndSavedWithTheNextChange(string refusal, string reason)
    {
        var reports = new List<SaveFailure?>();
        var errors = LogRecorder.During(LogLevel.Error, () =>
        {
            using var store = SqlitePreferenceStore.Open(directory.Path, Now);
            // The handler records the state at each change of SaveFailure, so a recovery appears
            // in the list as null.
            store.SaveFailureChanged += () => reports.Add(store.SaveFailure);
            store.SetInt("Gold", 1);
            using (Refuse(refusal))
            {
                store.SetInt("Gold", 2);
                store.SetFloat("TimeGift", 12.5f);
                using (var batch = store.Batch())
                {
                    store.SetInt("Level", 3);
                    store.SetIntArray("BowUnlocked", [0, 4]);
                    batch.Commit();
                }
                store.DeleteKey("Gold");

                // Reads already include the held changes, so the deleted Gold gives the default 0,
                // while the file still has the old row. Two writes, a batch and a deletion were
                // held, yet there is one report.
                Assert.Equal((0, 12.5f, 3), (store.GetInt("Gold"), store.GetFloat("TimeGift"), store.GetInt("Level")));
                Assert.Equal([new SaveFailure(DbPath, reason)], reports);
                Assert.Equal(["Gold 1"], RowsOnDisk());
            }

            store.SetInt("Heal", 1);

            Assert.Null(store.SaveFailure);
            Assert.Equal([new SaveFailure(DbPath, reason), null], reports);
            // Heal brought the held changes along with it, and Gold is gone because its deletion
            // came after the write of 2. BowUnlocked shows 8 because two ints take four bytes
            // each, and 1095237632 is the bit pattern 0x41480000 of 12.5f.
            Assert.Equal(["BowUnlocked 8", "Heal 1", "Level 3", "TimeGift 1095237632"], RowsOnDisk());
        });

        Assert.Single(errors, e => e.Contains(DbPath, StringComparison.Ordinal));
    }

    [Fact]
    public void SaveNowWritesHeldChangesWithoutWaitingForAnother()
    {
        using var store = SqlitePreferenceStore.Open(directory.Path, Now);
        using (Refuse("rejected"))
        {
            store.SetInt("Gold", 2);
            Assert.False(store.SaveNow());
        }

        Assert.True(store.SaveNow());
        Assert.Null(store.SaveFailure);
        Assert.Equal(["Gold 2"], RowsOnDisk());
    }

    [Fact]
    public void ClosingWhileRefusedSaysWhatIsLostAndKeepsWhatWasSaved()
    {
        var errors = LogRecorder.During(LogLevel.Error, () =>
        {
            // There is no using here because the store has to be closed while writes are still
            // refused, which makes the held Gold 2 impossible to save.
            var store = SqlitePreferenceStore.Open(directory.Path, Now);
            store.SetInt("Gold", 1);
            using (Refuse("rejected"))
            {
                store.SetInt("Gold", 2);
                store.Dispose();
            }
        });

        Assert.Contains(errors, e => e.Contains("lost", StringComparison.Ordinal));
        Assert.Equal(["Gold 1"], RowsOnDisk());
    }

    public void Dispose() => directory.Dispose();

    /// <summary>Makes every write to the save fail until disposed.</summary>
    private Refusal Refuse(string refusal) => new(DbPath, refusal == "locked");

    /// <summary>The rows as another program reads them, an array by its length in bytes and a float by its bits.</summary>
    private string[] RowsOnDisk()
    {
        using var reader = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False");
        reader.Open();
        using var command = reader.CreateCommand();
        command.CommandText = "SELECT key, CASE kind WHEN 4 THEN length(value) ELSE value END FROM prefs ORDER BY key";
        using var rows = command.ExecuteReader();
        var found = new List<string>();
        while (rows.Read())
            found.Add($"{rows.GetString(0)} {rows.GetValue(1)}");
        return [.. found];
    }

    private sealed class Refusal : IDisposable
    {
        private readonly SqliteConnection other;
        private readonly bool locking;

        public Refusal(string path, bool locking)
        {
            this.locking = locking;
            other = new SqliteConnection($"Data Source={path};Pooling=False");
            other.Open();
            // RowsOnDisk reads while the lock is held, which SQLite permits in WAL mode, where
            // BEGIN EXCLUSIVE shuts out writers but not readers.
            Execute(locking ? "BEGIN EXCLUSIVE" : "CREATE TRIGGER refuse BEFORE INSERT ON prefs BEGIN SELECT RAISE(ABORT, 'writes refused'); END");
        }

        public void Dispose()
        {
            // The transaction belongs to this connection, so the same one must stay open from the
            // constructor until here to end it.
            Execute(locking ? "ROLLBACK" : "DROP TRIGGER refuse");
            other.Dispose();
        }

        private void Execute(string sql)
        {
            using var command = other.CreateCommand();
            command.CommandText = sql;
            command.ExecuteNonQuery();
        }
    }
}
