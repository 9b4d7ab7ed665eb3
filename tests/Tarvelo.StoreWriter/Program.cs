using Tarvelo.Engine;
using Tarvelo.StoreWriter;

// Writes forever until killed; a count is printed only after both of its writes have returned.
using var store = SqlitePreferenceStore.Open(args[0], DateTime.Now);
for (var count = 1; ; count++)
{
    store.SetIntArray(WriterProtocol.TrailKey, WriterProtocol.Trail(count));
    store.SetInt(WriterProtocol.CounterKey, count);
    Console.WriteLine(count);
}
