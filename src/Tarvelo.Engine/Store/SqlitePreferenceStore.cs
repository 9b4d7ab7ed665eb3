using System.Buffers.Binary;
using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Tarvelo.Engine;

/// <summary>
/// Preferences in <c>prefs.db</c>, one row per key, over a single connection with prepared statements.
/// Every setter is its own autocommitted statement; WAL with synchronous=NORMAL keeps that cheap and
/// survives the process being killed (only an OS crash may lose the last writes). Numbers, which counters write
/// every physics step, go through a raw prepared statement with the keys' UTF-8 kept, so they allocate nothing.
/// </summary>
public sealed class SqlitePreferenceStore : PreferenceStore
{
    public const string FileName = "prefs.db";

    private const int SqliteCorrupt = 11;
    private const int SqliteNotADatabase = 26;

    private const string Upsert =
        "INSERT INTO prefs (key, kind, value) VALUES ($key, $kind, $value) " +
        "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly sqlite3_stmt upsertNumber;
    private readonly Dictionary<string, byte[]> keyText = new(StringComparer.Ordinal);
    private readonly SqliteCommand delete;
    private readonly SqliteCommand deleteAll;
    private readonly SqliteCommand selectAll;

    private SqlitePreferenceStore(SqliteConnection connection, string? recoveredFrom)
    {
        this.connection = connection;
        RecoveredFrom = recoveredFrom;
        upsert = Prepare(Upsert, "$key", "$kind", "$value");
        Check(raw.sqlite3_prepare_v2(connection.Handle, Upsert, out upsertNumber));
        delete = Prepare("DELETE FROM prefs WHERE key = $key", "$key");
        deleteAll = Prepare("DELETE FROM prefs");
        selectAll = Prepare("SELECT key, kind, value FROM prefs");
    }

    /// <summary>
    /// Opens or creates the store. A damaged file is moved aside (named after <paramref name="now"/>) and replaced
    /// by an empty store rather than failing the launch.
    /// </summary>
    public static SqlitePreferenceStore Open(string dataDirectory, DateTime now)
    {
        Directory.CreateDirectory(dataDirectory);
        var path = Path.Combine(Path.GetFullPath(dataDirectory), FileName);
        string? moved = null;
        if (FindDamage(path) is { } damage)
        {
            moved = DamagedFile.MoveAside(path, now);
            Log.Error($"Preferences file {path} is damaged ({damage}); moved it to {moved} and started with empty preferences.");
        }
        return new SqlitePreferenceStore(Connect(path), moved);
    }

    protected override void WriteRow(PrefEntry row)
    {
        upsert.Parameters[0].Value = row.Key;
        upsert.Parameters[1].Value = (int)row.Kind;
        upsert.Parameters[2].Value = ToColumn(row);
        upsert.ExecuteNonQuery();
    }

    protected override void WriteNumberRow(string key, PrefKind kind, long number)
    {
        if (!keyText.TryGetValue(key, out var text))
            keyText[key] = text = Encoding.UTF8.GetBytes(key);
        Check(raw.sqlite3_bind_text(upsertNumber, 1, text));
        Check(raw.sqlite3_bind_int(upsertNumber, 2, (int)kind));
        Check(raw.sqlite3_bind_int64(upsertNumber, 3, number));
        var done = raw.sqlite3_step(upsertNumber);
        raw.sqlite3_reset(upsertNumber);
        if (done != raw.SQLITE_DONE)
            Check(done);
    }

    protected override void DeleteRow(string key)
    {
        delete.Parameters[0].Value = key;
        delete.ExecuteNonQuery();
    }

    protected override void DeleteAllRows() => deleteAll.ExecuteNonQuery();

    protected override IEnumerable<PrefEntry> ReadAllRows()
    {
        var rows = new List<PrefEntry>();
        using var reader = selectAll.ExecuteReader();
        while (reader.Read())
        {
            if (ToEntry(reader.GetString(0), reader.GetInt32(1), reader, 2) is { } entry)
                rows.Add(entry);
        }
        return rows;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            foreach (var command in new[] { upsert, delete, deleteAll, selectAll })
                command.Dispose();
            upsertNumber.Dispose();
            connection.Dispose();
        }
        base.Dispose(disposing);
    }

    /// <summary>Why the existing file is unusable, or null when it is fine or absent.</summary>
    private static string? FindDamage(string path)
    {
        if (!File.Exists(path))
            return null;
        // Read-only: a writable connection would fold the WAL into a damaged file, or delete it, when closing.
        using var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadOnly));
        try
        {
            connection.Open();
            var check = Execute(connection, "PRAGMA quick_check");
            return check == "ok" ? null : $"quick_check reported: {check}";
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADatabase)
        {
            return e.Message;
        }
    }

    private static SqliteConnection Connect(string path)
    {
        var connection = new SqliteConnection(ConnectionString(path, SqliteOpenMode.ReadWriteCreate));
        try
        {
            connection.Open();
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

    private static object ToColumn(PrefEntry row) => row.Kind switch
    {
        // Float bits, not REAL: SQLite turns NaN into NULL.
        PrefKind.Float => (long)BitConverter.SingleToInt32Bits((float)(double)row.Value),
        PrefKind.IntArray => ToBytes((int[])row.Value),
        _ => row.Value,
    };

    /// <summary>Null for rows this build cannot read: a kind from a newer build, or a value edited to NULL.</summary>
    private static PrefEntry? ToEntry(string key, int kind, SqliteDataReader reader, int column)
    {
        if (!Enum.IsDefined((PrefKind)kind) || reader.IsDBNull(column))
            return null;
        object value = (PrefKind)kind switch
        {
            PrefKind.Int => reader.GetInt64(column),
            PrefKind.Float => (double)BitConverter.Int32BitsToSingle(reader.GetInt32(column)),
            PrefKind.IntArray => ToInts(reader.GetFieldValue<byte[]>(column)),
            _ => reader.GetString(column),
        };
        return new PrefEntry(key, (PrefKind)kind, value);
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

    private void Check(int result)
    {
        if (result != raw.SQLITE_OK)
            SqliteException.ThrowExceptionForRC(result, connection.Handle);
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name });
        command.Prepare();
        return command;
    }
}
