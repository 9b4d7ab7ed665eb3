using System.Buffers.Binary;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tarvelo.Engine;

/// <summary>
/// Preferences in <c>prefs.db</c>, one row per key, over a single connection. A save is one autocommitted statement
/// for a single key, one transaction for several; WAL with synchronous=NORMAL keeps that cheap and survives the
/// process being killed (only an OS crash may lose the last writes). Writes go through raw prepared statements with
/// the keys' UTF-8 kept, so a number written every physics step allocates nothing, and a refused write comes back
/// as a result code rather than an exception.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStore
{
    public const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    /// <summary>Another program holding the file gets this long before a save counts as refused and waits for the next change.</summary>
    private const int BusyWaitMilliseconds = 50;

    private const string Upsert =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand selectAll;
    private readonly sqlite3_stmt upsert;
    private readonly sqlite3_stmt delete;
    private readonly sqlite3_stmt deleteAll;
    private readonly sqlite3_stmt begin;
    private readonly sqlite3_stmt commit;
    private readonly sqlite3_stmt rollback;
    private readonly sqlite3_stmt truncateLog;
    private readonly Dictionary<string, byte[]> keyText = new(StringComparer.Ordinal);

    private SqlitePreferenceStore(SqliteConnection connection, string path, string? recoveredFrom)
    {
        this.connection = connection;
        Location = path;
        RecoveredFrom = recoveredFrom;
        selectAll = connection.CreateCommand();
        selectAll.CommandText = "SELECT key, kind, value FROM prefs";
        upsert = Prepare(Upsert);
        delete = Prepare("DELETE FROM prefs WHERE key = $key");
        deleteAll = Prepare("DELETE FROM prefs");
        begin = Prepare("BEGIN IMMEDIATE");
        commit = Prepare("COMMIT");
        rollback = Prepare("ROLLBACK");
        truncateLog = Prepare("PRAGMA wal_checkpoint(TRUNCATE)");
    }

    /// <summary>The full path of the database file.</summary>
    public override string Location { get; }

    /// <summary>
    /// Opens or creates the store. A damaged or strange file (not a database, a table of another shape, a folder)
    /// is moved aside, named after <paramref name="now"/>, and replaced by an empty store rather than failing the
    /// launch. A folder that cannot hold the save throws <see cref="DataFolderException"/>.
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDirectory, DateTime now)
    {
        var directory = Path.GetFullPath(dataDirectory);
        var path = Path.Combine(directory, FileName);
        SqliteConnection? connection = null;
        try
        {
            Directory.CreateDirectory(directory);
            string? moved = null;
            if (FindDamage(path) is { } damage)
            {
                moved = DamagedFile.MoveAside(path, now);
                Log.Error($"Preferences file {path} is damaged ({damage}); moved it to {moved} and started with empty preferences.");
            }
            connection = Connect(path);
            return new SqlitePreferenceStore(connection, path, moved);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            throw (e.SqliteErrorCode & 0xFF) switch
            {
                raw.SQLITE_FULL => DataFolderException.DiskFull(directory, e),
                raw.SQLITE_READONLY or raw.SQLITE_PERM or raw.SQLITE_AUTH => DataFolderException.NotWritable(directory, e),
                _ => DataFolderException.Unusable(directory, $"its save {FileName} cannot be opened: {raw.sqlite3_errstr(e.SqliteErrorCode).utf8_to_string()}", e),
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            connection?.Dispose();
            throw DataFolderException.From(directory, e);
        }
    }

    protected override string? WriteRows(UnsavedRows rows)
    {
        var together = rows.ClearFirst || rows.Count > 1;
        var result = together ? Step(begin) : raw.SQLITE_DONE;
        if (result == raw.SQLITE_DONE && rows.ClearFirst)
            result = Step(deleteAll);
        foreach (var row in rows)
        {
            if (result != raw.SQLITE_DONE)
                break;
            result = row.Value is { } value ? Write(row.Key, value) : Delete(row.Key);
        }
        if (result == raw.SQLITE_DONE && together)
            result = Step(commit);
        if (result == raw.SQLITE_DONE)
            return null;
        var reason = raw.sqlite3_errmsg(connection.Handle).utf8_to_string();
        if (raw.sqlite3_get_autocommit(connection.Handle) == 0)
            Step(rollback);
        // The log grows to megabytes between checkpoints; folding it into the file and cutting it off may free the
        // room the next attempt needs.
        if ((result & 0xFF) == raw.SQLITE_FULL)
            Step(truncateLog);
        return reason;
    }

    protected override IEnumerable<PrefEntry> ReadAllRows()
    {
        var rows = new List<PrefEntry>();
        using var reader = selectAll.ExecuteReader();
        while (reader.Read())
        {
            if (ToEntry(reader) is { } entry)
                rows.Add(entry);
        }
        return rows;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            selectAll.Dispose();
            foreach (var statement in new[] { upsert, delete, deleteAll, begin, commit, rollback, truncateLog })
                statement.Dispose();
            connection.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Why the existing file is unusable, or null when it is fine or absent.</summary>
    private static string? FindDamage(string path)
    {
        if (Directory.Exists(path))
            return "it is a folder";
        if (!File.Exists(path))
            return null;
        // Read-only: a writable connection would fold the WAL into a damaged file, or delete it, when closing.
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            var check = Execute(connection, "PRAGMA quick_check");
            return check == "ok" ? FindWrongShape(connection) : $"quick_check reported: {check}";
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// A file of another program, or one edited by hand, may hold something else under the name of the table; the
    /// store's own statements must compile against it or every save would fail.
    /// </summary>
    private static string? FindWrongShape(SqliteConnection connection)
    {
        if (Execute(connection, "SELECT type FROM sqlite_schema WHERE name = 'prefs' COLLATE NOCASE") is not { } type)
            return null;
        if (type != "table")
            return $"its prefs is of type {type}, not a table";
        var columns = Execute(connection, "SELECT group_concat(name, ', ') FROM (SELECT lower(name) AS name FROM pragma_table_info('prefs') ORDER BY 1)");
        if (columns != "key, kind, value")
            return $"its prefs table has the columns {columns} instead of key, kind and value";
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = Upsert;
            command.Prepare();
            return null;
        }
        catch (SqliteException e)
        {
            return $"its prefs table cannot be written: {e.Message}";
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
            raw.sqlite3_busy_timeout(connection.Handle, BusyWaitMilliseconds);
            Execute(connection, "PRAGMA journal_mode = WAL");
            Execute(connection, "PRAGMA synchronous = NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS prefs (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID");
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    // Without pooling, Dispose really closes the file, which recovery needs before moving it.
    private static string ConnectionString(string path, SqliteOpenMode mode) =>
        new SqliteConnectionStringBuilder { DataSource = path, Mode = mode, Pooling = false }.ToString();

    private static string? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar()?.ToString();
    }

    /// <summary>
    /// Null for rows this build cannot read: a kind from a newer build, or a key, kind or value edited to NULL.
    /// Floats are kept as their bits, not as REAL: SQLite turns NaN into NULL.
    /// </summary>
    private static PrefEntry? ToEntry(SqliteDataReader reader)
    {
        if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.IsDBNull(2) || !Enum.IsDefined((PrefKind)reader.GetInt32(1)))
            return null;
        var kind = (PrefKind)reader.GetInt32(1);
        object value = kind switch
        {
            PrefKind.Int => reader.GetInt64(2),
            PrefKind.Float => (double)BitConverter.Int32BitsToSingle(reader.GetInt32(2)),
            PrefKind.IntArray => ToInts(reader.GetFieldValue<byte[]>(2)),
            _ => reader.GetString(2),
        };
        return new PrefEntry(reader.GetString(0), kind, value);
    }

    private static byte[] ToBytes(int[] values)
    {
        var bytes = new byte[values.Length * sizeof(int)];
        for (var i = 0; i < values.Length; i++)
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * sizeof(int)), values[i]);
        return bytes;
    }

    private static int[] ToInts(byte[] bytes)
    {
        var values = new int[bytes.Length / sizeof(int)];
        for (var i = 0; i < values.Length; i++)
            values[i] = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(i * sizeof(int)));
        return values;
    }

    /// <summary>Runs a prepared statement to its end; SQLITE_DONE, or the code that stopped it.</summary>
    private static int Step(sqlite3_stmt statement)
    {
        var result = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        return result;
    }

    private int Write(string key, StoredValue value)
    {
        Check(raw.sqlite3_bind_text(upsert, 1, KeyText(key)));
        Check(raw.sqlite3_bind_int(upsert, 2, (int)value.Kind));
        Check(value.Kind switch
        {
            PrefKind.Int or PrefKind.Float => raw.sqlite3_bind_int64(upsert, 3, value.Number),
            PrefKind.IntArray => raw.sqlite3_bind_blob(upsert, 3, ToBytes((int[])value.Reference!)),
            _ => raw.sqlite3_bind_text(upsert, 3, Encoding.UTF8.GetBytes((string)value.Reference!)),
        });
        return Step(upsert);
    }

    private int Delete(string key)
    {
        Check(raw.sqlite3_bind_text(delete, 1, KeyText(key)));
        return Step(delete);
    }

    private byte[] KeyText(string key)
    {
        if (!keyText.TryGetValue(key, out var text))
            keyText[key] = text = Encoding.UTF8.GetBytes(key);
        return text;
    }

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    private sqlite3_stmt Prepare(string sql)
    {
        Check(raw.sqlite3_prepare_v2(connection.Handle, sql, out var statement));
        return statement;
    }
}
