using System.Globalization;
using Tarvelo.Engine;
using Tarvelo.StoreWriter;

if (args[0] == GameProtocol.Mode)
    return KilledGame.Run(args[1], args[2], int.Parse(args[3], CultureInfo.InvariantCulture));

// Writes forever until killed; a count is printed only after all of its writes have returned. Batched, the writes
// of a count are saved as one.
using var store = SqlitePreferenceStore.Open(args[0], DateTime.Now);
var batched = args.Length > 1 && args[1] == WriterProtocol.Batched;
for (var count = 1; ; count++)
{
    PreferenceBatch? batch = batched ? store.Batch() : null;
    store.SetIntArray(WriterProtocol.TrailKey, WriterProtocol.Trail(count));
    foreach (var key in WriterProtocol.StepKeys)
        store.SetInt(key, count);
    store.SetInt(WriterProtocol.CounterKey, count);
    batch?.Commit();
    Console.WriteLine(count);
}
