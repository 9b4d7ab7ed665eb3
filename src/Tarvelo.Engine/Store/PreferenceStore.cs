using System.Globalization;

namespace Tarvelo.Engine;

/// <summary>
/// Typed preferences over a row store keyed by string. Every setter is persisted immediately, and every getter
/// falls back to its default when the key is missing or was written as another kind. Not thread-safe.
/// </summary>
public abstract class PreferenceStore : IDisposable
{
    /// <summary>Dates are kept as this invariant text, so sub-second parts are dropped on write.</summary>
    public const string DateFormat = "yyyy-MM-dd HH:mm:ss";

    private bool disposed;

    public bool HasKey(string key) => Read(key) is not null;

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key) is { Kind: PrefKind.Int, Value: long value } ? (int)value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key) is { Kind: PrefKind.Float, Value: double value } ? (float)value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key) is { Kind: PrefKind.String, Value: string value } ? value : defaultValue;

    /// <summary>A fresh array the caller may keep; empty when the key is missing.</summary>
    public int[] GetIntArray(string key) =>
        Read(key) is { Kind: PrefKind.IntArray, Value: int[] value } ? value : [];

    /// <summary>The stored date with <see cref="DateTimeKind.Unspecified"/>, as the store does not keep the kind.</summary>
    public DateTime GetDate(string key, DateTime defaultValue = default) =>
        Read(key) is { Kind: PrefKind.Date, Value: string text }
        && DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? date
            : defaultValue;

    public void SetInt(string key, int value) => Write(key, PrefKind.Int, (long)value);

    public void SetFloat(string key, float value) => Write(key, PrefKind.Float, (double)value);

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
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        DeleteRow(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        DeleteAllRows();
    }

    /// <summary>Every stored preference, ordered by key (ordinal) so dumps are stable across stores.</summary>
    public IReadOnlyList<PrefEntry> Entries()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return [.. ReadAllRows().OrderBy(entry => entry.Key, StringComparer.Ordinal)];
    }

    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        Dispose(true);
        GC.SuppressFinalize(this);
    }

    /// <summary>The row for <paramref name="key"/>, or null. Arrays in returned rows must not be shared with the store.</summary>
    protected abstract PrefEntry? ReadRow(string key);

    /// <summary>Inserts or replaces the row for its key, durably before returning. The store may keep the row's array.</summary>
    protected abstract void WriteRow(PrefEntry row);

    protected abstract void DeleteRow(string key);

    protected abstract void DeleteAllRows();

    /// <summary>All rows, in any order, with the same sharing rule as <see cref="ReadRow"/>.</summary>
    protected abstract IEnumerable<PrefEntry> ReadAllRows();

    protected virtual void Dispose(bool disposing)
    {
    }

    private PrefEntry? Read(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        return ReadRow(key);
    }

    private void Write(string key, PrefKind kind, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        WriteRow(new PrefEntry(key, kind, value));
    }
}
