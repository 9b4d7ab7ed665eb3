namespace Tarvelo.Engine;

/// <summary>
/// Changes that belong together: made inside <c>using (var batch = store.Batch()) { …; batch.Commit(); }</c>, they
/// are read back at once but saved only by <see cref="Commit"/>, in one transaction, so a kill or a failing disk
/// never leaves some of them saved and the others not. A batch disposed without a commit (an exception left its
/// block) undoes its changes in memory; nothing of it was written. A batch opened inside another joins it: its commit
/// waits for the outer one, and undoing it undoes only its own changes.
/// </summary>
public sealed class PreferenceBatch : IDisposable
{
    private readonly PreferenceStore store;
    private readonly int depth;
    private bool ended;

    internal PreferenceBatch(PreferenceStore store, int depth)
    {
        this.store = store;
        this.depth = depth;
    }

    /// <summary>Ends the batch keeping its changes. A refused save does not throw: see <see cref="PreferenceStore.SaveFailure"/>.</summary>
    public void Commit()
    {
        if (ended)
            throw new InvalidOperationException("The batch has already ended.");
        store.EndBatch(depth, commit: true);
        ended = true;
    }

    /// <summary>Undoes the batch's changes unless it was committed.</summary>
    public void Dispose()
    {
        if (ended)
            return;
        ended = true;
        store.EndBatch(depth, commit: false);
    }
}
