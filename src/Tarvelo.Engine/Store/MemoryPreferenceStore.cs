namespace Tarvelo.Engine;

/// <summary>
/// Preferences held in memory only, for tests and for runs that must not touch the disk: the typed copy every
/// store keeps is the whole of it, so every save succeeds.
/// </summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public override string Location => "memory";

    protected override string? WriteRows(UnsavedRows rows) => null;

    protected override IEnumerable<PrefEntry> ReadAllRows() => [];
}
