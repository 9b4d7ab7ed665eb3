namespace Tarvelo.Engine;

/// <summary>
/// Changes that belong together: made inside <c>using (var batch = store.Batch()) { …; batch.Commit(); }</c>, they
/// are read back at once but saved only by <see cref="Commit"/>, in one transaction, so a kill or a failing disk
/// never leaves some of them saved and the others not. A batch disposed without a commit (an exception left its
/// block) undoes its changes in memory; nothing of it was written. A batch opened inside another joins it: its commit
/// waits for the outer one, and undoing it undoes only its own changes.
/// </summary>
/// <remarks>
/// A handle only: the batch's state lives in its store, so a copy of the handle ends the same batch, and opening one
/// allocates nothing once the store has held a batch at that depth.
/// </remarks>
public readonly struct PreferenceBatch : IDisposable
{
    private readonly PreferenceStore store;
    private readonly int depth;
    private readonly long serial;

    internal PreferenceBatch(PreferenceStore store, int depth, long serial)
    {
        this.store = store;
        this.depth = depth;
        this.serial = serial;
    }

    /// <summary>Ends the batch keeping its changes. A refused save does not throw: see <see cref="PreferenceStore.SaveFailure"/>.</summary>
    public void Commit() => store.EndBatch(depth, serial, commit: true);

    /// <summary>Undoes the batch's changes unless it was committed.</summary>
    public void Dispose()
    {
        if (store != null && store.IsOpen(depth, serial))
            store.EndBatch(depth, serial, commit: false);
    }
}
