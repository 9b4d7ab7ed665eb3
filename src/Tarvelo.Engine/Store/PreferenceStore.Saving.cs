namespace Tarvelo.Engine;

/// <summary>
/// Saving: the copy in memory is the truth, and the keys that differ from the disk are written together, in one
/// transaction, after each change outside a batch and when a batch commits. A disk that refuses them never reaches
/// the caller: the changes stay held, are tried again at the next change, and the refusal is reported once.
/// </summary>
public abstract partial class PreferenceStore
{
    /// <summary>A refused save is tried this many times in a row; while saving keeps failing, once per change.</summary>
    private const int SaveAttempts = 3;

    private readonly HashSet<string> unsaved = new(StringComparer.Ordinal);

    // One undo record per open batch, outermost first; records past the open depth wait to be reused.
    private readonly List<BatchStart> batches = [];
    private int openBatches;
    private long batchSerial;
    private bool unsavedClear;

    /// <summary>Why changes are held in memory only, or null when everything is saved.</summary>
    public SaveFailure? SaveFailure { get; private set; }

    /// <summary>Raised when <see cref="SaveFailure"/> changes: once when saving starts to fail, once when it works again.</summary>
    public event Action? SaveFailureChanged;

    /// <summary>Where the rows are kept, as messages name it.</summary>
    public abstract string Location { get; }

    private bool HasUnsaved => unsaved.Count > 0 || unsavedClear;

    /// <summary>Opens a batch: see <see cref="PreferenceBatch"/>.</summary>
    public PreferenceBatch Batch()
    {
        Rows("");
        if (openBatches == batches.Count)
            batches.Add(new BatchStart());
        var start = batches[openBatches++];
        start.Open(++batchSerial, unsaved, unsavedClear);
        return new PreferenceBatch(this, openBatches, batchSerial);
    }

    /// <summary>
    /// Tries at once to save what is held, without waiting for the next change (a batch's changes still wait for
    /// the batch); true when nothing is left unsaved.
    /// </summary>
    public bool SaveNow()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        return openBatches == 0 ? Save() : !HasUnsaved;
    }

    /// <summary>Writes every unsaved row in one transaction, all of them or none; null when done, else why not.</summary>
    protected abstract string? WriteRows(UnsavedRows rows);

    internal bool IsOpen(int depth, long serial) => !disposed && depth <= openBatches && batches[depth - 1].serial == serial;

    internal void EndBatch(int depth, long serial, bool commit)
    {
        if (disposed)
        {
            // Closing the store already undid the open batches.
            ObjectDisposedException.ThrowIf(commit, this);
            return;
        }
        if (!IsOpen(depth, serial))
            throw new InvalidOperationException("The batch has already ended.");
        if (depth != openBatches)
            throw new InvalidOperationException("A batch must end after the batches opened inside it.");
        var start = batches[--openBatches];
        start.serial = 0;
        if (!commit)
            Restore(start);
        else if (openBatches == 0)
            Save();
    }

    /// <summary>Notes, for every open batch that has not yet, what the key held before the batch changed it.</summary>
    private void Remember(string key, Dictionary<string, StoredValue> rows)
    {
        for (var i = 0; i < openBatches; i++)
        {
            var start = batches[i];
            if (start.allBefore == null && !start.before.ContainsKey(key))
                start.before[key] = rows.TryGetValue(key, out var value) ? value : null;
        }
    }

    private void RememberAll(Dictionary<string, StoredValue> rows)
    {
        for (var i = 0; i < openBatches; i++)
            batches[i].allBefore ??= new Dictionary<string, StoredValue>(rows, StringComparer.Ordinal);
    }

    private void Changed(string key)
    {
        unsaved.Add(key);
        if (openBatches == 0)
            Save();
    }

    private void ChangedAll()
    {
        unsaved.Clear();
        unsavedClear = true;
        if (openBatches == 0)
            Save();
    }

    private bool Save()
    {
        if (!HasUnsaved)
            return true;
        var reason = "";
        for (var attempt = SaveFailure == null ? 1 : SaveAttempts; attempt <= SaveAttempts; attempt++)
        {
            if (WriteRows(new UnsavedRows(this)) is not { } refused)
            {
                Saved();
                return true;
            }
            reason = refused;
        }
        Refused(reason);
        return false;
    }

    private void Saved()
    {
        unsaved.Clear();
        unsavedClear = false;
        if (SaveFailure is not { } failure)
            return;
        SaveFailure = null;
        Log.Warning($"The save {failure.Path} can be written again; the changes held in memory are saved.");
        SaveFailureChanged?.Invoke();
    }

    private void Refused(string reason)
    {
        if (SaveFailure != null)
            return;
        SaveFailure = new SaveFailure(Location, reason);
        Log.Error($"The save {Location} cannot be written ({reason}); changes are held in memory and saved as soon as it can be written again.");
        SaveFailureChanged?.Invoke();
    }

    private void Restore(BatchStart start)
    {
        if (start.allBefore != null)
            held = start.allBefore;
        var rows = held!;
        foreach (var (key, value) in start.before)
        {
            if (value is { } kept)
                rows[key] = kept;
            else
                rows.Remove(key);
        }
        unsaved.Clear();
        unsaved.UnionWith(start.unsaved);
        unsavedClear = start.clear;
    }

    private void SaveBeforeClosing()
    {
        while (openBatches > 0)
            Restore(batches[--openBatches]);
        if (Save())
            return;
        var lost = unsaved.Count > 0 ? string.Join(", ", unsaved.Order(StringComparer.Ordinal)) : "every key, deleted,";
        Log.Error($"The save {Location} still cannot be written ({SaveFailure!.Reason}); the changes to {lost} are lost.");
    }

    /// <summary>What a batch undoes to: the copy in memory and what was unsaved when it opened.</summary>
    /// <summary>What an open batch undoes: the keys' values before it changed them, or a whole copy once it cleared them all.</summary>
    private sealed class BatchStart
    {
        public readonly Dictionary<string, StoredValue?> before = new(StringComparer.Ordinal);
        public readonly HashSet<string> unsaved = new(StringComparer.Ordinal);
        public Dictionary<string, StoredValue>? allBefore;
        public bool clear;
        public long serial;

        public void Open(long opened, HashSet<string> unsavedNow, bool clearNow)
        {
            serial = opened;
            before.Clear();
            unsaved.Clear();
            unsaved.UnionWith(unsavedNow);
            clear = clearNow;
            allBefore = null;
        }
    }

    /// <summary>
    /// The rows a save writes: with <see cref="ClearFirst"/> every row is deleted first; then each changed key is
    /// written with its value, or deleted when it has none.
    /// </summary>
    protected readonly struct UnsavedRows
    {
        private readonly PreferenceStore store;

        internal UnsavedRows(PreferenceStore store) => this.store = store;

        public bool ClearFirst => store.unsavedClear;

        public int Count => store.unsaved.Count;

        public Enumerator GetEnumerator() => new(store.unsaved.GetEnumerator(), store.held!);

        public struct Enumerator
        {
            private readonly Dictionary<string, StoredValue> rows;
            private HashSet<string>.Enumerator keys;

            internal Enumerator(HashSet<string>.Enumerator keys, Dictionary<string, StoredValue> rows)
            {
                this.keys = keys;
                this.rows = rows;
            }

            public readonly UnsavedRow Current =>
                rows.TryGetValue(keys.Current, out var value) ? new UnsavedRow(keys.Current, value) : new UnsavedRow(keys.Current, null);

            public bool MoveNext() => keys.MoveNext();
        }
    }

    /// <summary>A changed key and its value; no value when the key was deleted.</summary>
    protected readonly record struct UnsavedRow(string Key, StoredValue? Value);
}
