using System.Globalization;

namespace Tarvelo.Engine;

/// <summary>
/// Typed preferences over a row store keyed by string. Every setter is persisted immediately, and every getter
/// falls back to its default when the key is missing or was written as another kind. Reads are served from a typed
/// copy held in memory (the game is the store's only writer), so counters read and written every step allocate
/// nothing. Not thread-safe.
/// </summary>
public abstract class PreferenceStore : IDisposable
{
    /// <summary>Dates are kept as this invariant text, so sub-second parts are dropped on write.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private Dictionary<string, Held>? held;
    private bool disposed;

    /// <summary>
    /// Where the damaged save found at open was moved, so the game can tell the player; null when it was fine. Set by
    /// the store that found it, or by a test that plays the recovery on a memory store.
    /// </summary>
    public string? RecoveredFrom { get; set; }

    public bool HasKey(string key) => Rows(key).ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PrefKind.Int, out var row) ? (int)row.number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PrefKind.Float, out var row) ? BitConverter.Int32BitsToSingle((int)row.number) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, PrefKind.String, out var row) ? (string)row.reference! : defaultValue;

    /// <summary>A fresh array the caller may keep; empty when the key is missing.</summary>
    public int[] GetIntArray(string key) =>
        Find(key, PrefKind.IntArray, out var row) ? [.. (int[])row.reference!] : [];

    /// <summary>The stored date with <see cref="DateTimeKind.Unspecified"/>, as the store does not keep the kind.</summary>
    public DateTime GetDate(string key, DateTime defaultValue = default) =>
        Find(key, PrefKind.Date, out var row)
        && DateTime.TryParseExact((string)row.reference!, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : defaultValue;

    public void SetInt(string key, int value) => WriteNumber(key, PrefKind.Int, value);

    /// <summary>Kept as the float's bits, so every value (NaN and -0 too) reads back exactly.</summary>
    public void SetFloat(string key, float value) => WriteNumber(key, PrefKind.Float, BitConverter.SingleToInt32Bits(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Write(key, PrefKind.String, value);
    }

    /// <summary>Replaces the whole array; the store keeps its own copy.</summary>
    public void SetIntArray(string key, IReadOnlyList<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        Write(key, PrefKind.IntArray, values.ToArray());
    }

    public void SetDate(string key, DateTime date) =>
        Write(key, PrefKind.Date, date.ToString(DateFormat, CultureInfo.InvariantCulture));

    public void DeleteKey(string key)
    {
        var rows = Rows(key);
        DeleteRow(key);
        rows.Remove(key);
    }

    public void DeleteAll()
    {
        var rows = Rows("");
        DeleteAllRows();
        rows.Clear();
    }

    /// <summary>Every stored preference, ordered by key (ordinal) so dumps are stable across stores.</summary>
    public IReadOnlyList<PrefEntry> Entries() =>
        [.. Rows("").OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value.ToEntry(pair.Key))];

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>Inserts or replaces the row for its key, durably before returning. The store may keep the row's array.</summary>
    protected abstract void WriteRow(PrefEntry row);

    /// <summary>
    /// Writes an Int (the value) or a Float (its bits) durably before returning; a store overrides it to write
    /// without allocating.
    /// </summary>
    protected virtual void WriteNumberRow(string key, PrefKind kind, long number) =>
        WriteRow(new Held(kind, number, null).ToEntry(key));

    protected abstract void DeleteRow(string key);

    protected abstract void DeleteAllRows();

    /// <summary>All rows, in any order, read once when the store is first used.</summary>
    protected abstract IEnumerable<PrefEntry> ReadAllRows();

    protected virtual void Dispose(bool disposing)
    {
    }

    private bool Find(string key, PrefKind kind, out Held row) =>
        Rows(key).TryGetValue(key, out row) && row.kind == kind;

    private void WriteNumber(string key, PrefKind kind, long number)
    {
        var rows = Rows(key);
        WriteNumberRow(key, kind, number);
        rows[key] = new Held(kind, number, null);
    }

    private void Write(string key, PrefKind kind, object value)
    {
        var rows = Rows(key);
        WriteRow(new PrefEntry(key, kind, value));
        rows[key] = new Held(kind, 0, value);
    }

    private Dictionary<string, Held> Rows(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (held != null)
            return held;
        held = new Dictionary<string, Held>(StringComparer.Ordinal);
        foreach (var row in ReadAllRows())
            held[row.Key] = Held.From(row);
        return held;
    }

    /// <summary>A row as the store keeps it: numbers unboxed (a Float as its bits), texts and arrays by reference.</summary>
    private readonly record struct Held(PrefKind kind, long number, object? reference)
    {
        public static Held From(PrefEntry row) => row.Kind switch
        {
            PrefKind.Int => new Held(row.Kind, (long)row.Value, null),
            PrefKind.Float => new Held(row.Kind, BitConverter.SingleToInt32Bits((float)(double)row.Value), null),
            _ => new Held(row.Kind, 0, row.Value),
        };

        public PrefEntry ToEntry(string key) => kind switch
        {
            PrefKind.Int => new PrefEntry(key, kind, number),
            PrefKind.Float => new PrefEntry(key, kind, (double)BitConverter.Int32BitsToSingle((int)number)),
            PrefKind.IntArray => new PrefEntry(key, kind, ((int[])reference!).ToArray()),
            _ => new PrefEntry(key, kind, reference!),
        };
    }
}
