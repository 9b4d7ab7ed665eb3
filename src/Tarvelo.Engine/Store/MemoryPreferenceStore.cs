namespace Tarvelo.Engine;

/// <summary>Preferences held in memory only, for tests and for runs that must not touch the disk.</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    private readonly Dictionary<string, PrefEntry> rows = new(StringComparer.Ordinal);

    protected override PrefEntry? ReadRow(string key) => rows.TryGetValue(key, out var row) ? Detached(row) : null;

    protected override void WriteRow(PrefEntry row) => rows[row.Key] = row;

    protected override void DeleteRow(string key) => rows.Remove(key);

    protected override void DeleteAllRows() => rows.Clear();

    protected override IEnumerable<PrefEntry> ReadAllRows() => rows.Values.Select(Detached);

    private static PrefEntry Detached(PrefEntry row) =>
        row.Value is int[] values ? row with { Value = values.ToArray() } : row;
}
