/*
 * Reads and edits the saved progress from the command line; each public method is one command and
 * returns its process exit code. All three resolve the data folder and open the preference store
 * on it, but only the two that change it take the instance lock first, which they hold until the
 * store is closed. Set finds the saved entry, lets its kind choose how the typed text is parsed,
 * writes it, then reads it back to show old and new. An exit code of 0 means done, 1 that the save
 * is locked, and 2 that the request was refused.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Tarvelo.Engine;
using Tarvelo.Game.State;

namespace Tarvelo.Desktop;

/// <summary>The <c>prefs</c> commands: a look at the saved progress, a way to change one value, and one to clear it.</summary>
internal static class PrefsCommands
{
    public static int Dump(string? dataDirectory)
    {
        using var store = SqlitePreferenceStore.Open(DataPaths.ResolveDataDirectory(dataDirectory), DateTime.Now);
        // The JSON goes out as raw UTF-8 bytes, past Console.Out and its encoding.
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
                    // The store hands floats back as doubles. Casting back to float prints the
                    // short form: 0.1 saved as a float would otherwise show as
                    // 0.10000000149011612.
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
                    // Strings and whatever else has no case above, dates included, are written as
                    // JSON strings of their text.
                    default:
                        json.WriteStringValue(entry.Value.ToString());
                        break;
                }
            }
            json.WriteEndObject();
        }
        // The inner using block has ended, so the writer has flushed its buffer but left the
        // stream open. Written any earlier, the newline could come out ahead of the JSON.
        stdout.WriteByte((byte)'\n');
        return 0;
    }

    /// <summary>
    /// Writes one saved key in the kind it is saved as, so the game reads it back as its own. A key not in the save
    /// has no kind to go by and is refused, as is a value that does not read as that kind.
    /// </summary>
    public static int Set(string? dataDirectory, string key, string value)
    {
        var directory = DataPaths.ResolveDataDirectory(dataDirectory);
        // Checked before the lock and the store are touched, so a mistyped folder ends here.
        if (!File.Exists(Path.Combine(directory, SqlitePreferenceStore.FileName)))
        {
            Console.Error.WriteLine($"There is no save in {directory}; start the game on it once first.");
            return 2;
        }
        // Taken before the store opens. Using declarations are disposed in reverse order, so the
        // store closes while the lock is still held; keep the two in this order.
        using var instance = InstanceLock.TryAcquire(directory);
        if (instance == null)
        {
            Console.Error.WriteLine("Tarvelo is running on this save; close it first.");
            return 1;
        }
        using var store = SqlitePreferenceStore.Open(directory, DateTime.Now);
        var entries = store.Entries();
        // When no key matches, this is a default entry, recognised by its null Key. The comparison
        // is case-sensitive.
        var saved = entries.FirstOrDefault(e => e.Key == key);
        if (saved.Key == null)
        {
            Console.Error.WriteLine(NotSaved(key, entries));
            return 2;
        }
        if (!TryWrite(store, saved.Kind, key, value))
        {
            Console.Error.WriteLine($"'{value}' is not {Expected(saved.Kind)}, which {key} holds.");
            return 2;
        }
        // Read again from the store, so the line shows what was really kept: "0.10" typed for a
        // float shows as 0.1.
        var now = store.Entries().First(e => e.Key == key);
        Console.WriteLine($"{key}: {Show(saved)} -> {Show(now)}");
        return 0;
    }

    public static int Reset(string? dataDirectory, bool confirmed)
    {
        // Asked before the folder is resolved or locked, so an unconfirmed call changes nothing.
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

    /// <summary>
    /// Parses text as the given kind and stores it. Parsing sits in the case guards, so text that
    /// does not fit falls through to default and returns false with nothing written.
    /// </summary>
    private static bool TryWrite(PreferenceStore store, PrefKind kind, string key, string text)
    {
        switch (kind)
        {
            case PrefKind.Int when TryInt(text, out var i):
                store.SetInt(key, i);
                return true;
            // The finite check matters because float.TryParse accepts "NaN" and turns "1e39" into
            // infinity instead of failing.
            case PrefKind.Float when float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f):
                store.SetFloat(key, f);
                return true;
            // Text is stored exactly as typed, untrimmed, and may be empty.
            case PrefKind.String:
                store.SetString(key, text);
                return true;
            case PrefKind.IntArray when TryIntList(text, out var list):
                store.SetIntArray(key, list);
                return true;
            case PrefKind.Date when DateTime.TryParseExact(text.Trim(), DateForms, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date):
                store.SetDate(key, date);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A day alone (the game's dates are at midnight), or the full form that <c>prefs dump</c> prints.</summary>
    private static readonly string[] DateForms = ["yyyy-MM-dd", PreferenceStore.DateFormat];

    /// <summary>
    /// Only a sign and digits pass, with spaces around them: " -7 " gives -7, while "1,000", "1.0"
    /// and 2147483648 (one too many) give false.
    /// </summary>
    private static bool TryInt(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    /// <summary>Whole numbers separated by commas, with or without the brackets of the dump; nothing or [] for none.</summary>
    private static bool TryIntList(string text, out List<int> list)
    {
        list = [];
        var inner = text.Trim();
        // Brackets are removed only as a pair, so "[0, 3, 3]" becomes "0, 3, 3", while "[0,3"
        // keeps its bracket and fails as a number below.
        if (inner.StartsWith('[') && inner.EndsWith(']'))
            inner = inner[1..^1].Trim();
        if (inner.Length == 0)
            return true;
        foreach (var part in inner.Split(','))
        {
            // An empty part is no number, so "1,,2" and "1,2," are refused. The list may be partly
            // filled by then; the caller uses it only on true.
            if (!TryInt(part, out var v))
                return false;
            list.Add(v);
        }
        return true;
    }

    /// <summary>
    /// Each phrase carries its own article, since it is set into the sentence "'x' is not ...,
    /// which KEY holds."
    /// </summary>
    private static string Expected(PrefKind kind) => kind switch
    {
        PrefKind.Int => "a whole number from -2147483648 to 2147483647",
        PrefKind.Float => "a finite number such as 12.5",
        PrefKind.IntArray => "a list of whole numbers such as 0,3,3 or \"[0, 3, 3]\" ([] for none)",
        PrefKind.Date => "a date such as 2026-12-23",
        _ => "text",
    };

    /// <summary>
    /// Strings are shown as quoted JSON, so an empty one or one with spaces at its ends can be
    /// seen; floats are narrowed as in Dump.
    /// </summary>
    private static string Show(PrefEntry entry) => entry.Value switch
    {
        int[] array => $"[{string.Join(", ", array)}]",
        double f => ((float)f).ToString(CultureInfo.InvariantCulture),
        long i => i.ToString(CultureInfo.InvariantCulture),
        _ => entry.Kind == PrefKind.String ? JsonSerializer.Serialize(entry.Value.ToString()) : entry.Value.ToString()!,
    };

    /// <summary>
    /// Picks the most helpful reason, nearest first: a saved key differing only in case, then a key
    /// the game knows but has not saved, then neither.
    /// </summary>
    private static string NotSaved(string key, IReadOnlyList<PrefEntry> entries)
    {
        var other = entries.FirstOrDefault(e => string.Equals(e.Key, key, StringComparison.OrdinalIgnoreCase));
        if (other.Key != null)
            return $"There is no saved key '{key}'; keys are case-sensitive: did you mean '{other.Key}'?";
        if (GameKeys().Contains(key))
            return $"'{key}' is one of the game's keys but is not in this save yet, so its kind is not known; play until the game writes it.";
        return $"There is no saved key '{key}'. 'tarvelo prefs dump' lists the saved keys.";
    }

    /// <summary>
    /// The values of the public constants of GamePlayVariable; IsLiteral leaves out static readonly
    /// fields. The cast requires each of those constants to be a string, so one of another type
    /// would throw here.
    /// </summary>
    private static HashSet<string> GameKeys() =>
        [.. typeof(GamePlayVariable).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)];
}
