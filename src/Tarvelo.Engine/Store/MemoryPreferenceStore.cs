namespace Tarvelo.Engine;

/// <summary>
/// Preferences held in memory only, for tests and for runs that must not touch the disk: the typed copy every
/// store keeps is the whole of it.
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    protected override void WriteRow(PrefEntry row)
    {
    }

    protected override void WriteNumberRow(string key, PrefKind kind, long number)
    {
    }

    protected override void DeleteRow(string key)
    {
    }

    protected override void DeleteAllRows()
    {
    }

    protected override IEnumerable<PrefEntry> ReadAllRows() => [];
}
