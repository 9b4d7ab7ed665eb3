using System.Globalization;

namespace Tarvelo.Engine;

/// <summary>
/// Typed preferences over a row store keyed by string. Every setter is saved at once (or with its batch), and every
/// getter falls back to its default when the key is missing or was written as another kind. Reads are served from a
/// typed copy held in memory (the game is the store's only writer), so counters read and written every step allocate
/// nothing, and a change the disk refuses is still read back. Not thread-safe.
/// </summary>
public abstract partial class PreferenceStore : IDisposable
{
    /// <summary>Dates are kept as this invariant text, so sub-second parts are dropped on write.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private Dictionary<string, StoredValue>? held;
    private bool disposed;

    /// <summary>
    /// Where the damaged save found at open was moved, so the game can tell the player; null when it was fine. Set by
    /// the store that found it, or by a test that plays the recovery on a memory store.
    /// </summary>
    public string? RecoveredFrom { get; set; }

    public bool HasKey(string key) => Rows(key).ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) =>
        Find(key, PrefKind.Int, out var row) ? (int)row.Number : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Find(key, PrefKind.Float, out var row) ? BitConverter.Int32BitsToSingle((int)row.Number) : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Find(key, PrefKind.String, out var row) ? (string)row.Reference! : defaultValue;

    /// <summary>A fresh array the caller may keep; empty when the key is missing.</summary>
    public int[] GetIntArray(string key) =>
        Find(key, PrefKind.IntArray, out var row) ? [.. (int[])row.Reference!] : [];

    /// <summary>The stored date with <see cref="DateTimeKind.Unspecified"/>, as the store does not keep the kind.</summary>
    public DateTime GetDate(string key, DateTime defaultValue = default) =>
        Find(key, PrefKind.Date, out var row)
        && DateTime.TryParseExact((string)row.Reference!, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : defaultValue;

    public void SetInt(string key, int value) => Put(key, new StoredValue(PrefKind.Int, value, null));

    /// <summary>Kept as the float's bits, so every value (NaN and -0 too) reads back exactly.</summary>
    public void SetFloat(string key, float value) =>
        Put(key, new StoredValue(PrefKind.Float, BitConverter.SingleToInt32Bits(value), null));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(key, new StoredValue(PrefKind.String, 0, value));
    }

    /// <summary>Replaces the whole array; the store keeps its own copy.</summary>
    public void SetIntArray(string key, IReadOnlyList<int> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        Put(key, new StoredValue(PrefKind.IntArray, 0, values.ToArray()));
    }

    public void SetDate(string key, DateTime date) =>
        Put(key, new StoredValue(PrefKind.Date, 0, date.ToString(DateFormat, CultureInfo.InvariantCulture)));

    public void DeleteKey(string key)
    {
        var rows = Rows(key);
        Remember(key, rows);
        rows.Remove(key);
        Changed(key);
    }

    public void DeleteAll()
    {
        var rows = Rows("");
        RememberAll(rows);
        rows.Clear();
        ChangedAll();
    }

    /// <summary>Every stored preference, ordered by key (ordinal) so dumps are stable across stores.</summary>
    public IReadOnlyList<PrefEntry> Entries() =>
        [.. Rows("").OrderBy(pair => pair.Key, StringComparer.Ordinal).Select(pair => pair.Value.ToEntry(pair.Key))];

    public void Dispose()
    {
        if (disposed)
            return;
        SaveBeforeClosing();
        disposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>All rows, in any order, read once when the store is first used.</summary>
    protected abstract IEnumerable<PrefEntry> ReadAllRows();

    protected virtual void Dispose(bool disposing)
    {
    }

    private bool Find(string key, PrefKind kind, out StoredValue row) =>
        Rows(key).TryGetValue(key, out row) && row.Kind == kind;

    private void Put(string key, StoredValue value)
    {
        var rows = Rows(key);
        Remember(key, rows);
        rows[key] = value;
        Changed(key);
    }

    private Dictionary<string, StoredValue> Rows(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        if (held != null)
            return held;
        held = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var row in ReadAllRows())
            held[row.Key] = StoredValue.From(row);
        return held;
    }

    /// <summary>A row as the store keeps it: numbers unboxed (a Float as its bits), texts and arrays by reference.</summary>
    protected readonly record struct StoredValue(PrefKind Kind, long Number, object? Reference)
    {
        public static StoredValue From(PrefEntry row) => row.Kind switch
        {
            PrefKind.Int => new StoredValue(row.Kind, (long)row.Value, null),
            PrefKind.Float => new StoredValue(row.Kind, BitConverter.SingleToInt32Bits((float)(double)row.Value), null),
            _ => new StoredValue(row.Kind, 0, row.Value),
        };

        public PrefEntry ToEntry(string key) => Kind switch
        {
            PrefKind.Int => new PrefEntry(key, Kind, Number),
            PrefKind.Float => new PrefEntry(key, Kind, (double)BitConverter.Int32BitsToSingle((int)Number)),
            PrefKind.IntArray => new PrefEntry(key, Kind, ((int[])Reference!).ToArray()),
            _ => new PrefEntry(key, Kind, Reference!),
        };
    }
}
