using Tarvelo.Engine;

namespace Tarvelo.Tests.Support;

/// <summary>A save in memory whose disk can be made to refuse every write, as a full or locked one does.</summary>
public sealed class RefusingStore : PreferenceStore
{
    public string? refusal { get; set; }

    public override string Location => "/home/player/.local/share/tarvelo/prefs.db";

    protected override string? WriteRows(UnsavedRows rows) => refusal;

    protected override IEnumerable<PrefEntry> ReadAllRows() => [];
}
