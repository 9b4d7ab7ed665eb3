using Tarvelo.Engine;

namespace Tarvelo.Tests.Support;

/// <summary>
/// A save in memory that records the keys of each save, in key order; while it has a refusal, every save is refused
/// with it, as a full or read-only disk does.
/// </summary>
public sealed class RecordingStore(string? refusal = null) : PreferenceStore
{
    public List<string[]> saves { get; } = [];

    public string? refusal { get; set; } = refusal;

    public override string Location => "/saves/prefs.db";

    protected override string? WriteRows(UnsavedRows rows)
    {
        var keys = new List<string>();
        foreach (var row in rows)
            keys.Add(row.Key);
        saves.Add([.. keys.Order(StringComparer.Ordinal)]);
        return refusal;
    }

    protected override IEnumerable<PrefEntry> ReadAllRows() => [];
}
