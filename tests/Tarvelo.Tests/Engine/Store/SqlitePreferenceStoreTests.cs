/*
 * Checks what is particular to the SQLite store: what the file holds after a close or a batch, how
 * unreadable rows are treated, and how a damaged or foreign save is moved aside for a new one.
 * Tests prepare the file through the store itself, through raw SQL in Execute or through Damage,
 * and then open it with the fixed time Now. That time goes into the name of the copy, so FirstCopy
 * can be worked out in advance. Entries are compared as text made by Describe.
 */
using Microsoft.Data.Sqlite;
using Tarvelo.Engine;
using Tarvelo.Tests.Support;

namespace Tarvelo.Tests.Engine.Store;

public sealed class SqlitePreferenceStoreTests : IDisposable
{
    private static readonly DateTime Now = new(2025, 3, 14, 15, 9, 26);

    private readonly TempDirectory directory = new();

    /// <summary>
    /// Damage builds a file for each of these names, and treats a name it does not test for as the
    /// damaged page.
    /// </summary>
    public static TheoryData<string> Damages => ["garbage", "truncated header", "damaged page"];

    /// <summary>Saves that open as databases but were not made by this store: the schema to find, and what is read of it.</summary>
    public static TheoryData<string, string, string[]?> Shapes => new()
    {
        { "other columns", "CREATE TABLE prefs (name TEXT PRIMARY KEY, data BLOB)", null },
        { "no primary key", "CREATE TABLE prefs (key TEXT, kind INTEGER, value); INSERT INTO prefs VALUES ('Gold', 1, 7)", null },
        { "a view", "CREATE TABLE stuff (key, kind, value); CREATE VIEW prefs AS SELECT * FROM stuff", null },
        { "an index", "CREATE TABLE stuff (x); CREATE INDEX prefs ON stuff (x)", null },
        { "a folder", "", null },
        { "another program's table", "CREATE TABLE scores (x); INSERT INTO scores VALUES (1)", [] },
        {
            "capitals and a key that may be NULL",
            "CREATE TABLE prefs (KEY TEXT PRIMARY KEY, Kind INTEGER, Value); INSERT INTO prefs VALUES (NULL, 1, 5), ('Gold', 1, 7)",
            ["Gold Int 7"]
        },
    };

    private string DbPath => directory.File(SqlitePreferenceStore.FileName);

    /// <summary>
    /// The suffix is Now written as date and time, so both have to change together.
    /// </summary>
    private string FirstCopy => $"{DbPath}.damaged-20250314-150926";

    [Fact]
    public void ValuesSurviveCloseAndReopen()
    {
        IReadOnlyList<PrefEntry> written;
        using (var store = SqlitePreferenceStore.Open(directory.Path, Now))
        {
            store.SetInt("int", -3);
            store.SetFloat("float", float.NaN);
            store.SetString("string", "🏹");
            store.SetIntArray("array", [1, -2]);
            store.SetIntArray("empty", []);
            store.SetDate("date", Now);
            written = store.Entries();
        }

        using var reopened = SqlitePreferenceStore.Open(directory.Path, Now);

        Assert.Null(reopened.RecoveredFrom);
        // Text is compared because array values sit in the entries as objects, and two arrays with
        // the same elements are not equal as such.
        Assert.Equal(Describe(written), Describe(reopened.Entries()));
        Assert.Equal(Now, reopened.GetDate("date"));
        Assert.True(float.IsNaN(reopened.GetFloat("float")));
    }

    [Fact]
    public void ABatchReachesTheFileOnlyWhenTheOutermostOneCommits()
    {
        using var store = SqlitePreferenceStore.Open(directory.Path, Now);
        using (var outer = store.Batch())
        {
            store.SetInt("Level", 2);
            using (var inner = store.Batch())
            {
                store.SetInt("Gold", 50);
                inner.Commit();
            }
            // Committing the inner batch only hands its changes to the outer one, so a second
            // store on the same file sees neither Gold nor Level yet.
            Assert.Empty(OnDisk());
            outer.Commit();
        }

        Assert.Equal(["Gold Int 50", "Level Int 2"], OnDisk());
    }

    [Theory]
    [InlineData(99, "'from a newer build'")]
    [InlineData((int)PrefKind.Int, "NULL")]
    [InlineData((int)PrefKind.IntArray, "NULL")]
    public void UnreadableRowReadsAsMissing(int kind, string valueSql)
    {
        // Opening and closing a store creates the file with its prefs table, which the raw INSERT
        // below needs.
        SqlitePreferenceStore.Open(directory.Path, Now).Dispose();
        Execute($"INSERT INTO prefs (key, kind, value) VALUES ('odd', {kind}, {valueSql})");

        using var store = SqlitePreferenceStore.Open(directory.Path, Now);

        Assert.False(store.HasKey("odd"));
        Assert.Equal((7, "x"), (store.GetInt("odd", 7), store.GetString("odd", "x")));
        Assert.Empty(store.GetIntArray("odd"));
        Assert.Empty(store.Entries());
    }

    [Theory, MemberData(nameof(Damages))]
    public void DamagedFileIsMovedAsideAndAnEmptyStoreOpens(string damage)
    {
        var bytes = Damage(damage);
        // A write-ahead log belongs to its database by name. It has to move along with the damaged
        // file, or it would end up beside the new one.
        File.WriteAllBytes(DbPath + "-wal", [1, 2, 3]);
        var errors = LogRecorder.During(LogLevel.Error, () =>
        {
            using var store = SqlitePreferenceStore.Open(directory.Path, Now);
            Assert.Equal(FirstCopy, store.RecoveredFrom);
            Assert.Empty(store.Entries());
            store.SetInt("fresh", 1);
            Assert.Equal(1, store.GetInt("fresh"));
        });

        Assert.Equal(bytes, File.ReadAllBytes(FirstCopy));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(FirstCopy + "-wal"));
        Assert.Contains(errors, message => message.Contains(FirstCopy, StringComparison.Ordinal));
        // A second open must find a healthy file: nothing is recovered again, and the value
        // written after the recovery is still there.
        using var reopened = SqlitePreferenceStore.Open(directory.Path, Now);
        Assert.Null(reopened.RecoveredFrom);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Theory, MemberData(nameof(Shapes))]
    public void AStrangeSaveIsMovedAsideUnlessTheStoreCanWorkWithIt(string shape, string schema, string[]? readBack)
    {
        // The folder holds a file, so it is not empty, and the store has to move it aside whole to
        // make room for prefs.db.
        if (shape == "a folder")
            File.WriteAllText(Path.Combine(Directory.CreateDirectory(DbPath).FullName, "note.txt"), "not a save");
        else
            Execute(schema);

        var errors = LogRecorder.During(LogLevel.Error, () =>
        {
            using var store = SqlitePreferenceStore.Open(directory.Path, Now);
            // A null readBack means the save must be moved aside. Otherwise it stays in place and
            // its usable rows are read: the capitals case skips the row with the NULL key and
            // gives "Gold Int 7".
            Assert.Equal(readBack == null ? FirstCopy : null, store.RecoveredFrom);
            Assert.Equal(readBack ?? [], Describe(store.Entries()));
            store.SetInt("fresh", 1);
            // The store holds refused writes in memory, so reading "fresh" back would prove
            // little. A null SaveFailure shows that the write was accepted.
            Assert.Null(store.SaveFailure);
        });

        // Path.Exists is true for folders as well as files, which the "a folder" case needs.
        Assert.Equal(readBack == null, Path.Exists(FirstCopy));
        Assert.Equal(readBack == null ? 1 : 0, errors.Count(message => message.Contains(FirstCopy, StringComparison.Ordinal)));
        using var reopened = SqlitePreferenceStore.Open(directory.Path, Now);
        Assert.Null(reopened.RecoveredFrom);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    [Fact]
    public void DamageTwiceInOneSecondKeepsBothCopies()
    {
        var first = Damage("garbage");
        SqlitePreferenceStore.Open(directory.Path, Now).Dispose();
        // The second damaged file is twice as long as the first, so the copies can be told apart.
        // With the same Now the first name is taken, and the new copy gets "-2" instead of
        // overwriting it.
        File.WriteAllBytes(DbPath, [.. first, .. first]);

        using var store = SqlitePreferenceStore.Open(directory.Path, Now);

        Assert.Equal(FirstCopy + "-2", store.RecoveredFrom);
        Assert.Equal(first, File.ReadAllBytes(FirstCopy));
        Assert.Equal([.. first, .. first], File.ReadAllBytes(FirstCopy + "-2"));
    }

    public void Dispose() => directory.Dispose();

    /// <summary>What another program opening the file reads.</summary>
    private string[] OnDisk()
    {
        using var other = SqlitePreferenceStore.Open(directory.Path, Now);
        return Describe(other.Entries());
    }

    private void Execute(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={DbPath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static string[] Describe(IEnumerable<PrefEntry> entries) =>
        [.. entries.Select(e => $"{e.Key} {e.Kind} {(e.Value is int[] values ? string.Join(',', values) : e.Value)}")];

    /// <summary>Leaves a damaged prefs.db behind and returns its bytes.</summary>
    private byte[] Damage(string damage)
    {
        if (damage == "garbage")
        {
            // The cast keeps the low eight bits, so the bytes run 0, 37, 74 and at i = 7 wrap from
            // 259 to 3. They do not begin with the text that marks a SQLite file.
            File.WriteAllBytes(DbPath, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);
            return File.ReadAllBytes(DbPath);
        }

        using (var store = SqlitePreferenceStore.Open(directory.Path, Now))
        {
            // Five hundred values of 100 characters take over 50,000 bytes, so the file reaches
            // well past the 12,288 bytes that the damage below needs.
            for (var i = 0; i < 500; i++)
                store.SetString($"key {i}", new string('x', 100));
        }
        var bytes = File.ReadAllBytes(DbPath);
        // A SQLite header is 100 bytes long, so 60 bytes cut it short. The other case leaves the
        // header whole and overwrites bytes 8192 to 12287, the third page at a page size of 4096,
        // so the damage lies deeper in the file.
        if (damage == "truncated header")
            bytes = bytes[..60];
        else
            Array.Fill(bytes, (byte)0xA5, 2 * 4096, 4096);
        File.WriteAllBytes(DbPath, bytes);
        return bytes;
    }
}
