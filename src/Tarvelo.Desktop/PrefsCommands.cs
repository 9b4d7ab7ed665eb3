using System.Text.Json;
using Tarvelo.Engine;

namespace Tarvelo.Desktop;

/// <summary>The <c>prefs</c> commands: a look at the saved progress, and a way to clear it.</summary>
internal static class PrefsCommands
{
    public static int Dump(string? dataDirectory)
    {
        using var store = SqlitePreferenceStore.Open(DataPaths.ResolveDataDirectory(dataDirectory), DateTime.Now);
        using var stdout = Console.OpenStandardOutput();
        using (var json = new Utf8JsonWriter(stdout, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var entry in store.Entries())
            {
                json.WritePropertyName(entry.Key);
                switch (entry.Value)
                {
                    case long i:
                        json.WriteNumberValue(i);
                        break;
                    case double f when double.IsFinite(f):
                        json.WriteNumberValue((float)f);
                        break;
                    case double f:
                        // JSON has no NaN or infinity: these strings are what AllowNamedFloatingPointLiterals reads back.
                        json.WriteStringValue(double.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity");
                        break;
                    case int[] array:
                        json.WriteStartArray();
                        foreach (var v in array)
                            json.WriteNumberValue(v);
                        json.WriteEndArray();
                        break;
                    default:
                        json.WriteStringValue(entry.Value.ToString());
                        break;
                }
            }
            json.WriteEndObject();
        }
        stdout.WriteByte((byte)'\n');
        return 0;
    }

    public static int Reset(string? dataDirectory, bool confirmed)
    {
        if (!confirmed)
        {
            Console.Error.WriteLine("This deletes all saved progress. Run 'tarvelo prefs reset --yes' to confirm.");
            return 2;
        }
        var directory = DataPaths.ResolveDataDirectory(dataDirectory);
        using var instance = InstanceLock.TryAcquire(directory);
        if (instance == null)
        {
            Console.Error.WriteLine("Tarvelo is running on this save; close it first.");
            return 1;
        }
        using var store = SqlitePreferenceStore.Open(directory, DateTime.Now);
        store.DeleteAll();
        Console.WriteLine($"Saved progress in {directory} deleted.");
        return 0;
    }
}
