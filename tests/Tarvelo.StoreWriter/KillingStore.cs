/*
 * Puts a counter and a kill switch between the game and its SQLite preference store. Reads pass
 * straight through to the wrapped store, while each call to WriteRows raises the count and then
 * replays the unsaved rows into one batch. The wrapped store is owned here and is closed by
 * Dispose, after which the count can still be read.
 */
using System.Diagnostics;
using System.Globalization;
using Tarvelo.Engine;

namespace Tarvelo.StoreWriter;

/// <summary>
/// The save on disk, counting its saves: each is handed to the SQLite store as one batch, so it stays one
/// transaction, and the process kills itself hard when the save numbered <paramref name="killAt"/> begins.
/// </summary>
public sealed class KillingStore(SqlitePreferenceStore disk, int killAt) : PreferenceStore
{
    public int saves { get; private set; }

    public override string Location => disk.Location;

    protected override IEnumerable<PrefEntry> ReadAllRows() => disk.Entries();

    protected override string? WriteRows(UnsavedRows rows)
    {
        // The count rises before the comparison, so saves are numbered from 1 and a killAt of 0
        // matches none.
        if (++saves == killAt)
        {
            Process.GetCurrentProcess().Kill();
            // Kill can return before the process has ended; sleeping here keeps this thread from
            // reaching the batch below.
            Thread.Sleep(Timeout.Infinite);
        }
        using var batch = disk.Batch();
        // Clearing must come before the rows, or it would delete what this same save has just
        // written.
        if (rows.ClearFirst)
            disk.DeleteAll();
        foreach (var row in rows)
        {
            if (row.Value is { } value)
                Write(value.ToEntry(row.Key));
            else
                disk.DeleteKey(row.Key);
        }
        batch.Commit();
        return disk.SaveFailure?.Reason;
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            disk.Dispose();
        base.Dispose(disposing);
    }

    private void Write(PrefEntry entry)
    {
        switch (entry.Kind)
        {
            case PrefKind.Int:
                // Unboxing needs the exact type, so the boxed long is unboxed first and only then
                // narrowed to int.
                disk.SetInt(entry.Key, (int)(long)entry.Value);
                break;
            case PrefKind.Float:
                disk.SetFloat(entry.Key, (float)(double)entry.Value);
                break;
            case PrefKind.IntArray:
                disk.SetIntArray(entry.Key, (int[])entry.Value);
                break;
            case PrefKind.Date:
                disk.SetDate(entry.Key, DateTime.ParseExact((string)entry.Value, DateFormat, CultureInfo.InvariantCulture));
                break;
            default:
                disk.SetString(entry.Key, (string)entry.Value);
                break;
        }
    }
}
